using Microsoft.Xna.Framework.Audio;
using PawDojo.Runtime.Audio;
using PawDojo.Runtime.Logging;

namespace PawDojo.Desktop.Audio;

/// <summary>
/// Plays RIFF WAV clips through MonoGame's OpenAL: one cached sound per clip, one instance per voice.
/// A clip that cannot be read is logged once and plays silently from then on.
/// </summary>
public sealed class OpenAlAudioBackend : IAudioBackend, IDisposable
{
    private readonly string contentRoot;
    private readonly Dictionary<string, SoundEffect?> sounds = new(StringComparer.Ordinal);
    private readonly List<OpenAlVoice> voices = new();

    private OpenAlAudioBackend(string contentRoot) => this.contentRoot = contentRoot;

    /// <summary>The OpenAL backend, or the silent one (with one log line) when no device can be opened.</summary>
    public static IAudioBackend CreateOrSilent(string contentRoot)
    {
        try
        {
            // Making a sound is what opens the device; a tiny one proves it works.
            using var probe = new SoundEffect(new byte[64], 22050, AudioChannels.Mono);
            return new OpenAlAudioBackend(contentRoot);
        }
        catch (Exception error)
        {
            // NoAudioHardwareException, a missing native library or a failed type initialiser all end here.
            Log.Warning($"No audio device could be opened ({error.GetType().Name}: {error.Message}); the game runs without sound.");
            return new SilentAudioBackend();
        }
    }

    /// <summary>Reads and decodes the clips now (any thread, before the backend is shared) so playing them later only starts them.</summary>
    public void Preload(IEnumerable<AudioClip> clips)
    {
        foreach (var clip in clips)
        {
            _ = Sound(clip);
        }
    }

    public IAudioVoice Play(AudioClip clip, float volume, bool loop)
    {
        ReleaseFinishedVoices();
        if (Sound(clip) is not { } sound)
        {
            return new SilentVoice(volume);
        }
        var instance = sound.CreateInstance();
        instance.IsLooped = loop;
        instance.Volume = Math.Clamp(volume, 0f, 1f);
        instance.Play();
        var voice = new OpenAlVoice(instance);
        voices.Add(voice);
        return voice;
    }

    public void Dispose()
    {
        foreach (var voice in voices)
        {
            voice.Stop();
            voice.ReleaseIfFinished();
        }
        voices.Clear();
        foreach (var sound in sounds.Values)
        {
            sound?.Dispose();
        }
        sounds.Clear();
    }

    private void ReleaseFinishedVoices() => voices.RemoveAll(voice => voice.ReleaseIfFinished());

    private SoundEffect? Sound(AudioClip clip)
    {
        if (sounds.TryGetValue(clip.Name, out var sound))
        {
            return sound;
        }
        var path = Path.Combine(contentRoot, clip.Path);
        try
        {
            using var stream = File.OpenRead(path);
            sound = SoundEffect.FromStream(stream);
        }
        catch (Exception error) when (error is IOException or UnauthorizedAccessException or ArgumentException or InvalidOperationException or NotSupportedException)
        {
            Log.Error($"Sound \"{clip.Name}\" could not be loaded from {path}: {error.Message}");
            sound = null;
        }
        sounds[clip.Name] = sound;
        return sound;
    }
}
