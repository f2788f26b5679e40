/*
 * Collects rows as finished text and joins them into one tab-separated string. Add formats and
 * checks a row before storing it, so a rejected row leaves the sheet unchanged, and ToTsv can join
 * the cells without escaping. TableSet finds cells by comparing these same texts.
 */
using System.Globalization;
using System.Text;

namespace PawDojo.TableGen;

/// <summary>One table sheet: a header row and data rows, written as tab-separated UTF-8.</summary>
public sealed class Sheet
{
    private readonly List<string[]> _rows = new();

    public Sheet(string label, params string[] header)
    {
        Label = label;
        Header = header;
    }

    public string Label { get; }
    public string[] Header { get; }
    public IReadOnlyList<string[]> Rows => _rows;

    public void Add(params object[] cells)
    {
        // Column lookups use a header position as an index into the row, so the lengths must be
        // equal.
        if (cells.Length != Header.Length)
            throw new InvalidOperationException($"{Label}: row has {cells.Length} cells, header has {Header.Length}");
        var texts = cells.Select(Format).ToArray();
        foreach (var t in texts)
            if (t.Contains('\t') || t.Contains('\n'))
                throw new InvalidOperationException($"{Label}: cell '{t}' holds a tab or a line break");
        _rows.Add(texts);
    }

    public string ToTsv()
    {
        var sb = new StringBuilder();
        sb.Append(string.Join('\t', Header)).Append('\n');
        foreach (var r in _rows) sb.Append(string.Join('\t', r)).Append('\n');
        return sb.ToString();
    }

    /// <summary>
    /// Invariant culture keeps the decimal point the same on any machine. Float and double keep at
    /// most three decimals, so 9.4444 becomes 9.444 and 5.0 becomes 5; they must come before
    /// IFormattable, which they also match.
    /// </summary>
    private static string Format(object cell) => cell switch
    {
        bool b => b ? "True" : "False",
        float f => f.ToString("0.###", CultureInfo.InvariantCulture),
        double d => d.ToString("0.###", CultureInfo.InvariantCulture),
        IFormattable x => x.ToString(null, CultureInfo.InvariantCulture),
        null => "",
        _ => cell.ToString() ?? "",
    };
}
