namespace PawDojo.TableGen;

/// <summary>All sheets of one generation run, by label.</summary>
public sealed class TableSet
{
    private readonly Dictionary<string, Sheet> _sheets = new();
    private readonly Dictionary<(string, int, int, string), double> _numbers = new();

    public IEnumerable<Sheet> Sheets => _sheets.Values;

    public Sheet Add(Sheet sheet)
    {
        if (!_sheets.TryAdd(sheet.Label, sheet)) throw new InvalidOperationException($"Sheet {sheet.Label} made twice");
        return sheet;
    }

    public Sheet this[string label] => _sheets[label];

    /// <summary>Cell of the first row whose key and index match, by column name.</summary>
    public string Cell(string label, int key, int index, string column)
    {
        var sheet = _sheets[label];
        int col = Array.IndexOf(sheet.Header, column);
        if (col < 0) throw new InvalidOperationException($"{label} has no column {column}");
        foreach (var row in sheet.Rows)
            if (row[0] == key.ToString() && row[1] == index.ToString()) return row[col];
        throw new KeyNotFoundException($"{label} has no row ({key}, {index})");
    }

    /// <summary>Numeric cell, cached: the play model asks for the same cells many times.</summary>
    public double Number(string label, int key, int index, string column)
    {
        if (_numbers.TryGetValue((label, key, index, column), out double value)) return value;
        value = double.Parse(Cell(label, key, index, column), System.Globalization.CultureInfo.InvariantCulture);
        _numbers[(label, key, index, column)] = value;
        return value;
    }

    public bool HasRow(string label, int key, int index) =>
        _sheets[label].Rows.Any(r => r[0] == key.ToString() && r[1] == index.ToString());
}
