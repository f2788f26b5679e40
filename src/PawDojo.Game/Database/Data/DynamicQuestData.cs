/*
 * Tracks the progress, position and completed and rewarded flags of one quest line. A setter
 * changes memory and marks the key dirty through Table, and Save writes the four values and
 * flushes them. Load goes straight to the fields, so reading a save does not mark the record.
 */
using PawDojo.Runtime.Storage;

namespace PawDojo.Game.Database.Data;

/// <summary>The saved half of a quest line; setters mark it dirty but only <see cref="Save"/> writes.</summary>
public sealed class DynamicQuestData : IDynamicData
{
    public const string PROGRESS_KEY = "Quest_{0}_Progress";
    public const string QUEST_INDEX_KEY = "Quest_{0}_QuestIndex";
    public const string COMPLETED_KEY = "Quest_{0}_Completed";
    public const string REWARDED_KEY = "Quest_{0}_Rewarded";

    private int key;
    private float currentProgress;
    private int currentQuestIndex;
    private bool isCompleted;
    private bool isRewarded;

    /// <summary>
    /// While this is null, setters still change the value but no mark is made.
    /// </summary>
    internal IDirtyMarker? Table { get; set; }

    public int Key => key;

    public int Index => 0;

    public float CurrentProgress
    {
        get => currentProgress;
        // The old value is not compared, so setting the same progress again also marks the record.
        set { currentProgress = value; MarkDirty(); }
    }

    public int CurrentQuestIndex
    {
        get => currentQuestIndex;
        set { currentQuestIndex = value; MarkDirty(); }
    }

    public bool IsCompleted
    {
        get => isCompleted;
        // Leaves isRewarded and the quest index alone; a caller moving to the next quest sets each
        // one itself.
        set { isCompleted = value; MarkDirty(); }
    }

    public bool IsRewarded
    {
        get => isRewarded;
        set { isRewarded = value; MarkDirty(); }
    }

    public void Load(int key)
    {
        // Save and MarkDirty use this key, so both refer to key 0 until Load has run.
        this.key = key;
        var settings = RecordSettings.Cached;
        currentProgress = SaveStore.Load(SaveKey.Format(PROGRESS_KEY, key), 0f, settings);
        currentQuestIndex = SaveStore.Load(SaveKey.Format(QUEST_INDEX_KEY, key), 0, settings);
        isCompleted = SaveStore.Load(SaveKey.Format(COMPLETED_KEY, key), false, settings);
        isRewarded = SaveStore.Load(SaveKey.Format(REWARDED_KEY, key), false, settings);
    }

    public void Save()
    {
        var settings = RecordSettings.Cached;
        SaveStore.Save(SaveKey.Format(PROGRESS_KEY, key), currentProgress, settings);
        SaveStore.Save(SaveKey.Format(QUEST_INDEX_KEY, key), currentQuestIndex, settings);
        SaveStore.Save(SaveKey.Format(COMPLETED_KEY, key), isCompleted, settings);
        SaveStore.Save(SaveKey.Format(REWARDED_KEY, key), isRewarded, settings);
        SaveStore.Flush();
    }

    private void MarkDirty() => Table?.MarkDirty(key);
}
