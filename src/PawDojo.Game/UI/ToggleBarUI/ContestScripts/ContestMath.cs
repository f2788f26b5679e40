namespace PawDojo.Game.UI;

/// <summary>
/// The contests' arithmetic, in the single precision the contests have always used. Conversions truncate toward
/// zero and saturate; gold that was once kept in 32 bits is worked out in 64 bits and stops at the 32-bit maximum.
/// </summary>
public static class ContestMath
{
    /// <summary>Truncates toward zero, saturating at the 64-bit range (NaN gives 0).</summary>
    public static long Trunc64(float value)
    {
        if (float.IsNaN(value))
        {
            return 0;
        }
        if (value >= 9.2233720E18f)
        {
            return long.MaxValue;
        }
        return value <= -9.2233720E18f ? long.MinValue : (long)value;
    }

    /// <summary>Truncates toward zero in 64 bits, then stops at the 32-bit range.</summary>
    public static int Trunc32(float value) => (int)Math.Clamp(Trunc64(value), int.MinValue, int.MaxValue);

    /// <summary>The multiplier of a sealed-room bonus of <paramref name="percent"/> per cent: 1 + b/100.</summary>
    public static float Factor(long percent) => 1f + percent / 100f;

    /// <summary>trunc64((1 + b/100) × amount) when the bonus is positive; the amount unchanged otherwise.</summary>
    public static long WithPositiveBonus(long amount, long percent) =>
        percent > 0 ? Trunc64(Factor(percent) * amount) : amount;

    /// <summary>factor × income per minute, truncated, capped at the 32-bit maximum.</summary>
    public static int IncomeGold32(float factor, long income) => Trunc32(factor * income);

    /// <summary>
    /// The running time of a contest with a duration card of <paramref name="percent"/> (0 or less): the card
    /// shortens it, trunc(needClearTime × (1 + d/100)), never below 0.
    /// </summary>
    public static int ClearTime(int needClearTime, long percent) =>
        Math.Max(0, Trunc32(needClearTime * Factor(percent)));

    /// <summary>The honor entry fee: entryFee × income, lowered by the fee card when it is 0 or less.</summary>
    public static int HonorEntryFee(float entryFee, long income, long feeCard)
    {
        var fee = entryFee * income;
        if (feeCard <= 0)
        {
            fee = Factor(feeCard) * Trunc32(fee);
        }
        return Trunc32(fee);
    }

    /// <summary>The player wins when the rival's honor is below the player's prestige.</summary>
    public static bool HonorWins(float rival, long prestige) => rival < prestige;

    /// <summary>The honor payout: the row's minGold for a win, its maxGold for a loss, times income.</summary>
    public static long HonorPrize(bool win, float minGold, float maxGold, long income) =>
        IncomeGold32(win ? minGold : maxGold, income);

    /// <summary>The combat gold zone after the roll: the gold card raises it when positive.</summary>
    public static long CombatZone(float rolled, long goldCard) =>
        goldCard > 0 ? Trunc64(Factor(goldCard) * Trunc64(rolled)) : Trunc64(rolled);

    /// <summary>The principal's payout: maxGold × zone, raised by the ad card when positive.</summary>
    public static long PrincipalPrize(float maxGold, long zone, long adCard)
    {
        var prize = maxGold * zone;
        return adCard > 0 ? Trunc64(Factor(adCard) * Trunc64(prize)) : Trunc64(prize);
    }
}
