using PawDojo.Game.Database.Data;

namespace PawDojo.Game.Managers;

/// <summary>The arithmetic of the evaluation band table and the content rules it must keep.</summary>
public static class EvaluationBands
{
    /// <summary>
    /// The signed spawn-rate percent for a happy share: every band with min ≤ share × 100 ≤ max sets it, the last
    /// match wins; no match keeps <paramref name="current"/>.
    /// </summary>
    public static int RateFor(float happyRatio, IEnumerable<EvaluationImpactDataSO> bands, int current)
    {
        var target = happyRatio * 100f;
        var rate = current;
        foreach (var band in bands)
        {
            if (band.Min <= target && target <= band.Max)
            {
                rate = band.IsAdd ? band.Value : -band.Value;
            }
        }
        return rate;
    }

    /// <summary>
    /// What is wrong with a band table: it must cover 0–100 without gaps (adjacent bands share end points) and no
    /// band may take −100 % or less, which would stop the spawner for good.
    /// </summary>
    public static IReadOnlyList<string> Problems(IReadOnlyList<EvaluationImpactDataSO> bands)
    {
        var problems = new List<string>();
        if (bands.Count == 0)
        {
            problems.Add("The evaluation band table is empty.");
            return problems;
        }
        foreach (var band in bands)
        {
            if (band.Min > band.Max)
            {
                problems.Add($"Evaluation band {band.Key}: min {band.Min} is above max {band.Max}.");
            }
            if (!band.IsAdd && band.Value >= 100)
            {
                problems.Add($"Evaluation band {band.Key}: -{band.Value}% would stop students from coming for good.");
            }
        }
        var covered = 0;
        foreach (var band in bands.OrderBy(b => b.Min).ThenBy(b => b.Max))
        {
            if (band.Min > covered)
            {
                problems.Add($"Evaluation bands leave a gap between {covered}% and {band.Min}% (band {band.Key}).");
            }
            covered = Math.Max(covered, band.Max);
        }
        if (covered < 100)
        {
            problems.Add($"Evaluation bands end at {covered}%, not 100%.");
        }
        return problems;
    }
}
