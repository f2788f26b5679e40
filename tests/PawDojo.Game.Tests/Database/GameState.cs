/*
 * Sets up and tears down the process-wide state the database tests share. The constructor installs
 * a store, prepares it and only then captures the log; loaders made through this class are
 * remembered and disposed with it. Because the store is global, only one instance may be in use at
 * a time.
 */
using PawDojo.Game.Database;
using PawDojo.Runtime.Logging;
using PawDojo.Runtime.Storage;

namespace PawDojo.Game.Tests.Database;

/// <summary>A fresh save store (memory only unless a path is given), the shared settings and a log capture.</summary>
public sealed class GameState : IDisposable
{
    private readonly IDisposable detachLog;
    /// <summary>
    /// Disposed in reverse order, so that loaders go before the store they were created after.
    /// </summary>
    private readonly List<IDisposable> owned = new();

    public GameState(string? savePath = null)
    {
        Store = new SaveStoreFile(savePath);
        owned.Add(Store);
        SaveStore.Use(Store);
        DatabaseLoader.PrepareSaveStore();
        LogSink = Log.Capture(out detachLog);
    }

    public SaveStoreFile Store { get; private set; }

    public CapturingLogSink LogSink { get; }

    public static string FixtureRoot => Path.Combine(AppContext.BaseDirectory, "Fixtures");

    public static ContentFolderTableSource FixtureTables => new(FixtureRoot);

    /// <summary>Closes the store and opens the same file again, as a restart does.</summary>
    public void Reopen()
    {
        var path = Store.FilePath ?? throw new InvalidOperationException("A memory store cannot be reopened.");
        // Closed before the same path is opened again. The old store stays in the owned list, so
        // it is disposed a second time at the end.
        Store.Dispose();
        Store = new SaveStoreFile(path);
        owned.Add(Store);
        SaveStore.Use(Store);
        DatabaseLoader.PrepareSaveStore();
    }

    public DatabaseLoader Loader(ITableTextSource? source = null, DatabaseLoaderCallbacks? callbacks = null)
    {
        var loader = new DatabaseLoader(source ?? FixtureTables, callbacks);
        owned.Add(loader);
        return loader;
    }

    public async Task<DatabaseLoader> LoadFixturesAsync(DatabaseLoaderCallbacks? callbacks = null)
    {
        var loader = Loader(null, callbacks);
        await loader.InitializeDatabases();
        // Checked first, so a failed load shows its exception and not just a false flag.
        Assert.Null(loader.LoadFailure);
        Assert.True(loader.IsInitialized);
        return loader;
    }

    public void Dispose()
    {
        detachLog.Dispose();
        foreach (var item in Enumerable.Reverse(owned))
        {
            item.Dispose();
        }
        // Leaves an empty memory store behind, so later code does not reach the disposed one.
        SaveStore.Use(new SaveStoreFile(null));
        SaveStore.SharedSettings = null;
    }
}
