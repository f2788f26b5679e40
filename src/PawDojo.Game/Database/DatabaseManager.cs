using PawDojo.Game.Utilities;
using PawDojo.Runtime.Logging;
using PawDojo.Runtime.Storage;

namespace PawDojo.Game.Database;

/// <summary>
/// Caches the save file at creation, then loads the tables asynchronously and reports ready.
/// </summary>
public sealed class DatabaseManager : SceneSingleton<DatabaseManager>
{
    /// <summary>The table loading the manager starts at creation; replaced by the full loader with the tables.</summary>
    public static Func<DatabaseManager, Task>? Loader { get; set; }

    public bool IsInitialized { get; private set; }

    public float Progress { get; private set; }

    public string? LoadError { get; private set; }

    public event Action? onDatabaseInitialized;

    protected override bool RegisterInstance()
    {
        Log.Info("[DatabaseManager] RegisterInstance");
        SaveStore.CacheFile();
        SaveStore.SharedSettings = new SaveSettings(SaveLocation.Memory);
        if (!base.RegisterInstance())
        {
            return false;
        }
        Log.Info("[DatabaseManager] RegisterInstance");
        _ = InitializeDatabases();
        return true;
    }

    private async Task InitializeDatabases()
    {
        try
        {
            if (Loader is { } load)
            {
                await load(this);
            }
            else
            {
                await Task.Yield();
            }
            MarkInitialized();
        }
        catch (Exception ex)
        {
            LoadError = ex.Message;
            Log.Error("[DatabaseManager] The game data failed to load: " + ex.Message);
        }
    }

    internal void ReportProgress(float value) => Progress = value;

    private void MarkInitialized()
    {
        IsInitialized = true;
        Progress = 1f;
        onDatabaseInitialized?.Invoke();
    }
}
