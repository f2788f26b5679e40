namespace PawDojo.Game.Database;

/// <summary>A sheet cell that is missing or does not convert to the type of the field it fills.</summary>
public sealed class CellConversionException : FormatException
{
    public CellConversionException(int column, string? text, string expected, int? gridRow = null)
        : base($"cell {column}: " + Describe(text, expected))
    {
        Column = column;
        Text = text;
        Expected = expected;
        GridRow = gridRow;
    }

    public int Column { get; }

    /// <summary>What is wrong with the cell, without its position.</summary>
    public string Detail => Describe(Text, Expected);

    /// <summary>The cell text, or null when the row has no such cell.</summary>
    public string? Text { get; }

    public string Expected { get; }

    /// <summary>The row of the whole-sheet grid (0 = header) when the cell came from a grid.</summary>
    public int? GridRow { get; }

    private static string Describe(string? text, string expected) =>
        text is null ? $"the row is too short (no such cell; {expected} expected)" : $"\"{text}\" is not {expected}";
}
