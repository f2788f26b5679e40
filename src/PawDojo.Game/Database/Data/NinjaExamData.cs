/*
 * Joins a fixed exam-area row with the player's current levels on its three tracks. The
 * constructor loads the saved levels by the row's key, and the plain getters pass the row's values
 * through. Changing a level updates memory and marks this key dirty in the attached table; writing
 * to storage waits for a call to Save.
 */
namespace PawDojo.Game.Database.Data;

/// <summary>An exam area and its saved track levels; setters mark it dirty and the exam screen saves it.</summary>
public sealed class NinjaExamData : IData, IDirtyTracked
{
    private readonly NinjaExamDataSO staticData;
    private readonly DynamicNinjaExamData dynamicData = new();
    /// <summary>
    /// Null until AttachTable hands over the owner; level changes made before that are kept in
    /// memory but reported to nobody.
    /// </summary>
    private IDirtyMarker? table;

    public NinjaExamData(NinjaExamDataSO staticData)
    {
        this.staticData = staticData;
        dynamicData.Load(staticData.Key);
    }

    public int Key => staticData.Key;

    public int Index => staticData.Index;

    public NinjaExamDataSO StaticData => staticData;

    public ExamGrade ExamGrade => staticData.ExamGrade;

    public int titleKey => staticData.TitleKey;

    public int MaxExpLevel => staticData.MaxExpLevel;

    public int MinTimeLevel => staticData.MinTimeLevel;

    public int MaxMemberLevel => staticData.MaxMemberLevel;

    public int[] Students => staticData.Students;

    public int ExpKey => staticData.ExpKey;

    public int TimeKey => staticData.TimeKey;

    public int MemberKey => staticData.MemberKey;

    public int CurrentExpLevel
    {
        get => dynamicData.currentExpLevel;
        // The value is stored before the mark, so an owner that reacts at once already sees the
        // new level.
        set { dynamicData.currentExpLevel = value; MarkDirty(); }
    }

    public int CurrentTimeLevel
    {
        get => dynamicData.currentTimeLevel;
        set { dynamicData.currentTimeLevel = value; MarkDirty(); }
    }

    public int CurrentMemberLevel
    {
        get => dynamicData.currentMemberLevel;
        set { dynamicData.currentMemberLevel = value; MarkDirty(); }
    }

    public void Save() => dynamicData.Save();

    void IDirtyTracked.AttachTable(IDirtyMarker owner) => table = owner;

    /// <summary>
    /// Passes the row's key so that the owner can tell which entry changed.
    /// </summary>
    private void MarkDirty() => table?.MarkDirty(Key);
}
