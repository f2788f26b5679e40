using PawDojo.Game.Database.Data;

namespace PawDojo.Game.UI.ToggleBarUI.MagicTree;

/// <summary>The figures of the tree's boxes: the gold table, the weighted pick and a gold box's amount.</summary>
public static class MagicTreeDraw
{
    public const int GemIndex = 4;
    public const int GemAmount = 15;

    /// <summary>The rows other than the gem row, by ascending index (equal indexes keep their table order).</summary>
    public static (float[] Multipliers, float[] Percentages) GoldTable(IEnumerable<MagicTreeData> rows)
    {
        var gold = rows.Where(r => r.Index != GemIndex).OrderBy(r => r.Index).ToList();
        return (gold.Select(r => r.GetRewardMultiplier()).ToArray(), gold.Select(r => r.GetRewardPercentage()).ToArray());
    }

    /// <summary>The first entry whose running sum of weights reaches <paramref name="v"/>; the first entry when none does.</summary>
    public static int Pick(float[] percentages, float v)
    {
        var sum = 0f;
        for (var i = 0; i < percentages.Length; i++)
        {
            sum += percentages[i];
            if (v <= sum)
            {
                return i;
            }
        }
        return 0;
    }

    /// <summary>Multiplier times income per minute in single precision, rounded half to even, capped at the 32-bit maximum.</summary>
    public static int GoldAmount(float multiplier, long incomePerMinute)
    {
        var product = multiplier * (float)incomePerMinute;
        if (float.IsNaN(product) || product <= 0f)
        {
            return 0;
        }
        var rounded = Math.Round((double)product, MidpointRounding.ToEven);
        return rounded >= int.MaxValue ? int.MaxValue : (int)rounded;
    }
}
