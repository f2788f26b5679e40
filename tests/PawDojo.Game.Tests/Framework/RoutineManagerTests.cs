/*
 * Checks managed timers on a host whose frames are 0.25 seconds long, a step that binary floating
 * point holds exactly, so times can be compared without a tolerance.
 */
using PawDojo.Game.Utilities;
using PawDojo.Runtime.Hosting;
using PawDojo.Runtime.Timing;

namespace PawDojo.Game.Tests.Framework;

public sealed class RoutineManagerTests : IDisposable
{
    private readonly HeadlessHost host = new(step: 0.25f);

    public void Dispose() => host.Dispose();

    [Fact]
    public void A_timer_calls_back_once_on_the_first_frame_at_or_after_its_time()
    {
        host.RunSeconds(10.0);
        var calls = new List<float>();
        RoutineManager.Instance.StartManagedRoutine(RoutineManager.Timer(1.5f, () => calls.Add(GameTime.Time)));
        host.RunSeconds(3.0);
        // The timer starts at 10.0 and is due at 10.0 + 1.5 = 11.5, which falls exactly on a
        // frame; the single entry shows that it does not repeat.
        Assert.Equal(new[] { 11.5f }, calls);
    }

    [Fact]
    public void A_stopped_timer_never_calls_back()
    {
        var called = false;
        var routine = RoutineManager.Instance.StartManagedRoutine(RoutineManager.Timer(1.5f, () => called = true));
        host.RunSeconds(1.0);
        // Stopped after 1.0 of its 1.5 seconds; the two seconds that follow go well past the time
        // it was due.
        RoutineManager.Instance.StopManagedRoutine(routine);
        host.RunSeconds(2.0);
        Assert.False(called);
    }

    [Fact]
    public void A_zero_timer_calls_back_on_the_next_frame_not_within_the_start()
    {
        var called = false;
        // The typed parameter selects the Timer overload whose callback takes a bool, and called
        // turns true only if true is passed.
        RoutineManager.Instance.StartManagedRoutine(RoutineManager.Timer(0f, (bool ok) => called = ok));
        Assert.False(called);
        host.RunFrame();
        Assert.True(called);
    }
}
