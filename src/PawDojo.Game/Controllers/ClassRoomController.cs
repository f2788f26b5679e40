using PawDojo.Game.Currency;
using PawDojo.Game.Database.Data;
using PawDojo.Game.Managers;
using PawDojo.Game.UI;
using PawDojo.Game.Utilities;
using PawDojo.Game.Units.Schools;
using PawDojo.Game.Units.Schools.Buildings;
using PawDojo.Runtime.Logging;

namespace PawDojo.Game.Controllers;

/// <summary>Pushes the classrooms' saved levels into their hooks, computes their income and keeps the entrance fee.</summary>
public sealed class ClassRoomController : IEntranceFeeSource
{
    private readonly School _school;
    private long entranceFee;

    public ClassRoomController(School school)
    {
        _school = school;
    }

    /// <summary>The gold one admitted student pays: the accumulated fee × (EntranceIncome + 100) / 100, in integers.</summary>
    public long EntranceFee => entranceFee * (SchoolWallet.Current.EntranceIncome + 100) / 100;

    public static bool IsClassRoom(EBuildingType type) => type >= EBuildingType.ClassRoom1 && type <= EBuildingType.ClassRoom8;

    public void Initialize(List<InteractionBuilding> buildings)
    {
        if (SchoolTables.Loaded is not { } tables)
        {
            Log.Warning("[ClassRoomController] The game tables are not loaded; the classrooms keep their defaults.");
            return;
        }
        var upgradeCost = tables.RoomUpgradeCostDatabase.GetListDataFirst();
        foreach (var building in buildings)
        {
            var key = (int)building.BuildingType;
            if (!IsClassRoom(building.BuildingType))
            {
                continue;
            }
            if (tables.ClassRoomDatabase.GetDataById(key) is not { } record)
            {
                Log.Error($"[ClassRoomController] The classroom table has no row {key}; {building.BuildingType} keeps its defaults.");
                continue;
            }
            var timeRow = tables.RoomClassTimeDatabase.GetDataById(record.ClassTimeDataKey, record.ClassTimeLevel);
            var deskRow = tables.RoomDeskDatabase.GetDataById(record.DeskDataKey, record.DeskLevel);
            building.OnSetInteractionExp?.Invoke(1);
            building.OnSetInteractionReward?.Invoke(upgradeCost.GetTuitionFee(record.UpgradeDataKey, record.CurrentLevel));
            if (deskRow is null)
            {
                Log.Error($"[ClassRoomController] The desk table has no row {record.DeskDataKey} level {record.DeskLevel}; {building.BuildingType} keeps its desk count.");
            }
            else
            {
                building.OnSetInteractionCount?.Invoke(deskRow.DeskCount, false);
            }
            if (timeRow is null)
            {
                Log.Error($"[ClassRoomController] The class-time table has no row {record.ClassTimeDataKey} level {record.ClassTimeLevel}; {building.BuildingType} keeps its class time.");
            }
            else
            {
                building.OnSetAllInteractionTimes?.Invoke(timeRow.ClassTime);
            }
            building.OnUpgradeItemByLevel?.Invoke(record.CurrentLevel);
            building.OnSetInteractionExtraSuccessRate?.Invoke(record.CurrentSuccessRate);
            CalculateTotalIncome(building.BuildingType);
            var quests = QuestManager.Instance;
            quests.UpdateQuestProgress((int)QuestStep.DeskCount, key, deskRow?.DeskCount ?? 0);
            quests.UpdateQuestProgress((int)QuestStep.Level, key, record.CurrentLevel);
            quests.UpdateQuestProgress((int)QuestStep.Time, key, timeRow?.ClassTime ?? 0f);
        }
        classRoomPopup = UIManager.Get<ClassRoomPopup>(OnClassRoomPopupFetched);
    }

    /// <summary>The classroom screen, made hidden at start and reused for every classroom.</summary>
    public ClassRoomPopup? classRoomPopup { get; private set; }

    private void OnClassRoomPopupFetched()
    {
        if (classRoomPopup is not null)
        {
            return;
        }
        classRoomPopup = UIManager.Get<ClassRoomPopup>();
        classRoomPopup?.SetActive(false);
        classRoomPopup?.Initialize();
    }

    public void OnClickClassRoom(InteractionBuilding building)
    {
        if (classRoomPopup is null)
        {
            Log.Warning($"[ClassRoomController] The classroom screen is still loading; {building.BuildingType} opens nothing yet.");
            return;
        }
        classRoomPopup.SetPopup(building);
        classRoomPopup.SetActive(true);
        UIManager.Instance.currentPopup = classRoomPopup;
    }

    /// <summary>A classroom opened for the first time: its provisional income and its share of the entrance fee.</summary>
    public void UnlockOnceIncomeUnlockClassRoom(EBuildingType type)
    {
        if (!IsClassRoom(type) || SchoolTables.Loaded is not { } tables)
        {
            return;
        }
        if (!_school.AllBuildings.TryGetValue(type, out var building) || building.UnlockStatusType == EUnlockStatusType.Unlocked)
        {
            return;
        }
        if (tables.ClassRoomDatabase.GetDataById((int)type) is not { } record)
        {
            return;
        }
        SchoolWallet.Current.UpdateBuildingIncome(type, record.FirstUnlockAddValueClassRoom);
        entranceFee += record.FirstUnlockAddValueEnterance;
    }

    /// <summary>trunc(desk level × tuition × 60 / class time) + the first-unlock income, for an open classroom.</summary>
    public void CalculateTotalIncome(EBuildingType type)
    {
        if (!IsClassRoom(type) || SchoolTables.Loaded is not { } tables)
        {
            return;
        }
        if (!_school.AllBuildings.TryGetValue(type, out var building) || building.UnlockStatusType != EUnlockStatusType.Unlocked)
        {
            return;
        }
        if (tables.ClassRoomDatabase.GetDataById((int)type) is not { } record
            || tables.RoomClassTimeDatabase.GetDataById(record.ClassTimeDataKey, record.ClassTimeLevel) is not { } timeRow
            || timeRow.ClassTime <= 0f)
        {
            Log.Error($"[ClassRoomController] {type}: no usable class time; its income is not computed.");
            return;
        }
        var tuition = tables.RoomUpgradeCostDatabase.GetListDataFirst().GetTotalIncome(record.UpgradeDataKey, record.CurrentLevel);
        var rate = 60f / timeRow.ClassTime;
        var product = (float)record.DeskLevel * (float)tuition * rate;
        SchoolWallet.Current.UpdateBuildingIncome(type, (long)product + record.FirstUnlockAddValueClassRoom);
    }
}
