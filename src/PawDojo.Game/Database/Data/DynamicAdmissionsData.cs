/*
 * Keeps an admissions record in public fields and moves it to and from SaveStore under names built
 * from the record key. Load has to run first, as it sets the key that Save writes under; after
 * that, callers change the fields directly and call Save to persist them. Nothing here tracks
 * changes, so an edit without Save is lost with the object.
 */
using PawDojo.Runtime.Logging;
using PawDojo.Runtime.Storage;

namespace PawDojo.Game.Database.Data;

/// <summary>The saved half of an admissions building: the levels and open flags of its three counters.</summary>
public sealed class DynamicAdmissionsData : IDynamicData
{
    /// <summary>
    /// {0} takes the record key, so key 3 is stored under "Admissions_3_Upgrade1Level". Changing a
    /// pattern leaves values stored under the old name unread.
    /// </summary>
    public const string UPGRADE1_LEVEL_KEY = "Admissions_{0}_Upgrade1Level";
    public const string UPGRADE2_LEVEL_KEY = "Admissions_{0}_Upgrade2Level";
    public const string UPGRADE3_LEVEL_KEY = "Admissions_{0}_Upgrade3Level";
    public const string UNLOCKED1_KEY = "Admissions_{0}_Unlocked1";
    public const string UNLOCKED2_KEY = "Admissions_{0}_Unlocked2";
    public const string UNLOCKED3_KEY = "Admissions_{0}_Unlocked3";

    private int key;

    public int upgrade1Level = 1;
    public int upgrade2Level = 1;
    public int upgrade3Level = 1;
    /// <summary>
    /// The first counter starts open, matching the default Load uses when no flag is stored.
    /// </summary>
    public bool isUnlocked1 = true;
    public bool isUnlocked2;
    public bool isUnlocked3;

    public int Key => key;

    public int Index => 0;

    public void Load(int key)
    {
        this.key = key;
        Log.Info("Admissions_Load " + key);
        var settings = RecordSettings.Cached;
        upgrade1Level = SaveStore.Load(SaveKey.Format(UPGRADE1_LEVEL_KEY, key), 1, settings);
        upgrade2Level = SaveStore.Load(SaveKey.Format(UPGRADE2_LEVEL_KEY, key), 1, settings);
        upgrade3Level = SaveStore.Load(SaveKey.Format(UPGRADE3_LEVEL_KEY, key), 1, settings);
        isUnlocked1 = SaveStore.Load(SaveKey.Format(UNLOCKED1_KEY, key), true, settings);
        isUnlocked2 = SaveStore.Load(SaveKey.Format(UNLOCKED2_KEY, key), false, settings);
        isUnlocked3 = SaveStore.Load(SaveKey.Format(UNLOCKED3_KEY, key), false, settings);
    }

    public void Save()
    {
        Log.Info("Save Admissions " + key);
        var settings = RecordSettings.Cached;
        SaveStore.Save(SaveKey.Format(UPGRADE1_LEVEL_KEY, key), upgrade1Level, settings);
        SaveStore.Save(SaveKey.Format(UPGRADE2_LEVEL_KEY, key), upgrade2Level, settings);
        SaveStore.Save(SaveKey.Format(UPGRADE3_LEVEL_KEY, key), upgrade3Level, settings);
        SaveStore.Save(SaveKey.Format(UNLOCKED1_KEY, key), isUnlocked1, settings);
        SaveStore.Save(SaveKey.Format(UNLOCKED2_KEY, key), isUnlocked2, settings);
        SaveStore.Save(SaveKey.Format(UNLOCKED3_KEY, key), isUnlocked3, settings);
        // One flush covers the six cached writes above.
        SaveStore.Flush();
    }
}
