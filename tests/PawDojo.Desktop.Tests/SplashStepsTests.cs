using System.Diagnostics;
using PawDojo.Desktop;
using PawDojo.Game;
using PawDojo.Runtime.Hosting;
using PawDojo.Runtime.Input;
using PawDojo.Runtime.Scenes;

namespace PawDojo.Desktop.Tests;

// The engine and its scene runtime are process-wide while current: with the other engine tests, one at a time.
[Collection("Log")]
public sealed class SplashStepsTests : IDisposable
{
    private readonly HeadlessHost host = new();

    public void Dispose() => host.Dispose();

    /// <summary>Counts its updates and the key presses it sees; asks for the next scene on its tenth update.</summary>
    private sealed class Loader : Component
    {
        public static int Updates;
        public static int Presses;

        protected override void Update()
        {
            Updates++;
            if (Engine.Current!.Input.IsKeyDown(Key.Space))
            {
                Presses++;
            }
            if (Updates == 10)
            {
                SceneRuntime.Current.LoadScene("Next");
            }
        }
    }

    private Engine Start()
    {
        Loader.Updates = 0;
        Loader.Presses = 0;
        var engine = host.Engine;
        engine.Scenes.RegisterScene(GameBootstrap.SplashSceneName, _ => new SceneObject("Loader").AddComponent<Loader>());
        engine.Scenes.RegisterScene("Next", _ => { });
        engine.Scenes.LoadScene(GameBootstrap.SplashSceneName);
        engine.Step(0.016f);
        return engine;
    }

    [Fact]
    public void Extra_steps_run_until_the_switch_see_a_press_once_and_give_their_time_back()
    {
        var engine = Start();
        engine.Input.PressKey(Key.Space);
        var frameStart = Stopwatch.GetTimestamp();
        engine.Step(0.016f);
        var clockBefore = engine.Scenes.Clock.TimeAsDouble;
        var steps = new SplashSteps();

        // A budget far longer than ten tiny steps: only the switch ends them.
        steps.Run(engine, frameStart, TimeSpan.Zero);

        Assert.Equal(10, Loader.Updates);
        Assert.Equal(1, Loader.Presses);
        Assert.Equal("Next", engine.Scenes.ActiveScene.Name);
        var advanced = steps.TakeAdvancedSeconds();
        Assert.Equal(engine.Scenes.Clock.TimeAsDouble - clockBefore, advanced, tolerance: 1e-6);
        Assert.Equal(0, steps.TakeAdvancedSeconds());
    }

    [Fact]
    public void A_frame_whose_budget_is_spent_runs_no_extra_step()
    {
        var engine = Start();
        var longAgo = Stopwatch.GetTimestamp() - Stopwatch.Frequency;

        new SplashSteps().Run(engine, longAgo, TimeSpan.Zero);

        Assert.Equal(1, Loader.Updates);
    }
}
