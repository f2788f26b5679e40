namespace PawDojo.Game.Currency;

/// <summary>Amount arithmetic that never wraps: sums stop at the 64-bit maximum.</summary>
public static class WalletArithmetic
{
    public static long SaturatingAdd(long amount, long change)
    {
        if (change > 0 && amount > long.MaxValue - change)
        {
            return long.MaxValue;
        }
        if (change < 0 && amount < long.MinValue - change)
        {
            return long.MinValue;
        }
        return amount + change;
    }

    /// <summary>A product of two non-negative amounts that stops at the 64-bit maximum (income × minutes); a negative factor gives 0.</summary>
    /// <summary>A 64-bit figure where a 32-bit one is kept: beyond the range it stops at the nearest end.</summary>
    public static int SaturatingToInt(long value) => (int)Math.Clamp(value, int.MinValue, int.MaxValue);

    public static long SaturatingMultiply(long a, long b)
    {
        if (a <= 0 || b <= 0)
        {
            return 0;
        }
        return a > long.MaxValue / b ? long.MaxValue : a * b;
    }

    /// <summary>Whether a spend is larger than what is held; written so that no operand overflows.</summary>
    public static bool CannotAfford(long amount, long change) =>
        change < 0 && (change == long.MinValue || amount < -change);

    /// <summary>Adds whole regenerated units up to the maximum; an amount at or above the maximum stays.</summary>
    public static long AddUnitsUpToMax(long amount, double units, long maxAmount)
    {
        if (amount >= maxAmount)
        {
            return amount;
        }
        var room = (double)maxAmount - amount;
        if (units >= room)
        {
            return maxAmount;
        }
        return Math.Min(amount + (long)units, maxAmount);
    }
}
