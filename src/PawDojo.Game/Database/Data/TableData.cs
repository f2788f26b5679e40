namespace PawDojo.Game.Database.Data;

/// <summary>Describes one sheet to import.</summary>
public sealed class TableData
{
    public string tableName = string.Empty;
    public string gameDataName = string.Empty;
    public string range = string.Empty;
}
