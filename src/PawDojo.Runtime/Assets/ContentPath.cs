/*
 * Turns a relative path into a full one by normalising it first, then comparing prefixes, so ".."
 * segments are judged by where they end up.
 */
namespace PawDojo.Runtime.Assets;

/// <summary>Resolves relative content paths, refusing any that would leave the content root.</summary>
public static class ContentPath
{
    public static string Resolve(string contentRoot, string relativePath)
    {
        if (string.IsNullOrWhiteSpace(relativePath) || Path.IsPathRooted(relativePath))
        {
            throw new UnauthorizedAccessException($"Content path \"{relativePath}\" must be relative to the content folder.");
        }
        var root = Path.GetFullPath(contentRoot);
        var full = Path.GetFullPath(Path.Combine(root, relativePath));
        // Without the trailing separator, root "/data/content" would also accept
        // "/data/content-old/a.png", reached through "../content-old/a.png".
        var rootWithSeparator = root.EndsWith(Path.DirectorySeparatorChar) ? root : root + Path.DirectorySeparatorChar;
        if (!full.StartsWith(rootWithSeparator, StringComparison.Ordinal))
        {
            throw new UnauthorizedAccessException($"Content path \"{relativePath}\" leaves the content folder.");
        }
        return full;
    }
}
