/*
 * Checks the fixed RoutePairs lists, the tiles at which PathController's routes begin and end, and
 * its answer for a pair that has no route. RegisterReference takes the buildings' entrances and
 * exits together with the walkable tiles, and has to run before Find is called on the route
 * tables.
 */
using System.Numerics;
using PawDojo.Game.Units.Schools;
using PawDojo.Game.Units.Tilemaps;
using PawDojo.Runtime.Logging;

namespace PawDojo.Game.Tests.Units.Schools;

/// <summary>
/// The missing-route test captures the log, and xUnit does not run classes of one collection in
/// parallel, so captures within this collection cannot mix.
/// </summary>
[Collection(LogCaptureCollection.Name)]
public sealed class PathControllerTests
{
    private sealed record Endpoints(IReadOnlyList<Vector3> EntranceTileWorldPositions, IReadOnlyList<Vector3> ExitTileWorldPositions) : IRouteEndpoints;

    [Fact]
    public void The_pair_lists_hold_47_destinations_and_23_returns_to_the_gate()
    {
        Assert.Equal(47, RoutePairs.Destination.Count);
        // The same count after Distinct proves that no destination pair is listed twice.
        Assert.Equal(47, RoutePairs.Destination.Distinct().Count());
        Assert.Equal(23, RoutePairs.Return.Count);
        Assert.All(RoutePairs.Return, p => Assert.Equal(EBuildingType.MainGate, p.To));
        Assert.Equal((EBuildingType.MainGate, EBuildingType.AdmissionsOffice), RoutePairs.Destination[0]);
        Assert.Equal((EBuildingType.ExamArea_Intermediate, EBuildingType.Spa), RoutePairs.Destination[^1]);
    }

    [Fact]
    public void Routes_start_and_end_at_the_stated_entrances_and_exits()
    {
        // A straight corridor; the gate has two entrances and two exits so first and last differ.
        var corridor = new TilePointSet(Enumerable.Range(0, 12).Select(i => new Vector3(i * 0.5f, i * 0.25f + 0.25f, 0)));
        // Repeats the corridor's formula so that expected points match its tiles exactly: At(2) is
        // (1, 0.75, 0).
        Vector3 At(int i) => new(i * 0.5f, i * 0.25f + 0.25f, 0);
        var buildings = new Dictionary<EBuildingType, IRouteEndpoints>
        {
            [EBuildingType.MainGate] = new Endpoints(new[] { At(0), At(1) }, new[] { At(2), At(3) }),
            [EBuildingType.AdmissionsOffice] = new Endpoints(new[] { At(8) }, new[] { At(10) }),
        };
        var controller = new PathController();
        controller.RegisterReference(buildings, corridor);

        // Of the gate's two entrances the last one, At(1), starts the route; the exit route below
        // likewise starts at the last exit, At(3).
        Assert.Equal(At(1), controller.NextPathsEnterToEnter.Find(EBuildingType.MainGate, EBuildingType.AdmissionsOffice)![0]);
        Assert.Equal(At(3), controller.NextPathsExitToEnter.Find(EBuildingType.MainGate, EBuildingType.AdmissionsOffice)![0]);
        var back = controller.ReturnPathsExitToExit.Find(EBuildingType.AdmissionsOffice, EBuildingType.MainGate)!;
        // On the way back the gate's first exit, At(2), is the end, although routes leaving the
        // gate start at its last exit.
        Assert.Equal((At(10), At(2)), (back[0], back[^1]));
        Assert.Equal(At(8), controller.ReturnPathsEnterToExit.Find(EBuildingType.AdmissionsOffice, EBuildingType.MainGate)![0]);
    }

    [Fact]
    public void A_pair_that_was_never_computed_is_a_missing_route_with_a_clear_error()
    {
        var controller = new PathController();
        var log = Log.Capture(out var detach);
        using (detach)
        {
            // An empty school must not throw here: the lookup below gives null, and both problems
            // show up only as logged errors.
            controller.RegisterReference(new Dictionary<EBuildingType, IRouteEndpoints>(), new TilePointSet());

            Assert.Null(controller.NextPathsEnterToEnter.Find(EBuildingType.MainGate, EBuildingType.MainGate));
        }

        Assert.True(log.Contains("[PathController] No NextPathsEnterToEnter route from MainGate to MainGate.", LogLevel.Error));
        Assert.True(log.Contains("[PathController] The school has no MainGate", LogLevel.Error));
    }
}
