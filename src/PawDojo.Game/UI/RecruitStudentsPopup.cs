/*
 * Shows the student spawner's recruiting state and turns taps into actions on it. Prepare runs
 * once: it finds the spawner, attaches the button handlers and subscribes to language and wallet
 * changes. Each enabling runs OnEnable, which calls Prepare, closes the popup again if the
 * tutorial isn't far enough, and otherwise redraws both halves. Actions paid in gold take the
 * money first, then call the spawner, then redraw from its new state. Wallet changes redraw the
 * upgrade and start buttons, and OnDestroy removes the subscriptions.
 */
using System.Globalization;
using PawDojo.Game.Currency;
using PawDojo.Game.Database;
using PawDojo.Game.Database.Data;
using PawDojo.Game.Localization;
using PawDojo.Game.Managers;
using PawDojo.Game.Store;
using PawDojo.Game.Tutorial;
using PawDojo.Game.Units.Schools;
using PawDojo.Game.Units.Schools.Buildings;
using PawDojo.Game.Utilities;
using PawDojo.Runtime.Rendering;
using PawDojo.Runtime.Scenes;
using PawDojo.Runtime.Storage;
using PawDojo.Runtime.UI;

namespace PawDojo.Game.UI;

/// <summary>
/// The student spawner's screen: the recruiter level and its price, the spawn-rate change of the evaluation and the
/// running promotion, the promotion choice with its bar, and the gold or rewarded-ad start. The spawner owns every
/// recruiting state; the screen shows it and starts actions.
/// </summary>
public sealed partial class RecruitStudentsPopup : UIBase
{
    public const string LOCALIZE_STUDENT_PROMOTION_SPEED = "2100842";
    public const string TEXT_FREE = "2100833";
    public const string TEXT_GOOD_EVALUATION = "2100498";
    public const string TEXT_BAD_EVALUATION = "2100487";
    public const string TEXT_WATCH_AD = "2100494";
    public const string TEXT_EVALUATION_IMPACT = "2100486";
    public const string TEXT_AD_NOT_AVAILABLE = "2100971";
    public const string InitRecruitStudentsUpgradeKey = "InitRecruitStudentsUpgrade";
    /// <summary>
    /// Passed both to CanShowAd and to ShowRewardedAd, so the readiness shown on the button
    /// concerns the same ad that a tap requests.
    /// </summary>
    public const string PromotionAdKey = "PromotionReward";
    /// <summary>
    /// Lowest tutorial step at which the popup may stay open: at step 45 OnEnable switches it off
    /// again, at 46 it opens.
    /// </summary>
    public const int FirstStepShown = 46;
    /// <summary>
    /// The level at which the bar is full. It is a float so that the division keeps its fraction:
    /// level 5 gives 5 / 20 = 0.25.
    /// </summary>
    public const float LevelSliderSteps = 20f;
    private const string Blue = "#2096E0";
    private const string Red = "#E04F4F";

    /// <summary>
    /// Keeps listeners from being attached twice, and tells OnDestroy whether there is anything to
    /// detach.
    /// </summary>
    private bool prepared;

    public Button? closeButton { get; set; }
    public Button? closePanel { get; set; }
    public Button? upgradeButton { get; set; }
    public Button? costPromotionButton { get; set; }
    public Button? adsPromotionButton { get; set; }
    public Button? evaluateStudentsButton { get; set; }
    public Button? evaluationImpactButton { get; set; }
    /// <summary>
    /// Position j holds the button of promotion index j + 1. The empty default lets the loops over
    /// it run zero times when no buttons were assigned.
    /// </summary>
    public Button[] promotionButtons { get; set; } = Array.Empty<Button>();
    public SceneObject? upgradeButtonFrame { get; set; }
    public SceneObject? upgradeMaxObject { get; set; }

    public SceneObject? promotionText { get; set; }
    public SceneObject? _recruitmentRateObj { get; set; }
    public Image? levelSlider { get; set; }
    public Image? promotionSlider { get; set; }

    public Sprite? _promotionUnSelectedSprite { get; set; }
    public Sprite? _promotionSelectedSprite { get; set; }
    /// <summary>
    /// Faces for a price that can't be paid (off) and one that can (on); the ad button uses them
    /// for its readiness. A null sprite leaves the face unchanged.
    /// </summary>
    public Sprite? _button_Off_Sprite { get; set; }
    public Sprite? _button_On_Sprite { get; set; }

    public Label? recruitSpeedText { get; set; }
    public Label? levelText { get; set; }
    public Label? upgradeCostText { get; set; }
    public Label? promotionInfo1Text { get; set; }
    public Label? promotionInfo2Text { get; set; }
    public Label? promotionInfo3Text { get; set; }
    public Label? costPromotionButtonText { get; set; }
    public Label? studentEvaluationText { get; set; }
    public Label? startPromotionText { get; set; }
    public Label? _recruitmentRateText { get; set; }
    public Label? evaluationImpactText { get; set; }

    /// <summary>
    /// Set only by the first Prepare, so the spawner must be passed in or already stand in the
    /// school by then. While it is null, the update methods that need it return without drawing.
    /// </summary>
    public StudentSpawner? studentSpawner { get; private set; }
    public bool initRecruitStudentsUpgrade { get; private set; }

    /// <summary>The bar's value (the fill of <see cref="promotionSlider"/>).</summary>
    public float PromotionSliderValue => promotionSlider?.FillAmount ?? 0f;

    private static string Text(string key) => LocalizationManager.Instance.GetLocalizedText(key);

    /// <summary>
    /// Always writes a point as the decimal mark, so 12.5 reads "12.5" even where the device's
    /// culture would write "12,5".
    /// </summary>
    private static string Invariant(float value) => value.ToString(CultureInfo.InvariantCulture);

    /// <summary>One-time set-up: tutorial targets, the saved first-upgrade flag, the buttons and the wallet listeners.</summary>
    public void Prepare(StudentSpawner? spawner = null)
    {
        // The first call wins. OnEnable calls this without a spawner, so a caller that wants to
        // supply its own must do so before the popup is first enabled.
        if (prepared)
        {
            return;
        }
        prepared = true;
        var tutorial = TutorialManager.Instance;
        tutorial.AddTutorialDim("RecruiterUpgrade", upgradeButtonFrame);
        tutorial.AddTutorialDim("RecruiterClose", closeButton?.SceneObject);
        initRecruitStudentsUpgrade = SaveStore.Load(InitRecruitStudentsUpgradeKey, false);
        closeButton?.OnClick.AddListener(OnClose);
        closePanel?.OnClick.AddListener(OnClose);
        upgradeButton?.OnClick.AddListener(OnUpgradeButtonClick);
        costPromotionButton?.OnClick.AddListener(OnCostPromotionButtonClicked);
        adsPromotionButton?.OnClick.AddListener(OnAdsPromotionButtonClicked);
        evaluateStudentsButton?.OnClick.AddListener(OnEvaluateStudentsButtonClicked);
        evaluationImpactButton?.OnClick.AddListener(OnEvaluationImpactButtonClicked);
        // Without a given spawner, the school's building table is asked. A missing scene manager,
        // school or entry, or a building of another type, gives null.
        studentSpawner = spawner
            ?? (SceneManager.isInstance ? SceneManager.Instance.School?.AllBuildings.GetValueOrDefault(EBuildingType.StudentSpawner) as StudentSpawner : null);
        // Must follow the assignment above, because the titles come from the spawner's promotion
        // rows.
        SetPromotionTitles();
        for (var j = 0; j < promotionButtons.Length; j++)
        {
            // A copy for each pass, since the handlers would otherwise share the loop variable and
            // all see its final value, which is 5 with five buttons.
            var index = j + 1;
            promotionButtons[j].OnClick.AddListener(() => OnPromotionButtonClick(index));
        }
        SetEvaluationImpactText();
        // Both handlers join an icon tag with translated text, so they must run again for a new
        // language. Each subscription here needs its counterpart in OnDestroy, or the manager
        // would keep calling a destroyed popup.
        LocalizationManager.Instance.OnLanguageChanged += SetEvaluationImpactText;
        LocalizationManager.Instance.OnLanguageChanged += SetPromotionTitles;
        if (CurrencyManager.isInstance)
        {
            CurrencyManager.Instance.OnCurrencyChanged += OnWalletChanged;
        }
    }

    /// <summary>
    /// The popup is switched off before the trigger fires, so whatever reacts to PopupClosed finds
    /// it already inactive.
    /// </summary>
    public override void OnClose()
    {
        base.OnClose();
        SetActive(false);
        TutorialManager.Instance.TriggerTutorial(TutorialTrigger.PopupClosed);
    }

    protected override void OnEnable()
    {
        Prepare();
        // Leaves before the popup is registered as current and before PopupOpened fires, so a
        // blocked opening doesn't count as one for the tutorial.
        if (TutorialManager.Instance.CurrentStepIndex < FirstStepShown)
        {
            SetActive(false);
            return;
        }
        SetPopup((int)DestinationTab.RecruitStudents);
        TutorialManager.Instance.TriggerTutorial(TutorialTrigger.PopupOpened);
        UIManager.Instance.currentPopup = this;
        // Redrawn on every opening, because the spawner's state can change while the popup is
        // hidden.
        UpdateStudentEvaluationUI();
        UpdateStudentPromotionUI();
    }

    protected override void OnDestroy()
    {
        if (!prepared)
        {
            return;
        }
        // On shutdown the managers may be gone before the popup; then there is nothing left to
        // unsubscribe from.
        if (LocalizationManager.isInstance)
        {
            LocalizationManager.Instance.OnLanguageChanged -= SetEvaluationImpactText;
            LocalizationManager.Instance.OnLanguageChanged -= SetPromotionTitles;
        }
        if (CurrencyManager.isInstance)
        {
            CurrencyManager.Instance.OnCurrencyChanged -= OnWalletChanged;
        }
    }

    /// <summary>
    /// Ignores which currency changed and by how much. Both updates read the gold balance again and
    /// compare it with their price, so a change in another currency only costs a redraw.
    /// </summary>
    private void OnWalletChanged(CurrencyType type, long amount)
    {
        UpdateStartPromotionButtons();
        UpdateUpgradeButton();
    }

    private void SetEvaluationImpactText()
    {
        if (evaluationImpactText is not null)
        {
            evaluationImpactText.Text = "<sprite=0>" + Text(TEXT_EVALUATION_IMPACT);
        }
    }

    /// <summary>Both parts of the screen from the spawner's state (no caller in the game; the spawner refreshes each part).</summary>
    public void UpdateEntireUI()
    {
        UpdateStudentEvaluationUI();
        UpdateStudentPromotionUI();
    }

    /// <summary>The recruiter block: rate per minute, level, the upgrade button and the level bar; then the evaluation line.</summary>
    public void UpdateStudentEvaluationUI()
    {
        // Without a level row the block keeps its old texts, but the evaluation line below is
        // still refreshed.
        if (studentSpawner?.RecruitStudentsDataSO is { } row)
        {
            if (recruitSpeedText is not null)
            {
                recruitSpeedText.Text = string.Format("<color=#331717>{0}{1}</color>", Invariant(studentSpawner.CurrentSpawnRate), Text(LOCALIZE_STUDENT_PROMOTION_SPEED));
            }
            if (levelText is not null)
            {
                levelText.Text = string.Format("Lv : {0}", row.Level);
            }
            UpdateUpgradeButton();
            if (levelSlider is not null)
            {
                levelSlider.FillAmount = studentSpawner.GetCurrentLevel() / LevelSliderSteps;
            }
        }
        UpdateStudentEvaluationText();
    }

    public void UpdateUpgradeButton()
    {
        if (studentSpawner?.RecruitStudentsDataSO is not { } row || upgradeButton is null)
        {
            return;
        }
        // Treats the number of level rows as the highest level: with 20 rows, level 19 still shows
        // the button and level 20 shows the MAX plate instead.
        var atTop = row.Level >= studentSpawner.RecruitStudentDataCount;
        upgradeButton.SceneObject.SetActive(!atTop);
        upgradeMaxObject?.SetActive(atTop);
        if (atTop)
        {
            return;
        }
        var affordable = CurrencyManager.Instance.GetCurrencyValue(CurrencyType.Gold) >= row.UpgradeCost;
        if (upgradeCostText is not null)
        {
            // A price of 0 is shown as the word for free instead of a number.
            var amount = row.UpgradeCost == 0 ? Text(TEXT_FREE) : DatabaseManager.FormatNumber(row.UpgradeCost);
            upgradeCostText.Text = affordable ? "<sprite=2>" + amount : "<sprite=2><color=" + Red + ">" + amount + "</color>";
        }
        // Changes only the picture. The button can still be pressed when gold is short, and the
        // payment in OnUpgradeButtonClick then refuses.
        SetFace(upgradeButton, affordable);
    }

    /// <summary>Pays the current level's gold, then the spawner raises the level; the first time ever fires its trigger.</summary>
    public void OnUpgradeButtonClick()
    {
        if (studentSpawner?.RecruitStudentsDataSO is not { } row)
        {
            return;
        }
        // The price comes from the row read before the upgrade, so the current level's cost is
        // charged. If the wallet refuses, the level stays as it is and nothing is redrawn.
        if (!CurrencyManager.Instance.TryUpdateCurrency(CurrencyType.Gold, -row.UpgradeCost))
        {
            return;
        }
        studentSpawner.UpgradeRecruitStudents();
        UpdateStudentEvaluationUI();
        if (!initRecruitStudentsUpgrade)
        {
            // Set before the trigger fires, so a further upgrade can't fire it again.
            initRecruitStudentsUpgrade = true;
            TutorialManager.Instance.TriggerTutorial(TutorialTrigger.RecruitStudentsUpgrade);
            SaveStore.Save(InitRecruitStudentsUpgradeKey, true, SaveStore.SharedSettings);
        }
    }

    /// <summary>The sum of the evaluation and promotion percents: blue above 0, red below, hidden at 0.</summary>
    public void UpdateStudentEvaluationText()
    {
        if (studentSpawner is null)
        {
            return;
        }
        // The two percents are added, so they can offset each other: -5 from the evaluation and 20
        // from a promotion show "+15%", while -10 and 10 give 0 and hide the line.
        var x = studentSpawner.EvaluationSpawnRate + studentSpawner.PromotionSpawnRate;
        if (x == 0f)
        {
            _recruitmentRateObj?.SetActive(false);
            return;
        }
        _recruitmentRateObj?.SetActive(true);
        var colour = x > 0f ? Blue : Red;
        if (_recruitmentRateText is not null)
        {
            // Only the positive format writes a sign, because a negative number brings its own
            // minus.
            _recruitmentRateText.Text = string.Format(x > 0f ? "<color={0}>+{1}%</color>" : "<color={0}>{1}%</color>", colour, Invariant(x));
        }
        if (studentEvaluationText is not null)
        {
            studentEvaluationText.Text = "<color=" + colour + ">" + Text(x > 0f ? TEXT_GOOD_EVALUATION : TEXT_BAD_EVALUATION) + "</color>";
        }
    }

    /// <summary>
    /// Swaps the sprite and leaves Interactable alone; a caller that wants to block presses must
    /// set that itself, as the ad button's update does. Nothing happens when the button has no
    /// Image or the sprite is missing.
    /// </summary>
    private void SetFace(Button button, bool on)
    {
        if (button.SceneObject.GetComponent<Image>() is { } face && (on ? _button_On_Sprite : _button_Off_Sprite) is { } sprite)
        {
            face.Sprite = sprite;
        }
    }

    public void OnEvaluateStudentsButtonClicked()
    {
        // The callback receives no argument, so the popup is fetched again inside it; if it still
        // isn't there, the tap has no effect. It is activated before Initialize is called.
        UIManager.Get<SchoolAdminPopup>(() =>
        {
            if (UIManager.Get<SchoolAdminPopup>() is { } popup)
            {
                popup.SetActive(true);
                popup.Initialize(true);
            }
        });
    }

    public void OnEvaluationImpactButtonClicked() => UIManager.ShowAndForget<EvaluationImpactPopup>();

    /// <summary>
    /// Registers the same two targets as Prepare but without its one-time guard, so it can be
    /// called again later. The names must stay the same in both places.
    /// </summary>
    public void RegisterDimTargetGetter()
    {
        TutorialManager.Instance.AddTutorialDim("RecruiterUpgrade", upgradeButtonFrame);
        TutorialManager.Instance.AddTutorialDim("RecruiterClose", closeButton?.SceneObject);
    }
}
