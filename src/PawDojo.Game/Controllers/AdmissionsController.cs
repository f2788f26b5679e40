using PawDojo.Game.Database;
using PawDojo.Game.Database.Data;
using PawDojo.Game.Managers;
using PawDojo.Game.UI;
using PawDojo.Game.Utilities;
using PawDojo.Game.Units.Schools;
using PawDojo.Game.Units.Schools.Buildings;

namespace PawDojo.Game.Controllers;

/// <summary>Opens the admissions office's and the changing room's desks with their times, and reports students per minute.</summary>
public sealed class AdmissionsController : BuildingController
{
    private readonly EntranceDataSO?[] entranceDataList = new EntranceDataSO?[3];
    private readonly bool[] isUnlockedList = new bool[3];
    private AdmissionsData? admissionsData;

    public AdmissionsController(School school)
        : base(school, "AdmissionsPopup", BuildingKeys.Admissions)
    {
    }

    public void OnClickAdmissions(InteractionBuilding building)
    {
        if (!screen.Show(popup => popup.SetPopup(building)))
        {
            ReportScreenStillLoading(building);
        }
    }

    protected override void InitializeBuilding(InteractionBuilding building, DatabaseLoader tables)
    {
        var key = (int)building.BuildingType;
        if (tables.AdmissionsDatabase.GetDataById(key) is not { } record)
        {
            LogError($"The admissions table has no row {key}; {building.BuildingType} keeps its defaults.");
            return;
        }
        var quests = QuestManager.Instance;
        var levels = new[] { record.Upgrade1Level, record.Upgrade2Level, record.Upgrade3Level };
        var tracks = new[] { record.Upgrade1, record.Upgrade2, record.Upgrade3 };
        var open = new[] { true, record.IsUnlocked2, record.IsUnlocked3 };
        for (var d = 0; d < 3; d++)
        {
            if (!open[d])
            {
                continue;
            }
            var row = tables.EntranceDatabase.GetDataById(tracks[d], Math.Min(levels[d], record.MaxLevel));
            building.OnSetInteractionCount?.Invoke(d + 1, false);
            if (d == 0)
            {
                building.OnSetInteractionExtraSuccessRate?.Invoke(100);
            }
            if (row is null)
            {
                LogError($"The entrance table has no row {tracks[d]} level {levels[d]}; desk {d + 1} of {building.BuildingType} keeps its time.");
            }
            else
            {
                building.OnSetInteractionTime?.Invoke(d + 1, row.ProcessingTime);
            }
            switch (d)
            {
                case 0:
                    record.IsUnlocked1 = true;
                    break;
                case 1:
                    record.IsUnlocked2 = true;
                    break;
                default:
                    record.IsUnlocked3 = true;
                    break;
            }
            quests.UpdateQuestProgress((int)QuestStep.Add, key + d, levels[d]);
            quests.UpdateQuestProgress((int)QuestStep.Level, key + d, levels[d]);
        }
        if (building.BuildingType == EBuildingType.AdmissionsOffice)
        {
            admissionsData = record;
            UpdateProcessingTime();
            PushEntranceFee();
        }
    }

    /// <summary>
    /// The admissions office charges the entrance fee as it stands now. The fee grows with every classroom opened and
    /// with the entrance card; without this the office would charge what its screen last showed (nothing after a
    /// restart) while the income per minute already counts the new fee.
    /// </summary>
    public void PushEntranceFee()
    {
        if (School.AllBuildings.TryGetValue(EBuildingType.AdmissionsOffice, out var building) && building is InteractionBuilding office)
        {
            office.OnSetInteractionReward?.Invoke(School.ClassRoomController.EntranceFee);
        }
    }

    private readonly ControllerScreen<AdmissionsPopup> screen = new();

    /// <summary>The entrance screen, made hidden at start and reused for both entrance buildings.</summary>
    public AdmissionsPopup? admissionsPopup => screen.Current;

    protected override void PrepareScreen() => screen.Fetch(popup => popup.Initialize());

    /// <summary>Students admitted per minute over the open desks of the admissions office, into the wallet's statistics.</summary>
    public void UpdateProcessingTime()
    {
        if (admissionsData is not { } record || SchoolTables.Loaded is not { } tables)
        {
            return;
        }
        var levels = new[] { record.Upgrade1Level, record.Upgrade2Level, record.Upgrade3Level };
        var tracks = new[] { record.Upgrade1, record.Upgrade2, record.Upgrade3 };
        record.IsUnlocked1 = true;
        isUnlockedList[0] = record.IsUnlocked1;
        isUnlockedList[1] = record.IsUnlocked2;
        isUnlockedList[2] = record.IsUnlocked3;
        var perMinute = 0f;
        for (var d = 0; d < 3; d++)
        {
            var index = Math.Min(levels[d] - (isUnlockedList[d] ? 0 : 1), record.MaxLevel);
            entranceDataList[d] = tables.EntranceDatabase.GetDataById(tracks[d], index);
            if (entranceDataList[d] is { ProcessingTime: > 0f } row && isUnlockedList[d])
            {
                perMinute += 60f / row.ProcessingTime;
            }
        }
        SchoolWallet.Current.ProcessingTime = perMinute;
        SchoolWallet.Current.RecalculateTotalIncome();
    }
}
