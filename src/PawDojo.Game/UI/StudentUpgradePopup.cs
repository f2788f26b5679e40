/*
 * Shows one student kind and raises its level in exchange for students and ninja dango. SetPopup
 * binds the kind's record and its present and next upgrade rows, then UpdatePopupContent redraws
 * the widgets from them and UpdateNavigationButtons sets the arrows. An upgrade press checks
 * students, then dango, charges the wallet, changes the bound record and redraws. The arrows go
 * back through SetPopup with the neighbouring key. StartPanel connects the buttons once, whether
 * SetPopup or OnEnable comes first.
 */
using System.Numerics;
using PawDojo.Game.Currency;
using PawDojo.Game.Database;
using PawDojo.Game.Database.Data;
using PawDojo.Game.Localization;
using PawDojo.Game.Modules;
using PawDojo.Game.Store;
using PawDojo.Game.Tutorial;
using PawDojo.Game.Utilities;
using PawDojo.Runtime.Logging;
using PawDojo.Runtime.Rendering;
using PawDojo.Runtime.Scenes;
using PawDojo.Runtime.UI;

namespace PawDojo.Game.UI;

/// <summary>
/// Raises one student kind a level at a time: a level takes students of the kind and ninja dango, raises the kind's
/// combat power and opens its level rewards.
/// </summary>
public sealed partial class StudentUpgradePopup : UIBase
{
    /// <summary>
    /// Caps the look-up of the next row only. Whether a kind is at its top is decided by the
    /// upgrade table having no further row.
    /// </summary>
    public const int MaxUpgradeLevel = 10;
    public const string TEXT_NOT_ENOUGH_STUDENTS = "2100459";
    public const int BeginnerExamKey = 111000;
    public const int IntermediateExamKey = 112000;

    /// <summary>
    /// Set by the first StartPanel call; it keeps the listeners from being added again.
    /// </summary>
    private bool started;

    public Image? studentImage { get; set; }
    public SceneObject? upgradeableImage { get; set; }
    public Button? closeButton { get; set; }
    public Button? closePanel { get; set; }
    public Button? nextButton { get; set; }
    public Button? preButton { get; set; }
    public Button? upgradeButton { get; set; }
    public Sprite? upgradeButton_on_ButtonSprite { get; set; }
    public Sprite? upgradeButton_off_ButtonSprite { get; set; }
    public Label? popupTitle { get; set; }
    public Label? description { get; set; }
    public Label? levelText { get; set; }
    public Label? expCostText { get; set; }
    public Label? powerText { get; set; }
    public Label? upgradeCostText { get; set; }
    public Label? rewardGetableLevelText1 { get; set; }
    public Label? rewardGetableLevelText2 { get; set; }
    public Label? rewardGetableLevelText3 { get; set; }
    public SceneObject? studentMaxLevelObj { get; set; }
    public Image? expSlider { get; set; }
    public StudentUpgradeReward? reward1 { get; set; }
    public StudentUpgradeReward? reward2 { get; set; }
    public StudentUpgradeReward? reward3 { get; set; }
    public SceneObject? ExpDisplay { get; set; }
    public SceneObject? ExpGainInfo { get; set; }
    public SceneObject? UpgradeButton { get; set; }
    public SceneObject? LevelRewards { get; set; }
    public SceneObject? PowerDisplay { get; set; }

    /// <summary>
    /// Stored even when the table has no such row; Position looks for this key in the student list.
    /// </summary>
    public int currentStudentKey { get; private set; }
    public StudentsData? currentStudentData { get; private set; }
    public Students_UpgradeDataSO? currentUpgradeData { get; private set; }
    public Students_UpgradeDataSO? nextUpgradeData { get; private set; }
    public Database<NinjaExamData>? NinjaExamDatabase { get; private set; }
    public Database<NinjaExam_UpgradeDataSO>? NinjaExamUpgradeDatabase { get; private set; }
    public bool initialized { get; private set; } = true;

    private static DatabaseLoader? Tables => DatabaseManager.Instance.Tables;

    private static string Text(string key) => LocalizationManager.Instance.GetLocalizedText(key);

    /// <summary>Binds the popup to a student kind and fills it.</summary>
    public override void SetPopup(int studentKey)
    {
        // The record tab calls SetPopup before it activates the popup, so the buttons may not have
        // been wired by OnEnable yet.
        StartPanel();
        if (Tables is not { } tables)
        {
            return;
        }
        NinjaExamDatabase = tables.NinjaExamDatabase;
        NinjaExamUpgradeDatabase = tables.NinjaExamUpgradeDatabase;
        currentStudentKey = studentKey;
        currentStudentData = tables.StudentsDatabase.GetDataById(studentKey);
        if (currentStudentData is { } record)
        {
            currentUpgradeData = tables.StudentsUpgradeDatabase.GetDataById(record.Students_UpgradeKey, record.UpgradeLevel);
            /// <summary>
            /// At level 9 this fetches row 10. At level 10 the minimum keeps it at 10, so the next
            /// row equals the present one and the power line shows the same figure on both sides.
            /// </summary>
            nextUpgradeData = tables.StudentsUpgradeDatabase.GetDataById(record.Students_UpgradeKey, Math.Min(record.UpgradeLevel + 1, MaxUpgradeLevel));
        }
        else
        {
            Log.Error($"[StudentUpgradePopup] The student table has no row {studentKey}.");
            currentUpgradeData = null;
            nextUpgradeData = null;
        }
        UpdatePopupContent();
        UpdateNavigationButtons();
    }

    public void UpdatePopupContent()
    {
        // Without both rows the widgets are left untouched. Only a missing upgrade row is logged
        // here, since SetPopup has already logged a missing student.
        if (currentStudentData is not { } record || currentUpgradeData is not { } current)
        {
            if (currentStudentData is { } missing)
            {
                Log.Error($"[StudentUpgradePopup] The student upgrade table has no row {missing.Students_UpgradeKey} level {missing.UpgradeLevel}.");
            }
            return;
        }
        // The slots are initialised on each redraw, so an upgrade that reaches a reward's level
        // turns its claim button on at once.
        reward1?.Init(record.reward1, record);
        reward2?.Init(record.reward2, record);
        reward3?.Init(record.reward3, record);
        Log.Info(string.Format("Current student: {0}, Current upgrade: {1}", record.Name, current.Index));
        SetText(popupTitle, Text(record.Name));
        SetText(description, GetTextDescription());
        SetText(levelText, string.Format("{0}", current.Index));
        // Power now and after the upgrade. If the next row is missing, the present power is
        // repeated.
        SetText(powerText, string.Format("{0} ▶ <color=#20A99B>{1}</color>", current.Power, (nextUpgradeData ?? current).Power));
        // Students held against students needed, for example 12 / 20.
        SetText(expCostText, string.Format("{0} / {1}", record.StudentsCount, current.NeededExp));
        SetText(upgradeCostText, string.Format("<sprite=1>{0}", current.UpgradeCost));
        SetText(rewardGetableLevelText1, string.Format("{0}", record.RewardLevel1));
        SetText(rewardGetableLevelText2, string.Format("{0}", record.RewardLevel2));
        SetText(rewardGetableLevelText3, string.Format("{0}", record.RewardLevel3));
        if (expSlider is not null)
        {
            expSlider.FillAmount = 0f;
        }
        UpdateSliderValue();
        if (studentImage is not null && AtlasSprites.Lookup(record.StudentSprite) is { } sprite)
        {
            studentImage.Sprite = sprite;
        }
        // Must run before the top-level test below: it may switch the upgrade marker on, and a
        // kind with no further level has to end with the marker off.
        OnUpgradeButtonOnOffSprite();
        if (initialized)
        {
            // The table decides: if the present row has index 10 and no row 11 exists, the MAX
            // plate replaces the button.
            var atTop = Tables?.StudentsUpgradeDatabase.GetDataById(record.Students_UpgradeKey, current.Index + 1) is null;
            studentMaxLevelObj?.SetActive(atTop);
            upgradeButton?.SceneObject.SetActive(!atTop);
            if (atTop)
            {
                upgradeableImage?.SetActive(false);
            }
        }
    }

    /// <summary>The kind's description; each "\a" of an exam-fed kind becomes the exam's students per success.</summary>
    public string GetTextDescription()
    {
        if (currentStudentData is not { } record)
        {
            return string.Empty;
        }
        var text = Text(record.Description);
        // The marker is two characters, a backslash and the letter a, not the bell control
        // character.
        if (!text.Contains("\\a"))
        {
            return text;
        }
        int examKey;
        // Picks the exam that feeds the kind: 502000 uses the beginner exam, 504000 and above the
        // intermediate one. Other keys, such as 503000, keep their text unchanged.
        if (record.Key == 502000)
        {
            examKey = BeginnerExamKey;
        }
        else if (record.Key >= 504000)
        {
            examKey = IntermediateExamKey;
        }
        else
        {
            return text;
        }
        // Two steps: the exam record gives an exp key and its present level, then the first exp
        // row of that key with the same level supplies the number. If either is missing, the text
        // is returned with its marker.
        if (NinjaExamDatabase?.GetDataById(examKey) is not { } exam
            || NinjaExamUpgradeDatabase?.GetDataListById(exam.ExpKey)?.FirstOrDefault(r => r.Level == exam.CurrentExpLevel) is not { } row)
        {
            Log.Error($"[StudentUpgradePopup] The exam {examKey} has no exp row at its level; the description keeps its marker.");
            return text;
        }
        // Replaces each marker in the text; the cast drops any fraction, so 3.7 would read 3.
        return text.Replace("\\a", string.Format("{0}", (int)row.IncreaseValue));
    }

    public void UpdateSliderValue()
    {
        if (expSlider is not null && currentStudentData is { } record && currentUpgradeData is { } current)
        {
            // 12 students of 20 fill 0.6, and 25 of 20 stop at 1. A level that needs none counts
            // as full, which also avoids dividing by zero; the float cast prevents integer
            // division.
            expSlider.FillAmount = current.NeededExp > 0 ? Math.Min(1f, (float)record.StudentsCount / current.NeededExp) : 1f;
        }
    }

    public void OnUpgradeButtonOnOffSprite()
    {
        // Uses the silent dango check, because HasEnoughResources would open the purchase offer on
        // a mere redraw.
        var on = GetHasEnoughResources() && UpgradeAbleCheck();
        if (upgradeButton?.SceneObject.GetComponent<Image>() is { } face && (on ? upgradeButton_on_ButtonSprite : upgradeButton_off_ButtonSprite) is { } sprite)
        {
            face.Sprite = sprite;
        }
        upgradeableImage?.SetActive(on);
    }

    /// <summary>Takes the level's students and dango, raises the level and recomputes the school's combat power.</summary>
    public void OnUpgradeButtonClick()
    {
        if (currentStudentData is not { } record || currentUpgradeData is not { } current)
        {
            return;
        }
        // Students are tested first, so a player short of both sees the toast and not the dango
        // offer.
        if (!UpgradeAbleCheck())
        {
            ToastManager.Instance.Show(Text(TEXT_NOT_ENOUGH_STUDENTS));
            return;
        }
        if (!HasEnoughResources())
        {
            return;
        }
        // The charge is the last step that can refuse. The record changes only after it succeeds,
        // so a refused payment costs neither students nor a level.
        if (!CurrencyManager.Instance.TryUpdateCurrency(CurrencyType.NinjaDango, -current.UpgradeCost, PositionOf(upgradeButton)))
        {
            return;
        }
        record.UpgradeLevel += 1;
        // Only the needed number is taken: with 25 students and 20 needed, 5 stay towards the next
        // level.
        record.StudentsCount -= current.NeededExp;
        // Still uses the old row, so its index plus one is the level just reached. The popup's
        // rows are replaced before the redraw, which reads them.
        if (Tables?.StudentsUpgradeDatabase.GetDataById(record.Students_UpgradeKey, current.Index + 1) is { } reached)
        {
            currentUpgradeData = reached;
            nextUpgradeData = Tables.StudentsUpgradeDatabase.GetDataById(record.Students_UpgradeKey, Math.Min(record.UpgradeLevel + 1, MaxUpgradeLevel));
            UpdatePopupContent();
        }
        // Has to follow the level change, or the total would be computed from the old level.
        CurrencyManager.Instance.UpdateTotalCombatPower();
    }

    /// <summary>
    /// An exact match is enough, and a missing record or row counts as not upgradeable.
    /// </summary>
    public bool UpgradeAbleCheck() => currentStudentData is { } record && currentUpgradeData is { } current && record.StudentsCount >= current.NeededExp;

    /// <summary>Dango enough for the level; otherwise the dango offer opens with what is missing.</summary>
    public bool HasEnoughResources()
    {
        if (GetHasEnoughResources())
        {
            return true;
        }
        var dango = CurrencyManager.Instance.GetCurrencyValue(CurrencyType.NinjaDango);
        // The shortfall is cost minus balance: a cost of 500 with 320 held asks for 180. The
        // result is limited to the int range for the offer.
        NotEnoughCurrencyManager.Instance.NeedProfessorUpgradeCurrency(WalletArithmetic.SaturatingToInt((currentUpgradeData?.UpgradeCost ?? 0) - dango), GradeType.None, 0, 0);
        return false;
    }

    /// <summary>
    /// The check without side effects, used for drawing. It is false while no upgrade row is bound.
    /// </summary>
    public bool GetHasEnoughResources() =>
        currentUpgradeData is { } current && CurrencyManager.Instance.GetCurrencyValue(CurrencyType.NinjaDango) >= current.UpgradeCost;

    /// <summary>Does nothing: the upgrade pays through the wallet.</summary>
    public void ConsumeResources()
    {
    }

    public void OnNextButtonClick() => ShowNeighbour(+1);

    public void OnPreviousButtonClick() => ShowNeighbour(-1);

    public void UpdateNavigationButtons()
    {
        // The first row hides the left arrow and the last hides the right one. An unknown key
        // gives index -1, which hides both.
        var (index, count) = Position();
        preButton?.SceneObject.SetActive(index > 0);
        nextButton?.SceneObject.SetActive(index >= 0 && index < count - 1);
    }

    public override void OnClose()
    {
        base.OnClose();
        TutorialManager.Instance.TriggerTutorial(TutorialTrigger.PopupClosed);
        // Deactivating comes last; it leads to OnDisable, which takes the dango panel down again.
        SetActive(false);
    }

    protected override void OnEnable()
    {
        // Covers a popup that is enabled before SetPopup was called; after the first call it
        // returns at once.
        StartPanel();
        UIManager.Instance.currentPopup = this;
        TutorialManager.Instance.TriggerTutorial(TutorialTrigger.PopupOpened);
        TopCanvas.Instance.OnDangoPanel(true);
    }

    protected override void OnDisable()
    {
        // Tested first because disabling can also happen during teardown, when the top canvas may
        // be gone.
        if (TopCanvas.isInstance)
        {
            TopCanvas.Instance.OnDangoPanel(false);
        }
    }

    private void StartPanel()
    {
        if (started)
        {
            return;
        }
        // Listeners add up, so a second pass would make one press on the upgrade button run the
        // purchase twice.
        started = true;
        closeButton?.OnClick.AddListener(OnClose);
        closePanel?.OnClick.AddListener(OnClose);
        nextButton?.OnClick.AddListener(OnNextButtonClick);
        preButton?.OnClick.AddListener(OnPreviousButtonClick);
        upgradeButton?.OnClick.AddListener(OnUpgradeButtonClick);
        var tutorial = TutorialManager.Instance;
        // Registers the blocks by key so that the tutorial can point at them.
        tutorial.AddTutorialDim("ExpDisplay", ExpDisplay);
        tutorial.AddTutorialDim("ExpGainInfo", ExpGainInfo);
        tutorial.AddTutorialDim("UpgradeButton", UpgradeButton);
        tutorial.AddTutorialDim("LevelRewards", LevelRewards);
        tutorial.AddTutorialDim("PowerDisplay", PowerDisplay);
    }

    /// <summary>
    /// Finds the bound kind's place in the student list. The result is (-1, 0) without tables and
    /// (-1, count) for an unknown key; if a key occurred twice, the later row would win.
    /// </summary>
    private (int Index, int Count) Position()
    {
        var rows = Tables?.StudentsDatabase.DataList;
        if (rows is null)
        {
            return (-1, 0);
        }
        var index = -1;
        for (var i = 0; i < rows.Count; i++)
        {
            if (rows[i].Key == currentStudentKey)
            {
                index = i;
            }
        }
        return (index, rows.Count);
    }

    private void ShowNeighbour(int step)
    {
        var (index, count) = Position();
        var target = index + step;
        // Stops at both ends without wrapping: with five rows, a step of +1 from index 4 gives 5
        // and is ignored.
        if (index < 0 || target < 0 || target >= count)
        {
            return;
        }
        // Tables cannot be missing here, because Position returns an index of 0 or more only when
        // it has read the list.
        SetPopup(Tables!.StudentsDatabase.DataList[target].Key);
    }

    private static void SetText(Label? label, string text)
    {
        if (label is not null)
        {
            label.Text = text;
        }
    }

    private static Vector3 PositionOf(Button? button)
    {
        if (button?.Transform is not RectTransform rect)
        {
            return Vector3.Zero;
        }
        var corners = new Vector3[4];
        rect.GetWorldCorners(corners);
        // Corners 0 and 2 lie diagonally opposite, so their midpoint is the button's centre: (100,
        // 40) and (300, 120) give (200, 80). The wallet call receives this point.
        return (corners[0] + corners[2]) / 2f;
    }
}
