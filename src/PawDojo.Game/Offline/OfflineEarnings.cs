namespace PawDojo.Game.Offline;

/// <summary>
/// The offline earnings figures: the cap on the time away and the gold for a (capped) time. Computed in the
/// precisions the popup has always used: the cap in single precision, the gold in double from the 64-bit income.
/// </summary>
public static class OfflineEarnings
{
    public const int BaseCapSeconds = 7200;
    public const int OfflinePackSeconds = 21600;
    public const int StarterPacksSeconds = 7200;
    public const int AdMultiplier = 5;

    /// <summary>The cap and the part of it the purchases and the card add, in seconds.</summary>
    public static (int Max, int Bonus) Cap(bool offlinePack, bool starterOne, bool starterTwo, long offlineMaxTime, int? cardFirstRowValue)
    {
        float max = BaseCapSeconds;
        float bonus = 0;
        if (offlinePack)
        {
            max += OfflinePackSeconds;
            bonus += OfflinePackSeconds;
        }
        if (starterOne && starterTwo)
        {
            max += StarterPacksSeconds;
            bonus += StarterPacksSeconds;
        }
        if (offlineMaxTime <= 0)
        {
            return ((int)max, (int)bonus);
        }
        var factor = 1f + (float)offlineMaxTime / 100f;
        max = (int)(max * factor);
        bonus = (int)(bonus * factor);
        if (cardFirstRowValue is { } value)
        {
            max += value;
            bonus += value;
        }
        return ((int)max, (int)bonus);
    }

    /// <summary>Whole seconds from the saved stamp to now, never negative (a clock set back gives no time).</summary>
    public static int SecondsAway(DateTime lastSave, DateTime now)
    {
        var seconds = (now.ToUniversalTime() - lastSave.ToUniversalTime()).TotalSeconds;
        return seconds <= 0 ? 0 : seconds >= int.MaxValue ? int.MaxValue : (int)seconds;
    }

    /// <summary>The gold for the capped time away, without and with the ad.</summary>
    public static (long Base, long WithAd) Gold(long incomePerMinute, int cappedSeconds, long offlineIncome)
    {
        double factor = offlineIncome > 0 ? 1f + (float)offlineIncome / 100f : 1f;
        var perSecond = incomePerMinute / 60.0;
        var basic = perSecond * cappedSeconds * 0.1 * factor;
        var withAd = perSecond * cappedSeconds * 0.1 * AdMultiplier * factor;
        return (ToLong(basic), ToLong(withAd));
    }

    private static long ToLong(double value) => value <= 0 ? 0 : value >= long.MaxValue ? long.MaxValue : (long)value;
}
