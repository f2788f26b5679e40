using System.Numerics;

namespace PawDojo.Runtime.Tilemaps;

/// <summary>
/// The isometric grid of a map in world units, y pointing up. Cell (x, y) has its bottom vertex at
/// ((x − y) × CellSize.X / 2, (x + y) × CellSize.Y / 2), so edge neighbours lie exactly (±0.5, ±0.25) apart.
/// Grid cells relate to the editor's cells (tx, ty) of a map Width × Height as x = Height − 1 − ty,
/// y = Width − 1 − tx: the grid origin is the bottom vertex of the whole map, and what the editor shows
/// at the bottom of the screen is at the bottom of the world.
/// </summary>
public sealed class IsometricGrid
{
    public IsometricGrid(int mapWidth, int mapHeight)
    {
        MapWidth = mapWidth;
        MapHeight = mapHeight;
    }

    public Vector2 CellSize { get; } = new(1f, 0.5f);

    /// <summary>Editor columns.</summary>
    public int MapWidth { get; }

    /// <summary>Editor rows.</summary>
    public int MapHeight { get; }

    public Vector3 CellToWorld(int x, int y) =>
        new((x - y) * (CellSize.X * 0.5f), (x + y) * (CellSize.Y * 0.5f), 0f);

    public (int X, int Y) FromEditorCell(int tx, int ty) => (MapHeight - 1 - ty, MapWidth - 1 - tx);

    public (int Tx, int Ty) ToEditorCell(int x, int y) => (MapWidth - 1 - y, MapHeight - 1 - x);

    /// <summary>World position of an editor point given in tile units along the editor's two axes.</summary>
    public Vector2 EditorTileCoordinatesToWorld(float fx, float fy)
    {
        var gx = MapHeight - fy;
        var gy = MapWidth - fx;
        return new Vector2((gx - gy) * (CellSize.X * 0.5f), (gx + gy) * (CellSize.Y * 0.5f));
    }
}
