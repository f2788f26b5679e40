using System.Collections;
using PawDojo.Game.Controllers;
using PawDojo.Game.Currency;

namespace PawDojo.Game.UI;

/// <summary>
/// RedDots for the developer opener: the school with a dot on every navigation tab (stones for a sealed card, a
/// professor's next level-up held, enough students of the first kind); RedDots:shop opens the shop over it.
/// </summary>
public static class RedDotScreenOpener
{
    public static bool Handles(string? screen) => screen is "RedDots" or "RedDots:shop";

    public static IEnumerator Open(string screen)
    {
        for (var i = 0; i < 30; i++) yield return null;
        var wallet = CurrencyManager.Instance;
        wallet.TryUpdateCurrency(CurrencyType.NinjaStone, 400);
        if (SchoolTables.Loaded is { } tables)
        {
            var professor = tables.ProfessorDatabase.DataList[0];
            if (tables.ProfessorUpgradeDatabase.GetDataById(professor.ProfessorUpgradeKey, professor.CurrentLevel) is { } row)
            {
                wallet.TryUpdateCurrency(CurrencyType.NinjaDango, row.MagicPotion);
                professor.ProfessorCount = Math.Max(professor.ProfessorCount, row.Exp);
            }
            var student = tables.StudentsDatabase.GetDataById(501000);
            if (student is not null && tables.StudentsUpgradeDatabase.GetDataById(student.Students_UpgradeKey, student.UpgradeLevel) is { } next)
            {
                student.StudentsCount = Math.Max(student.StudentsCount, next.NeededExp);
            }
        }
        if (screen == "RedDots:shop")
        {
            NavigationBar.Instance.OnTabButtonClick((int)TabType.Shop);
        }
    }
}
