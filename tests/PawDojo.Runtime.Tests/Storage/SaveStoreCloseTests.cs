/*
 * Checks what the store leaves on disk when it closes and during a long run of flushes. SQLite
 * keeps recent commits in a write-ahead log beside the save file, named with "-wal" at the end.
 * Close must bring them into the save file itself.
 */
using PawDojo.Runtime.Storage;

namespace PawDojo.Runtime.Tests.Storage;

public sealed class SaveStoreCloseTests : IDisposable
{
    private readonly TempFolder folder = new();

    [Fact]
    public void AClosedStoreLeavesTheWholeSaveInTheSaveFileAlone()
    {
        var path = folder.File("save.db");
        using (var store = new SaveStoreFile(path))
        {
            store.CacheFile();
            for (var k = 0; k < 300; k++) store.Save($"k{k}", k);
            Assert.True(store.FlushNow());
            store.Save("Gold", "1500");
            Assert.True(store.FlushNow());
            store.Close();
        }

        // A player who copies only save.db keeps everything.
        var copied = folder.File("copied.db");
        // Only save.db is copied, so a row still in the log would be missing from the copy.
        File.Copy(path, copied);
        using var reread = new SaveStoreFile(copied);
        reread.CacheFile();
        Assert.Equal("1500", reread.Load("Gold", "0"));
        Assert.Equal(299, reread.Load("k299", 0));
        // A missing log and an empty one both pass; only a log with bytes in it fails.
        Assert.False(new FileInfo(path + "-wal") is { Exists: true, Length: > 0 });
    }

    [Fact]
    public void AStoreOpensItsFileAgainAfterClosing()
    {
        var path = folder.File("save.db");
        using var store = new SaveStoreFile(path);
        store.CacheFile();
        store.Save("Gold", "1");
        Assert.True(store.FlushNow());
        store.Close();
        // Nothing reopens the store by hand: saving and flushing after Close is enough.
        store.Save("Gold", "2");
        Assert.True(store.FlushNow());

        Assert.Equal("2", SaveFileRows.Read(path)["Gold"]);
    }

    [Fact]
    public void TheWriteAheadLogStaysSmallOverALongSession()
    {
        var path = folder.File("save.db");
        using var store = new SaveStoreFile(path);
        store.CacheFile();
        long largest = 0;
        for (var round = 0; round < 4000; round++)
        {
            // The round number changes all 40 values each time. Over 4000 rounds the padding alone
            // comes to 9.6 million bytes, more than the limit below, so the log passes only if its
            // space is used again.
            for (var k = 0; k < 40; k++) store.Save($"InteractionData_ClassRoom{k}_0", $"{{\"CurrentTime\":{round}.5,\"Padding\":\"{new string('x', 60)}\"}}");
            Assert.True(store.FlushNow());
            largest = Math.Max(largest, new FileInfo(path + "-wal").Length);
        }

        Assert.True(largest < 5 * 1024 * 1024, $"the log reached {largest} bytes");
    }

    public void Dispose() => folder.Dispose();
}
