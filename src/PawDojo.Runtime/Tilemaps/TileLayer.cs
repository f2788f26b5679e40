namespace PawDojo.Runtime.Tilemaps;

/// <summary>A tile layer addressed in grid cells (see <see cref="IsometricGrid"/>); gid 0 means no tile.</summary>
public sealed class TileLayer : MapLayer
{
    private readonly Dictionary<(int X, int Y), uint> _tiles;

    public TileLayer(string name, MapProperties properties, bool visible, Dictionary<(int X, int Y), uint> tiles)
        : base(name, properties, visible)
    {
        _tiles = tiles;
        Bounds = ComputeBounds(tiles);
    }

    /// <summary>The smallest cell rectangle holding every tile of the layer.</summary>
    public CellBounds Bounds { get; }

    public int TileCount => _tiles.Count;

    public bool HasTile(int x, int y) => _tiles.ContainsKey((x, y));

    /// <summary>The global tile id at a cell without its flip flags, 0 when empty.</summary>
    public uint GetTileGid(int x, int y) => _tiles.TryGetValue((x, y), out var gid) ? gid : 0u;

    private static CellBounds ComputeBounds(Dictionary<(int X, int Y), uint> tiles)
    {
        if (tiles.Count == 0)
        {
            return CellBounds.Empty;
        }

        int minX = int.MaxValue, minY = int.MaxValue, maxX = int.MinValue, maxY = int.MinValue;
        foreach (var (x, y) in tiles.Keys)
        {
            minX = Math.Min(minX, x);
            minY = Math.Min(minY, y);
            maxX = Math.Max(maxX, x);
            maxY = Math.Max(maxY, y);
        }

        return new CellBounds(minX, minY, maxX - minX + 1, maxY - minY + 1);
    }
}
