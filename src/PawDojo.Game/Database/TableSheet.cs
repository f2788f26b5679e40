using nietras.SeparatedValues;

namespace PawDojo.Game.Database;

/// <summary>One table sheet read from tab-separated text: the header row and the data rows with their line numbers.</summary>
public sealed class TableSheet
{
    private TableSheet(string label, string source, string[] header, List<string[]> rows, List<int> lines)
    {
        Label = label;
        Source = source;
        Header = header;
        Rows = rows;
        Lines = lines;
    }

    public string Label { get; }

    /// <summary>Where the text came from, for error messages.</summary>
    public string Source { get; }

    public string[] Header { get; }

    /// <summary>Data rows after the header, cells by position.</summary>
    public List<string[]> Rows { get; }

    /// <summary>The sheet line of each data row (the header is line 1).</summary>
    public List<int> Lines { get; }

    /// <summary>Reads the sheet. Quotes carry no meaning (cells are taken as written) and blank lines are skipped.</summary>
    public static TableSheet Parse(string label, string source, string text)
    {
        var header = (string[]?)null;
        var rows = new List<string[]>();
        var lines = new List<int>();
        using var reader = Sep.New('\t').Reader(static o => o with
        {
            HasHeader = false,
            DisableColCountCheck = true,
            DisableQuotesParsing = true,
        }).FromText(text);
        foreach (var row in reader)
        {
            var count = row.ColCount;
            if (count == 1 && row[0].Span.Trim().IsEmpty)
            {
                continue;
            }
            var cells = new string[count];
            for (var i = 0; i < count; i++)
            {
                cells[i] = row[i].ToString().TrimEnd('\r');
            }
            if (header is null)
            {
                header = cells;
                continue;
            }
            rows.Add(cells);
            lines.Add(row.LineNumberFrom);
        }
        if (header is null)
        {
            throw new TableLoadException(label, source, "the sheet is empty (no header row)");
        }
        return new TableSheet(label, source, header, rows, lines);
    }

    public string? ColumnName(int column) => column >= 0 && column < Header.Length ? Header[column] : null;

    /// <summary>The last column of that name, or -1.</summary>
    public int FindColumn(string name) => Array.LastIndexOf(Header, name);

    /// <summary>The sheet as a grid with the header as row 0; cells a short row lacks are null.</summary>
    public string?[,] ToGrid()
    {
        var width = Header.Length;
        foreach (var row in Rows)
        {
            width = Math.Max(width, row.Length);
        }
        var grid = new string?[Rows.Count + 1, width];
        for (var c = 0; c < Header.Length; c++)
        {
            grid[0, c] = Header[c];
        }
        for (var r = 0; r < Rows.Count; r++)
        {
            var cells = Rows[r];
            for (var c = 0; c < cells.Length; c++)
            {
                grid[r + 1, c] = cells[c];
            }
        }
        return grid;
    }

    /// <summary>The sheet line of a grid row (0 = header).</summary>
    public int GridLine(int gridRow) => gridRow <= 0 ? 1 : Lines[gridRow - 1];
}
