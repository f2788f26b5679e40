using System.Numerics;
using PawDojo.Runtime.Assets;
using PawDojo.Runtime.Hosting;
using PawDojo.Runtime.Logging;
using PawDojo.Runtime.Rendering;

namespace PawDojo.Game.Managers;

/// <summary>Reads the splash background and title from the splash atlas; without it the splash draws plain colours.</summary>
public static class SplashArtLoader
{
    public const string IndexPath = "sprites/splash.json";

    public static SplashArt? TryLoad(Engine engine)
    {
        try
        {
            var index = LoadIndex(engine.Options.ContentRoot);
            var texture = engine.Textures.Get(TexturePath(index));
            return new SplashArt(ToSprite(index.GetSprite("splash_bg"), texture), ToSprite(index.GetSprite("title_logo"), texture));
        }
        catch (Exception ex) when (ex is IOException or InvalidDataException or KeyNotFoundException or UnauthorizedAccessException or FormatException)
        {
            Log.Warning($"[Splash] The splash art could not be loaded ({IndexPath}): {ex.Message}");
            return null;
        }
    }

    /// <summary>The content path of the splash atlas picture, so a host can start decoding it before the splash is built.</summary>
    public static string TexturePath(string contentRoot) => TexturePath(LoadIndex(contentRoot));

    private static SpriteAtlasIndex LoadIndex(string contentRoot) => SpriteAtlasIndex.Load(ContentPath.Resolve(contentRoot, IndexPath));

    private static string TexturePath(SpriteAtlasIndex index) => "sprites/" + index.Texture;

    private static Sprite ToSprite(SpriteAtlasEntry entry, TextureHandle texture) =>
        new(entry.Name, texture, new RectInt(entry.X, entry.Y, entry.Width, entry.Height), new Vector2(entry.PivotX, entry.PivotY));
}
