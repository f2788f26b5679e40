/*
 * Whole-number rectangle whose Right and Bottom lie one past its last column and row.
 */
namespace PawDojo.Runtime.Rendering;

public readonly record struct RectInt(int X, int Y, int Width, int Height)
{
    public int Right => X + Width;

    public int Bottom => Y + Height;
}
