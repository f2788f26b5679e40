using System.Diagnostics;
using System.Globalization;
using BenchmarkDotNet.Attributes;
using PawDojo.Runtime.Storage;

namespace PawDojo.Benchmarks;

/// <summary>
/// Headless frame cost of the whole school (real map and tables, every building open with every desk, fixed step
/// 1/60 s) with N live students spread over the school's routes and doing its interactions: a student that leaves
/// through the gate is replaced by a new one. Set against a bare struct walk of the same N.
/// </summary>
[MemoryDiagnoser]
[MedianColumn]
public class SchoolFrameBenchmark
{
    public static readonly int[] Sizes = { 200, 1_000, 5_000, 20_000 };

    /// <summary>
    /// Frames run before the second, settled window: 200 simulated seconds, in which the waiting lines and arrival
    /// queues of the busiest buildings fill to their working size (thousands of students at 20,000). The timed window
    /// comes earlier, while most students still walk and the queues are filling; both count what a frame allocates.
    /// </summary>
    public const int SettleFrames = 12_000;

    private const int WarmFrames = 900;

    private SchoolBench bench = null!;

    [Params(200, 1_000, 5_000, 20_000)]
    public int Students { get; set; }

    [GlobalSetup]
    public void Setup()
    {
        bench = new SchoolBench(Students);
        bench.Warm(600);
    }

    [GlobalCleanup]
    public void Cleanup() => bench.Dispose();

    [Benchmark]
    public void OneFrame() => bench.Frame();

    /// <summary>
    /// Per size: median and p99 frame time against the floor, bytes allocated per frame, flushes per simulated
    /// second and where the students are. Sizes run in turn, <paramref name="rounds"/> times, so a busy machine
    /// slows them all alike; figures are medians over the rounds. Throws when the school does not hold what it reports.
    /// </summary>
    public static void Report(int[] sizes, int frames, int rounds)
    {
        var results = sizes.ToDictionary(size => size, _ => new List<(double Median, double P99, double Floor, double Bytes, double SettledBytes, double Flushes, SchoolCensus Census, SchoolCensus Settled)>());
        for (var round = 0; round < rounds; round++)
        {
            foreach (var size in sizes)
            {
                results[size].Add(Measure(size, frames));
            }
        }
        Console.WriteLine($"school frames, {frames} a size and round, {rounds} rounds (medians over the rounds); timed after {WarmFrames} frames, " +
            $"bytes also counted in a settled window of as many frames after {SettleFrames}:");
        foreach (var size in sizes)
        {
            var runs = results[size];
            double Mid(Func<(double Median, double P99, double Floor, double Bytes, double SettledBytes, double Flushes, SchoolCensus Census, SchoolCensus Settled), double> pick) =>
                runs.Select(pick).OrderBy(v => v).ElementAt(runs.Count / 2);
            var median = Mid(r => r.Median);
            var floor = Mid(r => r.Floor);
            var census = runs[^1].Census;
            Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
                $"students {size,6}: median {median:F3} ms, p99 {Mid(r => r.P99):F3} ms, floor {floor:F4} ms ({median / floor:F1}x), " +
                $"{median * 1000.0 / size:F2} us a student, {Mid(r => r.Bytes):F0} B/frame ({Mid(r => r.SettledBytes):F0} settled), " +
                $"{Mid(r => r.Flushes):F1} flushes/s, {census}; settled {runs[^1].Settled}"));
        }
    }

    private static (double Median, double P99, double Floor, double Bytes, double SettledBytes, double Flushes, SchoolCensus Census, SchoolCensus Settled) Measure(int size, int frames)
    {
        using var bench = new SchoolBench(size);
        bench.Warm(WarmFrames);
        var floor = new StructWalkFloor(size, bench.Routes.ConvertAll(r => r.Route), bench.StudentSpeed, seed: size);
        for (var i = 0; i < 60; i++)
        {
            floor.Step(1f / 60f);
        }
        var times = new double[frames];
        var floorTimes = new double[frames];
        var flushesBefore = SaveStore.Current.CommittedFlushCount;
        var bytes = 0L;
        for (var i = 0; i < frames; i++)
        {
            var before = GC.GetAllocatedBytesForCurrentThread();
            var start = Stopwatch.GetTimestamp();
            bench.Frame();
            times[i] = Stopwatch.GetElapsedTime(start).TotalMilliseconds;
            bytes += GC.GetAllocatedBytesForCurrentThread() - before;
            // The floor frame right after the school frame: both see the same state of the machine.
            start = Stopwatch.GetTimestamp();
            floor.Step(1f / 60f);
            floorTimes[i] = Stopwatch.GetElapsedTime(start).TotalMilliseconds;
        }
        var flushes = SaveStore.Current.CommittedFlushCount - flushesBefore;
        var census = SchoolCensus.Take(bench.School);
        census.Require(size);
        bench.Warm(SettleFrames - WarmFrames - frames);
        var settledBefore = GC.GetAllocatedBytesForCurrentThread();
        bench.Warm(frames);
        var settledBytes = GC.GetAllocatedBytesForCurrentThread() - settledBefore;
        var settled = SchoolCensus.Take(bench.School);
        settled.Require(size);
        Array.Sort(times);
        Array.Sort(floorTimes);
        return (times[frames / 2], times[(int)(frames * 0.99)], floorTimes[frames / 2], (double)bytes / frames, (double)settledBytes / frames,
            flushes / (frames / 60.0), census, settled);
    }
}
