/*
 * Joins a static office row with its one saved value, the upgrade level. The constructor loads
 * that level from SaveStore, the other properties pass through to staticData, and the
 * Upgrade1Level setter calls Save, so a change needs no separate save step.
 */
using PawDojo.Runtime.Storage;

namespace PawDojo.Game.Database.Data;

/// <summary>A dormitory office and its level; setting the level writes and flushes at once.</summary>
public sealed class DormitoriesOfficeData : IData
{
    public const string UPGRADE1_LEVEL_KEY = "{0}_Upgrade1Level";

    private readonly DormitoriesOfficeDataSO staticData;
    private int upgrade1Level;

    public DormitoriesOfficeData(DormitoriesOfficeDataSO staticData)
    {
        this.staticData = staticData;
        // staticData must be assigned first, because Key reads through it. Level 1 is used when
        // nothing is stored.
        upgrade1Level = SaveStore.Load(SaveKey.Format(UPGRADE1_LEVEL_KEY, Key), 1, RecordSettings.Default);
    }

    public int Key => staticData.Key;

    public int Index => staticData.Index;

    public DormitoriesOfficeDataSO StaticData => staticData;

    public string Title => staticData.Title;

    public int MaxLevel => staticData.MaxLevel;

    public int Upgrade1 => staticData.Upgrade1DataKey;

    public int Dormitories1 => staticData.Dormitories1DataKey;

    public int Dormitories2 => staticData.Dormitories2DataKey;

    public int Dormitories3 => staticData.Dormitories3DataKey;

    public int Upgrade1Level
    {
        get => upgrade1Level;
        set
        {
            upgrade1Level = value;
            Save();
        }
    }

    public void Save()
    {
        SaveStore.Save(SaveKey.Format(UPGRADE1_LEVEL_KEY, Key), upgrade1Level, RecordSettings.Cached);
        // Cached settings leave the write in the memory copy, so the flush is what pushes it to
        // storage.
        SaveStore.Flush();
    }
}
