/*
 * Walks from the start folder itself up through its parents and throws ArtPipelineException when
 * the file system root is passed without a match.
 */
namespace PawDojo.ArtPipeline;

/// <summary>Finds the repository root: the nearest folder upwards holding PawDojo.sln.</summary>
public static class RepoRoot
{
    public static string Find(string start)
    {
        for (var dir = new DirectoryInfo(start); dir is not null; dir = dir.Parent)
        {
            if (File.Exists(Path.Combine(dir.FullName, "PawDojo.sln")))
            {
                return dir.FullName;
            }
        }
        throw new ArtPipelineException($"no PawDojo.sln above '{start}': run the pipeline from inside the repository");
    }
}
