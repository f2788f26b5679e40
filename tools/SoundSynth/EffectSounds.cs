/*
 * Synthesises the game's short effects: each public method creates a one-channel Track, mixes
 * layers into it at chosen start times and gains, and returns it. Pitches are mostly MIDI note
 * numbers converted by Hz. Methods that need randomness seed their own DeterministicRandom, so
 * editing one effect leaves the others unchanged. Within an effect that generator is handed from
 * layer to layer, so adding, removing or reordering a call that draws from it also alters the
 * layers after it. Processing of the whole track comes after the last Add, since a later layer
 * would miss it.
 */
namespace PawDojo.Tools.SoundSynth;

/// <summary>The short effects, one method per sound name; every effect is mono and under 1.5 s.</summary>
public static class EffectSounds
{
    private static double Hz(double midi) => Instruments.MidiToHz(midi);

    /// <summary>A short, soft wooden tap.</summary>
    public static Track ButtonClick()
    {
        var random = new DeterministicRandom(101);
        var track = new Track(1, 0.12);
        // Apply filters the tap's own buffer and returns that same array, which is why it can be
        // nested inside Add.
        track.Add(Biquad.LowPass(5200).Apply(Instruments.WoodTap(880, 0.12, random, decay: 60)), 0);
        return track;
    }

    /// <summary>A bright two-note coin chime.</summary>
    public static Track GetGold()
    {
        var track = new Track(1, 0.75);
        track.Add(Instruments.FmChime(Hz(93), 0.4, ratio: 4.0, index: 1.6, decay: 9), 0, 0.7);
        track.Add(Instruments.FmChime(Hz(98), 0.7, ratio: 4.0, index: 1.8, decay: 6), 0.075, 0.9);
        // Doubling the frequency puts this quiet bell one octave above the second note, and it
        // starts together with that note at 0.075 s.
        track.Add(Instruments.Bell(Hz(98) * 2, 0.5, decay: 10, ratios: [1.0, 2.4]), 0.075, 0.12);
        // The return value is ignored because the filter rewrites the channel's samples in place.
        Biquad.LowPass(12000).Apply(track.Channels[0]);
        return track;
    }

    /// <summary>A quick, light "tink" for each coin landing on its counter.</summary>
    public static Track GetCurrencyEffect()
    {
        var track = new Track(1, 0.28);
        track.Add(Instruments.FmChime(Hz(100), 0.28, ratio: 3.0, index: 1.2, decay: 16), 0);
        track.Add(Instruments.FmChime(Hz(105), 0.2, ratio: 2.0, index: 0.6, decay: 22), 0.03, 0.35);
        return track;
    }

    /// <summary>A rising koto arpeggio crowned by a sparkle: something new was learnt.</summary>
    public static Track CurriculumGet()
    {
        var random = new DeterministicRandom(202);
        var track = new Track(1, 1.35);
        double[] notes = [74, 76, 79, 81, 86];
        for (var i = 0; i < notes.Length; i++)
        {
            // Notes start 0.07 s apart but last 0.9 s, so they ring over one another: the fifth
            // starts at 0.28 s and ends at 1.18 s.
            track.Add(Instruments.Pluck(Hz(notes[i]), 0.9, random, brightness: 0.75, sustain: 0.995), i * 0.07, 0.6);
        }

        Sparkle(track, random, 0.33, 8, [91, 93, 95, 98, 100], 0.045, 0.25);
        // Starting at 0.35 s and lasting 1.0 s, the bell ends exactly with the 1.35 s track, so
        // change the two lengths together.
        track.Add(Instruments.Bell(Hz(98), 1.0, decay: 4), 0.35, 0.25);
        return track;
    }

    /// <summary>Gathering: a soft upward whoosh that lands on two plucks.</summary>
    public static Track Gather()
    {
        var random = new DeterministicRandom(303);
        var track = new Track(1, 0.8);
        var whoosh = Envelopes.Shape(Instruments.NoiseSweep(0.32, random, 500, 3500, 2.0), 0.2, 0.12);
        track.Add(whoosh, 0, 0.5);
        track.Add(Instruments.Pluck(Hz(79), 0.5, random, brightness: 0.7), 0.28, 0.6);
        track.Add(Instruments.Pluck(Hz(86), 0.5, random, brightness: 0.7), 0.36, 0.55);
        return track;
    }

    /// <summary>A round bubble "pop" with a touch of shimmer as an object appears.</summary>
    public static Track MainProp()
    {
        var random = new DeterministicRandom(404);
        var track = new Track(1, 0.45);
        var pop = new float[(int)(0.16 * Track.SampleRate)];
        var phase = 0.0;
        for (var n = 0; n < pop.Length; n++)
        {
            var t = (double)n / Track.SampleRate;
            // The pitch rises from 320 Hz towards 1220 Hz, reaching about 1213 Hz at 0.16 s.
            // Because it changes with every sample, the phase is accumulated step by step;
            // multiplying the current frequency by t would give the wrong pitch.
            phase += 2 * Math.PI * (320 + (900 * (1 - Math.Exp(-t * 30)))) / Track.SampleRate;
            pop[n] = (float)(Math.Sin(phase) * Math.Exp(-t * 22));
        }

        track.Add(Envelopes.Attack(pop, 0.003), 0);
        Sparkle(track, random, 0.05, 3, [93, 98, 100], 0.04, 0.18);
        return track;
    }

    /// <summary>Paper unrolling, then a temple gong.</summary>
    public static Track UnlockScroll()
    {
        var random = new DeterministicRandom(505);
        var track = new Track(1, 1.48);
        var rustle = Instruments.NoiseSweep(0.5, random, 1800, 4200, 0.9);
        // A separate generator keeps the crackle's draws out of the sequence that the drum below
        // takes from random, so the grain can be changed without altering the drum.
        var crackle = new DeterministicRandom(506);
        var grain = 0.0;
        for (var n = 0; n < rustle.Length; n++)
        {
            // Picks a new loudness between 0.25 and 1 every 441 samples and holds it in between,
            // which breaks the smooth noise into grains. The first pick happens at n = 0, so the
            // initial zero is never applied.
            if (n % 441 == 0)
            {
                grain = 0.25 + (crackle.NextDouble() * 0.75);
            }

            rustle[n] *= (float)grain;
        }

        track.Add(Envelopes.Decay(Envelopes.Shape(rustle, 0.04, 0.25), 0.25), 0, 0.7);
        double[] gongRatios = [1.0, 1.51, 2.03, 2.66, 3.37, 4.16, 5.43];
        track.Add(Biquad.LowPass(4000).Apply(Instruments.Bell(174, 1.18, decay: 1.1, ratios: gongRatios)), 0.3, 0.8);
        // Tuned 0.5 % above the first gong (174.87 Hz against 174 Hz), so the two fundamentals
        // beat slowly, a little under once a second.
        track.Add(Instruments.Bell(174 * 1.005, 1.18, decay: 1.3, ratios: [1.0, 2.03]), 0.3, 0.4);
        track.Add(Instruments.Taiko(0.5, random, pitch: 80, drop: 25, decay: 9), 0.3, 0.4);
        Mastering.FadeEdges(track, 0.001, 0.25);
        return track;
    }

    /// <summary>A happy rising flourish on koto and bells with a soft drum.</summary>
    public static Track QuestClear()
    {
        var random = new DeterministicRandom(606);
        var track = new Track(1, 1.45);
        double[] notes = [74, 79, 81, 86];
        for (var i = 0; i < notes.Length; i++)
        {
            // The last pluck starts at 3 × 0.09 = 0.27 s, the moment when the drum and both bells
            // enter; move them too if the spacing changes.
            track.Add(Instruments.Pluck(Hz(notes[i]), 1.1, random, brightness: 0.7), i * 0.09, 0.55);
        }

        track.Add(Instruments.Taiko(0.6, random), 0.27, 0.6);
        track.Add(Instruments.Bell(Hz(86), 1.15, decay: 3.0), 0.27, 0.35);
        track.Add(Instruments.Bell(Hz(93), 1.15, decay: 3.5), 0.27, 0.22);
        Sparkle(track, random, 0.3, 6, [91, 93, 95, 98, 100], 0.05, 0.18);
        Mastering.FadeEdges(track, 0.001, 0.2);
        return track;
    }

    /// <summary>A wooden lid knocks open and a magical shimmer spills out.</summary>
    public static Track WishTreeBoxOpen()
    {
        var random = new DeterministicRandom(707);
        var track = new Track(1, 1.3);
        track.Add(Instruments.WoodTap(240, 0.25, random, decay: 25), 0, 0.8);
        track.Add(Instruments.WoodTap(330, 0.2, random, decay: 30), 0.07, 0.5);
        var air = Envelopes.Shape(Instruments.NoiseSweep(0.6, random, 1200, 6000, 1.2), 0.1, 0.4);
        track.Add(air, 0.1, 0.18);
        // The twelfth chime starts between 0.80 and 0.824 s and lasts 0.35 s, so the shimmer ends
        // before the 1.3 s track does.
        Sparkle(track, random, 0.14, 12, [86, 88, 91, 93, 95, 98, 100], 0.06, 0.22);
        Mastering.FadeEdges(track, 0.001, 0.25);
        return track;
    }

    /// <summary>A quick paper flick of a card turning over.</summary>
    public static Track LuckyCatCardFlip()
    {
        var random = new DeterministicRandom(808);
        var track = new Track(1, 0.2);
        var flick = Envelopes.Decay(Instruments.NoiseSweep(0.12, random, 5000, 2200, 1.1), 0.03);
        track.Add(Envelopes.Attack(flick, 0.004), 0, 0.9);
        track.Add(Instruments.WoodTap(620, 0.1, random, decay: 70), 0.055, 0.35);
        return track;
    }

    /// <summary>A round cartoon boom: a falling low thud under a dark noise burst.</summary>
    public static Track LuckyCatBombCard()
    {
        var random = new DeterministicRandom(909);
        var track = new Track(1, 1.2);
        track.Add(Instruments.Taiko(1.1, random, pitch: 110, drop: 75, decay: 4), 0, 1.0);
        // The sweep falls from 2000 to 120, and the low-pass removes much of its bright beginning
        // so that the burst stays dark.
        var blast = Biquad.LowPass(900, 0.7).Apply(Instruments.NoiseSweep(1.1, random, 2000, 120, 0.6));
        track.Add(Envelopes.Decay(Envelopes.Attack(blast, 0.005), 0.22), 0, 0.9);
        var crackle = Biquad.HighPass(2500).Apply(Instruments.NoiseSweep(0.4, random, 4000, 3000, 0.7));
        track.Add(Envelopes.Decay(crackle, 0.07), 0.01, 0.25);
        Mastering.FadeEdges(track, 0.001, 0.3);
        return track;
    }

    /// <summary>Two drooping tones: a gentle "oh no".</summary>
    public static Track LuckyCatFailStep()
    {
        var random = new DeterministicRandom(1010);
        var track = new Track(1, 1.0);
        track.Add(Droop(Hz(69), Hz(68), 0.28), 0, 0.7);
        // Enters 0.02 s after the first tone has ended and falls five semitones, where the first
        // falls only one.
        track.Add(Droop(Hz(65), Hz(60), 0.6), 0.3, 0.8);
        track.Add(Instruments.Pluck(Hz(57), 0.6, random, brightness: 0.4, sustain: 0.99), 0.3, 0.35);
        Mastering.FadeEdges(track, 0.001, 0.1);
        return track;
    }

    /// <summary>A soft triangle tone gliding from one pitch to another.</summary>
    private static float[] Droop(double fromHz, double toHz, double seconds)
    {
        var output = new float[(int)(seconds * Track.SampleRate)];
        var phase = 0.0;
        for (var n = 0; n < output.Length; n++)
        {
            var progress = (double)n / output.Length;
            // Interpolates by frequency ratio, so the glide is even in pitch, and squaring
            // progress makes it start slowly: halfway through, a five-semitone fall has covered
            // only a quarter, 1.25 semitones.
            var f = fromHz * Math.Pow(toHz / fromHz, progress * progress);
            // Phase counts whole cycles here, not radians, as the triangle formula below expects.
            phase += f / Track.SampleRate;
            // The distance to the nearest whole cycle runs from 0 to 0.5, which this scales to -1
            // to 1: phase 0 gives -1 and phase 0.5 gives 1.
            var triangle = (4 * Math.Abs(phase - Math.Floor(phase + 0.5))) - 1;
            // Despite its name this varies loudness, not pitch: the factor swings between 0.9 and
            // 1.1 six times a second.
            var vibrato = 1 + (0.1 * Math.Sin(2 * Math.PI * 6 * n / Track.SampleRate));
            output[n] = (float)(triangle * vibrato);
        }

        Biquad.LowPass(1800).Apply(output);
        // The last argument grows with the tone's length, 0.126 for 0.28 s and 0.27 for 0.6 s,
        // while 0.015 stays fixed.
        return Envelopes.Shape(output, 0.015, seconds * 0.45);
    }

    /// <summary>Scatters short high chimes picked from <paramref name="notes"/>.</summary>
    private static void Sparkle(Track track, DeterministicRandom random, double start, int count, double[] notes,
        double spacing, double gain)
    {
        for (var i = 0; i < count; i++)
        {
            // NextDouble stays below 1, so the truncated index never reaches notes.Length; the
            // array must not be empty.
            var note = notes[(int)(random.NextDouble() * notes.Length)];
            // The random delay is less than 0.4 of the spacing, so chimes keep their order and
            // start at least 0.6 of a spacing apart.
            var at = start + (i * spacing) + (random.NextDouble() * spacing * 0.4);
            // Gain falls in a straight line towards half without reaching it: with gain 0.25 and
            // count 8, the first chime gets 0.25 and the last about 0.14.
            var level = gain * (1 - (0.5 * i / count));
            track.Add(Instruments.FmChime(Hz(note), 0.35, ratio: 2.0, index: 0.8, decay: 12), at, level);
        }
    }
}
