/*
 * Shows the statue's state and sells its upgrades, while level, stack and cap stay with
 * UserNinjaStatueManager. Initialize takes over the level table, subscribes to the manager's
 * events and draws everything once; after that the events redraw the charge and the view. An
 * upgrade spends gems first, then tells the manager to raise the level, then refreshes the texts.
 * Closing goes through the manager's ClosePopup, which calls Close here, so that the manager's
 * open state and the popup end together.
 */
using System.Globalization;
using PawDojo.Game.Currency;
using PawDojo.Game.Database;
using PawDojo.Game.Database.Data;
using PawDojo.Game.Localization;
using PawDojo.Game.Store;
using PawDojo.Game.Utilities;
using PawDojo.Runtime.Rendering;
using PawDojo.Runtime.Scenes;
using PawDojo.Runtime.UI;

namespace PawDojo.Game.UI.NinjaStatuesScripts;

/// <summary>
/// The statue's popup: its level, the production now and at the next level, the charge of its stack and the gem
/// upgrade; at level 20 one view with the level and the production. A second tap on the statue or a close button closes it.
/// </summary>
public sealed partial class NinjaStatuesTapPopup : UIBase
{
    public const string NINJASTONE_AMOUNT_SPEED_TEXT = "2100755";
    public const string NINJA_STATUES_CURRENTLEVEL_TEXT = "2100045";
    /// <summary>
    /// A verbatim string: a backslash followed by the letter a, two characters, not the escape for
    /// the bell character.
    /// </summary>
    public const string Placeholder = @"\a";

    /// <summary>
    /// True while the manager events are attached. It keeps a repeated Initialize from attaching
    /// twice and a repeated Unsubscribe from doing anything.
    /// </summary>
    private bool subscribed;

    public Button? _closeButton { get; set; }

    public Button? _closeButton2 { get; set; }

    public Button? _upgradeButton { get; set; }

    public Sprite? _button_On_Sprite { get; set; }

    public Sprite? _button_Off_Sprite { get; set; }

    public Label? _upgradeButtonText { get; set; }

    /// <summary>
    /// Paired by index with _chargeText; UpdateUI stops at the shorter of the two.
    /// </summary>
    public Image?[] _chargeProgressbar { get; set; } = Array.Empty<Image?>();

    public Label?[] _chargeText { get; set; } = Array.Empty<Label?>();

    public Label? _prevCountText { get; set; }

    public Label? _nextCountText { get; set; }

    public Label? _prevLevelText { get; set; }

    public Label? _nextLevelText { get; set; }

    public Image? _prevLevelStatueImage { get; set; }

    public Image? _nextLevelStatueImage { get; set; }

    /// <summary>The popup's own look below level 10.</summary>
    public Sprite? _firstLookSprite { get; set; }

    public SceneObject? _underLevel20Object { get; set; }

    public SceneObject? _level20Object { get; set; }

    public Label? _levelCountText { get; set; }

    public Label? _levelNinjaStoneCountText { get; set; }

    public List<NinjaStatueDataSO> _ninjaStatueDataSO { get; private set; } = new();

    public NinjaStatueDataSO? _currentNinjaStatueDataSO { get; private set; }

    public int _currentLevel { get; private set; }

    public int _currentMaxStack { get; private set; }

    private static UserNinjaStatueManager Statue => UserNinjaStatueManager.Instance;

    protected override void OnEnable()
    {
        if (UIManager.isInstance)
        {
            UIManager.Instance.currentPopup = this;
        }
    }

    protected override void OnDisable()
    {
        // Clears the entry only if it still points here, so another popup that has become current
        // in the meantime is kept.
        if (UIManager.isInstance && ReferenceEquals(UIManager.Instance.currentPopup, this))
        {
            UIManager.Instance.currentPopup = null;
        }
    }

    protected override void OnDestroy() => Unsubscribe();

    public override void OnClose() => OnCloseButtonClicked();

    /// <summary>
    /// Expects the manager to have loaded its table and level. It may be called again: listeners
    /// are attached once, and the drawing below is repeated.
    /// </summary>
    public void Initialize()
    {
        var statue = Statue;
        _ninjaStatueDataSO = statue.NinjaStatueDataSO;
        if (!subscribed)
        {
            subscribed = true;
            LocalizationManager.Instance.OnLanguageChanged += SetLevelAndUpgradeText;
            statue.OnMaxStackChanged += UpdateMaxStack;
            statue.OnGetableNinjaStoneChanged += UpdateCurrentStone;
            statue.OnCurrentLevelChanged += OnLevel20ButtonClicked;
            _upgradeButton?.OnClick.AddListener(OnUpgradeButtonClicked);
            _closeButton?.OnClick.AddListener(OnCloseButtonClicked);
            _closeButton2?.OnClick.AddListener(OnCloseButtonClicked);
        }
        // Must run before OnOffButtonSprite, which reads the cost from the row chosen here.
        SetLevelAndUpgradeText();
        OnOffButtonSprite();
        // Stores the cap that the next call and later stone events divide by.
        UpdateMaxStack(statue.MaxStack);
        UpdateUI(statue.GetableNinjaStone, _currentMaxStack);
        OnLevel20ButtonClicked(statue.GetCurrentLevel());
    }

    public void UpdateMaxStack(int max)
    {
        _currentMaxStack = max;
        UpdateUI(Statue.GetableNinjaStone, max);
    }

    public void UpdateCurrentStone(int current) => UpdateUI(current, _currentMaxStack);

    /// <summary>
    /// The bar shows the raw stack against the cap, while the label's first number includes the
    /// production bonus and can exceed the cap. With 50 of 100 stones and a bonus of 50, the bar is
    /// half full and the label starts with 75.
    /// </summary>
    public void UpdateUI(int current, int max)
    {
        var bonus = CurrencyManager.Instance.NinjaStoneProduction;
        var count = Math.Min(_chargeProgressbar.Length, _chargeText.Length);
        // The hidden view is updated too, so it is already right when the views are switched.
        for (var i = 0; i < count; i++)
        {
            if (_chargeProgressbar[i] is { } bar)
            {
                // A cap of zero, as before any level row is found, gives an empty bar instead of a
                // division by zero.
                bar.FillAmount = max > 0 ? (float)current / max : 0f;
            }
            if (_chargeText[i] is { } label)
            {
                label.Text = string.Format(CultureInfo.InvariantCulture, "{0}/{1}", NinjaStatueMath.WithBonus(current, bonus), DatabaseManager.FormatNumber(max));
            }
        }
    }

    /// <summary>
    /// Chooses the view for a level: 19 shows the step view, 20 the top-level one, whose texts are
    /// written only then.
    /// </summary>
    public void OnLevel20ButtonClicked(int level)
    {
        var top = level >= UserNinjaStatueManager.MaxLevel;
        _underLevel20Object?.SetActive(!top);
        _level20Object?.SetActive(top);
        if (top)
        {
            SetTextOverLevel20();
        }
    }

    public void OnOffButtonSprite()
    {
        if (_upgradeButton?.TargetGraphic is Image image && _currentNinjaStatueDataSO is { } row)
        {
            // Exactly enough gems counts as affordable, matching the test in
            // OnUpgradeButtonClicked.
            image.Sprite = CurrencyManager.Instance.GetCurrencyValue(CurrencyType.Gem) >= row.UpgradeCost ? _button_On_Sprite : _button_Off_Sprite;
        }
    }

    public void OnUpgradeButtonClicked()
    {
        // Without a row there is no known cost, and at the maximum there is nothing to buy, so no
        // gems are touched.
        if (_currentNinjaStatueDataSO is not { } row || Statue.GetCurrentLevel() >= UserNinjaStatueManager.MaxLevel)
        {
            return;
        }
        var wallet = CurrencyManager.Instance;
        if (wallet.GetCurrencyValue(CurrencyType.Gem) < row.UpgradeCost)
        {
            NotEnoughCurrencyManager.Instance.NeedCurrency(CurrencyType.Gem);
        }
        else if (wallet.TryUpdateCurrency(CurrencyType.Gem, -row.UpgradeCost, _upgradeButton?.Transform.Position))
        {
            // Reached only when the payment succeeded. UpgradeLevel raises no level event, so
            // texts and view are refreshed here; going from 19 to 20, the last call swaps the
            // view.
            Statue.UpgradeLevel();
            SetLevelAndUpgradeText();
            UpdateMaxStack(Statue.MaxStack);
            OnLevel20ButtonClicked(Statue.GetCurrentLevel());
        }
        // Runs after success and failure alike, since the balance or the next cost may have
        // changed.
        OnOffButtonSprite();
    }

    /// <summary>
    /// Also the handler for a language change, so it rebuilds its texts from the current level each
    /// time. A level without a row leaves the previous texts and row in place.
    /// </summary>
    public void SetLevelAndUpgradeText()
    {
        var level = Statue.GetCurrentLevel();
        if (_ninjaStatueDataSO.FirstOrDefault(r => r.Level == level) is not { } row)
        {
            return;
        }
        _currentLevel = level;
        _currentNinjaStatueDataSO = row;
        var bonus = CurrencyManager.Instance.NinjaStoneProduction;
        // Only the part after the number is used here; the stone icon stands in front instead.
        var (_, tail) = SpeedText();
        SetText(_prevCountText, string.Format(CultureInfo.InvariantCulture, "<sprite=0>{0}{1}", NinjaStatueMath.WithBonus(row.NinjaStoneAmount, bonus), tail));
        // The next amount comes from the current level's row, so no row for the next level is
        // needed.
        SetText(_nextCountText, string.Format(CultureInfo.InvariantCulture, "<sprite=0>{0}{1}", NinjaStatueMath.WithBonus(row.NextLevelNinjaStoneAmount, bonus), tail));
        var word = LocalizationManager.Instance.GetLocalizedText(NINJA_STATUES_CURRENTLEVEL_TEXT);
        SetText(_prevLevelText, string.Format(CultureInfo.InvariantCulture, "{0} {1}", word, level));
        SetText(_nextLevelText, string.Format(CultureInfo.InvariantCulture, "{0} {1}", word, level + 1));
        SetLook(_prevLevelStatueImage, level);
        SetLook(_nextLevelStatueImage, level + 1);
        SetText(_upgradeButtonText, string.Format(CultureInfo.InvariantCulture, "<sprite=3>{0}", row.UpgradeCost));
    }

    /// <summary>
    /// Reads the level again from the manager. If the table has no row for it, the level is still
    /// shown and the production label keeps its text.
    /// </summary>
    public void SetTextOverLevel20()
    {
        var level = Statue.GetCurrentLevel();
        SetText(_levelCountText, string.Format(CultureInfo.InvariantCulture, "Level {0}", level));
        if (_ninjaStatueDataSO.FirstOrDefault(r => r.Level == level) is { } row)
        {
            var (head, tail) = SpeedText();
            var amount = NinjaStatueMath.WithBonus(row.NinjaStoneAmount, CurrencyManager.Instance.NinjaStoneProduction);
            SetText(_levelNinjaStoneCountText, string.Format(CultureInfo.InvariantCulture, "{0}{1}{2}", head, amount, tail));
        }
    }

    public void OnCloseButtonClicked() => Statue.ClosePopup();

    /// <summary>
    /// Called by the manager's ClosePopup; closing from elsewhere should start there, or the
    /// manager would still count the popup as open.
    /// </summary>
    public void Close()
    {
        Unsubscribe();
        UIManager.Destroy<NinjaStatuesTapPopup>();
    }

    /// <summary>The per-minute text split at its number marker into the part before and the part after the number.</summary>
    public static (string Head, string Tail) SplitSpeedText(string text)
    {
        // "+\a/min" gives "+" and "/min". Without the marker the whole text becomes the head and
        // the tail is empty.
        var at = text.IndexOf(Placeholder, StringComparison.Ordinal);
        return at < 0 ? (text, "") : (text[..at], text[(at + Placeholder.Length)..]);
    }

    private static (string Head, string Tail) SpeedText() => SplitSpeedText(LocalizationManager.Instance.GetLocalizedText(NINJASTONE_AMOUNT_SPEED_TEXT));

    /// <summary>
    /// At level 9 the current picture uses the popup's own first look, while the next one, for
    /// level 10, already takes the manager's second look.
    /// </summary>
    private void SetLook(Image? image, int level)
    {
        if (image is not null)
        {
            image.Sprite = level >= UserNinjaStatueManager.SecondLookLevel ? Statue.LookOf(level) : _firstLookSprite;
        }
    }

    private static void SetText(Label? label, string text)
    {
        if (label is not null)
        {
            label.Text = text;
        }
    }

    /// <summary>
    /// Runs from Close and again from OnDestroy; the flag makes the second run do nothing.
    /// </summary>
    private void Unsubscribe()
    {
        if (!subscribed)
        {
            return;
        }
        subscribed = false;
        // Each manager is checked before its Instance is read, because it may already be gone when
        // the popup is destroyed.
        if (LocalizationManager.isInstance)
        {
            LocalizationManager.Instance.OnLanguageChanged -= SetLevelAndUpgradeText;
        }
        if (UserNinjaStatueManager.isInstance)
        {
            Statue.OnMaxStackChanged -= UpdateMaxStack;
            Statue.OnGetableNinjaStoneChanged -= UpdateCurrentStone;
            Statue.OnCurrentLevelChanged -= OnLevel20ButtonClicked;
        }
    }
}
