using System.Diagnostics;

namespace PawDojo.Desktop;

/// <summary>
/// Holds frames to the display's refresh rate where vertical sync does not (a virtual display, a driver that
/// ignores it): without it the loop draws as fast as it can and keeps several cores busy. A frame that starts
/// early sleeps until its turn. The schedule advances by exactly one interval a frame, so sleeping a little long or
/// a frame a little late does not slow the rate, and over any stretch no more frames start than the rate allows.
/// A frame that comes on time or late (vertical sync already waited) does not wait, so the pacer never fights a
/// working vertical sync; a whole frame behind, the schedule starts afresh instead of rushing.
/// </summary>
public sealed class FramePacer
{
    public const int FallbackRefreshRate = 60;

    /// <summary>How often a minimised window still looks for its restore.</summary>
    public static readonly TimeSpan MinimisedInterval = TimeSpan.FromMilliseconds(100);

    private readonly Func<TimeSpan> clock;
    private readonly Action<TimeSpan> sleep;
    private TimeSpan? lastStart;

    /// <param name="clock">Monotonic time; the stopwatch when null.</param>
    /// <param name="sleep">Blocks the thread; whole milliseconds, rounded up, when null.</param>
    public FramePacer(Func<TimeSpan>? clock = null, Action<TimeSpan>? sleep = null)
    {
        var started = Stopwatch.GetTimestamp();
        this.clock = clock ?? (() => Stopwatch.GetElapsedTime(started));
        this.sleep = sleep ?? (wait => Thread.Sleep((int)Math.Ceiling(wait.TotalMilliseconds)));
    }

    public TimeSpan Interval { get; set; } = IntervalFor(0);

    /// <summary>One frame of a display refreshing <paramref name="refreshRate"/> times a second; 60 when unknown (0).</summary>
    public static TimeSpan IntervalFor(int refreshRate) => TimeSpan.FromSeconds(1.0 / (refreshRate > 0 ? refreshRate : FallbackRefreshRate));

    /// <summary>Called as a frame starts: sleeps while it is early.</summary>
    public void Wait()
    {
        var now = clock();
        if (lastStart is not { } last || now - last >= 2 * Interval)
        {
            // The first frame, or a whole frame behind: start the schedule afresh rather than rush to catch up.
            lastStart = now;
            return;
        }
        var due = last + Interval;
        // Within a fiftieth of a frame counts as on time: the display's rate is reported rounded to whole hertz.
        if (now < due - Interval / 50)
        {
            sleep(due - now);
            lastStart = due;
            return;
        }
        // A frame a little late keeps the schedule, so the next may come that much sooner and the rate holds.
        lastStart = now < due ? now : due;
    }
}
