using System.Numerics;

namespace PawDojo.Game.Units.Views;

/// <summary>
/// A building's square of N × N grid cells from (X0, Y0); its anchor is the footprint's bottom vertex in the world.
/// Grid cell (x, y) has its bottom vertex at ((x − y) / 2, (x + y) / 4).
/// </summary>
public readonly record struct Footprint(int X0, int Y0, int Size)
{
    public Vector2 Anchor => new((X0 - Y0) * 0.5f, (X0 + Y0) * 0.25f);

    /// <summary>World y of the back vertex: a building's body sorts there, behind everything standing on it.</summary>
    public float BackY => Anchor.Y + Size * 0.5f;

    public static Footprint FromAnchor(Vector2 anchor, int size)
    {
        var (x, y) = CellCoordinates(anchor);
        return new Footprint((int)MathF.Round(x), (int)MathF.Round(y), size);
    }

    /// <summary>Grid coordinates of a world point (cell corners are whole numbers).</summary>
    public static (float X, float Y) CellCoordinates(Vector2 world) => (world.X + 2f * world.Y, 2f * world.Y - world.X);

    public bool Contains(float x, float y) => x >= X0 && x < X0 + Size && y >= Y0 && y < Y0 + Size;

    /// <summary>Beyond one of the two back edges (the side away from the viewer).</summary>
    public bool IsBehind(float x, float y) => x >= X0 + Size || y >= Y0 + Size;

    /// <summary>Before one of the two front edges (the viewer's side).</summary>
    public bool IsInFront(float x, float y) => x < X0 || y < Y0;
}
