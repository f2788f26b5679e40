using PawDojo.Runtime.Assets;
using PawDojo.Runtime.Audio;

namespace PawDojo.Game.Utilities;

/// <summary>Registers the game's sounds in the asset catalog under their names.</summary>
public static class GameAssets
{
    public static void RegisterSounds(AssetCatalog catalog)
    {
        foreach (var name in SoundNames.All)
        {
            var relative = $"audio/{name}.wav";
            catalog.RegisterBuilder(name, () => File.Exists(catalog.FullPath(relative))
                ? new AudioClip(name, relative)
                : throw new AssetLoadException($"The sound file of {name} is missing: {relative}"), "sounds");
        }
    }
}
