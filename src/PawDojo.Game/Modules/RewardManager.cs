using System.Numerics;
using PawDojo.Game.Currency;
using PawDojo.Game.Managers;
using PawDojo.Game.Utilities;

namespace PawDojo.Game.Modules;

/// <summary>Pays rewards into the wallet or the professor collection and gives the icon of a reward kind.</summary>
public sealed class RewardManager : SceneSingleton<RewardManager>
{
    public void GiveReward(RewardData reward, Vector3 position)
    {
        if (CurrencyOf(reward.type) is { } currency)
        {
            CurrencyManager.Instance.TryUpdateCurrency(currency, reward.amount, position);
            return;
        }
        if (reward.type == RewardType.Professor && reward.professorData is { } professor)
        {
            ProfessorManager.Instance.AddProfessorCount(professor.Key, reward.amount);
        }
    }

    public void GiveReward(RewardType type, int amount, Vector3 position) => GiveReward(new RewardData(type, amount), position);

    /// <summary>The icon sprite name of the paying currency; none for professors, stones, potions and unknown kinds.</summary>
    public string? GetRewardIcon(RewardType type) =>
        CurrencyOf(type) is { } currency ? CurrencyManager.Instance.GetCurrencyIcon(currency) : null;

    public static CurrencyType? CurrencyOf(RewardType type) => type switch
    {
        RewardType.Gold => CurrencyType.Gold,
        RewardType.Gem => CurrencyType.Gem,
        RewardType.BasicTicket => CurrencyType.BasicTicket,
        RewardType.NinjaDango => CurrencyType.NinjaDango,
        RewardType.IntermediateTicket => CurrencyType.IntermediateTicket,
        RewardType.AdvancedTicket => CurrencyType.AdvancedTicket,
        _ => null,
    };
}
