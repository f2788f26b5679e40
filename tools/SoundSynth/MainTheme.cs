namespace PawDojo.Tools.SoundSynth;

/// <summary>
/// The looping main theme: 16 bars at 96 beats a minute (40 s) in the D "yo" pentatonic scale
/// (D E G A B). Koto arpeggios and bass plucks, a soft taiko, and a breathy bamboo-flute lead.
/// </summary>
public static class MainTheme
{
    private const double BeatsPerMinute = 96;
    private const int BeatsPerBar = 4;
    private const double Beat = 60.0 / BeatsPerMinute;
    private const double Bar = Beat * BeatsPerBar;

    /// <summary>The scale from D2 upwards as MIDI notes; chords and arpeggios index into it.</summary>
    private static readonly int[] Scale = BuildScale(38, 20);

    // One root per bar, as MIDI notes in the bass octave.
    private static readonly int[] Roots = [50, 50, 55, 57, 50, 50, 52, 57, 55, 55, 50, 57, 55, 52, 57, 50];

    // Arpeggio steps in scale degrees above the root, eight eighths per bar.
    private static readonly int[] ArpeggioA = [0, 3, 5, 3, 6, 5, 3, 5];
    private static readonly int[] ArpeggioB = [0, 3, 5, 7, 6, 5, 3, 2];

    // The lead: "note:beats" with "r" for a rest; bars are separated by "|".
    private const string Melody =
        "r:4 | r:2 A4:1 B4:1 | D5:3 E5:1 | D5:1 B4:1 A4:2 | " +
        "G4:2 A4:1 B4:1 | A4:4 | r:2 E5:1 G5:1 | E5:2 D5:2 | " +
        "B4:2 D5:1 E5:1 | G5:3 E5:1 | D5:1 E5:1 D5:1 B4:1 | A4:4 | " +
        "G4:2 A4:1 B4:1 | D5:2 B4:1 A4:1 | A4:2 G4:1 E4:1 | D4:4";

    // A high koto counter-line in the second half, answering the lead.
    private const string Counter =
        "r:4 | r:4 | r:4 | r:4 | r:4 | r:2 D6:0.5 B5:0.5 A5:1 | r:4 | r:4 | " +
        "r:4 | r:4 | r:4 | r:1 E6:0.5 D6:0.5 B5:1 A5:1 | r:4 | r:4 | r:4 | r:2 A5:0.5 G5:0.5 E5:1";

    public static double LoopSeconds => Roots.Length * Bar;

    public static Track Render()
    {
        var tail = 3.0;
        var dry = new Track(2, LoopSeconds + tail);
        var random = new DeterministicRandom(4242);

        AddKoto(dry, random);
        AddTaiko(dry, random);
        AddLead(dry, random);
        AddCounterLine(dry, random);

        var wet = new Track(2, dry.FrameCount);
        wet.Channels[0] = new Reverb(0.84, 0.35).Process(SendOf(dry, 0));
        wet.Channels[1] = new Reverb(0.84, 0.35, spread: 23).Process(SendOf(dry, 1));
        var mix = new Track(2, dry.FrameCount);
        for (var c = 0; c < 2; c++)
        {
            for (var n = 0; n < mix.FrameCount; n++)
            {
                mix.Channels[c][n] = dry.Channels[c][n] + (0.32f * wet.Channels[c][n]);
            }
        }

        return Mastering.FoldLoop(mix, (int)Math.Round(LoopSeconds * Track.SampleRate));
    }

    private static void AddKoto(Track track, DeterministicRandom random)
    {
        for (var bar = 0; bar < Roots.Length; bar++)
        {
            var barStart = bar * Bar;
            var root = Roots[bar];
            var secondHalf = bar >= 8;

            // Bass: a warm low pluck on beats 1 and 3.
            track.Add(Instruments.Pluck(Hz(root - 12), 2.4, random, brightness: 0.35, sustain: 0.998), barStart, 0.55, -0.1);
            track.Add(Instruments.Pluck(Hz(root - 5), 1.6, random, brightness: 0.3, sustain: 0.997), barStart + (2 * Beat), 0.28, -0.1);

            var pattern = secondHalf ? ArpeggioB : ArpeggioA;
            var rootIndex = Array.IndexOf(Scale, root);
            for (var step = 0; step < pattern.Length; step++)
            {
                // The first bar of the loop is sparser, so the wrap-around breathes.
                if (bar == 0 && step % 2 == 1)
                {
                    continue;
                }

                var note = Scale[rootIndex + pattern[step]];
                var accent = step == 0 ? 1.0 : step % 2 == 0 ? 0.8 : 0.62;
                var swing = step % 2 == 1 ? Beat * 0.04 : 0;
                var pan = -0.45 + (0.12 * (step % 4));
                track.Add(Instruments.Pluck(Hz(note), 1.4, random, brightness: 0.62, sustain: 0.995),
                    barStart + (step * Beat / 2) + swing, 0.3 * accent, pan);
            }
        }
    }

    private static void AddTaiko(Track track, DeterministicRandom random)
    {
        for (var bar = 0; bar < Roots.Length; bar++)
        {
            var barStart = bar * Bar;
            track.Add(Instruments.Taiko(0.9, random), barStart, 0.55, 0.05);
            track.Add(Instruments.Taiko(0.7, random, pitch: 92, drop: 30, decay: 9), barStart + (2 * Beat), 0.3, 0.05);
            if (bar % 2 == 1)
            {
                track.Add(Instruments.Taiko(0.5, random, pitch: 92, drop: 30, decay: 10), barStart + (3.5 * Beat), 0.22, 0.05);
            }

            // "Ka": a light rim click on the off-beats of the second half.
            if (bar >= 8)
            {
                track.Add(Instruments.WoodTap(1350, 0.08, random, decay: 80), barStart + (1.5 * Beat), 0.08, 0.3);
                track.Add(Instruments.WoodTap(1350, 0.08, random, decay: 80), barStart + (3.5 * Beat), 0.06, 0.3);
            }
        }
    }

    private static void AddLead(Track track, DeterministicRandom random)
    {
        foreach (var (beat, beats, note) in Parse(Melody))
        {
            var seconds = (beats * Beat) - 0.04;
            track.Add(Instruments.Flute(Hz(note), seconds, random), beat * Beat, 0.3, 0.15);
        }
    }

    private static void AddCounterLine(Track track, DeterministicRandom random)
    {
        foreach (var (beat, _, note) in Parse(Counter))
        {
            track.Add(Instruments.Pluck(Hz(note), 1.5, random, brightness: 0.8, sustain: 0.996), beat * Beat, 0.22, 0.5);
        }
    }

    private static float[] SendOf(Track track, int channel) => (float[])track.Channels[channel].Clone();

    private static double Hz(double midi) => Instruments.MidiToHz(midi);

    private static int[] BuildScale(int lowest, int count)
    {
        int[] steps = [0, 2, 5, 7, 9]; // D E G A B
        var notes = new int[count];
        for (var i = 0; i < count; i++)
        {
            notes[i] = lowest + (12 * (i / steps.Length)) + steps[i % steps.Length];
        }

        return notes;
    }

    /// <summary>Reads "note:beats" tokens into (start beat, length in beats, MIDI note), skipping rests.</summary>
    private static IEnumerable<(double Beat, double Beats, int Note)> Parse(string line)
    {
        var position = 0.0;
        foreach (var bar in line.Split('|'))
        {
            var barEnd = position + BeatsPerBar;
            foreach (var token in bar.Split(' ', StringSplitOptions.RemoveEmptyEntries))
            {
                var parts = token.Split(':');
                var beats = double.Parse(parts[1], System.Globalization.CultureInfo.InvariantCulture);
                if (parts[0] != "r")
                {
                    yield return (position, beats, NoteNumber(parts[0]));
                }

                position += beats;
            }

            if (Math.Abs(position - barEnd) > 1e-9)
            {
                throw new FormatException($"Bar '{bar.Trim()}' does not fill {BeatsPerBar} beats");
            }
        }
    }

    private static int NoteNumber(string name)
    {
        var pitchClass = name[0] switch
        {
            'C' => 0, 'D' => 2, 'E' => 4, 'F' => 5, 'G' => 7, 'A' => 9, 'B' => 11,
            _ => throw new FormatException($"Unknown note '{name}'"),
        };
        var octave = int.Parse(name[1..], System.Globalization.CultureInfo.InvariantCulture);
        return ((octave + 1) * 12) + pitchClass;
    }
}
