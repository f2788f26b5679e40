/*
 * Feeds fixed UTC times to a detector and checks when Tick reports a sleep, which time it
 * remembers as the previous one, and what Reset forgets.
 */
namespace PawDojo.Desktop.Tests;

public class WallClockGapDetectorTests
{
    private static readonly DateTime Start = new(2026, 12, 6, 9, 0, 0, DateTimeKind.Utc);

    [Theory]
    [InlineData(0.016, false)]
    [InlineData(60, false)]
    [InlineData(60.5, true)]
    [InlineData(8 * 3600, true)]
    [InlineData(-3600, false)] // the clock was set back: no sleep, no time
    public void Only_a_gap_over_a_minute_counts_as_sleep(double seconds, bool slept)
    {
        // The first tick has no earlier one to be measured against, so it must report nothing; it
        // sets the base for the second.
        var detector = new WallClockGapDetector();
        Assert.False(detector.Tick(Start));
        Assert.Equal(slept, detector.Tick(Start.AddSeconds(seconds)));
        // A sleep began at the frame before it.
        Assert.Equal(Start, detector.PreviousUtc);
    }

    [Fact]
    public void After_a_reset_the_next_frame_starts_afresh()
    {
        var detector = new WallClockGapDetector();
        detector.Tick(Start);
        detector.Reset();
        // Two hours would count as a sleep had Reset kept the earlier time.
        Assert.False(detector.Tick(Start.AddHours(2)));
        Assert.False(detector.Tick(Start.AddHours(2).AddSeconds(1)));
    }
}
