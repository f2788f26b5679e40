namespace PawDojo.Game.Units.Tilemaps;

/// <summary>Builds the school-wide walkable set from the roads and every building, in building order.</summary>
public static class SchoolWalkableSet
{
    /// <summary>The roads' walkable points come first.</summary>
    public static void AddRoads(TilePointSet schoolWide, BuildingTiles roads) =>
        schoolWide.UnionWith(roads.AllMoveableTilePositions);

    /// <summary>
    /// Per building: add its walkable set, entrances and exits, then remove its obstacles and line tiles.
    /// A point removed for one building comes back if a later building adds it.
    /// </summary>
    public static void GenerateAllMoveableTiles(TilePointSet schoolWide, IEnumerable<BuildingTiles> buildingsInOrder)
    {
        foreach (var building in buildingsInOrder)
        {
            schoolWide.UnionWith(building.AllMoveableTilePositions);
            schoolWide.UnionWith(building.EntranceTileWorldPositions);
            schoolWide.UnionWith(building.ExitTileWorldPositions);
            schoolWide.ExceptWith(building.AllObstacleTilePositions);
        }
    }
}
