/*
 * Runs the honor contest from entry to countdown. Initialize binds the buttons, subscribes to the
 * entry and currency events, and shows the prize, fee and honor range. A tap on start takes the
 * fee, rolls the outcome into the shared contest record, starts the countdown and saves. The
 * countdown handler opens HonorContestResult at 0, which reads win and prize back from that
 * record. Since the state lives in the record and the cooldown manager, the screen can be closed
 * while the contest runs.
 */
using PawDojo.Game.Controllers;
using PawDojo.Game.Currency;
using PawDojo.Game.Database;
using PawDojo.Game.Database.Data;
using PawDojo.Game.Managers;
using PawDojo.Game.Modules;
using PawDojo.Game.Utilities;
using PawDojo.Runtime.Rendering;
using PawDojo.Runtime.Scenes;
using PawDojo.Runtime.Timing;
using PawDojo.Runtime.UI;

namespace PawDojo.Game.UI;

/// <summary>
/// The honor contest: the player pays a gold entry fee, the rival's honor is rolled against the player's prestige
/// and the contest runs for the clear countdown; at its end the result opens. Closing never ends the contest.
/// </summary>
public sealed partial class HonorContestPopup : UIBase
{
    /// <summary>
    /// Handed by ref to ContestEntryEvents, whose return value also decides whether the currency
    /// handler is added or removed, so the two subscriptions stay paired.
    /// </summary>
    private bool subscribed;
    /// <summary>
    /// Set once by OnCloseButtonClick and not cleared again; it stops a late countdown event or tap
    /// from acting on a screen that is being destroyed.
    /// </summary>
    private bool closed;

    public Label? _userHonorText { get; set; }
    public Label? _enemyHonorText { get; set; }
    public Label? _previewGoldText { get; set; }
    public Label? _progressText { get; set; }
    public Label? _clearSecondsText { get; set; }
    public Image? _progressImage { get; set; }
    public Label? _buttonText2 { get; set; }
    public Button? _closeButton { get; set; }
    public Button? _startButton { get; set; }
    public SceneObject? _startObject { get; set; }
    public SceneObject? _playObject { get; set; }
    public Sprite? _button_On_Sprite { get; set; }
    public Sprite? _button_Off_Sprite { get; set; }

    /// <summary>
    /// Worked out in SetText, compared with the player's gold in OnCurrencyChanged and charged in
    /// OnStartButtonClick.
    /// </summary>
    public int _entryFee { get; private set; }
    /// <summary>
    /// The entry time left when Initialize ran, kept as the reference that later counts are passed
    /// along with in SetProgress.
    /// </summary>
    public float _currentMaxInteractableTime_CastFlaot { get; private set; }
    public HonorContestResult? _honorContestResult { get; private set; }
    public ContestFameDataSO? _contestFameData { get; private set; }

    private static DynamicContestTimeData? Record => ToggleBarManager.Instance.DynamicContestTimeData;

    protected override void OnEnable() => ContestScreens.MarkOpened(this);

    protected override void OnDisable() => ContestScreens.MarkClosed(this);

    /// <summary>
    /// Covers a screen destroyed by something other than its close button; after a normal close the
    /// subscribed flag tells that the work is done.
    /// </summary>
    protected override void OnDestroy() => Unsubscribe();

    public void Initialize()
    {
        var cooldowns = GlobalCooltimeManager.Instance;
        // Old listeners go first, so a second Initialize does not make one tap run its handler
        // twice.
        _closeButton?.OnClick.RemoveAllListeners();
        _closeButton?.OnClick.AddListener(OnCloseButtonClick);
        _startButton?.OnClick.RemoveAllListeners();
        _startButton?.OnClick.AddListener(OnStartButtonClick);
        if (ContestEntryEvents.Subscribe(ref subscribed, SetTextLocalized, SetProgress, SetHonorContestNeedClearTime))
        {
            CurrencyManager.Instance.OnChangeCurrency += OnCurrencyChanged;
        }
        // Comes before the rest of the setup because a count of 0 asks for the result at once,
        // with this screen's close method as a callback. If that has closed the screen, the check
        // below skips filling it.
        SetHonorContestNeedClearTime(cooldowns.ToggleNeedClearTime);
        if (closed)
        {
            return;
        }
        _contestFameData = SchoolTables.Loaded?.ContestFameDatabase.DataList.FirstOrDefault();
        _currentMaxInteractableTime_CastFlaot = cooldowns.ToggleInteractableTime;
        // Must run before the OnCurrencyChanged call below, which compares gold with the fee set
        // here.
        SetText();
        OnOffObject();
        // The start button shows at once whether the fee can be paid, not only after the next gold change.
        OnCurrencyChanged(CurrencyType.Gold);
    }

    private void SetText()
    {
        var wallet = CurrencyManager.Instance;
        var prestige = wallet.GetCurrencyValue(CurrencyType.Prestige);
        ContestScreens.SetText(_userHonorText, prestige.ToString());
        if (_contestFameData is not { } row)
        {
            return;
        }
        // The row's honor bounds are multiples of the player's prestige: with prestige 200 and
        // factors 1 and 2 the label reads "200 ~ 400". CheckWinContest rolls from the same bounds.
        ContestScreens.SetText(_enemyHonorText, (row.MinHonor * prestige) + " ~ " + (row.MaxHonor * prestige));
        SetTextLocalized();
        var income = wallet.TotalIncomePerMinute;
        ContestScreens.SetText(_previewGoldText, ContestScreens.GoldIcon + DatabaseManager.FormatNumber(ContestMath.IncomeGold32(row.MinGold, income))
            + " ~   " + ContestScreens.GoldIcon + DatabaseManager.FormatNumber(ContestMath.IncomeGold32(row.MaxGold, income)));
        // The fee is fixed here and not worked out again at the tap, so a change of income while
        // the screen is open does not make the charge differ from the button's figure.
        _entryFee = ContestMath.HonorEntryFee(row.EntryFee, income, wallet.FameContestEntryFee);
        ContestScreens.SetText(_buttonText2, ContestScreens.GoldIcon + DatabaseManager.FormatNumber(_entryFee));
    }

    public void SetTextLocalized() => SetProgress(GlobalCooltimeManager.Instance.ToggleInteractableTime);

    public void SetProgress(int seconds) =>
        ContestScreens.ShowEntryProgress(_progressText, _progressImage, seconds, _currentMaxInteractableTime_CastFlaot);

    /// <summary>The seconds until the result; at 0 the contest is finished and its result opens in place of this screen.</summary>
    public void SetHonorContestNeedClearTime(int seconds)
    {
        ContestScreens.SetText(_clearSecondsText, seconds.ToString());
        // At 1 only the label changes; at 0 or below the result is requested, unless this screen
        // has already closed.
        if (seconds > 0 || closed)
        {
            return;
        }
        ContestScreens.OpenResult<HonorContestResult>(result =>
        {
            _honorContestResult = result;
            result.Initialize();
        }, OnCloseButtonClick);
    }

    public void OnOffObject() => ContestScreens.ShowPlaying(_playObject, _startObject);

    public void OnCurrencyChanged(CurrencyType type)
    {
        // Other currencies cannot change whether the fee is affordable, and an event may arrive
        // when the button is gone.
        if (type != CurrencyType.Gold || !_startButton.IsAlive() || _startButton!.SceneObject.GetComponent<Image>() is not { } image)
        {
            return;
        }
        // Gold equal to the fee counts as enough. This changes the look only; whether the entry is
        // paid is decided by TryUpdateCurrency in OnStartButtonClick.
        var sprite = CurrencyManager.Instance.GetCurrencyValue(CurrencyType.Gold) < _entryFee ? _button_Off_Sprite : _button_On_Sprite;
        if (sprite is not null)
        {
            image.Sprite = sprite;
        }
    }

    /// <summary>
    /// Pays the fee and enters: the outcome is rolled now and kept in the contest record, written with the fee.
    /// Outside this contest's entry window the screen closes and nothing is paid.
    /// </summary>
    public void OnStartButtonClick()
    {
        // The pattern also fails on a null record, so a missing record and a contest already under
        // way both end here, before any gold is taken.
        if (closed || Record is not { IsPlayingActive: false } record)
        {
            return;
        }
        if (!ContestScreens.IsOpenFor(ContestScreens.HonorIndex))
        {
            OnCloseButtonClick();
            return;
        }
        // The fee is taken before the roll; when the payment is refused the record stays untouched
        // and the player can try again.
        if (!CurrencyManager.Instance.TryUpdateCurrency(CurrencyType.Gold, -_entryFee))
        {
            return;
        }
        // The outcome has to be in the record before it is saved below. Rolling it now rather than
        // at the countdown's end means reopening the screen cannot change it.
        CheckWinContest(record);
        record.IsPlayingActive = true;
        var cooldowns = GlobalCooltimeManager.Instance;
        // Started before the save, so the countdown is already running when the record is flushed.
        cooldowns.StartToggleNeedClearTime();
        cooldowns.SaveContestRecord(flush: true);
        OnOffObject();
        ContestScreens.LogEvent("contents_battle_ranking_tap");
    }

    private void CheckWinContest(DynamicContestTimeData record)
    {
        if (_contestFameData is not { } row)
        {
            return;
        }
        var wallet = CurrencyManager.Instance;
        var prestige = wallet.GetCurrencyValue(CurrencyType.Prestige);
        // The upper bound gets an extra 0.1: prestige 200 with factors 1 and 2 rolls between 200
        // and 400.1, and prestige 0 still gives a range from 0 to 0.1 instead of an empty one.
        var rival = GameRandom.Range(row.MinHonor * prestige, row.MaxHonor * prestige + 0.1f);
        var win = ContestMath.HonorWins(rival, prestige);
        record.HonorContestWin = win;
        // The prize depends on the win rolled above and on the income at entry, so income earned
        // during the countdown does not raise it. HonorContestResult reads this value later.
        record.GetableGold = ContestMath.HonorPrize(win, row.MinGold, row.MaxGold, wallet.TotalIncomePerMinute);
    }

    /// <summary>Closes the screen; the contest goes on. A second close does nothing.</summary>
    public void OnCloseButtonClick()
    {
        if (closed)
        {
            return;
        }
        // Set before the teardown so that a call arriving during it returns at the check above.
        closed = true;
        Unsubscribe();
        ContestScreens.Destroy(this);
    }

    private void Unsubscribe()
    {
        // The entry events must stay the left operand: with the manager check first, a missing
        // CurrencyManager would skip their removal. The check itself keeps teardown from reaching
        // for a manager that no longer exists.
        if (ContestEntryEvents.Unsubscribe(ref subscribed, SetTextLocalized, SetProgress, SetHonorContestNeedClearTime) && CurrencyManager.isInstance)
        {
            CurrencyManager.Instance.OnChangeCurrency -= OnCurrencyChanged;
        }
    }
}
