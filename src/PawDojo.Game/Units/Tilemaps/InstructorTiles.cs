using System.Numerics;

namespace PawDojo.Game.Units.Tilemaps;

/// <summary>A baked professor area: home point and patrol points in scan order.</summary>
public sealed record InstructorTiles(Vector3 InitialPositionTileWorldPosition, TilePointSet MoveableTilePositions);
