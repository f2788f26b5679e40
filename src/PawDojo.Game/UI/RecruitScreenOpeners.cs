using System.Collections;
using PawDojo.Game.Controllers;
using PawDojo.Game.Currency;
using PawDojo.Game.Managers;

namespace PawDojo.Game.UI;

/// <summary>
/// Developer openers of the recruiting and student screens with a plausible school: gold and dango in the wallet,
/// a recruiter a few levels up and the first student kinds gathered.
/// </summary>
public static class RecruitScreenOpeners
{
    public static IEnumerator Open(string screen)
    {
        var school = SceneManager.Instance.School;
        var bar = NavigationBar.Instance;
        for (var frames = 0; !Ready(screen, school, bar) && frames < 600; frames++)
        {
            yield return null;
        }
        var wallet = CurrencyManager.Instance;
        wallet.TryUpdateCurrency(CurrencyType.Gold, 12000);
        wallet.TryUpdateCurrency(CurrencyType.NinjaDango, 40);
        if (SchoolTables.Loaded is { } tables)
        {
            // The level first: a count change is what refreshes a kind's card.
            tables.StudentsDatabase.GetDataById(501000)!.UpgradeLevel = 3;
            var counts = new[] { 18, 7, 3 };
            for (var i = 0; i < counts.Length; i++)
            {
                var record = tables.StudentsDatabase.GetDataById(501000 + 1000 * i)!;
                record.IsUnlocked1 = true;
                record.StudentsCount = counts[i];
            }
        }
        wallet.UpdateTotalCombatPower();
        if (screen.StartsWith(nameof(RecruitStudentsPopup), StringComparison.Ordinal))
        {
            // The first classroom bought, so promotions cost minutes of a real income.
            if (school?.UnlockController.ActiveScrolls.GetValueOrDefault(Units.Schools.EBuildingType.ClassRoom1) is { UnlockDataSO: { } row } scroll)
            {
                wallet.TryUpdateCurrency(CurrencyType.Gold, row.NeedGold);
                scroll.OnClick();
                for (var frames = 0; !school.UnlockedBuildings.Contains(Units.Schools.EBuildingType.ClassRoom1) && frames < 600; frames++)
                {
                    yield return null;
                }
            }
            for (var i = 0; i < 3; i++)
            {
                school?.Spawner?.UpgradeRecruitStudents();
            }
            school?.Spawner?.OnClickRecruitStudents();
            yield return null;
            if (screen.EndsWith(":promotion", StringComparison.Ordinal) && school?.Spawner?._recruitStudentsPopup is { } popup)
            {
                popup.OnPromotionButtonClick(3);
                wallet.TryUpdateCurrency(CurrencyType.Gold, RecruitStudentsPopup.PromotionCost(school.Spawner.SelectedPromotion!));
                popup.OnCostPromotionButtonClicked();
            }
            yield break;
        }
        bar.OnTabButtonClick(3);
        yield return null;
        if (screen == nameof(StudentUpgradePopup) && bar.tabMetas[3].uiBase is StudentRecordUI record1)
        {
            record1.OnUpgradeButtonClick(501000);
        }
    }

    /// <summary>The screen exists and the tutorial has settled its step (the recruiting screen hides itself before step 46).</summary>
    private static bool Ready(string screen, Units.Schools.School? school, NavigationBar bar) =>
        Tutorial.TutorialManager.Instance.CurrentStepIndex >= RecruitStudentsPopup.FirstStepShown && (screen.StartsWith(nameof(RecruitStudentsPopup), StringComparison.Ordinal)
        ? school?.Spawner?._recruitStudentsPopup is not null
        : bar.tabMetas.Length > 3 && bar.tabMetas[3].uiBase is StudentRecordUI { initialized: true, studentUpgradePopup: not null });
}
