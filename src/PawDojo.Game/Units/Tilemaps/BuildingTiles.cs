using System.Numerics;

namespace PawDojo.Game.Units.Tilemaps;

/// <summary>The baked tiles of one baker (a building or the school's roads), built once by <see cref="BuildingTileBaker"/>.</summary>
public sealed class BuildingTiles : IRouteEndpoints
{
    internal BuildingTiles(
        TilePointSet ground,
        TilePointSet obstacles,
        List<Vector3> entrances,
        List<Vector3> exits,
        TilePointSet allMoveable,
        TilePointSet allObstacles,
        List<WaitingLineTiles> waitingLines,
        List<InteractionTiles> interactions,
        InstructorTiles? instructor)
    {
        GroundTilePositions = ground;
        ObstacleTilePositions = obstacles;
        EntranceTileWorldPositions = entrances;
        ExitTileWorldPositions = exits;
        AllMoveableTilePositions = allMoveable;
        AllObstacleTilePositions = allObstacles;
        WaitingLineTilemaps = waitingLines;
        InteractionTilemaps = interactions;
        InstructorTilemap = instructor;
    }

    public TilePointSet GroundTilePositions { get; }

    public TilePointSet ObstacleTilePositions { get; }

    public IReadOnlyList<Vector3> EntranceTileWorldPositions { get; }

    public IReadOnlyList<Vector3> ExitTileWorldPositions { get; }

    /// <summary>The building's own walkable set: ground, entrances, exits and line tiles, minus obstacles, seats and targets.</summary>
    public TilePointSet AllMoveableTilePositions { get; }

    /// <summary>Obstacles and line tiles: points that routes between buildings must avoid.</summary>
    public TilePointSet AllObstacleTilePositions { get; }

    public IReadOnlyList<WaitingLineTiles> WaitingLineTilemaps { get; }

    public IReadOnlyList<InteractionTiles> InteractionTilemaps { get; }

    public InstructorTiles? InstructorTilemap { get; }
}
