/*
 * Turns a dry signal into reverberation only, leaving the caller to mix it with the original. Each
 * sample feeds the parallel combs, whose averaged output then runs through the all-passes in turn.
 * Delay lines and filter memory live in the instance, so use a separate Reverb for each channel.
 */
namespace PawDojo.Tools.SoundSynth;

/// <summary>A small Schroeder-style room: four damped combs in parallel, then two all-passes.</summary>
public sealed class Reverb
{
    private static readonly int[] CombDelays = [1557, 1617, 1491, 1422];
    private static readonly int[] AllPassDelays = [225, 556];

    private readonly float[][] _combs;
    private readonly int[] _combIndex;
    private readonly double[] _combLow;
    private readonly float[][] _allPasses;
    private readonly int[] _allPassIndex;
    private readonly double _feedback;
    private readonly double _damping;

    /// <param name="spread">Extra delay in samples, so left and right rooms differ.</param>
    public Reverb(double roomSize, double damping, int spread = 0)
    {
        // This is the share of sound kept on each trip round a comb; it must stay below 1 for the
        // tail to die away.
        _feedback = roomSize;
        _damping = damping;
        _combs = CombDelays.Select(d => new float[d + spread]).ToArray();
        _combIndex = new int[_combs.Length];
        _combLow = new double[_combs.Length];
        _allPasses = AllPassDelays.Select(d => new float[d + spread]).ToArray();
        _allPassIndex = new int[_allPasses.Length];
    }

    /// <summary>
    /// The output is as long as the input, so pad the input with silence to hear the tail. State is
    /// not cleared between calls: a second call continues the first one's ringing.
    /// </summary>
    public float[] Process(float[] input)
    {
        var output = new float[input.Length];
        for (var n = 0; n < input.Length; n++)
        {
            double sum = 0;
            for (var c = 0; c < _combs.Length; c++)
            {
                var line = _combs[c];
                var delayed = line[_combIndex[c]];
                // A one-pole low-pass inside the loop makes highs fade first: damping 0.35 mixes
                // 65% of the delayed sample with 35% of the previous result.
                _combLow[c] = (delayed * (1 - _damping)) + (_combLow[c] * _damping);
                line[_combIndex[c]] = (float)(input[n] + (_combLow[c] * _feedback));
                _combIndex[c] = (_combIndex[c] + 1) % line.Length;
                sum += delayed;
            }

            var y = sum * 0.25;
            for (var a = 0; a < _allPasses.Length; a++)
            {
                var line = _allPasses[a];
                var delayed = line[_allPassIndex[a]];
                line[_allPassIndex[a]] = (float)(y + (delayed * 0.5));
                y = delayed - (y * 0.5);
                _allPassIndex[a] = (_allPassIndex[a] + 1) % line.Length;
            }

            output[n] = (float)y;
        }

        return output;
    }
}
