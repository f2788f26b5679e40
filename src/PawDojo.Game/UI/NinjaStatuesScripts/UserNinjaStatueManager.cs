/*
 * Runs the statue: it owns the level, the stone stack and its cap, and raises events when they
 * change through their setters. RegisterInstance loads the save, reads the level's row, adds the
 * stones made while away and then draws the map button. Update adds stones over time, the collect
 * button pays them out, and the popup calls UpgradeLevel after taking the gems. Code that writes
 * the backing fields directly skips the events, so it has to raise them or refresh the display
 * itself.
 */
using System.Numerics;
using PawDojo.Game.Currency;
using PawDojo.Game.Database;
using PawDojo.Game.Database.Data;
using PawDojo.Game.Managers;
using PawDojo.Game.Modules;
using PawDojo.Game.Tutorial;
using PawDojo.Game.Utilities;
using PawDojo.Runtime.Logging;
using PawDojo.Runtime.Rendering;
using PawDojo.Runtime.Scenes;
using PawDojo.Runtime.Storage;
using PawDojo.Runtime.Timing;
using PawDojo.Runtime.UI;

namespace PawDojo.Game.UI.NinjaStatuesScripts;

/// <summary>
/// The ninja statue on the map: it makes ninja stones into a stack with a level's cap, also while the game is closed
/// (counted at the next start from the last-seen stamp); collecting pays the stack with the production bonus. Gems
/// raise its level up to 20; its look changes at 10 and 20.
/// </summary>
public sealed class UserNinjaStatueManager : SceneSingleton<UserNinjaStatueManager>
{
    public const string SAVE_KEY = "NinjaStatue_Level";
    public const string STONE_COUNT_KEY = "NinjaStatue_StoneCount";
    public const int MaxLevel = 20;
    public const int SecondLookLevel = 10;
    /// <summary>
    /// Collecting is refused while the tutorial's step index is below this.
    /// </summary>
    public const int FirstCollectStep = 58;

    private int currentLevel = 1;
    private int currentStoneCount;
    private int _maxStack;
    /// <summary>
    /// One minute's production at the current level, without bonus; the collect button appears once
    /// the stack reaches it.
    /// </summary>
    private int _currentGetAmountStone;
    /// <summary>
    /// Infinity means that no stone is made until a level row with a positive amount sets a real
    /// interval.
    /// </summary>
    private float _stoneGenerationInterval = float.PositiveInfinity;
    private float _accumulatedTime;
    /// <summary>
    /// Set by the tap and cleared by ClosePopup, so it also covers the time before the popup has
    /// arrived.
    /// </summary>
    private bool _isTapActive;

    public List<NinjaStatueDataSO> NinjaStatueDataSO { get; private set; } = new();

    public NinjaStatuesTapPopup? _ninjaStatuesTapPopup { get; private set; }

    public Button? _ninjaStatueButton { get; set; }

    public Image? _ninjaStatueImage { get; set; }

    public SceneObject? _getNinjaStoneButtonObj { get; set; }

    public Button? _getNinjaStoneButton { get; set; }

    public Image? _ninjaStaoneAmountImage { get; set; }

    public Sprite? _ninjaStaoneAmountNotFull { get; set; }

    public Sprite? _ninjaStaoneAmountFull { get; set; }

    public Image? _ninjaStaoneAmountProgressbar { get; set; }

    public Sprite? _ninjaStatueSprite2Level { get; set; }

    public Sprite? _ninjaStatueSprite3Level { get; set; }

    /// <summary>The look below level 10 (the scene's own image).</summary>
    public Sprite? _ninjaStatueSprite1Level { get; set; }

    /// <summary>Where the camera zooms when the statue is tapped.</summary>
    public Vector3 FocusPoint { get; set; }

    public event Action<int>? OnGetableNinjaStoneChanged;

    public event Action<int>? OnMaxStackChanged;

    public event Action<int>? OnCurrentLevelChanged;

    /// <summary>
    /// The setter raises the event on each assignment, even for an equal value, and does not limit
    /// the range. LoadData and UpgradeLevel write the field instead, without the event.
    /// </summary>
    public int CurrentLevel
    {
        get => currentLevel;
        set
        {
            currentLevel = value;
            OnCurrentLevelChanged?.Invoke(value);
        }
    }

    public int GetableNinjaStone
    {
        get => currentStoneCount;
        set
        {
            currentStoneCount = value;
            OnGetableNinjaStoneChanged?.Invoke(value);
        }
    }

    public int MaxStack
    {
        get => _maxStack;
        set
        {
            _maxStack = value;
            OnMaxStackChanged?.Invoke(value);
        }
    }

    public bool IsTapActive => _isTapActive;

    public float StoneGenerationInterval => _stoneGenerationInterval;

    protected override bool RegisterInstance()
    {
        if (!base.RegisterInstance())
        {
            return false;
        }
        // The order matters: the level picks the row, the row gives cap and amount, and the
        // offline stones need the saved stack and the cap.
        LoadData();
        NinjaStatueDataSO = Tables()?.NinjaStatueDatabase.DataList.ToList() ?? new List<NinjaStatueDataSO>();
        _ninjaStatueButton?.OnClick.AddListener(OnClickNinjaStatueButton);
        _getNinjaStoneButton?.OnClick.AddListener(OnClickGetNinjaStoneButton);
        SetMaxStack();
        SetCurrentGetAmountStone();
        CalculateStoneGenerationInterval();
        CalculateOfflineReward();
        OnOffGetButtonObject();
        UpgradeNinjaStatueSprite();
        // Attached after the offline stones are counted, so the display is drawn by the direct
        // call below.
        OnGetableNinjaStoneChanged += SetNinjaStoneAmountSprite;
        OnCurrentLevelChanged += SetNinjaStoneAmountSprite;
        SetNinjaStoneAmountSprite(currentStoneCount);
        return true;
    }

    /// <summary>The stone routine: every frame while the statue is shown, at most one stone a frame, the remainder dropped.</summary>
    protected override void Update()
    {
        _accumulatedTime += GameTime.DeltaTime;
        if (_accumulatedTime < _stoneGenerationInterval)
        {
            return;
        }
        // At a full stack nothing is added but the timer still restarts, so after collecting, the
        // wait for the next stone is at most about one interval.
        if (currentStoneCount < _maxStack)
        {
            currentStoneCount++;
            OnGetableNinjaStoneChanged?.Invoke(currentStoneCount);
            OnOffGetButtonObject();
        }
        _accumulatedTime = 0f;
    }

    protected override void OnApplicationPause(bool paused)
    {
        if (paused)
        {
            SaveData();
        }
    }

    protected override void OnApplicationQuit() => SaveData();

    public void LoadData()
    {
        // A saved level outside 1 to 20 is pulled into range, so 0 becomes 1 and 25 becomes 20.
        // The stack only gets a lower bound, as its cap is not known yet.
        currentLevel = Math.Clamp(SaveStore.Load(SAVE_KEY, 1), 1, MaxLevel);
        currentStoneCount = Math.Max(0, SaveStore.Load(STONE_COUNT_KEY, 0));
    }

    public void SaveData()
    {
        SaveStore.Save(SAVE_KEY, currentLevel);
        SaveStore.Save(STONE_COUNT_KEY, currentStoneCount);
        // The stamp belongs with the stack: an older stamp beside a newer stack would count the
        // same minutes twice at the next start.
        SaveStore.Save(GlobalCooltimeManager.LastSaveKey, WallClock.Now);
    }

    public NinjaStatueDataSO? CurrentRow => RowOf(currentLevel);

    public NinjaStatueDataSO? RowOf(int level) => NinjaStatueDataSO.FirstOrDefault(r => r.Level == level);

    public void SetMaxStack()
    {
        // If the level has no row, the old cap stays; otherwise the setter also informs the popup.
        if (CurrentRow is { } row)
        {
            MaxStack = row.MaxStack;
        }
    }

    public void SetCurrentGetAmountStone()
    {
        if (CurrentRow is { } row)
        {
            _currentGetAmountStone = row.NinjaStoneAmount;
        }
    }

    public void CalculateStoneGenerationInterval()
    {
        // 12 stones a minute gives 60 / 12 = 5 seconds per stone. A missing row or an amount of
        // zero or less keeps the previous interval.
        if (CurrentRow is { NinjaStoneAmount: > 0 } row)
        {
            _stoneGenerationInterval = NinjaStatueMath.SecondsPerStone(row.NinjaStoneAmount);
        }
    }

    /// <summary>Stones made while the game was closed, from the last-seen stamp; a clock set back adds nothing.</summary>
    public void CalculateOfflineReward()
    {
        // Without a stamp there is no time to measure from, so nothing is added.
        if (!SaveStore.HasKey(GlobalCooltimeManager.LastSaveKey) || CurrentRow is not { } row)
        {
            return;
        }
        var now = WallClock.Now;
        var last = SaveStore.Load(GlobalCooltimeManager.LastSaveKey, now);
        // Both times are compared in UTC, so a changed time zone does not count as time away.
        var seconds = (now.ToUniversalTime() - last.ToUniversalTime()).TotalSeconds;
        // With 10 stones, 12 a minute and 150 seconds away, 30 are made; a cap of 35 leaves 35.
        // The field is written without an event, and RegisterInstance redraws afterwards.
        currentStoneCount = NinjaStatueMath.OfflineStack(currentStoneCount, seconds, row.NinjaStoneAmount, _maxStack);
    }

    /// <summary>
    /// With 12 stones a minute the button appears from 12 on. The second test keeps it hidden on an
    /// empty stack when that amount is 0.
    /// </summary>
    public void OnOffGetButtonObject() => _getNinjaStoneButtonObj?.SetActive(currentStoneCount >= _currentGetAmountStone && currentStoneCount > 0);

    public void SetNinjaStoneAmountSprite(int count)
    {
        // A full stack swaps the picture and hides the progress bar. A cap of 0 counts as full.
        var full = count >= _maxStack;
        if (_ninjaStaoneAmountImage is not null)
        {
            _ninjaStaoneAmountImage.Sprite = full ? _ninjaStaoneAmountFull : _ninjaStaoneAmountNotFull;
        }
        if (_ninjaStaoneAmountProgressbar is not null)
        {
            _ninjaStaoneAmountProgressbar.SceneObject.SetActive(!full);
            _ninjaStaoneAmountProgressbar.FillAmount = _maxStack > 0 ? (float)count / _maxStack : 0f;
        }
    }

    /// <summary>
    /// Takes no gems; the caller must have been paid first. The level changes before the other
    /// steps because each of them looks up its row or look by it. The stack is left as it is.
    /// </summary>
    public void UpgradeLevel()
    {
        currentLevel = Math.Min(currentLevel + 1, MaxLevel);
        SetMaxStack();
        SetCurrentGetAmountStone();
        CalculateStoneGenerationInterval();
        UpgradeNinjaStatueSprite();
        SaveData();
    }

    public void UpgradeNinjaStatueSprite()
    {
        if (_ninjaStatueImage is not null && LookOf(currentLevel) is { } look)
        {
            _ninjaStatueImage.Sprite = look;
        }
    }

    /// <summary>The look at a level: the level-20 look, the level-10 look from 10 to 19, below that the first look.</summary>
    public Sprite? LookOf(int level) => level >= MaxLevel ? _ninjaStatueSprite3Level : level >= SecondLookLevel ? _ninjaStatueSprite2Level : _ninjaStatueSprite1Level;

    /// <summary>
    /// Gives a sprite only at exactly 10 or 20 and null at other levels, unlike LookOf, which
    /// covers whole ranges.
    /// </summary>
    public Sprite? GetNinjaStatueSprite(int level) => level == MaxLevel ? _ninjaStatueSprite3Level : level == SecondLookLevel ? _ninjaStatueSprite2Level : null;

    public int GetCurrentLevel() => currentLevel;

    /// <summary>
    /// Fills the stack to the cap and raises the stone event by hand, since the field is written
    /// directly.
    /// </summary>
    public void FileMaxStack()
    {
        currentStoneCount = _maxStack;
        OnGetableNinjaStoneChanged?.Invoke(currentStoneCount);
        OnOffGetButtonObject();
    }

    /// <summary>Pays the stack (with the production bonus) and saves the emptied stack with the stamp at once.</summary>
    public void OnClickGetNinjaStoneButton()
    {
        if (TutorialManager.Instance.CurrentStepIndex < FirstCollectStep || currentStoneCount <= 0)
        {
            return;
        }
        var bonus = CurrencyManager.Instance.NinjaStoneProduction;
        if (bonus > 0)
        {
            // The stack itself is raised to the amount to be paid, possibly above the cap: 50
            // stones with a bonus of 50 become 75, and the payment below reads that value.
            GetableNinjaStone = NinjaStatueMath.WithBonus(currentStoneCount, bonus);
        }
        var from = _getNinjaStoneButtonObj.IsAlive() ? HudTarget.WorldPosition(_getNinjaStoneButtonObj!) : Vector3.Zero;
        CurrencyManager.Instance.TryUpdateCurrency(CurrencyType.NinjaStone, currentStoneCount, new Vector3(from.X, from.Y, 90f));
        // Emptied after the payment has read it and before SaveData, which has to store the zero.
        GetableNinjaStone = 0;
        _getNinjaStoneButtonObj?.SetActive(false);
        SoundManager.Instance.PlaySFX("SFX_WishTreeBoxOpen", 1f);
        // Written with the stones' flush: a crash must not pay the same stack again.
        SaveData();
        SaveStore.Flush();
        TutorialManager.Instance.TriggerTutorial(TutorialTrigger.GetFirstNinjaStone);
        QuestManager.Instance.UpdateQuestProgress((int)QuestStep.GetNinjaStone, (int)QuestTarget.NinjaStone, 1);
    }

    public void OnClickNinjaStatueButton()
    {
        Log.Info("OnPointerClick");
        // A second tap closes the popup, or cancels it if it has not arrived yet.
        if (_ninjaStatuesTapPopup.IsAlive() || _isTapActive)
        {
            ClosePopup();
            return;
        }
        _isTapActive = true;
        UIManager.Get<NinjaStatuesTapPopup>(() =>
        {
            // The callback may run after ClosePopup has cleared the flag; the popup is then not
            // shown and the camera stays put.
            if (UIManager.Get<NinjaStatuesTapPopup>() is not { } popup || !_isTapActive)
            {
                return;
            }
            SceneManager.Instance.CameraController?.OnZoomToTarget?.Invoke(FocusPoint);
            _ninjaStatuesTapPopup = popup;
            popup.SetActive(true);
            popup.Initialize();
        });
    }

    /// <summary>
    /// The common way to close, used by the statue and by the popup's buttons. It is harmless when
    /// nothing is open, and clearing the flag also stops a pending opening.
    /// </summary>
    public void ClosePopup()
    {
        _isTapActive = false;
        if (_ninjaStatuesTapPopup.IsAlive())
        {
            _ninjaStatuesTapPopup!.Close();
        }
        _ninjaStatuesTapPopup = null;
    }

    /// <summary>
    /// Falls back to the loader's current tables when the database manager does not exist or holds
    /// none.
    /// </summary>
    private static DatabaseLoader? Tables() => (DatabaseManager.isInstance ? DatabaseManager.Instance.Tables : null) ?? DatabaseLoader.Current;
}
