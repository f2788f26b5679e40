/*
 * Turns the JSON index of one atlas page into checked sprite entries. Load reads the file and
 * passes its text to Parse, which validates the page's own fields first because ReadEntry tests
 * every sprite rectangle against the page size. The private Read helpers check that a field is
 * present and of the right type, while their callers check its range. Content that breaks a rule
 * raises InvalidDataException with the source name in front, so an index that exists has passed
 * every check here. SpriteAtlas.Load then compares the size with the real texture and builds
 * Sprite objects from the entries.
 */
using System.Text.Json;

namespace PawDojo.Runtime.Rendering;

/// <summary>
/// The JSON index written beside each atlas texture:
/// {"texture":"world.png","width":W,"height":H,"scale":S,"sprites":{"name":{"x":0,"y":0,"w":0,"h":0,"px":0.5,"py":1.0,"border":[l,t,r,b]}}}.
/// The texture holds straight (non-premultiplied) alpha. A large atlas is split into pages
/// ("world", "world_1", ...), each with its own index.
/// </summary>
public sealed class SpriteAtlasIndex
{
    private readonly Dictionary<string, SpriteAtlasEntry> _sprites;

    /// <summary>
    /// Private, so instances come only from Parse, after it has established a positive size and
    /// scale and entries that lie inside the page.
    /// </summary>
    private SpriteAtlasIndex(string texture, int width, int height, float scale, Dictionary<string, SpriteAtlasEntry> sprites)
    {
        Texture = texture;
        Width = width;
        Height = height;
        Scale = scale;
        _sprites = sprites;
    }

    /// <summary>The render scale of the 1x art (optional "scale", default 2): pixels per world unit = 128 × scale.</summary>
    public float Scale { get; }

    /// <summary>
    /// The default scale of 2 gives 256, so a sprite 512 pixels wide spans 2 world units.
    /// Sprite.WorldSize divides by this value, which is why Parse rejects a scale of zero.
    /// </summary>
    public float PixelsPerUnit => 128f * Scale;

    /// <summary>File name of the texture, relative to the index file's folder.</summary>
    public string Texture { get; }

    public int Width { get; }

    public int Height { get; }

    public IReadOnlyDictionary<string, SpriteAtlasEntry> Sprites => _sprites;

    public static SpriteAtlasIndex Load(string path)
    {
        string json;
        try
        {
            json = File.ReadAllText(path);
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            // A missing or locked file surfaces as the same exception type as bad content, with
            // the cause kept as the inner exception.
            throw new InvalidDataException($"{path}: cannot read the sprite atlas index ({ex.Message})", ex);
        }
        return Parse(json, path);
    }

    /// <summary>Parses an index; <paramref name="source"/> names the file in error messages.</summary>
    public static SpriteAtlasIndex Parse(string json, string source)
    {
        JsonDocument doc;
        try
        {
            doc = JsonDocument.Parse(json);
        }
        catch (JsonException ex)
        {
            throw new InvalidDataException($"{source}: not valid JSON ({ex.Message})", ex);
        }
        // The document holds pooled memory and is released here; the entries keep only strings and
        // numbers taken out of it, so they outlive it.
        using (doc)
        {
            var root = doc.RootElement;
            // TryGetProperty throws InvalidOperationException on anything but an object, so the
            // kind is tested before any field is read.
            if (root.ValueKind != JsonValueKind.Object)
            {
                throw new InvalidDataException($"{source}: the index must be a JSON object");
            }
            var texture = ReadString(root, "texture", source);
            var width = ReadInt(root, "width", source, "atlas");
            var height = ReadInt(root, "height", source, "atlas");
            if (width <= 0 || height <= 0)
            {
                throw new InvalidDataException($"{source}: texture size {width}x{height} must be positive");
            }
            // Only an absent scale falls back to 2; one that is present but not a number is an
            // error.
            var scale = root.TryGetProperty("scale", out _) ? ReadFloat(root, "scale", source, "atlas") : 2f;
            if (scale <= 0f)
            {
                throw new InvalidDataException($"{source}: scale {scale} must be positive");
            }
            if (!root.TryGetProperty("sprites", out var sprites) || sprites.ValueKind != JsonValueKind.Object)
            {
                throw new InvalidDataException($"{source}: missing \"sprites\" object");
            }
            var entries = new Dictionary<string, SpriteAtlasEntry>(StringComparer.Ordinal);
            foreach (var property in sprites.EnumerateObject())
            {
                var entry = ReadEntry(property.Name, property.Value, source, width, height);
                // EnumerateObject yields a repeated key once per occurrence, so a duplicate name
                // fails here instead of silently replacing the first. Names differing only in case
                // are separate sprites.
                if (!entries.TryAdd(entry.Name, entry))
                {
                    throw new InvalidDataException($"{source}: sprite '{entry.Name}' is listed twice");
                }
            }
            return new SpriteAtlasIndex(texture, width, height, scale, entries);
        }
    }

    /// <summary>
    /// When this returns false the entry is null, despite its non-nullable type.
    /// </summary>
    public bool TryGetSprite(string name, out SpriteAtlasEntry entry) => _sprites.TryGetValue(name, out entry!);

    public SpriteAtlasEntry GetSprite(string name) =>
        _sprites.TryGetValue(name, out var entry)
            ? entry
            : throw new KeyNotFoundException($"sprite '{name}' is not in atlas texture '{Texture}'");

    private static SpriteAtlasEntry ReadEntry(string name, JsonElement e, string source, int atlasWidth, int atlasHeight)
    {
        if (e.ValueKind != JsonValueKind.Object)
        {
            throw new InvalidDataException($"{source}: sprite '{name}' must be an object");
        }
        var what = $"sprite '{name}'";
        var x = ReadInt(e, "x", source, what);
        var y = ReadInt(e, "y", source, what);
        var w = ReadInt(e, "w", source, what);
        var h = ReadInt(e, "h", source, what);
        var px = ReadFloat(e, "px", source, what);
        var py = ReadFloat(e, "py", source, what);
        // The sums are taken as long because x = 2147483647 with w = 1 would wrap to a negative
        // int and pass. Touching the edge is allowed: x = 90, w = 10 fits a width of 100.
        if (w <= 0 || h <= 0 || x < 0 || y < 0 || (long)x + w > atlasWidth || (long)y + h > atlasHeight)
        {
            throw new InvalidDataException(
                $"{source}: {what} rectangle ({x},{y},{w}x{h}) does not lie inside the {atlasWidth}x{atlasHeight} texture");
        }
        int l = 0, t = 0, r = 0, b = 0;
        if (e.TryGetProperty("border", out var border))
        {
            // Order matters: GetArrayLength throws on a non-array and TryGetInt32 on a non-number,
            // so each kind is tested first. Once this passes, the four GetInt32 calls below cannot
            // fail.
            if (border.ValueKind != JsonValueKind.Array || border.GetArrayLength() != 4
                || border.EnumerateArray().Any(v => v.ValueKind != JsonValueKind.Number || !v.TryGetInt32(out _)))
            {
                throw new InvalidDataException($"{source}: {what} border must be four whole numbers [left, top, right, bottom]");
            }
            l = border[0].GetInt32();
            t = border[1].GetInt32();
            r = border[2].GetInt32();
            b = border[3].GetInt32();
            // Opposite margins may meet but not cross: with w = 10, left 6 and right 4 pass and
            // leave no middle, while 6 and 5 are rejected.
            if (l < 0 || t < 0 || r < 0 || b < 0 || l + r > w || t + b > h)
            {
                throw new InvalidDataException($"{source}: {what} border [{l},{t},{r},{b}] does not fit its {w}x{h} rectangle");
            }
        }
        return new SpriteAtlasEntry(name, x, y, w, h, px, py, l, t, r, b);
    }

    private static string ReadString(JsonElement e, string key, string source)
    {
        if (!e.TryGetProperty(key, out var v) || v.ValueKind != JsonValueKind.String || string.IsNullOrWhiteSpace(v.GetString()))
        {
            throw new InvalidDataException($"{source}: missing text field \"{key}\"");
        }
        return v.GetString()!;
    }

    private static int ReadInt(JsonElement e, string key, string source, string what)
    {
        // TryGetInt32 also refuses fractions and values beyond int, so 12.5 and 3000000000 are
        // reported like a missing field.
        if (!e.TryGetProperty(key, out var v) || v.ValueKind != JsonValueKind.Number || !v.TryGetInt32(out var value))
        {
            throw new InvalidDataException($"{source}: {what} needs a whole number \"{key}\"");
        }
        return value;
    }

    private static float ReadFloat(JsonElement e, string key, string source, string what)
    {
        if (!e.TryGetProperty(key, out var v) || v.ValueKind != JsonValueKind.Number)
        {
            throw new InvalidDataException($"{source}: {what} needs a number \"{key}\"");
        }
        // GetSingle can return infinity for a number too large for float, such as 1e39, so valid
        // JSON alone does not guarantee a finite value.
        var value = v.GetSingle();
        if (!float.IsFinite(value))
        {
            throw new InvalidDataException($"{source}: {what} \"{key}\" must be finite");
        }
        return value;
    }
}
