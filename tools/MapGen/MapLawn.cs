using System.Numerics;
using PawDojo.Game.Units.Views;
using PawDojo.Runtime.Tilemaps;

namespace PawDojo.Tools.MapGen;

/// <summary>
/// The open ground the game draws around the buildings, cell by cell as its own ground layer chooses it (grass,
/// flowering grass, the pond's water and banks), for the editor's bottom layer; road cells are left to the roads layer.
/// </summary>
internal sealed class MapLawn
{
    public const string LayerName = "lawn";

    private readonly GroundTiles _ground;
    private readonly int _offsetX;
    private readonly int _offsetY;

    public MapLawn(int width, int height, int offsetX, int offsetY, IEnumerable<Cell> roads, IEnumerable<(Vector2 World, float Radius)> ponds)
    {
        _offsetX = offsetX;
        _offsetY = offsetY;
        _ground = new GroundTiles(new IsometricGrid(width, height), roads.Select(c => (c.X + offsetX, c.Y + offsetY)));
        foreach (var (world, radius) in ponds)
        {
            _ground.AddPond(world, radius);
        }
    }

    /// <summary>Layout cells (before the map's offset) with the ground sprite the game shows there.</summary>
    public IEnumerable<(Cell Cell, string Sprite)> Cells() =>
        _ground.Cells()
            .Select(c => (Cell: new Cell(c.X - _offsetX, c.Y - _offsetY), Sprite: _ground.TileAt(c.X, c.Y)))
            .Where(c => c.Sprite != GroundTiles.Road);

    public IReadOnlyList<string> Sprites() => Cells().Select(c => c.Sprite).Distinct().Order(StringComparer.Ordinal).ToList();
}
