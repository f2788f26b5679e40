using System.Numerics;
using PawDojo.Game.Units.Schools;

namespace PawDojo.Game.Units.Views;

/// <summary>Finds the building drawn on top at a world point: the one whose body sorts nearest the viewer.</summary>
public sealed class BuildingHitTest
{
    private readonly List<BuildingHitArea> areas = new();

    public IReadOnlyList<BuildingHitArea> Areas => areas;

    public void Add(BuildingHitArea area) => areas.Add(area);

    public EBuildingType? BuildingAt(Vector2 world)
    {
        BuildingHitArea? top = null;
        foreach (var area in areas)
        {
            // Bodies sort at their back vertex: the lower it is, the later (on top) the body is drawn.
            if (area.Contains(world) && (top is null || area.Footprint.BackY < top.Value.Footprint.BackY))
            {
                top = area;
            }
        }
        return top?.BuildingType;
    }
}
