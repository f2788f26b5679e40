/*
 * Wraps a list of TableData sheet descriptions, which starts empty.
 */
namespace PawDojo.Game.Database.Data;

public sealed class TableDataCollection
{
    public List<TableData> tables = new();
}
