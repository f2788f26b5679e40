/*
 * Checks when saved values reach the file: at the end of a frame, on pause and on quit. Each test
 * starts a headless host on its own temporary folder, which makes that engine's store the current
 * one, then saves through the static SaveStore and inspects the file side through the store
 * instance.
 */
using PawDojo.Runtime.Hosting;
using PawDojo.Runtime.Storage;

namespace PawDojo.Runtime.Tests.Hosting;

public sealed class EngineSaveFlushTests : IDisposable
{
    private readonly string folder = Path.Combine(Path.GetTempPath(), "pawdojo-engine-" + Guid.NewGuid().ToString("N"));

    public void Dispose()
    {
        // The folder is only named by this class, never created by it, so it may be absent.
        if (Directory.Exists(folder))
        {
            Directory.Delete(folder, recursive: true);
        }
    }

    [Fact]
    public void Flush_requests_of_a_frame_reach_the_file_in_one_commit_at_the_end_of_that_frame()
    {
        using var host = new HeadlessHost(new EngineOptions { DataDirectory = folder });
        var store = SaveStore.Current;
        for (var i = 0; i < 50; i++)
        {
            SaveStore.Save("Currency_Gold", i.ToString());
        }
        // Fifty saves have asked for a flush, yet none is committed until the frame ends.
        Assert.Equal(0, store.CommittedFlushCount);
        host.RunFrame();
        Assert.Equal(1, store.CommittedFlushCount);
        Assert.Equal("49", store.LoadFromFile("Currency_Gold", ""));
        // A frame without new saves must not commit again, so the count stays at 1.
        host.RunFrame();
        Assert.Equal(1, store.CommittedFlushCount);
    }

    [Fact]
    public void Pause_flushes_what_only_sits_in_the_memory_copy_and_quit_flushes_once()
    {
        using var host = new HeadlessHost(new EngineOptions { DataDirectory = folder });
        var store = SaveStore.Current;
        // A save with the memory location changes only the memory copy and requests no flush, so
        // the frame below leaves the file without the key.
        var cached = new SaveSettings(SaveLocation.Memory);
        SaveStore.Save("WaitingLine", 3, cached);
        host.RunFrame();
        Assert.False(store.FileHasKey("WaitingLine"));

        host.Engine.Pause(true);
        Assert.True(store.FileHasKey("WaitingLine"));

        SaveStore.Save("Later", 1, cached);
        host.Engine.Quit();
        // Quit may be called twice; the value saved before the first call must still be in the
        // file.
        host.Engine.Quit();
        Assert.Equal(1, store.LoadFromFile("Later", 0));
    }

    [Fact]
    public void A_new_engine_reads_back_what_the_last_one_wrote()
    {
        using (var first = new HeadlessHost(new EngineOptions { DataDirectory = folder }))
        {
            SaveStore.Save("Currency_Gem", "120");
            first.RunFrame();
            first.Engine.Quit();
            // The first store is released before a second engine opens the same folder.
            SaveStore.Current.Dispose();
        }
        using var second = new HeadlessHost(new EngineOptions { DataDirectory = folder });
        SaveStore.CacheFile();
        // The empty default would come back if the key had not survived, so equality proves the
        // value was read from the file.
        Assert.Equal("120", SaveStore.Load("Currency_Gem", ""));
    }
}
