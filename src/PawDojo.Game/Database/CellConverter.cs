using System.Collections.Concurrent;
using System.Globalization;

namespace PawDojo.Game.Database;

/// <summary>
/// The conversions of sheet cells into row fields. Numbers are read in the invariant culture so a sheet means
/// the same on every machine; a cell that does not convert fails its row with a <see cref="CellConversionException"/>.
/// </summary>
public static class CellConverter
{
    private static readonly ConcurrentDictionary<Type, IReadOnlyDictionary<string, object>> EnumNames = new();

    public static string Text(string[] cells, int column) => Cell(cells, column, "a text");

    public static int Int(string[] cells, int column) => ToInt(Cell(cells, column, "a 32-bit integer"), column);

    public static long Long(string[] cells, int column) => ToLong(Cell(cells, column, "a 64-bit integer"), column);

    public static float Float(string[] cells, int column) => ToFloat(Cell(cells, column, "a decimal number"), column);

    public static bool Bool(string[] cells, int column) => ToBool(Cell(cells, column, "True or False"), column);

    public static TEnum Enum<TEnum>(string[] cells, int column)
        where TEnum : struct, System.Enum =>
        ToEnum<TEnum>(Cell(cells, column, "a " + typeof(TEnum).Name + " member name"), column);

    public static int[] IntList(string[] cells, int column) => ToIntList(Cell(cells, column, "a list of integers"), column);

    public static string GridText(string?[,] grid, int row, int column) => GridCell(grid, row, column, "a text");

    public static int GridInt(string?[,] grid, int row, int column)
    {
        var text = GridCell(grid, row, column, "a 32-bit integer");
        try
        {
            return ToInt(text, column);
        }
        catch (CellConversionException e)
        {
            throw new CellConversionException(column, e.Text, e.Expected, row);
        }
    }

    public static int ToInt(string text, int column = -1) =>
        int.TryParse(text, NumberStyles.Integer, CultureInfo.InvariantCulture, out var value)
            ? value
            : throw new CellConversionException(column, text, "a 32-bit integer");

    public static long ToLong(string text, int column = -1) =>
        long.TryParse(text, NumberStyles.Integer, CultureInfo.InvariantCulture, out var value)
            ? value
            : throw new CellConversionException(column, text, "a 64-bit integer");

    /// <summary>A finite number: "NaN", "Infinity" and values beyond the float range (which would read as infinite) are refused.</summary>
    public static float ToFloat(string text, int column = -1) =>
        float.TryParse(text, NumberStyles.Float, CultureInfo.InvariantCulture, out var value) && float.IsFinite(value)
            ? value
            : throw new CellConversionException(column, text, "a decimal number");

    /// <summary>"True" or "False" in any letter case.</summary>
    public static bool ToBool(string text, int column = -1) =>
        bool.TryParse(text, out var value) ? value : throw new CellConversionException(column, text, "True or False");

    /// <summary>A member by its exact name; numbers are not member names and are refused.</summary>
    public static TEnum ToEnum<TEnum>(string text, int column = -1)
        where TEnum : struct, System.Enum
    {
        var names = EnumNames.GetOrAdd(typeof(TEnum), static type =>
            System.Enum.GetNames(type).ToDictionary(n => n, n => System.Enum.Parse(type, n), StringComparer.Ordinal));
        return names.TryGetValue(text.Trim(), out var value)
            ? (TEnum)value
            : throw new CellConversionException(column, text, "a " + typeof(TEnum).Name + " member name");
    }

    /// <summary>"{1,2,3}" or "1,2,3": outer braces stripped, split at each comma, white space around numbers allowed.</summary>
    public static int[] ToIntList(string text, int column = -1)
    {
        var inner = text.Trim().Trim('{', '}');
        var pieces = inner.Split(',');
        var values = new int[pieces.Length];
        for (var i = 0; i < pieces.Length; i++)
        {
            if (!int.TryParse(pieces[i], NumberStyles.Integer, CultureInfo.InvariantCulture, out values[i]))
            {
                throw new CellConversionException(column, text, "a list of integers");
            }
        }
        return values;
    }

    private static string Cell(string[] cells, int column, string expected) =>
        column < cells.Length ? cells[column] : throw new CellConversionException(column, null, expected);

    private static string GridCell(string?[,] grid, int row, int column, string expected) =>
        column < grid.GetLength(1) && grid[row, column] is { } text
            ? text
            : throw new CellConversionException(column, null, expected, row);
}
