/*
 * Joins a fixed sheet row with the player's saved counter levels and unlock flags. The constructor
 * loads the saved part under the row's key, getters read from one side or the other, and each
 * setter changes memory and then reports the key to the attached table. Nothing is written until
 * Save is called.
 */
namespace PawDojo.Game.Database.Data;

/// <summary>An admissions building and what the player made of its counters; setters only mark it dirty.</summary>
public sealed class AdmissionsData : IData, IDirtyTracked
{
    private readonly AdmissionsDataSO staticData;
    private readonly DynamicAdmissionsData dynamicData = new();
    /// <summary>
    /// Null until AttachTable runs; a change made before that is kept in memory but reported to no
    /// table.
    /// </summary>
    private IDirtyMarker? table;

    public AdmissionsData(AdmissionsDataSO staticData)
    {
        this.staticData = staticData;
        // The row must be initialized by now, since its Key is 0 until Initialize has run and the
        // load would use that 0.
        dynamicData.Load(staticData.Key);
    }

    public int Key => staticData.Key;

    public int Index => staticData.Index;

    public AdmissionsDataSO StaticData => staticData;

    public string Title => staticData.Title;

    public int MaxLevel => staticData.MaxLevel;

    public int Upgrade1 => staticData.Upgrade1DataKey;

    public int Upgrade2 => staticData.Upgrade2DataKey;

    public int Upgrade3 => staticData.Upgrade3DataKey;

    public string LocalizationKey => staticData.LocalizationKey;

    public int Upgrade1Level
    {
        get => dynamicData.upgrade1Level;
        // The value is stored before the mark, and setting an equal value marks the building as
        // well.
        set { dynamicData.upgrade1Level = value; MarkDirty(); }
    }

    public int Upgrade2Level
    {
        get => dynamicData.upgrade2Level;
        set { dynamicData.upgrade2Level = value; MarkDirty(); }
    }

    public int Upgrade3Level
    {
        get => dynamicData.upgrade3Level;
        set { dynamicData.upgrade3Level = value; MarkDirty(); }
    }

    public bool IsUnlocked1
    {
        get => dynamicData.isUnlocked1;
        set { dynamicData.isUnlocked1 = value; MarkDirty(); }
    }

    public bool IsUnlocked2
    {
        get => dynamicData.isUnlocked2;
        set { dynamicData.isUnlocked2 = value; MarkDirty(); }
    }

    public bool IsUnlocked3
    {
        get => dynamicData.isUnlocked3;
        set { dynamicData.isUnlocked3 = value; MarkDirty(); }
    }

    public void Save() => dynamicData.Save();

    /// <summary>
    /// Implemented explicitly, so it can be reached only through an IDirtyTracked reference and not
    /// from ordinary users of the building.
    /// </summary>
    void IDirtyTracked.AttachTable(IDirtyMarker owner) => table = owner;

    private void MarkDirty() => table?.MarkDirty(Key);
}
