/*
 * Checks the summon draw from the single roll up to the merged reward list, using a wallet world
 * and eight hand-built professors. The pure steps (kind by roll, tier by roll, gold amount,
 * merging) are called with exact inputs at their boundaries. The full draw and the share
 * statistics instead run on seeded random numbers. The generator, the professor list and the
 * income figure are reached through shared static state, so each test sets what it needs and
 * Dispose resets the generator.
 */
using PawDojo.Game.Currency;
using PawDojo.Game.Database.Data;
using PawDojo.Game.Gacha;
using PawDojo.Game.Managers;
using PawDojo.Game.Modules;
using PawDojo.Game.Tests.Currency;
using PawDojo.Runtime.Timing;

namespace PawDojo.Game.Tests.Summon;

/// <summary>The summon draw over eight professors, one per key 401000..408000, with the global generator seeded.</summary>
[Collection(WalletCollection.Name)]
public sealed class GachaDrawTests : IDisposable
{
    private readonly WalletWorld world = new();
    private readonly List<ProfessorData> professors;

    /// <summary>
    /// The wallet is started before the professors are handed to ProfessorManager. Index i gives
    /// key 401000 + i * 1000: 401000 and 402000 are Normal, 403000 to 406000 Rare, 407000 and
    /// 408000 Epic.
    /// </summary>
    public GachaDrawTests()
    {
        world.StartWallet();
        professors = Enumerable.Range(0, 8).Select(i =>
        {
            var row = new ProfessorDataSO();
            row.Initialize(new[] { (401000 + i * 1000).ToString(), "1", "22100" + (i + 1).ToString("00"), i < 2 ? "Normal" : i < 6 ? "Rare" : "Epic",
                (101000 + i * 1000).ToString(), (401001 + i * 1000).ToString(), "p", "p", "p" });
            return new ProfessorData(row);
        }).ToList();
        ProfessorManager.Instance.SetProfessors(professors);
    }

    public void Dispose()
    {
        // The generator is global, so a seed left in place would carry over into whichever test
        // runs next.
        GameRandom.Reset();
        world.Dispose();
    }

    [Theory]
    [InlineData(GachaType.Free, 1, ProfessorTier.Normal, 401000, 404000, 1)]
    [InlineData(GachaType.Basic, 2, ProfessorTier.Normal, 401000, 404000, 2)]
    [InlineData(GachaType.Intermediate, 3, ProfessorTier.Rare1Table, 403000, 404000, 2)]
    [InlineData(GachaType.Advanced, 3, ProfessorTier.Rare2Table, 405000, 406000, 2)]
    public void A_summon_starts_with_its_guaranteed_stack_then_draws_its_random_rewards(GachaType type, int cards, ProfessorTier tier, int low, int high,
        int randomCount)
    {
        // Twenty seeds vary the random part while the guaranteed part must hold for each one.
        for (var seed = 0; seed < 20; seed++)
        {
            GameRandom.Seed(seed);
            var rewards = GachaSystem.Instance.DrawGacha(type, true);
            var stack = rewards[0];
            Assert.Equal(RewardType.Professor, stack.type);
            Assert.Equal(tier, stack.professorTier);
            Assert.InRange(stack.professorData!.Key, low, high);
            // Random professor rewards of the stack's own tier are merged into it, at up to 3
            // cards each. For Basic that gives 2 cards at least and 2 + 2 * 3 = 8 at most.
            Assert.InRange(stack.amount, cards, cards + randomCount * 3);
            // Merging can only shorten the list: 1 when each random reward joins the stack, 1 +
            // randomCount when none of them finds a match.
            Assert.InRange(rewards.Count, 1, 1 + randomCount);
        }
        Assert.True(world.LogSink.Contains($"Created Professor Reward with amount: {cards}"));
        Assert.True(world.LogSink.Contains($"Random Count: {randomCount} for type: {type}"));
        Assert.True(world.LogSink.Contains($"Consolidated {1 + randomCount} rewards into"));
    }

    [Fact]
    public void Like_rewards_merge_in_order_of_first_appearance_and_a_tier_s_cards_go_to_its_first_professor()
    {
        var first = professors[0];
        var raw = new List<RewardData>
        {
            new(RewardType.Professor, 3) { professorTier = ProfessorTier.Rare2Table, professorData = professors[4] },
            new(RewardType.Gold, 10),
            new(RewardType.Professor, 2) { professorTier = ProfessorTier.Rare2Table, professorData = professors[5] },
            new(RewardType.EnhanceStone, 30),
            new(RewardType.Gold, 5),
            new(RewardType.Professor, 1) { professorTier = ProfessorTier.Epic, professorData = professors[6] },
        };
        // Rewards are grouped by type in order of first appearance, and professors again by tier
        // inside their group. The Epic card comes last in the input yet second in the result,
        // ahead of Gold. The amounts become 3 + 2 = 5, 1, 10 + 5 = 15 and 30.
        var merged = GachaSystem.Consolidate(raw);
        Assert.Equal(new[] { RewardType.Professor, RewardType.Professor, RewardType.Gold, RewardType.EnhanceStone }, merged.Select(r => r.type));
        Assert.Equal(new long[] { 5, 1, 15, 30 }, merged.Select(r => r.amount));
        // The two Rare2Table rewards named different professors; the first one named receives all
        // 5 cards.
        Assert.Same(professors[4], merged[0].professorData);
        Assert.Equal(ProfessorTier.Epic, merged[1].professorTier);
        Assert.Null(merged[2].professorData);
        Assert.Equal(0, first.ProfessorCount);
    }

    /// <summary>
    /// A roll belongs to the first kind whose running sum it does not exceed, so for Free 0.20 is
    /// still a professor and 0.2001 is gold. The sums must stay in float: 0.85 is an enhance stone
    /// for Free, where 0.20 + 0.50 + 0.15 reaches it, but a magic potion for Advanced, where 0.25 +
    /// 0.40 + 0.20 rounds to just under it. Summing in double or decimal could move such a roll to
    /// the other side.
    /// </summary>
    [Theory]
    [InlineData(GachaType.Free, 0.20f, RewardType.Professor)]
    [InlineData(GachaType.Free, 0.2001f, RewardType.Gold)]
    [InlineData(GachaType.Free, 0.70f, RewardType.Gold)]
    [InlineData(GachaType.Free, 0.85f, RewardType.EnhanceStone)]
    [InlineData(GachaType.Free, 0.86f, RewardType.MagicPotion)]
    [InlineData(GachaType.Basic, 0.25f, RewardType.Professor)]
    [InlineData(GachaType.Basic, 0.65f, RewardType.Gold)]
    [InlineData(GachaType.Advanced, 0.84f, RewardType.EnhanceStone)]
    [InlineData(GachaType.Advanced, 0.85f, RewardType.MagicPotion)]
    [InlineData(GachaType.Intermediate, 1f, RewardType.MagicPotion)]
    public void A_roll_picks_its_kind_by_running_single_precision_sums(GachaType type, float roll, RewardType kind) =>
        Assert.Equal(kind, GachaSystem.RewardKindFor(type, roll));

    /// <summary>
    /// The boundary belongs to the first tier: for Free, 50 gives Normal and 50.01 gives Rare.
    /// Basic at 100 and Intermediate at 0 both give Rare1Table, because it is the second tier of
    /// one type and the first of the other.
    /// </summary>
    [Theory]
    [InlineData(GachaType.Free, 50f, ProfessorTier.Normal)]
    [InlineData(GachaType.Free, 50.01f, ProfessorTier.Rare)]
    [InlineData(GachaType.Basic, 100f, ProfessorTier.Rare1Table)]
    [InlineData(GachaType.Intermediate, 0f, ProfessorTier.Rare1Table)]
    [InlineData(GachaType.Advanced, 75f, ProfessorTier.Epic)]
    public void A_tier_roll_of_fifty_or_less_gives_the_first_tier(GachaType type, float roll, ProfessorTier tier) =>
        Assert.Equal(tier, GachaSystem.Instance.TierFor(type, roll));

    /// <summary>
    /// Halves go to the even neighbour, so 2.5 becomes 2 and 3.5 becomes 4. An income of zero
    /// yields zero gold, and 3,000,000,000 is cut to the largest 32-bit signed integer.
    /// </summary>
    [Theory]
    [InlineData(2.5f, 1L, 2L)]
    [InlineData(3.5f, 1L, 4L)]
    [InlineData(1.05f, 0L, 0L)]
    [InlineData(1.1f, 1000L, 1100L)]
    [InlineData(1.0f, 3_000_000_000L, 2_147_483_647L)]
    public void Gold_is_the_multiplier_times_income_rounded_half_to_even_and_capped(float multiplier, long income, long gold) =>
        Assert.Equal(gold, GachaSystem.GoldAmount(multiplier, income));

    /// <summary>Shares stated on the scroll information popup: professor, gold, enhance stone, magic potion.</summary>
    [Theory]
    [InlineData(GachaType.Free, 20, 50, 15, 15, 30, 100, 5, 10, 1)]
    [InlineData(GachaType.Basic, 25, 40, 20, 15, 100, 200, 10, 20, 2)]
    [InlineData(GachaType.Intermediate, 25, 40, 20, 15, 200, 500, 20, 30, 3)]
    [InlineData(GachaType.Advanced, 25, 40, 20, 15, 500, 700, 30, 50, 3)]
    public void A_hundred_thousand_seeded_draws_land_within_one_percent_of_every_stated_share(GachaType type, int professor, int gold, int stone,
        int potion, int stoneLow, int stoneHigh, int potionLow, int potionHigh, int maxCards)
    {
        const int draws = 100_000;
        CurrencyManager.Instance.TotalIncomePerMinute = 1000;
        // A fixed seed for each type makes the sample repeatable, so the tolerances below give the
        // same verdict on every run.
        GameRandom.Seed(2026 + (int)type);
        var rewards = Enumerable.Range(0, draws).Select(_ => GachaSystem.Instance.GetRandomReward(type)).ToList();
        world.LogSink.Clear();

        var stated = new[] { (RewardType.Professor, professor), (RewardType.Gold, gold), (RewardType.EnhanceStone, stone), (RewardType.MagicPotion, potion) };
        foreach (var (kind, percent) in stated)
        {
            // For a 50% share over 100,000 draws the standard deviation is about 0.16 points,
            // which leaves a one-point band wide enough for chance but narrow enough to expose a
            // wrong rate.
            Assert.InRange(100.0 * rewards.Count(r => r.type == kind) / draws, percent - 1.0, percent + 1.0);
        }
        var firstTier = GachaSystem.Instance.GetRatesByType(type)!.professorProbabilities[0].tier;
        var professorRewards = rewards.Where(r => r.type == RewardType.Professor).ToList();
        // Only the professor rewards count here, roughly 20,000 to 25,000 of them, and the first
        // tier must take half of those.
        Assert.InRange(100.0 * professorRewards.Count(r => r.professorTier == firstTier) / professorRewards.Count, 49.0, 51.0);
        // Equality on minimum and maximum demands that both ends are really drawn, so an upper
        // bound treated as exclusive would fail here and in the stone and potion checks below.
        Assert.Equal((1L, (long)maxCards), (professorRewards.Min(r => r.amount), professorRewards.Max(r => r.amount)));
        Assert.All(professorRewards, r => Assert.NotNull(r.professorData));
        var stones = rewards.Where(r => r.type == RewardType.EnhanceStone).Select(r => r.amount).ToList();
        Assert.Equal(((long)stoneLow, (long)stoneHigh), (stones.Min(), stones.Max()));
        var potions = rewards.Where(r => r.type == RewardType.MagicPotion).Select(r => r.amount).ToList();
        Assert.Equal(((long)potionLow, (long)potionHigh), (potions.Min(), potions.Max()));
    }

    [Fact]
    public void Unknown_professors_and_empty_tiers_are_logged_and_change_nothing()
    {
        // 409000 lies one step past the last key, so the call must log the miss and leave all
        // eight counts at zero.
        ProfessorManager.Instance.AddProfessorCount(409000, 5);
        Assert.True(world.LogSink.Contains("Professor not found with key: 409000"));
        Assert.All(professors, p => Assert.Equal(0, p.ProfessorCount));

        // Keeping the first two professors leaves only Normal ones, so the Epic key range has
        // nobody to pick and the result is null.
        ProfessorManager.Instance.SetProfessors(professors.Take(2));
        Assert.Null(ProfessorManager.Instance.GetRandomProfessorByTier(ProfessorTier.Epic));
        Assert.True(world.LogSink.Contains("No professors found for tier: Epic in range 407000-408000"));
    }

    /// <summary>
    /// Legendary shares the Epic grade, and both table tiers come out as Normal, although the draws
    /// above use them for keys in the Rare range.
    /// </summary>
    [Theory]
    [InlineData(ProfessorTier.Normal, GradeType.Normal)]
    [InlineData(ProfessorTier.Rare, GradeType.Rare)]
    [InlineData(ProfessorTier.Epic, GradeType.Epic)]
    [InlineData(ProfessorTier.Legendary, GradeType.Epic)]
    [InlineData(ProfessorTier.Rare1Table, GradeType.Normal)]
    [InlineData(ProfessorTier.Rare2Table, GradeType.Normal)]
    public void A_tier_maps_to_its_card_grade(ProfessorTier tier, GradeType grade) =>
        Assert.Equal((int)grade, ProfessorManager.Instance.SwitchProfessorTierisGrade(tier));
}
