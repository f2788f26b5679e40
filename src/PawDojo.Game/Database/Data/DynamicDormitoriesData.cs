/*
 * Holds the upgrade levels of one room: desk, class time and ten props. The props share one array
 * indexed from 0, while the properties, GetPropLevel and the saved names count props from 1.
 * Setters update memory and mark the record dirty through Table; Save then writes the levels and
 * flushes. Load fills the fields directly, so it marks nothing.
 */
using System.Globalization;
using PawDojo.Runtime.Storage;

namespace PawDojo.Game.Database.Data;

/// <summary>The saved half of a dormitory, spa or restaurant; its setters mark the record dirty like the record's.</summary>
public sealed class DynamicDormitoriesData : IDynamicData
{
    public const string DESK_LEVEL_KEY = "Dormitories_{0}_DeskLevel";
    public const string CLASS_TIME_LEVEL_KEY = "Dormitories_{0}_ClassTimeLevel";
    /// <summary>
    /// Bounds the loops in Load and Save and the check in GetPropLevel; raising it without
    /// lengthening propLevels would run past the array and throw.
    /// </summary>
    public const int PROP_COUNT = 10;

    /// <summary>
    /// Prop 1 starts at level 2 and the others at 1, the same defaults Load falls back to.
    /// </summary>
    private readonly int[] propLevels = { 2, 1, 1, 1, 1, 1, 1, 1, 1, 1 };
    private int key;
    private int deskLevel = 1;
    private int classTimeLevel = 1;
    private int currentDeskCount;

    internal IDirtyMarker? Table { get; set; }

    public int Key => key;

    public int Index => 0;

    public int DeskLevel
    {
        get => deskLevel;
        set { deskLevel = value; MarkDirty(); }
    }

    public int ClassTimeLevel
    {
        get => classTimeLevel;
        set { classTimeLevel = value; MarkDirty(); }
    }

    /// <summary>Not saved: starts at 0 after every start.</summary>
    public int CurrentDeskCount
    {
        get => currentDeskCount;
        set { currentDeskCount = value; MarkDirty(); }
    }

    /// <summary>
    /// Prop numbers are one above their array slots: setting Prop1Level writes slot 0, Prop10Level
    /// slot 9.
    /// </summary>
    public int Prop1Level { get => propLevels[0]; set => SetPropLevel(1, value); }

    public int Prop2Level { get => propLevels[1]; set => SetPropLevel(2, value); }

    public int Prop3Level { get => propLevels[2]; set => SetPropLevel(3, value); }

    public int Prop4Level { get => propLevels[3]; set => SetPropLevel(4, value); }

    public int Prop5Level { get => propLevels[4]; set => SetPropLevel(5, value); }

    public int Prop6Level { get => propLevels[5]; set => SetPropLevel(6, value); }

    public int Prop7Level { get => propLevels[6]; set => SetPropLevel(7, value); }

    public int Prop8Level { get => propLevels[7]; set => SetPropLevel(8, value); }

    public int Prop9Level { get => propLevels[8]; set => SetPropLevel(9, value); }

    public int Prop10Level { get => propLevels[9]; set => SetPropLevel(10, value); }

    /// <summary>"Dormitories_{0}_Prop{n}Level" for props 1 to 10.</summary>
    public static string PropLevelKeyPattern(int prop) =>
        "Dormitories_{0}_Prop" + prop.ToString(CultureInfo.InvariantCulture) + "Level";

    /// <summary>The level of prop 1 to 10; 0 for any other number.</summary>
    public int GetPropLevel(int prop) => prop is >= 1 and <= PROP_COUNT ? propLevels[prop - 1] : 0;

    public void Load(int key)
    {
        this.key = key;
        var settings = RecordSettings.Cached;
        deskLevel = SaveStore.Load(SaveKey.Format(DESK_LEVEL_KEY, key), 1, settings);
        classTimeLevel = SaveStore.Load(SaveKey.Format(CLASS_TIME_LEVEL_KEY, key), 1, settings);
        for (var prop = 1; prop <= PROP_COUNT; prop++)
        {
            // The name is built in two steps: the pattern fills in the prop number, then
            // SaveKey.Format the record key. Prop 3 of key 7 reads "Dormitories_7_Prop3Level" into
            // slot 2, with default 1.
            propLevels[prop - 1] = SaveStore.Load(SaveKey.Format(PropLevelKeyPattern(prop), key), prop == 1 ? 2 : 1, settings);
        }
    }

    public void Save()
    {
        var settings = RecordSettings.Cached;
        SaveStore.Save(SaveKey.Format(DESK_LEVEL_KEY, key), deskLevel, settings);
        SaveStore.Save(SaveKey.Format(CLASS_TIME_LEVEL_KEY, key), classTimeLevel, settings);
        for (var prop = 1; prop <= PROP_COUNT; prop++)
        {
            SaveStore.Save(SaveKey.Format(PropLevelKeyPattern(prop), key), propLevels[prop - 1], settings);
        }
        SaveStore.Flush();
    }

    /// <summary>
    /// No range check is made: prop must be 1 to 10, which the property setters ensure by passing
    /// constants.
    /// </summary>
    private void SetPropLevel(int prop, int value)
    {
        propLevels[prop - 1] = value;
        MarkDirty();
    }

    /// <summary>
    /// Does nothing while Table is null.
    /// </summary>
    private void MarkDirty() => Table?.MarkDirty(key);
}
