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
/// The screen of the eight buildings of the dormitory table (six dormitories, the spa, the restaurant): one at a
/// time, with its props, its bed and stay-time tracks on hold-to-repeat buttons, the per-stay income of its props
/// and the way through the table in key order. Every opening and every page saves the shown building's record.
/// </summary>
public sealed partial class DormitoriesPopup : UIBase
{
    public const string ESTIMATED_INCOME_TEXT_KEY = "2100212";
    public const string UNLOCK_TEXT_KEY = "2100036";
    public const string UPGRADE_TEXT_KEY = "2100169";

    private Database<DormitoriesData>? dormitoriesDatabase;
    private Database<Room_PropDataSO>? propDatabase;
    private Database<Room_DeskDataSO>? deskDatabase;
    private Database<Room_ClassTimeDataSO>? classTimeDatabase;
    private bool subscribed;

    public DormitoriesData? dormitoriesData { get; private set; }

    public int currentKey { get; private set; }

    public InteractionBuilding? interactionBuilding { get; private set; }

    public Label? popupTitleText { get; set; }
    public Label? totalIncomeText { get; set; }
    public Label? deskCountText { get; set; }
    public Label? deskUpgradeCostText { get; set; }
    public Label? deskUpgradeInfoText { get; set; }
    public Label? classTimeText { get; set; }
    public Label? classTimeUpgradeCostText { get; set; }

    public HoldButton? upgradeButton { get; set; }
    public HoldButton? upgradeDeskButton { get; set; }
    public HoldButton? upgradeTimeButton { get; set; }
    public Button? closeButton { get; set; }
    public Button? nextButton { get; set; }
    public Button? preButton { get; set; }
    public Button? nextPropButton { get; set; }
    public SceneObject? deskUpgradeMaxObject { get; set; }
    public SceneObject? classTimeUpgradeMaxObject { get; set; }

    public Image[] desk_ActiveImages { get; set; } = Array.Empty<Image>();
    public Sprite? desk_Active_Sprite { get; set; }
    public Sprite? desk_Lock_Sprite { get; set; }
    public Sprite? _button_On_Sprite { get; set; }
    public Sprite? _button_Off_Sprite { get; set; }

    public bool initialized { get; private set; }

    private static School? School => SceneManager.isInstance ? SceneManager.Instance.School : null;

    private static string Text(string key) => LocalizationManager.Instance.GetLocalizedText(key);

    /// <summary>Writes a text with the game's tags (&lt;br&gt;, named colours) in the label's own forms.</summary>
    private static void Write(Label? label, string text)
    {
        if (label is not null)
        {
            label.Text = LabelMarkup.ForLabel(text);
        }
    }

    /// <summary>Once after creation: the tables, the buttons, the prop buttons and the quest value getters.</summary>
    public void Initialize()
    {
        if (!InitializeDatabases())
        {
            Log.Error("[DormitoriesPopup] The game tables are not loaded; the dormitory screen stays empty.");
            return;
        }
        SetupButtonListeners();
        SetupPropButtons();
        RegisterQuestValueGetters();
        initialized = true;
    }

    private bool InitializeDatabases()
    {
        if (DatabaseManager.Instance.Tables is not { } tables)
        {
            return false;
        }
        dormitoriesDatabase = tables.DormitoriesDatabase;
        propDatabase = tables.RoomPropDatabase;
        deskDatabase = tables.RoomDeskDatabase;
        classTimeDatabase = tables.RoomClassTimeDatabase;
        return true;
    }

    private void SetupButtonListeners()
    {
        closeButton?.OnClick.AddListener(OnCloseButtonClick);
        nextButton?.OnClick.AddListener(OnNextButtonClick);
        preButton?.OnClick.AddListener(OnPreviousButtonClick);
        if (upgradeButton is not null)
        {
            upgradeButton.onClick = () => OnUpgradeButtonClick(upgradeButton);
        }
        if (upgradeDeskButton is not null)
        {
            upgradeDeskButton.onClick = () => OnUpgradeDeskButtonClick(upgradeDeskButton);
        }
        if (upgradeTimeButton is not null)
        {
            upgradeTimeButton.onClick = () => OnUpgradeTimeButtonClick(upgradeTimeButton);
        }
    }

    /// <summary>Fills the screen for a tapped building (the caller shows it).</summary>
    public void SetPopup(InteractionBuilding building)
    {
        interactionBuilding = building;
        currentKey = (int)building.BuildingType;
        if (SetupDormitoriesData())
        {
            dormitoriesData!.Save();
        }
        base.SetPopup(currentKey);
    }

    /// <summary>Fills the screen for a building key (the quest go-to and paging; the caller shows it).</summary>
    public override void SetPopup(int key)
    {
        base.SetPopup(key);
        currentKey = key;
        interactionBuilding = School?.AllBuildings.GetValueOrDefault((EBuildingType)key) as InteractionBuilding;
        if (SetupDormitoriesData())
        {
            dormitoriesData!.Save();
        }
    }

    /// <summary>Fills the screen from the record of <see cref="currentKey"/>; false (nothing changed) when the table has none.</summary>
    private bool SetupDormitoriesData()
    {
        if (dormitoriesDatabase?.GetDataById(currentKey) is not { } record)
        {
            Log.Error($"[DormitoriesPopup] The dormitory table has no row {currentKey}; the screen keeps what it showed.");
            return false;
        }
        dormitoriesData = record;
        record.UpdatePropLevelList();
        UpdatePopupContent();
        UpdateNavigationButtons();
        // The bed and stay buttons otherwise keep the affordability of the building shown before.
        UpdateDeskButtonSprite();
        UpdateTimeButtonSprite();
        return true;
    }

    private void UpdatePopupContent()
    {
        ShowKindPictures();
        UpdatePropButtons();
        InitializeSelectedProp();
        UpdateAllInfo();
        School?.OnCameraFocusOnTargetIndex?.Invoke(currentKey);
    }

    /// <summary>Refreshes the prop panel, both tracks, the income preview and the bed note.</summary>
    public void UpdateAllInfo()
    {
        UpdatePropInfo();
        UpdateDeskInfo();
        UpdateTimeInfo();
        UpdateTotalIncome();
        Write(deskUpgradeInfoText, UpdateDeskUpgradeInfoText());
    }

    public override SceneObject? GetQuestTransform(int questStep, int questTarget)
    {
        var step = (QuestStep)questStep;
        if (step == QuestStep.DeskCount)
        {
            return upgradeDeskButton?.SceneObject;
        }
        if (step == QuestStep.Time)
        {
            return upgradeTimeButton?.SceneObject;
        }
        var prop = questStep - (int)QuestStep.PropOpen1;
        return prop is >= 0 and < 10 && prop < propInfoButtons.Length ? propInfoButtons[prop].SceneObject : null;
    }

    public override void OnClose()
    {
        base.OnClose();
        SetActive(false);
        TutorialManager.Instance.TriggerTutorial(TutorialTrigger.PopupClosed);
    }

    private void OnCloseButtonClick()
    {
        if (School?.CameraController is { IsCameraMoving: true })
        {
            return;
        }
        School?.OnCameraReturn?.Invoke();
        OnClose();
    }

    public void OnNextButtonClick() => Page(+1);

    public void OnPreviousButtonClick() => Page(-1);

    /// <summary>Pages by position in the key-ordered table, locked buildings included.</summary>
    private void Page(int step)
    {
        var records = dormitoriesDatabase?.DataList;
        if (records is null)
        {
            return;
        }
        var target = PositionOf(currentKey) + step;
        if (PositionOf(currentKey) < 0 || target < 0 || target >= records.Count)
        {
            return;
        }
        SetPopup(records[target].Key);
    }

    private int PositionOf(int key)
    {
        var records = dormitoriesDatabase?.DataList;
        if (records is null)
        {
            return -1;
        }
        for (var i = 0; i < records.Count; i++)
        {
            if (records[i].Key == key)
            {
                return i;
            }
        }
        return -1;
    }

    private void UpdateNavigationButtons()
    {
        if (IsSpaOrRestaurant(currentKey))
        {
            preButton?.SceneObject.SetActive(false);
            nextButton?.SceneObject.SetActive(false);
            return;
        }
        var p = PositionOf(currentKey);
        var count = dormitoriesDatabase?.DataList.Count ?? 0;
        preButton?.SceneObject.SetActive(p > 0);
        nextButton?.SceneObject.SetActive(p >= 0 && p < count - 1);
    }

    private static bool IsSpaOrRestaurant(int key) => key is >= (int)EBuildingType.Spa and <= (int)EBuildingType.Restaurant;

    private static bool IsDormitory(int key) => key is >= (int)EBuildingType.Dormitory1_1 and <= (int)EBuildingType.Dormitory2_3;

    /// <summary>The shown building's per-minute income again: its office's for a dormitory, its own for the spa and restaurant.</summary>
    private void RecomputeIncome()
    {
        if (School?.DormitoriesOfficeController is not { } offices)
        {
            return;
        }
        if (currentKey is >= (int)EBuildingType.Dormitory1_1 and <= (int)EBuildingType.Dormitory1_3)
        {
            offices.CalculateTotalIncome(currentKey, (int)EBuildingType.DormitoryOffice1);
        }
        else if (currentKey is >= (int)EBuildingType.Dormitory2_1 and <= (int)EBuildingType.Dormitory2_3)
        {
            offices.CalculateTotalIncome(currentKey, (int)EBuildingType.DormitoryOffice2);
        }
        else if (IsSpaOrRestaurant(currentKey))
        {
            offices.CalculateTotalIncomeVerNotDormtoriesOffice(currentKey);
        }
    }

    /// <summary>
    /// Getters for every record, locked or not: desk count and stay time of the current levels, and the stored level
    /// of each prop, all read when asked (a prop level read once would seed a later quest step with a stale value).
    /// </summary>
    private void RegisterQuestValueGetters()
    {
        if (dormitoriesDatabase is null)
        {
            return;
        }
        var quests = QuestManager.Instance;
        foreach (var record in dormitoriesDatabase.DataList)
        {
            var row = record;
            quests.RegisterQuestValueGetter((int)QuestStep.DeskCount, row.Key,
                () => deskDatabase?.GetDataById(row.DeskDataKey, row.DeskLevel)?.DeskCount ?? 0);
            quests.RegisterQuestValueGetter((int)QuestStep.Time, row.Key,
                () => classTimeDatabase?.GetDataById(row.ClassTimeDataKey, row.ClassTimeLevel)?.ClassTime ?? 0f);
            for (var p = 1; p <= row.PropList.Count; p++)
            {
                var position = GetPropIndex(row.PropList[p - 1]);
                if (position is < 1 or > 10)
                {
                    continue;
                }
                var prop = p;
                quests.RegisterQuestValueGetter((int)QuestStep.PropOpen1 + position - 1, row.Key, () => GetPropLevel(row, prop));
            }
        }
    }

    protected override void Start() => StartPanel();

    private void StartPanel() => nextPropButton?.OnClick.AddListener(OnClickNextPropIndex);

    protected override void OnEnable()
    {
        // Shown before any building was filled (the template's first activation) it is not an open popup yet.
        if (dormitoriesData is null)
        {
            return;
        }
        if (UIManager.isInstance)
        {
            UIManager.Instance.currentPopup = this;
        }
        TutorialManager.Instance.TriggerTutorial(TutorialTrigger.PopupOpened);
        Subscribe();
    }

    protected override void OnDisable() => Unsubscribe();

    private void Subscribe()
    {
        if (subscribed || !CurrencyManager.isInstance)
        {
            return;
        }
        subscribed = true;
        CurrencyManager.Instance.OnChangeCurrency += OnCurrencyChanged;
    }

    private void Unsubscribe()
    {
        isInitialPropInfoUpdated = false;
        if (!subscribed)
        {
            return;
        }
        subscribed = false;
        if (CurrencyManager.isInstance)
        {
            CurrencyManager.Instance.OnChangeCurrency -= OnCurrencyChanged;
        }
    }

    /// <summary>Gold or prestige changed: the prop, bed and stay buttons show again whether they can be paid.</summary>
    public void OnCurrencyChanged(CurrencyType type)
    {
        if (type is CurrencyType.Gold or CurrencyType.Prestige)
        {
            UpdateAllButtonSprites();
        }
    }

    private void UpdateAllButtonSprites()
    {
        UpdatePropButtonSprite();
        UpdateDeskButtonSprite();
        UpdateTimeButtonSprite();
    }

    /// <summary>The display income of a prop row; 0 without one.</summary>
    public static int GetIncome(Room_PropDataSO? row) => row?.DisplayIncome ?? 0;

    public void ChangeeIconSpeite(Sprite? sprite)
    {
        if (propIcon is not null)
        {
            propIcon.Sprite = sprite;
        }
    }

    private static Vector3 PositionOf(HoldButton? button) => button?.WorldCentre ?? Vector3.Zero;
}
