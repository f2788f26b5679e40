/*
 * Holds the state of one contest timer record: two times, three active flags, gold amounts, a win
 * flag and a pop index. The constructor takes the static row, then Load fills the fields from
 * SaveStore. Property setters change a field and report the key to Table, while Load writes the
 * fields directly, so loading does not mark the record dirty. Save leaves the flush to some other
 * caller.
 */
using PawDojo.Runtime.Logging;
using PawDojo.Runtime.Storage;

namespace PawDojo.Game.Database.Data;

/// <summary>The saved contest timers; setters mark dirty and <see cref="Save"/> writes the memory copy without a flush.</summary>
public sealed class DynamicContestTimeData : IDynamicData
{
    public const string IS_INTERACTABLE_ACTIVE_KEY = "ContestTime_{0}_IsInteractableActive";
    public const string IS_CLEAR_ACTIVE_KEY = "ContestTime_{0}_IsClearActive";
    public const string IS_PLAYING_ACTIVE_KEY = "ContestTime_{0}_IsPlayingActive";
    public const string CURRENT_INTERACTABLE_TIME_KEY = "ContestTime_{0}_CurrentInteractableTime";
    public const string CURRENT_NEED_CLEAR_TIME_KEY = "ContestTime_{0}_CurrentNeedClearTime";
    public const string GETABLE_GOLD_KEY = "ContestTime_{0}_GetableGold";
    public const string HONOR_CONTEST_WIN_KEY = "ContestTime_{0}_HonorContestWin";
    public const string RANK_ONE_GOLD_KEY = "ContestTime_{0}_RankOneGold";
    public const string POP_INDEX_KEY = "ContestTime_{0}_PopIndex";

    private int key;
    private readonly int index;
    private int currentInteractableTime;
    private int currentNeedClearTime;
    private bool isInteractableActive;
    private bool isPlayingActive;
    private bool isClearActive;
    /// <summary>
    /// Held in 64 bits, unlike rankOneGold, so larger amounts fit without capping.
    /// </summary>
    private long getableGold;
    private int rankOneGold;
    private bool honorContestWin;
    private int popIndex;

    public DynamicContestTimeData(int key, int index, ContestTimeDataSO staticData)
    {
        // Load can replace this key later; index has no such path and stays as given here.
        this.key = key;
        this.index = index;
        StaticData = staticData;
    }

    /// <summary>
    /// While this is null, setters still change their value but report nothing.
    /// </summary>
    internal IDirtyMarker? Table { get; set; }

    public int Key => key;

    public int Index => index;

    public ContestTimeDataSO StaticData { get; }

    /// <summary>
    /// Marks dirty even when the value is unchanged, as no comparison is made; the setters below do
    /// the same.
    /// </summary>
    public int CurrentInteractableTime { get => currentInteractableTime; set { currentInteractableTime = value; MarkDirty(); } }

    public int CurrentNeedClearTime { get => currentNeedClearTime; set { currentNeedClearTime = value; MarkDirty(); } }

    public bool IsInteractableActive { get => isInteractableActive; set { isInteractableActive = value; MarkDirty(); } }

    public bool IsPlayingActive { get => isPlayingActive; set { isPlayingActive = value; MarkDirty(); } }

    public bool IsClearActive { get => isClearActive; set { isClearActive = value; MarkDirty(); } }

    public long GetableGold { get => getableGold; set { getableGold = value; MarkDirty(); } }

    public int RankOneGold { get => rankOneGold; set { rankOneGold = value; MarkDirty(); } }

    public bool HonorContestWin { get => honorContestWin; set { honorContestWin = value; MarkDirty(); } }

    public int PopIndex { get => popIndex; set { popIndex = value; MarkDirty(); } }

    /// <summary>Stores a prize worked out in 64 bits, capped to the 32-bit field instead of wrapping.</summary>
    public void SetRankOneGold(long prize) => RankOneGold = Currency.WalletArithmetic.SaturatingToInt(prize);

    /// <summary>
    /// Goes through the properties, so a single call marks the record dirty twice. IsPlayingActive
    /// is left as it was.
    /// </summary>
    public void SetActive(bool active)
    {
        IsInteractableActive = active;
        IsClearActive = active;
    }

    public void Load(int key)
    {
        // Later marks and saves use this key, so it has to follow the record that was loaded.
        this.key = key;
        var settings = RecordSettings.Cached;
        isInteractableActive = SaveStore.Load(SaveKey.Format(IS_INTERACTABLE_ACTIVE_KEY, key), false, settings);
        isClearActive = SaveStore.Load(SaveKey.Format(IS_CLEAR_ACTIVE_KEY, key), false, settings);
        isPlayingActive = SaveStore.Load(SaveKey.Format(IS_PLAYING_ACTIVE_KEY, key), false, settings);
        // With no saved time, the static row supplies the start value: an InteractableTime of 300
        // gives 300, while a stored 0 stays 0. StaticData must therefore be non-null before Load.
        currentInteractableTime = SaveStore.Load(SaveKey.Format(CURRENT_INTERACTABLE_TIME_KEY, key), StaticData.InteractableTime, settings);
        currentNeedClearTime = SaveStore.Load(SaveKey.Format(CURRENT_NEED_CLEAR_TIME_KEY, key), StaticData.NeedClearTime, settings);
        // 0L makes this a 64-bit read, matching the long that Save writes.
        getableGold = SaveStore.Load(SaveKey.Format(GETABLE_GOLD_KEY, key), 0L, settings);
        honorContestWin = SaveStore.Load(SaveKey.Format(HONOR_CONTEST_WIN_KEY, key), false, settings);
        rankOneGold = SaveStore.Load(SaveKey.Format(RANK_ONE_GOLD_KEY, key), 0, settings);
        popIndex = SaveStore.Load(SaveKey.Format(POP_INDEX_KEY, key), 0, settings);
        Log.Warning($"현재 상호작용과 클리어타임 설정: {currentInteractableTime}, {currentNeedClearTime}");
        Log.Warning($"현재 상호작용과 클리어 활성 상태: {isInteractableActive}, {isPlayingActive}");
        Log.Warning("로드 될 때의 팝 인덱스: " + popIndex);
        Log.Warning("[TagPopIndexLoad]로드 될 때의 팝 인덱스: " + popIndex);
    }

    /// <summary>
    /// Writes nine entries under the current key. Table is not told, so the dirty mark is not
    /// cleared here.
    /// </summary>
    public void Save()
    {
        var settings = RecordSettings.Cached;
        SaveStore.Save(SaveKey.Format(IS_INTERACTABLE_ACTIVE_KEY, key), isInteractableActive, settings);
        SaveStore.Save(SaveKey.Format(IS_CLEAR_ACTIVE_KEY, key), isClearActive, settings);
        SaveStore.Save(SaveKey.Format(IS_PLAYING_ACTIVE_KEY, key), isPlayingActive, settings);
        SaveStore.Save(SaveKey.Format(CURRENT_INTERACTABLE_TIME_KEY, key), currentInteractableTime, settings);
        SaveStore.Save(SaveKey.Format(CURRENT_NEED_CLEAR_TIME_KEY, key), currentNeedClearTime, settings);
        SaveStore.Save(SaveKey.Format(GETABLE_GOLD_KEY, key), getableGold, settings);
        SaveStore.Save(SaveKey.Format(HONOR_CONTEST_WIN_KEY, key), honorContestWin, settings);
        SaveStore.Save(SaveKey.Format(RANK_ONE_GOLD_KEY, key), rankOneGold, settings);
        SaveStore.Save(SaveKey.Format(POP_INDEX_KEY, key), popIndex, settings);
        Log.Warning("저장 될 때의 팝 인덱스: " + popIndex);
        Log.Warning("[TagPopIndex]저장 될 때의 팝 인덱스: " + popIndex);
    }

    /// <summary>
    /// Reports by key, not by object, so key must be the one Table knows this record by.
    /// </summary>
    private void MarkDirty() => Table?.MarkDirty(key);
}
