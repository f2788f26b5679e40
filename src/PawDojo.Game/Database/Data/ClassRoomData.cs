/*
 * Joins a classroom's fixed sheet row with the player's saved progress. Limits, base values and
 * table keys come from the row, while the current levels, desk count and success rate come from
 * the saved part, loaded in the constructor. Setters change memory and pass the key to the
 * attached table; Save then writes the saved part.
 */
namespace PawDojo.Game.Database.Data;

/// <summary>A classroom and its saved levels; setters only mark it dirty (saved at pause, quit or before a flush).</summary>
public sealed class ClassRoomData : IData, IDirtyTracked
{
    private readonly ClassRoomDataSO staticData;
    private readonly DynamicClassRoomData dynamicData = new();
    /// <summary>
    /// Set by AttachTable; while it is null, setters still change the values but notify nobody.
    /// </summary>
    private IDirtyMarker? table;

    public ClassRoomData(ClassRoomDataSO staticData)
    {
        this.staticData = staticData;
        // Uses the row's Key, so the row has to be initialized before it is wrapped.
        dynamicData.Load(staticData.Key);
    }

    public int Key => staticData.Key;

    public int Index => staticData.Index;

    public ClassRoomDataSO StaticData => staticData;

    public string Title => staticData.Title;

    public int MaxTableCount => staticData.MaxTableCount;

    public float MinClassTime => staticData.MinClassTime;

    /// <summary>
    /// The sheet's starting rate; CurrentSuccessRate is the saved one, and setting that leaves this
    /// unchanged.
    /// </summary>
    public int BaseSuccessRate => staticData.BaseSuccessRate;

    public int MaxLevel => staticData.MaxLevel;

    public int ProfessorDataKey => staticData.ProfessorDataKey;

    public int ClassInfoDataKey => staticData.ClassInfoDataKey;

    public int UpgradeDataKey => staticData.UpgradeDataKey;

    public int DeskDataKey => staticData.DeskDataKey;

    public int ClassTimeDataKey => staticData.ClassTimeDataKey;

    public int CurriculumDataKey => staticData.CurriculumDataKey;

    public int FirstUnlockAddValueEnterance => staticData.FirstUnlockAddValueEnterance;

    public int FirstUnlockAddValueClassRoom => staticData.FirstUnlockAddValueClassRoom;

    public string? ClassRoomSprite => staticData.ClassRoomSprite;

    public int CurrentLevel
    {
        get => dynamicData.currentLevel;
        // Marks only after the new value is in place, so an owner that saves on being marked would
        // write the new level.
        set { dynamicData.currentLevel = value; MarkDirty(); }
    }

    public int CurrentDeskCount
    {
        get => dynamicData.currentDeskCount;
        set { dynamicData.currentDeskCount = value; MarkDirty(); }
    }

    public int CurrentSuccessRate
    {
        get => dynamicData.currentSuccessRate;
        set { dynamicData.currentSuccessRate = value; MarkDirty(); }
    }

    public int DeskLevel
    {
        get => dynamicData.deskLevel;
        set { dynamicData.deskLevel = value; MarkDirty(); }
    }

    public int ClassTimeLevel
    {
        get => dynamicData.classTimeLevel;
        set { dynamicData.classTimeLevel = value; MarkDirty(); }
    }

    public void Save() => dynamicData.Save();

    void IDirtyTracked.AttachTable(IDirtyMarker owner) => table = owner;

    /// <summary>
    /// Reports the row's Key, the same key that the constructor loads under.
    /// </summary>
    private void MarkDirty() => table?.MarkDirty(Key);
}
