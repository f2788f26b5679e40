using PawDojo.Game.Localization;
using PawDojo.Game.UI;
using PawDojo.Game.Utilities;
using PawDojo.Game.Units.Schools;
using PawDojo.Game.Units.Schools.Buildings;
using PawDojo.Runtime.Logging;

namespace PawDojo.Game.Controllers;

/// <summary>Pushes the offices' entry times into their hooks and computes office, spa and restaurant incomes.</summary>
public sealed class DormitoriesOfficeController
{
    private readonly School _school;

    public DormitoriesOfficeController(School school)
    {
        _school = school;
    }

    public void Initialize(List<InteractionBuilding> buildings)
    {
        if (SchoolTables.Loaded is not { } tables)
        {
            Log.Warning("[DormitoriesOfficeController] The game tables are not loaded; the offices keep their defaults.");
            return;
        }
        foreach (var building in buildings)
        {
            var key = (int)building.BuildingType;
            if (key is < 119000 or > 120000)
            {
                continue;
            }
            if (tables.DormitoriesOfficeDatabase.GetDataById(key) is not { } record)
            {
                Log.Error($"[DormitoriesOfficeController] The office table has no row {key}; {building.BuildingType} keeps its defaults.");
                continue;
            }
            var entry = tables.EntranceDatabase.GetDataById(record.Upgrade1, Math.Min(record.Upgrade1Level, record.MaxLevel));
            building.OnSetInteractionCount?.Invoke(1, false);
            building.OnSetInteractionExtraSuccessRate?.Invoke(100);
            if (entry is null)
            {
                Log.Error($"[DormitoriesOfficeController] The entrance table has no row {record.Upgrade1} level {record.Upgrade1Level}; {building.BuildingType} keeps its time.");
            }
            else
            {
                building.OnSetInteractionTime?.Invoke(1, entry.ProcessingTime);
            }
        }
        dormitoriesOfficePopup = UIManager.Get<DormitoriesOfficePopup>(OnDormitoriesOfficePopupFetched);
        var unlocked = _school.UnlockedBuildings;
        if (unlocked.Contains(EBuildingType.Dormitory1_1))
        {
            CalculateTotalIncome(113000, 119000);
            CalculateTotalIncome(114000, 119000);
            CalculateTotalIncome(115000, 119000);
        }
        if (unlocked.Contains(EBuildingType.Dormitory2_1))
        {
            CalculateTotalIncome(116000, 120000);
            CalculateTotalIncome(117000, 120000);
            CalculateTotalIncome(118000, 120000);
        }
        if (unlocked.Contains(EBuildingType.Restaurant))
        {
            CalculateTotalIncomeVerNotDormtoriesOffice(122000);
            if (unlocked.Contains(EBuildingType.Spa))
            {
                CalculateTotalIncomeVerNotDormtoriesOffice(121000);
            }
        }
    }

    /// <summary>The office screen, made hidden at start and reused for both offices.</summary>
    public DormitoriesOfficePopup? dormitoriesOfficePopup { get; private set; }

    private void OnDormitoriesOfficePopupFetched()
    {
        if (dormitoriesOfficePopup is not null)
        {
            return;
        }
        dormitoriesOfficePopup = UIManager.Get<DormitoriesOfficePopup>();
        dormitoriesOfficePopup?.SetActive(false);
        dormitoriesOfficePopup?.Initialize();
    }

    public void OnClickDormitoriesOfficeButton(InteractionBuilding building)
    {
        var first = building.BuildingType switch
        {
            EBuildingType.DormitoryOffice1 => 113000,
            EBuildingType.DormitoryOffice2 => 116000,
            _ => 0,
        };
        if (first == 0)
        {
            return;
        }
        var unlocked = _school.UnlockedBuildings;
        if (unlocked.Contains((EBuildingType)first) || unlocked.Contains((EBuildingType)(first + 1000)) || unlocked.Contains((EBuildingType)(first + 2000)))
        {
            if (dormitoriesOfficePopup is null)
            {
                Log.Warning($"[DormitoriesOfficeController] The office screen is still loading; {building.BuildingType} opens nothing yet.");
                return;
            }
            dormitoriesOfficePopup.SetPopup(building);
            dormitoriesOfficePopup.SetActive(true);
            UIManager.Instance.currentPopup = dormitoriesOfficePopup;
            return;
        }
        ToastManager.Instance.Show(LocalizationManager.Instance.GetLocalizedText("2100846"));
    }

    /// <summary>trunc(60 / (entry time × class time) × prop income × desk level) into the office's income, for an open dormitory.</summary>
    public void CalculateTotalIncome(int dormitoryKey, int officeKey)
    {
        if (!IsUnlocked(dormitoryKey) || SchoolTables.Loaded is not { } tables)
        {
            return;
        }
        var dormitory = tables.DormitoriesDatabase.GetDataById(dormitoryKey);
        var office = tables.DormitoriesOfficeDatabase.GetDataById(officeKey);
        if (dormitory is null || office is null)
        {
            return;
        }
        var entry = tables.EntranceDatabase.GetDataById(office.Upgrade1, Math.Min(office.Upgrade1Level, office.MaxLevel));
        var time = tables.RoomClassTimeDatabase.GetDataById(dormitory.ClassTimeDataKey, dormitory.ClassTimeLevel);
        if (entry is null || time is null || entry.ProcessingTime * time.ClassTime <= 0f)
        {
            return;
        }
        long propIncome = dormitory.CalculateTotalIncome();
        var bonus = SchoolWallet.Current.DormitoryIncome;
        if (bonus >= 1)
        {
            propIncome = (long)(propIncome * ((float)bonus / 100f + 1f));
        }
        var income = (long)((60f / (entry.ProcessingTime * time.ClassTime)) * (float)(propIncome * dormitory.DeskLevel));
        SchoolWallet.Current.UpdateBuildingIncome((EBuildingType)officeKey, income);
    }

    /// <summary>The spa's or restaurant's income: desk level × trunc(60 / class time × prop income).</summary>
    public void CalculateTotalIncomeVerNotDormtoriesOffice(int key)
    {
        if (!IsUnlocked(key) || SchoolTables.Loaded is not { } tables || tables.DormitoriesDatabase.GetDataById(key) is not { } record)
        {
            return;
        }
        var time = tables.RoomClassTimeDatabase.GetDataById(record.ClassTimeDataKey, record.ClassTimeLevel);
        if (time is null || time.ClassTime <= 0f)
        {
            return;
        }
        var income = record.DeskLevel * (int)(60f / time.ClassTime * record.CalculateTotalIncome());
        SchoolWallet.Current.UpdateBuildingIncome((EBuildingType)key, income);
    }

    private bool IsUnlocked(int key) =>
        _school.AllBuildings.TryGetValue((EBuildingType)key, out var building) && building.UnlockStatusType == EUnlockStatusType.Unlocked;
}
