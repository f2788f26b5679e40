/*
 * Runs one upgrade card of the sealed room, from its saved level to its look and its purchase.
 * Initialize receives the rows of one card, one row per level; UpdateUI picks the current and the
 * next row by the saved level and draws from them. A tap on the button pays the current row's
 * price, stores the new level and redraws. Two events keep a visible card up to date: a wallet
 * change re-judges the button face, and an upgrade of the prerequisite row re-judges the cover.
 * Both are detached on disable and attached again after enabling.
 */
using PawDojo.Game.Controllers;
using PawDojo.Game.Currency;
using PawDojo.Game.Database;
using PawDojo.Game.Database.Data;
using PawDojo.Game.Localization;
using System.Numerics;
using PawDojo.Runtime.Animation;
using PawDojo.Runtime.Logging;
using PawDojo.Runtime.Rendering;
using PawDojo.Runtime.Scenes;
using PawDojo.Runtime.UI;

namespace PawDojo.Game.UI;

/// <summary>
/// One sealed-room bonus card: raised level by level, each level paid in the currency its row names. A card other
/// than the first of its page is covered while the card before it is still at level 0.
/// </summary>
public sealed partial class SealedCard : Component
{
    /// <summary>
    /// The first card of each page. A prerequisite is found as key minus one, so these two are
    /// exempt from that search; the page key ranges also start from them.
    /// </summary>
    public const int FirstStoneCard = 1301001;
    public const int FirstGemCard = 1302001;

    private Action? upgradeClick;
    /// <summary>
    /// True only while the wallet handler is attached. If no CurrencyManager exists on enabling, it
    /// stays false and the next enabling tries again.
    /// </summary>
    private bool subscribed;
    /// <summary>
    /// Kept so that a quick second purchase can stop the pop still running.
    /// </summary>
    private Sequence? levelPop;

    public Label? levelText { get; set; }
    public Label? titleText { get; set; }
    public Label? upgradeInfoText { get; set; }
    public Label? upgradeCostText { get; set; }
    public Image? iconImage { get; set; }
    public Button? upgradeButton { get; set; }

    /// <summary>The cover over the upgrade button while the prerequisite card is at level 0; it takes the taps.</summary>
    public SceneObject? needPrevSealedCardButton { get; set; }

    public SceneObject? maxLevelObject { get; set; }
    public Sprite? _ableToUpgradeSprite { get; set; }
    public Sprite? _unableToUpgradeSprite { get; set; }
    /// <summary>
    /// Set at the end of Initialize; until then, enabling the card does not draw it.
    /// </summary>
    public bool isInitialized { get; private set; }
    public List<SealedRoomData> sealedRoomData { get; private set; } = new();
    public SealedRoomData? currentSealedRoomData { get; private set; }
    public SealedRoomData? prevSealedRoomData { get; private set; }
    /// <summary>
    /// Limits the binding to the prerequisite to once per activation. Unsubscribe clears it, so the
    /// next UpdateUI binds again, perhaps to another level's row.
    /// </summary>
    public bool isPrevSealedCardButtonInitialized { get; private set; }

    /// <summary>The row of the next level; none at the last level.</summary>
    public SealedRoomData? NextSealedRoomData { get; private set; }

    public void Initialize(List<SealedRoomData> rows, Sprite? icon)
    {
        sealedRoomData = rows;
        if (upgradeButton is not null)
        {
            // A second set-up replaces the handler instead of adding another.
            upgradeClick ??= OnUpgradeButtonClick;
            upgradeButton.OnClick.RemoveListener(upgradeClick);
            upgradeButton.OnClick.AddListener(upgradeClick);
        }
        if (iconImage is not null)
        {
            iconImage.Sprite = icon;
            iconImage.Color = icon is null ? ColorRgba.Clear : ColorRgba.White;
        }
        // UpdateUI must come first, since it chooses the row whose price CheckAbleToUpgrade
        // compares with the wallet.
        UpdateUI();
        CheckAbleToUpgrade(CurrencyType.Gold, 0);
        isInitialized = true;
    }

    /// <summary>
    /// Gives 0 until UpdateUI has found a row for the saved level.
    /// </summary>
    public int GetKey() => currentSealedRoomData?.Key ?? 0;

    public void UpdateUI()
    {
        // Any row of the card can be asked for the saved level, so the first one serves until a
        // current row is known. With an empty list the card keeps its look.
        var first = currentSealedRoomData ?? sealedRoomData.FirstOrDefault();
        if (first is null)
        {
            return;
        }
        var level = first.GetLoadLevel();
        // With a saved level of 3 these are the rows of levels 3 and 4. When no row for level 4
        // exists, the next row is null, which is how the last level is recognised.
        currentSealedRoomData = RowAt(sealedRoomData, level);
        NextSealedRoomData = RowAt(sealedRoomData, level + 1);
        if (currentSealedRoomData is not { } current)
        {
            Log.Error($"[SealedCard] Card {first.Key} has no row for its saved level {level}; the card shows no value and cannot be raised.");
            upgradeButton?.SceneObject.SetActive(false);
            return;
        }
        // Card 1301005, for example, depends on 1301004. A card already at its last level binds no
        // prerequisite.
        if (current.Key is not (FirstStoneCard or FirstGemCard) && NextSealedRoomData is not null)
        {
            BindPrerequisite(current.Key - 1);
        }
        if (levelText is not null)
        {
            levelText.Text = current.Level.ToString(System.Globalization.CultureInfo.InvariantCulture);
        }
        if (titleText is not null)
        {
            titleText.Text = LocalizationManager.Instance.GetLocalizedText(current.Name);
        }
        if (NextSealedRoomData is not { } next)
        {
            upgradeButton?.SceneObject.SetActive(false);
            SetText(upgradeInfoText, SealedCardText.Value(current));
            SetText(upgradeCostText, "MAX");
            maxLevelObject?.SetActive(true);
            return;
        }
        upgradeButton?.SceneObject.SetActive(true);
        maxLevelObject?.SetActive(false);
        SetText(upgradeInfoText, SealedCardText.ValueToNext(current, next));
        // A row priced in another currency than gems or ninja stones gives no text, and the label
        // keeps its former one.
        if (SealedCardText.Cost(current) is { } cost)
        {
            SetText(upgradeCostText, cost);
            Log.Info($"[SealedCard] upgradeCostText: {current.UpgradeCost}");
        }
    }

    /// <summary>Shows the affordable or the unaffordable button face for the price of the current level.</summary>
    public void CheckAbleToUpgrade(CurrencyType _, long __)
    {
        // Both arguments are ignored and the wallet is read afresh, so a change of any currency
        // and the direct calls with Gold and 0 have the same effect. Without a current row, a
        // price in gems or stones, or a wallet, the face stays as it is.
        if (currentSealedRoomData is not { CostType: CurrencyType.Gem or CurrencyType.NinjaStone } current || !CurrencyManager.isInstance)
        {
            return;
        }
        // A balance equal to the price is enough: 50 held against a price of 50 counts as
        // affordable.
        var affordable = CurrencyManager.Instance.GetCurrencyValue(current.CostType) >= current.UpgradeCost;
        if ((upgradeButton?.TargetGraphic as Image ?? upgradeButton?.GetComponent<Image>()) is { } image)
        {
            // A missing face sprite leaves the present one in place.
            image.Sprite = (affordable ? _ableToUpgradeSprite : _unableToUpgradeSprite) ?? image.Sprite;
        }
    }

    public void UpdatePrevSealedCardButton()
    {
        // Without a bound prerequisite row the pattern fails and the card is uncovered.
        var covered = GetKey() is not (FirstStoneCard or FirstGemCard) && prevSealedRoomData is { CurrentLevel: 0 };
        needPrevSealedCardButton?.SetActive(covered);
    }

    public void OnUpgradeButtonClick()
    {
        if (currentSealedRoomData is not { } current)
        {
            return;
        }
        var level = current.GetLoadLevel();
        // Tested before the payment, so a card at its last level charges nothing.
        if (RowAt(sealedRoomData, level + 1) is null)
        {
            return;
        }
        // The price of the current row is passed as a negative change; a price of 30 becomes -30.
        // If the wallet refuses, the level and the card stay unchanged.
        if (!CurrencyManager.Instance.TryUpdateCurrency(current.CostType, -current.UpgradeCost))
        {
            return;
        }
        // The level must be stored before UpdateUI, which reads it again to choose the new current
        // and next rows.
        current.CurrentLevel = level + 1;
        UpdateUI();
        // The payment's wallet event judged the old level's price; the face follows the new one.
        CheckAbleToUpgrade(current.CostType, 0);
        SealedRoomBonusRefresh.AfterUpgrade(current.SealedRoomType);
        PopLevel();
    }

    /// <summary>A short pop of the level badge, so a bought level is seen to rise.</summary>
    private void PopLevel()
    {
        // The value label's parent is the whole badge, so the frame and the "Lv" text pop together
        // with the number.
        if (levelText?.SceneObject.Parent?.Transform is not { } badge)
        {
            return;
        }
        levelPop?.Kill();
        // A killed pop can leave the badge somewhere between its normal size and 1.25, so the
        // scale is reset before the new one starts.
        badge.LocalScale = Vector3.One;
        levelPop = Tween.Sequence()
            .Append(badge.DOScale(1.25f, 0.1f).SetEase(Ease.OutQuad))
            .Append(badge.DOScale(1f, 0.15f).SetEase(Ease.OutBack));
    }

    protected override void OnEnable() => Subscribe();

    protected override void OnDisable() => Unsubscribe();

    private void Subscribe()
    {
        if (!subscribed && CurrencyManager.isInstance)
        {
            CurrencyManager.Instance.OnCurrencyChanged += CheckAbleToUpgrade;
            subscribed = true;
        }
        if (isInitialized)
        {
            UpdateUI();
            // The wallet may have changed while the card was hidden.
            CheckAbleToUpgrade(CurrencyType.Gold, 0);
        }
    }

    private void Unsubscribe()
    {
        // The manager is touched only if it still exists, as it may be gone before the card; the
        // flag is cleared in either case.
        if (subscribed && CurrencyManager.isInstance)
        {
            CurrencyManager.Instance.OnCurrencyChanged -= CheckAbleToUpgrade;
        }
        subscribed = false;
        if (prevSealedRoomData is not null)
        {
            prevSealedRoomData.OnUpgrade -= UpdatePrevSealedCardButton;
        }
        isPrevSealedCardButtonInitialized = false;
    }

    /// <summary>Follows the prerequisite card's row at its saved level; subscribed once per activation.</summary>
    private void BindPrerequisite(int previousKey)
    {
        if (DatabaseManager.Instance.Tables?.SealedRoomDatabase is not { } table || !table.IsDataExist(previousKey))
        {
            Log.Error($"[SealedCard] The sealed-room table has no rows for card {previousKey}, which card {previousKey + 1} needs.");
            return;
        }
        // The first row is asked for the saved level, then the row of that level is looked up, as
        // UpdateUI does for the card itself.
        var rows = table.GetDataListById(previousKey);
        var level = rows[0].GetLoadLevel();
        var row = RowAt(rows, level);
        if (row is null)
        {
            Log.Error($"[SealedCard] Card {previousKey} has no row for its saved level {level}.");
            return;
        }
        // Comes before the cover is judged, since that reads the row's CurrentLevel.
        row.Load();
        Log.Info($"[SealedCard] prevSealedRoomData: {level}");
        // Later redraws in the same activation stop here, so the handler is added once and the
        // bound row stays the one found at binding.
        if (!isPrevSealedCardButtonInitialized)
        {
            if (prevSealedRoomData is not null)
            {
                prevSealedRoomData.OnUpgrade -= UpdatePrevSealedCardButton;
            }
            prevSealedRoomData = row;
            row.OnUpgrade += UpdatePrevSealedCardButton;
            isPrevSealedCardButtonInitialized = true;
            UpdatePrevSealedCardButton();
        }
    }

    /// <summary>
    /// Searches by the Level value, not by position, so the list needs no order; the first match
    /// wins and a level without a row gives null.
    /// </summary>
    private static SealedRoomData? RowAt(List<SealedRoomData> rows, int level)
    {
        foreach (var row in rows)
        {
            if (row.Level == level)
            {
                return row;
            }
        }
        return null;
    }

    private static void SetText(Label? label, string text)
    {
        if (label is not null)
        {
            label.Text = text;
        }
    }
}
