/*
 * Times one host frame over many scene objects, each carrying one component whose update only
 * increments a counter, so that the cost is mainly the dispatch itself.
 */
using BenchmarkDotNet.Attributes;
using PawDojo.Runtime.Hosting;
using PawDojo.Runtime.Scenes;

namespace PawDojo.Benchmarks;

/// <summary>Cost of one frame step per active component with an update hook.</summary>
[MemoryDiagnoser]
public class FrameDispatchBenchmark
{
    private HeadlessHost host = null!;

    [Params(1_000, 10_000)]
    public int Components { get; set; }

    [GlobalSetup]
    public void Setup()
    {
        host = new HeadlessHost();
        for (var i = 0; i < Components; i++)
        {
            new SceneObject("c" + i).AddComponent<CountingComponent>();
        }
        // Two frames run before measuring, so that work done only in the first frames stays out of
        // OneFrame.
        host.RunFrames(2);
    }

    [GlobalCleanup]
    public void Cleanup() => host.Dispose();

    [Benchmark]
    public void OneFrame() => host.RunFrame();

    public sealed class CountingComponent : Component
    {
        public int Ticks;

        protected override void Update() => Ticks++;
    }
}
