/*
 * Guards the balance of the game's economy by checking the shipped data sheets and one figure in
 * the economy note. Each test loads its sheets by label through TsvSheet, puts rows in the order
 * of sheet.Index where levels matter, and compares neighbouring values. The checks cover number
 * ranges, the shape of cost and fee curves, evaluation bands, promotion prices and the time a new
 * school needs for its first 3000 gold. A data edit that breaks one of these rules fails here
 * without the game running.
 */
using System.Globalization;
using System.Text.RegularExpressions;
using PawDojo.Runtime.Tests.Content;

namespace PawDojo.Game.Tests.Content;

public class EconomyCurveTests
{
    /// <summary>int32 money and prestige columns (the class-time cost is the one 64-bit money cell).</summary>
    public static readonly TheoryData<string, string> Int32Columns = new()
    {
        { "Room_UpgradeCostDataSO", "upgradeCost" }, { "Room_UpgradeCostDataSO", "tuitionFee" }, { "Room_UpgradeCostDataSO", "needFame" },
        { "Room_DeskDataSO", "upgradeCost" }, { "Room_PropDataSO", "upgradeCost" }, { "Room_PropDataSO", "logicIncome" },
        { "EntranceDataSO", "upgradeCost" }, { "NinjaExam_UpgradeDataSO", "upgradeCost" }, { "Students_UpgradeDataSO", "upgradeCost" },
        { "RecruitStudentsDataSO", "upgradeCost" }, { "UnlockDataSO", "needGold" }, { "SealedRoom", "upgradeCost" },
        { "NinjaStatueDataSO", "upgradeCost" }, { "Professor_UpgradeDataSO", "upgradeCost" }, { "QuestInfoDataSO", "rewardAmount" },
        { "ClassRoom", "firstUnlockAddValueEnterance" }, { "ClassRoom", "firstUnlockAddValueClassRoom" },
    };

    [Theory]
    [MemberData(nameof(Int32Columns))]
    public void Money_column_fits_32_bits_and_is_not_negative(string label, string column)
    {
        // Collects the offending texts so that a failure names them. Blank, fractional or
        // non-numeric text fails to parse, as does anything above 2,147,483,647.
        var bad = TsvSheet.Load(label).Values(column).Where(v => !int.TryParse(v, out int n) || n < 0).ToList();
        Assert.Empty(bad);
    }

    [Fact]
    public void The_economy_note_gives_the_priciest_classroom_step_of_the_sheet()
    {
        var sheet = TsvSheet.Load("Room_UpgradeCostDataSO");
        var priciest = sheet.Rows.MaxBy(r => sheet.Number(r, "upgradeCost"))!;
        var note = File.ReadAllText(RepositoryFiles.PathOf("docs/economy.md"));
        // Group 1 is the level the step starts from and group 2 the cost in e-notation. Rewording
        // this sentence in the note makes the match fail.
        var stated = Regex.Match(note, @"the last step of classroom 8 \(level (\d+) → \d+\) is ([0-9.]+e[0-9]+)");

        Assert.True(stated.Success, "docs/economy.md no longer states the priciest classroom step");
        Assert.Equal("108002", sheet.Get(priciest, "key"));
        Assert.Equal(sheet.Get(priciest, "level"), stated.Groups[1].Value);
        // The invariant culture keeps the decimal point a point on machines whose locale uses a
        // comma.
        var figure = double.Parse(stated.Groups[2].Value, CultureInfo.InvariantCulture);
        // The note rounds its figure, so half a percent either way passes: 1,234,567,890 against a
        // stated 1.23e9 gives 1.0037.
        Assert.InRange(sheet.Number(priciest, "upgradeCost") / figure, 0.995, 1.005);
    }

    [Fact]
    public void Class_time_costs_fit_64_bits()
    {
        Assert.All(TsvSheet.Load("Room_ClassTimeDataSO").Values("upgradeCost"), v => Assert.True(long.TryParse(v, out long n) && n >= 0));
    }

    /// <summary>Tracks whose step cost rises with the level; the top level carries cost 0.</summary>
    public static readonly TheoryData<string> RisingCostTracks = new()
    {
        "Room_UpgradeCostDataSO", "Room_DeskDataSO", "Room_ClassTimeDataSO", "Room_PropDataSO", "RecruitStudentsDataSO", "Students_UpgradeDataSO",
    };

    [Theory]
    [MemberData(nameof(RisingCostTracks))]
    public void Step_costs_rise_with_the_level_and_the_top_level_is_free(string label)
    {
        var sheet = TsvSheet.Load(label);
        foreach (var track in sheet.ByKey())
        {
            // Index i holds the cost of leaving level i + 1, so the last entry belongs to the top
            // level, from which there is no further step.
            var costs = track.OrderBy(sheet.Index).Select(r => sheet.Number(r, "upgradeCost")).ToList();
            Assert.Equal(0, costs[^1]);
            var paid = costs.Take(costs.Count - 1).ToList();
            // Only this sheet has milestone bumps. The step from level 9 to 10 sits at paid[8] and
            // must exceed both paid[7] and paid[9].
            if (label == "Room_UpgradeCostDataSO")
            {
                // The step into every tenth level carries the milestone bump: it costs more than both neighbours.
                for (int level = 9; level < paid.Count; level += 10)
                    Assert.True(paid[level - 1] > paid[level - 2] && paid[level - 1] > paid[level], $"milestone bump at level {level}");
                // Takes out the steps from levels 9, 19, 29 and so on, because the fall after each
                // bump would fail the rising check below.
                paid = paid.Where((_, i) => (i + 1) % 10 != 9).ToList();
            }
            Assert.True(paid.All(c => c > 0), $"{label} {track.Key}: a paid step costs nothing");
            // A step may fall by up to one percent: after 1000, a cost of 990 passes and 989
            // fails.
            Assert.True(paid.Zip(paid.Skip(1)).All(p => p.Second >= p.First * 0.99), $"{label} {track.Key}: costs must rise");
        }
    }

    [Fact]
    public void Tuition_and_recruiting_speed_rise_with_the_level()
    {
        var cost = TsvSheet.Load("Room_UpgradeCostDataSO");
        foreach (var room in cost.ByKey())
        {
            var fees = room.OrderBy(cost.Index).Select(r => cost.Int(r, "tuitionFee")).ToList();
            // Equal neighbours pass, so a fee may stay flat but never fall.
            Assert.True(fees.Zip(fees.Skip(1)).All(p => p.Second >= p.First));
            var fame = room.OrderBy(cost.Index).Select(r => cost.Int(r, "needFame")).ToList();
            // fame[level] belongs to level + 1, so the needed fame may change only on reaching
            // level 10, 20 and so on: fame[9] may differ from fame[8], but fame[8] must equal
            // fame[7].
            for (int level = 1; level < fame.Count; level++)
                if ((level + 1) % 10 != 0) Assert.Equal(fame[level - 1], fame[level]);
        }
        var recruit = TsvSheet.Load("RecruitStudentsDataSO");
        var speeds = recruit.Rows.OrderBy(recruit.Index).Select(r => recruit.Int(r, "recruitSpeed")).ToList();
        // Stricter than the fee check: two equal speeds in a row fail.
        Assert.True(speeds[0] > 0 && speeds.Zip(speeds.Skip(1)).All(p => p.Second > p.First));
    }

    [Fact]
    public void Evaluation_bands_cover_0_to_100_with_shared_end_points_and_never_reach_minus_100()
    {
        var bands = TsvSheet.Load("EvaluationImpactDataSO");
        var rows = bands.Rows.OrderBy(bands.Index).ToList();
        Assert.Equal(0, bands.Int(rows[0], "min"));
        Assert.Equal(100, bands.Int(rows[^1], "max"));
        // Each band starts exactly where the one before ends, which leaves neither a gap nor an
        // overlap wider than the shared point.
        for (int i = 1; i < rows.Count; i++) Assert.Equal(bands.Int(rows[i - 1], "max"), bands.Int(rows[i], "min"));
        Assert.All(rows, r =>
        {
            Assert.True(bands.Int(r, "min") < bands.Int(r, "max"));
            // The sheet stores the size and the direction apart: a value of 30 with isAdd other
            // than "True" counts as -30.
            int signed = bands.Get(r, "isAdd") == "True" ? bands.Int(r, "value") : -bands.Int(r, "value");
            Assert.True(signed > -100);
        });
    }

    [Fact]
    public void Promotions_cost_less_than_the_extra_gold_they_bring()
    {
        var promotions = TsvSheet.Load("StudentPromotionDataSO");
        Assert.All(promotions.Rows, r =>
        {
            // A duration of 60 at an evaluation rate of 50 brings 30 extra minutes of income, so
            // the promotion must cost less than 30.
            double extraMinutes = promotions.Number(r, "duration") * promotions.Number(r, "evaluationRate") / 100;
            Assert.True(promotions.Number(r, "promotionCost") < extraMinutes);
            // A daily count of zero is accepted only for a promotion that is tied to an ad.
            Assert.True(promotions.Int(r, "dailyCount") > 0 || promotions.Get(r, "isAd") == "True");
        });
    }

    [Fact]
    public void A_new_school_holds_3000_gold_within_about_two_minutes()
    {
        // The lower bound matters too: an opening that reaches the sum in under 30 seconds fails
        // as well.
        Assert.InRange(OpeningModel.SecondsTo3000Gold(), 30, 150);
    }
}
