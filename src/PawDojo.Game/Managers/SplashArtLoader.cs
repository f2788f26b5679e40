using PawDojo.Runtime.Assets;
using PawDojo.Runtime.Hosting;
using PawDojo.Runtime.Logging;
using PawDojo.Runtime.Rendering;

namespace PawDojo.Game.Managers;

/// <summary>Reads the splash background and title from the splash atlas; without it the splash draws plain colours.</summary>
public static class SplashArtLoader
{
    public const string AtlasName = "splash";
    public const string IndexPath = "sprites/splash.json";

    public static SplashArt? TryLoad(Engine engine) => TryLoad(engine.Textures, engine.Options.ContentRoot);

    public static SplashArt? TryLoad(TextureRegistry textures, string contentRoot)
    {
        try
        {
            var atlas = SpriteAtlas.Get(textures, contentRoot, AtlasName);
            return new SplashArt(atlas.GetSprite("splash_bg"), atlas.GetSprite("title_logo"));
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
}
