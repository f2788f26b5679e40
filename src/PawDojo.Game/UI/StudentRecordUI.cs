/*
 * Shows the student list tab and keeps its dango and combat power labels current. Initialize must
 * succeed before the tab is enabled, because OnEnable does nothing until initialized is set. After
 * that, OnEnable and OnDisable attach and detach the wallet handlers as a pair, with subscribed
 * recording which state holds. A press on a row's upgrade button carries that row's student key to
 * the shared upgrade popup, which is filled first and shown second.
 */
using PawDojo.Game.Currency;
using PawDojo.Game.Database;
using PawDojo.Game.Database.Data;
using PawDojo.Game.Localization;
using PawDojo.Game.Managers;
using PawDojo.Game.Tutorial;
using PawDojo.Game.Utilities;
using PawDojo.Runtime.Logging;
using PawDojo.Runtime.UI;

namespace PawDojo.Game.UI;

/// <summary>The student record tab: one row per student kind, the player's ninja dango and the school's combat power.</summary>
public sealed partial class StudentRecordUI : UIBase
{
    public const string TEXT_NINJA_DANGO = "2100005";
    public const string TEXT_COMBAT_POWER = "2100008";

    /// <summary>
    /// True from the OnEnable that attached the wallet handlers until the matching OnDisable, so a
    /// handler is not added twice.
    /// </summary>
    private bool subscribed;

    /// <summary>The rows (scene data); row 1 is the tutorial's target.</summary>
    public StudentInfo[] studentInfos { get; set; } = Array.Empty<StudentInfo>();
    public StudentUpgradePopup? studentUpgradePopup { get; private set; }
    public Label? ninjaDangoCount { get; set; }
    public Label? combatPowerCount { get; set; }
    public Button? howToBtn { get; set; }
    public Database<StudentsData>? studentsDatabase { get; private set; }
    public Database<Students_UpgradeDataSO>? studentsUpgradeDatabase { get; private set; }
    public bool initialized { get; private set; }

    private static string Text(string key) => LocalizationManager.Instance.GetLocalizedText(key);

    /// <summary>One-time set-up by the navigation bar: the upgrade popup fetched hidden, every row filled and wired.</summary>
    public void Initialize()
    {
        // A second run would add another listener to each button. The flag is set only at the end,
        // so a call that stopped early for lack of tables can be repeated.
        if (initialized)
        {
            return;
        }
        if (DatabaseManager.Instance.Tables is not { } tables)
        {
            Log.Error("[StudentRecordUI] The game tables are not loaded; the student record stays empty.");
            return;
        }
        studentsDatabase = tables.StudentsDatabase;
        studentsUpgradeDatabase = tables.StudentsUpgradeDatabase;
        // The popup returned here and the one fetched in the callback are both stored and hidden,
        // so it stays out of sight until a row is pressed, whichever of the two supplies it.
        studentUpgradePopup = UIManager.Get<StudentUpgradePopup>(() =>
        {
            studentUpgradePopup = UIManager.Get<StudentUpgradePopup>();
            studentUpgradePopup?.SetActive(false);
        });
        studentUpgradePopup?.SetActive(false);
        foreach (var info in studentInfos)
        {
            Log.Info("StudentInfo: " + info.studentKey);
            // A row without a table record is skipped before its button gets a listener, and the
            // remaining rows are still set up.
            if (studentsDatabase.GetDataById(info.studentKey) is not { } record)
            {
                Log.Error($"[StudentRecordUI] The student table has no row {info.studentKey}; its row stays empty.");
                continue;
            }
            // The upgrade row is found by two values, the kind's upgrade key and its present
            // level.
            info.SetUp(record, studentsUpgradeDatabase.GetDataById(record.Students_UpgradeKey, record.UpgradeLevel));
            // The listener captures this copy, so a click uses the key the row had at set-up.
            var key = info.studentKey;
            info.showUpgradeButton?.OnClick.AddListener(() => OnUpgradeButtonClick(key));
        }
        CurrencyManager.Instance.UpdateTotalCombatPower();
        if (studentInfos.Length > 1)
        {
            TutorialManager.Instance.AddTutorialDim("JuniorMage", studentInfos[1].SceneObject);
        }
        howToBtn?.OnClick.AddListener(OnClickHowToBtn);
        // Set last: an enable that comes before this point subscribes nothing.
        initialized = true;
    }

    public void OnUpgradeButtonClick(int studentKey)
    {
        Log.Info(string.Format("Upgrade Button Clicked + {0}", studentKey));
        if (studentUpgradePopup is null)
        {
            return;
        }
        // Binding comes before activation, so the popup already holds this student's data when it
        // appears.
        studentUpgradePopup.SetPopup(studentKey);
        studentUpgradePopup.SetActive(true);
    }

    /// <summary>
    /// The amount passed by the event is not used; ShowDango reads the balance from the wallet
    /// again.
    /// </summary>
    public void UpdateNinjaDangoCount(CurrencyType type, long amount)
    {
        if (type == CurrencyType.NinjaDango)
        {
            ShowDango();
        }
    }

    public void UpdateCombatPowerCount()
    {
        if (combatPowerCount is not null)
        {
            // Two lines: the localized caption, then the total in colour, so 1500 appears beneath
            // the caption.
            combatPowerCount.Text = string.Format("{0}\n<color=#F08C24>{1}</color>", Text(TEXT_COMBAT_POWER), CurrencyManager.Instance.TotalCombatPower);
        }
    }

    public void OnClickHowToBtn() => GuideManager.Instance.ShowGuidePopup(GuideType.PowerUpGuide);

    /// <summary>
    /// Registers the same target under the same key as Initialize; the length test guards index 1.
    /// </summary>
    public void RegisterDimTargetGetter()
    {
        if (studentInfos.Length > 1)
        {
            TutorialManager.Instance.AddTutorialDim("JuniorMage", studentInfos[1].SceneObject);
        }
    }

    protected override void OnEnable()
    {
        if (!initialized || subscribed)
        {
            return;
        }
        subscribed = true;
        TutorialManager.Instance.TriggerTutorial(TutorialTrigger.PopupOpened);
        var wallet = CurrencyManager.Instance;
        wallet.OnCurrencyChanged += UpdateNinjaDangoCount;
        wallet.OnCombatPowerChanged += UpdateCombatPowerCount;
        // The events report only later changes, so both labels are written once here. The total is
        // recomputed before its label is drawn.
        ShowDango();
        wallet.UpdateTotalCombatPower();
        UpdateCombatPowerCount();
    }

    protected override void OnDisable()
    {
        if (!initialized || !subscribed)
        {
            return;
        }
        subscribed = false;
        // The managers are tested for existence first, because this can run during teardown when a
        // singleton may already be gone.
        if (TutorialManager.isInstance)
        {
            TutorialManager.Instance.TriggerTutorial(TutorialTrigger.PopupClosed);
        }
        if (CurrencyManager.isInstance)
        {
            CurrencyManager.Instance.OnCurrencyChanged -= UpdateNinjaDangoCount;
            CurrencyManager.Instance.OnCombatPowerChanged -= UpdateCombatPowerCount;
        }
    }

    private void ShowDango()
    {
        if (ninjaDangoCount is not null)
        {
            ninjaDangoCount.Text = string.Format("{0}\n<color=#F08C24>{1}</color>",
                Text(TEXT_NINJA_DANGO), CurrencyManager.Instance.GetCurrencyValue(CurrencyType.NinjaDango));
        }
    }
}
