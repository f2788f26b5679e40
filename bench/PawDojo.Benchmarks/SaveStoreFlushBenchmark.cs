/*
 * Fills a file-backed save store with 5,000 keys once, then times rounds that each write 100 of
 * them and commit the flush.
 */
using BenchmarkDotNet.Attributes;
using PawDojo.Runtime.Storage;

namespace PawDojo.Benchmarks;

/// <summary>One end-of-frame flush of 100 changed keys in a save of 5,000 (goal: at most 1 ms median).</summary>
[MemoryDiagnoser]
[MedianColumn]
public class SaveStoreFlushBenchmark
{
    private const int SavedKeys = 5_000;
    private const int ChangedKeys = 100;
    private static readonly SaveSettings Cached = new(SaveLocation.Memory);
    private string folder = "";
    private SaveStoreFile store = null!;
    private int round;

    [GlobalSetup]
    public void Setup()
    {
        folder = Path.Combine(Path.GetTempPath(), "pawdojo-bench", Guid.NewGuid().ToString("N"));
        store = new SaveStoreFile(Path.Combine(folder, "save.db"));
        store.CacheFile();
        for (var i = 0; i < SavedKeys; i++) store.Save($"Record_{i}_Level", i, Cached);
        store.FlushNow();
    }

    [Benchmark]
    public bool Flush100ChangedOf5000()
    {
        round++;
        // The window moves on by 100 keys a round and wraps: round 1 writes keys 100 to 199, round
        // 49 keys 4900 to 4999, round 50 keys 0 to 99. The round is also the value written, so a
        // key visited again gets a different number.
        var first = round * ChangedKeys % SavedKeys;
        for (var i = 0; i < ChangedKeys; i++) store.Save($"Record_{first + i}_Level", round, Cached);
        store.Flush();
        return store.CommitPendingFlush();
    }

    [GlobalCleanup]
    public void Cleanup()
    {
        // The store is closed before the folder holding its file is deleted.
        store.Dispose();
        Directory.Delete(folder, recursive: true);
    }
}
