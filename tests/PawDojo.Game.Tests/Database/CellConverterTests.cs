/*
 * Fixes the rules for turning one cell's text into a value: integer lists, truth values,
 * enumeration members and numbers. Text that does not fit must raise CellConversionException
 * rather than yield a default, since the sheet loader's error reports depend on a failure at the
 * exact cell. The tests call the static converter directly and need no game state.
 */
using System.Globalization;
using PawDojo.Game.Currency;
using PawDojo.Game.Database;

namespace PawDojo.Game.Tests.Database;

public sealed class CellConverterTests
{
    /// <summary>
    /// Braces are optional and may be doubled, and a space after a comma is accepted, so "{501000,
    /// 502000}" and "1,2,3" both work.
    /// </summary>
    [Theory]
    [InlineData("{1,2,3}", new[] { 1, 2, 3 })]
    [InlineData("1,2,3", new[] { 1, 2, 3 })]
    [InlineData("{501000, 502000}", new[] { 501000, 502000 })]
    [InlineData("{501000}", new[] { 501000 })]
    [InlineData("{{7}}", new[] { 7 })]
    public void Integer_lists_strip_braces_and_split_at_commas(string text, int[] expected)
    {
        Assert.Equal(expected, CellConverter.ToIntList(text));
    }

    /// <summary>
    /// A bad piece fails the whole list: "{1,,3}" has an empty middle piece, and "{1;2}" contains
    /// no comma, so "1;2" is tried as one integer.
    /// </summary>
    [Theory]
    [InlineData("{1,,3}")]
    [InlineData("{1;2}")]
    [InlineData("")]
    public void A_list_with_a_piece_that_is_no_integer_fails(string text)
    {
        Assert.Throws<CellConversionException>(() => CellConverter.ToIntList(text));
    }

    [Theory]
    [InlineData("True", true)]
    [InlineData("true", true)]
    [InlineData("FALSE", false)]
    [InlineData("fAlSe", false)]
    public void Truth_values_ignore_letter_case(string text, bool expected)
    {
        Assert.Equal(expected, CellConverter.ToBool(text));
    }

    [Theory]
    [InlineData("1")]
    [InlineData("yes")]
    [InlineData("")]
    public void Other_truth_texts_fail(string text)
    {
        Assert.Throws<CellConversionException>(() => CellConverter.ToBool(text));
    }

    [Theory]
    [InlineData("Gem", CurrencyType.Gem)]
    [InlineData("AdvancedTicket", CurrencyType.AdvancedTicket)]
    public void Enumerations_parse_by_member_name(string text, CurrencyType expected)
    {
        Assert.Equal(expected, CellConverter.ToEnum<CurrencyType>(text));
    }

    /// <summary>
    /// .NET's own enum parsing accepts numeric text such as "1", so the converter must reject it
    /// itself; "gem" shows that, unlike truth values, names are case-sensitive.
    /// </summary>
    [Theory]
    [InlineData("1")]
    [InlineData("gem")]
    [InlineData("Diamond")]
    public void Numbers_wrong_case_and_unknown_names_are_not_members(string text)
    {
        Assert.Throws<CellConversionException>(() => CellConverter.ToEnum<CurrencyType>(text));
    }

    [Fact]
    public void Numbers_read_the_same_under_a_comma_decimal_culture()
    {
        var before = CultureInfo.CurrentCulture;
        try
        {
            // In German the comma is the decimal sign and the point groups digits, so a
            // culture-dependent parse could read "2.5" as 25 and accept "2,5".
            CultureInfo.CurrentCulture = new CultureInfo("de-DE");
            Assert.Equal(2.5f, CellConverter.ToFloat("2.5"));
            Assert.Throws<CellConversionException>(() => CellConverter.ToFloat("2,5"));
            Assert.Equal(3_000_000_000L, CellConverter.ToLong("3000000000"));
            // 3,000,000,000 is above the 32-bit maximum of 2,147,483,647: it fits a long, but
            // ToInt must fail instead of wrapping.
            Assert.Throws<CellConversionException>(() => CellConverter.ToInt("3000000000"));
        }
        finally
        {
            // The culture is restored even after a failed assertion, so later code does not
            // inherit German number rules.
            CultureInfo.CurrentCulture = before;
        }
    }

    [Fact]
    public void A_cell_beyond_the_row_is_reported_as_missing()
    {
        // Index 4 is asked of a row with two cells. The error carries the index but a null Text,
        // which tells a missing cell from an empty one.
        var error = Assert.Throws<CellConversionException>(() => CellConverter.Int(new[] { "1", "2" }, 4));

        Assert.Equal(4, error.Column);
        Assert.Null(error.Text);
        Assert.Contains("too short", error.Message);
    }
}
