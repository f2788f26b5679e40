/*
 * Creates a uniquely named folder and deletes it with its contents on Dispose, where an
 * IOException is swallowed.
 */
namespace PawDojo.Desktop.Tests.Support;

public sealed class TemporaryFolder : IDisposable
{
    public string Path { get; } = Directory.CreateTempSubdirectory("paw-dojo-test-").FullName;

    public void Dispose()
    {
        try
        {
            Directory.Delete(Path, recursive: true);
        }
        catch (IOException)
        {
        }
    }
}
