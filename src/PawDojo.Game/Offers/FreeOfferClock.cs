using System.Globalization;
using PawDojo.Runtime.Logging;
using PawDojo.Runtime.Storage;
using PawDojo.Runtime.Timing;

namespace PawDojo.Game.Offers;

/// <summary>
/// The free offers' clock: stamps saved as local time with its offset in one culture-invariant round-trip form,
/// emptied once dated before today; countdowns to the next local midnight; elapsed times never negative.
/// </summary>
public static class FreeOfferClock
{
    /// <summary>Now as local time with the offset of the wall clock.</summary>
    public static DateTimeOffset Now
    {
        get
        {
            var utc = WallClock.UtcNow;
            var offset = TimeSpan.FromMinutes(Math.Round((WallClock.Now - utc).TotalMinutes));
            return new DateTimeOffset(DateTime.SpecifyKind(utc, DateTimeKind.Unspecified) + offset, offset);
        }
    }

    public static string Format(DateTimeOffset time) => time.ToString("o", CultureInfo.InvariantCulture);

    /// <summary>The saved stamp; empty when absent, dated before today (then saved empty) or unreadable (then saved empty with a log line).</summary>
    public static DateTimeOffset? ReadStamp(string key)
    {
        var text = SaveStore.Load(key, "");
        if (text.Length == 0)
        {
            return null;
        }
        if (!DateTimeOffset.TryParseExact(text, "o", CultureInfo.InvariantCulture, DateTimeStyles.None, out var stamp))
        {
            Log.Error($"[FreeOffer] The saved \"{key}\" is not a time (\"{text}\"); it counts as empty.");
            SaveStore.Save(key, "");
            return null;
        }
        if (stamp.Date < Now.Date)
        {
            SaveStore.Save(key, "");
            return null;
        }
        return stamp;
    }

    public static void SaveStamp(string key) => SaveStore.Save(key, Format(Now));

    /// <summary>Seconds left of a wait that started at the stamp; a stamp in the future counts as just made.</summary>
    public static int SecondsLeft(DateTimeOffset stamp, int waitSeconds)
    {
        var elapsed = Math.Max(0, (int)(Now - stamp).TotalSeconds);
        return Math.Max(0, waitSeconds - elapsed);
    }

    public static string MinutesSeconds(int seconds) => string.Format("{0:D2}:{1:D2}", seconds / 60, seconds % 60);

    /// <summary>The time to the next local midnight as hours, minutes and seconds.</summary>
    public static string ToMidnight()
    {
        var now = Now;
        var left = now.Date.AddDays(1) - now.DateTime;
        var seconds = (int)Math.Ceiling(left.TotalSeconds);
        return string.Format("{0:D2}:{1:D2}:{2:D2}", seconds / 3600, seconds % 3600 / 60, seconds % 60);
    }
}
