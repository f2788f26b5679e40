using PawDojo.Game.Currency;
using PawDojo.Game.Database;
using PawDojo.Game.Database.Data;

namespace PawDojo.Game.Modules.RedDotSystems;

/// <summary>On while some professor holds the cards and the ninja dango of its next level-up, and that level exists.</summary>
public sealed class UpgradedProfessorRedDotHandler : RedDotHandler
{
    private List<ProfessorData>? professorDatas;

    public override ERedDotType RedDotType => ERedDotType.UpgradedProfessor;

    public override bool CheckCondition()
    {
        var tables = DatabaseManager.isInstance ? DatabaseManager.Instance.Tables : null;
        if (tables is null)
        {
            return false;
        }
        professorDatas ??= tables.ProfessorDatabase.GetListData().ToList();
        var dango = CurrencyManager.Instance.GetCurrencyValue(CurrencyType.NinjaDango);
        return professorDatas.Any(p => CanLevelUp(p.ProfessorCount, dango,
            tables.ProfessorUpgradeDatabase.GetDataById(p.ProfessorUpgradeKey, p.CurrentLevel),
            tables.ProfessorUpgradeDatabase.GetDataById(p.ProfessorUpgradeKey, p.CurrentLevel + 1)));
    }

    /// <param name="current">The professor's upgrade row at its level: the cards (exp) and dango (magicPotion) of the step.</param>
    /// <param name="next">The row of the next level; none at the last level.</param>
    public static bool CanLevelUp(long cards, long dango, Professor_UpgradeDataSO? current, Professor_UpgradeDataSO? next) =>
        current is not null && (float)cards / current.Exp >= 1f && next is not null && dango >= current.MagicPotion;
}
