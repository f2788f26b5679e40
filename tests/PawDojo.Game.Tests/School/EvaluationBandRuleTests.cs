/*
 * Runs the band table check on the shipped rows and on small broken tables; an empty problem list
 * means that the table is accepted.
 */
using PawDojo.Game.Managers;

namespace PawDojo.Game.Tests.School;

public sealed class EvaluationBandRuleTests
{
    [Fact]
    public void The_shipped_bands_break_no_rule()
    {
        Assert.Empty(EvaluationBands.Problems(EvaluationWorld.ShippedBands()));
    }

    /// <summary>
    /// The third table starts at 10, which leaves 0 to 10 uncovered, and the last stops at 90,
    /// short of 100.
    /// </summary>
    public static TheoryData<(int, int, int)[], string> BrokenTables => new()
    {
        { new[] { (0, 50, -100), (50, 100, 10) }, "stop students from coming for good" },
        { new[] { (0, 40, -10), (50, 100, 10) }, "gap between 40% and 50%" },
        { new[] { (10, 100, 10) }, "gap between 0% and 10%" },
        { new[] { (0, 90, 10) }, "end at 90%" },
    };

    [Theory]
    [MemberData(nameof(BrokenTables))]
    public void A_band_table_that_stops_spawning_or_leaves_a_gap_is_rejected((int, int, int)[] bands, string problem)
    {
        var problems = EvaluationBands.Problems(EvaluationWorld.Bands(bands));
        // Matches part of one message, so further problems may be reported beside it.
        Assert.Contains(problems, p => p.Contains(problem));
    }
}
