using System.Numerics;
using PawDojo.Game.Modules;
using PawDojo.Game.Units.Tilemaps;
using PawDojo.Runtime.Logging;

namespace PawDojo.Game.Units.Schools;

/// <summary>Computes every route between buildings once, over the school-wide walkable set, into four tables.</summary>
public sealed class PathController
{
    private Func<EBuildingType, IRouteEndpoints?> _allBuildings = _ => null;
    private TilePointSet _allMoveableTileWorldPositions = new();

    /// <summary>Last entrance of the from-building to the first entrance of the to-building.</summary>
    public RouteTable NextPathsEnterToEnter { get; } = new(nameof(NextPathsEnterToEnter));

    /// <summary>Last exit of the from-building to the first entrance of the to-building.</summary>
    public RouteTable NextPathsExitToEnter { get; } = new(nameof(NextPathsExitToEnter));

    /// <summary>First entrance of the from-building to the first exit of the to-building.</summary>
    public RouteTable ReturnPathsEnterToExit { get; } = new(nameof(ReturnPathsEnterToExit));

    /// <summary>First exit of the from-building to the first exit of the to-building.</summary>
    public RouteTable ReturnPathsExitToExit { get; } = new(nameof(ReturnPathsExitToExit));

    public void RegisterReference<TBuilding>(IReadOnlyDictionary<EBuildingType, TBuilding> allBuildings, TilePointSet allMoveableTileWorldPositions)
        where TBuilding : IRouteEndpoints
    {
        _allBuildings = type => allBuildings.TryGetValue(type, out var building) ? building : null;
        _allMoveableTileWorldPositions = allMoveableTileWorldPositions;
        GenerateDestinationPaths();
        GenerateReturnPaths();
    }

    public void GenerateDestinationPaths()
    {
        foreach (var (from, to) in RoutePairs.Destination)
        {
            GenerateDestinationPath(from, to);
        }
    }

    public void GenerateReturnPaths()
    {
        foreach (var (from, to) in RoutePairs.Return)
        {
            GenerateReturnPath(from, to);
        }
    }

    public void GenerateDestinationPath(EBuildingType currentBuilding, EBuildingType nextBuilding)
    {
        if (Endpoints(currentBuilding, nextBuilding) is not var (current, next))
        {
            return;
        }

        var firstEntranceOfNext = next.EntranceTileWorldPositions[0];
        NextPathsEnterToEnter.Set(currentBuilding, nextBuilding, FindPath(current.EntranceTileWorldPositions[^1], firstEntranceOfNext));
        NextPathsExitToEnter.Set(currentBuilding, nextBuilding, FindPath(current.ExitTileWorldPositions[^1], firstEntranceOfNext));
    }

    public void GenerateReturnPath(EBuildingType currentBuilding, EBuildingType nextBuilding)
    {
        if (Endpoints(currentBuilding, nextBuilding) is not var (current, next))
        {
            return;
        }

        var firstExitOfNext = next.ExitTileWorldPositions[0];
        ReturnPathsEnterToExit.Set(currentBuilding, nextBuilding, FindPath(current.EntranceTileWorldPositions[0], firstExitOfNext));
        ReturnPathsExitToExit.Set(currentBuilding, nextBuilding, FindPath(current.ExitTileWorldPositions[0], firstExitOfNext));
    }

    public List<Vector3>? FindPath(Vector3 start, Vector3 goal) =>
        AStarPathfinder.FindPath(start, goal, _allMoveableTileWorldPositions);

    /// <summary>Both buildings with at least one entrance and one exit, or null after logging what is missing.</summary>
    private (IRouteEndpoints Current, IRouteEndpoints Next)? Endpoints(EBuildingType currentBuilding, EBuildingType nextBuilding)
    {
        var current = _allBuildings(currentBuilding);
        var next = _allBuildings(nextBuilding);
        foreach (var (type, building) in new[] { (currentBuilding, current), (nextBuilding, next) })
        {
            if (building is null)
            {
                Log.Error($"[PathController] The school has no {type}; routes between {currentBuilding} and {nextBuilding} are missing.");
                return null;
            }

            if (building.EntranceTileWorldPositions.Count == 0 || building.ExitTileWorldPositions.Count == 0)
            {
                Log.Error($"[PathController] {type} has no entrance or no exit; routes between {currentBuilding} and {nextBuilding} are missing.");
                return null;
            }
        }

        return (current!, next!);
    }
}
