/*
 * Shows one professor and carries out its unlocking and levelling, paid with cards and currency.
 * UpdateUI binds a professor, draws everything and subscribes to its card count; after a purchase,
 * a count change or a language change, UpdateProfessorInfo reads the level rows again and redraws.
 * StartPanel wires the buttons once, whichever of OnEnable and UpdateUI comes first. Hiding the
 * popup ends the subscription to the professor, so each new showing has to be followed by
 * UpdateUI. The arrows move through the professor table in row order and bind the neighbour in the
 * same way.
 */
using System.Globalization;
using System.Numerics;
using PawDojo.Game.Currency;
using PawDojo.Game.Database;
using PawDojo.Game.Database.Data;
using PawDojo.Game.Localization;
using PawDojo.Game.Managers;
using PawDojo.Game.Modules;
using PawDojo.Game.Store;
using PawDojo.Game.Tutorial;
using PawDojo.Game.Units.Schools;
using PawDojo.Game.Units.Schools.Buildings;
using PawDojo.Game.Utilities;
using PawDojo.Runtime.Logging;
using PawDojo.Runtime.Rendering;
using PawDojo.Runtime.Scenes;
using PawDojo.Runtime.UI;

namespace PawDojo.Game.UI;

/// <summary>
/// One professor: unlocked with gold once a card of it is held, raised level by level with cards and ninja dango,
/// with its stats now and at the next level and the way to the previous and next professor. Fetched once, reused.
/// </summary>
public sealed partial class ProfessorInfoPopup : UIBase
{
    public const string TEXT_LOCKED = "2100036";
    public const string TEXT_UPGRADE = "2100169";
    public const string TEXT_GRADE_NORMAL = "2100033";
    public const string TEXT_GRADE_RARE = "2100034";
    public const string TEXT_GRADE_EPIC = "2100035";
    public const string TEXT_BEGINNER_EXAM = "2100051";
    public const string TEXT_INTERMEDIATE_EXAM = "2100052";
    public const string TutorialDimName = "UnLcokProfessor";

    /// <summary>
    /// Names the three action buttons that share one place in the popup; SetButton shows the chosen
    /// one and hides the other two.
    /// </summary>
    public enum ProfessorInfoPopUpButtonType
    {
        UpgradeButton = 0,
        UnlockButton = 1,
        MaxLevelButton = 2,
    }

    public Button? closeButton { get; set; }
    public Button? closePanel { get; set; }
    public Button? nextButton { get; set; }
    public Button? prevButton { get; set; }
    public Button? upgradeButton { get; set; }
    public Button? unlockButton { get; set; }
    public Button? maxLevelButton { get; set; }

    public Label? professorName { get; set; }
    public Label? professorLevel { get; set; }
    public Label? className { get; set; }
    public Label? professorExp { get; set; }
    public Label? professorGrade { get; set; }
    public Label? upgradeText { get; set; }
    public Label? upgradeCost { get; set; }
    public Label? power { get; set; }
    public Label? classSuccessRate { get; set; }
    public Label? classFee { get; set; }
    public Label? lowMagicTestSuccessRate { get; set; }
    public Label? sleepPrevention { get; set; }
    public Label? _professorTestTypeText { get; set; }
    public Label? _professorGradeText { get; set; }
    public Label? _professorLessonText { get; set; }

    /// <summary>The unlock button's gold price, read from the level-0 row.</summary>
    public Label? unlockCost { get; set; }

    public Image? expSlider { get; set; }
    public Image? professorImage { get; set; }
    public Image? _professorCardImage { get; set; }
    public Image? _cardExpIcon { get; set; }

    public Sprite? _normalCardSprite { get; set; }
    public Sprite? _rareCardSprite { get; set; }
    public Sprite? _epicCardSprite { get; set; }
    public Sprite? _nomalCardIconSprite { get; set; }
    public Sprite? _rareCardIconSprite { get; set; }
    public Sprite? _epicCardIconSprite { get; set; }
    public Sprite? _button_Off_Sprite { get; set; }
    public Sprite? _button_On_Sprite { get; set; }
    public Sprite? _button_On_Sprite_UnlockVer { get; set; }

    private ProfessorData? professorData;
    /// <summary>
    /// Kept apart from professorData because UpdateUI overwrites that field before it unsubscribes;
    /// the handlers must be removed from the professor that actually has them.
    /// </summary>
    private ProfessorData? subscribedProfessor;
    /// <summary>
    /// Set by StartPanel on its first run and never cleared, so the listeners are added once in the
    /// popup's lifetime.
    /// </summary>
    private bool started;

    public ProfessorData? ProfessorData => professorData;
    /// <summary>
    /// The row of the professor's present level, holding the price of the step out of that level;
    /// before the unlock this is the level-0 row.
    /// </summary>
    public Professor_UpgradeDataSO? currentProfessorUpgradeDataSO { get; private set; }
    /// <summary>
    /// Null at the last level, which is how UpdateProfessorInfo chooses between the upgrade and the
    /// max button.
    /// </summary>
    public Professor_UpgradeDataSO? nextProfessorUpgradeDataSO { get; private set; }
    public ClassRoomData? _currentClassRoomData { get; private set; }
    /// <summary>
    /// Turns true once a professor has been drawn with tables loaded, and is not reset when the
    /// popup is hidden.
    /// </summary>
    public bool isInitialized { get; private set; }

    /// <summary>
    /// Checks that the manager exists before asking for it, so callers get null instead of touching
    /// Instance too early or during shutdown.
    /// </summary>
    private static DatabaseLoader? Tables => DatabaseManager.isInstance ? DatabaseManager.Instance.Tables : null;

    private static string Text(string key) => LocalizationManager.Instance.GetLocalizedText(key);

    /// <summary>Binds the popup to a professor (the card, prev/next and the classroom screen call it).</summary>
    public void UpdateUI(ProfessorData professor)
    {
        // Repeated here because a professor may be bound before the popup was ever enabled; a
        // second call returns at once.
        StartPanel();
        professorData = professor;
        // Read before UpdateProfessorInfo, which takes the lesson's title from it. An unknown
        // classroom key gives null, and the lesson label then keeps its text.
        _currentClassRoomData = Tables is { } tables && tables.ClassRoomDatabase.IsDataExist(professor.ClassRoomKey)
            ? tables.ClassRoomDatabase.GetDataById(professor.ClassRoomKey)
            : null;
        UpdateProfessorInfo();
        UpdateNavigationButtons();
        UnLockButtonSpriteUpdate();
        // Removing the old handlers first keeps exactly one pair attached: without it, binding the
        // same professor twice would redraw twice per change, and a professor left behind would go
        // on redrawing this popup.
        UnsubscribeProfessor();
        professor.OnChangeProfessorCount += UpdateProfessorInfo;
        professor.OnChangeProfessorCount += UnLockButtonSpriteUpdate;
        subscribedProfessor = professor;
    }

    /// <summary>
    /// Redraws the bound professor from freshly read rows, so it is enough to call it after a
    /// change of level, count or language. It returns without touching anything while no professor
    /// is bound or the tables are not loaded.
    /// </summary>
    public void UpdateProfessorInfo()
    {
        if (professorData is not { } professor || Tables is not { } tables)
        {
            return;
        }
        currentProfessorUpgradeDataSO = ProfessorRows.Current(tables, professor);
        nextProfessorUpgradeDataSO = ProfessorRows.Next(tables, professor);
        var current = currentProfessorUpgradeDataSO;
        var next = nextProfessorUpgradeDataSO;
        var exp = current?.Exp ?? 0;
        Set(professorName, Text(professor.Name));
        Set(professorLevel, string.Format(CultureInfo.InvariantCulture, "Lv. {0}", professor.CurrentLevel));
        Set(professorExp, ExpText(professor.ProfessorCount, exp));
        Set(professorGrade, GetGradeString(professor.Grade));
        if (professorImage is not null)
        {
            // A sprite name that is not found keeps the previous portrait.
            professorImage.Sprite = AtlasSprites.Lookup(professor.IsUnlocked ? professor.ProfessorSprite : professor.ProfessorOffSprite) ?? professorImage.Sprite;
        }
        SetCardLevelIcon(professor.Grade);
        SetProfessorGradeText(professor.Grade);
        if (_currentClassRoomData is { } classRoom)
        {
            Set(_professorLessonText, Text(classRoom.Title));
        }
        // Four cases follow: locked shows the gold price, a level with a successor shows the
        // upgrade, the last level shows MAX, and a missing level row is logged.
        if (!professor.IsUnlocked)
        {
            Set(upgradeText, Text(TEXT_LOCKED));
            // The price comes from the level-0 row, since a locked professor has not taken its
            // first level yet.
            Set(unlockCost, "<sprite=2>" + DatabaseManager.FormatNumber(current?.UpgradeCost ?? 0));
            SetButton(ProfessorInfoPopUpButtonType.UnlockButton);
            Set(professorExp, ExpText(professor.ProfessorCount, exp));
        }
        else if (current is not null && next is not null)
        {
            Set(upgradeText, Text(TEXT_UPGRADE));
            var price = current.MagicPotion;
            // Only the dango price decides the look: with a price of 50, holding 50 gives the on
            // sprite, holding 49 gives a red price and the off sprite. The button stays clickable,
            // so that OnUpgradeButtonClick can tell the player what is missing, cards included.
            var affordable = CurrencyManager.Instance.GetCurrencyValue(CurrencyType.NinjaDango) >= price;
            Set(upgradeCost, affordable
                ? string.Format(CultureInfo.InvariantCulture, "<sprite=1>{0}", price)
                : string.Format(CultureInfo.InvariantCulture, "<sprite=1><color=#E04F4F>{0}</color>", price));
            SetButtonSprite(upgradeButton, affordable ? _button_On_Sprite : _button_Off_Sprite);
            upgradeCost?.SceneObject.SetActive(true);
            SetButton(ProfessorInfoPopUpButtonType.UpgradeButton);
            // Each stat shows the present and the next value, such as 10 -> 12 with the 12
            // coloured; the fee line has the same form without colour.
            Set(power, Step(current.Power, next.Power));
            Set(classSuccessRate, Step(current.ClassSuccessRate, next.ClassSuccessRate));
            Set(classFee, string.Format(CultureInfo.InvariantCulture, "{0} -> {1}", current.ClassFee, next.ClassFee));
            Set(lowMagicTestSuccessRate, Step(current.ExamSuccessRate, next.ExamSuccessRate));
            Set(sleepPrevention, Step(current.SleepPrevention, next.SleepPrevention));
        }
        else if (current is not null)
        {
            // There is no next row to compare with, so the stats are written as single values.
            SetButton(ProfessorInfoPopUpButtonType.MaxLevelButton);
            Set(power, current.Power.ToString(CultureInfo.InvariantCulture));
            Set(classSuccessRate, current.ClassSuccessRate.ToString(CultureInfo.InvariantCulture));
            Set(classFee, current.ClassFee.ToString(CultureInfo.InvariantCulture));
            Set(lowMagicTestSuccessRate, current.ExamSuccessRate.ToString(CultureInfo.InvariantCulture));
            Set(sleepPrevention, current.SleepPrevention.ToString());
        }
        else
        {
            // Without a row there is neither a price nor a stat to show, so the buttons and values
            // stay as they were and the log names the key and level to look for in the table.
            Log.Error($"[ProfessorInfoPopup] Professor {professor.Key} has no level row {professor.CurrentLevel} under {professor.ProfessorUpgradeKey}.");
        }
        if (expSlider is not null)
        {
            expSlider.FillAmount = ProfessorCard.Fill(professor.ProfessorCount, exp);
        }
        SetProfessorTestTypeText(professor.Key, professor.Grade);
        isInitialized = true;
        CurrencyManager.Instance.UpdateExamSuccessRateAll();
    }

    /// <summary>
    /// The first row hides the previous arrow and the last one hides the next: with 5 rows, index 4
    /// fails 4 &lt; 4. An unknown position is index -1 and hides both.
    /// </summary>
    public void UpdateNavigationButtons()
    {
        var (index, count) = Position();
        prevButton?.SceneObject.SetActive(index > 0);
        nextButton?.SceneObject.SetActive(index >= 0 && index < count - 1);
    }

    public void UnLockButtonSpriteUpdate()
    {
        // Matches only a bound professor that is still locked; once unlocked, the button is hidden
        // and its sprite no longer matters.
        if (professorData is not { IsUnlocked: false } professor)
        {
            return;
        }
        // One card is enough for the gold look, the same limit that OnUnlockButtonClick applies
        // before it takes payment.
        SetButtonSprite(unlockButton, professor.ProfessorCount >= 1 ? _button_On_Sprite_UnlockVer : _button_Off_Sprite);
    }

    public void SetButton(ProfessorInfoPopUpButtonType type)
    {
        // A value outside the enum would match none of the comparisons below and hide all three
        // buttons, so it is turned away first.
        if (type is not (ProfessorInfoPopUpButtonType.UpgradeButton or ProfessorInfoPopUpButtonType.UnlockButton or ProfessorInfoPopUpButtonType.MaxLevelButton))
        {
            return;
        }
        upgradeButton?.SceneObject.SetActive(type == ProfessorInfoPopUpButtonType.UpgradeButton);
        unlockButton?.SceneObject.SetActive(type == ProfessorInfoPopUpButtonType.UnlockButton);
        maxLevelButton?.SceneObject.SetActive(type == ProfessorInfoPopUpButtonType.MaxLevelButton);
    }

    /// <summary>The grade's name as it stands (not localized); every grade but Rare and Epic reads as the first.</summary>
    public static string GetGradeString(GradeType grade) => grade switch
    {
        GradeType.Rare => "중급 교수",
        GradeType.Epic => "고급 교수",
        _ => "초급 교수",
    };

    public void SetCardLevelIcon(GradeType grade)
    {
        var (icon, card) = grade switch
        {
            GradeType.Normal => (_nomalCardIconSprite, _normalCardSprite),
            GradeType.Rare => (_rareCardIconSprite, _rareCardSprite),
            GradeType.Epic => (_epicCardIconSprite, _epicCardSprite),
            _ => (null, null),
        };
        // Separates an unknown grade, which KnownGrade logs, from a known grade whose sprite was
        // not found; the latter just leaves the picture unchanged.
        if (!KnownGrade(grade))
        {
            return;
        }
        if (_cardExpIcon is not null && icon is not null)
        {
            _cardExpIcon.Sprite = icon;
        }
        if (_professorCardImage is not null && card is not null)
        {
            _professorCardImage.Sprite = card;
        }
    }

    public void SetProfessorGradeText(GradeType grade)
    {
        var key = grade switch
        {
            GradeType.Normal => TEXT_GRADE_NORMAL,
            GradeType.Rare => TEXT_GRADE_RARE,
            GradeType.Epic => TEXT_GRADE_EPIC,
            _ => null,
        };
        // An unknown grade keeps the label's text and is not logged here, as SetCardLevelIcon has
        // already reported it during the same redraw.
        if (key is not null)
        {
            Set(_professorGradeText, Text(key));
        }
    }

    public void SetProfessorTestTypeText(int professorKey, GradeType grade)
    {
        // The exam follows from the professor's key: 402000 falls into the first range and reads
        // as beginner, 405000 opens the second and reads as intermediate. A key outside both
        // ranges leaves the caption as it is.
        if (professorKey is >= 401000 and <= 404001)
        {
            Set(_professorTestTypeText, Text(TEXT_BEGINNER_EXAM));
        }
        else if (professorKey is >= 405000 and <= 408001)
        {
            Set(_professorTestTypeText, Text(TEXT_INTERMEDIATE_EXAM));
        }
    }

    /// <summary>
    /// Checks cards, then dango, then that a next level exists, and only then takes payment; level
    /// and cards change after the payment went through, so each early return leaves the professor
    /// as it was.
    /// </summary>
    public void OnUpgradeButtonClick()
    {
        if (professorData is not { } professor || Tables is not { } tables || ProfessorRows.Current(tables, professor) is not { } current)
        {
            return;
        }
        var wallet = CurrencyManager.Instance;
        var cards = professor.ProfessorCount;
        var dango = wallet.GetCurrencyValue(CurrencyType.NinjaDango);
        // Missing cards are reported together with missing dango. For a step of 10 cards and 50
        // dango, holding 4 and 30 asks for 6 cards and 20 dango at once.
        if (cards < current.Exp)
        {
            var missingDango = dango < current.MagicPotion ? current.MagicPotion - dango : 0;
            // The shortage is passed on as an int, so amounts from the wider wallet and card
            // counts are capped at the int range instead of wrapping round.
            NotEnoughCurrencyManager.Instance.NeedProfessorUpgradeCurrency(WalletArithmetic.SaturatingToInt(missingDango), professor.Grade, professor.Key, WalletArithmetic.SaturatingToInt(current.Exp - cards));
            return;
        }
        if (dango < current.MagicPotion)
        {
            // Enough cards are held here, so the grade None with key 0 and count 0 reports a
            // shortage of dango alone.
            NotEnoughCurrencyManager.Instance.NeedProfessorUpgradeCurrency(WalletArithmetic.SaturatingToInt(current.MagicPotion - dango), GradeType.None, 0, 0);
            return;
        }
        // At the last level the two checks above can pass with a step of 0, so this has to stop
        // the purchase before any dango is taken.
        if (ProfessorRows.Next(tables, professor) is null)
        {
            return;
        }
        // The wallet can still refuse; nothing of the professor has been changed by then.
        if (!wallet.TryUpdateCurrency(CurrencyType.NinjaDango, -current.MagicPotion, EffectPoint(upgradeButton)))
        {
            return;
        }
        // Raised before the cards are deducted, so a redraw caused by the count change already
        // finds the new level.
        professor.CurrentLevel += 1;
        // The row was read before the level went up, so the old step's price is deducted: 12 cards
        // at a step of 10 leave 2.
        professor.ProfessorCount -= current.Exp;
        UpdateProfessorInfo();
        // Follows the level change, so that the totals are calculated from the new level.
        wallet.UpdateTuitionFee();
        wallet.UpdateTotalCombatPower();
    }

    /// <summary>
    /// Unlocking is paid with gold and needs at least one card. A professor that is already
    /// unlocked is turned away first, so a second click cannot charge again.
    /// </summary>
    public void OnUnlockButtonClick()
    {
        if (professorData is not { } professor || professor.IsUnlocked || Tables is not { } tables)
        {
            return;
        }
        if (ProfessorRows.Current(tables, professor) is not { } current)
        {
            Log.Error($"[ProfessorInfoPopup] Professor {professor.Key} has no level row {professor.CurrentLevel}; it cannot be unlocked.");
            return;
        }
        // Without a card the player is pointed to the cards this step takes; the 0 says that no
        // dango is missing.
        if (professor.ProfessorCount <= 0)
        {
            NotEnoughCurrencyManager.Instance.NeedProfessorUpgradeCurrency(0, professor.Grade, professor.Key, current.Exp);
            return;
        }
        var wallet = CurrencyManager.Instance;
        if (!wallet.TryUpdateCurrency(CurrencyType.Gold, -current.UpgradeCost, EffectPoint(upgradeButton)))
        {
            return;
        }
        // Flag and level are set before the count, so a redraw caused by the count change already
        // treats the professor as unlocked.
        professor.IsUnlocked = true;
        professor.CurrentLevel += 1;
        professor.ProfessorCount -= current.Exp;
        TutorialManager.Instance.TriggerTutorial(TutorialTrigger.UnLcokProfessor);
        // The classroom key doubles as the building type under which the school keeps its
        // classroom. If no school or classroom is found, the purchase still stands and only the
        // figure is left out, with a log entry.
        if (School?.AllBuildings.GetValueOrDefault((EBuildingType)professor.ClassRoomKey) is ClassRoom classRoom)
        {
            classRoom.InstantiateInstructor();
        }
        else
        {
            Log.Error($"[ProfessorInfoPopup] The school has no classroom {professor.ClassRoomKey} for professor {professor.Key}; no figure is placed.");
        }
        UpdateProfessorInfo();
        wallet.UpdateTuitionFee();
        wallet.UpdateTotalCombatPower();
    }

    public void OnNextButtonClick() => ShowNeighbour(+1);

    public void OnPreviousButtonClick() => ShowNeighbour(-1);

    /// <summary>
    /// Hides the popup and keeps it for reuse; deactivating it leads to OnDisable, which drops the
    /// professor's handlers.
    /// </summary>
    public override void OnClose()
    {
        base.OnClose();
        SetActive(false);
    }

    protected override void OnEnable()
    {
        // Does nothing if UpdateUI has already done the wiring.
        StartPanel();
        TutorialManager.Instance.TriggerTutorial(TutorialTrigger.PopupOpened);
        TopCanvas.Instance.OnDangoPanel(true);
    }

    /// <summary>
    /// Undoes what belongs to a visible popup: the dango panel and the count subscription. The
    /// canvas is searched for in the scene and skipped if absent, so hiding also works when none is
    /// left.
    /// </summary>
    protected override void OnDisable()
    {
        if (SceneRuntime.Current.FindFirstObjectByType<TopCanvas>() is { } top)
        {
            top.OnDangoPanel(false);
        }
        UnsubscribeProfessor();
    }

    /// <summary>The one-time wiring of the buttons, the language refresh and the tutorial's highlight of the unlock button.</summary>
    private void StartPanel()
    {
        if (started)
        {
            return;
        }
        started = true;
        closeButton?.OnClick.AddListener(OnClose);
        closePanel?.OnClick.AddListener(OnClose);
        nextButton?.OnClick.AddListener(OnNextButtonClick);
        prevButton?.OnClick.AddListener(OnPreviousButtonClick);
        unlockButton?.OnClick.AddListener(OnUnlockButtonClick);
        upgradeButton?.OnClick.AddListener(OnUpgradeButtonClick);
        // Attached for the popup's whole life and not just while it is visible, so a language
        // change also refreshes a hidden popup; OnDestroy removes it.
        LocalizationManager.Instance.OnLanguageChanged += UpdateProfessorInfo;
        // Registers the unlock button under a fixed name; a popup without that button registers
        // null.
        TutorialManager.Instance.AddTutorialDim(TutorialDimName, unlockButton?.SceneObject);
    }

    protected override void OnDestroy()
    {
        // The manager may already be gone when the scene is taken down, so it is asked for only if
        // it still exists.
        if (LocalizationManager.isInstance)
        {
            LocalizationManager.Instance.OnLanguageChanged -= UpdateProfessorInfo;
        }
        UnsubscribeProfessor();
    }

    /// <summary>
    /// Can be called any number of times: clearing the field makes a second call return early. The
    /// two removals must mirror the two subscriptions in UpdateUI.
    /// </summary>
    private void UnsubscribeProfessor()
    {
        if (subscribedProfessor is null)
        {
            return;
        }
        subscribedProfessor.OnChangeProfessorCount -= UpdateProfessorInfo;
        subscribedProfessor.OnChangeProfessorCount -= UnLockButtonSpriteUpdate;
        subscribedProfessor = null;
    }

    private void ShowNeighbour(int step)
    {
        var (index, count) = Position();
        var target = index + step;
        // The index needs its own test: for a professor not in the table it is -1, and a step of
        // +1 would make the target 0, which passes the range check and would jump to the first
        // row.
        if (index < 0 || target < 0 || target >= count || Tables is not { } tables)
        {
            return;
        }
        // Goes through UpdateUI so that the subscription, the classroom and the arrows move to the
        // neighbour together with the texts.
        UpdateUI(tables.ProfessorDatabase.DataList[target]);
    }

    /// <summary>
    /// Finds the professor by key in the table's row order. A key that is not listed gives index -1
    /// with the real count; missing tables or no professor give -1 and 0.
    /// </summary>
    private (int Index, int Count) Position()
    {
        if (Tables is not { } tables || professorData is not { } professor)
        {
            return (-1, 0);
        }
        var rows = tables.ProfessorDatabase.DataList;
        return (rows.FindIndex(p => p.Key == professor.Key), rows.Count);
    }

    private static School? School => SceneManager.isInstance ? SceneManager.Instance.School : null;

    private static bool KnownGrade(GradeType grade)
    {
        if (grade is GradeType.Normal or GradeType.Rare or GradeType.Epic)
        {
            return true;
        }
        Log.Error($"[ProfessorInfoPopup] Grade {grade} has no card; the professor table must hold Normal, Rare or Epic.");
        return false;
    }

    private static string ExpText(long cards, int exp) => string.Format(CultureInfo.InvariantCulture, "{0} / {1}", cards, exp);

    /// <summary>
    /// Colours only the next value; the invariant culture keeps a decimal point in numbers whatever
    /// the device's language.
    /// </summary>
    private static string Step<T>(T now, T next) => string.Format(CultureInfo.InvariantCulture, "{0} -> <color=#20A99B>{1}</color>", now, next);

    private static void Set(Label? label, string text)
    {
        if (label is not null)
        {
            label.Text = text;
        }
    }

    private static void SetButtonSprite(Button? button, Sprite? sprite)
    {
        // The picture belongs to the button's own object, where ActionButton put it. A null sprite
        // is skipped, as assigning it would remove the current picture.
        if (button?.SceneObject.GetComponent<Image>() is { } image && sprite is not null)
        {
            image.Sprite = sprite;
        }
    }

    /// <summary>
    /// The position handed to the wallet with a payment; without a button it falls back to the
    /// origin, so the purchase itself does not depend on the layout.
    /// </summary>
    private static Vector3 EffectPoint(Button? button) => button?.Transform.Position ?? Vector3.Zero;
}
