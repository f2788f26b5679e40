namespace PawDojo.Game.Database.Data;

/// <summary>One sheet row as cell texts in column order (import side).</summary>
public sealed class SerializableRow
{
    public List<string> rowData = new();
}
