/*
 * Joins a relative name to the content root, normalises the result and returns it only if it still
 * lies below the root.
 */
namespace PawDojo.Runtime.Tilemaps;

/// <summary>Resolves content-relative file names and refuses any that leave the content folder.</summary>
public static class ContentPaths
{
    public static string ResolveInside(string contentRoot, string relativePath)
    {
        if (string.IsNullOrWhiteSpace(relativePath) || Path.IsPathRooted(relativePath))
        {
            throw new ArgumentException($"Content path '{relativePath}' must be relative to the content folder.", nameof(relativePath));
        }

        var root = Path.GetFullPath(contentRoot);
        // The closing separator keeps out siblings: with root /game/content, "../content2/a"
        // becomes /game/content2/a, which starts with the root's text but not with
        // "/game/content/".
        var rootWithSeparator = root.EndsWith(Path.DirectorySeparatorChar) ? root : root + Path.DirectorySeparatorChar;
        var full = Path.GetFullPath(Path.Combine(root, relativePath));
        if (!full.StartsWith(rootWithSeparator, StringComparison.Ordinal))
        {
            throw new ArgumentException($"Content path '{relativePath}' lies outside the content folder '{root}'.", nameof(relativePath));
        }

        return full;
    }
}
