/*
 * Measures opening the recruiting popup and the student record tab, and what a frame allocates
 * while a promotion runs. RecruitBench boots the game into a temporary folder and wraps the open
 * and close calls that both the benchmark methods and Report use. Report times the two screens
 * first, each cycle ending closed, then opens the recruiting popup once more, starts a promotion
 * and counts allocated bytes with the popup still open.
 */
using System.Diagnostics;
using BenchmarkDotNet.Attributes;
using PawDojo.Game;
using PawDojo.Game.Currency;
using PawDojo.Game.Managers;
using PawDojo.Game.UI;
using PawDojo.Game.Units.Schools;
using PawDojo.Runtime.Hosting;
using PawDojo.Runtime.Logging;

namespace PawDojo.Benchmarks;

/// <summary>
/// The recruiting screen and the student record tab on the whole game, headless, from a fresh save folder: opening
/// each (fill, layout, draw list), and frames of the recruiting screen while a promotion runs (its timer refreshes the
/// screen every half second).
/// </summary>
[MemoryDiagnoser]
[MedianColumn]
public class RecruitScreenBenchmark
{
    private RecruitBench bench = null!;

    [GlobalSetup]
    public void Setup() => bench = new RecruitBench();

    [GlobalCleanup]
    public void Cleanup() => bench.Dispose();

    [Benchmark]
    public void OpenRecruitingScreen()
    {
        bench.OpenRecruiting();
        bench.Host.Draw();
        bench.Recruiting.SetActive(false);
    }

    [Benchmark]
    public void OpenStudentRecordTab()
    {
        bench.OpenRecord();
        bench.Host.Draw();
        bench.CloseRecord();
    }

    /// <summary>Open times of both screens and the bytes per frame of the recruiting screen while a promotion runs, printed.</summary>
    public static void Report()
    {
        using var bench = new RecruitBench();
        var recruiting = Time(bench, () => bench.OpenRecruiting(), () => bench.Recruiting.SetActive(false));
        var record = Time(bench, bench.OpenRecord, bench.CloseRecord);
        bench.OpenRecruiting();
        // Selects the third promotion and then presses the cost button; the check below confirms
        // that the two clicks started it.
        bench.Recruiting.promotionButtons[2].Click();
        bench.Recruiting.costPromotionButton!.Click();
        if (!bench.School.Spawner!.IsPromotionActive)
        {
            throw new InvalidOperationException("The promotion did not start: the workload is not what this reports.");
        }
        for (var i = 0; i < 120; i++)
        {
            // RunFrame steps the game as well as drawing it, so the promotion's timer keeps
            // advancing; these 120 frames are left uncounted.
            bench.Host.RunFrame();
        }
        var before = GC.GetAllocatedBytesForCurrentThread();
        // At 60 frames a second this is ten seconds, so the average spreads about 20 of the
        // half-second refreshes over the frames.
        const int frames = 600;
        for (var i = 0; i < frames; i++)
        {
            bench.Host.RunFrame();
        }
        var bytes = (GC.GetAllocatedBytesForCurrentThread() - before) / (double)frames;
        Console.WriteLine($"recruiting open: median {recruiting.Median:F3} ms, p99 {recruiting.P99:F3} ms; student record open: median {record.Median:F3} ms, "
                          + $"p99 {record.P99:F3} ms; promotion running, screen open: {bytes:F1} B per frame (step and draw)");
    }

    /// <summary>
    /// Runs 200 cycles of open, draw and close. The clock is read before the close, so only the
    /// opening and its first draw count, and the next cycle starts from a closed screen.
    /// </summary>
    private static (double Median, double P99) Time(RecruitBench bench, Action open, Action close)
    {
        var times = new double[200];
        for (var i = 0; i < times.Length; i++)
        {
            var start = Stopwatch.GetTimestamp();
            open();
            bench.Host.Draw();
            times[i] = Stopwatch.GetElapsedTime(start).TotalMilliseconds;
            close();
        }
        Array.Sort(times);
        // With 200 sorted times these are index 100, the upper of the two middle values, and index
        // 198.
        return (times[times.Length / 2], times[(int)(times.Length * 0.99)]);
    }

    private sealed class RecruitBench : IDisposable
    {
        private readonly string folder = Directory.CreateTempSubdirectory("pawdojo-recruit-bench-").FullName;
        private readonly IDisposable detachLog;

        public RecruitBench()
        {
            Log.Capture(out detachLog);
            Log.MinimumConsoleLevel = LogLevel.Error;
            Host = new HeadlessHost(new EngineOptions { DataDirectory = folder });
            GameBootstrap.Install(Host.Engine);
            // The popup, the wallet and the record tab are used without further checks later, so
            // each must be ready here. The nested pattern also fails, rather than throws, while
            // the school or its Spawner is null.
            Host.RunUntil(() => SceneManager.isInstance && SceneManager.Instance.School is { Initialized: true, Spawner._recruitStudentsPopup: not null }
                     && CurrencyManager.Instance.CurrenciesLoaded && NavigationBar.Instance.tabMetas[3].uiBase is StudentRecordUI { initialized: true }, 900);
            School = SceneManager.Instance.School!;
            CurrencyManager.Instance.UpdateBuildingIncome(EBuildingType.ClassRoom1, 500);
            CurrencyManager.Instance.TryUpdateCurrency(CurrencyType.Gold, 1_000_000_000);
            Recruiting = School.Spawner!._recruitStudentsPopup!;
        }

        public HeadlessHost Host { get; }

        public School School { get; }

        public RecruitStudentsPopup Recruiting { get; }

        public void OpenRecruiting() => School.Spawner!.OnClickRecruitStudents();

        /// <summary>
        /// Index 3 is the tab that the constructor's wait found to hold an initialized
        /// StudentRecordUI; CloseRecord must use the same index.
        /// </summary>
        public void OpenRecord() => NavigationBar.Instance.OnTabButtonClick(3);

        public void CloseRecord() => NavigationBar.Instance.OnCloseButtonClick(3);

        public void Dispose()
        {
            // The host goes before the folder that it was given as its data directory.
            Host.Dispose();
            detachLog.Dispose();
            Directory.Delete(folder, recursive: true);
        }
    }
}
