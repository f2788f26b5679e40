using System.Text.Json;

namespace PawDojo.ArtPipeline;

/// <summary>
/// The sidecar art/&lt;atlas&gt;/meta.json: {"scale":2,"sprites":{"name":{"pivot":[x,y],"border":[l,t,r,b]}}}.
/// A key ending in '*' applies to every sprite starting with the text before it; an exact name wins,
/// then the longest pattern. Borders are given in 1x source pixels and scaled with the sprite.
/// Optional "include": sibling atlas folders whose SVGs are packed into this atlas too (with their own
/// pivots and borders, at this atlas's scale), so sprites drawn together share a page.
/// Optional "separatePages": names, "prefix*" or "*suffix" patterns packed on pages of their own after the others.
/// "atlas": false keeps a folder out of the atlases: its SVGs are only drawn into the map's tile sheets.
/// </summary>
public sealed class AtlasMeta
{
    private readonly Dictionary<string, SpriteMeta> _exact = new(StringComparer.Ordinal);
    private readonly List<(string Prefix, SpriteMeta Meta)> _patterns = [];

    public double Scale { get; private init; } = 2;

    public IReadOnlyList<string> Include { get; private init; } = [];

    public IReadOnlyList<string> SeparatePages { get; private init; } = [];

    public bool PackedAsAtlas { get; private init; } = true;

    /// <summary>Whether the sprite goes on the separately packed pages.</summary>
    public bool IsSeparate(string name) =>
        SeparatePages.Any(p =>
            p.EndsWith('*') ? name.StartsWith(p[..^1], StringComparison.Ordinal)
            : p.StartsWith('*') ? name.EndsWith(p[1..], StringComparison.Ordinal)
            : name == p);

    /// <summary>Adds another folder's pivots and borders (rescaled to this atlas) for its included sprites.</summary>
    public void Absorb(AtlasMeta other)
    {
        var factor = Scale / other.Scale;
        SpriteMeta Rescale(SpriteMeta m) => m with { Border = m.Border?.Select(v => (int)Math.Round(v * factor)).ToArray() };
        foreach (var (name, m) in other._exact)
        {
            _exact.TryAdd(name, Rescale(m));
        }
        _patterns.AddRange(other._patterns.Select(p => (p.Prefix, Rescale(p.Meta))));
        _patterns.Sort((a, b) => b.Prefix.Length.CompareTo(a.Prefix.Length));
    }

    public static AtlasMeta Load(string atlasDir)
    {
        var path = Path.Combine(atlasDir, "meta.json");
        var meta = new AtlasMeta();
        if (!File.Exists(path))
        {
            return meta;
        }
        try
        {
            using var doc = JsonDocument.Parse(File.ReadAllText(path));
            var root = doc.RootElement;
            var scale = root.TryGetProperty("scale", out var s) ? s.GetDouble() : 2;
            if (scale <= 0)
            {
                throw new ArtPipelineException($"{path}: scale must be positive");
            }
            meta = new AtlasMeta
            {
                Scale = scale,
                Include = ReadNames(root, "include", path),
                SeparatePages = ReadNames(root, "separatePages", path),
                PackedAsAtlas = !root.TryGetProperty("atlas", out var packed) || packed.ValueKind != JsonValueKind.False,
            };
            if (root.TryGetProperty("sprites", out var sprites))
            {
                foreach (var entry in sprites.EnumerateObject())
                {
                    var sprite = ReadSprite(entry.Value, path, entry.Name, scale);
                    if (entry.Name.EndsWith('*'))
                    {
                        meta._patterns.Add((entry.Name[..^1], sprite));
                    }
                    else
                    {
                        meta._exact[entry.Name] = sprite;
                    }
                }
            }
            meta._patterns.Sort((a, b) => b.Prefix.Length.CompareTo(a.Prefix.Length));
            return meta;
        }
        catch (JsonException ex)
        {
            throw new ArtPipelineException($"{path}: invalid JSON ({ex.Message})");
        }
    }

    public SpriteMeta For(string name)
    {
        if (_exact.TryGetValue(name, out var exact))
        {
            return exact;
        }
        foreach (var (prefix, meta) in _patterns)
        {
            if (name.StartsWith(prefix, StringComparison.Ordinal))
            {
                return meta;
            }
        }
        return new SpriteMeta(0.5, 0.5, null);
    }

    private static List<string> ReadNames(JsonElement root, string key, string path)
    {
        if (!root.TryGetProperty(key, out var list))
        {
            return [];
        }
        if (list.ValueKind != JsonValueKind.Array || list.EnumerateArray().Any(v => v.ValueKind != JsonValueKind.String))
        {
            throw new ArtPipelineException($"{path}: \"{key}\" must be a list of names");
        }
        return list.EnumerateArray().Select(v => v.GetString()!).ToList();
    }

    private static SpriteMeta ReadSprite(JsonElement e, string path, string name, double scale)
    {
        double px = 0.5, py = 0.5;
        if (e.TryGetProperty("pivot", out var pivot))
        {
            if (pivot.GetArrayLength() != 2)
            {
                throw new ArtPipelineException($"{path}: sprite '{name}' pivot needs two numbers");
            }
            px = pivot[0].GetDouble();
            py = pivot[1].GetDouble();
        }
        int[]? border = null;
        if (e.TryGetProperty("border", out var b))
        {
            if (b.GetArrayLength() != 4)
            {
                throw new ArtPipelineException($"{path}: sprite '{name}' border needs four numbers [l,t,r,b]");
            }
            border = b.EnumerateArray().Select(v => (int)Math.Round(v.GetDouble() * scale)).ToArray();
        }
        return new SpriteMeta(px, py, border);
    }
}
