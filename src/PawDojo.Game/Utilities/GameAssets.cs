using PawDojo.Runtime.Assets;
using PawDojo.Runtime.Audio;

namespace PawDojo.Game.Utilities;

/// <summary>Registers the game's sounds in the asset catalog under their names.</summary>
public static class GameAssets
{
    /// <summary>Every sound of the game, so a host can decode them ahead.</summary>
    public static IEnumerable<AudioClip> Sounds => SoundNames.All.Select(name => new AudioClip(name, SoundPath(name)));

    public static void RegisterSounds(AssetCatalog catalog)
    {
        foreach (var name in SoundNames.All)
        {
            var relative = SoundPath(name);
            catalog.RegisterBuilder(name, () => File.Exists(catalog.FullPath(relative))
                ? new AudioClip(name, relative)
                : throw new AssetLoadException($"The sound file of {name} is missing: {relative}"), "sounds");
        }
    }

    private static string SoundPath(string name) => $"audio/{name}.wav";
}
