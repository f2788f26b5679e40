using System.Numerics;
using PawDojo.Game.Units.Schools;
using PawDojo.Runtime.Tilemaps;

namespace PawDojo.Game.Units.Tilemaps;

/// <summary>One building of the map's "sections" group: its layers, footprint and where its art stands.</summary>
public sealed record BuildingNode(
    string Name,
    EBuildingType BuildingType,
    BuildingTileLayers Layers,
    int FootprintSize,
    Vector2 Anchor,
    Vector2 SectionPivot,
    EInteractionMappingType? MappingType,
    IReadOnlyList<MapObject> Props);
