/*
 * Drives a CurrencyManager with alternating gem gains and losses and reports how many save-file
 * writes they caused. Setup loads the wallet first and only then subscribes and notes the flush
 * count, which keeps loading out of the figures. The counters run on over every invocation,
 * warm-up rounds included, until Cleanup prints them and removes the folder.
 */
using BenchmarkDotNet.Attributes;
using PawDojo.Game.Currency;
using PawDojo.Game.Utilities;
using PawDojo.Runtime.Audio;
using PawDojo.Runtime.Hosting;
using PawDojo.Runtime.Scenes;
using PawDojo.Runtime.Storage;

namespace PawDojo.Benchmarks;

/// <summary>
/// One simulated second of heavy wallet traffic: 10,000 accepted changes (each saved, flushed and announced) spread
/// over 60 frames of a headless host with a real save file. Goal: at most one committed file write per frame.
/// </summary>
[MemoryDiagnoser]
[MedianColumn]
public class WalletBenchmark
{
    private const int CallsPerSecond = 10_000;
    private const int FramesPerSecond = 60;
    private string folder = "";
    private HeadlessHost host = null!;
    private CurrencyManager wallet = null!;
    private long events;
    private int seconds;
    private int flushesAtStart;

    [GlobalSetup]
    public void Setup()
    {
        // A new folder per run, so no earlier save affects the starting balance.
        folder = Path.Combine(Path.GetTempPath(), "pawdojo-bench", Guid.NewGuid().ToString("N"));
        host = new HeadlessHost(new EngineOptions { DataDirectory = folder });
        SaveStore.CacheFile();
        CurrencyDataLoader.Register(host.Engine);
        host.Engine.Assets.RegisterBuilder(Currency.GainSound, () => new AudioClip(Currency.GainSound, $"audio/{Currency.GainSound}.wav"));
        _ = SoundManager.Instance;
        wallet = new SceneObject(nameof(CurrencyManager)).AddComponent<CurrencyManager>();
        host.RunUntil(() => wallet.CurrenciesLoaded, 10);
        wallet.OnCurrencyChanged += (_, _) => events++;
        // Gives saves still pending from loading a frame to be committed before the baseline is
        // read.
        host.RunFrame();
        flushesAtStart = SaveStore.Current.CommittedFlushCount;
    }

    /// <summary>
    /// BenchmarkDotNet divides by this count, so the reported time is per change, not per simulated
    /// second.
    /// </summary>
    [Benchmark(OperationsPerInvoke = CallsPerSecond)]
    public long TenThousandChangesInOneSecond()
    {
        var perFrame = CallsPerSecond / FramesPerSecond;
        var made = 0;
        for (var frame = 0; frame < FramesPerSecond; frame++)
        {
            // 10,000 / 60 rounds down to 166, so 59 frames make 9,794 changes and the last makes
            // the other 206.
            var calls = frame == FramesPerSecond - 1 ? CallsPerSecond - made : perFrame;
            for (var i = 0; i < calls; i++)
            {
                // Each pair nets one gem and starts with the gain, so accepted spends never take
                // the balance below where the invocation began.
                wallet.TryUpdateCurrency(CurrencyType.Gem, (i & 1) == 0 ? 3 : -2);
            }
            made += calls;
            host.RunFrame();
        }
        seconds++;
        return wallet.GetCurrencyValue(CurrencyType.Gem);
    }

    [GlobalCleanup]
    public void Cleanup()
    {
        var flushes = SaveStore.Current.CommittedFlushCount - flushesAtStart;
        var frames = seconds * FramesPerSecond;
        Console.WriteLine($"// Wallet: {seconds} simulated seconds, {frames} frames, {(long)seconds * CallsPerSecond} changes, {events} events, " +
            $"{flushes} committed file writes ({(frames == 0 ? 0 : (double)flushes / frames):0.###} per frame)");
        host.Dispose();
        // Pooled connections can keep the save file open after the host is gone, which would make
        // the delete fail on Windows.
        Microsoft.Data.Sqlite.SqliteConnection.ClearAllPools();
        Directory.Delete(folder, recursive: true);
    }
}
