/*
 * Reads each .tmj map and writes the image file of each embedded tileset whose tiles name sprites.
 * WriteAll indexes the SVG sources once and passes every tileset to WriteSheet, which collects the
 * tiles through TilesWithSprites, renders their sprites and layers them with DrawOver into one
 * pixel buffer. A sheet reaches disk only after all its tiles fit. Bad input raises
 * ArtPipelineException with the map and, where known, the tileset and tile, but sheets finished
 * earlier in the run stay written.
 */
using System.Text.Json;

namespace PawDojo.ArtPipeline;

/// <summary>
/// Draws the tile images the maps under content/maps name, so the map editor shows the school the game draws. A
/// tileset takes part when its tiles carry a "sprites" property (sprite names, bottom first, comma-separated): its
/// "image" is written with each tile's sprites rendered at 1x, every sprite's pivot on the same normalised point of
/// the tile's cell (a centred floor tile on the cell centre, a building standing on its bottom vertex on the cell's
/// bottom centre). Other tilesets are left alone.
/// </summary>
public static class MapTileSheets
{
    public const string SpritesProperty = "sprites";

    /// <summary>
    /// Returns the full paths of the sheets written; a missing maps folder gives an empty list
    /// rather than an error.
    /// </summary>
    public static IReadOnlyList<string> WriteAll(string artDir, string mapsDir)
    {
        var written = new List<string>();
        if (!Directory.Exists(mapsDir))
        {
            return written;
        }
        var sources = SpriteSources.Index(artDir);
        // Ordinal order makes the run, and the first error reported, the same on every machine.
        foreach (var map in Directory.GetFiles(mapsDir, "*.tmj").OrderBy(f => f, StringComparer.Ordinal))
        {
            JsonDocument document;
            try
            {
                document = JsonDocument.Parse(File.ReadAllText(map));
            }
            catch (JsonException ex)
            {
                throw new ArtPipelineException($"{map}: invalid JSON ({ex.Message})");
            }
            using (document)
            {
                if (!document.RootElement.TryGetProperty("tilesets", out var tilesets))
                {
                    continue;
                }
                foreach (var tileset in tilesets.EnumerateArray())
                {
                    if (WriteSheet(map, tileset, sources) is { } path)
                    {
                        written.Add(path);
                    }
                }
            }
        }
        return written;
    }

    private static string? WriteSheet(string map, JsonElement tileset, SpriteSources sources)
    {
        var tiles = TilesWithSprites(tileset);
        // No tile with a sprites property means the tileset is not drawn here, so its image size
        // is not even checked.
        if (tiles.Count == 0)
        {
            return null;
        }
        var where = $"{map}: tileset '{Text(tileset, "name")}'";
        if (Text(tileset, "image") is not { Length: > 0 } image)
        {
            throw new ArtPipelineException($"{where}: has tiles with sprites but no \"image\"");
        }
        var width = Number(tileset, "imagewidth", where);
        var height = Number(tileset, "imageheight", where);
        var tileWidth = Number(tileset, "tilewidth", where);
        var tileHeight = Number(tileset, "tileheight", where);
        var columns = Number(tileset, "columns", where);
        // Margin and spacing may be absent and then count as 0, unlike the sizes above, which must
        // be present and positive.
        var margin = tileset.TryGetProperty("margin", out var m) ? m.GetInt32() : 0;
        var spacing = tileset.TryGetProperty("spacing", out var s) ? s.GetInt32() : 0;

        var pixels = new byte[width * height * 4];
        foreach (var (id, names) in tiles)
        {
            // Ids run row by row: with 3 columns, 128x64 tiles and no margin or spacing, id 7 is
            // column 1, row 2, at (128, 128).
            var cellX = margin + id % columns * (tileWidth + spacing);
            var cellY = margin + id / columns * (tileHeight + spacing);
            if (cellX + tileWidth > width || cellY + tileHeight > height)
            {
                throw new ArtPipelineException($"{where}: tile {id} lies outside its {width}x{height} image");
            }
            // Names are drawn in list order, so a later sprite covers an earlier one.
            foreach (var name in names)
            {
                var (svg, meta) = sources.Find(name, $"{where} tile {id}");
                var sprite = SvgRasterizer.Render(svg, 1, meta);
                // Placing the left edge at pivot × (cell − sprite) puts the sprite's pivot on the
                // same fraction of the cell. A 100x40 sprite with pivot (0.5, 1) in a 128x64 cell
                // lands 14 right and 24 down.
                var left = cellX + (int)Math.Round(meta.PivotX * (tileWidth - sprite.Width));
                var top = cellY + (int)Math.Round(meta.PivotY * (tileHeight - sprite.Height));
                // A sprite reaching outside its cell would paint over neighbouring tiles, so it
                // stops the run instead.
                if (left < cellX || top < cellY || left + sprite.Width > cellX + tileWidth || top + sprite.Height > cellY + tileHeight)
                {
                    throw new ArtPipelineException($"{where} tile {id}: sprite '{name}' ({sprite.Width}x{sprite.Height}) does not fit the {tileWidth}x{tileHeight} cell");
                }
                DrawOver(pixels, width, sprite, left, top);
            }
        }
        // The image name is relative to the map's own folder, not to the working directory.
        var path = Path.GetFullPath(Path.Combine(Path.GetDirectoryName(map)!, image));
        Directory.CreateDirectory(Path.GetDirectoryName(path)!);
        AtlasWriter.WritePng(pixels, width, height, path);
        return path;
    }

    private static List<(int Id, string[] Sprites)> TilesWithSprites(JsonElement tileset)
    {
        var result = new List<(int, string[])>();
        if (!tileset.TryGetProperty("tiles", out var tiles))
        {
            return result;
        }
        foreach (var tile in tiles.EnumerateArray())
        {
            if (!tile.TryGetProperty("properties", out var properties))
            {
                continue;
            }
            foreach (var property in properties.EnumerateArray())
            {
                // A value that is not a string is passed over. An empty string still adds the tile
                // with no names, leaving its cell transparent.
                if (Text(property, "name") == SpritesProperty && Text(property, "value") is { } value)
                {
                    result.Add((tile.GetProperty("id").GetInt32(), value.Split(',', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries)));
                }
            }
        }
        return result;
    }

    /// <summary>Straight-alpha "over" of a sprite onto the sheet.</summary>
    private static void DrawOver(byte[] sheet, int sheetWidth, RenderedSprite sprite, int left, int top)
    {
        for (var y = 0; y < sprite.Height; y++)
        {
            for (var x = 0; x < sprite.Width; x++)
            {
                var si = (y * sprite.Width + x) * 4;
                var sa = sprite.Rgba[si + 3] / 255.0;
                // Skipping clear pixels also keeps outAlpha above zero for the division below.
                if (sa == 0)
                {
                    continue;
                }
                var di = ((top + y) * sheetWidth + left + x) * 4;
                // The share of the sheet's pixel still visible through the sprite: alpha 51 (0.2)
                // over an opaque pixel gives 0.8, so outAlpha is 1 and the colour is 20% sprite,
                // 80% sheet.
                var da = sheet[di + 3] / 255.0 * (1 - sa);
                var outAlpha = sa + da;
                for (var c = 0; c < 3; c++)
                {
                    sheet[di + c] = (byte)Math.Round((sprite.Rgba[si + c] * sa + sheet[di + c] * da) / outAlpha);
                }
                sheet[di + 3] = (byte)Math.Round(outAlpha * 255);
            }
        }
    }

    /// <summary>
    /// Null stands for both a missing property and one that is not a string.
    /// </summary>
    private static string? Text(JsonElement owner, string name) =>
        owner.TryGetProperty(name, out var v) && v.ValueKind == JsonValueKind.String ? v.GetString() : null;

    /// <summary>
    /// Zero is refused along with negatives, which also protects the division by columns in
    /// WriteSheet.
    /// </summary>
    private static int Number(JsonElement owner, string name, string where) =>
        owner.TryGetProperty(name, out var v) && v.ValueKind == JsonValueKind.Number && v.TryGetInt32(out var i) && i > 0
            ? i
            : throw new ArtPipelineException($"{where}: \"{name}\" is missing or not a positive whole number");
}
