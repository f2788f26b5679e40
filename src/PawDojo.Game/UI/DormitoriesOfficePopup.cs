/*
 * Drives the screen of one dormitory office at a time. Initialize caches three game tables and
 * wires the buttons, and has to run before the first SetPopup, because Fill stops when the office
 * table is absent. Each SetPopup overload ends in Fill, which stores the key, the building, the
 * office row and its entrance row in that order; the text methods then read those fields. Two
 * listeners keep the screen current: one on the shown office's waiting queue, moved by
 * ListenToWaitingLine, and one on currency changes, managed by OnEnable and OnDisable.
 */
using System.Globalization;
using PawDojo.Game.Bramble;
using PawDojo.Game.Currency;
using PawDojo.Game.Database;
using PawDojo.Game.Database.Data;
using PawDojo.Game.Localization;
using PawDojo.Game.Managers;
using PawDojo.Game.Units.Creatures;
using PawDojo.Game.Units.Schools;
using PawDojo.Game.Units.Schools.Buildings;
using PawDojo.Game.Utilities;
using PawDojo.Runtime.Logging;
using PawDojo.Runtime.Rendering;
using PawDojo.Runtime.Scenes;
using PawDojo.Runtime.UI;

namespace PawDojo.Game.UI;

/// <summary>
/// The screen of a dormitory office: its level track (seconds per student, cost of the next level), its waiting line,
/// the cats staying in its three dormitories against their beds, the entry rate, and one row per dormitory.
/// </summary>
public sealed partial class DormitoriesOfficePopup : UIBase
{
    public const string TEXT_PROCESSING_TIME_UNIT = "2100282";
    public const string TEXT_WAITING_COUNT = "2100213";
    public const string TEXT_OFFICE_CAT_NAME = "2100278";
    public const string TEXT_STAYING = "2100279";
    public const string TEXT_ENTRY_RATE = "2100280";
    public const string TEXT_PER_MINUTE = "2100852";
    /// <summary>
    /// Splits the two offices: this key selects the first office's name digit and cat count, and a
    /// different key is treated as the second office.
    /// </summary>
    public const int FirstOfficeKey = (int)EBuildingType.DormitoryOffice1;

    /// <summary>
    /// The queue and its listener are kept as a pair, so the listener can be taken off the old
    /// queue after interactionBuilding already points to another office.
    /// </summary>
    private ObservableQueue<Student>? listenedQueue;
    private Action? waitingListener;
    /// <summary>
    /// True while OnOffButtonSprite is attached to OnChangeCurrency, which keeps a repeated enable
    /// from attaching it twice.
    /// </summary>
    private bool subscribed;

    public Database<DormitoriesOfficeData>? dormitoriesOfficeDatabase { get; private set; }
    public Database<EntranceDataSO>? entranceDatabase { get; private set; }
    public Database<DormitoriesData>? dormitoriesDatabase { get; private set; }
    public DormitoriesOfficeData? dormitoriesOfficeData { get; private set; }
    public EntranceDataSO? entranceData { get; private set; }
    public int currentKey { get; private set; }
    public InteractionBuilding? interactionBuilding { get; private set; }
    public bool initialized { get; private set; }

    public Label? titleText { get; set; }
    public Label? levelText { get; set; }
    public Label? catProcessingInfoText { get; set; }
    public Label? waitingCountText { get; set; }
    public Label? upgradeCostText { get; set; }
    public Label? officeCatNameText { get; set; }
    public Label? infomationText { get; set; }
    public Button? closeButton { get; set; }
    public HoldButton? upgradeButton { get; set; }
    public Sprite? _button_On_Sprite { get; set; }
    public Sprite? _button_Off_Sprite { get; set; }
    public DormitoriesOfficeItem[] _dormitoriesOfficeItem { get; set; } = Array.Empty<DormitoriesOfficeItem>();

    /// <summary>The capped look shown in place of the button at the office's last level.</summary>
    public SceneObject? upgradeMaxObject { get; set; }

    private static School? School => SceneManager.isInstance ? SceneManager.Instance.School : null;

    private static string Text(string key) => LocalizationManager.Instance.GetLocalizedText(key);

    /// <summary>
    /// Expects the buttons to be assigned already, since a null button is skipped. Meant to run
    /// once: AddListener would stack a second close handler, whereas the upgrade handler is
    /// replaced by assignment.
    /// </summary>
    public void Initialize()
    {
        if (DatabaseManager.Instance.Tables is not { } tables)
        {
            Log.Error("[DormitoriesOfficePopup] The game tables are not loaded; the office screen stays empty.");
            return;
        }
        dormitoriesOfficeDatabase = tables.DormitoriesOfficeDatabase;
        entranceDatabase = tables.EntranceDatabase;
        dormitoriesDatabase = tables.DormitoriesDatabase;
        closeButton?.OnClick.AddListener(() =>
        {
            // A null school does not match this pattern, so the popup still closes without one; a
            // tap during a camera move is dropped.
            if (School?.CameraController is { IsCameraMoving: true })
            {
                return;
            }
            School?.OnCameraReturn?.Invoke();
            OnClose();
        });
        if (upgradeButton is not null)
        {
            upgradeButton.onClick = () => OnUpgradeButtonClick(upgradeButton);
        }
        // Set last, after the early return for missing tables, so Subscribe leaves the currency
        // event alone until tables and buttons are ready.
        initialized = true;
    }

    /// <summary>Shows a tapped office.</summary>
    public void SetPopup(InteractionBuilding building) => Fill(building, (int)building.BuildingType);

    /// <summary>Shows an office by key (the quest go-to).</summary>
    public override void SetPopup(int key) => Fill(School?.AllBuildings.GetValueOrDefault((EBuildingType)key) as InteractionBuilding, key);

    /// <summary>Shows an office by key; the level is not used.</summary>
    public void SetPopup(int key, int level) => SetPopup(key);

    public override SceneObject? GetQuestTransform(int questStep, int questTarget) => null;

    public override void OnClose()
    {
        base.OnClose();
        SetActive(false);
    }

    public void OnNextButtonClick() => Page(+1);

    public void OnPreviousButtonClick() => Page(-1);

    protected override void OnEnable() => Subscribe();

    protected override void OnDisable() => Unsubscribe();

    /// <summary>
    /// The fields are set before the drawing calls because those calls read them:
    /// UpdatePopupContent needs both rows, and the name and cat count need currentKey. building is
    /// null when the key is not found among the school's buildings; no waiting line is followed
    /// then.
    /// </summary>
    private void Fill(InteractionBuilding? building, int key)
    {
        currentKey = key;
        interactionBuilding = building;
        // Calls the base version explicitly; a plain SetPopup(currentKey) would pick the override
        // above and come back into Fill without end.
        base.SetPopup(currentKey);
        if (dormitoriesOfficeDatabase?.GetDataById(key) is not { } record)
        {
            Log.Error($"[DormitoriesOfficePopup] The office table has no row {key}; the screen keeps its contents.");
            return;
        }
        dormitoriesOfficeData = record;
        entranceData = EntranceRow(record, record.Upgrade1Level);
        UpdatePopupContent();
        SetOfficeCatNameText();
        OfficeItem_Init();
        UpdateInfoMationText();
        OnOffButtonSprite(CurrencyType.Gold);
    }

    /// <summary>
    /// An entrance row is found by two values, the office's Upgrade1 and the level, so it has to be
    /// fetched again when the level changes.
    /// </summary>
    private EntranceDataSO? EntranceRow(DormitoriesOfficeData record, int level) => entranceDatabase?.GetDataById(record.Upgrade1, level);

    /// <summary>
    /// Steps through the offices in key order without wrapping. With two rows and the second one
    /// shown, position is 1 and a step of +1 gives target 2, which equals the count, so nothing
    /// changes. FindIndex gives -1 for a key absent from the table, and that ends the call too.
    /// </summary>
    private void Page(int step)
    {
        if (dormitoriesOfficeDatabase is null)
        {
            return;
        }
        var records = dormitoriesOfficeDatabase.DataList.OrderBy(r => r.Key).ToList();
        var position = records.FindIndex(r => r.Key == currentKey);
        var target = position + step;
        if (position < 0 || target < 0 || target >= records.Count)
        {
            return;
        }
        SetPopup(records[target].Key, records[target].Upgrade1Level);
    }

    public void UpdatePopupContent()
    {
        if (dormitoriesOfficeData is not { } record)
        {
            return;
        }
        if (titleText is not null)
        {
            titleText.Text = record.Title;
        }
        UpdateTrackTexts(record);
        // Raised on each refresh of the content, not just on opening, so a caller that wants new
        // numbers also moves the camera focus.
        School?.OnCameraFocusOnTargetIndex?.Invoke(currentKey);
    }

    /// <summary>The level, seconds per student, waiting count, next cost and the button (shown below the cap).</summary>
    private void UpdateTrackTexts(DormitoriesOfficeData record)
    {
        SetText(levelText, string.Format(CultureInfo.InvariantCulture, "Lv : {0}", record.Upgrade1Level));
        if (entranceData is { } row)
        {
            SetText(catProcessingInfoText, string.Format(CultureInfo.InvariantCulture, "{0}{1}", row.ProcessingTime, Text(TEXT_PROCESSING_TIME_UNIT)));
            SetText(upgradeCostText, "<sprite=2>" + DatabaseManager.FormatNumber(row.UpgradeCost));
        }
        else
        {
            Log.Error($"[DormitoriesOfficePopup] The entrance table has no row {record.Upgrade1} level {record.Upgrade1Level}; office {record.Key} shows no time or cost.");
        }
        ListenToWaitingLine();
        // Button and capped look take opposite values of this flag: at level 4 of 5 the button
        // shows, at 5 of 5 the mark does.
        var below = record.Upgrade1Level < record.MaxLevel;
        upgradeButton?.SceneObject.SetActive(below);
        upgradeMaxObject?.SetActive(!below);
    }

    /// <summary>Moves the one waiting-line listener to the shown office's first line.</summary>
    private void ListenToWaitingLine()
    {
        // Detaches while the old pair is still stored; otherwise the previous office's queue would
        // go on writing its count into the same label.
        if (listenedQueue is not null && waitingListener is not null)
        {
            listenedQueue.OnQueueChanged -= waitingListener;
        }
        listenedQueue = null;
        waitingListener = null;
        if (interactionBuilding?.WaitingLineDatas is not { Count: > 0 } lines)
        {
            return;
        }
        var queue = lines[0].WaitingQueue;
        void Rewrite() => SetText(waitingCountText, string.Format(CultureInfo.InvariantCulture, "{0} : {1}", Text(TEXT_WAITING_COUNT), queue.Count));
        // Fills the label at once, without waiting for the queue's first change.
        Rewrite();
        queue.OnQueueChanged += Rewrite;
        listenedQueue = queue;
        // Rewrite becomes a delegate twice, here and at the +=. Both have the same target and
        // method, so they compare equal and the later -= finds the attached one.
        waitingListener = Rewrite;
    }

    /// <summary>
    /// The searched text is two characters, a backslash and the letter a, and it is replaced by the
    /// office's digit.
    /// </summary>
    public void SetOfficeCatNameText() =>
        SetText(officeCatNameText, Text(TEXT_OFFICE_CAT_NAME).Replace("\\a", currentKey == FirstOfficeKey ? "1" : "2", StringComparison.Ordinal));

    public void OfficeItem_Init()
    {
        if (dormitoriesOfficeData is not { } record)
        {
            return;
        }
        var keys = DormitoryKeys(record);
        // Bounded by both lengths, so a layout with fewer rows than dormitories works. Row i
        // belongs to key i, which makes the order in DormitoryKeys the order on screen.
        for (var i = 0; i < keys.Length && i < _dormitoriesOfficeItem.Length; i++)
        {
            if (dormitoriesDatabase?.GetDataById(keys[i]) is { } dormitory)
            {
                _dormitoriesOfficeItem[i].Init(dormitory);
            }
            else
            {
                Log.Error($"[DormitoriesOfficePopup] The dormitory table has no row {keys[i]}; office {record.Key} leaves its row {i + 1} as it was.");
            }
        }
    }

    private static int[] DormitoryKeys(DormitoriesOfficeData record) => new[] { record.Dormitories1, record.Dormitories2, record.Dormitories3 };

    public void UpdateInfoMationText() =>
        SetText(infomationText, "<sprite=29>" + GetInfoText() + "  <sprite=35>" + GetEnterEfficiencyText());

    /// <summary>"{staying label}: {active cats}/{beds}" for the office's three dormitories.</summary>
    public string GetInfoText()
    {
        var active = 0;
        // The count stays 0 while the manager does not exist, so the text still comes out, such as
        // 0/7.
        if (StudentExpManager.isInstance)
        {
            var cats = StudentExpManager.Instance;
            active = currentKey == FirstOfficeKey ? cats.DormitoiesSection_One_ActiveCatCount : cats.DormitoiesSection_Two_ActiveCatCount;
        }
        var staying = string.Format(CultureInfo.InvariantCulture, "{0}: {1}", Text(TEXT_STAYING), active);
        return string.Format(CultureInfo.InvariantCulture, "{0}/{1}", staying, SetDormitoriesAllBadCount());
    }

    /// <summary>The beds of the office's three dormitories: their desk levels, locked dormitories included.</summary>
    public int SetDormitoriesAllBadCount()
    {
        if (dormitoriesOfficeData is not { } record)
        {
            return 0;
        }
        // A missing dormitory row adds 0; desk levels 4, 2 and 1 give 7. Despite the method's
        // name, nothing is stored.
        return DormitoryKeys(record).Sum(key => dormitoriesDatabase?.GetDataById(key)?.DeskLevel ?? 0);
    }

    public string GetEnterEfficiencyText() =>
        string.Format(CultureInfo.InvariantCulture, "{0}: {1}/{2}", Text(TEXT_ENTRY_RATE), GetEnterEfficiencyValue(), Text(TEXT_PER_MINUTE));

    /// <summary>
    /// Returns 0 without an entrance row, which keeps the error in EnterEfficiency for rows that
    /// exist but hold a time of zero or less.
    /// </summary>
    public float GetEnterEfficiencyValue() => entranceData is null ? 0f : EnterEfficiency(entranceData.ProcessingTime);

    /// <summary>Students per minute with one decimal: 60 / seconds × 10, rounded half to even, over 10.</summary>
    public static float EnterEfficiency(float processingTime)
    {
        // Guards the division: zero would give infinity, and a negative time a negative rate.
        if (processingTime <= 0f)
        {
            Log.Error($"[DormitoriesOfficePopup] An entry time of {processingTime} s lets nobody in.");
            return 0f;
        }
        // 7 s gives 8.571, times 10 is 85.71, rounded to 86 and returned as 8.6. Halves go to the
        // even neighbour: 48 s gives 1.25, then 12.5, then 12, returned as 1.2.
        return MathF.Round(60f / processingTime * 10f, MidpointRounding.ToEven) / 10f;
    }

    private void Subscribe()
    {
        if (initialized && !subscribed && CurrencyManager.isInstance)
        {
            subscribed = true;
            CurrencyManager.Instance.OnChangeCurrency += OnOffButtonSprite;
        }
        // Stands outside the condition, so the manager learns of this popup even when no currency
        // listener was attached.
        UIManager.Instance.currentPopup = this;
    }

    private void Unsubscribe()
    {
        if (!subscribed)
        {
            return;
        }
        // Cleared before the manager is tested, so the flag is right even when the manager has
        // already gone.
        subscribed = false;
        if (CurrencyManager.isInstance)
        {
            CurrencyManager.Instance.OnChangeCurrency -= OnOffButtonSprite;
        }
    }

    private static void SetText(Label? label, string text)
    {
        if (label is not null)
        {
            label.Text = text;
        }
    }
}
