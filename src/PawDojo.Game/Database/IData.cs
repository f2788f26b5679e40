namespace PawDojo.Game.Database;

/// <summary>A row of a table or a saved-state record: <see cref="Key"/> groups rows, <see cref="Index"/> tells them apart.</summary>
public interface IData
{
    int Key { get; }

    int Index { get; }
}
