/*
 * Picks a hand-written report by the first argument, or passes all arguments to BenchmarkDotNet
 * when none matches.
 */
using BenchmarkDotNet.Running;

namespace PawDojo.Benchmarks;

public static class Program
{
    public static void Main(string[] args)
    {
        if (args.Length > 0 && args[0] == "--school-frames")
        {
            // Defaults are 1,200 frames and 3 rounds; an argument that is not a number makes
            // int.Parse throw.
            SchoolFrameBenchmark.Report(SchoolFrameBenchmark.Sizes, args.Length > 1 ? int.Parse(args[1]) : 1_200, args.Length > 2 ? int.Parse(args[2]) : 3);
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
