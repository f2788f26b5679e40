using PawDojo.Game.Database;
using PawDojo.Game.Localization;
using PawDojo.Game.UI;
using PawDojo.Game.Units.Schools;
using PawDojo.Game.Units.Schools.Buildings;
using PawDojo.Runtime.Logging;

namespace PawDojo.Game.Controllers;

/// <summary>Pushes the offices' entry times into their hooks and computes office, spa and restaurant incomes.</summary>
public sealed class DormitoriesOfficeController : BuildingController
{
    public DormitoriesOfficeController(School school)
        : base(school, "DormitoriesOfficePopup", BuildingKeys.DormitoryOffices)
    {
    }

    protected override void InitializeBuilding(InteractionBuilding building, DatabaseLoader tables)
    {
        var key = (int)building.BuildingType;
        if (tables.DormitoriesOfficeDatabase.GetDataById(key) is not { } record)
        {
            LogError($"The office table has no row {key}; {building.BuildingType} keeps its defaults.");
            return;
        }
        var entry = tables.EntranceDatabase.GetDataById(record.Upgrade1, Math.Min(record.Upgrade1Level, record.MaxLevel));
        building.OnSetInteractionCount?.Invoke(1, false);
        building.OnSetInteractionExtraSuccessRate?.Invoke(100);
        if (entry is null)
        {
            LogError($"The entrance table has no row {record.Upgrade1} level {record.Upgrade1Level}; {building.BuildingType} keeps its time.");
        }
        else
        {
            building.OnSetInteractionTime?.Invoke(1, entry.ProcessingTime);
        }
    }

    private readonly ControllerScreen<DormitoriesOfficePopup> screen = new();

    /// <summary>The office screen, made hidden at start and reused for both offices.</summary>
    public DormitoriesOfficePopup? dormitoriesOfficePopup => screen.Current;

    protected override void PrepareScreen() => screen.Fetch(popup => popup.Initialize());

    protected override void AfterScreenPrepared(DatabaseLoader tables) => CalculateAllIncomes();

    /// <summary>The incomes of the open dormitory groups (under their offices), then of the restaurant and the spa.</summary>
    public void CalculateAllIncomes()
    {
        var unlocked = School.UnlockedBuildings;
        foreach (var office in BuildingKeys.DormitoryOffices.Members())
        {
            var group = BuildingKeys.DormitoriesOf(office)!.Value;
            if (unlocked.Contains(group.First))
            {
                foreach (var dormitory in group.Members())
                {
                    CalculateTotalIncome((int)dormitory, (int)office);
                }
            }
        }
        if (unlocked.Contains(EBuildingType.Restaurant))
        {
            CalculateTotalIncomeVerNotDormtoriesOffice((int)EBuildingType.Restaurant);
            if (unlocked.Contains(EBuildingType.Spa))
            {
                CalculateTotalIncomeVerNotDormtoriesOffice((int)EBuildingType.Spa);
            }
        }
    }

    /// <summary>Opens the office's screen when one of its dormitories is open; otherwise a toast says why not.</summary>
    public void OnClickDormitoriesOfficeButton(InteractionBuilding building)
    {
        if (BuildingKeys.DormitoriesOf(building.BuildingType) is not { } group)
        {
            return;
        }
        var unlocked = School.UnlockedBuildings;
        if (group.Members().Any(unlocked.Contains))
        {
            if (!screen.Show(popup => popup.SetPopup(building)))
            {
                ReportScreenStillLoading(building);
            }
            return;
        }
        ToastManager.Instance.Show(LocalizationManager.Instance.GetLocalizedText("2100846"));
    }

    /// <summary>trunc(60 / (entry time × class time) × prop income × desk level) into the office's income, for an open dormitory.</summary>
    public void CalculateTotalIncome(int dormitoryKey, int officeKey)
    {
        if (!IsUnlocked((EBuildingType)dormitoryKey) || SchoolTables.Loaded is not { } tables)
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

    /// <summary>
    /// The spa's or restaurant's income: desk level × trunc(60 / class time × prop income), times (1 + bonus / 100)
    /// of its own bonus when that is not 0. The wallet stores the figure as given, so the bonus counts once, here.
    /// </summary>
    public void CalculateTotalIncomeVerNotDormtoriesOffice(int key)
    {
        var type = (EBuildingType)key;
        if (!IsUnlocked(type) || SchoolTables.Loaded is not { } tables || tables.DormitoriesDatabase.GetDataById(key) is not { } record)
        {
            return;
        }
        var time = tables.RoomClassTimeDatabase.GetDataById(record.ClassTimeDataKey, record.ClassTimeLevel);
        if (time is null || time.ClassTime <= 0f)
        {
            return;
        }
        long income = SpaAndRestaurantIncome.BaseIncome(record, time.ClassTime);
        var bonus = SpaAndRestaurantIncome.OwnBonus(type, SchoolWallet.Current);
        if (bonus != 0)
        {
            income = (long)(income * SpaAndRestaurantIncome.BonusFactor(bonus));
        }
        SchoolWallet.Current.UpdateBuildingIncome(type, income);
    }
}
