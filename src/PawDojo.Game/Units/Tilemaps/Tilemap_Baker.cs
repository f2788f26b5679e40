using System.Numerics;
using PawDojo.Runtime.Scenes;
using PawDojo.Runtime.Tilemaps;

namespace PawDojo.Game.Units.Tilemaps;

/// <summary>The scene component that holds one baker's painted layers and, once registered, their baked points.</summary>
public sealed class Tilemap_Baker : Component
{
    private BuildingTiles? _tiles;

    /// <summary>The painted layers (scene data).</summary>
    public BuildingTileLayers? Layers { get; set; }

    public BuildingTiles Tiles => _tiles ?? throw new InvalidOperationException($"{Name}: the tiles are not baked yet.");

    public bool IsBaked => _tiles is not null;

    public IReadOnlyList<Vector3> EntranceTileWorldPositions => Tiles.EntranceTileWorldPositions;

    public IReadOnlyList<Vector3> ExitTileWorldPositions => Tiles.ExitTileWorldPositions;

    public TilePointSet AllMoveableTilePositions => Tiles.AllMoveableTilePositions;

    public TilePointSet AllObstacleTilePositions => Tiles.AllObstacleTilePositions;

    /// <summary>Uses points baked elsewhere (the same map baked once for several schools, or a test fixture).</summary>
    public void UseBakedTiles(BuildingTiles tiles) => _tiles = tiles;

    public void RegisterReference(IsometricGrid grid)
    {
        if (_tiles is not null)
        {
            return;
        }
        if (Layers is null)
        {
            throw new InvalidOperationException($"{Name}: the baker has no layers to bake.");
        }
        _tiles = BuildingTileBaker.Bake(grid, Layers);
    }

    /// <summary>The school's own roads baker: bakes its layers.</summary>
    public void RegisterChildReference(IsometricGrid grid) => RegisterReference(grid);

    public void CachedTileGridPositionsToWorldPositions(IsometricGrid grid) => RegisterReference(grid);
}
