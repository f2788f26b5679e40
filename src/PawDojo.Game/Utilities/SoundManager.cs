/*
 * Plays one music track and any number of overlapping effects, loading each clip by name on first
 * use. PlayBGM and PlaySFX go through LoadAudioClip, which answers from the cache, joins a load in
 * flight or starts Await; that method stores the clip before telling those who wait. The two
 * switches are read from the save store on creation and written back on each change. Volumes are
 * held per sound type and multiplied by the volume of the single request when a clip starts.
 */
using PawDojo.Runtime.Assets;
using PawDojo.Runtime.Audio;
using PawDojo.Runtime.Hosting;
using PawDojo.Runtime.Logging;
using PawDojo.Runtime.Storage;

namespace PawDojo.Game.Utilities;

/// <summary>
/// Music and sound effects by name: one looping music source, effect sources that grow as needed, clips cached
/// once loaded with one load in flight per name, and the saved music and effects switches.
/// Switching music off stops the music; switching it on plays the last requested track again.
/// </summary>
public sealed class SoundManager : SceneSingleton<SoundManager>
{
    public const string SAVE_STATE_BGM_ON_OFF = "BGM_ON_OFF";
    public const string SAVE_STATE_SFX_ON_OFF = "SFX_ON_OFF";

    private readonly List<AudioSource> sfxSourcePool = new();
    private readonly Dictionary<string, AudioClip> audioClipCache = new(StringComparer.Ordinal);
    private readonly Dictionary<string, ClipLoad> loadingOperations = new(StringComparer.Ordinal);
    private AudioSource bgmSource = new() { loop = true };
    private string? lastBgmName;
    private float lastBgmVolume = 1f;
    // Counts music requests and stops: a track whose load lands after a later request or a stop stays silent.
    private int bgmRequest;

    public int sfxPoolSize { get; set; } = 10;

    public bool IsBGMOn { get; private set; } = true;

    public bool IsSFXOn { get; private set; } = true;

    public IReadOnlyList<AudioSource> SfxSources => sfxSourcePool;

    public AudioSource BgmSource => bgmSource;

    /// <summary>The track last requested through <see cref="PlayBGM"/>.</summary>
    public string? CurrentBgm => lastBgmName;

    private float bgmVolume = 1f;
    private float sfxVolume = 1f;

    /// <summary>The manager's own creation hook: it registers when first found, not here.</summary>
    protected override bool RegisterInstance()
    {
        IsBGMOn = ReadSwitch(SAVE_STATE_BGM_ON_OFF);
        IsSFXOn = ReadSwitch(SAVE_STATE_SFX_ON_OFF);
        bgmSource = new AudioSource { loop = true };
        for (var i = 0; i < sfxPoolSize; i++)
        {
            sfxSourcePool.Add(new AudioSource());
        }
        return true;
    }

    public void PlayBGM(string name, float volume)
    {
        // Remembered even while music is off, because SetSoundControlBgm replays this track when
        // music is switched on.
        lastBgmName = name;
        lastBgmVolume = volume;
        var request = ++bgmRequest;
        if (!IsBGMOn)
        {
            return;
        }
        LoadAudioClip(name, clip =>
        {
            // Tested when the clip arrives, not when it is requested. If A takes number 1 and B
            // number 2 before A has loaded, A finds 1 against 2 and does not play, though its clip
            // stays cached.
            if (request != bgmRequest || !IsBGMOn)
            {
                return;
            }
            bgmSource.clip = clip;
            bgmSource.loop = true;
            // A type volume of 0.5 and a request volume of 0.8 play at 0.4.
            bgmSource.Volume = bgmVolume * volume;
            bgmSource.Play();
        }, LogFailure);
    }

    public void PlaySFX(string name, float volume = 1f)
    {
        if (!IsSFXOn)
        {
            return;
        }
        // A loaded clip plays at once without a callback, so a frequent effect allocates nothing.
        if (audioClipCache.TryGetValue(name, out var cached))
        {
            PlayEffect(cached, volume);
            return;
        }
        LoadAndPlayEffect(name, volume);
    }

    /// <summary>
    /// Kept apart from PlaySFX because the lambda captures the parameters, and its closure would
    /// otherwise be allocated on each call, even for a cached clip.
    /// </summary>
    private void LoadAndPlayEffect(string name, float volume) => LoadAudioClip(name, clip => PlayEffect(clip, volume), LogFailure);

    private void PlayEffect(AudioClip clip, float volume)
    {
        var source = GetAvailableAudioSource();
        source.clip = clip;
        source.loop = false;
        source.Volume = volume * sfxVolume;
        source.Play();
    }

    public void StopBGM()
    {
        bgmRequest++;
        bgmSource.Stop();
    }

    public void StopAllSFX()
    {
        foreach (var source in sfxSourcePool.Where(s => s.isPlaying))
        {
            source.Stop();
        }
    }

    public void SetSoundControlBgm(bool isOn)
    {
        var wasOn = IsBGMOn;
        // Must be set before PlayBGM below, which returns early while the switch is off. Switching
        // on when already on does not restart the track.
        IsBGMOn = isOn;
        SaveStore.Save(SAVE_STATE_BGM_ON_OFF, isOn, SaveStore.SharedSettings);
        if (!isOn)
        {
            StopBGM();
        }
        else if (!wasOn && lastBgmName is not null)
        {
            PlayBGM(lastBgmName, lastBgmVolume);
        }
    }

    public void SetSoundControlSfx(bool isOn)
    {
        IsSFXOn = isOn;
        SaveStore.Save(SAVE_STATE_SFX_ON_OFF, isOn, SaveStore.SharedSettings);
    }

    public void SetVolume(SoundType type, float volume)
    {
        // Values outside 0 to 1 are pulled to the nearer end, so 1.5 is stored as 1.
        volume = Math.Clamp(volume, 0f, 1f);
        switch (type)
        {
            case SoundType.BGM:
                bgmVolume = volume;
                bgmSource.Volume = volume;
                break;
            case SoundType.SFX:
                sfxVolume = volume;
                foreach (var source in sfxSourcePool)
                {
                    source.Volume = volume;
                }
                break;
        }
    }

    public float GetVolume(SoundType type) => type == SoundType.BGM ? bgmVolume : sfxVolume;

    /// <summary>
    /// A cached clip calls back before this method returns. Otherwise the callbacks join the one
    /// load for that name, and the load in flight serves them together.
    /// </summary>
    public void LoadAudioClip(string name, Action<AudioClip>? onComplete, Action<Exception>? onError)
    {
        if (audioClipCache.TryGetValue(name, out var cached))
        {
            onComplete?.Invoke(cached);
            return;
        }
        if (loadingOperations.TryGetValue(name, out var inFlight))
        {
            inFlight.Join(onComplete, onError);
            return;
        }
        var load = new ClipLoad();
        load.Join(onComplete, onError);
        // Registered before the load starts, because Await removes the entry and may finish at
        // once if its task is already complete.
        loadingOperations[name] = load;
        OnFrameThread.Start(() => Await(name, load));
    }

    /// <summary>
    /// The source is not reserved: until it plays, the next call returns the same one. PlayEffect
    /// therefore starts it immediately. When ten sources are all busy, an eleventh is added and
    /// stays in the pool.
    /// </summary>
    public AudioSource GetAvailableAudioSource()
    {
        foreach (var source in sfxSourcePool)
        {
            if (!source.isPlaying)
            {
                return source;
            }
        }
        var added = new AudioSource { Volume = sfxVolume };
        sfxSourcePool.Add(added);
        return added;
    }

    /// <summary>
    /// Only the effect sources are examined, and clips are compared by reference, not by name.
    /// </summary>
    public bool IsClipInUse(AudioClip clip) => sfxSourcePool.Any(s => s.isPlaying && ReferenceEquals(s.clip, clip));

    public void ClearUnusedClips()
    {
        // Walks a copy because entries are removed on the way. A dropped name is simply loaded
        // again when next requested.
        foreach (var (name, clip) in audioClipCache.ToList())
        {
            if (!IsClipInUse(clip))
            {
                audioClipCache.Remove(name);
            }
        }
    }

    public void ClearAll()
    {
        ClearUnusedClips();
        foreach (var load in loadingOperations.Values)
        {
            load.Cancel();
        }
        loadingOperations.Clear();
    }

    /// <summary>The manager keeps its registration when destroyed; a destroyed instance counts as absent anyway.</summary>
    protected override void UnregisterInstance()
    {
    }

    protected override void OnDestroy()
    {
        // Effects are stopped before ClearAll so that their clips no longer count as in use and
        // leave the cache too.
        StopBGM();
        StopAllSFX();
        ClearAll();
    }

    private static bool ReadSwitch(string key)
    {
        if (!SaveStore.HasKey(key))
        {
            // A missing switch counts as on and is saved that way. A stored value that cannot be
            // read also counts as on, but is not overwritten.
            SaveStore.Save(key, true, SaveStore.SharedSettings);
            return true;
        }
        try
        {
            return SaveStore.Load(key, true);
        }
        catch (Exception ex) when (ex is FormatException or InvalidCastException or InvalidDataException)
        {
            return true;
        }
    }

    private async void Await(string name, ClipLoad load)
    {
        AudioClip? clip = null;
        try
        {
            // Without an engine a failed task stands in for the load, so both cases end in the
            // same catch and leave the clip null.
            var handle = await (Engine.Current?.Assets.LoadAsync<AudioClip>(name)
                ?? Task.FromException<AssetHandle>(new AssetLoadException("No engine is running.")));
            clip = (AudioClip)handle.Asset;
        }
        catch (AssetLoadException)
        {
        }
        // Must come before the removal: after ClearAll a new load may be registered under this
        // name, and a cancelled one must not remove it.
        if (load.IsCancelled)
        {
            return;
        }
        // The entry goes before the callbacks run, so a callback that asks for the name again
        // starts a new load after a failure, or finds the cached clip after a success.
        loadingOperations.Remove(name);
        if (clip is null)
        {
            load.Fail(new AssetLoadException("Failed to load audio clip: " + name));
            return;
        }
        audioClipCache[name] = clip;
        load.Succeed(clip);
    }

    private static void LogFailure(Exception failure) => Log.Error(failure.Message);
}
