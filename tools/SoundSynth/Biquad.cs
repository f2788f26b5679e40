/*
 * Filters audio one sample at a time, using the two previous inputs and outputs that the instance
 * remembers. The factories turn a cutoff or centre frequency into coefficients through Prepare,
 * and Apply runs Process over a whole buffer. Because the history carries over between calls, each
 * separate signal needs a new filter.
 */
namespace PawDojo.Tools.SoundSynth;

/// <summary>A second-order filter (RBJ cookbook coefficients), processed in place.</summary>
public sealed class Biquad
{
    private readonly double _b0, _b1, _b2, _a1, _a2;
    private double _x1, _x2, _y1, _y2;

    private Biquad(double b0, double b1, double b2, double a0, double a1, double a2)
    {
        // Dividing by a0 here makes the leading output coefficient 1, so Process needs no division
        // per sample.
        _b0 = b0 / a0;
        _b1 = b1 / a0;
        _b2 = b2 / a0;
        _a1 = a1 / a0;
        _a2 = a2 / a0;
    }

    public static Biquad LowPass(double frequency, double q = 0.707)
    {
        var (cos, alpha) = Prepare(frequency, q);
        return new Biquad((1 - cos) / 2, 1 - cos, (1 - cos) / 2, 1 + alpha, -2 * cos, 1 - alpha);
    }

    public static Biquad HighPass(double frequency, double q = 0.707)
    {
        var (cos, alpha) = Prepare(frequency, q);
        return new Biquad((1 + cos) / 2, -(1 + cos), (1 + cos) / 2, 1 + alpha, -2 * cos, 1 - alpha);
    }

    public static Biquad BandPass(double frequency, double q)
    {
        var (cos, alpha) = Prepare(frequency, q);
        return new Biquad(alpha, 0, -alpha, 1 + alpha, -2 * cos, 1 - alpha);
    }

    public double Process(double x)
    {
        var y = (_b0 * x) + (_b1 * _x1) + (_b2 * _x2) - (_a1 * _y1) - (_a2 * _y2);
        // Shift the older value first; otherwise both history slots would hold the newest sample.
        _x2 = _x1;
        _x1 = x;
        _y2 = _y1;
        _y1 = y;
        return y;
    }

    public float[] Apply(float[] signal)
    {
        for (var i = 0; i < signal.Length; i++)
        {
            signal[i] = (float)Process(signal[i]);
        }

        return signal;
    }

    private static (double Cos, double Alpha) Prepare(double frequency, double q)
    {
        // Keeps the frequency below half the sample rate, beyond which the sine, and so alpha,
        // would turn negative and make the filter unstable.
        var f = Math.Min(frequency, Track.SampleRate * 0.45);
        var w = 2 * Math.PI * f / Track.SampleRate;
        return (Math.Cos(w), Math.Sin(w) / (2 * q));
    }
}
