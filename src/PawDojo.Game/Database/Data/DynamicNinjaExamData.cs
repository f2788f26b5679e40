/*
 * Keeps three track levels of an exam area in public fields and persists them through SaveStore.
 * Load sets the key and reads the levels; Save writes them back under that key and flushes, so
 * Load has to come first.
 */
using PawDojo.Runtime.Storage;

namespace PawDojo.Game.Database.Data;

/// <summary>The saved half of an exam area: the levels of its three tracks.</summary>
public sealed class DynamicNinjaExamData : IDynamicData
{
    public const string EXP_LEVEL_KEY = "NinjaExam_{0}_ExpLevel";
    public const string TIME_LEVEL_KEY = "NinjaExam_{0}_TimeLevel";
    public const string MEMBER_LEVEL_KEY = "NinjaExam_{0}_MemberLevel";

    private int key;

    /// <summary>
    /// These are plain fields: assigning one stores nothing until Save runs.
    /// </summary>
    public int currentExpLevel = 1;
    public int currentTimeLevel = 1;
    public int currentMemberLevel = 1;

    public int Key => key;

    public int Index => 0;

    public void Load(int key)
    {
        this.key = key;
        var settings = RecordSettings.Cached;
        // A level with no stored entry comes back as 1, equal to the field initializers.
        currentExpLevel = SaveStore.Load(SaveKey.Format(EXP_LEVEL_KEY, key), 1, settings);
        currentTimeLevel = SaveStore.Load(SaveKey.Format(TIME_LEVEL_KEY, key), 1, settings);
        currentMemberLevel = SaveStore.Load(SaveKey.Format(MEMBER_LEVEL_KEY, key), 1, settings);
    }

    public void Save()
    {
        var settings = RecordSettings.Cached;
        SaveStore.Save(SaveKey.Format(EXP_LEVEL_KEY, key), currentExpLevel, settings);
        SaveStore.Save(SaveKey.Format(TIME_LEVEL_KEY, key), currentTimeLevel, settings);
        SaveStore.Save(SaveKey.Format(MEMBER_LEVEL_KEY, key), currentMemberLevel, settings);
        SaveStore.Flush();
    }
}
