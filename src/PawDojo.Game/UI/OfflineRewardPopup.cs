using System.Numerics;
using PawDojo.Game.Ads;
using PawDojo.Game.Currency;
using PawDojo.Game.Database;
using PawDojo.Game.Localization;
using PawDojo.Game.Offline;
using PawDojo.Game.Tutorial;
using PawDojo.Game.Utilities;
using PawDojo.Runtime.Hosting;
using PawDojo.Runtime.Logging;
using PawDojo.Runtime.Scenes;
using PawDojo.Runtime.Services;
using PawDojo.Runtime.Storage;
using PawDojo.Runtime.UI;

namespace PawDojo.Game.UI;

/// <summary>
/// The gold the school earned while the player was away, up to the capped time: closing pays it, the reward
/// button pays five times as much after a watched ad. One claim, then the popup is gone.
/// </summary>
public sealed partial class OfflineRewardPopup : UIBase
{
    public const string TEXT_UNDER_CAP = "2100721";
    public const string TEXT_OVER_CAP = "2100723";
    public const string TEXT_OVER_CAP_DAYS = "2100854";
    public const string TEXT_BONUS_TIME = "2100724";
    public const string TEXT_MAX_TIME = "2100754";
    public const string OFFLINE_RWARDBTN_TEXT_KEY = "2100777";
    public const string TEXT_BAR_DAYS = "2100872";
    public const string TEXT_BAR_HOURS = "2100871";
    public const string TEXT_BAR_MINUTES = "2100873";
    public const string AdIcon = "<sprite=72> ";
    public const string GoldIcon = "<sprite=2> ";
    private const int OfflineMaxTimeCard = 1302009;

    private bool bound;
    private bool claimed;
    private int unclaimedSeconds;
    private long incomePerMinute;

    public Label? _rewardText { get; set; }
    public Label? _rewardTextX5 { get; set; }
    public Label? _offlineTimeText { get; set; }
    public Label? _bonusOffLineTimeText { get; set; }
    public SceneObject? _bonusOfflineTag { get; set; }
    public Label? _maxOffLineTimeText { get; set; }
    public Image? _progressbar { get; set; }
    public Label? _progressbarText { get; set; }
    public Label? _offlineRewardBtnText { get; set; }
    public Button? _closeButton { get; set; }
    public Button? _rewardButton { get; set; }
    /// <summary>Opens the offline pack's package popup over this popup.</summary>
    public Button? _openPakageButton { get; set; }

    /// <summary>The offline pack's package popup once the package button opened it.</summary>
    public OfflinePackagesPopup? _offlinePackagesPopup { get; private set; }
    public SceneObject? _offlineBanner { get; set; }

    public int _maxOffLineTime { get; private set; }
    public int _bonusOffLineTime { get; private set; }

    /// <summary>The capped time the claim pays for.</summary>
    public int _offlineTime { get; private set; }

    public bool _isTimeOver { get; private set; }
    public long BaseGold { get; private set; }
    public long AdGold { get; private set; }

    protected override void OnEnable()
    {
        if (!TutorialManager.Instance.tutorialCompleted)
        {
            // Before the tutorial is over the school has nothing to pay for yet.
            claimed = true;
            UIManager.Destroy<OfflineRewardPopup>();
            SceneObject.Destroy(SceneObject);
        }
    }

    protected override void Start() => _openPakageButton?.OnClick.AddListener(OnOpenPakageButtonClicked);

    /// <summary>
    /// Adds a time away (seconds, measured when the return was noticed) at the income of that moment, then
    /// recomputes the cap, the gold and the texts. An unclaimed earlier time is kept and added to.
    /// </summary>
    public void Initialize(int secondsAway, long income)
    {
        if (claimed)
        {
            return;
        }
        unclaimedSeconds = (int)Math.Min((long)unclaimedSeconds + Math.Max(0, secondsAway), int.MaxValue);
        incomePerMinute = income;
        SetMaxOffLineTime();
        SaveTimeDataLoad(unclaimedSeconds);
        if (!bound)
        {
            bound = true;
            _closeButton?.OnClick.AddListener(OnCloseButtonClicked);
            _rewardButton?.OnClick.AddListener(OnRewardButtonClicked);
        }
        var wallet = CurrencyManager.Instance;
        (BaseGold, AdGold) = OfflineEarnings.Gold(incomePerMinute, _offlineTime, wallet.OfflineIncome);
        SetRewardText();
        SetOfflineRewardBtnText();
        SetBonusOffLineTimeText();
        SetMaxOffLineTimeText();
        CheckOfflineProduct();
    }

    private void SetMaxOffLineTime()
    {
        var cardRow = (DatabaseManager.isInstance ? DatabaseManager.Instance.Tables : null)?.SealedRoomDatabase?.GetDataById(OfflineMaxTimeCard);
        (_maxOffLineTime, _bonusOffLineTime) = OfflineEarnings.Cap(
            Flag("isOfflineRewardTimeAddPurchased"), Flag("isStarterPackOnePurchased"), Flag("isStarterPackTwoPurchased"),
            CurrencyManager.Instance.OfflineMaxTime, cardRow?.Value);
    }

    private void SaveTimeDataLoad(int seconds)
    {
        _isTimeOver = seconds >= _maxOffLineTime;
        SetText(_progressbarText, OfflineRewardTexts.Progress(seconds, Text));
        SetText(_offlineTimeText, _isTimeOver ? OfflineRewardTexts.OverCap(seconds, _maxOffLineTime, Text) : Text(TEXT_UNDER_CAP));
        _offlineTime = Math.Min(seconds, _maxOffLineTime);
        if (_progressbar.IsAlive())
        {
            _progressbar!.FillAmount = _maxOffLineTime <= 0 ? 1f : (float)_offlineTime / _maxOffLineTime;
        }
    }

    private void SetRewardText()
    {
        SetText(_rewardText, GoldIcon + DatabaseManager.FormatNumber(BaseGold));
        SetText(_rewardTextX5, GoldIcon + DatabaseManager.FormatNumber(AdGold));
    }

    private void SetOfflineRewardBtnText() =>
        SetText(_offlineRewardBtnText, (Flag(AdsManager.AdRemovalKey) ? "" : AdIcon) + Text(OFFLINE_RWARDBTN_TEXT_KEY));

    private void SetBonusOffLineTimeText()
    {
        if (_bonusOffLineTime <= 0)
        {
            _bonusOfflineTag?.SetActive(false);
            SetText(_bonusOffLineTimeText, "");
            return;
        }
        _bonusOfflineTag?.SetActive(true);
        var pieces = OfflineRewardTexts.Pieces(Text(TEXT_BONUS_TIME), 2);
        SetText(_bonusOffLineTimeText, string.Format("{0}{1}{2}", pieces[0], _bonusOffLineTime / 3600, pieces[1]));
    }

    private void SetMaxOffLineTimeText()
    {
        var pieces = OfflineRewardTexts.Pieces(Text(TEXT_MAX_TIME), 3);
        SetText(_maxOffLineTimeText, string.Format("{0}{1}{2}{3}{4}", pieces[0], _maxOffLineTime / 3600, pieces[1], _maxOffLineTime % 3600 / 60, pieces[2]));
    }

    private void CheckOfflineProduct()
    {
        if (Flag("isOfflineRewardTimeAddPurchased"))
        {
            _offlineBanner?.SetActive(false);
        }
    }

    /// <summary>Closing is a claim of the gold without the ad.</summary>
    public void OnCloseButtonClicked()
    {
        if (claimed)
        {
            return;
        }
        claimed = true;
        var wallet = CurrencyManager.Instance;
        Log.Info(string.Format("[CheckGold1] {0}", wallet.GetCurrencyValue(CurrencyType.Gold)));
        Log.Info(string.Format("[CheckGold2] {0}", incomePerMinute));
        Log.Info(string.Format("[CheckGold3] totalPerMinute: {0}", incomePerMinute));
        Log.Info(string.Format("[CheckGold4] _offlineTime: {0}", _offlineTime));
        Log.Info(string.Format("[CheckGold5] {0}", BaseGold));
        wallet.TryUpdateCurrency(CurrencyType.Gold, BaseGold, HudTarget.FlyFrom(_closeButton));
        Log.Info(string.Format("[CheckGold6] {0}", wallet.GetCurrencyValue(CurrencyType.Gold)));
        Close();
    }

    /// <summary>Five times the gold after a watched ad; without an ad ready nothing happens and the popup stays.</summary>
    public void OnRewardButtonClicked()
    {
        if (claimed)
        {
            return;
        }
        AdsManager.Instance.ShowRewardedAd(AdKeys.OfflineReward, () =>
        {
            if (claimed)
            {
                return;
            }
            claimed = true;
            CurrencyManager.Instance.TryUpdateCurrency(CurrencyType.Gold, AdGold, HudTarget.FlyFrom(_rewardButton));
            Close();
            (Engine.Current?.Services ?? PlatformServices.Current).Analytics.LogEvent("reward_offline_5x");
        });
    }

    /// <summary>Shows the offline pack's package popup in front of this popup and keeps it.</summary>
    public void OnOpenPakageButtonClicked() => ShowOfflinePackages(popup => _offlinePackagesPopup = popup);

    /// <summary>The same package popup, for a button bound on the screen.</summary>
    public void OnClickOfflinePackageButton() => ShowOfflinePackages(null);

    private static void ShowOfflinePackages(Action<OfflinePackagesPopup>? keep) => UIManager.Get<OfflinePackagesPopup>(() =>
    {
        if (UIManager.Get<OfflinePackagesPopup>() is not { } popup)
        {
            return;
        }
        UIManager.BringToFront<OfflinePackagesPopup>();
        popup.SetActive(true);
        keep?.Invoke(popup);
    });

    private void Close()
    {
        UIManager.Destroy<OfflineRewardPopup>();
        if (SceneObject.IsAlive())
        {
            SceneObject.Destroy(SceneObject);
        }
    }

    private static bool Flag(string key) => SaveStore.Load(key, false);

    private static string Text(string key) => LocalizationManager.Instance.GetLocalizedText(key);

    private static void SetText(Label? label, string text)
    {
        if (label.IsAlive())
        {
            label!.Text = text;
        }
    }
}
