/*
 * Stores one student kind's upgrade level, unlock flag, count and three reward flags in public
 * fields. Load takes the key and fills them from SaveStore, with defaults of level 1, locked,
 * count 0 and no reward taken. Callers then edit the fields directly and call Save, which writes
 * the six values under the same names and flushes; no dirty marker is involved.
 */
using PawDojo.Runtime.Storage;

namespace PawDojo.Game.Database.Data;

/// <summary>The saved half of a student kind.</summary>
public sealed class DynamicStudentsData : IDynamicData
{
    /// <summary>
    /// {0} takes the record key, so kinds keep separate entries: key 5 uses
    /// "Students_5_UpgradeLevel".
    /// </summary>
    public const string UPGRADE_LEVEL_KEY = "Students_{0}_UpgradeLevel";
    public const string IS_UNLOCKED_KEY = "Students_{0}_IsUnlocked";
    public const string STUDENTS_COUNT_KEY = "Students_{0}_StudentsCount";
    public const string IS_REWARD1_GET_KEY = "Students_{0}_IsReward1Get";
    public const string IS_REWARD2_GET_KEY = "Students_{0}_IsReward2Get";
    public const string IS_REWARD3_GET_KEY = "Students_{0}_IsReward3Get";

    private int key;

    public int upgradeLevel = 1;
    public bool isUnlocked;
    public int studentsCount;
    /// <summary>
    /// The three reward flags are stored separately, so one can be set without the others.
    /// </summary>
    public bool isReward1Get;
    public bool isReward2Get;
    public bool isReward3Get;

    public int Key => key;

    public int Index => 0;

    public void Load(int key)
    {
        // Without this, Save would write under key 0.
        this.key = key;
        var settings = RecordSettings.Cached;
        upgradeLevel = SaveStore.Load(SaveKey.Format(UPGRADE_LEVEL_KEY, key), 1, settings);
        isUnlocked = SaveStore.Load(SaveKey.Format(IS_UNLOCKED_KEY, key), false, settings);
        studentsCount = SaveStore.Load(SaveKey.Format(STUDENTS_COUNT_KEY, key), 0, settings);
        isReward1Get = SaveStore.Load(SaveKey.Format(IS_REWARD1_GET_KEY, key), false, settings);
        isReward2Get = SaveStore.Load(SaveKey.Format(IS_REWARD2_GET_KEY, key), false, settings);
        isReward3Get = SaveStore.Load(SaveKey.Format(IS_REWARD3_GET_KEY, key), false, settings);
    }

    public void Save()
    {
        var settings = RecordSettings.Cached;
        SaveStore.Save(SaveKey.Format(UPGRADE_LEVEL_KEY, key), upgradeLevel, settings);
        SaveStore.Save(SaveKey.Format(IS_UNLOCKED_KEY, key), isUnlocked, settings);
        SaveStore.Save(SaveKey.Format(STUDENTS_COUNT_KEY, key), studentsCount, settings);
        SaveStore.Save(SaveKey.Format(IS_REWARD1_GET_KEY, key), isReward1Get, settings);
        SaveStore.Save(SaveKey.Format(IS_REWARD2_GET_KEY, key), isReward2Get, settings);
        SaveStore.Save(SaveKey.Format(IS_REWARD3_GET_KEY, key), isReward3Get, settings);
        // Without the flush, the cached writes above would wait in memory for a later one.
        SaveStore.Flush();
    }
}
