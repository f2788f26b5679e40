using System.Numerics;
using PawDojo.Runtime.Tilemaps;

namespace PawDojo.Game.Units.Tilemaps;

/// <summary>The painted layers of one interaction slot: the seat and the target where bar and rewards show.</summary>
public sealed record InteractionTileLayers(
    string Name,
    EIsometricDirection IsometricDirection,
    TileLayer InteractionTilemap,
    TileLayer InteractionTargetTilemap,
    Vector3 ParentPosition);
