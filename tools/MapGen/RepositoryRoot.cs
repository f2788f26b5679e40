/*
 * Walks up from the program's base directory to the nearest folder containing PawDojo.sln, so the
 * result does not depend on the current directory, and throws when no ancestor has it.
 */
namespace PawDojo.Tools.MapGen;

internal static class RepositoryRoot
{
    public static string Find()
    {
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir is not null; dir = dir.Parent)
        {
            if (File.Exists(Path.Combine(dir.FullName, "PawDojo.sln")))
            {
                return dir.FullName;
            }
        }

        throw new InvalidOperationException("PawDojo.sln not found above " + AppContext.BaseDirectory);
    }
}
