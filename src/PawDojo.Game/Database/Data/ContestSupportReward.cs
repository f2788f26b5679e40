/*
 * A read-only pair of currency and amount, built by ContestSupportDataSO.
 */
using PawDojo.Game.Currency;

namespace PawDojo.Game.Database.Data;

/// <summary>One reward of an association support row.</summary>
public sealed class ContestSupportReward
{
    public ContestSupportReward(CurrencyType rewardType, float amount)
    {
        RewardType = rewardType;
        Amount = amount;
    }

    public CurrencyType RewardType { get; }

    public float Amount { get; }

    /// <summary>
    /// The amount is formatted in the current culture, so its decimal mark can vary.
    /// </summary>
    public override string ToString() => $"{RewardType} x {Amount}";
}
