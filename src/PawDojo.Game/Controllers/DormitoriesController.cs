using PawDojo.Game.Database.Data;
using PawDojo.Game.Managers;
using PawDojo.Game.Units.Schools;
using PawDojo.Game.Units.Schools.Buildings;
using PawDojo.Runtime.Logging;

namespace PawDojo.Game.Controllers;

/// <summary>Pushes the dormitories', the spa's and the restaurant's props, desks and times into their hooks.</summary>
public sealed class DormitoriesController
{
    private readonly School _school;

    public DormitoriesController(School school)
    {
        _school = school;
    }

    /// <summary>Safe to run again after every prop upgrade.</summary>
    public void Initialize(List<InteractionBuilding> buildings)
    {
        if (SchoolTables.Loaded is not { } tables)
        {
            Log.Warning("[DormitoriesController] The game tables are not loaded; the dormitories keep their defaults.");
            return;
        }
        var quests = QuestManager.Instance;
        foreach (var building in buildings)
        {
            var key = (int)building.BuildingType;
            var isSpaOrRestaurant = key is >= 121000 and <= 122000;
            var isDormitory = key is >= 113000 and <= 118000;
            if (!isSpaOrRestaurant && !isDormitory)
            {
                continue;
            }
            if (tables.DormitoriesDatabase.GetDataById(key) is not { } record)
            {
                Log.Error($"[DormitoriesController] The dormitory table has no row {key}; {building.BuildingType} keeps its defaults.");
                continue;
            }
            var deskRow = tables.RoomDeskDatabase.GetDataById(record.DeskDataKey, record.DeskLevel);
            var timeRow = tables.RoomClassTimeDatabase.GetDataById(record.ClassTimeDataKey, record.ClassTimeLevel);
            var levels = record.PropLevelList;
            if (isSpaOrRestaurant)
            {
                var n = Math.Min(key == 121000 ? 5 : 10, levels.Count);
                for (var i = 0; i < n; i++)
                {
                    building.OnSetInteractionReward?.Invoke(CalculateTotalIncomeVerNotDormtoriesOffice(key));
                    building.OnActivateInteractionAndUpgradeItem?.Invoke(i + 1, levels[i]);
                    quests.UpdateQuestProgress((int)QuestStep.PropOpen1 + i, key, levels[i]);
                    PushDeskAndTime(building, deskRow, timeRow);
                }
                continue;
            }
            for (var i = 0; i < record.PropList.Count && i < levels.Count; i++)
            {
                building.OnSetInteractionReward?.Invoke(SetInteractionRewardFromDormtories(key));
                building.OnActivateInteractionAndUpgradeItem?.Invoke(i + 1, levels[i]);
                var position = GetPropIndex(record.PropList[i]);
                if (position is >= 1 and <= 10)
                {
                    quests.UpdateQuestProgress((int)QuestStep.PropOpen1 + position - 1, key, levels[i]);
                }
            }
            PushDeskAndTime(building, deskRow, timeRow);
        }
        Log.Info("[DormitoriesController] The dormitory screen (DormitoriesPopup) is prepared once the screens exist.");
    }

    public void OnClickDormitories(InteractionBuilding building) =>
        Log.Info($"[DormitoriesController] Opens DormitoriesPopup for {building.BuildingType}.");

    /// <summary>A dormitory's reward: its prop income (with the dormitory bonus from 1 %), 0 while not open.</summary>
    public long SetInteractionRewardFromDormtories(int key)
    {
        if (!IsUnlocked(key) || SchoolTables.Loaded?.DormitoriesDatabase.GetDataById(key) is not { } record)
        {
            return 0;
        }
        long income = record.CalculateTotalIncome();
        var bonus = SchoolWallet.Current.DormitoryIncome;
        return bonus >= 1 ? (long)(income * ((float)bonus / 100f + 1f)) : income;
    }

    /// <summary>The spa's or restaurant's reward: desk level × trunc(60 / class time × prop income), with its own bonus.</summary>
    public long CalculateTotalIncomeVerNotDormtoriesOffice(int key)
    {
        if (!IsUnlocked(key) || SchoolTables.Loaded is not { } tables || tables.DormitoriesDatabase.GetDataById(key) is not { } record)
        {
            return 0;
        }
        var timeRow = tables.RoomClassTimeDatabase.GetDataById(record.ClassTimeDataKey, record.ClassTimeLevel);
        if (timeRow is null || timeRow.ClassTime <= 0f)
        {
            return 0;
        }
        var propIncome = record.CalculateTotalIncome();
        var baseIncome = record.DeskLevel * (int)(60f / timeRow.ClassTime * propIncome);
        var wallet = SchoolWallet.Current;
        return key switch
        {
            121000 => (int)(baseIncome * ((float)wallet.HotSpringIncome / 100f + 1f)),
            122000 => (int)(baseIncome * ((float)wallet.RestaurantIncome / 100f + 1f)),
            _ => baseIncome,
        };
    }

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

    private bool IsUnlocked(int key) =>
        _school.AllBuildings.TryGetValue((EBuildingType)key, out var building) && building.UnlockStatusType == EUnlockStatusType.Unlocked;
}
