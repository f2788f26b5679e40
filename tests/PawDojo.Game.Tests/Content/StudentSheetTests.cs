/*
 * Checks the student kinds in two steps: each kind's upgrade key is followed to its ten level
 * rows, and each of its three reward cells is taken apart to check which rewards it lists and in
 * what order.
 */
namespace PawDojo.Game.Tests.Content;

/// <summary>What the student screens read from the student sheets: every level row up to the top, and rewards their slots can show and pay.</summary>
public class StudentSheetTests
{
    [Fact]
    public void Every_kind_has_levels_1_to_10_and_the_top_level_costs_and_needs_nothing()
    {
        var kinds = TsvSheet.Load("Students");
        var levels = TsvSheet.Load("Students_UpgradeDataSO");
        foreach (var kind in kinds.Rows)
        {
            var key = kinds.Int(kind, "students_UpgradeKey");
            var rows = levels.Rows.Where(r => levels.Key(r) == key).ToList();
            Assert.Equal(Enumerable.Range(1, 10), rows.Select(levels.Index).Order());
            var top = rows.Single(r => levels.Index(r) == 10);
            // Nothing follows level 10, so its cost and needed experience must both be 0, while
            // levels 1 to 9 need both above 0.
            Assert.Equal((0, 0), (levels.Int(top, "upgradeCost"), levels.Int(top, "neededExp")));
            Assert.All(rows.Where(r => levels.Index(r) < 10), r => Assert.True(levels.Int(r, "neededExp") > 0 && levels.Int(r, "upgradeCost") > 0));
        }
    }

    [Theory]
    [InlineData("reward1")]
    [InlineData("reward2")]
    [InlineData("reward3")]
    public void A_level_reward_is_gold_and_gems_with_at_most_one_ticket_third(string column)
    {
        var kinds = TsvSheet.Load("Students");
        foreach (var kind in kinds.Rows)
        {
            // A cell such as Gold:100;Gem:5;BasicTicket:1 becomes Gold, Gem, BasicTicket. Gold and
            // Gem must come first in that order, and a third entry must end in Ticket.
            var types = kinds.Get(kind, column).Split(';').Select(e => e.Split(':')[0]).ToArray();
            Assert.Equal(new[] { "Gold", "Gem" }, types.Take(2));
            Assert.True(types.Length == 2 || (types.Length == 3 && types[2].EndsWith("Ticket", StringComparison.Ordinal)), $"{kinds.Key(kind)} {column}");
        }
    }
}
