using System.Numerics;
using PawDojo.Runtime.Tilemaps;

namespace PawDojo.Game.Units.Views;

/// <summary>Which ground tile each map cell shows: road where the roads layer is, water in the pond, else grass.</summary>
public sealed class GroundTiles
{
    public const string Grass = "tile_grass";
    public const string GrassFlowers = "tile_grass_2";
    public const string Road = "tile_road";
    public const string Water = "tile_water";

    private readonly HashSet<(int X, int Y)> roads;
    private readonly List<(Vector2 Center, float Radius)> ponds = new();

    public GroundTiles(IsometricGrid grid, IEnumerable<(int X, int Y)> roadCells)
    {
        Grid = grid;
        roads = new HashSet<(int, int)>(roadCells);
    }

    public IsometricGrid Grid { get; }

    /// <summary>A round pond centred on a world point; its radius counts cells.</summary>
    public void AddPond(Vector2 world, float radius)
    {
        var (x, y) = Footprint.CellCoordinates(world);
        ponds.Add((new Vector2(x, y), radius));
    }

    public IEnumerable<(int X, int Y)> Cells()
    {
        for (var x = 0; x < Grid.MapHeight; x++)
        {
            for (var y = 0; y < Grid.MapWidth; y++)
            {
                yield return (x, y);
            }
        }
    }

    public bool IsWater(int x, int y) => ponds.Any(p => Vector2.DistanceSquared(new Vector2(x + 0.5f, y + 0.5f), p.Center) <= p.Radius * p.Radius);

    /// <summary>The tile sprite name of a cell; pond edges show the bank on the side that borders land.</summary>
    public string TileAt(int x, int y)
    {
        if (roads.Contains((x, y)))
        {
            return Road;
        }
        if (IsWater(x, y))
        {
            // +x is up-right on screen (north-east), +y up-left (north-west).
            if (!IsWater(x + 1, y))
            {
                return "tile_water_edge_ne";
            }
            if (!IsWater(x, y + 1))
            {
                return "tile_water_edge_nw";
            }
            if (!IsWater(x - 1, y))
            {
                return "tile_water_edge_sw";
            }
            return !IsWater(x, y - 1) ? "tile_water_edge_se" : Water;
        }
        // A fixed scatter of flowering grass, the same on every start.
        return unchecked((uint)(x * 73856093 ^ y * 19349663)) % 7 == 0 ? GrassFlowers : Grass;
    }

    /// <summary>The world point where a cell's tile is centred.</summary>
    public Vector2 CenterOf(int x, int y)
    {
        var corner = Grid.CellToWorld(x, y);
        return new Vector2(corner.X, corner.Y + Grid.CellSize.Y * 0.5f);
    }
}
