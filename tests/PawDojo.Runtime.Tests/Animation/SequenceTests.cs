/*
 * Checks how a tween sequence places its parts in time, and how it restarts, loops, runs callbacks
 * and is awaited. The host steps 0.1 s per frame, so three frames mean 0.3 s. Bounce builds the
 * three-part move used by the first two tests; the others tween local variables through getter and
 * setter lambdas.
 */
using System.Numerics;
using PawDojo.Runtime.Animation;
using PawDojo.Runtime.Hosting;
using PawDojo.Runtime.Scenes;

namespace PawDojo.Runtime.Tests.Animation;

public sealed class SequenceTests : IDisposable
{
    private readonly HeadlessHost host = new(step: 0.1f);

    public void Dispose() => host.Dispose();

    /// <summary>The bounce an interface object plays when shown: up 50, down to −10, back with an overshoot.</summary>
    private static Sequence Bounce(Transform transform)
    {
        // Read once when the sequence is built, so the three targets stay fixed while the object
        // moves.
        var y0 = transform.LocalPosition.Y;
        return Tween.Sequence()
            .Append(transform.DOLocalMoveY(y0 + 50f, 0.3f).SetEase(Ease.OutQuad))
            .Append(transform.DOLocalMoveY(y0 - 10f, 0.2f).SetEase(Ease.InQuad))
            .Append(transform.DOLocalMoveY(y0, 0.2f).SetEase(Ease.OutBack));
    }

    /// <summary>
    /// Frame 4 is 0.1 s into the 0.2 s fall, and InQuad turns 0.5 into 0.25, which gives 150 − 60 ×
    /// 0.25 = 135.
    /// </summary>
    [Theory]
    [InlineData(3, 150f)] // end of the rise: 100 + 50
    [InlineData(4, 150f - 60f * 0.25f)] // a quarter of the fall with an ease-in
    [InlineData(5, 90f)] // end of the fall
    [InlineData(7, 100f)] // home
    public void Appended_moves_chain_from_where_the_previous_one_ended(int frames, float expectedY)
    {
        var obj = new SceneObject("panel");
        obj.Transform.LocalPosition = new Vector3(0f, 100f, 0f);
        var sequence = Bounce(obj.Transform);
        Assert.Equal(0.7f, sequence.Duration, 4);

        host.RunFrames(frames);

        Assert.Equal(expectedY, obj.Transform.LocalPosition.Y, 3);
    }

    [Fact]
    public void A_kept_paused_sequence_restarts_from_its_beginning_each_time()
    {
        var obj = new SceneObject("panel");
        // Without auto-kill off, the sequence would be gone after its first run and could not
        // restart. Paused keeps it still until then, which the three frames below confirm.
        var sequence = Bounce(obj.Transform).SetAutoKill(false).Paused();
        host.RunFrames(3);
        Assert.Equal(0f, obj.Transform.LocalPosition.Y);

        for (var round = 0; round < 2; round++)
        {
            sequence.Restart();
            host.RunFrames(3);
            Assert.Equal(50f, obj.Transform.LocalPosition.Y, 3);
            // Eight frames in all pass the 0.7 s end, so the second round restarts a completed
            // sequence.
            host.RunFrames(5);
            Assert.Equal(0f, obj.Transform.LocalPosition.Y, 3);
            Assert.True(sequence.IsComplete);
        }
    }

    [Fact]
    public void Join_insert_interval_and_callbacks_keep_their_times()
    {
        float a = 0f, b = 0f, c = 0f;
        var marks = new List<string>();
        var sequence = Tween.Sequence()
            .AppendCallback(() => marks.Add($"start {a}"))
            .Append(Tween.To(() => a, v => a = v, 1f, 0.2f).SetEase(Ease.Linear))
            .Join(Tween.To(() => b, v => b = v, 1f, 0.4f).SetEase(Ease.Linear))
            .AppendInterval(0.2f)
            .AppendCallback(() => marks.Add($"end b={b}"))
            .Insert(0.1f, Tween.To(() => c, v => c = v, 1f, 0.1f).SetEase(Ease.Linear))
            .OnComplete(() => marks.Add("complete"));

        // Join starts b together with a, and b's 0.4 s sets the end of that group; the 0.2 s
        // interval follows it. Insert places c at 0.1 s without moving the end.
        Assert.Equal(0.6f, sequence.Duration, 4);
        host.RunFrames(1);
        // At 0.1 s a is halfway, b a quarter of the way, and c is only about to start.
        Assert.Equal((0.5f, 0.25f, 0f), (a, b, c));
        host.RunFrames(1);
        Assert.Equal((1f, 0.5f, 1f), (a, b, c));
        host.RunFrames(4);

        // "start 0" shows that a callback at time 0 runs before the first tween has moved its
        // value.
        Assert.Equal(new[] { "start 0", "end b=1", "complete" }, marks);
    }

    [Fact]
    public void A_looping_sequence_runs_its_callbacks_once_per_loop()
    {
        var calls = 0;
        var x = 0f;
        Tween.Sequence()
            .Append(Tween.To(() => x, v => x = v, 1f, 0.2f))
            .AppendCallback(() => calls++)
            .SetLoops(3);

        host.RunFrames(10);

        // Three loops of 0.2 s end at 0.6 s; the remaining 0.4 s must add no call.
        Assert.Equal(3, calls);
        Assert.Equal(1f, x);
    }

    [Fact]
    public void An_awaited_sequence_completes_after_its_last_part()
    {
        var x = 0f;
        var task = Tween.Sequence()
            .Append(Tween.To(() => x, v => x = v, 1f, 0.2f))
            .AppendInterval(0.3f)
            .AsTask();

        // The parts last 0.5 s together. At 0.4 s the value has long arrived, but the closing
        // interval still holds the task open.
        host.RunFrames(4);
        Assert.False(task.IsCompleted);
        host.RunFrames(2);
        Assert.True(task.IsCompleted);
    }
}
