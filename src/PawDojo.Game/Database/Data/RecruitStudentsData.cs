/*
 * Keeps the single recruiting level in storage under one fixed key: the constructor loads it, and
 * each change through the property is written back.
 */
using PawDojo.Runtime.Storage;

namespace PawDojo.Game.Database.Data;

/// <summary>The recruiting level, made by the student spawner; setting it writes and flushes at once.</summary>
public sealed class RecruitStudentsData
{
    public const int KEY = 171000;
    public const int MAX_LEVEL = 20;
    public const string CURRENT_LEVEL_KEY = "{0}_RecruitStudentsData";

    private int currentLevel = 1;

    public RecruitStudentsData()
    {
        Load();
    }

    public int CurrentLevel
    {
        get => currentLevel;
        set
        {
            currentLevel = value;
            Save();
        }
    }

    /// <summary>
    /// Assigns the field, not the property, so loading does not write. Without a saved value the
    /// level is 1.
    /// </summary>
    public void Load() => currentLevel = SaveStore.Load(SaveKey.Format(CURRENT_LEVEL_KEY, KEY), 1, RecordSettings.Cached);

    public void Save()
    {
        SaveStore.Save(SaveKey.Format(CURRENT_LEVEL_KEY, KEY), currentLevel, RecordSettings.Cached);
        SaveStore.Flush();
    }
}
