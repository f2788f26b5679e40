/*
 * Pins the contest arithmetic with literal inputs and expected results: ranks, running times,
 * fees, prizes and card bonuses. The methods under test are called directly, with no game world
 * behind them. The contest draw is tested through a delegate that returns a chosen number and
 * records the range it was asked for, so no randomness is involved.
 */
using PawDojo.Game.Managers;
using PawDojo.Game.UI;

namespace PawDojo.Game.Tests.Contest;

/// <summary>The contests' payouts, fees, running times, ranks and draws, figure by figure.</summary>
public sealed class ContestMathTests
{
    /// <summary>
    /// With a zone of 1000 the payout reads as a share: 990 is 99 percent and ranks 2, 570 is 57
    /// percent and ranks 40. Payouts at or above the zone share rank 1, and zero ranks 100.
    /// </summary>
    public static TheoryData<long, int?> Ranks => new()
    {
        { 2000, 1 }, { 1000, 1 }, { 990, 2 }, { 940, 3 }, { 900, 5 }, { 800, 10 }, { 570, 40 }, { 160, 87 }, { 0, 100 },
    };

    [Theory]
    [MemberData(nameof(Ranks))]
    public void The_rank_places_a_payout_inside_its_band_against_a_zone_of_1000(long payout, int? rank) =>
        Assert.Equal(rank, RankTier.RankOf(payout, 1f, 1000));

    [Fact]
    public void Without_a_zone_a_payout_is_first_and_no_payout_matches_no_band()
    {
        Assert.Equal(1, RankTier.RankOf(10, 1f, 0));
        Assert.Null(RankTier.RankOf(0, 1f, 0));
    }

    /// <summary>
    /// The card is a signed percentage: 300 with -20 keeps 80 percent, which is 240. At -150 the
    /// plain sum would be -150, so the result stops at 0.
    /// </summary>
    [Theory]
    [InlineData(300, -20, 240)]
    [InlineData(300, -10, 270)]
    [InlineData(300, 0, 300)]
    [InlineData(300, -100, 0)]
    [InlineData(300, -150, 0)]
    public void A_duration_card_shortens_the_running_time_and_never_below_zero(int needClearTime, long card, int expected) =>
        Assert.Equal(expected, ContestMath.ClearTime(needClearTime, card));

    /// <summary>
    /// The fee is 5 x 1000 = 5000, and a card of -10 brings it to 4500, while a card of 10 leaves
    /// it unchanged. In the last row 2 x 3,000,000,000 does not fit an int and stops at its
    /// maximum.
    /// </summary>
    [Theory]
    [InlineData(5f, 1000L, -10L, 4500)]
    [InlineData(5f, 1000L, 10L, 5000)]
    [InlineData(5f, 1000L, 0L, 5000)]
    [InlineData(2f, 3_000_000_000L, 0L, int.MaxValue)]
    public void The_honor_fee_is_lowered_by_its_card_and_stops_at_the_32_bit_maximum(float entryFee, long income, long card, int fee) =>
        Assert.Equal(fee, ContestMath.HonorEntryFee(entryFee, income, card));

    /// <summary>
    /// Equal prestige counts as a loss: a rival of exactly 1000 beats a player of 1000.
    /// </summary>
    [Theory]
    [InlineData(999.9f, true)]
    [InlineData(800f, true)]
    [InlineData(1000f, false)]
    [InlineData(1200.1f, false)]
    public void A_rival_below_the_players_prestige_loses(float rival, bool playerWins) => Assert.Equal(playerWins, ContestMath.HonorWins(rival, 1000));

    /// <summary>
    /// With an income of 500 a win pays 10 x 500 = 5000 and a loss 3 x 500 = 1500.
    /// </summary>
    [Theory]
    [InlineData(true, 500L, 5000L)]
    [InlineData(false, 500L, 1500L)]
    [InlineData(true, 0L, 0L)]
    [InlineData(true, 3_000_000_000L, int.MaxValue)]
    public void The_honor_prize_is_min_gold_for_a_win_and_max_gold_for_a_loss_in_32_bits(bool win, long income, long prize) =>
        Assert.Equal(prize, ContestMath.HonorPrize(win, 10f, 3f, income));

    [Fact]
    public void Gold_from_a_large_income_stops_at_the_32_bit_maximum_instead_of_wrapping()
    {
        Assert.Equal(int.MaxValue, ContestMath.IncomeGold32(1f, 3_000_000_000L));
        Assert.Equal(int.MaxValue, ContestMath.Trunc32(float.MaxValue));
        // This is the largest float below 2^31, so it must pass through unchanged while anything
        // higher is capped.
        Assert.Equal(2_147_483_520, ContestMath.IncomeGold32(1f, 2_147_483_520L));
    }

    [Theory]
    [InlineData(5000L, 0L, 5000L)]
    [InlineData(5000L, 10L, 5500L)]
    [InlineData(30000L, 10L, 33000L)]
    [InlineData(5000L, -10L, 5000L)]
    public void A_gold_card_raises_a_payout_only_when_positive(long amount, long card, long expected) =>
        Assert.Equal(expected, ContestMath.WithPositiveBonus(amount, card));

    /// <summary>
    /// Here 2 x 3,000,000,000 stays 6,000,000,000, where the honor prize would stop at the int
    /// maximum.
    /// </summary>
    [Theory]
    [InlineData(1000L, 0L, 2000L)]
    [InlineData(1000L, 10L, 2200L)]
    [InlineData(3_000_000_000L, 0L, 6_000_000_000L)]
    public void The_principal_pays_max_gold_times_the_zone_in_64_bits(long zone, long adCard, long prize) =>
        Assert.Equal(prize, ContestMath.PrincipalPrize(2f, zone, adCard));

    [Theory]
    [InlineData(1000.7f, 0L, 1000L)]
    [InlineData(1000.7f, 20L, 1200L)]
    public void The_combat_zone_truncates_then_takes_its_gold_card(float rolled, long card, long zone) =>
        Assert.Equal(zone, ContestMath.CombatZone(rolled, card));

    [Theory]
    [InlineData(90, 0, 0)]
    [InlineData(90, 1, 2)]
    [InlineData(91, 0, 0)]
    [InlineData(91, 1, 1)]
    [InlineData(100, 2, 2)]
    public void Before_step_91_the_combat_contest_is_never_offered(int step, int drawn, int offered)
    {
        var ranges = new List<(int, int)>();
        // The upper bound is exclusive. Up to step 90 the draw gives 0 or 1, and a 1 is turned
        // into index 2 to skip the combat contest; from step 91 the draw covers 0 to 2 and is used
        // as it is.
        var index = ToggleBarManager.NextContest(step, (low, high) =>
        {
            ranges.Add((low, high));
            return drawn;
        });
        Assert.Equal(offered, index);
        // Comparing the whole list also proves that just one draw was made.
        Assert.Equal(new[] { (0, step > 90 ? 3 : 2) }, ranges);
    }
}
