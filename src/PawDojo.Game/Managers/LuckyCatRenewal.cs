namespace PawDojo.Game.Managers;

/// <summary>
/// The lucky-cat plays' clock rules: five plays again at 09:00 local time, and the seconds of a per-play cool-down.
/// </summary>
public static class LuckyCatRenewal
{
    public static readonly TimeSpan RenewalTimeOfDay = TimeSpan.FromHours(9);

    /// <summary>Today's 09:00:00 local time.</summary>
    public static DateTime TodayAtNine(DateTime now) => now.Date + RenewalTimeOfDay;

    /// <summary>The latest 09:00 at or before <paramref name="now"/>: today's from 09:00 on, else yesterday's.</summary>
    public static DateTime MostRecentBoundary(DateTime now)
    {
        var nine = TodayAtNine(now);
        return now >= nine ? nine : nine.AddDays(-1);
    }

    /// <summary>
    /// The plays are renewed when the last play or renewal lies before the latest 09:00. Going by the boundary rather
    /// than the calendar date keeps a play made between midnight and 09:00 from skipping that morning's renewal, and
    /// a clock set back renews nothing.
    /// </summary>
    public static bool IsRenewalDue(DateTime lastPlay, DateTime now) => lastPlay < MostRecentBoundary(now);

    /// <summary>The last play was on an earlier day and today's 09:00 has not come yet: the button waits for it.</summary>
    public static bool WaitsForNine(DateTime lastPlay, DateTime now) => lastPlay.Date < now.Date && now < TodayAtNine(now);

    /// <summary>Whole seconds from <paramref name="start"/> to <paramref name="now"/>, in UTC terms; a clock set back gives 0.</summary>
    public static int ElapsedSeconds(DateTime start, DateTime now)
    {
        var seconds = (now.ToUniversalTime() - start.ToUniversalTime()).TotalSeconds;
        return seconds <= 0 ? 0 : seconds >= int.MaxValue ? int.MaxValue : (int)seconds;
    }

    /// <summary>"mm:ss" of a per-play countdown (minutes are not limited to two digits).</summary>
    public static string CooltimeText(int remainSeconds) => string.Format("{0:D2}:{1:D2}", remainSeconds / 60, remainSeconds % 60);

    /// <summary>"hh:mm:ss" of the wait until 09:00.</summary>
    public static string WaitText(TimeSpan left) => string.Format("{0:D2}:{1:D2}:{2:D2}", left.Hours, left.Minutes, left.Seconds);
}
