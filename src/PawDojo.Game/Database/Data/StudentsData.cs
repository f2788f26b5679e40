/*
 * Joins a student kind's fixed sheet row with its saved progress. Getters for names, costs and
 * rewards forward to StudentsDataSO; the settable properties write to DynamicStudentsData and mark
 * the record dirty in the owning table. Database.Initialize attaches that table, and its
 * SaveDirtyData later calls Save here. Setters for level, count and claimed rewards also save at
 * once.
 */
using PawDojo.Game.Modules;

namespace PawDojo.Game.Database.Data;

/// <summary>A student kind: upgrade level, gathered students and claimed rewards.</summary>
public sealed class StudentsData : IData, IDirtyTracked
{
    private readonly StudentsDataSO staticData;
    private readonly DynamicStudentsData dynamicData = new();
    /// <summary>
    /// Null until Database.Initialize attaches the table; changes made before that mark nothing
    /// dirty, though the setters that save still do so.
    /// </summary>
    private IDirtyMarker? table;

    public StudentsData(StudentsDataSO staticData)
    {
        this.staticData = staticData;
        dynamicData.Load(staticData.Key);
    }

    public event Action<int>? OnUpgradeLevelChange;

    public event Action<int>? OnStudentsCountChange;

    public int Key => staticData.Key;

    public int Index => staticData.Index;

    public StudentsDataSO StaticData => staticData;

    public string Name => staticData.Name;

    public string Description => staticData.Description;

    public int DescriptionCost => staticData.DescriptionCost;

    public int RewardLevel1 => staticData.RewardLevel1;

    /// <summary>
    /// Passes on the static row's own list, not a copy, so changing it changes the row for other
    /// readers too.
    /// </summary>
    public List<RewardData> reward1 => staticData.Reward1;

    public int RewardLevel2 => staticData.RewardLevel2;

    public List<RewardData> reward2 => staticData.Reward2;

    public int RewardLevel3 => staticData.RewardLevel3;

    public List<RewardData> reward3 => staticData.Reward3;

    public int Students_UpgradeKey => staticData.Students_UpgradeKey;

    public string? StudentSprite => staticData.StudentSprite;

    public string? StudentWhiteSprite => staticData.StudentWhiteSprite;

    /// <summary>Setting it (even to the same value) raises the event, refreshes the red dots and saves at once.</summary>
    public int UpgradeLevel
    {
        get => dynamicData.upgradeLevel;
        set
        {
            dynamicData.upgradeLevel = value;
            MarkDirty();
            // Handlers run after the new value is stored but before it is saved; an exception from
            // one skips the red dot and the save.
            OnUpgradeLevelChange?.Invoke(value);
            RecordEvents.RaiseRedDot(ERedDotType.UpgradedStudent);
            dynamicData.Save();
        }
    }

    /// <summary>Only marks dirty; the caller saves right after.</summary>
    public bool IsUnlocked1
    {
        get => dynamicData.isUnlocked;
        set { dynamicData.isUnlocked = value; MarkDirty(); }
    }

    public int StudentsCount
    {
        get => dynamicData.studentsCount;
        set
        {
            dynamicData.studentsCount = value;
            MarkDirty();
            // Same order as UpgradeLevel: store, mark, notify, refresh the red dot, save. Setting
            // an unchanged count still runs these steps.
            OnStudentsCountChange?.Invoke(value);
            RecordEvents.RaiseRedDot(ERedDotType.UpgradedStudent);
            dynamicData.Save();
        }
    }

    public bool IsReward1Get
    {
        get => dynamicData.isReward1Get;
        // A claim is marked and saved at once, but unlike level and count it raises no event and
        // no red dot.
        set { dynamicData.isReward1Get = value; MarkDirty(); dynamicData.Save(); }
    }

    public bool IsReward2Get
    {
        get => dynamicData.isReward2Get;
        set { dynamicData.isReward2Get = value; MarkDirty(); dynamicData.Save(); }
    }

    public bool IsReward3Get
    {
        get => dynamicData.isReward3Get;
        set { dynamicData.isReward3Get = value; MarkDirty(); dynamicData.Save(); }
    }

    public void Save() => dynamicData.Save();

    /// <summary>
    /// Explicit, so a table can be attached only through the IDirtyTracked interface, as
    /// Database.Initialize does.
    /// </summary>
    void IDirtyTracked.AttachTable(IDirtyMarker owner) => table = owner;

    /// <summary>
    /// A setter that saves directly leaves this mark in place, so the next SaveDirtyData saves the
    /// record again before clearing it.
    /// </summary>
    private void MarkDirty() => table?.MarkDirty(Key);
}
