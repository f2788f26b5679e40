using PawDojo.Game.Database.Data;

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
}
