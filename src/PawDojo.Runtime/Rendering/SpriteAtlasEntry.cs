namespace PawDojo.Runtime.Rendering;

/// <summary>
/// One sprite of an atlas page: a pixel rectangle with a top-left origin, a pivot normalised to the
/// rectangle with y pointing down ((0.5, 1.0) is bottom-centre), and an optional nine-slice border in pixels.
/// </summary>
public sealed record SpriteAtlasEntry(
    string Name,
    int X,
    int Y,
    int Width,
    int Height,
    float PivotX,
    float PivotY,
    int BorderLeft = 0,
    int BorderTop = 0,
    int BorderRight = 0,
    int BorderBottom = 0)
{
    public bool HasBorder => BorderLeft > 0 || BorderTop > 0 || BorderRight > 0 || BorderBottom > 0;

    /// <summary>The pivot in pixels from the rectangle's top-left corner.</summary>
    public (float X, float Y) PivotPixels => (PivotX * Width, PivotY * Height);
}
