using PawDojo.Runtime.Hosting;
using PawDojo.Runtime.Logging;
using PawDojo.Runtime.Rendering;

namespace PawDojo.Game.Modules;

/// <summary>
/// Finds sprites by name across the committed atlases (interface, effects, world) of the running engine. Names are
/// unique across atlases. A missing atlas leaves its sprites absent, so layouts fall back to flat colours.
/// </summary>
public static class AtlasSprites
{
    private static readonly string[] AtlasNames = { "ui", "fx", "world" };
    private static readonly HashSet<string> reported = new(StringComparer.Ordinal);
    private static List<SpriteAtlas> atlases = new();
    private static Engine? loadedFor;

    /// <summary>The sprite, or none (logged once per name) when no atlas has it.</summary>
    public static Sprite? Find(string name)
    {
        var sprite = Lookup(name);
        if (sprite is null && Engine.Current is not null && reported.Add(name))
        {
            Log.Warning($"[AtlasSprites] No sprite named \"{name}\" in content/sprites.");
        }
        return sprite;
    }

    /// <summary>The sprite, or none without a word: for callers that have a fallback look.</summary>
    public static Sprite? Lookup(string? name)
    {
        if (name is null || Engine.Current is not { } engine)
        {
            return null;
        }
        foreach (var atlas in AtlasesOf(engine))
        {
            if (atlas.TryGetSprite(name, out var sprite))
            {
                return sprite;
            }
        }
        return null;
    }

    /// <summary>
    /// The content paths of every page of these atlases (what the main scene draws from), read from their indexes
    /// without an engine, so a host can decode the pictures ahead on any thread. A missing atlas is left out.
    /// </summary>
    public static IEnumerable<string> TexturePaths(string contentRoot)
    {
        var registry = new TextureRegistry(contentRoot);
        var paths = new List<string>();
        foreach (var name in AtlasNames)
        {
            try
            {
                paths.AddRange(SpriteAtlas.Load(registry, contentRoot, name).Pages.Select(page => page.Name));
            }
            catch (Exception ex) when (ex is IOException or InvalidDataException or FormatException or UnauthorizedAccessException)
            {
                // Reported by the lookup when the game first asks for a sprite.
            }
        }
        return paths;
    }

    private static List<SpriteAtlas> AtlasesOf(Engine engine)
    {
        if (ReferenceEquals(loadedFor, engine))
        {
            return atlases;
        }
        loadedFor = engine;
        reported.Clear();
        atlases = new List<SpriteAtlas>(AtlasNames.Length);
        foreach (var name in AtlasNames)
        {
            try
            {
                atlases.Add(SpriteAtlas.Get(engine.Textures, engine.Options.ContentRoot, name));
            }
            catch (Exception ex) when (ex is IOException or InvalidDataException or FormatException or UnauthorizedAccessException)
            {
                Log.Warning($"[AtlasSprites] The atlas \"{name}\" cannot be read: {ex.Message}");
            }
        }
        return atlases;
    }
}
