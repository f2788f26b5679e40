namespace PawDojo.Desktop;

/// <summary>
/// Keeps a second copy of the game off a data folder that a running copy uses: each copy keeps its own memory copy
/// of the save, and two of them would overwrite each other's progress. The lock is an exclusive lock on
/// <see cref="FileName"/> held open for the whole run; the system drops it when the process ends in any way,
/// killed included, so a stale file never locks anyone out.
/// </summary>
public sealed class DataDirectoryLock : IDisposable
{
    public const string FileName = "paw-dojo.lock";

    private readonly FileStream stream;

    private DataDirectoryLock(FileStream stream) => this.stream = stream;

    /// <summary>The lock on the folder, or null when another running copy holds it.</summary>
    /// <exception cref="DesktopOptionsException">The lock file cannot be made at all (e.g. a read-only folder).</exception>
    public static DataDirectoryLock? TryAcquire(string dataDirectory)
    {
        var path = Path.Combine(dataDirectory, FileName);
        try
        {
            // FileShare.None takes an exclusive advisory lock on the open file, which other copies' opens respect.
            return new DataDirectoryLock(new FileStream(path, FileMode.OpenOrCreate, FileAccess.ReadWrite, FileShare.None));
        }
        catch (IOException) when (File.Exists(path))
        {
            return null;
        }
        catch (Exception error) when (error is IOException or UnauthorizedAccessException)
        {
            throw new DesktopOptionsException($"The data folder \"{dataDirectory}\" cannot be used: its lock file cannot be made ({error.Message}).");
        }
    }

    public void Dispose() => stream.Dispose();
}
