using System.Numerics;
using PawDojo.Game.Units.Schools;
using PawDojo.Game.Units.Views;
using PawDojo.Runtime.Rendering;

namespace PawDojo.Game.Tests.Views;

/// <summary>Which building a world point shows: the block outline of each picture, the front one on top.</summary>
public class BuildingHitTestTests
{
    // Behind: a 4 × 4 footprint from cell (10, 10), bottom vertex (0, 5), picture 4 wide and 3.75 tall (top 8.75).
    // In front and to the right: a 4 × 4 footprint from cell (10, 6), bottom vertex (2, 4), picture top 7.75.
    private static BuildingHitTest TwoBuildings()
    {
        var hits = new BuildingHitTest();
        hits.Add(new BuildingHitArea(EBuildingType.ClassRoom1, new Footprint(10, 10, 4), new RectF(-2f, 5f, 4f, 3.75f)));
        hits.Add(new BuildingHitArea(EBuildingType.ClassRoom2, new Footprint(10, 6, 4), new RectF(0f, 4f, 4f, 3.75f)));
        return hits;
    }

    public static TheoryData<string, float, float, EBuildingType?> Points() => new()
    {
        { "on the ground of the one behind", -0.5f, 6.25f, EBuildingType.ClassRoom1 },
        { "on the roof of the one behind", 0f, 8.5f, EBuildingType.ClassRoom1 },
        { "where the front one's wall covers the one behind", 1f, 6.5f, EBuildingType.ClassRoom2 },
        { "in the empty corner below a front edge", -1.9f, 5.1f, null },
        { "in the empty corner above the roof's back edge", -1.9f, 8.6f, null },
        { "beside the footprint", -2.2f, 6f, null },
        { "on open ground", 20f, 20f, null },
    };

    [Theory]
    [MemberData(nameof(Points))]
    public void A_point_shows_the_building_drawn_on_top_there(string where, float x, float y, EBuildingType? expected) =>
        Assert.True(expected == TwoBuildings().BuildingAt(new Vector2(x, y)), where);
}
