/*
 * Runs the life of the entrance screen: set-up, choice of building, opening, closing and the
 * listeners it holds meanwhile. Initialize has to run first, since it fetches the entrance table
 * the rows come from and connects the buttons and quest getters. Either SetPopup then passes the
 * tutorial check and goes to Show, which stores the building, key and record that the rest of the
 * class reads and starts a redraw. OnEnable attaches the wallet listener, OnDisable and OnClose
 * detach it, and OnClose also saves the changed records.
 */
using PawDojo.Game.Currency;
using PawDojo.Game.Database;
using PawDojo.Game.Database.Data;
using PawDojo.Game.Localization;
using PawDojo.Game.Managers;
using PawDojo.Game.Tutorial;
using PawDojo.Game.Units.Schools;
using PawDojo.Game.Units.Schools.Buildings;
using PawDojo.Game.Units.Creatures;
using PawDojo.Game.Utilities;
using PawDojo.Runtime.Logging;
using PawDojo.Runtime.Rendering;
using PawDojo.Runtime.Scenes;
using PawDojo.Runtime.Storage;
using PawDojo.Runtime.UI;

namespace PawDojo.Game.UI;

/// <summary>
/// The screen of the two entrance buildings, the admissions office and the changing room: three desks each, desk 1
/// always open, desks 2 and 3 bought for gold, every open desk levelled for gold behind a prestige requirement. The
/// admissions office's open desks give the students admitted per minute that the wallet multiplies by the entrance fee.
/// </summary>
public sealed partial class AdmissionsPopup : UIBase
{
    /// <summary>
    /// These numbers are localization keys, not texts; they are resolved through Text when a label
    /// is written.
    /// </summary>
    public const string TEXT_PROCESSING_TIME_UNIT = "2100282";
    public const string TEXT_WAITING_COUNT = "2100213";
    public const string TEXT_UPGRADE = "2100169";
    public const string TEXT_OPEN_DESK_ADMISSIONS = "2100857";
    public const string TEXT_OPEN_DESK_CHANGING_ROOM = "2100858";
    public const string TEXT_ENTRANCE_FEE = "2100841";
    public const string TEXT_STUDENTS_PER_MINUTE = "2100842";
    public const string TEXT_DESK_2_FIRST = "2100867";
    /// <summary>
    /// The building key fills the placeholder. Loading and saving both build their key from this
    /// pattern, so changing it would orphan flags already stored.
    /// </summary>
    public const string InitUpgradeTriggerKey = "{0}_initUpgradeTrigger";
    /// <summary>
    /// Sizes the arrays and the layout, but the record has separate fields for three desks and the
    /// switches on the desk number name them, so raising this alone is not enough.
    /// </summary>
    public const int DeskCount = 3;
    public const int AdmissionsOfficeKey = (int)EBuildingType.AdmissionsOffice;

    /// <summary>Below this tutorial step the screen does not follow the building with the camera.</summary>
    public const int CameraFocusAfterStep = 17;

    /// <summary>Below this tutorial step a running tutorial keeps the screen open.</summary>
    public const int CloseFromStep = 13;

    private Database<AdmissionsData>? admissionsDatabase;
    private Database<EntranceDataSO>? entranceDatabase;
    private bool subscribed;
    /// <summary>
    /// Runs parallel to waitingListeners: for each desk both entries are set or both are null. The
    /// delegate is kept because removing a handler needs the same one that was added.
    /// </summary>
    private readonly ObservableQueue<Student>?[] listenedQueues = new ObservableQueue<Student>?[DeskCount];
    private readonly Action?[] waitingListeners = new Action?[DeskCount];

    public Label? titleText { get; set; }
    public Label? totalProcessingTimeText { get; set; }
    public Button? closeButton { get; set; }
    public Sprite? Speech_Prestige_Insufficient { get; set; }
    public Sprite? Speech_Prestige_Satisfied { get; set; }
    public Sprite? admissionsOfficeSprite { get; set; }
    public Sprite? fittingTransformationScrollBananaZoneSprite { get; set; }
    public AdmissionMetaData[] admissionMetaDataList { get; set; } = Array.Empty<AdmissionMetaData>();
    public InteractionBuilding? interactionBuilding { get; private set; }
    public AdmissionsData? admissionsData { get; private set; }

    /// <summary>The entrance row shown for each desk: its saved level, one below while the desk is closed.</summary>
    public EntranceDataSO?[] entranceDataList { get; } = new EntranceDataSO?[DeskCount];

    public bool[] isUnlockedList { get; } = new bool[DeskCount];
    public int currentKey { get; private set; }
    public SceneObject? AdmissionDeskFrame { get; set; }
    public bool initUpgradeTrigger { get; private set; }
    public bool initialized { get; private set; }
    public Sprite? _button_On_Sprite { get; set; }
    public Sprite? _button_Off_Sprite { get; set; }

    /// <summary>The students per minute of the shown building's open desks, as its line shows them.</summary>
    public float StudentsPerMinute { get; private set; }

    /// <summary>
    /// Null while no scene manager exists, so every use goes through a null-conditional call.
    /// </summary>
    private static School? School => SceneManager.isInstance ? SceneManager.Instance.School : null;

    private static string Text(string key) => LocalizationManager.Instance.GetLocalizedText(key);

    public void Initialize()
    {
        if (initialized)
        {
            return;
        }
        initUpgradeTrigger = SaveStore.Load(string.Format(InitUpgradeTriggerKey, currentKey), false);
        // Returns before any listener is added and with initialized still false, so a later call
        // can try again without connecting anything twice.
        if (DatabaseManager.Instance.Tables is not { } tables)
        {
            Log.Error("[AdmissionsPopup] The game tables are not loaded; the admissions screen stays empty.");
            return;
        }
        admissionsDatabase = tables.AdmissionsDatabase;
        entranceDatabase = tables.EntranceDatabase;
        closeButton?.OnClick.AddListener(() =>
        {
            // A press during a camera move is dropped. Without a school or camera the test is
            // false and the press goes on to OnClose.
            if (School?.CameraController is { IsCameraMoving: true })
            {
                return;
            }
            School?.OnCameraReturn?.Invoke();
            OnClose();
        });
        for (var i = 0; i < admissionMetaDataList.Length; i++)
        {
            // The handlers need their own copy: the loop variable is shared, so after the loop
            // they would all see 3, which OnUpgradeButtonClick rejects as out of range.
            var index = i;
            if (admissionMetaDataList[i].upgradeButton is { } button)
            {
                button.onClick = () => OnUpgradeButtonClick(index, button);
            }
        }
        RegisterQuestGetters(tables.AdmissionsDatabase);
        var tutorial = TutorialManager.Instance;
        tutorial.AddTutorialDim("AdmissionsOfficeUpgradeButton", admissionMetaDataList.FirstOrDefault()?.upgradeButton?.SceneObject);
        tutorial.AddTutorialDim("AdmissionDeskFrame", AdmissionDeskFrame);
        initialized = true;
    }

    /// <summary>Shows a tapped admissions office or changing room.</summary>
    public void SetPopup(InteractionBuilding building)
    {
        if (!TutorialAllows(building.BuildingType))
        {
            return;
        }
        Show(building, (int)building.BuildingType);
    }

    /// <summary>Shows an entrance building by key (the quest go-to).</summary>
    public override void SetPopup(int key)
    {
        if (!TutorialAllows((EBuildingType)key))
        {
            return;
        }
        admissionsDatabase ??= DatabaseManager.Instance.Tables?.AdmissionsDatabase;
        // May be null when there is no school or the key is not an interaction building. Show
        // still fills the texts from the record, while building events and waiting lines are
        // skipped.
        var building = School?.AllBuildings.GetValueOrDefault((EBuildingType)key) as InteractionBuilding;
        Show(building, key, logKey: true);
    }

    public override SceneObject? GetQuestTransform(int questStep, int questTarget)
    {
        if ((QuestStep)questStep is not (QuestStep.Add or QuestStep.Level))
        {
            return null;
        }
        // The targets follow the rule key plus desk index, so 110001 leads to the second button.
        // Any other target becomes -1 and yields null.
        var desk = questTarget switch
        {
            109000 or 110000 => 0,
            109001 or 110001 => 1,
            109002 or 110002 => 2,
            _ => -1,
        };
        return desk >= 0 && desk < admissionMetaDataList.Length ? admissionMetaDataList[desk].upgradeButton?.SceneObject : null;
    }

    public override void OnClose()
    {
        var tutorial = TutorialManager.Instance;
        // Step 12 of a running tutorial keeps the screen open; step 13 passes this check.
        if (tutorial.IsTutorialActive && tutorial.CurrentStepIndex < CloseFromStep)
        {
            return;
        }
        if (interactionBuilding is not null && !tutorial.ableToTouch && !tutorial.CanOpenPopup(interactionBuilding.BuildingType.ToString()))
        {
            return;
        }
        base.OnClose();
        tutorial.TriggerTutorial(TutorialTrigger.PopupClosed);
        // Purchases change the records in memory; closing is where this class writes them out. A
        // close refused above saves nothing.
        admissionsDatabase?.SaveDirtyData();
        // OnDisable may call this again when the object is switched off; the subscribed flag turns
        // the second call into a no-op.
        Unsubscribe();
        SetActive(false);
    }

    protected override void OnEnable()
    {
        // The building must be set before the object is enabled, so SetPopup comes first;
        // otherwise the screen switches itself off again.
        if (interactionBuilding is null)
        {
            Log.Info("InteractionBuilding is null");
            SetActive(false);
            return;
        }
        if (!TutorialAllows(interactionBuilding.BuildingType))
        {
            SetActive(false);
            return;
        }
        UIManager.Instance.currentPopup = this;
        TutorialManager.Instance.TriggerTutorial(TutorialTrigger.PopupOpened);
        Subscribe();
    }

    protected override void OnDisable() => Unsubscribe();

    /// <summary>The wallet listener: prestige changes redraw the prestige marks, gold changes the button faces.</summary>
    public void OnCurrencyChanged(CurrencyType type)
    {
        switch (type)
        {
            case CurrencyType.Prestige:
                UpdatePrestigeIcons();
                break;
            case CurrencyType.Gold:
                UpdateButtonSprites();
                break;
        }
    }

    private static bool TutorialAllows(EBuildingType type)
    {
        var tutorial = TutorialManager.Instance;
        // The tutorial is asked by the enum member's name, so renaming a building type changes
        // what it is asked for.
        return tutorial.ableToTouch || tutorial.CanOpenPopup(type.ToString());
    }

    private void Show(InteractionBuilding? building, int key, bool logKey = false)
    {
        // Stored before the base call because OnEnable reads interactionBuilding and must find it
        // by the time the object is enabled.
        interactionBuilding = building;
        currentKey = key;
        base.SetPopup(key);
        if (logKey)
        {
            Log.Info(string.Format("SetPopup: {0}", key));
        }
        if (admissionsDatabase?.GetDataById(key) is not { } record)
        {
            Log.Error($"[AdmissionsPopup] The admissions table has no row {key}.");
            return;
        }
        admissionsData = record;
        if (titleText is not null)
        {
            titleText.Text = Text(record.Title);
        }
        UpdatePopupContent();
    }

    private void Subscribe()
    {
        // With no wallet instance the flag stays false, so the next enable tries again; with the
        // flag set, a second handler is not added.
        if (subscribed || !CurrencyManager.isInstance)
        {
            return;
        }
        subscribed = true;
        CurrencyManager.Instance.OnChangeCurrency += OnCurrencyChanged;
    }

    private void Unsubscribe()
    {
        if (!subscribed)
        {
            return;
        }
        subscribed = false;
        // The wallet may already be gone by now, in which case there is no event left to detach
        // from.
        if (CurrencyManager.isInstance)
        {
            CurrencyManager.Instance.OnChangeCurrency -= OnCurrencyChanged;
        }
    }

    /// <summary>
    /// Moves the waiting-count listener of desk <paramref name="desk"/> to the shown building's line of that desk,
    /// leaving whatever line it listened to before (also the other building's), so each label has one listener.
    /// </summary>
    private void ListenToWaitingLine(int desk, Label? label)
    {
        // Each redraw comes through here, so without this removal every purchase would add one
        // more handler to the same queue.
        if (listenedQueues[desk] is { } previous && waitingListeners[desk] is { } listener)
        {
            previous.OnQueueChanged -= listener;
        }
        listenedQueues[desk] = null;
        waitingListeners[desk] = null;
        var lines = interactionBuilding?.WaitingLineDatas;
        if (lines is null || desk >= lines.Count)
        {
            if (interactionBuilding is not null)
            {
                Log.Error($"[AdmissionsPopup] {interactionBuilding.BuildingType} has no waiting line {desk + 1}; its waiting count stays empty.");
            }
            return;
        }
        var queue = lines[desk].WaitingQueue;
        void Rewrite()
        {
            if (label is not null)
            {
                label.Text = WaitingCountText(queue.Count);
            }
        }
        // Called once by hand, because the event reports only later changes and the label would
        // stay empty until the next one.
        Rewrite();
        queue.OnQueueChanged += Rewrite;
        listenedQueues[desk] = queue;
        waitingListeners[desk] = Rewrite;
    }

    /// <summary>How many listeners this screen keeps on the waiting lines (one per desk at most).</summary>
    public int WaitingListenerCount => waitingListeners.Count(l => l is not null);

    public static string WaitingCountText(int count) =>
        string.Format(System.Globalization.CultureInfo.InvariantCulture, "{0} : {1}", Text(TEXT_WAITING_COUNT), count);

    private static void RegisterQuestGetters(Database<AdmissionsData> table)
    {
        var quests = QuestManager.Instance;
        // Covers every building in the table, not just the shown one, and reads the records when
        // asked, so quests see current values with the screen closed.
        foreach (var record in table.DataList)
        {
            var row = record;
            for (var d = 1; d <= DeskCount; d++)
            {
                // A copy per pass, because the shared loop variable ends at 4, which LevelOf and
                // IsOpen would treat as desk 3.
                var desk = d;
                // A closed desk counts one level less: saved level 1 reports 0 while closed and 1
                // once opened.
                quests.RegisterQuestValueGetter((int)QuestStep.Level, row.Key + desk - 1, () => LevelOf(row, desk) - (IsOpen(row, desk) ? 0 : 1));
                quests.RegisterQuestValueGetter((int)QuestStep.Add, row.Key + desk - 1, () => IsOpen(row, desk) ? 1 : 0);
            }
        }
    }
}
