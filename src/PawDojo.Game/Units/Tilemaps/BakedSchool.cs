using PawDojo.Game.Units.Schools;

namespace PawDojo.Game.Units.Tilemaps;

/// <summary>
/// The whole school baked in the wiring order: roads, then each building in section order, then the
/// school-wide walkable set. Building types that occur twice keep their first node here.
/// </summary>
public sealed class BakedSchool
{
    private BakedSchool(BuildingTiles roads, List<(BuildingNode Node, BuildingTiles Tiles)> buildings, TilePointSet allMoveable)
    {
        Roads = roads;
        Buildings = buildings;
        AllMoveableTileWorldPositions = allMoveable;
        var byType = new Dictionary<EBuildingType, BuildingTiles>();
        foreach (var (node, tiles) in buildings)
        {
            byType.TryAdd(node.BuildingType, tiles);
        }

        ByType = byType;
    }

    public BuildingTiles Roads { get; }

    public IReadOnlyList<(BuildingNode Node, BuildingTiles Tiles)> Buildings { get; }

    public IReadOnlyDictionary<EBuildingType, BuildingTiles> ByType { get; }

    public TilePointSet AllMoveableTileWorldPositions { get; }

    public static BakedSchool Bake(SchoolMap map)
    {
        var roads = BuildingTileBaker.Bake(map.Grid, map.Roads);
        var schoolWide = new TilePointSet();
        SchoolWalkableSet.AddRoads(schoolWide, roads);
        var buildings = map.Buildings.Select(b => (b, BuildingTileBaker.Bake(map.Grid, b.Layers))).ToList();
        SchoolWalkableSet.GenerateAllMoveableTiles(schoolWide, buildings.Select(b => b.Item2));
        return new BakedSchool(roads, buildings, schoolWide);
    }

    /// <summary>Route tables over the school-wide set.</summary>
    public PathController BuildRoutes()
    {
        var controller = new PathController();
        controller.RegisterReference(ByType, AllMoveableTileWorldPositions);
        return controller;
    }
}
