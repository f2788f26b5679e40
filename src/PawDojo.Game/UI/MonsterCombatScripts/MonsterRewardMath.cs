using PawDojo.Game.Currency;

namespace PawDojo.Game.UI.MonsterCombatScripts;

/// <summary>The fight's payout and the reward label's figure, in 64 bits with saturating conversions.</summary>
public static class MonsterRewardMath
{
    /// <summary>Gold: amount × income, truncated, then × (1 + b/100) when the card is at least 1; any other currency: the amount truncated.</summary>
    public static long Payout(CurrencyType type, float amount, long incomePerMinute, long fieldMonsterGold)
    {
        if (type != CurrencyType.Gold)
        {
            return Truncate(amount);
        }
        var gold = Truncate(amount * (float)incomePerMinute);
        return fieldMonsterGold >= 1 ? Truncate((1f + fieldMonsterGold / 100f) * gold) : gold;
    }

    /// <summary>The figure the reward label shows for gold: the card multiplies before truncating.</summary>
    public static long LabelGold(float amount, long incomePerMinute, long fieldMonsterGold) =>
        fieldMonsterGold > 0 ? Truncate((1f + fieldMonsterGold / 100f) * amount * incomePerMinute) : Truncate(amount * (float)incomePerMinute);

    public static long Truncate(float value)
    {
        if (float.IsNaN(value) || value <= 0f)
        {
            return 0;
        }
        return value >= 9.2233720E18f ? long.MaxValue : (long)value;
    }
}
