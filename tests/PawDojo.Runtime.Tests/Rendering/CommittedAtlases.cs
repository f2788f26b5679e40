/*
 * Finds the repository's content/sprites folder from the running test binaries and loads its atlas
 * indexes for the contract tests. Both sprite lookups start from IndexFiles and merge the pages
 * into one dictionary by sprite name, reading the files again on each call.
 */
using PawDojo.Runtime.Rendering;

namespace PawDojo.Runtime.Tests.Rendering;

/// <summary>The atlas indexes committed under content/sprites.</summary>
internal static class CommittedAtlases
{
    public static string SpritesDir
    {
        get
        {
            // Walks up from the binaries' folder; the root directory's parent is null, which ends
            // the loop and leads to the throw.
            for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir is not null; dir = dir.Parent)
            {
                if (File.Exists(Path.Combine(dir.FullName, "PawDojo.sln")))
                {
                    return Path.Combine(dir.FullName, "content", "sprites");
                }
            }
            throw new DirectoryNotFoundException("repository root (PawDojo.sln) not found above the test binaries");
        }
    }

    public static IEnumerable<string> IndexFiles() =>
        Directory.GetFiles(SpritesDir, "*.json").OrderBy(f => f, StringComparer.Ordinal);

    /// <summary>The sprites of one atlas over all its pages ("ui.json", "ui_1.json", ...).</summary>
    public static Dictionary<string, SpriteAtlasEntry> AtlasSprites(string atlas) =>
        IndexFiles().Where(f => IsPageOf(Path.GetFileNameWithoutExtension(f), atlas)).Select(SpriteAtlasIndex.Load)
            .SelectMany(i => i.Sprites.Values).ToDictionary(e => e.Name);

    /// <summary>
    /// For "ui", both "ui" and "ui_1" match, but "ui_icons" does not, because its suffix is not
    /// made of digits.
    /// </summary>
    private static bool IsPageOf(string file, string atlas) =>
        file == atlas || (file.StartsWith(atlas + "_", StringComparison.Ordinal) && file[(atlas.Length + 1)..].All(char.IsAsciiDigit));

    /// <summary>
    /// ToDictionary throws on a repeated key, so a sprite name must be unique over all the atlases
    /// together.
    /// </summary>
    public static Dictionary<string, SpriteAtlasEntry> AllSprites() =>
        IndexFiles().Select(SpriteAtlasIndex.Load).SelectMany(i => i.Sprites.Values).ToDictionary(e => e.Name);
}
