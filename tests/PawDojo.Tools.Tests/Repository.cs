namespace PawDojo.Tools.Tests;

/// <summary>The checkout the tests run from: the nearest folder above the test binaries holding PawDojo.sln.</summary>
public static class Repository
{
    public static string Root { get; } = Find();

    private static string Find()
    {
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir is not null; dir = dir.Parent)
        {
            if (File.Exists(Path.Combine(dir.FullName, "PawDojo.sln")))
            {
                return dir.FullName;
            }
        }

        throw new DirectoryNotFoundException("no PawDojo.sln above " + AppContext.BaseDirectory);
    }
}
