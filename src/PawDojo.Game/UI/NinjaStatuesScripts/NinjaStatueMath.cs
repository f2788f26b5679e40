namespace PawDojo.Game.UI.NinjaStatuesScripts;

/// <summary>The statue's figures: the production bonus, the stones made while closed, the seconds per stone.</summary>
public static class NinjaStatueMath
{
    /// <summary>trunc((1 + b/100) × amount) when b is positive, the amount itself otherwise.</summary>
    public static int WithBonus(int amount, long bonus)
    {
        if (bonus <= 0)
        {
            return amount;
        }
        var value = (1f + bonus / 100f) * amount;
        return value >= int.MaxValue ? int.MaxValue : value <= int.MinValue ? int.MinValue : (int)value;
    }

    /// <summary>The stack after <paramref name="secondsAway"/> closed: whole stones for the minutes, capped before converting; never below the stack.</summary>
    public static int OfflineStack(int stack, double secondsAway, int perMinute, int maxStack)
    {
        if (secondsAway <= 0 || perMinute <= 0)
        {
            return stack;
        }
        var made = Math.Floor(secondsAway / 60.0 * perMinute);
        var total = Math.Min(stack + made, maxStack);
        return total <= stack ? stack : (int)total;
    }

    public static float SecondsPerStone(int perMinute) => 60f / perMinute;
}
