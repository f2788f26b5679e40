using PawDojo.Game.Database.Data;
using PawDojo.Game.Managers;

namespace PawDojo.Game.Modules;

/// <summary>One reward: a kind and an amount, plus the receiving professor for professor rewards.</summary>
public sealed class RewardData
{
    public RewardType type;
    public long amount;
    public ProfessorTier professorTier;
    public ProfessorData? professorData;

    public RewardData()
    {
    }

    public RewardData(RewardType type, long amount)
    {
        this.type = type;
        this.amount = amount;
    }

    public static RewardData CreateGoldReward(long amount) => new(RewardType.Gold, amount);

    public static RewardData CreateGemReward(int amount) => new(RewardType.Gem, amount);

    public static RewardData CreateBasicTicketReward(int amount) => new(RewardType.BasicTicket, amount);

    public static RewardData CreateEnhanceStoneReward(int amount) => new(RewardType.EnhanceStone, amount);

    public static RewardData CreateMagicPotionReward(int amount) => new(RewardType.MagicPotion, amount);

    /// <summary>Cards of a random professor of the tier; without a professor in the tier's range the reward pays nothing.</summary>
    public static RewardData CreateProfessorReward(int amount, ProfessorTier tier) => new(RewardType.Professor, amount)
    {
        professorTier = tier,
        professorData = ProfessorManager.Instance.GetRandomProfessorByTier(tier),
    };
}
