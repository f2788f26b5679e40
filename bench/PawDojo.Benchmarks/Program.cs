using BenchmarkDotNet.Running;

namespace PawDojo.Benchmarks;

public static class Program
{
    public static void Main(string[] args)
    {
        if (args.Length > 0 && args[0] == "--school-frames")
        {
            SchoolFrameBenchmark.Report(new[] { 200, 1_000, 5_000 }, args.Length > 1 ? int.Parse(args[1]) : 3_600);
            return;
        }
        if (args.Length > 0 && args[0] == "--building-screens")
        {
            BuildingScreenBenchmark.Report();
            return;
        }
        if (args.Length > 0 && args[0] == "--recruit-screens")
        {
            RecruitScreenBenchmark.Report();
            return;
        }
        BenchmarkSwitcher.FromAssembly(typeof(Program).Assembly).Run(args);
    }
}
