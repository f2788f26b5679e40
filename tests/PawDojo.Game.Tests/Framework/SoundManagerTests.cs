/*
 * Exercises SoundManager on a headless engine whose audio backend records what was played, so a
 * test can read clip names and loop flags. Start builds the host, the backend, the sound
 * registrations and the save cache, and both the constructor and Restart go through it. Clips land
 * while the host runs frames: a test requests a sound, runs a frame and then looks at the backend.
 * The data directory stays the same across a restart, which is what lets saved switches be read
 * back.
 */
using PawDojo.Game.Utilities;
using PawDojo.Runtime.Hosting;
using PawDojo.Runtime.Logging;
using PawDojo.Runtime.Scenes;
using PawDojo.Runtime.Storage;

namespace PawDojo.Game.Tests.Framework;

[Collection(LogCaptureCollection.Name)]
public sealed class SoundManagerTests : IDisposable
{
    /// <summary>
    /// xUnit creates a new instance for each test case, so the GUID keeps one case's saves out of
    /// another's.
    /// </summary>
    private readonly string dataDirectory = Path.Combine(Path.GetTempPath(), "pawdojo-sound-" + Guid.NewGuid().ToString("N"));
    private HeadlessHost host;
    /// <summary>
    /// Start replaces this backend, so after a restart Played holds nothing from the earlier host.
    /// </summary>
    private PlayingAudioBackend audio = new();

    public SoundManagerTests() => host = Start();

    public void Dispose()
    {
        // The host goes first, so the directory is not deleted under a running engine.
        host.Dispose();
        Directory.Delete(dataDirectory, recursive: true);
    }

    private HeadlessHost Start()
    {
        var started = new HeadlessHost(new EngineOptions { DataDirectory = dataDirectory });
        audio = new PlayingAudioBackend();
        started.Engine.Audio = audio;
        GameAssets.RegisterSounds(started.Engine.Assets);
        SaveStore.CacheFile();
        return started;
    }

    private void Restart()
    {
        // Start reuses the data directory, so saved values can carry over while the host and
        // backend are new.
        host.Engine.Quit();
        host.Dispose();
        host = Start();
    }

    private static SoundManager NewManager() => new SceneObject("SoundManager").AddComponent<SoundManager>();

    [Fact]
    public void The_first_start_writes_both_switches_on()
    {
        var sound = NewManager();
        Assert.True(sound.IsBGMOn);
        Assert.True(sound.IsSFXOn);
        // The fallback is false, so true can only come from a value that was really stored.
        Assert.True(SaveStore.Load(SoundManager.SAVE_STATE_BGM_ON_OFF, false));
        Assert.True(SaveStore.Load(SoundManager.SAVE_STATE_SFX_ON_OFF, false));
        Assert.Equal(10, sound.SfxSources.Count);
    }

    /// <summary>
    /// The pair true, true is left out: a first start gives the same result, so it could not show
    /// that anything was saved.
    /// </summary>
    [Theory]
    [InlineData(false, true)]
    [InlineData(true, false)]
    [InlineData(false, false)]
    public void The_switches_survive_a_restart(bool music, bool effects)
    {
        var sound = NewManager();
        sound.SetSoundControlBgm(music);
        sound.SetSoundControlSfx(effects);
        SaveStore.Flush();
        host.RunFrame();
        Restart();

        var again = NewManager();
        Assert.Equal(music, again.IsBGMOn);
        Assert.Equal(effects, again.IsSFXOn);
    }

    [Fact]
    public void With_effects_off_PlaySFX_loads_and_plays_nothing()
    {
        var sound = NewManager();
        sound.SetSoundControlSfx(false);
        sound.PlaySFX(SoundNames.SFX_ButtonClick);
        // Zero pending loads shows that the switch is checked before the clip is requested, not
        // just before it is played.
        Assert.Equal(0, host.Engine.Assets.PendingCount);
        host.RunFrames(2);
        Assert.Empty(audio.Played);
    }

    [Fact]
    public void Eleven_effects_in_one_frame_make_an_eleventh_source_and_two_of_one_name_share_a_load()
    {
        var sound = NewManager();
        // Ten effect sources exist at the start, so the eleventh overlapping sound needs a new
        // one. No frame runs inside the loop, so the requests wait on one load.
        for (var i = 0; i < 11; i++)
        {
            sound.PlaySFX("SFX_GetGoldSFX");
        }
        Assert.Equal(1, host.Engine.Assets.PendingCount);
        host.RunFrame();
        Assert.Equal(11, audio.Played.Count);
        Assert.Equal(11, sound.SfxSources.Count);
        Assert.All(audio.Played, p => Assert.False(p.Loop));
    }

    [Fact]
    public void A_missing_clip_logs_its_name_and_is_tried_again_at_the_next_request()
    {
        var sound = NewManager();
        var capture = Log.Capture(out var detach);
        using (detach)
        {
            sound.PlaySFX("SFX_NoSuchSound");
            host.RunFrame();
            Assert.True(capture.Contains("Failed to load audio clip: SFX_NoSuchSound", LogLevel.Error));
            sound.PlaySFX("SFX_NoSuchSound");
            // One pending load shows that the failure was not kept as the answer for this name.
            Assert.Equal(1, host.Engine.Assets.PendingCount);
        }
    }

    [Theory]
    [InlineData(SoundType.SFX, 1.5f, 1f)]
    [InlineData(SoundType.SFX, -0.5f, 0f)]
    [InlineData(SoundType.BGM, 0.25f, 0.25f)]
    public void SetVolume_clamps_to_the_unit_range(SoundType type, float asked, float expected)
    {
        var sound = NewManager();
        sound.SetVolume(type, asked);
        Assert.Equal(expected, sound.GetVolume(type));
    }

    [Fact]
    public void Switching_music_off_stops_it_and_on_plays_the_last_track_again()
    {
        var sound = NewManager();
        sound.PlayBGM(SoundNames.BGM_Main, 1f);
        host.RunFrame();
        Assert.True(sound.BgmSource.isPlaying);

        sound.SetSoundControlBgm(false);
        Assert.False(sound.BgmSource.isPlaying);
        // The backend's voice is checked as well as the source, so a flag on the source cannot
        // hide music that is still sounding.
        Assert.False(audio.Voices.Single().IsPlaying);

        // No PlayBGM call follows, so the second "BGM_Main" in Played must come from the track the
        // manager remembered.
        sound.SetSoundControlBgm(true);
        host.RunFrame();
        Assert.True(sound.BgmSource.isPlaying);
        Assert.Equal(new[] { "BGM_Main", "BGM_Main" }, audio.Played.Select(p => p.Name));
        Assert.True(audio.Played[1].Loop);
    }

    [Fact]
    public void Music_off_at_start_stays_silent_until_switched_on_and_saving_the_same_flag_restarts_nothing()
    {
        var sound = NewManager();
        sound.SetSoundControlBgm(false);
        sound.PlayBGM(SoundNames.BGM_Main, 1f);
        host.RunFrame();
        Assert.Empty(audio.Played);
        sound.SetSoundControlBgm(false);
        host.RunFrame();
        Assert.Empty(audio.Played);
        sound.SetSoundControlBgm(true);
        // The repeated call comes before the frame, so a restart would show up as a second entry
        // in Played.
        sound.SetSoundControlBgm(true);
        host.RunFrame();
        Assert.Single(audio.Played);
    }

    /// <summary>
    /// The first string just labels the row. The steps run in order before any frame does, and the
    /// last array is the complete list of tracks expected in Played.
    /// </summary>
    public static readonly TheoryData<string, string[], string[]> MusicRequestsDuringALoad = new()
    {
        // what happens while the first load of "BGM_Main" is in flight, the tracks heard after it landed
        { "switched off", new[] { "off" }, Array.Empty<string>() },
        { "switched off and on again", new[] { "off", "on" }, new[] { "BGM_Main" } },
        { "stopped", new[] { "stop" }, Array.Empty<string>() },
        { "another track asked for", new[] { "play SFX_Gatha" }, new[] { "SFX_Gatha" } },
    };

    [Theory]
    [MemberData(nameof(MusicRequestsDuringALoad))]
    public void A_track_that_lands_after_a_later_switch_or_request_follows_the_later_one(string _, string[] meanwhile, string[] heard)
    {
        var sound = NewManager();
        sound.PlayBGM(SoundNames.BGM_Main, 1f);
        Assert.Empty(audio.Played);
        foreach (var step in meanwhile)
        {
            switch (step)
            {
                case "off": sound.SetSoundControlBgm(false); break;
                case "on": sound.SetSoundControlBgm(true); break;
                case "stop": sound.StopBGM(); break;
                // Cuts off the five characters of "play ", so "play SFX_Gatha" requests
                // "SFX_Gatha".
                default: sound.PlayBGM(step["play ".Length..], 1f); break;
            }
        }

        // Several frames give the overtaken load time to land too, so a stale track would be
        // caught.
        host.RunFrames(3);

        Assert.Equal(heard, audio.Played.Select(p => p.Name));
        Assert.Equal(heard.Length > 0, sound.BgmSource.isPlaying);
    }
}
