using PawDojo.Game.Managers;

namespace PawDojo.Game.Tests.LuckyCat;

/// <summary>The 09:00 renewal of the lucky-cat plays and the per-play cool-down's clock arithmetic.</summary>
public sealed class LuckyCatRenewalTests
{
    private static DateTime At(int day, int hour, int minute, int second = 0) => new(2026, 12, day, hour, minute, second);

    public static TheoryData<DateTime, DateTime, bool, bool> Cases => new()
    {
        // last play,          now,                  renew, wait for nine
        { At(26, 20, 0), At(27, 8, 59), false, true },
        { At(26, 20, 0), At(27, 9, 0), true, false },
        { At(26, 20, 0), At(27, 9, 1), true, false },
        // a play after midnight but before 09:00 must not skip that morning's renewal
        { At(27, 7, 0), At(27, 9, 30), true, false },
        { At(27, 7, 0), At(27, 8, 30), false, false },
        // across midnight: yesterday's 09:00 already renewed what was played the day before
        { At(26, 9, 30), At(27, 0, 5), false, true },
        { At(25, 22, 0), At(27, 0, 5), true, false },
        // the same morning after the renewal
        { At(27, 9, 0), At(27, 23, 59, 59), false, false },
        // a clock set back a day renews nothing
        { At(27, 10, 0), At(26, 10, 0), false, false },
        { At(27, 10, 0), At(26, 8, 0), false, false },
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void The_plays_renew_at_the_latest_nine_oclock_and_wait_for_it_before(DateTime last, DateTime now, bool renew, bool waits)
    {
        Assert.Equal(renew, LuckyCatRenewal.IsRenewalDue(last, now));
        Assert.Equal(waits, !renew && LuckyCatRenewal.WaitsForNine(last, now));
    }

    [Theory]
    [InlineData(0, 0)]
    [InlineData(120, 120)]
    [InlineData(-3600, 0)]
    public void Elapsed_seconds_are_never_negative(int secondsLater, int expected)
    {
        var start = At(27, 12, 0);
        Assert.Equal(expected, LuckyCatRenewal.ElapsedSeconds(start, start.AddSeconds(secondsLater)));
    }

    [Theory]
    [InlineData(179, "02:59")]
    [InlineData(0, "00:00")]
    [InlineData(6000, "100:00")]
    public void The_countdown_reads_minutes_and_seconds(int seconds, string text) => Assert.Equal(text, LuckyCatRenewal.CooltimeText(seconds));

    [Fact]
    public void The_wait_reads_hours_minutes_and_seconds() => Assert.Equal("00:01:00", LuckyCatRenewal.WaitText(TimeSpan.FromMinutes(1)));
}
