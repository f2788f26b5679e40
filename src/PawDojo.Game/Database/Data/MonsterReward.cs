/*
 * An unchangeable pair of currency and amount that MonsterDataSO builds from two neighbouring
 * cells of its row.
 */
using PawDojo.Game.Currency;

namespace PawDojo.Game.Database.Data;

/// <summary>The reward of a field monster.</summary>
public sealed class MonsterReward
{
    public MonsterReward(CurrencyType rewardType, float amount)
    {
        RewardType = rewardType;
        Amount = amount;
    }

    public CurrencyType RewardType { get; }

    public float Amount { get; }

    public override string ToString() => $"{RewardType} x {Amount}";
}
