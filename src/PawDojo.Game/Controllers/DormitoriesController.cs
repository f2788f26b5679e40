/*
 * Feeds the hooks of the dormitories, the spa and the restaurant from their saved table rows, and
 * opens their shared popup when one is tapped. InitializeBuilding looks up the record, its desk
 * row and its time row, then pushes the reward before each prop, because the hooks receive
 * finished numbers. Those numbers go stale when a bonus changes, so SealedRoomBonusRefresh calls
 * Initialize again after a dormitory, hot spring or restaurant card rises. The two reward methods
 * read SchoolTables.Loaded themselves and give 0 while no tables are loaded.
 */
using PawDojo.Game.Database;
using PawDojo.Game.Database.Data;
using PawDojo.Game.Managers;
using PawDojo.Game.UI;
using PawDojo.Game.Utilities;
using PawDojo.Game.Units.Schools;
using PawDojo.Game.Units.Schools.Buildings;

namespace PawDojo.Game.Controllers;

/// <summary>
/// Pushes the dormitories', the spa's and the restaurant's props, desks and times into their hooks; its start-up
/// runs again after every prop upgrade and is safe to repeat.
/// </summary>
public sealed class DormitoriesController : BuildingController
{
    public DormitoriesController(School school)
        : base(school, "DormitoriesPopup", BuildingKeys.Dormitories, BuildingKeys.SpaAndRestaurant)
    {
    }

    private readonly ControllerScreen<DormitoriesPopup> screen = new();

    /// <summary>The dormitory screen, made hidden at start and reused for all eight buildings.</summary>
    public DormitoriesPopup? dormitoriesPopup => screen.Current;

    public void OnClickDormitories(InteractionBuilding building)
    {
        // Show returns false until the fetched popup has arrived; the tap is then only reported
        // and not queued, so the player has to tap again.
        if (!screen.Show(popup => popup.SetPopup(building)))
        {
            ReportScreenStillLoading(building);
        }
    }

    /// <summary>The start-up runs again after every prop step; the screen holder initialises the screen only once.</summary>
    protected override void PrepareScreen() => screen.Fetch(popup => popup.Initialize());

    protected override void InitializeBuilding(InteractionBuilding building, DatabaseLoader tables)
    {
        var key = (int)building.BuildingType;
        // Without a row nothing is pushed, so the hooks keep whatever they held before.
        if (tables.DormitoriesDatabase.GetDataById(key) is not { } record)
        {
            LogError($"The dormitory table has no row {key}; {building.BuildingType} keeps its defaults.");
            return;
        }
        var quests = QuestManager.Instance;
        var deskRow = tables.RoomDeskDatabase.GetDataById(record.DeskDataKey, record.DeskLevel);
        var timeRow = tables.RoomClassTimeDatabase.GetDataById(record.ClassTimeDataKey, record.ClassTimeLevel);
        var levels = record.PropLevelList;
        if (BuildingKeys.SpaAndRestaurant.Contains(key))
        {
            // The spa has 5 props and the restaurant 10; the level list caps the count, so a short
            // list cannot be read past its end.
            var n = Math.Min(building.BuildingType == EBuildingType.Spa ? 5 : 10, levels.Count);
            for (var i = 0; i < n; i++)
            {
                building.OnSetInteractionReward?.Invoke(CalculateTotalIncomeVerNotDormtoriesOffice(key));
                building.OnActivateInteractionAndUpgradeItem?.Invoke(i + 1, levels[i]);
                // The hook numbers props from 1, while quest steps count up from PropOpen1, so i =
                // 2 is prop 3 and step PropOpen1 + 2.
                quests.UpdateQuestProgress((int)QuestStep.PropOpen1 + i, key, levels[i]);
                PushDeskAndTime(building, deskRow, timeRow);
            }
            return;
        }
        for (var i = 0; i < record.PropList.Count && i < levels.Count; i++)
        {
            building.OnSetInteractionReward?.Invoke(SetInteractionRewardFromDormtories(key));
            building.OnActivateInteractionAndUpgradeItem?.Invoke(i + 1, levels[i]);
            // The hook above takes the place in the list, but the quest step comes from the prop's
            // key, so reordering PropList does not move quest progress. A key outside the known
            // ranges gives 0 and reports no quest.
            var position = GetPropIndex(record.PropList[i]);
            if (position is >= 1 and <= 10)
            {
                quests.UpdateQuestProgress((int)QuestStep.PropOpen1 + position - 1, key, levels[i]);
            }
        }
        PushDeskAndTime(building, deskRow, timeRow);
    }

    /// <summary>A dormitory's reward: its prop income (with the dormitory bonus from 1 %), 0 while not open.</summary>
    public long SetInteractionRewardFromDormtories(int key)
    {
        if (!IsUnlocked((EBuildingType)key) || SchoolTables.Loaded?.DormitoriesDatabase.GetDataById(key) is not { } record)
        {
            return 0;
        }
        long income = record.CalculateTotalIncome();
        var bonus = SchoolWallet.Current.DormitoryIncome;
        // The product is cut to a whole number: an income of 10 with a bonus of 25 gives 12.5 and
        // pays 12. A bonus below 1, negative ones included, leaves the income as it is.
        return bonus >= 1 ? (long)(income * ((float)bonus / 100f + 1f)) : income;
    }

    /// <summary>The spa's or restaurant's reward per stay, its own bonus applied whatever its sign; 0 while not open.</summary>
    public long CalculateTotalIncomeVerNotDormtoriesOffice(int key)
    {
        var type = (EBuildingType)key;
        if (!IsUnlocked(type) || SchoolTables.Loaded is not { } tables || tables.DormitoriesDatabase.GetDataById(key) is not { } record)
        {
            return 0;
        }
        var timeRow = tables.RoomClassTimeDatabase.GetDataById(record.ClassTimeDataKey, record.ClassTimeLevel);
        // BaseIncome divides by the class time, so a missing row or a time of 0 or less has to end
        // here.
        if (timeRow is null || timeRow.ClassTime <= 0f)
        {
            return 0;
        }
        // With class time 20, prop income 100 and desk level 2 the base is 60 / 20 × 100 × 2 =
        // 600; a bonus of -25 makes the factor 0.75 and the reward 450.
        var baseIncome = SpaAndRestaurantIncome.BaseIncome(record, timeRow.ClassTime);
        return BuildingKeys.SpaAndRestaurant.Contains(type)
            ? (int)(baseIncome * SpaAndRestaurantIncome.BonusFactor(SpaAndRestaurantIncome.OwnBonus(type, SchoolWallet.Current)))
            : baseIncome;
    }

    /// <summary>
    /// A prop's place in its group, counted from 1, or 0 for a key in no group. Groups 1801 to 1806
    /// hold ten keys each and 1807 and 1808 five: 1803004 gives 4, 1807005 gives 5 and 1807006
    /// gives 0.
    /// </summary>
    public static int GetPropIndex(int propKey)
    {
        for (var group = 1801; group <= 1806; group++)
        {
            var first = group * 1000 + 1;
            if (propKey >= first && propKey <= first + 9)
            {
                return propKey - first + 1;
            }
        }
        foreach (var group in new[] { 1807, 1808 })
        {
            var first = group * 1000 + 1;
            if (propKey >= first && propKey <= first + 4)
            {
                return propKey - first + 1;
            }
        }
        return 0;
    }

    /// <summary>
    /// Either row may be missing; its hook is then left alone and the other value is still pushed.
    /// </summary>
    private static void PushDeskAndTime(InteractionBuilding building, Room_DeskDataSO? deskRow, Room_ClassTimeDataSO? timeRow)
    {
        if (deskRow is not null)
        {
            building.OnSetInteractionCount?.Invoke(deskRow.DeskCount, false);
        }
        if (timeRow is not null)
        {
            building.OnSetAllInteractionTimes?.Invoke(timeRow.ClassTime);
        }
    }
}
