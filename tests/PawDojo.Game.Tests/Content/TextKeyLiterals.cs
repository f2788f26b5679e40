using System.Text.RegularExpressions;
using PawDojo.Runtime.Tests.Content;

namespace PawDojo.Game.Tests.Content;

/// <summary>
/// The text keys the code names as literals: every string literal of exactly seven digits in the C# sources of the
/// given folders (generated build folders left out). Keys the code computes are checked where they are computed.
/// </summary>
internal static partial class TextKeyLiterals
{
    [GeneratedRegex("\"([0-9]{7})\"")]
    private static partial Regex SevenDigitLiteral();

    public static IEnumerable<(string Key, string File)> InSources(params string[] folders)
    {
        var found = new SortedSet<(string Key, string File)>();
        foreach (var folder in folders)
        {
            var root = RepositoryFiles.PathOf(folder);
            foreach (var path in Directory.EnumerateFiles(root, "*.cs", SearchOption.AllDirectories))
            {
                var relative = Path.GetRelativePath(RepositoryFiles.Root, path).Replace('\\', '/');
                if (relative.Contains("/bin/", StringComparison.Ordinal) || relative.Contains("/obj/", StringComparison.Ordinal))
                    continue;
                foreach (Match match in SevenDigitLiteral().Matches(File.ReadAllText(path)))
                    found.Add((match.Groups[1].Value, relative));
            }
        }
        return found;
    }
}
