using BenchmarkDotNet.Running;

BenchmarkSwitcher.FromAssembly(typeof(PawDojo.Benchmarks.PathfindingBenchmark).Assembly).Run(args);
