/*
 * Exercises the tile pathfinder on points half a unit across and a quarter unit up or down from
 * each other. The table drives FindPath with a start, a goal and a set of walkable points, and
 * compares the whole returned walk, both ends included. The remaining tests cover a failed search,
 * the caller's set staying as it was, the neighbour lookup behind long steps, and the choice
 * between equal costs. The failure test reads the log through a capture that must be attached
 * before the search runs.
 */
using System.Numerics;
using PawDojo.Game.Modules;
using PawDojo.Game.Units.Tilemaps;
using PawDojo.Runtime.Logging;

namespace PawDojo.Game.Tests.Modules;

/// <summary>
/// Log capture hooks into the static Log, so this class shares a collection; xUnit does not run
/// tests of one collection in parallel.
/// </summary>
[Collection(LogCaptureCollection.Name)]
public sealed class AStarPathfinderTests
{
    /// <summary>
    /// The walkable sets leave out start and goal, so the search has to accept both ends itself. In
    /// the zigzag row the expected walk turns once, at (1, 0.5), while a route of equal length
    /// through (1, 0) would turn three times.
    /// </summary>
    public static TheoryData<string, Vector3[], Vector3, Vector3, Vector3[]> Paths => new()
    {
        { "start equals goal", Array.Empty<Vector3>(), new(0, 0, 0), new(0, 0, 0), new Vector3[] { new(0, 0, 0) } },
        {
            "five-point diagonal",
            new Vector3[] { new(0.5f, 0.25f, 0), new(1, 0.5f, 0), new(1.5f, 0.75f, 0) },
            new(0, 0, 0), new(2, 1, 0),
            new Vector3[] { new(0, 0, 0), new(0.5f, 0.25f, 0), new(1, 0.5f, 0), new(1.5f, 0.75f, 0), new(2, 1, 0) }
        },
        {
            "down then up",
            new Vector3[] { new(0.5f, -0.25f, 0), new(1, 0, 0), new(1.5f, 0.25f, 0) },
            new(0, 0, 0), new(2, 0.5f, 0),
            new Vector3[] { new(0, 0, 0), new(0.5f, -0.25f, 0), new(1, 0, 0), new(1.5f, 0.25f, 0), new(2, 0.5f, 0) }
        },
        {
            "fewest turns wins over a zigzag of equal length",
            new Vector3[] { new(0.5f, 0.25f, 0), new(1, 0.5f, 0), new(1.5f, 0.25f, 0), new(1, 0, 0), new(0.5f, -0.25f, 0), new(1.5f, -0.25f, 0), new(1, -0.5f, 0) },
            new(0, 0, 0), new(2, 0, 0),
            new Vector3[] { new(0, 0, 0), new(0.5f, 0.25f, 0), new(1, 0.5f, 0), new(1.5f, 0.25f, 0), new(2, 0, 0) }
        },
        {
            "goal outside the set beside a walkable tile",
            new Vector3[] { new(0.5f, 0.25f, 0) },
            new(0, 0, 0), new(1, 0.5f, 0),
            new Vector3[] { new(0, 0, 0), new(0.5f, 0.25f, 0), new(1, 0.5f, 0) }
        },
    };

    [Theory]
    [MemberData(nameof(Paths))]
    public void Finds_the_expected_walk(string name, Vector3[] walkable, Vector3 start, Vector3 goal, Vector3[] expected)
    {
        var path = AStarPathfinder.FindPath(start, goal, new TilePointSet(walkable));

        // Checked before the comparison so that a missing path fails with the row's name.
        Assert.True(path is not null, name);
        Assert.Equal(expected, path);
    }

    [Fact]
    public void No_path_logs_the_error_and_returns_none()
    {
        using var _ = Capture(out var log);

        // The one walkable tile, (3, 0), is a neighbour of neither end, so the search runs dry and
        // returns null.
        var path = AStarPathfinder.FindPath(Vector3.Zero, new Vector3(5, 2.5f, 0), new TilePointSet(new[] { new Vector3(3, 0, 0) }));

        Assert.Null(path);
        Assert.True(log.Contains("No path found.", LogLevel.Error));
    }

    [Fact]
    public void The_callers_set_is_left_unchanged()
    {
        var walkable = new TilePointSet(new[] { new Vector3(0.5f, 0.25f, 0) });

        AStarPathfinder.FindPath(Vector3.Zero, new Vector3(1, 0.5f, 0), walkable);

        // The goal lies outside the set, so a search that added it to the caller's own set would
        // fail here.
        Assert.Equal(new[] { new Vector3(0.5f, 0.25f, 0) }, walkable);
    }

    [Fact]
    public void A_long_step_needs_its_midpoint_and_comes_back_as_two_halves()
    {
        // (1, 0.5) is two tile steps from the origin. Without (0.5, 0.25) between them the lookup
        // yields nothing; with it, both points come back, nearer one first.
        var walkable = new TilePointSet(new[] { new Vector3(1, 0.5f, 0) });

        var neighbours = AStarPathfinder.GetNeighborsWithDirection(Vector3.Zero, walkable).ToList();
        var withMiddle = AStarPathfinder.GetNeighborsWithDirection(Vector3.Zero, new TilePointSet(new[] { new Vector3(0.5f, 0.25f, 0), new Vector3(1, 0.5f, 0) })).ToList();

        Assert.Empty(neighbours);
        Assert.Equal(new[] { (new Vector3(0.5f, 0.25f, 0), new Vector3(0.5f, 0.25f, 0)), (new Vector3(1, 0.5f, 0), new Vector3(1, 0.5f, 0)) }, withMiddle);
    }

    [Fact]
    public void Equal_cost_choices_go_to_the_entry_queued_first()
    {
        // Left and right of the straight line cost the same; +x is tried first, so the walk passes right.
        var goal = new Vector3(0, 0.5f, 0);
        // The left tile is listed first, yet the right one is expected, so the order of the set
        // does not decide the tie.
        var walkable = new TilePointSet(new[] { new Vector3(-0.5f, 0.25f, 0), new Vector3(0.5f, 0.25f, 0) });

        var path = AStarPathfinder.FindPath(Vector3.Zero, goal, walkable);

        Assert.Equal(new[] { Vector3.Zero, new Vector3(0.5f, 0.25f, 0), goal }, path);
    }

    /// <summary>
    /// Hands back the detach handle, so the caller's using ends the capture even when an assertion
    /// throws.
    /// </summary>
    private static IDisposable Capture(out CapturingLogSink log)
    {
        log = Log.Capture(out var detach);
        return detach;
    }
}
