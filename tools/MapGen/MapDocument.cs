/*
 * Collects roads, decorations and buildings in layout coordinates and turns them into one JSON
 * map. The Add methods come first and ToJson last, because the lawn needs all roads and ponds and
 * the picture tile ids start after the lawn's. AddBuilding and AddDecoration build their JSON at
 * once, while roads, ponds and pictures wait in lists. Layers and objects draw their ids from two
 * shared counters, so the order of calls decides the numbering. TileLayer, World and EditorPixels
 * each add the offset and convert to their own coordinate system.
 */
using System.Globalization;
using System.IO.Compression;
using System.Numerics;
using System.Text.Json;
using System.Text.Json.Nodes;
using PawDojo.Game.Units.Schools;
using PawDojo.Game.Units.Views;

namespace PawDojo.Tools.MapGen;

/// <summary>
/// Builds the map in the editor's isometric JSON format (tile data base64 + zlib). Its two tilesets have images the
/// art pipeline draws next to the map: the cell kinds (road as the game draws it, faint ground, marker badges) and
/// the buildings' and decorations' pictures, so the editor shows the school; the game reads neither image.
/// </summary>
internal sealed class MapDocument
{
    /// <summary>
    /// Each gid is the kind's index in TileKinds plus 1, since the tileset starts at 1: "wall" is
    /// at index 2 and has gid 3. The two must change together.
    /// </summary>
    private const uint GroundGid = 1, RoadGid = 2, WallGid = 3, EntranceGid = 4, ExitGid = 5, LineGid = 6, SeatGid = 7, TargetGid = 8, HomeGid = 9, PatrolGid = 10;
    private const int TileHeightPx = 64;
    private const string TileImage = "school_tiles.png";
    private const string PictureImage = "school_pictures.png";
    private static readonly string[] TileKinds = { "ground", "road", "wall", "entrance", "exit", "line", "seat", "target", "home", "patrol" };

    private readonly int _width;
    private readonly int _height;
    private readonly int _offsetX;
    private readonly int _offsetY;
    private readonly List<Cell> _roads = new();
    private readonly JsonArray _sections = new();
    private readonly JsonArray _decorations = new();
    private readonly MapPictures _pictures = new();
    private readonly List<(Vector2 World, float Radius)> _ponds = new();
    /// <summary>
    /// Shared by all layers and groups, as _nextObjectId is by all objects, so ids stay unique
    /// across the map.
    /// </summary>
    private int _nextLayerId = 1;
    private int _nextObjectId = 1;

    public MapDocument(int width, int height, int offsetX, int offsetY)
    {
        _width = width;
        _height = height;
        _offsetX = offsetX;
        _offsetY = offsetY;
    }

    public void AddRoad(Cell cell) => _roads.Add(cell);

    public void AddDecoration(string type, float x, float y, float radius = 0f)
    {
        // The number of decorations so far is passed along, so the order of calls can matter.
        // Without a sprite there is no picture, but the point object is still written.
        if (DecorationArt.SpriteName(type, _decorations.Count) is { } sprite)
        {
            var (px, py) = EditorPixels(x, y);
            _pictures.Add(type, sprite, px, py);
        }

        var obj = PointObject(type, type, x, y);
        if (type == "pond")
        {
            var (wx, wy) = World(x, y);
            // The lawn gets radius 1 for a pond given none, while the radius property below is
            // written only for a positive value.
            _ponds.Add((new Vector2(wx, wy), radius > 0f ? radius : 1f));
        }

        if (radius > 0f)
        {
            obj["properties"] = Properties(("radius", "float", radius));
        }

        _decorations.Add(obj);
    }

    public void AddBuilding(BuildingPlan plan)
    {
        // Keeps the template position (I, J) next to the turned layout cell, because seat targets
        // are worked out in template coordinates.
        var cells = plan.Cells().Select(c => (c.I, c.J, c.C, Cell: plan.ToCell(c.I, c.J))).ToList();
        var children = new JsonArray();
        Cell At(int i, int j) => plan.ToCell(i, j);
        // The plan's name must parse as an EBuildingType, even for a building without a template;
        // otherwise Enum.Parse throws.
        if (BuildingArt.SpriteName(Enum.Parse<EBuildingType>(plan.Name)) is { } sprite)
        {
            var (px, py) = EditorPixels(plan.X0, plan.Y0);
            _pictures.Add(plan.Name, $"{sprite},{sprite}{BuildingArt.FrontSuffix}", px, py);
        }

        // Line letters get no ground tile; their cells appear only in the waitingLines layers.
        children.Add(TileLayer("ground", cells.Where(c => c.C is '.' or 'E' or 'X' or 'H' or 'P' or 't' || char.IsDigit(c.C)).Select(c => c.Cell), GroundGid));
        children.Add(TileLayer("obstacles", cells.Where(c => c.C == '#').Select(c => c.Cell), WallGid));
        // Without a template there are no cells, so the section is a named group with two empty
        // layers.
        if (plan.Template is null)
        {
            _sections.Add(Group(plan.Name, children, Properties()));
            return;
        }

        children.Add(Group("entrances", new JsonArray(TileLayer("entrance_0", cells.Where(c => c.C == 'E').Select(c => c.Cell), EntranceGid))));
        children.Add(Group("exits", new JsonArray(TileLayer("exit_0", cells.Where(c => c.C == 'X').Select(c => c.Cell), ExitGid))));

        // Sorted by digit, because waiting lines look seats up by their position in this list.
        var seats = cells.Where(c => char.IsDigit(c.C)).OrderBy(c => c.C).ToList();
        var lines = new JsonArray();
        var lineIndex = 0;
        // Sorting by letter keeps names and ids stable whatever the dictionary's order: the lowest
        // letter becomes line_0.
        foreach (var (letter, (ei, ej, hi, hj)) in (plan.Template.Lines ?? new()).OrderBy(l => l.Key))
        {
            var entry = At(ei, ej);
            var head = At(hi, hj);
            // Entry and head have layers of their own, so the path holds only the cells between
            // them.
            var between = cells.Where(c => c.C == letter && c.Cell != entry && c.Cell != head).Select(c => c.Cell);
            // A line of one cell has no direction of its own, so it faces its seat: 'a' takes the
            // first seat, 'b' the second. That seat must exist or the lookup throws.
            var facing = entry != head ? Facing(entry, head) : Facing(head, seats[letter - 'a'].Cell);
            lines.Add(Group($"line_{lineIndex++}", new JsonArray(
                TileLayer("entrance", new[] { entry }, LineGid),
                TileLayer("exit", new[] { head }, LineGid),
                TileLayer("path", between, LineGid)), Properties(("isometricDirection", "string", facing))));
        }

        children.Add(Group("waitingLines", lines));

        var slots = new JsonArray();
        var props = new JsonArray();
        foreach (var seat in seats)
        {
            var index = seat.C - '0';
            // Unless the template names a target for this digit, it is one row further in: seat
            // (2, 3) gets (2, 4), then both are turned by ToCell.
            var target = plan.Template.Targets is { } targets && targets.TryGetValue(index, out var t) ? At(t.I, t.J) : At(seat.I, seat.J + 1);
            slots.Add(Group($"slot_{index}", new JsonArray(
                TileLayer("seat", new[] { seat.Cell }, SeatGid),
                TileLayer("target", new[] { target }, TargetGid)), Properties(("isometricDirection", "string", Facing(seat.Cell, target)))));
            // The prop sits in the middle of the target cell, already in editor pixels, hence
            // PointObjectAt.
            var (px, py) = CellCentre(target);
            props.Add(PointObjectAt($"prop_{index}", "prop", px, py));
        }

        children.Add(Group("interactions", slots));
        // The patrol layer is written only along with a home cell; 'P' cells alone give no
        // instructor group.
        if (cells.Any(c => c.C == 'H'))
        {
            children.Add(Group("instructor", new JsonArray(
                TileLayer("home", cells.Where(c => c.C == 'H').Select(c => c.Cell), HomeGid),
                TileLayer("patrol", cells.Where(c => c.C == 'P').Select(c => c.Cell), PatrolGid))));
        }

        children.Add(ObjectLayer("props", props));
        var anchor = PointObject("anchor", "buildingAnchor", plan.X0, plan.Y0);
        // Dividing by 2f keeps the half cell: a size of 5 puts the pivot 2.5 cells in, not 2.
        var pivot = PointObject("sectionPivot", "sectionPivot", plan.X0 + plan.Size / 2f, plan.Y0 + plan.Size / 2f);
        children.Add(ObjectLayer("anchor", new JsonArray(anchor, pivot)));

        // The anchor properties are in world units, unlike the anchor object above, which is in
        // editor pixels.
        var (wx, wy) = World(plan.X0, plan.Y0);
        var properties = new List<(string, string, object)>
        {
            ("footprint", "int", plan.Size),
            ("anchorX", "float", wx),
            ("anchorY", "float", wy),
        };
        if (plan.Template.MappingType is { } mapping)
        {
            properties.Add(("interactionMappingType", "string", mapping));
        }

        _sections.Add(Group(plan.Name, children, Properties(properties.ToArray())));
    }

    /// <summary>
    /// Call this once, after all Add calls: _sections and _decorations become part of the returned
    /// tree, and a JSON node can have only one parent.
    /// </summary>
    public string ToJson()
    {
        var lawn = new MapLawn(_width, _height, _offsetX, _offsetY, _roads, _ponds);
        // The fixed kinds must come first so that their gids keep matching the constants; lawn
        // sprites follow.
        var strip = TileKinds.Select(k => (Type: k, Sprite: k == "road" ? GroundTiles.Road : "map_" + k))
            .Concat(lawn.Sprites().Select(sprite => (Type: sprite, Sprite: sprite)))
            .ToList();
        // Positions are numbered before the skip, so the first lawn sprite gets gid 11, not 1.
        var lawnGids = strip.Select((t, i) => (t.Sprite, Gid: (uint)(i + 1))).Skip(TileKinds.Length).ToDictionary(t => t.Sprite, t => t.Gid);
        // Picture gids follow the strip without a gap: 10 kinds and 5 lawn sprites make 16 the
        // first.
        var picturesFirstGid = strip.Count + 1;
        // Built before the root object, because making layers and picture objects advances the
        // counters that nextlayerid and nextobjectid report.
        var layers = new JsonArray
        {
            TileLayer(MapLawn.LayerName, lawn.Cells().Select(c => (c.Cell, lawnGids[c.Sprite]))),
            TileLayer("roads", _roads, RoadGid),
            TileLayer("roadObstacles", Array.Empty<Cell>(), WallGid),
            ObjectLayer(MapPictures.LayerName, _pictures.Objects(picturesFirstGid, () => _nextObjectId++), drawOrder: "index"),
            Group("sections", _sections),
            ObjectLayer("decorations", _decorations),
        };
        var root = new JsonObject
        {
            ["compressionlevel"] = -1,
            ["height"] = _height,
            ["infinite"] = false,
            ["layers"] = layers,
            ["nextlayerid"] = _nextLayerId,
            ["nextobjectid"] = _nextObjectId,
            ["orientation"] = "isometric",
            ["properties"] = Properties(("description", "string", "Paw Dojo school. Generated by tools/MapGen; edit the generator, not this file.")),
            ["renderorder"] = "right-down",
            ["tiledversion"] = "1.10.2",
            ["tileheight"] = TileHeightPx,
            ["tilesets"] = new JsonArray(Tileset(strip), _pictures.Tileset(picturesFirstGid, PictureImage)),
            ["tilewidth"] = 128,
            ["type"] = "map",
            ["version"] = "1.10",
            ["width"] = _width,
        };
        return root.ToJsonString(new JsonSerializerOptions { WriteIndented = true }) + "\n";
    }

    /// <summary>The cell tiles: the kinds the game reads (gids 1 to 10, fixed), then the lawn's ground looks.</summary>
    private static JsonObject Tileset(IReadOnlyList<(string Type, string Sprite)> strip)
    {
        var tiles = new JsonArray();
        // Ids inside a tileset start at 0; a layer refers to the tile as id plus firstgid.
        for (var i = 0; i < strip.Count; i++)
        {
            tiles.Add(new JsonObject
            {
                ["id"] = i,
                ["properties"] = new JsonArray(new JsonObject { ["name"] = "sprites", ["type"] = "string", ["value"] = strip[i].Sprite }),
                ["type"] = strip[i].Type,
            });
        }

        return new JsonObject
        {
            ["columns"] = strip.Count,
            ["firstgid"] = 1,
            ["image"] = TileImage,
            ["imageheight"] = 64,
            ["imagewidth"] = 128 * strip.Count,
            ["margin"] = 0,
            ["name"] = "map_tiles",
            ["spacing"] = 0,
            ["tilecount"] = strip.Count,
            ["tileheight"] = 64,
            ["tiles"] = tiles,
            ["tilewidth"] = 128,
        };
    }

    /// <summary>
    /// The longer axis decides and a tie goes to x: (2, 2) to (4, 2) is TopRight, (2, 2) to (3, 4)
    /// is TopLeft. Equal cells give BottomLeft.
    /// </summary>
    private static string Facing(Cell from, Cell to)
    {
        var dx = to.X - from.X;
        var dy = to.Y - from.Y;
        return Math.Abs(dx) >= Math.Abs(dy)
            ? dx > 0 ? "TopRight" : "BottomLeft"
            : dy > 0 ? "TopLeft" : "BottomRight";
    }

    /// <summary>
    /// Isometric projection after the offset: grid (10, 4) becomes world (3, 3.5).
    /// </summary>
    private (float X, float Y) World(float x, float y)
    {
        var gx = x + _offsetX;
        var gy = y + _offsetY;
        return ((gx - gy) * 0.5f, (gx + gy) * 0.25f);
    }

    /// <summary>
    /// The editor's axes are swapped and reversed against the grid: on a 100x100 map, grid (10, 4)
    /// becomes (96 × 64, 90 × 64) = (6144, 5760). Both axes use the tile height, as the editor does
    /// for isometric objects.
    /// </summary>
    private (float Px, float Py) EditorPixels(float x, float y)
    {
        var gx = x + _offsetX;
        var gy = y + _offsetY;
        return ((_width - gy) * TileHeightPx, (_height - gx) * TileHeightPx);
    }

    /// <summary>
    /// Half a cell is added because whole coordinates name a cell's corner.
    /// </summary>
    private (float Px, float Py) CellCentre(Cell cell) => EditorPixels(cell.X + 0.5f, cell.Y + 0.5f);

    private JsonObject PointObject(string name, string type, float x, float y)
    {
        var (px, py) = EditorPixels(x, y);
        return PointObjectAt(name, type, px, py);
    }

    /// <summary>
    /// Takes pixels that are already converted; each call uses up one object id.
    /// </summary>
    private JsonObject PointObjectAt(string name, string type, float px, float py) => new()
    {
        ["id"] = _nextObjectId++,
        ["name"] = name,
        ["type"] = type,
        ["point"] = true,
        ["x"] = px,
        ["y"] = py,
        ["width"] = 0,
        ["height"] = 0,
        ["rotation"] = 0,
        ["visible"] = true,
    };

    private JsonObject TileLayer(string name, IEnumerable<Cell> cells, uint gid) => TileLayer(name, cells.Select(c => (c, gid)));

    private JsonObject TileLayer(string name, IEnumerable<(Cell Cell, uint Gid)> tiles)
    {
        // Zero means no tile, so cells not listed stay empty; if a cell is listed twice, the later
        // gid wins.
        var data = new uint[_width * _height];
        foreach (var (cell, gid) in tiles)
        {
            var gx = cell.X + _offsetX;
            var gy = cell.Y + _offsetY;
            // The same swap and reversal as EditorPixels, less 1 because this is a cell index: on
            // a 100x100 map, grid (10, 4) is column 95, row 89.
            var tx = _width - 1 - gy;
            var ty = _height - 1 - gx;
            // Checked per axis, since a column of -1 would otherwise land silently in the row
            // before.
            if (tx < 0 || ty < 0 || tx >= _width || ty >= _height)
            {
                throw new InvalidOperationException($"Cell {cell} of layer '{name}' lies outside the map.");
            }

            data[ty * _width + tx] = gid;
        }

        return new JsonObject
        {
            ["compression"] = "zlib",
            ["data"] = Encode(data),
            ["encoding"] = "base64",
            ["height"] = _height,
            ["id"] = _nextLayerId++,
            ["name"] = name,
            ["opacity"] = 1,
            ["type"] = "tilelayer",
            ["visible"] = true,
            ["width"] = _width,
            ["x"] = 0,
            ["y"] = 0,
        };
    }

    /// <summary>
    /// The default "topdown" has the editor sort objects by their y; "index" keeps the order of the
    /// array.
    /// </summary>
    private JsonObject ObjectLayer(string name, JsonArray objects, string drawOrder = "topdown") => new()
    {
        ["draworder"] = drawOrder,
        ["id"] = _nextLayerId++,
        ["name"] = name,
        ["objects"] = objects,
        ["opacity"] = 1,
        ["type"] = "objectgroup",
        ["visible"] = true,
        ["x"] = 0,
        ["y"] = 0,
    };

    /// <summary>
    /// The child layers are made before this call, so a group's id is higher than those of its
    /// children.
    /// </summary>
    private JsonObject Group(string name, JsonArray layers, JsonArray? properties = null)
    {
        var group = new JsonObject
        {
            ["id"] = _nextLayerId++,
            ["layers"] = layers,
            ["name"] = name,
            ["opacity"] = 1,
            ["type"] = "group",
            ["visible"] = true,
            ["x"] = 0,
            ["y"] = 0,
        };
        // Null and empty both leave the key out.
        if (properties is { Count: > 0 })
        {
            group["properties"] = properties;
        }

        return group;
    }

    private static JsonArray Properties(params (string Name, string Type, object Value)[] values)
    {
        var array = new JsonArray();
        foreach (var (name, type, value) in values)
        {
            // Integers and floats stay JSON numbers and all else becomes a string. The type label
            // is not checked against the value, so callers must pass a matching pair.
            JsonNode node = value switch
            {
                int i => JsonValue.Create(i),
                float f => JsonValue.Create(f),
                _ => JsonValue.Create(Convert.ToString(value, CultureInfo.InvariantCulture))!,
            };
            array.Add(new JsonObject { ["name"] = name, ["type"] = type, ["value"] = node });
        }

        return array;
    }

    private static string Encode(uint[] data)
    {
        var bytes = new byte[data.Length * 4];
        // Copies four raw bytes per gid in the machine's byte order; the format expects
        // little-endian, where gid 2 is 02 00 00 00.
        Buffer.BlockCopy(data, 0, bytes, 0, bytes.Length);
        using var output = new MemoryStream();
        // Closing the zlib stream writes its last block and checksum, so the output may be read
        // only after this block.
        using (var zlib = new ZLibStream(output, CompressionLevel.SmallestSize, leaveOpen: true))
        {
            zlib.Write(bytes);
        }

        return Convert.ToBase64String(output.ToArray());
    }
}
