/*
 * Synthesises mono sample buffers at Track.SampleRate, one method per timbre, which callers then
 * place in a mix with Track.Add. Voices that take a DeterministicRandom draw from the caller's
 * generator as they run, so adding, removing or reordering calls, or changing a length, shifts the
 * noise that later voices receive. The plucked and struck voices finish with Envelopes.Attack and
 * then EndTail, which edit the buffer in place and hand the same array back. Flute builds its
 * envelope inside its loop, and NoiseSweep returns its noise unshaped. Levels may exceed 1 here;
 * mastering sets the final peak.
 */
namespace PawDojo.Tools.SoundSynth;

/// <summary>The synthesized voices: koto-like plucks, bells, taiko, wood taps, a breathy flute and noise.</summary>
public static class Instruments
{
    private const int Rate = Track.SampleRate;

    /// <summary>
    /// Equal temperament anchored at note 69 = 440 Hz: note 81 gives 880 and note 57 gives 220.
    /// Fractional notes work, for detuning.
    /// </summary>
    public static double MidiToHz(double note) => 440.0 * Math.Pow(2.0, (note - 69.0) / 12.0);

    /// <summary>
    /// Karplus–Strong string. <paramref name="brightness"/> (0..1) shapes the excitation, <paramref name="sustain"/>
    /// (close to 1) the loop loss; a plucking-position comb gives the koto its hollow tone.
    /// </summary>
    public static float[] Pluck(double frequency, double seconds, DeterministicRandom random,
        double brightness = 0.6, double sustain = 0.996, double pluckPosition = 0.18)
    {
        var length = (int)(seconds * Rate);
        // The averaging in the loop below adds half a sample of delay, so that half is taken off
        // the period first. For 440 Hz, 44100 / 440 = 100.23, less 0.5 rounds to 100 cells, and
        // the string sounds at 44100 / 100.5, about 438.8 Hz. Rounding to whole cells makes the
        // pitch error grow with frequency.
        var delay = Math.Max(2, (int)Math.Round((Rate / frequency) - 0.5));
        var line = new double[delay];
        double low = 0, lower = 0;
        for (var i = 0; i < delay; i++)
        {
            // Two one-pole low-passes in series soften the noise burst. At brightness 1 the noise
            // passes unchanged; smaller values give a duller pluck.
            low += brightness * (random.NextSigned() - low);
            lower += brightness * (low - lower);
            line[i] = lower;
        }

        // Remove the excitation's offset so the string does not start with a thump.
        var mean = line.Average();
        for (var i = 0; i < delay; i++)
        {
            line[i] -= mean;
        }

        var output = new float[length];
        var index = 0;
        var previous = 0.0;
        for (var n = 0; n < length; n++)
        {
            var current = line[index];
            // Each cell is replaced by the average of itself and its neighbour, so high harmonics
            // die faster than low ones, as on a real string. A sustain below 1 also takes a little
            // off the level on every trip round the line.
            line[index] = sustain * 0.5 * (current + previous);
            previous = current;
            index = (index + 1) % delay;
            output[n] = (float)current;
        }

        var comb = Math.Max(1, (int)(delay * pluckPosition));
        var combed = new float[length];
        for (var n = 0; n < length; n++)
        {
            // Subtracting a delayed copy thins out the harmonics that fit whole cycles into the
            // delay: with 100 cells and position 0.18 the comb is 18 samples, which weakens those
            // near the 5.6th. It reads from output, not combed, so the echo does not feed back on
            // itself.
            combed[n] = output[n] - (n >= comb ? output[n - comb] * 0.7f : 0f);
        }

        // Tame the excitation's hiss: keep the harmonics that give the pitch its colour.
        Biquad.LowPass(Math.Min(9000, frequency * 14), 0.6).Apply(combed);
        return Envelopes.EndTail(Envelopes.Attack(combed, 0.0015));
    }

    /// <summary>A struck metal bar: partials at the given ratios, higher ones dying faster.</summary>
    public static float[] Bell(double frequency, double seconds, double decay = 3.0, double[]? ratios = null)
    {
        ratios ??= [1.0, 2.76, 5.4, 8.93];
        var output = new float[(int)(seconds * Rate)];
        for (var p = 0; p < ratios.Length; p++)
        {
            var f = frequency * ratios[p];
            // Partials above 19845 Hz are dropped, because beyond half the sample rate they would
            // fold back as false low tones. A 4000 Hz bell keeps 4000 and 11040 Hz but loses 21600
            // and 35720. The loop goes on rather than stopping, since a caller's ratios need not
            // be in rising order.
            if (f > Rate * 0.45)
            {
                continue;
            }

            // Level and decay depend on the partial's position, not its ratio. With the defaults
            // the amplitudes are 1, 0.38, 0.24 and 0.17, and the decay rates 3, 6.6, 10.2 and 13.8
            // per second.
            var amplitude = 1.0 / (1 + (p * 1.6));
            var partialDecay = decay * (1 + (p * 1.2));
            for (var n = 0; n < output.Length; n++)
            {
                var t = (double)n / Rate;
                output[n] += (float)(amplitude * Math.Exp(-partialDecay * t) * Math.Sin(2 * Math.PI * f * t));
            }
        }

        return Envelopes.EndTail(Envelopes.Attack(output, 0.002));
    }

    /// <summary>Two-operator FM chime: a bright coin or glass tone.</summary>
    public static float[] FmChime(double frequency, double seconds, double ratio = 3.5, double index = 2.5, double decay = 6.0)
    {
        var output = new float[(int)(seconds * Rate)];
        for (var n = 0; n < output.Length; n++)
        {
            var t = (double)n / Rate;
            var envelope = Math.Exp(-decay * t);
            // The modulation fades 1.5 times as fast as the loudness, so the tone starts bright
            // and settles towards a plain sine.
            var modulator = index * Math.Exp(-decay * 1.5 * t) * Math.Sin(2 * Math.PI * frequency * ratio * t);
            output[n] = (float)(envelope * Math.Sin((2 * Math.PI * frequency * t) + modulator));
        }

        return Envelopes.EndTail(Envelopes.Attack(output, 0.001));
    }

    /// <summary>A soft taiko: a falling low sine with a muffled skin noise.</summary>
    public static float[] Taiko(double seconds, DeterministicRandom random, double pitch = 78, double drop = 28, double decay = 7)
    {
        var output = new float[(int)(seconds * Rate)];
        var phase = 0.0;
        var skin = Biquad.LowPass(420, 0.8);
        for (var n = 0; n < output.Length; n++)
        {
            var t = (double)n / Rate;
            // The pitch falls from 78 Hz towards 50 Hz with the defaults, covering about 63% of
            // the drop in the first 1/18 s.
            var f = pitch - (drop * (1 - Math.Exp(-t * 18)));
            // Phase is accumulated because the frequency changes on every sample; computing
            // sin(2πft) from the current f would bend the pitch wrongly.
            phase += 2 * Math.PI * f / Rate;
            var body = Math.Sin(phase) * Math.Exp(-decay * t);
            var noise = skin.Process(random.NextSigned()) * Math.Exp(-30 * t) * 1.2;
            output[n] = (float)(body + noise);
        }

        return Envelopes.EndTail(Envelopes.Attack(output, 0.003));
    }

    /// <summary>A short wooden knock: two damped resonances plus a tiny click.</summary>
    public static float[] WoodTap(double frequency, double seconds, DeterministicRandom random, double decay = 55)
    {
        var output = new float[(int)(seconds * Rate)];
        var click = Biquad.BandPass(frequency * 3.2, 1.2);
        for (var n = 0; n < output.Length; n++)
        {
            var t = (double)n / Rate;
            var tone = (Math.Sin(2 * Math.PI * frequency * t) * Math.Exp(-decay * t))
                + (0.45 * Math.Sin(2 * Math.PI * frequency * 2.71 * t) * Math.Exp(-decay * 1.8 * t));
            // The click fades with a 2.5 ms time constant, against about 18 ms for the main tone
            // at the default decay, so it colours only the strike.
            var noise = click.Process(random.NextSigned()) * Math.Exp(-400 * t) * 1.5;
            output[n] = (float)(tone + noise);
        }

        return Envelopes.EndTail(Envelopes.Attack(output, 0.0008));
    }

    /// <summary>
    /// A shakuhachi-like breathy flute: a scoop up into the note, delayed vibrato, air noise around the pitch.
    /// </summary>
    public static float[] Flute(double frequency, double seconds, DeterministicRandom random, double breath = 0.18)
    {
        var release = 0.18;
        // The result is 0.18 s longer than the requested seconds: the release rings after the
        // note's nominal end, so back-to-back notes overlap slightly.
        var output = new float[(int)((seconds + release) * Rate)];
        var air = Biquad.BandPass(frequency * 2, 3.0);
        var airLow = Biquad.BandPass(frequency, 6.0);
        var phase = 0.0;
        for (var n = 0; n < output.Length; n++)
        {
            var t = (double)n / Rate;
            var scoop = -0.025 * Math.Exp(-t * 14);
            // Vibrato is absent for the first 0.35 s and reaches its full ±0.5% at 0.75 s, so
            // short notes stay straight.
            var vibratoDepth = 0.005 * Math.Clamp((t - 0.35) / 0.4, 0, 1);
            var f = frequency * (1 + scoop + (vibratoDepth * Math.Sin(2 * Math.PI * 5.2 * t)));
            phase += 2 * Math.PI * f / Rate;
            var attack = Math.Clamp(t / 0.09, 0, 1);
            var body = t < seconds ? 1.0 : Math.Max(0, 1 - ((t - seconds) / release));
            // The floor of 0.1 keeps the division valid when seconds is zero or negative.
            var swell = 0.85 + (0.15 * Math.Sin(Math.PI * Math.Clamp(t / Math.Max(seconds, 0.1), 0, 1)));
            var envelope = attack * attack * body * swell;
            var tone = Math.Sin(phase) + (0.22 * Math.Sin(2 * phase)) + (0.08 * Math.Sin(3 * phase));
            var chiff = Math.Exp(-t * 25) * 2.5;
            var noise = random.NextSigned();
            var breathNoise = (air.Process(noise) * 0.6) + (airLow.Process(noise) * 1.4);
            output[n] = (float)(envelope * (tone + (breathNoise * (breath + chiff))));
        }

        return output;
    }

    /// <summary>Filtered noise; the band is swept from <paramref name="fromHz"/> to <paramref name="toHz"/>.</summary>
    public static float[] NoiseSweep(double seconds, DeterministicRandom random, double fromHz, double toHz, double q = 1.5)
    {
        var output = new float[(int)(seconds * Rate)];
        const int block = 64;
        Biquad? filter = null;
        for (var n = 0; n < output.Length; n++)
        {
            // The band moves once per 64 samples, about 1.5 ms, instead of on each sample. The
            // test also holds at n = 0, so the filter is set before its first use.
            if (n % block == 0)
            {
                var progress = (double)n / output.Length;
                // The sweep is geometric, giving equal musical intervals in equal times: from 400
                // to 1600 Hz the midpoint is 800. Both ends must be above zero.
                var f = fromHz * Math.Pow(toHz / fromHz, progress);
                filter = Biquad.BandPass(f, q);
            }

            output[n] = (float)filter!.Process(random.NextSigned());
        }

        return output;
    }
}
