/*
 * Checks how ShortNumberText.Format shortens amounts: it divides by thousands, adds a letter for
 * each step from a to l and keeps at most one decimal. The same figures run under the current
 * culture and under a comma culture.
 */
using System.Globalization;
using PawDojo.Game.Database;

namespace PawDojo.Game.Tests.Database;

public sealed class ShortNumberTextTests
{
    /// <summary>
    /// The suffix is chosen before rounding, so 999950 becomes 999.95a and then 1000a, not 1b.
    /// Halves go to the even digit: 2.25 gives 2.2.
    /// </summary>
    public static TheoryData<double, string> Figures => new()
    {
        { 0, "0" },
        { 999, "999" },
        { 999.4, "999.4" },
        { 999.95, "1000" },
        { 1000, "1a" },
        { 1500, "1.5a" },
        { 2250, "2.2a" },
        { 2450, "2.4a" },
        { 12345, "12.3a" },
        { 999950, "1000a" },
        { 1000000, "1b" },
        { 1e36, "1l" },
        { 1e39, "1000l" },
        { long.MaxValue, "9.2f" },
    };

    [Theory]
    [MemberData(nameof(Figures))]
    public void Amounts_fold_into_suffixes_with_one_decimal_halves_to_even(double value, string expected)
    {
        Assert.Equal(expected, ShortNumberText.Format(value));
    }

    [Theory]
    [MemberData(nameof(Figures))]
    public void A_comma_decimal_culture_still_writes_a_point(double value, string expected)
    {
        var before = CultureInfo.CurrentCulture;
        try
        {
            CultureInfo.CurrentCulture = new CultureInfo("de-DE");
            Assert.Equal(expected, ShortNumberText.Format(value));
        }
        finally
        {
            CultureInfo.CurrentCulture = before;
        }
    }

    [Fact]
    public void Huge_values_keep_the_last_suffix_with_more_digits()
    {
        Assert.EndsWith("l", ShortNumberText.Format(1e300));
        // The last suffix stands for 1e36, so 1e300 leaves 1e264, which has 265 digits, plus the
        // letter.
        Assert.Equal(265 + 1, ShortNumberText.Format(1e300).Length);
    }
}
