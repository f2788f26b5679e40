/*
 * Resolves sprite names through one static cache, filled from every listed atlas on the first Find
 * for an engine. A different current engine empties the cache and loads it again, since the
 * sprites hold textures obtained from the engine they were loaded for. Without an engine, or for
 * an unknown name, Find returns null.
 */
using System.Numerics;
using PawDojo.Runtime.Hosting;
using PawDojo.Runtime.Rendering;

namespace PawDojo.Game.Currency;

/// <summary>Finds a sprite by name in the sprite atlases of the content folder (loaded once per engine).</summary>
public static class EffectSprites
{
    private static readonly string[] Atlases = { "sprites/ui.json", "sprites/fx.json" };
    private static Engine? loadedFor;
    private static readonly Dictionary<string, Sprite> Cache = new(StringComparer.Ordinal);

    public static Sprite? Find(string name)
    {
        if (Engine.Current is not { } engine)
        {
            return null;
        }
        if (!ReferenceEquals(loadedFor, engine))
        {
            Cache.Clear();
            loadedFor = engine;
            foreach (var atlasPath in Atlases)
            {
                LoadAtlas(engine, atlasPath);
            }
        }
        return Cache.GetValueOrDefault(name);
    }

    /// <summary>
    /// A missing atlas file is skipped, and its names then resolve to null until another engine
    /// triggers a load.
    /// </summary>
    private static void LoadAtlas(Engine engine, string atlasPath)
    {
        var path = Path.Combine(engine.Options.ContentRoot, atlasPath);
        if (!File.Exists(path))
        {
            return;
        }
        var atlas = SpriteAtlasIndex.Load(path);
        var texture = engine.Textures.Get(Path.Combine(Path.GetDirectoryName(atlasPath)!, atlas.Texture));
        foreach (var (name, e) in atlas.Sprites)
        {
            // The first atlas to define a name keeps it, so the order of Atlases decides
            // duplicates.
            Cache.TryAdd(name, new Sprite(name, texture, new RectInt(e.X, e.Y, e.Width, e.Height), new Vector2(e.PivotX, e.PivotY)));
        }
    }
}
