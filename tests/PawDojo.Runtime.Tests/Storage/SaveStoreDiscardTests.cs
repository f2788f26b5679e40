/*
 * Checks what DiscardFile does to the cached entries and to the file. The cache is empty at once,
 * but the rows on disk stay until a flush is committed, and a copy is kept when there are rows to
 * keep. The settings passed in decide whether the call requests that flush itself: memory settings
 * do not, the default ones do.
 */
using PawDojo.Runtime.Storage;

namespace PawDojo.Runtime.Tests.Storage;

public sealed class SaveStoreDiscardTests : IDisposable
{
    private static readonly SaveSettings Cached = new(SaveLocation.Memory);
    private readonly TempFolder folder = new();

    [Fact]
    public void DiscardEmptiesBothModesKeepsACopyAndTheNextFlushEmptiesTheFile()
    {
        var path = folder.File("save.db");
        using (var earlier = new SaveStoreFile(path))
        {
            earlier.CacheFile();
            earlier.Save("TutorialStep", 30, Cached);
            earlier.Save("Currency_Gold", "700");
            earlier.FlushNow();
        }
        using var store = new SaveStoreFile(path);
        store.CacheFile();
        Assert.Equal(30, store.Load("TutorialStep", 0));

        store.DiscardFile(Cached);

        Assert.False(store.HasKey("Currency_Gold"));
        // Read through the default settings here and the memory settings below, so neither way may
        // still find an old value.
        Assert.Equal("0", store.Load("Currency_Gold", "0", SaveSettings.Default));
        Assert.Equal(0, store.Load("TutorialStep", 0, Cached));
        Assert.False(store.IsFlushRequested);
        Assert.Equal(2, SaveFileRows.Read(path).Count); // the disk is untouched until a flush

        var copy = Assert.Single(folder.FilesStartingWith("save.db.discarded-"));
        Assert.Equal(folder.File(copy), store.DiscardedCopyPath);
        using (var kept = new SaveStoreFile(folder.File(copy)))
        {
            kept.CacheFile();
            Assert.Equal("700", kept.Load("Currency_Gold", ""));
            Assert.Equal(30, kept.Load("TutorialStep", 0));
        }

        // This Save requests the flush, and the same commit removes the two old rows.
        store.Save("TutorialStep", 0);
        Assert.True(store.CommitPendingFlush());
        Assert.Equal(new[] { "TutorialStep" }, SaveFileRows.Read(path).Keys);
    }

    [Fact]
    public void DiscardWithoutAFileOrOnAnEmptyFileKeepsNoCopy()
    {
        var path = folder.File("save.db");
        using var store = new SaveStoreFile(path);
        store.CacheFile();

        store.DiscardFile(Cached);
        // Flushing in between lets the second discard run after a commit that had no entries to
        // write.
        store.FlushNow();
        store.DiscardFile(Cached);

        Assert.Null(store.DiscardedCopyPath);
        Assert.Empty(folder.FilesStartingWith("save.db.discarded"));
    }

    [Fact]
    public void DiscardThroughTheDefaultSettingsRequestsTheFlush()
    {
        var path = folder.File("save.db");
        using var store = new SaveStoreFile(path);
        store.CacheFile();
        store.Save("Currency_Gold", "5");
        store.FlushNow();

        store.DiscardFile(SaveSettings.Default);

        // True although no Save or Flush followed the discard, so the request came from
        // DiscardFile.
        Assert.True(store.CommitPendingFlush());
        Assert.Empty(SaveFileRows.Read(path));
        Assert.Single(folder.FilesStartingWith("save.db.discarded-"));
    }

    public void Dispose() => folder.Dispose();
}
