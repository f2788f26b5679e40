/*
 * Writes a 44-byte header followed by the samples, with all sizes computed up front from the frame
 * count, so nothing is patched afterwards.
 */
using System.Text;

namespace PawDojo.Tools.SoundSynth;

/// <summary>Writes a track as a RIFF WAVE file of 16-bit PCM samples.</summary>
public static class WaveFile
{
    public static void Write(string path, Track track)
    {
        var channels = (short)track.Channels.Length;
        const short bitsPerSample = 16;
        var blockAlign = (short)(channels * bitsPerSample / 8);
        var dataBytes = track.FrameCount * blockAlign;

        using var stream = File.Create(path);
        using var writer = new BinaryWriter(stream, Encoding.ASCII);
        writer.Write("RIFF"u8);
        // This counts the bytes after this field: 36 more of header plus the data.
        writer.Write(36 + dataBytes);
        writer.Write("WAVE"u8);
        writer.Write("fmt "u8);
        writer.Write(16);
        writer.Write((short)1);
        writer.Write(channels);
        writer.Write(Track.SampleRate);
        writer.Write(Track.SampleRate * blockAlign);
        writer.Write(blockAlign);
        writer.Write(bitsPerSample);
        writer.Write("data"u8);
        writer.Write(dataBytes);
        for (var n = 0; n < track.FrameCount; n++)
        {
            foreach (var channel in track.Channels)
            {
                // Out-of-range samples are clipped, since a bare cast to short could wrap a loud
                // peak to the opposite sign.
                var sample = Math.Clamp(Math.Round(channel[n] * 32767.0), -32767, 32767);
                writer.Write((short)sample);
            }
        }
    }
}
