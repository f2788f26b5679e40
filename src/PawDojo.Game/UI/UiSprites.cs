using System.Numerics;
using PawDojo.Runtime.Hosting;
using PawDojo.Runtime.Rendering;

namespace PawDojo.Game.UI;

/// <summary>The interface atlas (content/sprites/ui.json) by sprite name, with nine-slice borders; loaded once per engine.</summary>
public static class UiSprites
{
    private const string AtlasPath = "sprites/ui.json";
    private static readonly Dictionary<string, Sprite> Cache = new(StringComparer.Ordinal);
    private static Engine? loadedFor;

    /// <summary>The sprite, or none when the atlas or the name is missing (layouts then draw flat colours).</summary>
    public static Sprite? Find(string name)
    {
        if (Engine.Current is not { } engine)
        {
            return null;
        }
        if (!ReferenceEquals(loadedFor, engine))
        {
            loadedFor = engine;
            Cache.Clear();
            Load(engine);
        }
        return Cache.GetValueOrDefault(name);
    }

    private static void Load(Engine engine)
    {
        var path = Path.Combine(engine.Options.ContentRoot, AtlasPath);
        if (!File.Exists(path))
        {
            return;
        }
        var atlas = SpriteAtlasIndex.Load(path);
        var texture = engine.Textures.Get(Path.Combine(Path.GetDirectoryName(AtlasPath)!, atlas.Texture));
        foreach (var (name, e) in atlas.Sprites)
        {
            Cache[name] = new Sprite(name, texture, new RectInt(e.X, e.Y, e.Width, e.Height), new Vector2(e.PivotX, e.PivotY),
                border: new Vector4(e.BorderLeft, e.BorderTop, e.BorderRight, e.BorderBottom));
        }
    }
}
