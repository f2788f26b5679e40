namespace PawDojo.Game.Database;

/// <summary>A table sheet that cannot be loaded: missing file, short row or a cell that does not convert.</summary>
public sealed class TableLoadException : Exception
{
    public TableLoadException(string label, string source, string message, Exception? inner = null)
        : base($"Table \"{label}\" ({source}): {message}", inner)
    {
        Label = label;
        SheetSource = source;
    }

    public TableLoadException(string label, string source, int line, int column, string? columnName, string detail, Exception? inner = null)
        : base($"Table \"{label}\" ({source}), line {line}, cell {column} '{columnName ?? "?"}': {detail}", inner)
    {
        Label = label;
        SheetSource = source;
        Line = line;
        Column = column;
        ColumnName = columnName;
    }

    public string Label { get; }

    /// <summary>Where the sheet came from (its file).</summary>
    public string SheetSource { get; }

    /// <summary>The sheet line of the broken row (the header is line 1).</summary>
    public int? Line { get; }

    public int? Column { get; }

    public string? ColumnName { get; }
}
