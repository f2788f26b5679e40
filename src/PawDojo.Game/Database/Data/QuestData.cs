/*
 * Joins a fixed quest-line row with the player's saved progress and decides when the current step
 * is complete. The constructor loads the progress by the row's key, and the properties pass reads
 * and writes to that saved part. CheckComplete finds the current step by the line's step key and
 * the current index, compares progress with the given target, and on success sets the completed
 * flag and saves.
 */
using System.Globalization;
using PawDojo.Runtime.Logging;

namespace PawDojo.Game.Database.Data;

/// <summary>A quest line and its saved progress.</summary>
public sealed class QuestData : IData, IDirtyTracked
{
    private readonly QuestDataSO staticData;
    private readonly DynamicQuestData dynamicData = new();

    public QuestData(QuestDataSO staticData)
    {
        this.staticData = staticData;
        dynamicData.Load(staticData.Key);
    }

    public int Key => staticData.Key;

    public int Index => staticData.Index;

    public QuestDataSO StaticData => staticData;

    public DynamicQuestData DynamicData => dynamicData;

    public int QuestStartPoint => staticData.QuestStartPoint;

    public int FollowQuest => staticData.FollowQuest;

    public int QuestInfoKey => staticData.QuestInfoKey;

    public float CurrentProgress { get => dynamicData.CurrentProgress; set => dynamicData.CurrentProgress = value; }

    public int CurrentQuestIndex { get => dynamicData.CurrentQuestIndex; set => dynamicData.CurrentQuestIndex = value; }

    public bool IsCompleted { get => dynamicData.IsCompleted; set => dynamicData.IsCompleted = value; }

    public bool IsRewarded { get => dynamicData.IsRewarded; set => dynamicData.IsRewarded = value; }

    public void Save() => dynamicData.Save();

    /// <summary>Checks the current step against the loaded quest-step table.</summary>
    public bool CheckComplete(float targetValue) =>
        CheckComplete(targetValue, DatabaseLoader.Current?.QuestInfoDatabase
            ?? throw new InvalidOperationException("The quest-step table is not loaded."));

    /// <summary>A time step completes when the progress has come down to the target, any other when it reached it.</summary>
    public bool CheckComplete(float targetValue, Database<QuestInfoDataSO> questInfoTable)
    {
        // A finished step answers false, so true is returned only by the call that completes it
        // and a caller can react to it once.
        if (IsCompleted)
        {
            return false;
        }
        // The key is checked before the lookup. A missing key or an index without a step gives
        // null, which counts as not complete.
        var step = questInfoTable.IsDataExist(QuestInfoKey) ? questInfoTable.GetDataById(QuestInfoKey, CurrentQuestIndex) : null;
        if (step is null)
        {
            return false;
        }
        bool complete;
        if (step.QuestStep == QuestStep.Time)
        {
            // Time runs down: with a target of 0, a progress of 12.5 is not complete, and a
            // progress of 0 is.
            complete = targetValue >= CurrentProgress;
            Log.Info(string.Format(CultureInfo.InvariantCulture, "Time Quest Check: Current={0}, Target={1}, Completed={2}",
                CurrentProgress, targetValue, complete));
        }
        else
        {
            // Counts run up: with a target of 5, a progress of 4 is not complete, while 5 or more
            // is.
            complete = CurrentProgress >= targetValue;
        }
        if (!complete)
        {
            return false;
        }
        // The flag has to be set before Save so that the stored progress includes it.
        IsCompleted = true;
        Save();
        return true;
    }

    /// <summary>
    /// Hands the owner to the saved part, since that is where the changing values live.
    /// </summary>
    void IDirtyTracked.AttachTable(IDirtyMarker owner) => dynamicData.Table = owner;
}
