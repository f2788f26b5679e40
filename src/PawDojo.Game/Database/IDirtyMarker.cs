namespace PawDojo.Game.Database;

/// <summary>What a record needs of its table: a way to say that its group changed.</summary>
public interface IDirtyMarker
{
    void MarkDirty(int key);
}
