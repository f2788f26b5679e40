/*
 * Keeps a classroom's progress in public fields, with SaveStore behind them. Load records the key
 * and reads seven values, each with a default for a classroom that has no save yet; Save writes
 * the same seven under the same patterns and flushes. The two methods must stay in step: a value
 * handled by one and not the other would not survive a restart.
 */
using PawDojo.Runtime.Logging;
using PawDojo.Runtime.Storage;

namespace PawDojo.Game.Database.Data;

/// <summary>The saved half of a classroom.</summary>
public sealed class DynamicClassRoomData : IDynamicData
{
    /// <summary>
    /// {0} takes the record key, so classrooms do not overwrite each other's entries.
    /// </summary>
    public const string LEVEL_KEY = "ClassRoom_{0}_Level";
    public const string DESK_COUNT_KEY = "ClassRoom_{0}_DeskCount";
    public const string CLASS_TIME_KEY = "ClassRoom_{0}_ClassTime";
    public const string SUCCESS_RATE_KEY = "ClassRoom_{0}_SuccessRate";
    public const string UNLOCKED_KEY = "ClassRoom_{0}_Unlocked";
    public const string DESK_LEVEL_KEY = "ClassRoom_{0}_DeskLevel";
    public const string CLASS_TIME_LEVEL_KEY = "ClassRoom_{0}_ClassTimeLevel";

    private int key;

    /// <summary>
    /// The initial values equal the defaults in Load, so a new object and one loaded without a save
    /// differ only in the key.
    /// </summary>
    public int currentLevel = 1;
    public int currentDeskCount;
    public float currentClassTime;
    public int currentSuccessRate = 100;
    public bool isUnlocked;
    public int deskLevel = 1;
    public int classTimeLevel = 1;

    public int Key => key;

    public int Index => 0;

    public void Load(int key)
    {
        // Kept for Save, which takes no key of its own.
        this.key = key;
        Log.Info("ClassRoom_Load " + key);
        var settings = RecordSettings.Cached;
        currentLevel = SaveStore.Load(SaveKey.Format(LEVEL_KEY, key), 1, settings);
        currentDeskCount = SaveStore.Load(SaveKey.Format(DESK_COUNT_KEY, key), 0, settings);
        // The 0f literal keeps this a float, the same type Save passes.
        currentClassTime = SaveStore.Load(SaveKey.Format(CLASS_TIME_KEY, key), 0f, settings);
        currentSuccessRate = SaveStore.Load(SaveKey.Format(SUCCESS_RATE_KEY, key), 100, settings);
        isUnlocked = SaveStore.Load(SaveKey.Format(UNLOCKED_KEY, key), false, settings);
        deskLevel = SaveStore.Load(SaveKey.Format(DESK_LEVEL_KEY, key), 1, settings);
        classTimeLevel = SaveStore.Load(SaveKey.Format(CLASS_TIME_LEVEL_KEY, key), 1, settings);
    }

    public void Save()
    {
        Log.Info("Save " + key);
        var settings = RecordSettings.Cached;
        SaveStore.Save(SaveKey.Format(LEVEL_KEY, key), currentLevel, settings);
        SaveStore.Save(SaveKey.Format(DESK_COUNT_KEY, key), currentDeskCount, settings);
        SaveStore.Save(SaveKey.Format(CLASS_TIME_KEY, key), currentClassTime, settings);
        SaveStore.Save(SaveKey.Format(SUCCESS_RATE_KEY, key), currentSuccessRate, settings);
        SaveStore.Save(SaveKey.Format(UNLOCKED_KEY, key), isUnlocked, settings);
        SaveStore.Save(SaveKey.Format(DESK_LEVEL_KEY, key), deskLevel, settings);
        SaveStore.Save(SaveKey.Format(CLASS_TIME_LEVEL_KEY, key), classTimeLevel, settings);
        SaveStore.Flush();
    }
}
