using PawDojo.Runtime.Timing;

namespace PawDojo.Game.Currency;

/// <summary>
/// The stored form of a moment: a local date's binary form (bit 63 set, UTC ticks in the low 62 bits). Elapsed
/// time is computed between UTC instants, so a time-zone or daylight-saving change moves nothing.
/// </summary>
public static class BinaryDateStamp
{
    private const long TicksMask = 0x3FFF_FFFF_FFFF_FFFF;
    private const ulong LocalMarker = 0x8000_0000_0000_0000;
    private const ulong UtcMarker = 0x4000_0000_0000_0000;

    public static long Now() => FromUtc(WallClock.UtcNow);

    public static long FromUtc(DateTime utc) => unchecked((long)(LocalMarker | (ulong)utc.Ticks));

    /// <summary>The UTC instant a stamp stands for; a stamp without a kind is read as local time of the current clock.</summary>
    /// <exception cref="ArgumentOutOfRangeException">The stamp's ticks lie outside the range of dates.</exception>
    public static DateTime ToUtc(long stamp) =>
        TryToUtc(stamp, out var utc) ? utc : throw new ArgumentOutOfRangeException(nameof(stamp), stamp, "The stamp is not a date.");

    /// <summary>False when the stamp's ticks lie outside the range of dates (a damaged save).</summary>
    public static bool TryToUtc(long stamp, out DateTime utc)
    {
        var ticks = stamp & TicksMask;
        var marker = unchecked((ulong)stamp) & ~(ulong)TicksMask;
        utc = default;
        if (ticks > DateTime.MaxValue.Ticks)
        {
            return false;
        }
        if (marker == LocalMarker || marker == UtcMarker)
        {
            utc = new DateTime(ticks, DateTimeKind.Utc);
            return true;
        }
        var offset = WallClock.Now - WallClock.UtcNow;
        var utcTicks = Math.Clamp(ticks - offset.Ticks, DateTime.MinValue.Ticks, DateTime.MaxValue.Ticks);
        utc = new DateTime(utcTicks, DateTimeKind.Utc);
        return true;
    }

    /// <summary>Seconds from the stamp to now, never negative (a clock set back gives no time).</summary>
    public static double ElapsedSeconds(long stamp)
    {
        var elapsed = (WallClock.UtcNow - ToUtc(stamp)).TotalSeconds;
        return elapsed > 0 ? elapsed : 0;
    }
}
