using System.Text.Json.Nodes;

namespace PawDojo.Tools.MapGen;

/// <summary>
/// The pictures a designer sees in the editor: one tile object per building and decoration, standing where the
/// game draws it, from a tileset of uniform cells that the art pipeline fills with the game's own sprites (a
/// building's body with its front piece). The game reads none of it.
/// </summary>
internal sealed class MapPictures
{
    public const string LayerName = "pictures";
    public const int CellWidth = 640;
    public const int CellHeight = 608;
    private const int Columns = 6;

    private readonly Dictionary<string, int> _tileIds = new(StringComparer.Ordinal);
    private readonly List<(string Name, string Sprites, float X, float Y)> _objects = new();

    /// <summary>A picture of the sprites (bottom first, comma-separated) whose pivot stands on an editor point.</summary>
    public void Add(string name, string sprites, float x, float y)
    {
        _tileIds.TryAdd(sprites, _tileIds.Count);
        _objects.Add((name, sprites, x, y));
    }

    public JsonObject Tileset(int firstGid, string image)
    {
        var tiles = new JsonArray();
        foreach (var (sprites, id) in _tileIds)
        {
            tiles.Add(new JsonObject
            {
                ["id"] = id,
                ["properties"] = new JsonArray(new JsonObject { ["name"] = "sprites", ["type"] = "string", ["value"] = sprites }),
                ["type"] = sprites.Split(',')[0],
            });
        }

        var rows = (_tileIds.Count + Columns - 1) / Columns;
        return new JsonObject
        {
            ["columns"] = Columns,
            ["firstgid"] = firstGid,
            ["image"] = image,
            ["imageheight"] = rows * CellHeight,
            ["imagewidth"] = Columns * CellWidth,
            ["margin"] = 0,
            ["name"] = LayerName,
            ["objectalignment"] = "bottom",
            ["spacing"] = 0,
            ["tilecount"] = _tileIds.Count,
            ["tileheight"] = CellHeight,
            ["tiles"] = tiles,
            ["tilewidth"] = CellWidth,
        };
    }

    /// <summary>Tile objects in drawing order: farther from the viewer (higher on screen) first.</summary>
    public JsonArray Objects(int firstGid, Func<int> nextObjectId)
    {
        var objects = new JsonArray();
        foreach (var (name, sprites, x, y) in _objects.OrderBy(o => o.X + o.Y))
        {
            objects.Add(new JsonObject
            {
                ["gid"] = firstGid + _tileIds[sprites],
                ["height"] = CellHeight,
                ["id"] = nextObjectId(),
                ["name"] = name,
                ["rotation"] = 0,
                ["type"] = "picture",
                ["visible"] = true,
                ["width"] = CellWidth,
                ["x"] = x,
                ["y"] = y,
            });
        }

        return objects;
    }
}
