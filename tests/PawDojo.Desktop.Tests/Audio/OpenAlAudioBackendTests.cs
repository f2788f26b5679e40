/*
 * Checks the OpenAL backend against real files in a temporary folder, with log output captured to
 * count reports. One test covers playing, volume, stopping and unusable clips; the other covers
 * decoding ahead through a task and LazyAudioBackend. Both end early when no device opens, so they
 * also pass on machines without sound. Wav builds the playable clip in memory.
 */
using System.Text;
using PawDojo.Desktop.Audio;
using PawDojo.Desktop.Tests.Support;
using PawDojo.Runtime.Audio;
using PawDojo.Runtime.Logging;

namespace PawDojo.Desktop.Tests.Audio;

/// <summary>
/// xUnit does not run tests of one collection in parallel, which keeps other log-capturing tests in
/// it from mixing their messages in.
/// </summary>
[Collection("Log")]
public class OpenAlAudioBackendTests
{
    [Fact]
    public void Clips_play_when_a_device_opens_and_the_game_goes_silent_when_none_does()
    {
        using var temp = new TemporaryFolder();
        Directory.CreateDirectory(Path.Combine(temp.Path, "audio"));
        File.WriteAllBytes(Path.Combine(temp.Path, "audio", "tap.wav"), Wav(seconds: 0.2));
        // This file exists but cannot be parsed, a different failure from the file that is absent.
        File.WriteAllBytes(Path.Combine(temp.Path, "audio", "broken.wav"), Encoding.ASCII.GetBytes("not a wave file"));

        // Capture starts before the backend is created, because the warning about missing sound is
        // expected from that step.
        var log = Log.Capture(out var detach);
        using (detach)
        {
            var backend = OpenAlAudioBackend.CreateOrSilent(temp.Path);
            if (backend is not OpenAlAudioBackend openAl)
            {
                // No device on this machine (CI sets ALSOFT_DRIVERS=null to get a silent one).
                Assert.IsType<SilentAudioBackend>(backend);
                Assert.True(log.Contains("the game runs without sound", LogLevel.Warning));
                return;
            }
            using (openAl)
            {
                // Looping keeps the 0.2-second clip from ending before IsPlaying is read.
                var voice = openAl.Play(new AudioClip("tap", "audio/tap.wav"), 0.5f, loop: true);
                Assert.True(voice.IsPlaying);
                voice.Volume = 3f;
                Assert.Equal(1f, voice.Volume);
                voice.Stop();
                Assert.False(voice.IsPlaying);

                var missing = openAl.Play(new AudioClip("gone", "audio/gone.wav"), 1f, loop: false);
                var broken = openAl.Play(new AudioClip("broken", "audio/broken.wav"), 1f, loop: false);
                // A second play of the same missing clip, so the count of 1 below proves the
                // failure is reported once and not per play.
                openAl.Play(new AudioClip("gone", "audio/gone.wav"), 1f, loop: false);
                // A clip that fails to load still yields a voice, one that reports it is not
                // playing.
                Assert.False(missing.IsPlaying);
                Assert.False(broken.IsPlaying);
                Assert.Equal(1, log.Count("Sound \"gone\" could not be loaded"));
                Assert.Equal(1, log.Count("Sound \"broken\" could not be loaded"));
            }
        }
    }

    [Fact]
    public async Task Clips_decoded_ahead_on_a_worker_play_from_the_cache_and_a_bad_one_is_reported_once()
    {
        using var temp = new TemporaryFolder();
        Directory.CreateDirectory(Path.Combine(temp.Path, "audio"));
        File.WriteAllBytes(Path.Combine(temp.Path, "audio", "tap.wav"), Wav(seconds: 0.2));
        var tap = new AudioClip("tap", "audio/tap.wav");
        var gone = new AudioClip("gone", "audio/gone.wav");

        var log = Log.Capture(out var detach);
        using (detach)
        {
            var opening = Task.Run(() =>
            {
                var backend = OpenAlAudioBackend.CreateOrSilent(temp.Path);
                (backend as OpenAlAudioBackend)?.Preload(new[] { tap, gone });
                return backend;
            });
            using var lazy = new LazyAudioBackend(opening);
            if (await opening is not OpenAlAudioBackend)
            {
                return; // no device on this machine: covered above
            }
            // With the file gone, the clip can play only from the data decoded earlier.
            File.Delete(Path.Combine(temp.Path, "audio", "tap.wav"));

            var voice = lazy.Play(tap, 0.5f, loop: true);
            lazy.Play(gone, 1f, loop: false);

            Assert.True(voice.IsPlaying, "the clip decoded ahead did not play once its file was gone");
            voice.Stop();
            // The missing clip was tried in Preload and again in Play, yet only one report is
            // allowed.
            Assert.Equal(1, log.Count("Sound \"gone\" could not be loaded"));
        }
    }

    /// <summary>A 16-bit mono RIFF WAV of a quiet tone.</summary>
    private static byte[] Wav(double seconds)
    {
        const int rate = 22050;
        // 0.2 seconds at 22050 samples per second gives 4410 samples, or 8820 bytes at two bytes
        // each.
        var samples = (int)(rate * seconds);
        using var stream = new MemoryStream();
        using var writer = new BinaryWriter(stream);
        writer.Write(Encoding.ASCII.GetBytes("RIFF"));
        // The RIFF size leaves out the first 8 bytes of the file: 36 header bytes plus 8820 of
        // data is 8856.
        writer.Write(36 + samples * 2);
        writer.Write(Encoding.ASCII.GetBytes("WAVEfmt "));
        // Length of the format chunk, followed by its fields: PCM, one channel, sample rate, bytes
        // per second, bytes per frame and bits per sample. Changing the sample format means
        // changing these together.
        writer.Write(16);
        writer.Write((short)1);
        writer.Write((short)1);
        writer.Write(rate);
        writer.Write(rate * 2);
        writer.Write((short)2);
        writer.Write((short)16);
        writer.Write(Encoding.ASCII.GetBytes("data"));
        writer.Write(samples * 2);
        for (var i = 0; i < samples; i++)
        {
            // A 440 Hz sine with a peak of 3000, well inside the 16-bit limit of 32767.
            writer.Write((short)(Math.Sin(i * 2 * Math.PI * 440 / rate) * 3000));
        }
        writer.Flush();
        return stream.ToArray();
    }
}
