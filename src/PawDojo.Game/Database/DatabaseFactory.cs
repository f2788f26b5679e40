/*
 * Turns the text of a table sheet into typed rows and wraps them in a table. The fetched text is
 * parsed into a TableSheet, and BuildRows then either fills one object from the entire grid or
 * makes one object per data row. Per-row objects take their cells first and then the columns found
 * by header name. A cell that cannot be converted surfaces as a TableLoadException with the
 * sheet's label, source, line and column.
 */
using PawDojo.Runtime.Hosting;

namespace PawDojo.Game.Database;

/// <summary>Loads the sheet of a label and hands its rows to a new table.</summary>
public static class DatabaseFactory
{
    /// <summary>Loads the label's rows and returns a new, initialised table; a broken sheet fails with a <see cref="TableLoadException"/>.</summary>
    public static async Task<Database<T>> CreateDatabaseAsync<T>(ITableTextSource source, string label)
        where T : BaseDataSO, IData, new()
    {
        var database = new Database<T>();
        var rows = await LoadStaticDataAsync<T>(source, label);
        database.Initialize(rows);
        return database;
    }

    internal static async Task<List<T>> LoadStaticDataAsync<T>(ITableTextSource source, string label)
        where T : BaseDataSO, IData, new()
    {
        var text = await source.LoadTableTextAsync(label);
        // Opened after the await, so the step spans parsing and row building but not the wait for
        // the text.
        using var trace = StartupTrace.Step($"table {label}");
        var sheet = TableSheet.Parse(label, source.DescribeTable(label), text);
        return BuildRows<T>(sheet);
    }

    /// <summary>Turns a parsed sheet into rows: one per data row, or one whole-sheet object.</summary>
    public static List<T> BuildRows<T>(TableSheet sheet)
        where T : BaseDataSO, IData, new()
    {
        if (typeof(BaseArrayDataSO).IsAssignableFrom(typeof(T)))
        {
            var whole = new T();
            var grid = sheet.ToGrid();
            try
            {
                ((BaseArrayDataSO)(object)whole).InitializeArray(grid, sheet.Header);
            }
            catch (CellConversionException e)
            {
                // An error that carries no grid row is reported at the line of grid row 0.
                throw Broken(sheet, sheet.GridLine(e.GridRow ?? 0), e);
            }
            return new List<T> { whole };
        }

        // Positions hold for the entire sheet, so they are looked up once, through a throwaway
        // instance because NamedColumns is an instance member.
        var named = NamedColumnPositions(new T(), sheet);
        var rows = new List<T>(sheet.Rows.Count);
        for (var r = 0; r < sheet.Rows.Count; r++)
        {
            var cells = sheet.Rows[r];
            var row = new T();
            try
            {
                row.Initialize(cells);
                foreach (var (name, column) in named)
                {
                    // A row can be shorter than the header: with 3 cells, a named column at
                    // position 5 is skipped and keeps what Initialize left.
                    if (column < cells.Length)
                    {
                        ApplyNamed(row, name, column, cells[column]);
                    }
                }
            }
            catch (CellConversionException e)
            {
                throw Broken(sheet, sheet.Lines[r], e);
            }
            rows.Add(row);
        }
        return rows;
    }

    private static void ApplyNamed(BaseDataSO row, string name, int column, string text)
    {
        try
        {
            row.ApplyNamedColumn(name, text);
        }
        catch (CellConversionException e) when (e.Column != column)
        {
            // ApplyNamedColumn is not told the position, so its exception may carry another one;
            // the sheet's column is put in for Broken to report.
            throw new CellConversionException(column, e.Text, e.Expected);
        }
    }

    private static List<(string Name, int Column)> NamedColumnPositions(BaseDataSO prototype, TableSheet sheet)
    {
        var positions = new List<(string, int)>();
        foreach (var name in prototype.NamedColumns)
        {
            var column = sheet.FindColumn(name);
            // A negative position means the header lacks the name; that column is left out without
            // an error.
            if (column >= 0)
            {
                positions.Add((name, column));
            }
        }
        return positions;
    }

    private static TableLoadException Broken(TableSheet sheet, int line, CellConversionException e) =>
        new(sheet.Label, sheet.Source, line, e.Column, sheet.ColumnName(e.Column), e.Detail, e);
}
