/*
 * Turns map JSON into a TiledMap. Load finds and reads the file, Parse opens the JSON, and a
 * Reader made for that one call walks it from ReadMap down through layers, tiles, objects and
 * properties. ReadMap must set the grid and tile height before it reads layers, because tiles and
 * objects are placed with them. Groups recurse through ReadLayers and ReadLayer. An element text
 * is passed down and extended on the way, so a MapFormatException can name the place at fault.
 */
using System.IO.Compression;
using System.Numerics;
using System.Text.Json;

namespace PawDojo.Runtime.Tilemaps;

/// <summary>
/// Reads an isometric map in the editor's JSON format (.tmj): finite or chunked tile layers with array,
/// base64, zlib or gzip data; object layers; group layers; custom properties.
/// </summary>
public static class TiledMapLoader
{
    /// <summary>
    /// Covers the top four bits of a raw tile id; AddTiles clears them, so 0x80000005 is stored as
    /// tile 5.
    /// </summary>
    private const uint FlipFlags = 0xF0000000u;

    /// <summary>
    /// The relative path, not the full one, becomes the map's Source and appears in format errors.
    /// </summary>
    public static TiledMap Load(string contentRoot, string relativePath)
    {
        var full = ContentPaths.ResolveInside(contentRoot, relativePath);
        if (!File.Exists(full))
        {
            throw new FileNotFoundException($"Map '{relativePath}' not found in the content folder.", full);
        }

        return Parse(File.ReadAllText(full), relativePath);
    }

    /// <summary>
    /// Needs no file; source is used only as the map's Source and in messages.
    /// </summary>
    public static TiledMap Parse(string json, string source)
    {
        JsonDocument document;
        try
        {
            document = JsonDocument.Parse(json);
        }
        catch (JsonException e)
        {
            throw new MapFormatException(source, $"line {e.LineNumber + 1}", "is not valid JSON: " + e.Message, e);
        }

        // Elements read from the document's memory, so the whole map must be built before it is
        // disposed. The strings taken from it are copies and stay valid.
        using (document)
        {
            var reader = new Reader(source);
            return reader.ReadMap(document.RootElement);
        }
    }

    private sealed class Reader(string source)
    {
        /// <summary>
        /// A placeholder until ReadMap knows the map size; converting a cell before that would give
        /// wrong positions.
        /// </summary>
        private IsometricGrid _grid = new(0, 0);
        /// <summary>
        /// Divisor for object positions in ReadObjects; ReadMap makes sure it is positive before
        /// any object is read.
        /// </summary>
        private int _tileHeight;

        public TiledMap ReadMap(JsonElement root)
        {
            const string element = "map";
            // Tested first because looking up a property on anything but an object throws
            // InvalidOperationException.
            if (root.ValueKind != JsonValueKind.Object)
            {
                throw Fail(element, "the root must be an object");
            }

            var orientation = RequireString(root, "orientation", element);
            if (orientation != "isometric")
            {
                throw Fail(element, $"orientation '{orientation}' is not supported (expected 'isometric')");
            }

            var width = RequireInt(root, "width", element);
            var height = RequireInt(root, "height", element);
            var tileWidth = RequireInt(root, "tilewidth", element);
            _tileHeight = RequireInt(root, "tileheight", element);
            if (width <= 0 || height <= 0 || tileWidth <= 0 || _tileHeight <= 0)
            {
                throw Fail(element, "width, height, tilewidth and tileheight must be positive");
            }

            // Must come before ReadLayers, which converts editor cells and object points with this
            // grid.
            _grid = new IsometricGrid(width, height);
            var layers = ReadLayers(root, "", element);
            var map = new TiledMap(source, width, height, tileWidth, _tileHeight, layers, ReadProperties(root, element));
            return map;
        }

        /// <summary>
        /// Without a "layers" entry the owner simply has no children, so an empty group is valid.
        /// </summary>
        private List<MapLayer> ReadLayers(JsonElement owner, string parentPath, string ownerElement)
        {
            var result = new List<MapLayer>();
            if (!owner.TryGetProperty("layers", out var layers))
            {
                return result;
            }

            if (layers.ValueKind != JsonValueKind.Array)
            {
                throw Fail(ownerElement, "'layers' must be an array");
            }

            var index = 0;
            foreach (var layer in layers.EnumerateArray())
            {
                var name = layer.TryGetProperty("name", out var n) && n.ValueKind == JsonValueKind.String ? n.GetString()! : "";
                // A layer "Ground" in the group "Level" gets "Level/Ground"; a top-level layer has
                // no leading slash.
                var path = parentPath.Length == 0 ? name : parentPath + "/" + name;
                // The index tells apart layers that share a name or have none.
                var element = $"layer '{path}' (#{index})";
                var read = ReadLayer(layer, name, path, element);
                // Set after construction because the layer constructors take no path. Children of
                // a group already have theirs, as they are built from the path text and not from
                // the parent object.
                read.Path = path;
                result.Add(read);
                index++;
            }

            return result;
        }

        private MapLayer ReadLayer(JsonElement layer, string name, string path, string element)
        {
            var type = RequireString(layer, "type", element);
            try
            {
                var properties = ReadProperties(layer, element);
                // A layer is visible unless the file says false outright; a missing entry counts
                // as visible.
                var visible = !layer.TryGetProperty("visible", out var v) || v.ValueKind != JsonValueKind.False;
                // An image layer becomes an empty group, which keeps its name, properties and
                // place in the order though its image is not read.
                return type switch
                {
                    "tilelayer" => new TileLayer(name, properties, visible, ReadTiles(layer, element)),
                    "objectgroup" => new ObjectLayer(name, properties, visible, ReadObjects(layer, element)),
                    "group" => new GroupLayer(name, properties, visible, ReadLayers(layer, path, element)),
                    "imagelayer" => new GroupLayer(name, properties, visible, Array.Empty<MapLayer>()),
                    _ => throw Fail(element, $"unknown layer type '{type}'"),
                };
            }
            catch (Exception e) when (e is InvalidOperationException or FormatException)
            {
                // JsonElement getters throw InvalidOperationException for a wrong kind and
                // FormatException for a number out of range; both gain the layer's name here. A
                // MapFormatException from deeper down does not match the filter and keeps its more
                // exact element.
                throw Fail(element, "holds a value of the wrong kind: " + e.Message, e);
            }
        }

        private Dictionary<(int X, int Y), uint> ReadTiles(JsonElement layer, string element)
        {
            var tiles = new Dictionary<(int X, int Y), uint>();
            // A missing encoding counts as "csv", for which ReadGids accepts only an array.
            var encoding = layer.TryGetProperty("encoding", out var e) ? e.GetString() ?? "csv" : "csv";
            var compression = layer.TryGetProperty("compression", out var c) ? c.GetString() ?? "" : "";
            // Each chunk brings its own size, origin and data, but encoding and compression are
            // those of the layer.
            if (layer.TryGetProperty("chunks", out var chunks))
            {
                var chunkIndex = 0;
                foreach (var chunk in chunks.EnumerateArray())
                {
                    var chunkElement = $"{element} chunk #{chunkIndex++}";
                    AddTiles(tiles, chunk, encoding, compression, chunkElement);
                }

                return tiles;
            }

            AddTiles(tiles, layer, encoding, compression, element);
            return tiles;
        }

        /// <summary>
        /// The owner is the layer itself or one of its chunks; both carry width, height and data,
        /// and a missing x or y means 0.
        /// </summary>
        private void AddTiles(Dictionary<(int X, int Y), uint> tiles, JsonElement owner, string encoding, string compression, string element)
        {
            var width = RequireInt(owner, "width", element);
            var height = RequireInt(owner, "height", element);
            var originX = owner.TryGetProperty("x", out var ox) ? ox.GetInt32() : 0;
            var originY = owner.TryGetProperty("y", out var oy) ? oy.GetInt32() : 0;
            if (!owner.TryGetProperty("data", out var data))
            {
                throw Fail(element, "has no 'data'");
            }

            var gids = ReadGids(data, encoding, compression, element);
            // The loop below turns an index into column and row, so the count must match exactly.
            // With a width of 0 this lets only empty data through, and the loop never divides by
            // it.
            if (gids.Length != width * height)
            {
                throw Fail(element, $"'data' holds {gids.Length} tiles, expected {width} x {height} = {width * height}");
            }

            for (var i = 0; i < gids.Length; i++)
            {
                // The flags go before the test for zero, so an id made of flag bits alone also
                // counts as empty. Empty cells are not stored, which is what TileLayer.HasTile
                // relies on.
                var gid = gids[i] & ~FlipFlags;
                if (gid == 0)
                {
                    continue;
                }

                // Tiles run row by row. With width 16, origin (-16, 0) and i = 18, the editor cell
                // is (-14, 1); on a 10 x 10 map that is grid cell (8, 23).
                var tx = originX + (i % width);
                var ty = originY + (i / width);
                // If two chunks cover the same cell, the later tile replaces the earlier one.
                tiles[_grid.FromEditorCell(tx, ty)] = gid;
            }
        }

        private uint[] ReadGids(JsonElement data, string encoding, string compression, string element)
        {
            // An array is read as plain ids whatever encoding and compression say.
            if (data.ValueKind == JsonValueKind.Array)
            {
                var list = new uint[data.GetArrayLength()];
                var i = 0;
                foreach (var value in data.EnumerateArray())
                {
                    // Ids are read unsigned because a set top bit exceeds the range of int. A
                    // negative or fractional number fails here; an entry that is no number throws
                    // and is reported by ReadLayer.
                    if (!value.TryGetUInt32(out list[i]))
                    {
                        throw Fail(element, $"tile #{i} of 'data' is not a tile id");
                    }

                    i++;
                }

                return list;
            }

            if (data.ValueKind != JsonValueKind.String || encoding != "base64")
            {
                throw Fail(element, "'data' must be an array of tile ids or a base64 string");
            }

            byte[] bytes;
            try
            {
                bytes = Convert.FromBase64String(data.GetString()!);
                // The failure for an unknown compression is a MapFormatException, so the catch
                // below lets it pass unchanged.
                bytes = compression switch
                {
                    "" => bytes,
                    "zlib" => Inflate(new ZLibStream(new MemoryStream(bytes), CompressionMode.Decompress)),
                    "gzip" => Inflate(new GZipStream(new MemoryStream(bytes), CompressionMode.Decompress)),
                    _ => throw Fail(element, $"compression '{compression}' is not supported"),
                };
            }
            catch (Exception ex) when (ex is FormatException or InvalidDataException)
            {
                throw Fail(element, "'data' cannot be decoded: " + ex.Message, ex);
            }

            // Each id takes four bytes; a remainder would otherwise be dropped by the division
            // below.
            if (bytes.Length % 4 != 0)
            {
                throw Fail(element, "decoded 'data' is not a whole number of tile ids");
            }

            var gids = new uint[bytes.Length / 4];
            for (var i = 0; i < gids.Length; i++)
            {
                // Uses the machine's byte order: on a little-endian one the bytes 05 00 00 00 give
                // 5.
                gids[i] = BitConverter.ToUInt32(bytes, i * 4);
            }

            return gids;
        }

        /// <summary>
        /// Takes over the stream: disposing it also closes the memory stream it wraps. ToArray
        /// copies, so the result outlives both.
        /// </summary>
        private static byte[] Inflate(Stream stream)
        {
            using (stream)
            using (var output = new MemoryStream())
            {
                stream.CopyTo(output);
                return output.ToArray();
            }
        }

        private List<MapObject> ReadObjects(JsonElement layer, string element)
        {
            var result = new List<MapObject>();
            if (!layer.TryGetProperty("objects", out var objects))
            {
                return result;
            }

            var index = 0;
            foreach (var obj in objects.EnumerateArray())
            {
                var objectElement = $"{element} object #{index++}";
                var id = obj.TryGetProperty("id", out var idValue) ? idValue.GetInt32() : 0;
                var name = obj.TryGetProperty("name", out var n) ? n.GetString() ?? "" : "";
                var type = obj.TryGetProperty("type", out var t) ? t.GetString() ?? "" : "";
                // "class" is consulted only when "type" is missing or empty.
                if (type.Length == 0 && obj.TryGetProperty("class", out var cls))
                {
                    type = cls.GetString() ?? "";
                }

                var x = RequireFloat(obj, "x", objectElement);
                var y = RequireFloat(obj, "y", objectElement);
                var w = obj.TryGetProperty("width", out var wv) ? wv.GetSingle() : 0f;
                var h = obj.TryGetProperty("height", out var hv) ? hv.GetSingle() : 0f;
                var isPoint = obj.TryGetProperty("point", out var p) && p.ValueKind == JsonValueKind.True;
                // Both axes are divided by the tile height, x included. With height 32 on a 10 x
                // 10 map, pixel (64, 32) is tile point (2, 1), and the grid turns that into world
                // (0.5, 4.25).
                var world = _grid.EditorTileCoordinatesToWorld(x / _tileHeight, y / _tileHeight);
                result.Add(new MapObject(id, name, type, new Vector2(x, y), new Vector2(w, h), isPoint, world, ReadProperties(obj, objectElement)));
            }

            return result;
        }

        /// <summary>
        /// Reads the same "properties" array for the map, a layer or an object; without one, the
        /// shared None is returned.
        /// </summary>
        private MapProperties ReadProperties(JsonElement owner, string element)
        {
            if (!owner.TryGetProperty("properties", out var properties))
            {
                return MapProperties.None;
            }

            var values = new Dictionary<string, (string Type, string Value)>();
            foreach (var property in properties.EnumerateArray())
            {
                var name = RequireString(property, "name", element + " property");
                var type = property.TryGetProperty("type", out var t) ? t.GetString() ?? "string" : "string";
                if (!property.TryGetProperty("value", out var value))
                {
                    throw Fail(element, $"property '{name}' has no value");
                }

                // The text must suit the parsers in MapProperties: booleans take the words
                // bool.TryParse reads, and numbers keep their JSON digits, so 1.50 stays "1.50".
                // Arrays, objects and null are kept as raw JSON.
                var text = value.ValueKind switch
                {
                    JsonValueKind.String => value.GetString()!,
                    JsonValueKind.True => "True",
                    JsonValueKind.False => "False",
                    JsonValueKind.Number => value.GetRawText(),
                    _ => value.GetRawText(),
                };
                // A repeated name overwrites the earlier value instead of failing.
                values[name] = (type, text);
            }

            return new MapProperties(values);
        }

        private string RequireString(JsonElement owner, string name, string element) =>
            owner.TryGetProperty(name, out var v) && v.ValueKind == JsonValueKind.String
                ? v.GetString()!
                : throw Fail(element, $"'{name}' is missing or not a text");

        /// <summary>
        /// Fails on a missing entry, on text such as "5", on 1.5 and on 3000000000, which exceeds
        /// an int.
        /// </summary>
        private int RequireInt(JsonElement owner, string name, string element) =>
            owner.TryGetProperty(name, out var v) && v.ValueKind == JsonValueKind.Number && v.TryGetInt32(out var i)
                ? i
                : throw Fail(element, $"'{name}' is missing or not a whole number");

        /// <summary>
        /// The kind is tested first because GetSingle throws InvalidOperationException for anything
        /// but a number.
        /// </summary>
        private float RequireFloat(JsonElement owner, string name, string element) =>
            owner.TryGetProperty(name, out var v) && v.ValueKind == JsonValueKind.Number
                ? v.GetSingle()
                : throw Fail(element, $"'{name}' is missing or not a number");

        /// <summary>
        /// Adds the map's source to each message and returns the exception, so that callers can
        /// throw it inside an expression.
        /// </summary>
        private MapFormatException Fail(string element, string problem, Exception? inner = null) =>
            new(source, element, problem, inner);
    }
}
