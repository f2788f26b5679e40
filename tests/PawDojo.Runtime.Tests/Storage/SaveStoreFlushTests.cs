/*
 * Checks the flush cycle of SaveStoreFile. Changes gather in memory; a Save with the default
 * settings or a call to Flush requests a flush, and CommitPendingFlush then writes what has
 * gathered, returning false when nothing was requested or the write failed. FlushNow writes
 * without waiting for that call. A Save with memory settings makes no request, so its value
 * reaches the file with the next flush that something else causes. Results are mostly read back
 * from the file, since the cache would hide a failed write.
 */
using PawDojo.Runtime.Logging;
using PawDojo.Runtime.Storage;

namespace PawDojo.Runtime.Tests.Storage;

public sealed class SaveStoreFlushTests : IDisposable
{
    private static readonly SaveSettings Cached = new(SaveLocation.Memory);
    private readonly TempFolder folder = new();

    [Fact]
    public void FlushRequestsOfOneFrameBecomeOneTransaction()
    {
        var path = folder.File("save.db");
        using var store = new SaveStoreFile(path);
        store.CacheFile();

        for (var i = 0; i < 100; i++)
        {
            store.Save($"Key_{i}", i);
            store.Flush();
        }

        Assert.True(store.CommitPendingFlush());
        // The first commit used up the request, so the second has nothing to do, however many
        // times Flush was called.
        Assert.False(store.CommitPendingFlush());
        Assert.Equal(1, store.CommittedFlushCount);
        Assert.Equal(100, SaveFileRows.Read(path).Count);
    }

    [Fact]
    public void DeletedKeysVanishFromTheFileAndASaveAfterADeleteKeepsTheKey()
    {
        var path = folder.File("save.db");
        using var store = new SaveStoreFile(path);
        store.CacheFile();
        store.Save("GlobalCooltimeLastSave", "old");
        store.Save("Dormitories_1_Level", 2);
        store.Save("ClassRoom_1_Level", 4);
        store.FlushNow();

        store.DeleteKey("Dormitories_1_Level");
        // Deleted and then saved again before the flush: the later action wins, so the key must
        // not be removed from the file.
        store.DeleteKey("GlobalCooltimeLastSave");
        store.Save("GlobalCooltimeLastSave", "new");

        Assert.True(store.CommitPendingFlush());
        var rows = SaveFileRows.Read(path);
        Assert.Equal(new[] { "ClassRoom_1_Level", "GlobalCooltimeLastSave" }, rows.Keys.Order());
        Assert.Equal("new", rows["GlobalCooltimeLastSave"]);
        Assert.False(store.HasKey("Dormitories_1_Level"));
    }

    [Fact]
    public void AReopenedStoreSeesExactlyWhatWasCommitted()
    {
        var path = folder.File("save.db");
        using (var first = new SaveStoreFile(path))
        {
            first.CacheFile();
            first.Save("Currency_Gold", "900");
            // Makes no request, but is written along with Currency_Gold, whose Save did.
            first.Save("Admissions_1_Level", 5, Cached);
            first.CommitPendingFlush();
            // No request follows, and disposing the store does not flush, so this value is lost.
            first.Save("Unflushed", 1, Cached);
        }

        using var second = new SaveStoreFile(path);
        second.CacheFile();
        Assert.Equal("900", second.Load("Currency_Gold", ""));
        Assert.Equal(5, second.Load("Admissions_1_Level", 0));
        Assert.False(second.HasKey("Unflushed"));
    }

    [Fact]
    public void DirtyRecordsSaveThemselvesBeforeEveryCommittedFlush()
    {
        var path = folder.File("save.db");
        using var store = new SaveStoreFile(path);
        store.CacheFile();
        var level = 1;
        // The lambda reads level when it runs, so the flush stores 2 rather than the 1 held at
        // subscription. It saves with memory settings so that it leaves no new request behind.
        store.BeforeFlush += () => store.Save("RoomDesk_1_Level", level, Cached);

        level = 2;
        // Without a request the changed record stays out of the file.
        Assert.False(store.CommitPendingFlush());
        Assert.False(store.FileHasKey("RoomDesk_1_Level"));

        store.Save("Currency_Gold", "100");
        Assert.True(store.CommitPendingFlush());
        Assert.Equal(2, store.LoadFromFile("RoomDesk_1_Level", 0));
        Assert.Equal("100", store.LoadFromFile("Currency_Gold", ""));
        Assert.False(store.IsFlushRequested);
    }

    [Fact]
    public void AFailingDirtySaveIsLoggedAndTheFlushStillHappens()
    {
        var path = folder.File("save.db");
        using var store = new SaveStoreFile(path);
        store.CacheFile();
        // Subscribed first on purpose: a plain multicast call would stop at this exception and
        // never reach the second handler.
        store.BeforeFlush += () => throw new InvalidOperationException("record not ready");
        store.BeforeFlush += () => store.Save("Entrance_Level", 3, Cached);
        var log = Log.Capture(out var detach);
        using (detach)
        {
            store.Save("Currency_Gem", "7");
            Assert.True(store.CommitPendingFlush());
        }

        Assert.True(log.Contains("record not ready", LogLevel.Error));
        Assert.Equal("7", store.LoadFromFile("Currency_Gem", ""));
        Assert.Equal(3, store.LoadFromFile("Entrance_Level", 0));
    }

    [Fact]
    public void AFailedCommitIsLoggedKeepsTheChangesAndTheNextFlushWritesThem()
    {
        var path = folder.File("save.db");
        using var store = new SaveStoreFile(path);
        store.CacheFile();
        store.Save("Currency_Gold", "300");
        Directory.CreateDirectory(path); // the file cannot be created where a folder stands
        var log = Log.Capture(out var detach);
        using (detach)
        {
            Assert.False(store.CommitPendingFlush());
        }

        Assert.True(log.Contains(path, LogLevel.Error));
        Assert.Equal(0, store.CommittedFlushCount);
        // The failed write must not mark the changes as done, or the 300 would be missing from the
        // next flush.
        Assert.True(store.HasUncommittedChanges);
        Assert.Equal("300", store.Load("Currency_Gold", ""));

        Directory.Delete(path);
        store.Save("Currency_Gem", "4", Cached);
        // Requested by hand because the save above used memory settings.
        store.Flush();
        Assert.True(store.CommitPendingFlush());
        var rows = SaveFileRows.Read(path);
        Assert.Equal("300", rows["Currency_Gold"]);
        Assert.Equal("4", rows["Currency_Gem"]);
        Assert.False(store.HasUncommittedChanges);
    }

    [Fact]
    public void AFileLockedByAnotherProgramIsNeitherReadNorMovedAsideNorOverwritten()
    {
        var path = folder.File("save.db");
        SaveFileRows.Execute(path, "CREATE TABLE entries (key TEXT NOT NULL PRIMARY KEY, type TEXT NOT NULL, value) WITHOUT ROWID;" +
                                   "INSERT INTO entries VALUES ('Currency_Gold', 'string', '999');");
        // Pooling is off so that Close really releases the file instead of handing the open
        // connection back to a pool.
        using var locker = new Microsoft.Data.Sqlite.SqliteConnection($"Data Source={path};Pooling=False");
        locker.Open();
        using (var take = locker.CreateCommand())
        {
            // The transaction is left open; the lock belongs to the connection, so it outlives
            // this command.
            take.CommandText = "PRAGMA locking_mode=EXCLUSIVE; BEGIN EXCLUSIVE;";
            take.ExecuteNonQuery();
        }
        using var store = new SaveStoreFile(path);

        // A lock is not damage: loading throws and names the path instead of moving the file
        // aside.
        var error = Assert.Throws<IOException>(store.CacheFile);
        Assert.Contains(path, error.Message);
        // The store never read the 999, so flushing this value would overwrite a save it does not
        // know.
        store.Save("Currency_Gold", "0");
        var log = Log.Capture(out var detach);
        using (detach)
        {
            Assert.False(store.FlushNow());
        }
        Assert.True(log.Contains(path, LogLevel.Error));

        // The lock must go before SaveFileRows can read the file.
        locker.Close();
        Assert.Equal("999", SaveFileRows.Read(path)["Currency_Gold"]);
        Assert.Empty(folder.FilesStartingWith("save.db.damaged"));
    }

    [Fact]
    public void AMemoryOnlyStoreCommitsWithoutTouchingTheDisk()
    {
        // Without a path, committed values are kept in memory and stand in for the file.
        using var store = new SaveStoreFile(null);
        store.CacheFile();
        store.Save("Currency_Gold", "10");
        store.Save("Pending", 1, SaveSettings.Default);

        Assert.True(store.CommitPendingFlush());
        Assert.Equal(1, store.CommittedFlushCount);
        // One write for each of the two changed keys, though there was a single flush.
        Assert.Equal(2, store.WriteCount);
        Assert.Equal("10", store.LoadFromFile("Currency_Gold", ""));
        store.Save("Later", 2, Cached);
        // Caching again returns to the last committed state, so the uncommitted "Later" disappears
        // and Currency_Gold stays.
        store.CacheFile();
        Assert.False(store.HasKey("Later"));
        Assert.True(store.HasKey("Currency_Gold"));
    }

    public void Dispose() => folder.Dispose();
}
