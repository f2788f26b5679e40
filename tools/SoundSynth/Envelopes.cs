namespace PawDojo.Tools.SoundSynth;

/// <summary>Gain shapes applied in place to a mono signal.</summary>
public static class Envelopes
{
    public static float[] Attack(float[] signal, double seconds)
    {
        var length = Math.Min(signal.Length, (int)(seconds * Track.SampleRate));
        for (var i = 0; i < length; i++)
        {
            signal[i] *= (float)i / length;
        }

        return signal;
    }

    public static float[] FadeOut(float[] signal, double seconds)
    {
        var length = Math.Min(signal.Length, (int)(seconds * Track.SampleRate));
        for (var i = 0; i < length; i++)
        {
            signal[signal.Length - 1 - i] *= (float)i / length;
        }

        return signal;
    }

    /// <summary>A short fade at the very end, so a cut-off decay never clicks.</summary>
    public static float[] EndTail(float[] signal) =>
        FadeOut(signal, Math.Min(0.05, 0.3 * signal.Length / Track.SampleRate));

    /// <summary>Exponential decay with the given time constant in seconds, starting at full gain.</summary>
    public static float[] Decay(float[] signal, double timeConstant)
    {
        for (var i = 0; i < signal.Length; i++)
        {
            signal[i] *= (float)Math.Exp(-(double)i / Track.SampleRate / timeConstant);
        }

        return signal;
    }

    /// <summary>Attack then hold then linear release, for noise bursts.</summary>
    public static float[] Shape(float[] signal, double attack, double release)
    {
        Attack(signal, attack);
        return FadeOut(signal, release);
    }

    public static float[] Scale(float[] signal, double gain)
    {
        for (var i = 0; i < signal.Length; i++)
        {
            signal[i] *= (float)gain;
        }

        return signal;
    }
}
