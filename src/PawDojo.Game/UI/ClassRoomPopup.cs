/*
 * Drives a classroom screen that one instance reuses for whichever classroom key it is given.
 * Initialize fetches the tables, wires the fixed buttons, and registers quest value getters and
 * tutorial targets; it has to run before a classroom is shown, because Show finds its record
 * through the table stored there. Both SetPopup overloads and the neighbour buttons end in Show,
 * which stores the building and key, loads the record, professor and curricula, and redraws.
 * OnEnable attaches the wallet and professor handlers and OnDisable detaches them, with the
 * subscribed flag keeping the two in balance. OnEnable hides the screen again when no building has
 * been set, so Show must come before activation.
 */
using System.Numerics;
using PawDojo.Game.Bramble;
using PawDojo.Game.Currency;
using PawDojo.Game.Database;
using PawDojo.Game.Database.Data;
using PawDojo.Game.Localization;
using PawDojo.Game.Managers;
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
/// The classroom screen: one instance for the eight classrooms, with the level, desk and class-time tracks on
/// hold-to-repeat buttons, the band milestones every tenth level, the fee and success rate, the curricula, the
/// professor block and the way to the neighbouring classrooms.
/// </summary>
public sealed partial class ClassRoomPopup : UIBase
{
    public const string CLASSROOM_FEE = "2100049";
    public const string CLASSROOM_SUCCESS_RATE = "2100211";
    public const string TEXT_DESK_COUNT = "2100287";
    public const string TEXT_DESK_SUFFIX = "2100866";
    public const string TEXT_CLASS_TIME = "2100292";
    public const string TEXT_CLASS_TIME_UNIT = "2100853";
    public const string TEXT_UPGRADE_TEXT = "2100169";
    public const string TEXT_PROMOTE_TEXT = "2100293";
    public const string TEXT_PROFESSOR_NOT_OWNED = "2100046";
    public const string TEXT_COLOR_GOLD = "#AE7759";
    public const string TEXT_COLOR_BLUE = "#4F8CE0";
    public const string TEXT_COLOR_RED = "#FF7A4A";
    /// <summary>
    /// The placeholder takes currentKey, so each classroom has its own saved flag: key 5 gives
    /// "5_initUpgrade".
    /// </summary>
    public const string InitUpgradeKey = "{0}_initUpgrade";
    public const string InitDeskUpgradeKey = "{0}_initDeskUpgrade";

    private Database<ClassRoomData>? classRoomDatabase;
    private Room_UpgradeCostDataSO? upgradeCostDatabase;
    private Database<Room_CurriculumDataSO>? curriculumDatabase;
    private Database<Professor_UpgradeDataSO>? professorUpgradeDatabase;
    /// <summary>
    /// True while the wallet handlers are attached. It stops a second Subscribe from doubling them
    /// and tells Show whether the professor handler has to move with the classroom.
    /// </summary>
    private bool subscribed;
    /// <summary>
    /// The professor that was last given the unlock handler. It is held apart from professorData so
    /// that Unsubscribe detaches from the object that was subscribed.
    /// </summary>
    private ProfessorData? subscribedProfessor;

    public Image? icon { get; set; }
    public Label? titleText { get; set; }
    public Label? nameText { get; set; }
    public Label? levelText { get; set; }
    public Label? tuitionFeeText { get; set; }
    public Label? levelUpgradeCostText { get; set; }
    public Label? rewardText { get; set; }
    public Label? upgradeOrPromoteText { get; set; }
    public Label? upgradeOrPromoteText2 { get; set; }
    public Label? levelUpgradeCostText2 { get; set; }
    public SceneObject? levelUpgradeMaxObject { get; set; }

    public Label? deskCountText { get; set; }
    public Label? deskUpgradeCostText { get; set; }
    public Label? deskCountUpgradeBtnUpgradeText { get; set; }
    public SceneObject? deskUpgradeMaxObject { get; set; }

    public Label? classTimeText { get; set; }
    public Label? classTimeUpgradeCostText { get; set; }
    public Label? classTimeUpgradeBtnUpgradeText { get; set; }
    public SceneObject? classTimeUpgradeMaxObject { get; set; }

    public HoldButton? upgradeLevelButton { get; set; }
    public HoldButton? upgradeDeskButton { get; set; }
    public HoldButton? upgradeClassTimeButton { get; set; }
    public SceneObject? professor { get; set; }
    public Label? professorNameText { get; set; }
    public Image? professorImage { get; set; }
    public Button? nextButton { get; set; }
    public Button? preButton { get; set; }
    public Button? onGuideTip { get; set; }
    public Button? classInfoPopupButton { get; set; }
    public Button? professorInfoPopupButton { get; set; }
    public Button[] CurriculumButtons { get; set; } = Array.Empty<Button>();
    public Button? closeButton { get; set; }
    public Image? levelSlider { get; set; }

    public Sprite? basicUpgradeButtonSprite { get; set; }
    public Sprite? advancementButtonSprite { get; set; }
    public Label? needFameText { get; set; }
    public Image? currentFameImage { get; set; }
    public Button? needFameButton { get; set; }
    public Sprite? needFame_On_Sprite { get; set; }
    public Sprite? needFame_Off_Sprite { get; set; }

    public ClassRoomData? classRoomData { get; private set; }
    public ProfessorData? professorData { get; private set; }
    public Room_DeskDataSO? deskData { get; private set; }
    public Room_ClassTimeDataSO? classTimeData { get; private set; }
    public ClassInfoPopup? classInfoPopup { get; private set; }
    public ProfessorInfoPopup? professorInfoPopup { get; private set; }
    /// <summary>
    /// Serves both as the row key in the classroom table and, cast to EBuildingType, as the
    /// building's identity, so the two numberings must stay equal.
    /// </summary>
    public int currentKey { get; private set; }
    public Image[] desk_ActiveImages { get; set; } = Array.Empty<Image>();
    public Sprite? desk_Active_Sprite { get; set; }
    public Sprite? desk_Lock_Sprite { get; set; }

    public SceneObject? ClassPopupSuccess { get; set; }
    public SceneObject? InviteProfessor { get; set; }
    public bool initUpgrade { get; private set; }
    public bool initDeskUpgrade { get; private set; }
    /// <summary>
    /// Null when the key has no matching InteractionBuilding in the school; OnEnable then refuses
    /// to keep the screen open.
    /// </summary>
    public InteractionBuilding? interactionBuilding { get; private set; }
    public SceneObject? fullDeskView { get; set; }

    public Sprite? curriculum_Active_Sprite { get; set; }
    public Sprite? curriculum_Lock_Sprite { get; set; }
    public Sprite? curriculum_Lock_Sprite_Icon { get; set; }
    /// <summary>
    /// One list reused for each classroom: Show clears it, refills it and sorts it by NeededLevel,
    /// so don't hold on to its contents across a switch.
    /// </summary>
    public List<Room_CurriculumDataSO> currentCurriculumDataList { get; } = new();
    public Sprite? _button_On_Sprite { get; set; }
    public Sprite? _button_Off_Sprite { get; set; }
    public SceneObject? UpgradeClassroomFrame { get; set; }
    public SceneObject? classRoomProfessorFrame { get; set; }
    public bool initialized { get; private set; }

    /// <summary>
    /// Testing isInstance first means Instance is not touched when there is no scene manager.
    /// Callers must accept null, hence the ?. at each use.
    /// </summary>
    private static School? School => SceneManager.isInstance ? SceneManager.Instance.School : null;

    private static string Text(string key) => LocalizationManager.Instance.GetLocalizedText(key);

    /// <summary>
    /// Call this once per instance, since another run would add the button listeners again. Without
    /// loaded tables it returns before wiring anything, and initialized stays false.
    /// </summary>
    public void Initialize()
    {
        if (DatabaseManager.Instance.Tables is not { } tables)
        {
            Log.Error("[ClassRoomPopup] The game tables are not loaded; the classroom screen stays empty.");
            return;
        }
        classRoomDatabase = tables.ClassRoomDatabase;
        upgradeCostDatabase = tables.RoomUpgradeCostDatabase.GetListDataFirst();
        curriculumDatabase = tables.RoomCurriculumDatabase;
        professorUpgradeDatabase = tables.ProfessorUpgradeDatabase;
        initUpgrade = Runtime.Storage.SaveStore.Load(string.Format(InitUpgradeKey, currentKey), false);
        initDeskUpgrade = Runtime.Storage.SaveStore.Load(string.Format(InitDeskUpgradeKey, currentKey), false);

        closeButton?.OnClick.AddListener(() =>
        {
            // While the camera is moving the click is ignored. With no school or no camera
            // controller the pattern does not match, so the close goes ahead.
            if (School?.CameraController is { IsCameraMoving: true })
            {
                return;
            }
            School?.OnCameraReturn?.Invoke();
            OnClose();
        });
        // Get may return null here, so the popup is picked up in two ways: directly, and again in
        // the callback. Both paths hide it, so it stays out of sight until OpenClassInfo activates
        // it.
        classInfoPopup = UIManager.Get<ClassInfoPopup>(() =>
        {
            classInfoPopup = UIManager.Get<ClassInfoPopup>();
            classInfoPopup?.SetActive(false);
        });
        classInfoPopup?.SetActive(false);
        professorInfoPopup = UIManager.Get<ProfessorInfoPopup>(() =>
        {
            professorInfoPopup = UIManager.Get<ProfessorInfoPopup>();
            professorInfoPopup?.SetActive(false);
        });
        professorInfoPopup?.SetActive(false);

        nextButton?.OnClick.AddListener(OnNextButtonClick);
        preButton?.OnClick.AddListener(OnPreviousButtonClick);
        onGuideTip?.OnClick.AddListener(OnGuideTipButtonClick);
        classInfoPopupButton?.OnClick.AddListener(OpenClassInfo);
        professorInfoPopupButton?.OnClick.AddListener(OpenProfessorInfo);
        needFameButton?.OnClick.AddListener(OnNotEnoughFameButtonClick);

        RegisterQuestGetters(tables);
        var tutorial = TutorialManager.Instance;
        tutorial.AddTutorialDim("ClassroomAddDeskButton", upgradeDeskButton?.SceneObject);
        tutorial.AddTutorialDim("fullDeskView", fullDeskView);
        tutorial.AddTutorialDim("ClassroomUpgradeButton", upgradeLevelButton?.SceneObject);
        tutorial.AddTutorialDim("ClassPopupSuccess", ClassPopupSuccess);
        tutorial.AddTutorialDim("InviteProfessor", InviteProfessor);
        tutorial.AddTutorialDim("UpgradeClassroomFrame", UpgradeClassroomFrame);
        tutorial.AddTutorialDim("ClassRoomProfessor", classRoomProfessorFrame);
        // Set last, so true means that all the wiring above has been done. Subscribe relies on it
        // before attaching the professor handler.
        initialized = true;
    }

    /// <summary>Shows a tapped classroom.</summary>
    public void SetPopup(InteractionBuilding building) => Show(building, (int)building.BuildingType);

    /// <summary>Shows a classroom by key (the quest go-to and the tutorial).</summary>
    public override void SetPopup(int key)
    {
        // The building ends up null when there is no school, no entry for the key, or an entry of
        // another type. Show still runs with the key alone in that case.
        var building = School?.AllBuildings.GetValueOrDefault((EBuildingType)key) as InteractionBuilding;
        Show(building, key);
    }

    /// <summary>
    /// Turns a quest step into the button that advances it. The same three buttons serve every
    /// classroom, so questTarget does not affect the result; other steps give null.
    /// </summary>
    public override SceneObject? GetQuestTransform(int questStep, int questTarget) => (QuestStep)questStep switch
    {
        QuestStep.DeskCount => upgradeDeskButton?.SceneObject,
        QuestStep.Level => upgradeLevelButton?.SceneObject,
        QuestStep.Time => upgradeClassTimeButton?.SceneObject,
        _ => null,
    };

    public override void OnClose()
    {
        // The tutorial can veto closing. The screen stays open only if a building is set, a
        // tutorial manager exists, touch is locked, and the tutorial does not allow this building
        // type by name.
        if (interactionBuilding is not null && TutorialManager.isInstance && !TutorialManager.Instance.ableToTouch
            && !TutorialManager.Instance.CanOpenPopup(interactionBuilding.BuildingType.ToString()))
        {
            return;
        }
        base.OnClose();
        SetActive(false);
        // Raised after the screen is hidden, so a tutorial step that reacts to it finds the screen
        // already closed.
        TutorialManager.Instance.TriggerTutorial(TutorialTrigger.PopupClosed);
    }

    public void ShowProfessor()
    {
        professor?.SetActive(true);
        onGuideTip?.SceneObject.SetActive(true);
        FitPanel(true);
    }

    public void OnQuestProgressChanged()
    {
        if (currentQuestData is not null && currentQuestInfo is not null && questProgressPopup.IsAlive())
        {
            questProgressPopup!.UpdateProgress(currentQuestData, currentQuestInfo);
        }
    }

    protected override void OnEnable()
    {
        // Returning before Subscribe leaves subscribed false, so the OnDisable that follows from
        // hiding has nothing to detach.
        if (interactionBuilding is null)
        {
            Log.Info("InteractionBuilding is null");
            SetActive(false);
            return;
        }
        // Set before the trigger, so a tutorial step started by PopupOpened already sees this
        // screen as the current one.
        UIManager.Instance.currentPopup = this;
        TutorialManager.Instance.TriggerTutorial(TutorialTrigger.PopupOpened);
        Subscribe();
    }

    protected override void OnDisable() => Unsubscribe();

    private void Show(InteractionBuilding? building, int key)
    {
        // Building and key are stored ahead of the base call, so code it sets off, such as
        // OnEnable with its null check, reads the new classroom.
        interactionBuilding = building;
        currentKey = key;
        base.SetPopup(key);
        if (classRoomDatabase?.GetDataById(key) is not { } record)
        {
            Log.Error($"[ClassRoomPopup] The classroom table has no row {key}.");
            return;
        }
        classRoomData = record;
        var previousProfessor = professorData;
        professorData = ProfessorManager.Instance.Professors.GetValueOrDefault(record.ProfessorDataKey);
        // Moving to a neighbour while the screen is open does not run OnEnable again, so the
        // unlock handler is moved here from the old professor to the new one. If both classrooms
        // share a professor nothing changes, which avoids a double handler. When not subscribed,
        // this is left to Subscribe.
        if (subscribed && !ReferenceEquals(previousProfessor, professorData))
        {
            if (previousProfessor is not null)
            {
                previousProfessor.updateIsUnlocked -= OnProfessorUnlockChanged;
            }
            SubscribeProfessor();
        }
        currentCurriculumDataList.Clear();
        if (curriculumDatabase?.GetDataListById(record.CurriculumDataKey) is { } curricula)
        {
            currentCurriculumDataList.AddRange(curricula);
        }
        // Sorted before the buttons are bound, so they are bound in order of required level: 30,
        // 10, 20 becomes 10, 20, 30. List.Sort is not stable, so curricula with equal levels may
        // come out in either order.
        currentCurriculumDataList.Sort(static (a, b) => a.NeededLevel.CompareTo(b.NeededLevel));
        UpdateProfessorView();
        BindCurriculumButtons();
        if (titleText is not null)
        {
            titleText.Text = Text(record.Title);
        }
        UpdatePopupContent();
        UpdateNavigationButtons();
        if (upgradeLevelButton is not null)
        {
            // Assigned rather than added, so showing classroom after classroom replaces the
            // handler instead of stacking one more each time.
            upgradeLevelButton.onClick = () => OnUpgradeLevelButtonClick(upgradeLevelButton);
        }
        if (upgradeDeskButton is not null)
        {
            upgradeDeskButton.onClick = () => OnUpgradeDeskButtonClick(upgradeDeskButton);
        }
        if (upgradeClassTimeButton is not null)
        {
            upgradeClassTimeButton.onClick = () => OnUpgradeClassTimeButtonClick(upgradeClassTimeButton);
        }
        // These four are the wallet's change handlers, called directly because switching classroom
        // raises no currency event, yet the buttons must reflect the new record.
        UpdateUpgradeLevelButtonSprite(CurrencyType.Gold);
        OnOffDeskButtonSprite(CurrencyType.Gold);
        OnOffClassTimeButtonSprite(CurrencyType.Gold);
        CheckCurrencyFame(CurrencyType.Prestige);
    }

    private void Subscribe()
    {
        // With no currency manager the flag stays false, so a later OnEnable can try again.
        if (subscribed || !CurrencyManager.isInstance)
        {
            return;
        }
        subscribed = true;
        var wallet = CurrencyManager.Instance;
        wallet.OnChangeCurrency += UpdateUpgradeLevelButtonSprite;
        wallet.OnChangeCurrency += OnOffDeskButtonSprite;
        wallet.OnChangeCurrency += OnOffClassTimeButtonSprite;
        wallet.OnChangeCurrency += CheckCurrencyFame;
        if (initialized)
        {
            SubscribeProfessor();
        }
    }

    /// <summary>
    /// Detach the previous professor before calling this, as it only adds. A null professorData is
    /// recorded too, which leaves Unsubscribe nothing to remove.
    /// </summary>
    private void SubscribeProfessor()
    {
        if (professorData is not null)
        {
            professorData.updateIsUnlocked += OnProfessorUnlockChanged;
        }
        subscribedProfessor = professorData;
    }

    private void Unsubscribe()
    {
        if (!subscribed)
        {
            return;
        }
        subscribed = false;
        // The manager may already be gone, for instance during shutdown. The wallet part is then
        // skipped, but the professor handler below is still removed.
        if (CurrencyManager.isInstance)
        {
            var wallet = CurrencyManager.Instance;
            wallet.OnChangeCurrency -= UpdateUpgradeLevelButtonSprite;
            wallet.OnChangeCurrency -= OnOffDeskButtonSprite;
            wallet.OnChangeCurrency -= OnOffClassTimeButtonSprite;
            wallet.OnChangeCurrency -= CheckCurrencyFame;
        }
        if (subscribedProfessor is not null)
        {
            subscribedProfessor.updateIsUnlocked -= OnProfessorUnlockChanged;
            subscribedProfessor = null;
        }
    }

    /// <summary>
    /// The argument is ignored because UpdateProfessorView reads IsUnlocked itself, which lets Show
    /// use the same method.
    /// </summary>
    private void OnProfessorUnlockChanged(bool _) => UpdateProfessorView();

    private void UpdateProfessorView()
    {
        if (professorData is null)
        {
            return;
        }
        var owned = professorData.IsUnlocked;
        if (professorNameText is not null)
        {
            professorNameText.Text = owned ? Text(professorData.Name) : Text(TEXT_PROFESSOR_NOT_OWNED);
        }
        if (professorImage is not null)
        {
            // Picks the off sprite for a professor not yet owned. If the lookup finds nothing, the
            // image keeps the sprite it has.
            professorImage.Sprite = Modules.AtlasSprites.Lookup(owned ? professorData.ProfessorSprite : professorData.ProfessorOffSprite) ?? professorImage.Sprite;
        }
    }

    /// <summary>
    /// Registers three getters per classroom, for the whole table and not just the one on display,
    /// so quests can read values for classrooms that were never opened. The getters read the record
    /// when called, so upgrades show up without registering again. With DeskLevel 3, the desk
    /// getter returns DeskCount from the level 3 row of that classroom's desk data, or 0 if the row
    /// is missing.
    /// </summary>
    private void RegisterQuestGetters(DatabaseLoader tables)
    {
        var quests = QuestManager.Instance;
        foreach (var record in tables.ClassRoomDatabase.DataList)
        {
            var row = record;
            quests.RegisterQuestValueGetter((int)QuestStep.DeskCount, row.Key,
                () => tables.RoomDeskDatabase.GetDataById(row.DeskDataKey, row.DeskLevel)?.DeskCount ?? 0);
            quests.RegisterQuestValueGetter((int)QuestStep.Level, row.Key, () => row.CurrentLevel);
            quests.RegisterQuestValueGetter((int)QuestStep.Time, row.Key,
                () => tables.RoomClassTimeDatabase.GetDataById(row.ClassTimeDataKey, row.ClassTimeLevel)?.ClassTime ?? 0f);
        }
    }

    private void OpenClassInfo()
    {
        if (classInfoPopup is null || classRoomData is null || DatabaseManager.Instance.Tables is not { } tables)
        {
            return;
        }
        classInfoPopup.SetActive(true);
        // Falls back to an empty list when the classroom has no info rows, so Setup is never
        // handed null.
        classInfoPopup.Setup(tables.RoomClassInfoDatabase.GetDataListById(classRoomData.ClassInfoDataKey) ?? new List<Room_ClassInfoDataSO>(), classRoomData);
    }

    private void OpenProfessorInfo()
    {
        if (professorInfoPopup is null || professorData is null)
        {
            return;
        }
        professorInfoPopup.SetActive(true);
        UIManager.BringToFront<ProfessorInfoPopup>();
        professorInfoPopup.UpdateUI(professorData);
    }

    public void OnGuideTipButtonClick() => GuideManager.Instance.ShowGuidePopup(GuideType.HowToLessonSuccessRate);

    public void OnNotEnoughFameButtonClick()
    {
        Log.Warning("[ClassRoomPopup] OnNotEnoughFameButtonClick");
        GuideManager.Instance.ShowGuidePopup(GuideType.FameGuide);
    }

    public void OnNextButtonClick() => ShowNeighbour(+1);

    public void OnPreviousButtonClick() => ShowNeighbour(-1);

    private void ShowNeighbour(int step)
    {
        var records = OrderedClassRooms();
        var index = records.FindIndex(r => r.Key == currentKey);
        var target = index + step;
        // The index test is needed on its own: an unknown key gives -1, and a step of +1 would
        // make target 0, which passes the range check. At the far end, index 7 of 8 plus 1 gives
        // 8, and nothing happens. Unlocking is not checked here; UpdateNavigationButtons handles
        // it by hiding the next button.
        if (index < 0 || target < 0 || target >= records.Count)
        {
            return;
        }
        SetPopup(records[target].Key);
    }

    private List<ClassRoomData> OrderedClassRooms()
    {
        // ToList makes a copy, so the sort leaves the table's own order alone. Without a database
        // the list is empty, and both navigation buttons end up hidden.
        var list = classRoomDatabase?.DataList.ToList() ?? new List<ClassRoomData>();
        list.Sort(static (a, b) => a.Key.CompareTo(b.Key));
        return list;
    }

    private void UpdateNavigationButtons()
    {
        var records = OrderedClassRooms();
        var index = records.FindIndex(r => r.Key == currentKey);
        preButton?.SceneObject.SetActive(index > 0);
        var unlocked = School?.UnlockedBuildings;
        // The next classroom's building type is taken as currentKey + 1000, so 3000 looks for
        // 4000, while ShowNeighbour goes to the next key in sorted order. The two agree only as
        // long as neighbouring keys are 1000 apart. The previous button needs only a lower
        // neighbour, with no unlock test.
        var nextOpen = index >= 0 && index < records.Count - 1 && unlocked is not null && unlocked.Contains((EBuildingType)(currentKey + 1000));
        nextButton?.SceneObject.SetActive(nextOpen);
    }

    /// <summary>
    /// Gives the zero vector when the button is missing, so callers need no null check of their
    /// own.
    /// </summary>
    private static Vector3 PositionOf(HoldButton? button) => button?.WorldCentre ?? Vector3.Zero;
}
