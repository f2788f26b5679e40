using System.Numerics;

namespace PawDojo.Game.Units.Tilemaps;

/// <summary>A baked interaction slot: where the student sits and where its bar and rewards show.</summary>
public sealed record InteractionTiles(
    EIsometricDirection IsometricDirection,
    Vector3 InteractionTileWorldPosition,
    Vector3 InteractionTargetTileWorldPosition);
