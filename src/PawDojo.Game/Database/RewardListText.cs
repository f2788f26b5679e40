using PawDojo.Game.Modules;

namespace PawDojo.Game.Database;

/// <summary>
/// The text form of a reward list in a trailing sheet column: entries separated by ";", each "RewardType:amount"
/// or, for professor cards, "Professor:amount:ProfessorTier". An empty cell or "-" is an empty list.
/// </summary>
public static class RewardListText
{
    public static List<RewardData> Parse(string text)
    {
        var rewards = new List<RewardData>();
        var trimmed = text.Trim();
        if (trimmed.Length == 0 || trimmed == "-")
        {
            return rewards;
        }
        foreach (var entry in trimmed.Split(';', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries))
        {
            var parts = entry.Split(':', StringSplitOptions.TrimEntries);
            if (parts.Length is < 2 or > 3)
            {
                throw new CellConversionException(-1, text, "a reward list (\"Type:amount;...\")");
            }
            var reward = new RewardData(CellConverter.ToEnum<RewardType>(parts[0]), CellConverter.ToLong(parts[1]));
            if (parts.Length == 3)
            {
                reward.professorTier = CellConverter.ToEnum<ProfessorTier>(parts[2]);
            }
            rewards.Add(reward);
        }
        return rewards;
    }
}
