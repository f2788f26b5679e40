/*
 * Joins a room's fixed row with its saved desk, stay-time and prop levels, and works out the
 * income of its props. Level setters pass the value to the saved part, which also holds the table
 * to notify. PropLevelList is a copy of the levels, taken in the constructor and again on each
 * UpdatePropLevelList call. The income methods read the saved levels directly, and the one without
 * arguments throws when no prop table is loaded.
 */
using PawDojo.Runtime.Logging;

namespace PawDojo.Game.Database.Data;

/// <summary>A dormitory, the spa or the restaurant with its saved desk, stay-time and prop levels.</summary>
public sealed class DormitoriesData : IData, IDirtyTracked
{
    private readonly DormitoriesDataSO staticData;
    private readonly DynamicDormitoriesData dynamicData = new();
    private List<int> propLevelList;

    public DormitoriesData(DormitoriesDataSO staticData)
    {
        this.staticData = staticData;
        dynamicData.Load(staticData.Key);
        propLevelList = new List<int>();
        // Comes after the load and after the list is created, since it clears that list and copies
        // the loaded levels into it.
        UpdatePropLevelList();
    }

    public int Key => staticData.Key;

    public int Index => staticData.Index;

    public DormitoriesDataSO StaticData => staticData;

    public DynamicDormitoriesData DynamicData => dynamicData;

    public string Title => staticData.Title;

    public int Stage => staticData.Stage;

    public int MaxTableCount => staticData.MaxTableCount;

    public int MinDormitoryTime => staticData.MinDormitoryTime;

    public int MaxEnhanceCount => staticData.MaxEnhanceCount;

    public int DeskDataKey => staticData.DeskDataKey;

    public int ClassTimeDataKey => staticData.ClassTimeDataKey;

    public int Prop1 => staticData.Prop1DataKey;

    public int Prop2 => staticData.Prop2DataKey;

    public int Prop3 => staticData.Prop3DataKey;

    public int Prop4 => staticData.Prop4DataKey;

    public int Prop5 => staticData.Prop5DataKey;

    public int Prop6 => staticData.Prop6DataKey;

    public int Prop7 => staticData.Prop7DataKey;

    public int Prop8 => staticData.Prop8DataKey;

    public int Prop9 => staticData.Prop9DataKey;

    public int Prop10 => staticData.Prop10DataKey;

    public List<int> PropList => staticData.PropList;

    /// <summary>The prop levels in prop order, as long as <see cref="PropList"/>; rebuilt by <see cref="UpdatePropLevelList"/>.</summary>
    public List<int> PropLevelList => propLevelList;

    /// <summary>
    /// Marking is left to the saved part, so this class has no MarkDirty of its own.
    /// </summary>
    public int DeskLevel { get => dynamicData.DeskLevel; set => dynamicData.DeskLevel = value; }

    public int ClassTimeLevel { get => dynamicData.ClassTimeLevel; set => dynamicData.ClassTimeLevel = value; }

    public int CurrentDeskCount { get => dynamicData.CurrentDeskCount; set => dynamicData.CurrentDeskCount = value; }

    /// <summary>
    /// Setting a level does not touch PropLevelList; call UpdatePropLevelList afterwards if the
    /// list is going to be read.
    /// </summary>
    public int Prop1Level { get => dynamicData.Prop1Level; set => dynamicData.Prop1Level = value; }

    public int Prop2Level { get => dynamicData.Prop2Level; set => dynamicData.Prop2Level = value; }

    public int Prop3Level { get => dynamicData.Prop3Level; set => dynamicData.Prop3Level = value; }

    public int Prop4Level { get => dynamicData.Prop4Level; set => dynamicData.Prop4Level = value; }

    public int Prop5Level { get => dynamicData.Prop5Level; set => dynamicData.Prop5Level = value; }

    public int Prop6Level { get => dynamicData.Prop6Level; set => dynamicData.Prop6Level = value; }

    public int Prop7Level { get => dynamicData.Prop7Level; set => dynamicData.Prop7Level = value; }

    public int Prop8Level { get => dynamicData.Prop8Level; set => dynamicData.Prop8Level = value; }

    public int Prop9Level { get => dynamicData.Prop9Level; set => dynamicData.Prop9Level = value; }

    public int Prop10Level { get => dynamicData.Prop10Level; set => dynamicData.Prop10Level = value; }

    public int GetPropLevel(int index) => dynamicData.GetPropLevel(index);

    public void UpdatePropLevelList()
    {
        // Refills the same list object, so anyone already holding PropLevelList sees the new
        // levels.
        propLevelList.Clear();
        // Rooms come in two sizes: a PropCount of 5 gives five levels, and 6 or more gives
        // PROP_COUNT levels.
        var count = staticData.PropCount >= 6 ? DynamicDormitoriesData.PROP_COUNT : 5;
        // Props are numbered from 1, so prop 1 lands at list position 0.
        for (var prop = 1; prop <= count; prop++)
        {
            propLevelList.Add(GetPropLevel(prop));
        }
    }

    /// <summary>The prop income from the loaded prop table.</summary>
    public int CalculateTotalIncome() =>
        CalculateTotalIncome(DatabaseLoader.Current?.RoomPropDatabase
            ?? throw new InvalidOperationException("The prop table is not loaded."));

    /// <summary>Every prop at level n of 2 or more adds the logic income of its rows 1 to n; missing rows add nothing.</summary>
    public int CalculateTotalIncome(Database<Room_PropDataSO> propTable)
    {
        var sum = 0;
        var props = staticData.PropList;
        for (var i = 0; i < props.Count; i++)
        {
            // PropList counts from 0 and the levels from 1, hence the added 1: props[0] goes with
            // the level of prop 1.
            var level = GetPropLevel(i + 1);
            // Level 1 earns nothing, yet from level 2 on the income of row 1 counts too.
            if (level < 2)
            {
                continue;
            }
            // Adds up all rows reached so far, not just the current one: with incomes 10, 20 and
            // 30 in rows 1 to 3, level 3 adds 60, level 2 adds 30 and level 1 adds 0.
            for (var l = 1; l <= level; l++)
            {
                var row = propTable.GetDataById(props[i], l);
                // A level without a row is skipped and the loop goes on, so a gap does not cut off
                // the higher levels.
                if (row is not null)
                {
                    sum += row.LogicIncome;
                }
            }
        }
        return sum;
    }

    public void Save()
    {
        // The two messages frame the write: a start line with no completion line after it means
        // that Save threw in between.
        Log.Warning("[데이터 저장] 데이터 저장 시작");
        dynamicData.Save();
        Log.Warning("[데이터 저장] 데이터 저장 완료");
    }

    /// <summary>
    /// The table goes to the saved part, where the level setters send their values.
    /// </summary>
    void IDirtyTracked.AttachTable(IDirtyMarker owner) => dynamicData.Table = owner;
}
