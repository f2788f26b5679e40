/*
 * Checks how routines, delayed calls and awaits advance with the frames of a headless host whose
 * step is fixed at 0.1 s, so the frame on which a wait ends can be worked out by hand. A test
 * starts its work on a component, runs a chosen number of frames, then compares the strings
 * gathered in marks, or a counter, with what those frames should have produced. xUnit builds a new
 * instance of the class for each test case, so host and marks start fresh and the frame count
 * starts at 0.
 */
using System.Collections;
using PawDojo.Runtime.Hosting;
using PawDojo.Runtime.Scenes;
using PawDojo.Runtime.Tests.Scenes;
using PawDojo.Runtime.Timing;

namespace PawDojo.Runtime.Tests.Timing;

public sealed class RoutineTests : IDisposable
{
    private readonly HeadlessHost host = new(step: 0.1f);
    private readonly List<string> marks = new();

    public void Dispose() => host.Dispose();

    /// <summary>
    /// The start mark is written inside StartRoutine, because a routine runs up to its first yield
    /// at once. The end mark carries the number of the frame on which the wait was over.
    /// </summary>
    private IEnumerator WaitThenMark(float seconds)
    {
        marks.Add($"start@{GameTime.FrameCount}");
        yield return new WaitForSeconds(seconds);
        marks.Add($"end@{GameTime.FrameCount}");
    }

    [Theory]
    [InlineData(0.25f, 3)] // frames at t = 0.1, 0.2, 0.3: the first at least 0.25 s later is frame 3
    [InlineData(0.3f, 3)]
    [InlineData(0.05f, 1)] // shorter than a frame still waits for the next frame
    [InlineData(0f, 1)]
    public void A_wait_ends_on_the_first_frame_at_least_that_long_later(float seconds, int endFrame)
    {
        var hostComponent = new SceneObject("host").AddComponent<ActionComponent>();
        hostComponent.StartRoutine(WaitThenMark(seconds));
        Assert.Equal(new[] { "start@0" }, marks);

        host.RunFrames(5);
        Assert.Equal(new[] { "start@0", $"end@{endFrame}" }, marks);
    }

    [Fact]
    public void Nested_routines_run_their_first_step_at_once_and_resume_the_outer_one_after_finishing()
    {
        IEnumerator Inner()
        {
            marks.Add("inner-1");
            yield return null;
            marks.Add("inner-2");
        }
        IEnumerator Outer()
        {
            marks.Add("outer-1");
            yield return Inner();
            marks.Add("outer-2");
        }
        new SceneObject("h").AddComponent<ActionComponent>().StartRoutine(Outer());
        Assert.Equal(new[] { "outer-1", "inner-1" }, marks);
        // One frame brings both marks: the inner routine finishes in it, and the outer one goes on
        // in that same frame instead of the next.
        host.RunFrame();
        Assert.Equal(new[] { "outer-1", "inner-1", "inner-2", "outer-2" }, marks);
    }

    [Theory]
    [InlineData("deactivate")]
    [InlineData("destroy")]
    public void Routines_stop_when_their_host_is_deactivated_or_destroyed(string how)
    {
        var obj = new SceneObject("h");
        var component = obj.AddComponent<ActionComponent>();
        var routine = component.StartRoutine(WaitThenMark(0.2f));
        if (how == "deactivate")
        {
            obj.SetActive(false);
        }
        else
        {
            SceneObject.Destroy(obj);
        }
        // The 0.2 s wait would have ended on frame 2, so five frames leave ample time for an
        // unwanted end mark to appear.
        host.RunFrames(5);
        Assert.True(routine.IsDone);
        Assert.Equal(new[] { "start@0" }, marks);
    }

    [Fact]
    public void Time_scale_slows_scaled_waits_but_not_realtime_waits()
    {
        host.Engine.Clock.TimeScale = 0.5f;
        IEnumerator Realtime()
        {
            yield return new WaitForSecondsRealtime(0.2f);
            marks.Add($"real@{GameTime.FrameCount}");
        }
        var component = new SceneObject("h").AddComponent<ActionComponent>();
        component.StartRoutine(WaitThenMark(0.2f));
        component.StartRoutine(Realtime());
        // Scaled time grows by 0.1 × 0.5 = 0.05 s a frame, so 0.2 s takes four frames; real time
        // still grows by 0.1 s and takes two.
        host.RunFrames(6);
        Assert.Contains("real@2", marks);
        Assert.Contains("end@4", marks);
    }

    [Fact]
    public void Delayed_calls_fire_by_name_and_can_be_cancelled()
    {
        var obj = new SceneObject("h");
        var target = obj.AddComponent<InvokeTarget>();
        target.Invoke(nameof(InvokeTarget.Ring), 0.25f);
        target.Invoke(nameof(InvokeTarget.Other), 0.1f);
        target.CancelInvoke(nameof(InvokeTarget.Other));
        Assert.True(target.IsInvoking(nameof(InvokeTarget.Ring)));
        // Two frames reach 0.2 s, short of the 0.25 s delay; the third reaches 0.3 s and rings.
        host.RunFrames(2);
        Assert.Equal(0, target.Rings);
        host.RunFrame();
        Assert.Equal(1, target.Rings);
        Assert.Equal(0, target.Others);
    }

    [Fact]
    public async Task An_await_completed_off_the_frame_thread_resumes_inside_the_next_frame_on_the_frame_thread()
    {
        var source = new TaskCompletionSource();
        var resumedInFrame = -1;
        var resumedOnThread = -1;
        async Task Waiter()
        {
            await source.Task;
            resumedInFrame = GameTime.FrameCount;
            resumedOnThread = Environment.CurrentManagedThreadId;
        }
        Task? running = null;
        var starter = new SceneObject("s").AddComponent<ActionComponent>();
        // Waiter has to start inside a frame, since an await resumes through the context that was
        // current when it began. The ??= keeps the second frame from starting it again.
        starter.OnUpdate = () => running ??= Waiter();
        host.RunFrame();

        await Task.Run(() => source.SetResult());
        Assert.Equal(-1, resumedInFrame);

        // Read only now, because the await above may have moved this test to another thread;
        // RunFrame is then called from this one.
        var frameThread = Environment.CurrentManagedThreadId;
        host.RunFrame();
        Assert.Equal(2, resumedInFrame);
        Assert.Equal(frameThread, resumedOnThread);
        await running!;
    }

    private sealed class InvokeTarget : Component
    {
        public int Rings { get; private set; }

        public int Others { get; private set; }

        public void Ring() => Rings++;

        public void Other() => Others++;
    }
}
