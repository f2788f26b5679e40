using System.Numerics;
using System.Runtime.CompilerServices;
using PawDojo.Runtime.Assets;
using PawDojo.Runtime.Hosting;

namespace PawDojo.Runtime.Rendering;

/// <summary>
/// The sprites of one atlas across all its pages ("world", "world_1", ...) under content/sprites, looked up by
/// name. Sprites carry the page's pixels per world unit (128 × the page's render scale). Each engine loads an
/// atlas once; later calls return the same sprites.
/// </summary>
public sealed class SpriteAtlas
{
    public const string Folder = "sprites";

    private static readonly ConditionalWeakTable<TextureRegistry, Dictionary<string, SpriteAtlas>> Loaded = new();

    private readonly Dictionary<string, Sprite> _sprites;

    private SpriteAtlas(string name, IReadOnlyList<TextureHandle> pages, Dictionary<string, Sprite> sprites)
    {
        Name = name;
        Pages = pages;
        _sprites = sprites;
    }

    public string Name { get; }

    /// <summary>The page textures in page order.</summary>
    public IReadOnlyList<TextureHandle> Pages { get; }

    public IReadOnlyDictionary<string, Sprite> Sprites => _sprites;

    /// <summary>The atlas of the current engine, loaded on first use.</summary>
    public static SpriteAtlas Get(string name)
    {
        var engine = Engine.Current ?? throw new InvalidOperationException($"sprite atlas '{name}': no engine is running");
        return Get(engine.Textures, engine.Options.ContentRoot, name);
    }

    public static SpriteAtlas Get(TextureRegistry textures, string contentRoot, string name)
    {
        var atlases = Loaded.GetOrCreateValue(textures);
        lock (atlases)
        {
            if (!atlases.TryGetValue(name, out var atlas))
            {
                atlas = Load(textures, contentRoot, name);
                atlases[name] = atlas;
            }
            return atlas;
        }
    }

    /// <summary>Reads every page index of the atlas; a missing first page or a name on two pages is an error.</summary>
    public static SpriteAtlas Load(TextureRegistry textures, string contentRoot, string name)
    {
        var pages = new List<TextureHandle>();
        var sprites = new Dictionary<string, Sprite>(StringComparer.Ordinal);
        for (var page = 0; ; page++)
        {
            var pageName = page == 0 ? name : $"{name}_{page}";
            var indexPath = ContentPath.Resolve(contentRoot, $"{Folder}/{pageName}.json");
            if (!File.Exists(indexPath))
            {
                if (page == 0)
                {
                    throw new FileNotFoundException($"sprite atlas '{name}': its index {Folder}/{pageName}.json is missing", indexPath);
                }
                break;
            }
            var index = SpriteAtlasIndex.Load(indexPath);
            var texture = textures.Get($"{Folder}/{index.Texture}");
            if (texture.Width != index.Width || texture.Height != index.Height)
            {
                throw new InvalidDataException(
                    $"{indexPath}: the index says {index.Width}x{index.Height} but {index.Texture} is {texture.Width}x{texture.Height}");
            }
            pages.Add(texture);
            foreach (var entry in index.Sprites.Values)
            {
                var sprite = new Sprite(entry.Name, texture, new RectInt(entry.X, entry.Y, entry.Width, entry.Height),
                    new Vector2(entry.PivotX, entry.PivotY), index.PixelsPerUnit,
                    new Vector4(entry.BorderLeft, entry.BorderTop, entry.BorderRight, entry.BorderBottom));
                if (!sprites.TryAdd(entry.Name, sprite))
                {
                    throw new InvalidDataException($"sprite atlas '{name}': sprite '{entry.Name}' is on two pages ({sprites[entry.Name].Texture.Name} and {texture.Name})");
                }
            }
        }
        return new SpriteAtlas(name, pages, sprites);
    }

    public bool TryGetSprite(string name, out Sprite sprite) => _sprites.TryGetValue(name, out sprite!);

    public Sprite GetSprite(string name) =>
        _sprites.TryGetValue(name, out var sprite)
            ? sprite
            : throw new KeyNotFoundException($"sprite '{name}' is not in atlas '{Name}' ({Pages.Count} pages)");
}
