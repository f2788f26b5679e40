/*
 * Checks single tweens: start and end, delay, loops, time scale, killing, and waiting by task or
 * routine, along with ValueTween. TweenValue moves the value field in a straight line, so the
 * expected numbers are plain fractions of the target. Tweens advance only when the host runs a
 * frame, which is why a test can still add a delay, loops or callbacks after creating one.
 */
using System.Collections;
using System.Numerics;
using PawDojo.Runtime.Animation;
using PawDojo.Runtime.Hosting;
using PawDojo.Runtime.Scenes;
using PawDojo.Runtime.Tests.Scenes;
using PawDojo.Runtime.Timing;

namespace PawDojo.Runtime.Tests.Animation;

/// <summary>Frames of 0.1 s so times are easy to read.</summary>
public sealed class TweenTests : IDisposable
{
    private readonly HeadlessHost host = new(step: 0.1f);
    /// <summary>
    /// Read and written through the lambdas in TweenValue. The test framework creates a new
    /// instance for each test, so it starts at 0.
    /// </summary>
    private float value;

    public void Dispose() => host.Dispose();

    private Tweener<float> TweenValue(float to, float duration) =>
        Tween.To(() => value, v => value = v, to, duration).SetEase(Ease.Linear);

    [Fact]
    public void A_tween_starts_on_the_next_frame_and_lands_exactly_on_its_end_value()
    {
        var completed = 0;
        TweenValue(10f, 0.5f).OnComplete(() => completed++);
        Assert.Equal(0f, value);

        host.RunFrame();
        // 10 over 0.5 s is 2 per frame.
        Assert.Equal(2f, value, 4);
        host.RunFrames(3);
        Assert.Equal(8f, value, 4);
        // This runs four frames past the end: the value must not overshoot, and the callback must
        // not repeat.
        host.RunFrames(5);

        Assert.Equal(10f, value);
        Assert.Equal(1, completed);
    }

    [Theory]
    [InlineData(0.3f, 2, 0f)] // still waiting
    [InlineData(0.3f, 4, 2f)] // 0.1 s into a 0.5 s move after the delay
    public void A_delay_holds_the_value_and_the_start_value_is_taken_when_it_ends(float delay, int frames, float expected)
    {
        // The delay takes the first three frames, so frame 4 is the first to move the value, by 2.
        TweenValue(10f, 0.5f).SetDelay(delay);
        host.RunFrames(frames);
        Assert.Equal(expected, value, 4);
    }

    /// <summary>
    /// Each loop lasts two frames. With Restart, a loop's end already shows the next loop's start,
    /// 0, and only the last one stays at 10. With Yoyo, the second loop runs backwards and ends at
    /// 0.
    /// </summary>
    [Theory]
    [InlineData(LoopType.Restart, 3, new[] { 5f, 0f, 5f, 0f, 5f, 10f, 10f })]
    [InlineData(LoopType.Yoyo, 2, new[] { 5f, 10f, 5f, 0f, 0f })]
    public void Loops_restart_or_go_back_and_forth(LoopType type, int loops, float[] expected)
    {
        var steps = 0;
        TweenValue(10f, 0.2f).SetLoops(loops, type).OnStepComplete(() => steps++);
        var seen = new List<float>();
        for (var i = 0; i < expected.Length; i++)
        {
            host.RunFrame();
            seen.Add(MathF.Round(value, 3));
        }

        Assert.Equal(expected, seen);
        Assert.Equal(loops, steps);
    }

    [Fact]
    public void An_endless_loop_keeps_going_until_killed()
    {
        var tween = TweenValue(10f, 0.2f).SetLoops(-1);
        // 100 frames make 50 full loops, and the one left over puts the value halfway, at 5.
        host.RunFrames(101);
        Assert.True(tween.IsActive);
        Assert.Equal(5f, value, 3);

        // Killing leaves the value where it is instead of jumping to the end.
        tween.Kill();
        host.RunFrames(1);
        Assert.Equal(5f, value, 3);
        Assert.Equal(0, TweenRunner.Instance.ActiveCount);
    }

    [Fact]
    public void The_game_time_scale_slows_a_tween_unless_it_runs_unscaled()
    {
        var other = 0f;
        TweenValue(10f, 1f);
        Tween.To(() => other, v => other = v, 10f, 1f).SetEase(Ease.Linear).SetUpdate(ignoreTimeScale: true);
        // Set after both tweens were made, so they must read the scale as they run. In 0.4 s the
        // scaled one covers 0.2 s and reaches 2, the other reaches 4.
        GameTime.TimeScale = 0.5f;
        host.RunFrames(4);

        Assert.Equal(2f, value, 3);
        Assert.Equal(4f, other, 3);
    }

    [Fact]
    public void Awaiting_a_tween_resumes_after_it_completes_on_the_game_clock()
    {
        var resumedAt = -1f;
        Task? task = null;
        async Task Run()
        {
            await TweenValue(10f, 0.5f).AsTask();
            resumedAt = GameTime.Time;
        }
        var starter = new SceneObject("starter").AddComponent<ActionComponent>();
        // The ??= starts Run in the first update only; later updates find the task already there.
        starter.OnUpdate = () => task ??= Run(); // awaits made in the frame resume in the frame loop

        host.RunFrames(4);
        Assert.NotNull(task);
        Assert.False(task.IsCompleted);
        host.RunUntil(() => task.IsCompleted, maxFrames: 6);

        Assert.Equal(10f, value);
        Assert.InRange(resumedAt, 0.59f, 0.71f); // made in frame 1, done 0.5 s later
    }

    [Fact]
    public void A_routine_waits_for_completion_and_a_killed_tween_releases_its_waiters()
    {
        var marks = new List<string>();
        IEnumerator Wait(Tween tween, string name)
        {
            yield return tween.WaitForCompletion();
            // Records the frame in which the wait ended, so the order and timing of the two waits
            // can be compared.
            marks.Add($"{name}@{GameTime.FrameCount}");
        }
        var hostComponent = new SceneObject("host").AddComponent<ActionComponent>();
        var finishing = TweenValue(10f, 0.3f);
        // The setter does nothing because only the tween's lifetime matters, and 10 s is far
        // longer than the six frames run here.
        var killed = Tween.To(() => 0f, _ => { }, 1f, 10f);
        hostComponent.StartRoutine(Wait(finishing, "finished"));
        var killedTask = killed.AsTask();
        hostComponent.StartRoutine(Wait(killed, "killed"));

        host.RunFrames(1);
        // Killed after frame 1, so its routine goes on in frame 2, before the 0.3 s tween finishes
        // in frame 3.
        killed.Kill();
        host.RunFrames(5);

        Assert.Equal(new[] { "killed@2", "finished@3" }, marks);
        // A kill completes the task too; otherwise code awaiting the tween would hang.
        Assert.True(killedTask.IsCompleted);
    }

    [Fact]
    public void A_tween_on_a_destroyed_object_is_killed_without_touching_it()
    {
        var obj = new SceneObject("moving");
        var tween = obj.Transform.DOLocalMove(new Vector3(5f, 0f, 0f), 1f);
        host.RunFrames(2);
        SceneObject.Destroy(obj);
        // These frames would move the destroyed object if the tween were still running.
        host.RunFrames(2);

        Assert.False(tween.IsActive);
    }

    [Fact]
    public void Value_tween_reports_values_after_its_delay()
    {
        var seen = new List<float>();
        var done = false;
        ValueTween.Value(100f, 200f, 0.2f, v => seen.Add(v)).SetDelay(0.2f).OnComplete(() => done = true);

        host.RunFrames(5);

        // The start value is reported as well, then one value per step. The delay and the run take
        // four of the five frames, and the last adds nothing.
        Assert.Equal(new[] { 100f, 150f, 200f }, seen.Select(v => MathF.Round(v, 3)));
        Assert.True(done);
    }
}
