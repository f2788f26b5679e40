using System.Numerics;
using PawDojo.Runtime.Rendering;

namespace PawDojo.Game.Units.Views;

/// <summary>
/// The sort depth of anything standing on the map. Figures sort by their world y, except near a building whose
/// picture covers them: beyond its back edges they sort behind its body (even where their y is lower than the
/// back vertex), before its front edges they sort in front of its front piece. Building bodies sort at their
/// back vertex and front pieces at their bottom vertex, so a figure inside sits between the two.
/// </summary>
public sealed class SchoolDepthMap
{
    public const float Epsilon = 0.01f;

    private readonly List<(Footprint Footprint, RectF Picture)> buildings = new();

    public IReadOnlyList<(Footprint Footprint, RectF Picture)> Buildings => buildings;

    /// <summary>Adds a building with the world rectangle of its body picture.</summary>
    public void AddBuilding(Footprint footprint, RectF picture) => buildings.Add((footprint, picture));

    /// <summary>The depth key for a figure at a world point (greater draws first).</summary>
    public float DepthAt(Vector2 world)
    {
        var (x, y) = Footprint.CellCoordinates(world);
        var depth = world.Y;
        var front = float.PositiveInfinity;
        var back = float.NegativeInfinity;
        foreach (var (footprint, picture) in buildings)
        {
            if (world.X < picture.X || world.X > picture.Right || world.Y < picture.Y - 0.5f || world.Y > picture.Bottom)
            {
                continue;
            }
            if (footprint.IsBehind(x, y))
            {
                back = MathF.Max(back, footprint.BackY + Epsilon);
            }
            else if (footprint.IsInFront(x, y))
            {
                front = MathF.Min(front, footprint.Anchor.Y - Epsilon);
            }
        }
        if (depth > front)
        {
            depth = front;
        }
        if (depth < back)
        {
            depth = back;
        }
        return depth;
    }
}
