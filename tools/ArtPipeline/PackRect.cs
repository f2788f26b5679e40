/*
 * Supplies the edge arithmetic with which MaxRectsPacker splits and prunes free space.
 */
namespace PawDojo.ArtPipeline;

/// <summary>An axis-aligned rectangle in page pixels, top-left origin.</summary>
public readonly record struct PackRect(int X, int Y, int W, int H)
{
    public int Right => X + W;
    public int Bottom => Y + H;

    public bool Contains(PackRect o) => o.X >= X && o.Y >= Y && o.Right <= Right && o.Bottom <= Bottom;

    /// <summary>
    /// Strict comparisons mean rectangles that merely share an edge do not intersect.
    /// </summary>
    public bool Intersects(PackRect o) => o.X < Right && o.Right > X && o.Y < Bottom && o.Bottom > Y;
}
