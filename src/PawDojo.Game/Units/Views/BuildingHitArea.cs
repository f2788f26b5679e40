using System.Numerics;
using PawDojo.Game.Units.Schools;
using PawDojo.Runtime.Rendering;

namespace PawDojo.Game.Units.Views;

/// <summary>
/// Where a building can be tapped: the outline of an isometric block standing on its footprint and reaching the
/// top of its picture, so the picture's empty corners (below the front edges, above the roof's back edges) and
/// its overhang beyond the footprint's sides are not part of it.
/// </summary>
public readonly record struct BuildingHitArea(EBuildingType BuildingType, Footprint Footprint, RectF Picture)
{
    public bool Contains(Vector2 world)
    {
        var anchor = Footprint.Anchor;
        var dx = MathF.Abs(world.X - anchor.X);
        // Every edge of the footprint and of the roof rises or falls half a unit per unit across.
        var slope = dx * 0.5f;
        var top = MathF.Max(Picture.Bottom, Footprint.BackY);
        return dx <= Footprint.Size * 0.5f && world.Y >= anchor.Y + slope && world.Y <= top - slope;
    }
}
