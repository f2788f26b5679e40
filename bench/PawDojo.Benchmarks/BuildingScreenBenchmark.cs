/*
 * Measures the classroom popup in two ways: BenchmarkDotNet drives the two benchmark methods,
 * while Report does its own timing and prints the figures. Both work through ScreenBench, whose
 * constructor boots the game, buys the first classroom and exposes the host, the popup and the
 * classroom's data record. The order inside Report matters: the timed opens end with the popup
 * closed, the closed school's draw allocation is taken next, and only then is the popup left open
 * for the draw and hold measurements.
 */
using System.Diagnostics;
using BenchmarkDotNet.Attributes;
using PawDojo.Game;
using PawDojo.Game.Controllers;
using PawDojo.Game.Currency;
using PawDojo.Game.Managers;
using PawDojo.Game.UI;
using PawDojo.Game.Units.Schools;
using PawDojo.Game.Units.Schools.Buildings;
using PawDojo.Runtime.Hosting;
using PawDojo.Runtime.Logging;
using PawDojo.Runtime.Storage;

namespace PawDojo.Benchmarks;

/// <summary>
/// The classroom screen on the whole game, headless, from a fresh save folder with the first classroom bought:
/// opening it (fill, layout, draw list), drawing it unchanged, and a held level button stepping ten levels a second.
/// </summary>
[MemoryDiagnoser]
[MedianColumn]
public class BuildingScreenBenchmark
{
    private ScreenBench bench = null!;

    [GlobalSetup]
    public void Setup() => bench = new ScreenBench();

    [GlobalCleanup]
    public void Cleanup() => bench.Dispose();

    [Benchmark]
    public void OpenClassRoomScreen()
    {
        bench.Open();
        bench.Host.Draw();
        bench.Popup.SetActive(false);
    }

    [Benchmark]
    public void DrawOpenScreen()
    {
        // The first call finds the popup closed and opens it; later calls find it open, so they
        // cost the draw alone.
        if (!bench.Popup.SceneObject.ActiveSelf)
        {
            bench.Open();
        }
        bench.Host.Draw();
    }

    /// <summary>Open times, bytes per unchanged frame and the held level button's saves per frame, printed.</summary>
    public static void Report()
    {
        using var bench = new ScreenBench();
        var opens = new double[200];
        for (var i = 0; i < opens.Length; i++)
        {
            var start = Stopwatch.GetTimestamp();
            bench.Open();
            bench.Host.Draw();
            opens[i] = Stopwatch.GetElapsedTime(start).TotalMilliseconds;
            bench.Popup.SetActive(false);
        }
        // Sorted so that index 100 of the 200 times is the median (the upper of the two middle
        // values) and index 198 the 99th percentile.
        Array.Sort(opens);
        // Taken while the popup is closed, which gives the baseline of the school alone to set
        // beside the open screen's figure.
        var closedBytes = BytesPerDraw(bench);
        bench.Open();
        for (var i = 0; i < 120; i++)
        {
            bench.Host.Draw();
        }
        var bytesPerDraw = BytesPerDraw(bench);

        // A held press repeats every 0.1 s after 0.5 s: ten levels a second. Each frame may commit one save at most.
        var record = bench.Record;
        var startLevel = record.CurrentLevel;
        var button = bench.Popup.upgradeLevelButton!;
        var maxCommits = 0L;
        var frames = 0;
        button.OnPointerDown();
        // The counter runs over frames despite its name: 5 * 60 = 300 of them, printed as 300 /
        // 60.0 = 5.0 s.
        for (var second = 0; second < 5 * 60; second++)
        {
            var before = SaveStore.Current.CommittedFlushCount;
            bench.Host.RunFrame();
            maxCommits = Math.Max(maxCommits, SaveStore.Current.CommittedFlushCount - before);
            frames++;
            // Presses again if the hold ended during this frame, so that the stepping goes on to
            // the end of the window.
            if (!button.IsHoldPressed)
            {
                button.OnPointerDown();
            }
        }
        button.OnPointerUp();
        var steps = record.CurrentLevel - startLevel;
        Console.WriteLine($"open: median {opens[opens.Length / 2]:F3} ms, p99 {opens[(int)(opens.Length * 0.99)]:F3} ms; "
                          + $"unchanged open screen: {bytesPerDraw:F1} B per drawn frame (school alone {closedBytes:F1} B); "
                          + $"hold: {steps} levels in {frames / 60.0:F1} s, at most {maxCommits} save commit(s) in one frame");
        // Five seconds less the 0.5 s delay, at ten levels a second, leave room for about 45
        // steps. Fewer than 20 means the hold did not run as described, so the run fails after
        // printing.
        if (steps < 20)
        {
            throw new InvalidOperationException($"The held button stepped only {steps} levels: the workload is not what this reports.");
        }
    }

    private static double BytesPerDraw(ScreenBench bench)
    {
        // These 120 draws are not counted, which keeps one-time allocations out of the average
        // over the 600 draws below.
        for (var i = 0; i < 120; i++)
        {
            bench.Host.Draw();
        }
        var before = GC.GetAllocatedBytesForCurrentThread();
        const int draws = 600;
        for (var i = 0; i < draws; i++)
        {
            bench.Host.Draw();
        }
        return (GC.GetAllocatedBytesForCurrentThread() - before) / (double)draws;
    }

    private sealed class ScreenBench : IDisposable
    {
        private readonly string folder = Directory.CreateTempSubdirectory("pawdojo-screen-bench-").FullName;
        private readonly IDisposable detachLog;

        public ScreenBench()
        {
            Log.Capture(out detachLog);
            Log.MinimumConsoleLevel = LogLevel.Error;
            Host = new HeadlessHost(new EngineOptions { DataDirectory = folder });
            GameBootstrap.Install(Host.Engine);
            // The lines below dereference the school, the wallet and the popup without null
            // checks, so all three must be ready first.
            Host.RunUntil(() => SceneManager.isInstance && SceneManager.Instance.School is { Initialized: true }
                     && CurrencyManager.Instance.CurrenciesLoaded && SceneManager.Instance.School.ClassRoomController.classRoomPopup is not null, 900);
            var school = SceneManager.Instance.School!;
            var wallet = CurrencyManager.Instance;
            var scroll = school.UnlockController.ActiveScrolls[EBuildingType.ClassRoom1];
            // Adds the classroom's price before the click that buys it; the wait that follows ends
            // once the building reports itself unlocked.
            wallet.TryUpdateCurrency(CurrencyType.Gold, scroll.UnlockDataSO!.NeedGold);
            scroll.OnClick();
            Host.RunUntil(() => school.AllBuildings[EBuildingType.ClassRoom1].UnlockStatusType == EUnlockStatusType.Unlocked, 600);
            wallet.TryUpdateCurrency(CurrencyType.Gold, 1_000_000_000_000);
            wallet.TryUpdateCurrency(CurrencyType.Prestige, 1_000_000);
            Building = (InteractionBuilding)school.AllBuildings[EBuildingType.ClassRoom1];
            Popup = school.ClassRoomController.classRoomPopup!;
            Record = SchoolTables.Loaded!.ClassRoomDatabase.GetDataById((int)EBuildingType.ClassRoom1)!;
        }

        public HeadlessHost Host { get; }

        public ClassRoomPopup Popup { get; }

        public InteractionBuilding Building { get; }

        public Game.Database.Data.ClassRoomData Record { get; }

        public void Open() => SceneManager.Instance.School!.ClassRoomController.OnClickClassRoom(Building);

        public void Dispose()
        {
            // The host has the folder as its data directory, so it is shut down before the folder
            // is deleted.
            Host.Dispose();
            detachLog.Dispose();
            Directory.Delete(folder, recursive: true);
        }
    }
}
