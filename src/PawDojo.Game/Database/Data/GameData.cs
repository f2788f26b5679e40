namespace PawDojo.Game.Database.Data;

/// <summary>One sheet as text on the import side: column names and rows; no game logic reads it.</summary>
public sealed class GameData
{
    public string[]? columnNames;
    public List<SerializableRow> dataRows = new();

    /// <summary>Replaces the column names and the rows; row 0 of the grid is kept as the first row.</summary>
    public void ApplyData(string[] newColumnNames, string[,] newData)
    {
        columnNames = newColumnNames;
        dataRows.Clear();
        var rows = newData.GetLength(0);
        var columns = newData.GetLength(1);
        for (var i = 0; i < rows; i++)
        {
            var row = new SerializableRow();
            for (var j = 0; j < columns; j++)
            {
                row.rowData.Add(newData[i, j]);
            }
            dataRows.Add(row);
        }
    }

    /// <summary>The rows as a grid of rows × column names (cells beyond the names dropped), or none.</summary>
    public string[,]? GetData()
    {
        if (dataRows.Count == 0 || columnNames is null)
        {
            return null;
        }
        var grid = new string[dataRows.Count, columnNames.Length];
        for (var i = 0; i < dataRows.Count; i++)
        {
            for (var j = 0; j < columnNames.Length; j++)
            {
                grid[i, j] = dataRows[i].rowData[j];
            }
        }
        return grid;
    }

    public List<SerializableRow> GetDataRows() => dataRows;
}
