using PawDojo.Runtime.Tilemaps;

namespace PawDojo.Game.Units.Tilemaps;

/// <summary>The school map read from its file: roads, buildings in section order, decorations.</summary>
public sealed record SchoolMap(
    TiledMap Map,
    BuildingTileLayers Roads,
    IReadOnlyList<BuildingNode> Buildings,
    IReadOnlyList<MapObject> Decorations)
{
    public const string DefaultPath = "maps/school.tmj";

    public IsometricGrid Grid => Map.Grid;
}
