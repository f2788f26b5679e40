/*
 * An unchangeable pair of currency and amount, whose text form MagicTreeData joins into its own
 * ToString.
 */
using PawDojo.Game.Currency;

namespace PawDojo.Game.Database.Data;

/// <summary>The reward of a magic-tree row.</summary>
public sealed class MagicTreeReward
{
    public MagicTreeReward(CurrencyType rewardType, float amount)
    {
        RewardType = rewardType;
        Amount = amount;
    }

    public CurrencyType RewardType { get; }

    public float Amount { get; }

    public override string ToString() => $"{RewardType} x {Amount}";
}
