using PawDojo.Runtime.Rendering;

namespace PawDojo.Runtime.Hosting;

/// <summary>Drives the engine with a fixed step and no graphics device, for tests and benchmarks.</summary>
public sealed class HeadlessHost : IDisposable
{
    public const float DefaultStep = 1f / 60f;

    public HeadlessHost(EngineOptions? options = null, float step = DefaultStep)
    {
        Engine = new Engine(options ?? new EngineOptions());
        Step = step;
    }

    public Engine Engine { get; }

    public float Step { get; set; }

    public DrawList DrawList { get; } = new();

    public int FramesRun { get; private set; }

    public void RunFrame()
    {
        Engine.Input.BeginFrame();
        Engine.Step(Step);
        FramesRun++;
    }

    public void RunFrames(int count)
    {
        for (var i = 0; i < count; i++)
        {
            RunFrame();
        }
    }

    /// <summary>Runs whole frames until at least <paramref name="seconds"/> of game time have passed.</summary>
    public void RunSeconds(double seconds)
    {
        var end = Engine.Clock.UnscaledTimeAsDouble + seconds - 1e-6;
        while (Engine.Clock.UnscaledTimeAsDouble < end)
        {
            RunFrame();
        }
    }

    /// <summary>Runs frames until the condition holds, failing after <paramref name="maxFrames"/>.</summary>
    public void RunUntil(Func<bool> condition, int maxFrames = 10_000)
    {
        for (var i = 0; i < maxFrames; i++)
        {
            if (condition())
            {
                return;
            }
            RunFrame();
        }
        if (!condition())
        {
            throw new TimeoutException($"The condition did not hold within {maxFrames} frames.");
        }
    }

    public DrawList Draw()
    {
        Engine.BuildDrawList(DrawList);
        return DrawList;
    }

    public void Dispose() => Engine.Dispose();
}
