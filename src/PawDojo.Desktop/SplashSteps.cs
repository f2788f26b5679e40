using System.Diagnostics;
using PawDojo.Game;
using PawDojo.Runtime.Hosting;

namespace PawDojo.Desktop;

/// <summary>
/// While the splash waits for the tables, which arrive one per engine step, a frame runs further steps in the time
/// it has left before it is drawn, so the splash does not last one display refresh per table. The steps are the
/// game's own (the same order, every one complete); they see no new input, and the time they advance the clock is
/// taken off the next frame's step, so the game's clock keeps to the wall clock.
/// </summary>
public sealed class SplashSteps
{
    /// <summary>Steps run while the frame's step work is shorter than this.</summary>
    public static readonly TimeSpan Budget = TimeSpan.FromMilliseconds(8);

    private double advancedSeconds;

    /// <summary>
    /// Runs steps until the budget is spent or the splash is no longer the scene (the switch is one of the steps);
    /// returns the duration of the last step run.
    /// </summary>
    public TimeSpan Run(Engine engine, long frameStart, TimeSpan lastStep)
    {
        var previous = Stopwatch.GetTimestamp();
        while (engine.Scenes.ActiveScene.Name == GameBootstrap.SplashSceneName && engine.Scenes.PendingSceneLoad is null
               && Stopwatch.GetElapsedTime(frameStart) < Budget)
        {
            // Presses and releases belong to the frame's first step only.
            engine.Input.BeginFrame();
            var start = Stopwatch.GetTimestamp();
            var seconds = Stopwatch.GetElapsedTime(previous, start).TotalSeconds;
            engine.Step((float)seconds);
            advancedSeconds += seconds;
            previous = Stopwatch.GetTimestamp();
            lastStep = Stopwatch.GetElapsedTime(start, previous);
        }
        return lastStep;
    }

    /// <summary>The clock time the extra steps advanced since the last call, to take off the next frame's step.</summary>
    public double TakeAdvancedSeconds()
    {
        var seconds = advancedSeconds;
        advancedSeconds = 0;
        return seconds;
    }
}
