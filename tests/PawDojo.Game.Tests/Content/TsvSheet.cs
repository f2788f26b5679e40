/*
 * Reads tab-separated sheets from the content folder beside the running tests and keeps each one
 * by label for the life of the process. Rows stay raw string arrays: a caller takes a row from
 * Rows and hands it back to the sheet, which finds the cell by header name, or at positions 0 and
 * 1 for the key and index. Numbers are parsed at each read in the invariant culture, so a
 * malformed number throws when it is read, not when the sheet loads.
 */
using System.Globalization;

namespace PawDojo.Game.Tests.Content;

/// <summary>A committed table sheet read as plain tab-separated text: a header row, then rows of cells by position.</summary>
public sealed class TsvSheet
{
    private static readonly Dictionary<string, TsvSheet> Cache = new();

    private TsvSheet(string label, string[] header, List<string[]> rows)
    {
        Label = label;
        Header = header;
        Rows = rows;
    }

    public string Label { get; }
    public string[] Header { get; }
    public List<string[]> Rows { get; }

    public static string Directory => Path.Combine(AppContext.BaseDirectory, "content", "tables");

    public static TsvSheet Load(string label)
    {
        // Held through the file read, so tests running in parallel neither corrupt the dictionary
        // nor load one sheet twice.
        lock (Cache)
        {
            if (Cache.TryGetValue(label, out var sheet)) return sheet;
            var lines = File.ReadAllLines(Path.Combine(Directory, label + ".tsv"));
            var header = lines[0].Split('\t');
            var rows = lines.Skip(1).Where(l => l.Length > 0).Select(l => l.Split('\t')).ToList();
            foreach (var row in rows)
                if (row.Length != header.Length)
                    throw new InvalidDataException($"{label}: row '{row[0]}' has {row.Length} cells, the header {header.Length}");
            sheet = new TsvSheet(label, header, rows);
            // Stored only after the width check, so a malformed sheet throws again at the next
            // load.
            Cache[label] = sheet;
            return sheet;
        }
    }

    public int Column(string name)
    {
        // The match is exact, case included, and a repeated header name resolves to its first
        // column.
        int col = Array.IndexOf(Header, name);
        if (col < 0) throw new KeyNotFoundException($"{Label} has no column {name}");
        return col;
    }

    public IEnumerable<string> Values(string column)
    {
        int col = Column(column);
        return Rows.Select(r => r[col]);
    }

    public string Get(string[] row, string column) => row[Column(column)];

    public int Int(string[] row, string column) => int.Parse(Get(row, column), CultureInfo.InvariantCulture);

    public double Number(string[] row, string column) => double.Parse(Get(row, column), CultureInfo.InvariantCulture);

    public int Key(string[] row) => int.Parse(row[0], CultureInfo.InvariantCulture);

    public int Index(string[] row) => int.Parse(row[1], CultureInfo.InvariantCulture);

    public ILookup<int, string[]> ByKey() => Rows.ToLookup(Key);

    public string[]? Find(int key, int index) => Rows.FirstOrDefault(r => Key(r) == key && Index(r) == index);

    public bool HasKey(int key) => Rows.Any(r => Key(r) == key);
}
