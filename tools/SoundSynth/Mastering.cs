namespace PawDojo.Tools.SoundSynth;

/// <summary>Final touches on a rendered track: no DC offset, clean edges, a fixed peak level.</summary>
public static class Mastering
{
    public static double PeakOf(Track track) =>
        track.Channels.SelectMany(c => c).Select(s => Math.Abs((double)s)).DefaultIfEmpty(0).Max();

    public static void RemoveRumble(Track track)
    {
        foreach (var channel in track.Channels)
        {
            Biquad.HighPass(28).Apply(channel);
        }
    }

    public static void FadeEdges(Track track, double inSeconds, double outSeconds)
    {
        foreach (var channel in track.Channels)
        {
            Envelopes.Attack(channel, inSeconds);
            Envelopes.FadeOut(channel, outSeconds);
        }
    }

    /// <summary>Scales the track so its highest sample sits at <paramref name="peakDbfs"/>.</summary>
    public static void Normalise(Track track, double peakDbfs)
    {
        var peak = PeakOf(track);
        if (peak <= 0)
        {
            throw new InvalidOperationException("Cannot normalise a silent track");
        }

        var gain = Math.Pow(10, peakDbfs / 20) / peak;
        foreach (var channel in track.Channels)
        {
            Envelopes.Scale(channel, gain);
        }
    }

    /// <summary>
    /// Folds everything past <paramref name="loopFrames"/> back onto the start, so decays ringing over the
    /// loop point continue seamlessly when playback wraps around.
    /// </summary>
    public static Track FoldLoop(Track rendered, int loopFrames)
    {
        var looped = new Track(rendered.Channels.Length, loopFrames);
        for (var c = 0; c < rendered.Channels.Length; c++)
        {
            var source = rendered.Channels[c];
            var target = looped.Channels[c];
            for (var i = 0; i < source.Length; i++)
            {
                target[i % loopFrames] += source[i];
            }
        }

        return looped;
    }
}
