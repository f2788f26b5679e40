/*
 * Drives FramePacer on a simulated clock, so pacing is checked without real waiting. The pacer is
 * given one function that reads the time and one that sleeps; both capture a local `now`, which
 * the tests also advance for work and for display refreshes. Run reduces such a simulation to a
 * frame rate and a total of requested sleep, while the stall test keeps its own loop because it
 * needs the start time of each frame.
 */
namespace PawDojo.Desktop.Tests;

public class FramePacerTests
{
    private static readonly TimeSpan Sixtieth = FramePacer.IntervalFor(60);

    /// <summary>
    /// Runs frames on a simulated clock: each frame waits in the pacer, works, and with vertical sync is then held
    /// to the next refresh of a display whose real period is <paramref name="vsyncPeriod"/>.
    /// </summary>
    private static (double FramesPerSecond, TimeSpan Slept) Run(
        int frames, TimeSpan work, TimeSpan? vsyncPeriod = null, TimeSpan oversleep = default, Func<int, TimeSpan>? stall = null)
    {
        var now = TimeSpan.Zero;
        var slept = TimeSpan.Zero;
        // Oversleep moves the clock but is not added to slept, which therefore holds only the time
        // the pacer asked for.
        var pacer = new FramePacer(() => now, wait =>
        {
            slept += wait;
            now += wait + oversleep;
        }) { Interval = Sixtieth };
        TimeSpan? first = null;
        for (var i = 0; i < frames; i++)
        {
            pacer.Wait();
            first ??= now;
            now += work + (stall?.Invoke(i) ?? TimeSpan.Zero);
            if (vsyncPeriod is { } period)
            {
                // Integer division moves the clock to the next multiple of the period, strictly
                // later than now: with a period of 10 ticks, 23 becomes 30, and 20 becomes 30 as
                // well.
                now = TimeSpan.FromTicks((now.Ticks / period.Ticks + 1) * period.Ticks);
            }
        }
        // This extra wait closes the last frame. The clock was first noted after the first wait,
        // so the measured span holds as many full intervals as there are frames.
        pacer.Wait();
        return (frames / (now - first!.Value).TotalSeconds, slept);
    }

    [Theory]
    [InlineData(0.5, 0.0)]
    [InlineData(2.0, 0.0)]
    [InlineData(2.0, 1.0)] // sleeps wake up to a millisecond late
    [InlineData(12.0, 0.9)]
    public void Without_vertical_sync_a_quick_frame_is_held_to_60_a_second(double workMs, double oversleepMs)
    {
        var (rate, slept) = Run(600, TimeSpan.FromMilliseconds(workMs), oversleep: TimeSpan.FromMilliseconds(oversleepMs));

        Assert.InRange(rate, 59.5, 60.01);
        // 600 frames at 60 a second last 10 s, and the factor 5 asks for about half of the idle
        // share. With 2 ms of work and 1 ms of oversleep, 13.7 of 16.7 ms are idle, so the total
        // must exceed 5 × 13.7 / 16.7, about 4.1 s.
        Assert.True(slept > TimeSpan.FromSeconds(5 * (16.7 - workMs - oversleepMs) / 16.7), $"slept only {slept}");
    }

    [Theory]
    [InlineData(60.0)]
    [InlineData(59.94)] // a display reported as 60 Hz that is a little slower
    [InlineData(60.05)] // or a little faster
    public void A_working_vertical_sync_is_never_fought(double realHertz)
    {
        var (rate, slept) = Run(1200, TimeSpan.FromMilliseconds(3), vsyncPeriod: TimeSpan.FromSeconds(1 / realHertz));

        Assert.InRange(rate, realHertz - 0.1, realHertz + 0.1);
        // Exactly zero is expected: the refresh already holds each frame back, so the pacer must
        // not ask for even a short sleep.
        Assert.Equal(TimeSpan.Zero, slept);
    }

    [Fact]
    public void After_a_stall_the_frames_do_not_rush_to_catch_up()
    {
        var now = TimeSpan.Zero;
        var pacer = new FramePacer(() => now, wait => now += wait) { Interval = Sixtieth };
        var starts = new List<TimeSpan>();
        for (var i = 0; i < 40; i++)
        {
            pacer.Wait();
            starts.Add(now);
            // Frame 20 takes 500 ms, about 30 intervals. A pacer that kept to its old schedule
            // would release the following 2 ms frames back to back until it had caught up.
            now += TimeSpan.FromMilliseconds(i == 20 ? 500 : 2);
        }

        // Pairs each start with the next, so 40 starts give 39 gaps. Only a lower bound is
        // checked, because the gap after the stalled frame is rightly long.
        var gaps = starts.Zip(starts.Skip(1), (a, b) => b - a).ToArray();
        Assert.All(gaps, gap => Assert.True(gap >= Sixtieth - TimeSpan.FromMilliseconds(0.4), $"a gap of {gap.TotalMilliseconds:0.0} ms"));
    }

    [Theory]
    [InlineData(0, 60)]
    [InlineData(60, 60)]
    [InlineData(144, 144)]
    [InlineData(-1, 60)]
    public void The_interval_follows_the_displays_refresh_rate_or_60_when_unknown(int reported, int expectedHertz) =>
        Assert.Equal(TimeSpan.FromSeconds(1.0 / expectedHertz), FramePacer.IntervalFor(reported));
}
