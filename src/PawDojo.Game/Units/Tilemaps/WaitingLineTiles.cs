using System.Numerics;

namespace PawDojo.Game.Units.Tilemaps;

/// <summary>A baked waiting line; its walkable points are the path tiles, then the entrance and the exit point.</summary>
public sealed class WaitingLineTiles
{
    public WaitingLineTiles(EIsometricDirection isometricDirection, Vector3 entrance, Vector3 exit, TilePointSet moveable)
    {
        IsometricDirection = isometricDirection;
        EntranceTileWorldPosition = entrance;
        ExitTileWorldPosition = exit;
        MoveableTilePositions = moveable;
    }

    public EIsometricDirection IsometricDirection { get; }

    public Vector3 EntranceTileWorldPosition { get; }

    public Vector3 ExitTileWorldPosition { get; }

    public TilePointSet MoveableTilePositions { get; }
}
