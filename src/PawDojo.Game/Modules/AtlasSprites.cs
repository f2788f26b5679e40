using System.Numerics;
using PawDojo.Runtime.Assets;
using PawDojo.Runtime.Hosting;
using PawDojo.Runtime.Logging;
using PawDojo.Runtime.Rendering;

namespace PawDojo.Game.Modules;

/// <summary>Finds sprites by name across the pages of the committed atlases; a missing one is logged once.</summary>
public static class AtlasSprites
{
    private static readonly string[] Atlases = { "ui", "world", "fx", "cats" };
    private static readonly Dictionary<string, Sprite?> cache = new();
    private static readonly HashSet<string> reported = new();
    private static List<(SpriteAtlasIndex Index, string TexturePath)>? pages;
    private static Engine? loadedFor;

    public static Sprite? Find(string name)
    {
        if (Engine.Current is not { } engine)
        {
            return null;
        }
        if (!ReferenceEquals(loadedFor, engine))
        {
            cache.Clear();
            pages = null;
            loadedFor = engine;
        }
        if (cache.TryGetValue(name, out var known))
        {
            return known;
        }
        pages ??= LoadPages(engine);
        Sprite? found = null;
        foreach (var (index, texturePath) in pages)
        {
            if (index.TryGetSprite(name, out var entry))
            {
                found = new Sprite(entry.Name, engine.Textures.Get(texturePath), new RectInt(entry.X, entry.Y, entry.Width, entry.Height),
                    new Vector2(entry.PivotX, entry.PivotY), border: new Vector4(entry.BorderLeft, entry.BorderTop, entry.BorderRight, entry.BorderBottom));
                break;
            }
        }
        if (found is null && reported.Add(name))
        {
            Log.Warning($"[AtlasSprites] No sprite named \"{name}\" in content/sprites.");
        }
        cache[name] = found;
        return found;
    }

    private static List<(SpriteAtlasIndex, string)> LoadPages(Engine engine)
    {
        var result = new List<(SpriteAtlasIndex, string)>();
        foreach (var atlas in Atlases)
        {
            for (int page = 0; ; page++)
            {
                var relative = page == 0 ? $"sprites/{atlas}.json" : $"sprites/{atlas}_{page}.json";
                string path;
                try
                {
                    path = ContentPath.Resolve(engine.Options.ContentRoot, relative);
                }
                catch (Exception)
                {
                    break;
                }
                if (!File.Exists(path))
                {
                    break;
                }
                try
                {
                    var index = SpriteAtlasIndex.Load(path);
                    result.Add((index, "sprites/" + index.Texture));
                }
                catch (Exception ex) when (ex is IOException or InvalidDataException or FormatException)
                {
                    Log.Warning($"[AtlasSprites] {relative} cannot be read: {ex.Message}");
                    break;
                }
            }
        }
        return result;
    }
}
