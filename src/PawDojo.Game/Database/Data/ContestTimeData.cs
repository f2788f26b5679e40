/*
 * Joins the contest timing row with its saved timers. The pop cooltimes come from the row, and
 * both remaining times come from the saved part, which is built with the row and then loaded.
 * Changes go straight to that saved part, which also holds the table to notify.
 */
namespace PawDojo.Game.Database.Data;

/// <summary>The contest timings and their saved timers.</summary>
public sealed class ContestTimeData : IData, IDirtyTracked
{
    private readonly ContestTimeDataSO staticData;
    private readonly DynamicContestTimeData dynamicData;

    public ContestTimeData(ContestTimeDataSO staticData)
    {
        this.staticData = staticData;
        dynamicData = new DynamicContestTimeData(staticData.Key, staticData.Index, staticData);
        dynamicData.Load(staticData.Key);
    }

    public int Key => staticData.Key;

    public int Index => staticData.Index;

    public int PopCooltime => staticData.PopCooltime;

    public int OfflinePopCooltime => staticData.OfflinePopCoolTime;

    /// <summary>
    /// Reads the same value as InteractableTime; the row's own figure is reached through
    /// GetStaticData.
    /// </summary>
    public int CurrentInteractableTime { get => dynamicData.CurrentInteractableTime; set => dynamicData.CurrentInteractableTime = value; }

    public int CurrentNeedClearTime { get => dynamicData.CurrentNeedClearTime; set => dynamicData.CurrentNeedClearTime = value; }

    /// <summary>The saved remaining offer time (not the row's).</summary>
    public int InteractableTime => dynamicData.CurrentInteractableTime;

    /// <summary>The saved remaining run time (not the row's).</summary>
    public int NeedClearTime => dynamicData.CurrentNeedClearTime;

    public ContestTimeDataSO GetStaticData() => staticData;

    public DynamicContestTimeData GetDynamicData() => dynamicData;

    public void Save() => dynamicData.Save();

    /// <summary>
    /// Handed on to the saved part because the setters here keep no state and mark nothing
    /// themselves.
    /// </summary>
    void IDirtyTracked.AttachTable(IDirtyMarker owner) => dynamicData.Table = owner;
}
