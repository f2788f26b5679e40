using System.Collections;
using PawDojo.Game.Controllers;
using PawDojo.Game.Currency;
using PawDojo.Game.Database.Data;
using PawDojo.Game.Managers;
using PawDojo.Game.Units.Schools;
using PawDojo.Game.Units.Schools.Buildings;
using PawDojo.Game.Utilities;

namespace PawDojo.Game.UI;

/// <summary>
/// Developer openers of the quest screens: QuestPopup shows the list with the first line's step ready to claim, the
/// second line under way and the third not started; QuestProgressPopup opens the first classroom with its banner.
/// </summary>
public static class QuestScreenOpener
{
    public static bool Handles(string? screen) => screen is nameof(QuestPopup) or nameof(QuestProgressPopup);

    public static IEnumerator Open(string screen)
    {
        for (var frames = 0; UIManager.Get<QuestPopup>() is not { InitCount: > 0 } && frames < 600; frames++)
        {
            yield return null;
        }
        var school = SceneManager.Instance.School;
        for (var frames = 0; school?.ClassRoomController.classRoomPopup is null && frames < 600; frames++)
        {
            yield return null;
        }
        if (QuestManager.GetLine(QuestType.MainQuest_1) is not { } first || QuestManager.GetLine(QuestType.MainQuest_2) is not { } second)
        {
            yield break;
        }
        if (screen == nameof(QuestProgressPopup))
        {
            Place(first, 2, 11f, completed: false);
            if (school?.AllBuildings.GetValueOrDefault(EBuildingType.ClassRoom1) is InteractionBuilding building)
            {
                SchoolTables.Loaded!.ClassRoomDatabase.GetDataById((int)EBuildingType.ClassRoom1)!.CurrentLevel = 11;
                school.ClassRoomController.OnClickClassRoom(building);
            }
            yield break;
        }
        Place(first, second.QuestStartPoint, 1f, completed: true);
        Place(second, 3, 1f, completed: false);
        FillWallet();
        QuestManager.Instance.CheckAndActivateFollowQuest(QuestType.MainQuest_2);
        QuestManager.Instance.HasAnyCompletedPopupQuest();
        QuestIcon.Find()?.SetActive(true);
        UIManager.ShowAndForget<QuestPopup>();
    }

    /// <summary>A few minutes into the game: gold saved for the next desk, the first gems and ninja stones, and enough
    /// shuriken students for their first upgrade, so the tabs show what can be had now.</summary>
    private static void FillWallet()
    {
        var wallet = CurrencyManager.Instance;
        wallet.TryUpdateCurrency(CurrencyType.Gold, 2400);
        wallet.TryUpdateCurrency(CurrencyType.Gem, 120);
        wallet.TryUpdateCurrency(CurrencyType.NinjaStone, 60);
        var tables = SchoolTables.Loaded!;
        if (tables.StudentsDatabase.GetDataById(501000) is { } shuriken
            && tables.StudentsUpgradeDatabase.GetDataById(shuriken.Students_UpgradeKey, shuriken.UpgradeLevel) is { } upgrade)
        {
            shuriken.StudentsCount = upgrade.NeededExp;
        }
        RedDotManager.Instance.UpdateAllRedDots();
    }

    private static void Place(QuestData line, int index, float progress, bool completed)
    {
        line.CurrentQuestIndex = index;
        line.CurrentProgress = progress;
        line.IsCompleted = completed;
        line.IsRewarded = false;
    }
}
