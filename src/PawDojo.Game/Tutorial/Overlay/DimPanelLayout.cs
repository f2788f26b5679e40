using System.Numerics;

namespace PawDojo.Game.Tutorial;

/// <summary>
/// Where the overlay's four dark panels go around a hole of a given size at a given centre (y up). Each panel is far
/// larger than any screen, so together they cover everything but the hole.
/// </summary>
public readonly record struct DimPanelLayout(DimPanel Top, DimPanel Bottom, DimPanel Left, DimPanel Right)
{
    public const float PanelExtent = 10000f;

    private const float HalfExtent = PanelExtent / 2f;

    public static DimPanelLayout Around(Vector2 centre, Vector2 holeSize)
    {
        var wide = new Vector2(PanelExtent, PanelExtent);
        var side = new Vector2(PanelExtent, holeSize.Y);
        return new DimPanelLayout(
            new DimPanel(new Vector2(centre.X, centre.Y + holeSize.Y / 2f + HalfExtent), wide),
            new DimPanel(new Vector2(centre.X, centre.Y - (holeSize.Y / 2f + HalfExtent)), wide),
            new DimPanel(new Vector2(centre.X - (holeSize.X / 2f + HalfExtent), centre.Y), side),
            new DimPanel(new Vector2(centre.X + holeSize.X / 2f + HalfExtent, centre.Y), side));
    }
}
