/*
 * Combines a fixed professor row with the player's level, card count and unlocked flag. The
 * constructor loads the three saved values under keys built from the row's key. Each setter
 * changes its field, tells listeners where there are events, and then calls Save, which writes all
 * three values and flushes. Because every change flushes, several changes in a row cost several
 * flushes.
 */
using PawDojo.Game.Modules;
using PawDojo.Runtime.Storage;

namespace PawDojo.Game.Database.Data;

/// <summary>A professor: level, cards held and whether unlocked; every setter writes all three and flushes.</summary>
public sealed class ProfessorData : IData
{
    /// <summary>
    /// The three formats take the professor's key in place of {0}. Changing one means values saved
    /// under the former name are no longer found.
    /// </summary>
    public const string LEVEL_KEY = "{0}_ProfessorData";
    public const string COUNT_KEY = "{0}_ProfessorCount";
    public const string IS_UNLOCKED_KEY = "{0}_IsUnlocked";

    private readonly ProfessorDataSO staticData;
    private int currentLevel;
    private long professorCount;
    private bool isUnlocked;

    public ProfessorData(ProfessorDataSO staticData)
    {
        this.staticData = staticData;
        Load();
    }

    public event Action<long>? updateProfessorCount;

    /// <summary>
    /// Loading in the constructor also raises this event, but nobody can have subscribed by then; a
    /// later call to Load does reach subscribers.
    /// </summary>
    public event Action<bool>? updateIsUnlocked;

    public event Action? OnChangeProfessorCount;

    public int Key => staticData.Key;

    public int Index => staticData.Index;

    public ProfessorDataSO StaticData => staticData;

    public string Name => staticData.Name;

    public GradeType Grade => staticData.Grade;

    public int ClassRoomKey => staticData.ClassRoomKey;

    public int ProfessorUpgradeKey => staticData.ProfessorUpgradeKey;

    public string? ProfessorSprite => staticData.ProfessorSprite;

    public string? ProfessorOffSprite => staticData.ProfessorOffSprite;

    public string? ProfessorSummonIconSprite => staticData.ProfessorSummonIconSprite;

    public int CurrentLevel
    {
        get => currentLevel;
        set
        {
            currentLevel = value;
            Save();
        }
    }

    public long ProfessorCount
    {
        get => professorCount;
        set
        {
            // The field is set first so that handlers reading the property see the new count. Both
            // events and the red-dot signal come before the save, even when the count has not
            // changed.
            professorCount = value;
            updateProfessorCount?.Invoke(value);
            OnChangeProfessorCount?.Invoke();
            RecordEvents.RaiseRedDot(ERedDotType.UpgradedProfessor);
            Save();
        }
    }

    public bool IsUnlocked
    {
        get => isUnlocked;
        set
        {
            isUnlocked = value;
            updateIsUnlocked?.Invoke(value);
            Save();
        }
    }

    /// <summary>Reads the three keys; the unlocked flag goes through its setter, so loading also writes and flushes.</summary>
    public void Load()
    {
        var settings = RecordSettings.Cached;
        // The level and count go straight into their fields and must be read before the flag. The
        // flag's setter saves all three, so setting it first in the constructor would overwrite a
        // stored level of 5 with 0.
        currentLevel = SaveStore.Load(SaveKey.Format(LEVEL_KEY, Key), 0, settings);
        // The default is written 0L so that the count is handled as a long, like its field.
        professorCount = SaveStore.Load(SaveKey.Format(COUNT_KEY, Key), 0L, settings);
        IsUnlocked = SaveStore.Load(SaveKey.Format(IS_UNLOCKED_KEY, Key), false, settings);
    }

    public void Save()
    {
        var settings = RecordSettings.Cached;
        SaveStore.Save(SaveKey.Format(LEVEL_KEY, Key), currentLevel, settings);
        SaveStore.Save(SaveKey.Format(COUNT_KEY, Key), professorCount, settings);
        SaveStore.Save(SaveKey.Format(IS_UNLOCKED_KEY, Key), isUnlocked, settings);
        // One flush after the three writes covers them all.
        SaveStore.Flush();
    }
}
