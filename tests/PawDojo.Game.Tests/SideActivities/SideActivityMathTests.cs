/*
 * Checks the pure arithmetic behind the side activities with plain inputs and no running game.
 * Each theory calls one static function, and its rows sit on the edges where the result changes:
 * ties, rounding, caps and signs.
 */
using PawDojo.Game.Currency;
using PawDojo.Game.Managers;
using PawDojo.Game.UI.MonsterCombatScripts;
using PawDojo.Game.UI.NinjaStatuesScripts;
using PawDojo.Game.UI.ToggleBarUI.MagicTree;

namespace PawDojo.Game.Tests.SideActivities;

/// <summary>The figures of the tree, the yokai and the statue: picks, roundings, bonuses, caps and limits.</summary>
public sealed class SideActivityMathTests
{
    /// <summary>
    /// The running sums of the first weights are 0.5, 0.8 and 1.0, so 0.7 lands on index 1 and
    /// exactly 0.5 stays on 0. Weights summing to 0.9 never reach 0.95, and the pick falls back to
    /// index 0.
    /// </summary>
    [Theory]
    [InlineData(new[] { 0.5f, 0.3f, 0.2f }, 0.7f, 1)]
    [InlineData(new[] { 0.5f, 0.3f, 0.2f }, 0.5f, 0)]
    [InlineData(new[] { 0.5f, 0.3f, 0.2f }, 1.0f, 2)]
    [InlineData(new[] { 0.4f, 0.3f, 0.2f }, 0.95f, 0)]
    [InlineData(new[] { 0.4f, 0.3f, 0.2f }, 0f, 0)]
    public void The_tree_picks_the_first_entry_whose_running_sum_reaches_the_draw(float[] weights, float v, int expected) =>
        Assert.Equal(expected, MagicTreeDraw.Pick(weights, v));

    /// <summary>
    /// The ties show the rounding: 7.5 becomes 8, 2.5 becomes 2 and 3.5 becomes 4.
    /// </summary>
    [Theory]
    [InlineData(2.5f, 3L, 8)]
    [InlineData(2.5f, 1L, 2)]
    [InlineData(3.5f, 1L, 4)]
    [InlineData(10f, 1234L, 12340)]
    [InlineData(30f, long.MaxValue, int.MaxValue)]
    [InlineData(2f, 0L, 0)]
    public void A_gold_box_rounds_half_to_even_and_is_capped_at_the_32_bit_maximum(float multiplier, long income, int expected) =>
        Assert.Equal(expected, MagicTreeDraw.GoldAmount(multiplier, income));

    /// <summary>
    /// The card is a signed percentage: -20 takes 600 to 480 and -100 to 0, while +20 changes
    /// nothing.
    /// </summary>
    [Theory]
    [InlineData(600, -20L, 480)]
    [InlineData(600, 0L, 600)]
    [InlineData(600, 20L, 600)]
    [InlineData(600, -100L, 0)]
    public void The_tree_card_shortens_the_cooldown_only_at_zero_or_below(int cooltime, long card, int expected) =>
        Assert.Equal(expected, GlobalCooltimeManager.CooltimeWithCard(cooltime, card));

    /// <summary>
    /// Gold is 2 x 1000 plus 10 percent = 2200. A gem payout ignores income and card and drops the
    /// fraction, 5.9 to 5. An overflowing product stops at the 64-bit maximum.
    /// </summary>
    [Theory]
    [InlineData(CurrencyType.Gold, 2f, 1000L, 10L, 2200L)]
    [InlineData(CurrencyType.Gold, 2f, 1000L, 0L, 2000L)]
    [InlineData(CurrencyType.Gold, 5f, 333L, 0L, 1665L)]
    [InlineData(CurrencyType.Gem, 5.9f, 1000L, 50L, 5L)]
    [InlineData(CurrencyType.Gold, 29f, long.MaxValue, 0L, long.MaxValue)]
    public void The_fight_pays_amount_times_income_with_the_card_from_one_percent(CurrencyType type, float amount, long income, long card, long expected) =>
        Assert.Equal(expected, MonsterRewardMath.Payout(type, amount, income, card));

    /// <summary>
    /// 90 seconds at 2 a minute add 3 to 10. A stack already over the cap, 650 of 600, is kept, and
    /// 59 seconds at 1 a minute add nothing.
    /// </summary>
    [Theory]
    [InlineData(0, 3 * 3600.0, 5, 600, 600)]
    [InlineData(10, 90.0, 2, 200, 13)]
    [InlineData(50, -3600.0, 5, 600, 50)]
    [InlineData(50, 365 * 86400.0, 40, 2100, 2100)]
    [InlineData(650, 60.0, 5, 600, 650)]
    [InlineData(0, 59.0, 1, 600, 0)]
    public void The_statue_fills_its_stack_while_closed_up_to_the_cap_and_never_below(int stack, double seconds, int perMinute, int cap, int expected) =>
        Assert.Equal(expected, NinjaStatueMath.OfflineStack(stack, seconds, perMinute, cap));

    /// <summary>
    /// Half of 7 on top gives 10.5, which is paid as 10.
    /// </summary>
    [Theory]
    [InlineData(100, 20L, 120)]
    [InlineData(100, 0L, 100)]
    [InlineData(100, -30L, 100)]
    [InlineData(7, 50L, 10)]
    public void The_production_bonus_applies_only_when_positive(int amount, long bonus, int expected) =>
        Assert.Equal(expected, NinjaStatueMath.WithBonus(amount, bonus));

    [Fact]
    public void Twelve_stones_a_minute_make_one_every_five_seconds() => Assert.Equal(5f, NinjaStatueMath.SecondsPerStone(12));

    /// <summary>
    /// The marker is a backslash followed by the letter a, kept literal by the verbatim strings.
    /// Without it the whole text is the head.
    /// </summary>
    [Theory]
    [InlineData(@"\a/min", "", "/min")]
    [InlineData(@"분당 \a개", "분당 ", "개")]
    [InlineData("no marker", "no marker", "")]
    public void The_speed_text_splits_at_its_two_character_marker(string text, string head, string tail) =>
        Assert.Equal((head, tail), NinjaStatuesTapPopup.SplitSpeedText(text));
}
