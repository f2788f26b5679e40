/*
 * Checks the depth that orders figures against buildings, where a larger value lies further back,
 * and the recovery of a footprint from its bottom vertex. Map holds a single building, and
 * CellCentre turns cell coordinates into the world points that DepthAt takes.
 */
using System.Numerics;
using PawDojo.Game.Units.Views;
using PawDojo.Runtime.Rendering;

namespace PawDojo.Game.Tests.Views;

/// <summary>Figures sort behind a building's body, between body and front piece, or in front of it.</summary>
public class SchoolDepthMapTests
{
    // A 4 × 4 footprint from cell (10, 10): bottom vertex (0, 5), back vertex y 7; its picture 4 wide, 3.75 tall.
    private static readonly Footprint Building = new(10, 10, 4);

    private static SchoolDepthMap Map()
    {
        var map = new SchoolDepthMap();
        map.AddBuilding(Building, new RectF(-2f, 5f, 4f, 3.75f));
        return map;
    }

    /// <summary>
    /// Cell (12.5, 12.5) becomes (0, 6.25).
    /// </summary>
    private static Vector2 CellCentre(float x, float y) => new((x - y) * 0.5f, (x + y) * 0.25f);

    public static TheoryData<string, float, float, string> Spots() => new()
    {
        { "inside", 12.5f, 12.5f, "between" },
        { "beyond the north-west edge, lower than the back vertex", 11.5f, 14.5f, "behind" },
        { "beyond the north-east edge", 14.5f, 11.5f, "behind" },
        { "before the south-west edge, higher than the bottom vertex", 9.5f, 12.5f, "in front" },
        { "before the south-east edge", 12.5f, 9.5f, "in front" },
    };

    [Theory]
    [MemberData(nameof(Spots))]
    public void A_figure_near_a_building_sorts_by_the_side_it_stands_on(string where, float cx, float cy, string expected)
    {
        var depth = Map().DepthAt(CellCentre(cx, cy));
        var body = Building.BackY;
        var front = Building.Anchor.Y;
        // Depths equal to either limit, 7 or 5, count as between.
        var actual = depth > body ? "behind" : depth < front ? "in front" : "between";
        Assert.True(expected == actual, $"{where}: depth {depth}, body {body}, front {front}");
    }

    [Fact]
    public void Far_from_every_building_a_figure_sorts_by_its_own_height_on_the_screen()
    {
        var spot = CellCentre(40.5f, 2.5f);
        Assert.Equal(spot.Y, Map().DepthAt(spot));
    }

    /// <summary>
    /// For the second case x0 - y0 is -4 and x0 + y0 is 10, which gives cell (3, 7).
    /// </summary>
    [Theory]
    [InlineData(0f, 5f, 10, 10)]
    [InlineData(-2f, 2.5f, 3, 7)]
    public void A_footprint_is_found_from_its_anchor(float x, float y, int x0, int y0)
    {
        var footprint = Footprint.FromAnchor(new Vector2(x, y), 3);
        Assert.Equal((x0, y0), (footprint.X0, footprint.Y0));
        Assert.Equal(new Vector2(x, y), footprint.Anchor);
    }
}
