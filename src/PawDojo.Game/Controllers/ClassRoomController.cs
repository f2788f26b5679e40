/*
 * Feeds classroom table rows into building hooks, the wallet's income, quest progress and the
 * entrance fee. At start the base class calls InitializeBuilding for each classroom, then
 * PrepareScreen. During play, UnlockOnceIncomeUnlockClassRoom has to run while a classroom is
 * still locked, and CalculateTotalIncome works only once it is unlocked. Both leave quietly when
 * the tables are not loaded.
 */
using PawDojo.Game.Currency;
using PawDojo.Game.Database;
using PawDojo.Game.Database.Data;
using PawDojo.Game.Managers;
using PawDojo.Game.UI;
using PawDojo.Game.Utilities;
using PawDojo.Game.Units.Schools;
using PawDojo.Game.Units.Schools.Buildings;

namespace PawDojo.Game.Controllers;

/// <summary>Pushes the classrooms' saved levels into their hooks, computes their income and keeps the entrance fee.</summary>
public sealed class ClassRoomController : BuildingController, IEntranceFeeSource
{
    /// <summary>
    /// Sum of the first-unlock shares, zero at construction and raised only by
    /// UnlockOnceIncomeUnlockClassRoom. The wallet's percentage is applied on reading: 150 with an
    /// EntranceIncome of 25 gives 150 × 125 / 100 = 187, the fraction dropped.
    /// </summary>
    private long entranceFee;

    public ClassRoomController(School school)
        : base(school, "ClassRoomPopup", BuildingKeys.ClassRooms)
    {
    }

    /// <summary>The gold one admitted student pays: the accumulated fee × (EntranceIncome + 100) / 100, in integers.</summary>
    public long EntranceFee => entranceFee * (SchoolWallet.Current.EntranceIncome + 100) / 100;

    public static bool IsClassRoom(EBuildingType type) => BuildingKeys.ClassRooms.Contains(type);

    public void OnClickClassRoom(InteractionBuilding building)
    {
        // Show returns false when the screen cannot be shown yet; the tap is then logged and not
        // kept for later.
        if (!screen.Show(popup => popup.SetPopup(building)))
        {
            ReportScreenStillLoading(building);
        }
    }

    protected override void InitializeBuilding(InteractionBuilding building, DatabaseLoader tables)
    {
        var key = (int)building.BuildingType;
        if (tables.ClassRoomDatabase.GetDataById(key) is not { } record)
        {
            LogError($"The classroom table has no row {key}; {building.BuildingType} keeps its defaults.");
            return;
        }
        // The desk and time rows are looked up separately, so a missing one is logged and skips
        // only its own hook while the rest of the set-up goes on.
        var timeRow = tables.RoomClassTimeDatabase.GetDataById(record.ClassTimeDataKey, record.ClassTimeLevel);
        var deskRow = tables.RoomDeskDatabase.GetDataById(record.DeskDataKey, record.DeskLevel);
        building.OnSetInteractionExp?.Invoke(1);
        building.OnSetInteractionReward?.Invoke(tables.RoomUpgradeCostDatabase.GetListDataFirst().GetTuitionFee(record.UpgradeDataKey, record.CurrentLevel));
        if (deskRow is null)
        {
            LogError($"The desk table has no row {record.DeskDataKey} level {record.DeskLevel}; {building.BuildingType} keeps its desk count.");
        }
        else
        {
            building.OnSetInteractionCount?.Invoke(deskRow.DeskCount, false);
        }
        if (timeRow is null)
        {
            LogError($"The class-time table has no row {record.ClassTimeDataKey} level {record.ClassTimeLevel}; {building.BuildingType} keeps its class time.");
        }
        else
        {
            building.OnSetAllInteractionTimes?.Invoke(timeRow.ClassTime);
        }
        building.OnUpgradeItemByLevel?.Invoke(record.CurrentLevel);
        building.OnSetInteractionExtraSuccessRate?.Invoke(record.CurrentSuccessRate);
        // Returns without effect for a classroom still locked, though its hooks above have been
        // set.
        CalculateTotalIncome(building.BuildingType);
        PlaceOwnedProfessor(building, record, tables);
        var quests = QuestManager.Instance;
        // A missing desk or time row is reported to the quests as 0.
        quests.UpdateQuestProgress((int)QuestStep.DeskCount, key, deskRow?.DeskCount ?? 0);
        quests.UpdateQuestProgress((int)QuestStep.Level, key, record.CurrentLevel);
        quests.UpdateQuestProgress((int)QuestStep.Time, key, timeRow?.ClassTime ?? 0f);
    }

    /// <summary>
    /// A professor unlocked in an earlier run teaches again from the start, also when the staff-room tab sets itself
    /// up before the school can place figures; the classroom keeps one figure however often it is asked.
    /// </summary>
    private static void PlaceOwnedProfessor(InteractionBuilding building, ClassRoomData record, DatabaseLoader tables)
    {
        // Needs both an unlocked professor with the record's key and a building that really is a
        // ClassRoom; otherwise no figure is placed.
        if (building is ClassRoom classRoom
            && tables.ProfessorDatabase.DataList.FirstOrDefault(p => p.Key == record.ProfessorDataKey) is { IsUnlocked: true })
        {
            classRoom.InstantiateInstructor();
        }
    }

    private readonly ControllerScreen<ClassRoomPopup> screen = new();

    /// <summary>The classroom screen, made hidden at start and reused for every classroom.</summary>
    public ClassRoomPopup? classRoomPopup => screen.Current;

    protected override void PrepareScreen() => screen.Fetch(popup => popup.Initialize());

    /// <summary>A classroom opened for the first time: its provisional income and its share of the entrance fee.</summary>
    public void UnlockOnceIncomeUnlockClassRoom(EBuildingType type)
    {
        if (!IsClassRoom(type) || SchoolTables.Loaded is not { } tables)
        {
            return;
        }
        // An unlocked classroom is turned away, which keeps its share from being added to the fee
        // again. A caller must therefore come here before changing the status.
        if (!School.AllBuildings.TryGetValue(type, out var building) || building.UnlockStatusType == EUnlockStatusType.Unlocked)
        {
            return;
        }
        if (tables.ClassRoomDatabase.GetDataById((int)type) is not { } record)
        {
            return;
        }
        // CalculateTotalIncome would refuse a locked classroom, so the table's fixed first-unlock
        // value serves as its income for now.
        SchoolWallet.Current.UpdateBuildingIncome(type, record.FirstUnlockAddValueClassRoom);
        entranceFee += record.FirstUnlockAddValueEnterance;
        // Pushed after the sum has grown, because the admissions office reads EntranceFee at that
        // moment. Without an admissions controller the new fee is still kept.
        School.AdmissionsController?.PushEntranceFee();
    }

    /// <summary>trunc(desk level × tuition × 60 / class time) + the first-unlock income, for an open classroom.</summary>
    public void CalculateTotalIncome(EBuildingType type)
    {
        if (!IsClassRoom(type) || !IsUnlocked(type) || SchoolTables.Loaded is not { } tables)
        {
            return;
        }
        // A class time of zero or less is rejected here, before it becomes a divisor.
        if (tables.ClassRoomDatabase.GetDataById((int)type) is not { } record
            || tables.RoomClassTimeDatabase.GetDataById(record.ClassTimeDataKey, record.ClassTimeLevel) is not { } timeRow
            || timeRow.ClassTime <= 0f)
        {
            LogError($"{type}: no usable class time; its income is not computed.");
            return;
        }
        var tuition = tables.RoomUpgradeCostDatabase.GetListDataFirst().GetTotalIncome(record.UpgradeDataKey, record.CurrentLevel);
        var rate = 60f / timeRow.ClassTime;
        // With desk level 3, tuition 50 and a class time of 20, the rate is 3 and the product 450;
        // a first-unlock value of 100 makes the income 550.
        var product = (float)record.DeskLevel * (float)tuition * rate;
        // The cast applies to the product alone, so its fraction is cut before the whole-number
        // first-unlock value is added.
        SchoolWallet.Current.UpdateBuildingIncome(type, (long)product + record.FirstUnlockAddValueClassRoom);
    }
}
