/*
 * Holds one float array per channel and serves as the mixing surface: voices are summed in with
 * Add, and nothing is clamped, so a mix may pass ±1 until mastering scales it.
 */
namespace PawDojo.Tools.SoundSynth;

/// <summary>A block of audio samples (-1..1) in one or two channels at <see cref="SampleRate"/>.</summary>
public sealed class Track
{
    public const int SampleRate = 44100;

    /// <summary>
    /// Mind the overloads: new Track(2, 3.0) lasts three seconds, but new Track(2, 3) has three
    /// frames.
    /// </summary>
    public Track(int channelCount, double seconds)
        : this(channelCount, (int)Math.Round(seconds * SampleRate))
    {
    }

    public Track(int channelCount, int frameCount)
    {
        Channels = new float[channelCount][];
        for (var c = 0; c < channelCount; c++)
        {
            Channels[c] = new float[frameCount];
        }
    }

    public float[][] Channels { get; }

    public int FrameCount => Channels[0].Length;

    public double Seconds => (double)FrameCount / SampleRate;

    /// <summary>Adds a mono signal starting at <paramref name="atSeconds"/>; pan -1 is left, 1 is right.</summary>
    public void Add(float[] signal, double atSeconds, double gain = 1.0, double pan = 0.0)
    {
        var start = (int)Math.Round(atSeconds * SampleRate);
        if (Channels.Length == 1)
        {
            AddTo(Channels[0], signal, start, gain);
            return;
        }

        // Constant-power pan.
        var angle = (Math.Clamp(pan, -1.0, 1.0) + 1.0) * Math.PI / 4.0;
        // The √2 factor gives both sides a gain of 1 at centre; hard left gives 1.41 and 0.
        AddTo(Channels[0], signal, start, gain * Math.Cos(angle) * Math.Sqrt(2.0));
        AddTo(Channels[1], signal, start, gain * Math.Sin(angle) * Math.Sqrt(2.0));
    }

    private static void AddTo(float[] target, float[] signal, int start, double gain)
    {
        for (var i = 0; i < signal.Length; i++)
        {
            var t = start + i;
            // Samples falling before the start or past the end are dropped; the track never grows.
            if (t >= 0 && t < target.Length)
            {
                target[t] += (float)(signal[i] * gain);
            }
        }
    }
}
