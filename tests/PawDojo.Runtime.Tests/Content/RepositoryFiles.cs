/*
 * Climbs from the test output folder to the folder holding the solution file and resolves
 * slash-separated paths against it.
 */
namespace PawDojo.Runtime.Tests.Content;

/// <summary>Finds committed files of the repository from the test output folder.</summary>
internal static class RepositoryFiles
{
    /// <summary>
    /// Found once, on first use of the class, and then shared by all callers.
    /// </summary>
    public static string Root { get; } = FindRoot();

    public static string PathOf(string relativePath) =>
        Path.Combine(Root, relativePath.Replace('/', Path.DirectorySeparatorChar));

    private static string FindRoot()
    {
        // Parent is null above the drive's root, which ends the search.
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir is not null; dir = dir.Parent)
        {
            if (File.Exists(Path.Combine(dir.FullName, "PawDojo.sln")))
            {
                return dir.FullName;
            }
        }

        throw new DirectoryNotFoundException($"No folder above {AppContext.BaseDirectory} holds PawDojo.sln");
    }
}
