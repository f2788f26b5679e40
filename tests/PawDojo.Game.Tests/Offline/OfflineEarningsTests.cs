/*
 * Checks the offline reward's figures and texts as pure functions, without a running game. Cap
 * turns purchases and the card into a longest time in seconds, Gold turns income and time into a
 * plain and an advert amount, and SecondsAway measures the absence. The two text functions get a
 * small lookup in place of the localized strings. Several expected values sit one below the exact
 * result, so the order and precision of the arithmetic are part of what is tested.
 */
using PawDojo.Game.Offline;
using PawDojo.Game.UI;

namespace PawDojo.Game.Tests.Offline;

/// <summary>The offline figures in the precisions that tell the rules apart: a single-precision cap, double gold from a 64-bit income.</summary>
public sealed class OfflineEarningsTests
{
    /// <summary>
    /// The cap starts at 7200 s; the offline pack adds 21600, and both starter packs together add
    /// 7200. The card adds a percentage: 5 would give 7560 exactly, but single precision falls just
    /// short and truncates to 7559. The second figure counts the packs' seconds, not the card's
    /// percentage.
    /// </summary>
    [Theory]
    [InlineData(false, false, false, 0L, 7200, 0)]
    [InlineData(true, false, false, 0L, 28800, 21600)]
    [InlineData(false, true, true, 0L, 14400, 7200)]
    [InlineData(true, true, true, 0L, 36000, 28800)]
    [InlineData(false, true, false, 0L, 7200, 0)]
    [InlineData(false, false, false, 5L, 7559, 0)]
    [InlineData(false, false, false, 13L, 8136, 0)]
    [InlineData(false, false, false, 15L, 8280, 0)]
    public void The_cap_grows_with_the_packs_and_the_card_in_single_precision(bool offlinePack, bool starterOne, bool starterTwo, long card, int max, int bonus) =>
        Assert.Equal((max, bonus), OfflineEarnings.Cap(offlinePack, starterOne, starterTwo, card, cardFirstRowValue: 0));

    [Fact]
    public void The_card_row_value_is_added_only_when_the_card_gives_a_bonus()
    {
        Assert.Equal((7200, 0), OfflineEarnings.Cap(false, false, false, 0, cardFirstRowValue: 600));
        // 7200 plus 15 percent is 8280, and the row value of 600 makes 8880. That 600 is also
        // reported as bonus.
        Assert.Equal((8880, 600), OfflineEarnings.Cap(false, false, false, 15, cardFirstRowValue: 600));
    }

    /// <summary>
    /// The plain amount is income × seconds / 600, raised by the bonus percentage and cut to a
    /// whole number. With 5 percent it is 629, yet the advert amount is 3149 and not 5 × 629 =
    /// 3145, so it is multiplied before the cut. Results too large for a long stop at its maximum.
    /// </summary>
    [Theory]
    [InlineData(1000L, 600, 0L, 1000L, 5000L)]
    [InlineData(600L, 600, 0L, 600L, 3000L)]
    [InlineData(600L, 600, 5L, 629L, 3149L)]
    [InlineData(600L, 600, 20L, 720L, 3600L)]
    [InlineData(0L, 7200, 0L, 0L, 0L)]
    [InlineData(600L, 0, 0L, 0L, 0L)]
    [InlineData(long.MaxValue, 36000, 0L, long.MaxValue, long.MaxValue)]
    public void Gold_is_a_tenth_of_the_income_for_the_time_and_five_times_that_with_the_ad(long income, int seconds, long bonus, long basic, long withAd) =>
        Assert.Equal((basic, withAd), OfflineEarnings.Gold(income, seconds, bonus));

    public static TheoryData<double, int> TimesAway => new()
    {
        { 179.9, 179 },
        { 180, 180 },
        { -3600, 0 },
        { 365.0 * 86400, 365 * 86400 },
        { 1e12, int.MaxValue },
    };

    [Theory]
    [MemberData(nameof(TimesAway))]
    public void The_time_away_is_whole_seconds_never_negative(double seconds, int expected)
    {
        var saved = new DateTime(2026, 12, 27, 9, 0, 0, DateTimeKind.Utc);
        // Adding 1e12 seconds would pass the last date a DateTime can hold, so that row uses a
        // date near the maximum. The gap still exceeds int.MaxValue seconds.
        var now = seconds > 1e11 ? DateTime.MaxValue.AddDays(-1) : saved.AddSeconds(seconds);
        // DateTime.MaxValue carries no UTC kind, so it is set here to match the saved time.
        Assert.Equal(expected, OfflineEarnings.SecondsAway(saved, seconds > 1e11 ? DateTime.SpecifyKind(now, DateTimeKind.Utc) : now));
    }

    /// <summary>
    /// Only the two largest units are shown: 12300 s becomes 3h 25m, and the seconds are dropped.
    /// </summary>
    [Theory]
    [InlineData(600, "10m 0s")]
    [InlineData(3 * 3600 + 25 * 60, "3h 25m")]
    [InlineData(3 * 86400 + 4 * 3600, "3d 4h")]
    public void The_bar_names_the_real_time_away(int seconds, string expected) =>
        Assert.Equal(expected, OfflineRewardTexts.Progress(seconds, key => key switch
        {
            OfflineRewardPopup.TEXT_BAR_DAYS => "\\ad\\ah",
            OfflineRewardPopup.TEXT_BAR_HOURS => "\\ah\\am",
            _ => "\\am\\as",
        }));

    /// <summary>
    /// One placeholder stands for every number and is filled from left to right: time away first,
    /// then the cap in hours, 28800 / 3600 = 8. The days template has no space before the cap, yet
    /// the expected text does, so the function has to supply it without doubling the space in the
    /// other template.
    /// </summary>
    [Theory]
    [InlineData(3 * 86400, 28800, "Away for 3d 0h. Earnings are capped at 8 hours.")]
    [InlineData(5 * 3600 + 7 * 60, 7200, "Away for 5h 7m. Earnings are capped at 2 hours.")]
    public void Over_the_cap_the_text_names_the_time_away_and_the_cap(int seconds, int cap, string expected) =>
        Assert.Equal(expected, OfflineRewardTexts.OverCap(seconds, cap, key => key == OfflineRewardPopup.TEXT_OVER_CAP_DAYS
            ? "Away for \\ad\\ah. Earnings are capped at\\a hours."
            : "Away for \\ah\\am. Earnings are capped at \\a hours."));
}
