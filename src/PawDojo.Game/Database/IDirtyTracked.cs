namespace PawDojo.Game.Database;

/// <summary>A record whose setters mark it dirty in the table that holds it; the table attaches itself when filled.</summary>
public interface IDirtyTracked
{
    void AttachTable(IDirtyMarker table);
}
