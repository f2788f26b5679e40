namespace PawDojo.Runtime.Tilemaps;

/// <summary>Integer cell rectangle of a layer in grid cells: columns [X, X + Width), rows [Y, Y + Height).</summary>
public readonly record struct CellBounds(int X, int Y, int Width, int Height)
{
    public static CellBounds Empty => new(0, 0, 0, 0);

    public bool Contains(int x, int y) => x >= X && x < X + Width && y >= Y && y < Y + Height;
}
