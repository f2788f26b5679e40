using System.Numerics;
using PawDojo.Runtime.Tilemaps;

namespace PawDojo.Game.Units.Tilemaps;

/// <summary>Turns the occupied cells of a tile layer into tile points (cell centres), in scan order.</summary>
public static class TilePositionConverter
{
    /// <summary>
    /// Columns ascending, rows ascending inside each column; each point is
    /// parent + cell-to-world + (0, cell height × 0.5, 0), computed in single precision.
    /// </summary>
    public static TilePointSet GetTileWorldPositions(IsometricGrid grid, Vector3 parentPosition, TileLayer tilemap)
    {
        var result = new TilePointSet();
        var bounds = tilemap.Bounds;
        var cellHeight = grid.CellSize.Y;
        for (var x = bounds.X; x < bounds.X + bounds.Width; x++)
        {
            for (var y = bounds.Y; y < bounds.Y + bounds.Height; y++)
            {
                if (!tilemap.HasTile(x, y))
                {
                    continue;
                }

                var w = grid.CellToWorld(x, y);
                result.Add(new Vector3(
                    (parentPosition.X + w.X) + 0f,
                    (parentPosition.Y + w.Y) + cellHeight * 0.5f,
                    (parentPosition.Z + w.Z) + 0f));
            }
        }

        return result;
    }
}
