/*
 * Composes a classroom's text block from its table record, its waiting count and its unlock
 * status. Awake gathers the numbers first, then subscribes and draws; later waiting or language
 * events go through Refresh, which rebuilds the whole text from the stored values. Level, success
 * rate and gold are read only in Awake, so Refresh alone does not pick up table changes.
 */
using PawDojo.Game.Controllers;
using PawDojo.Game.Database;
using PawDojo.Game.Localization;
using PawDojo.Game.Managers;
using PawDojo.Game.Units.Schools;
using PawDojo.Game.Units.Unlocks;
using PawDojo.Runtime.Logging;
using PawDojo.Runtime.Scenes;
using PawDojo.Runtime.UI;

namespace PawDojo.Game.UI.SchoolAdminScripts;

/// <summary>A classroom's figures on the admin screen: success rate, last tuition and students waiting.</summary>
public sealed class SchoolAdminClassRoomInfoText : Component
{
    public const string CLASS_ROOM_LOCKED_TEXT_LOCALIZATION_KEY = "2100771";
    public const string SUCCESS_RATE_TEXT_LOCALIZATION_KEY = "2100211";
    public const string PREVIOUS_SUCCESS_GET_GOLD_TEXT_LOCALIZATION_KEY = "2100212";
    public const string WATING_TIME_TEXT_LOCALIZATION_KEY = "2100213";
    public const string HiddenExtraKey = "2100859";

    public EBuildingType _classRoomBuildingType { get; set; }

    public int _classRoomBTypeKey { get; set; }

    public int _waitingCount { get; private set; }

    public int previousSuccessGetGold { get; private set; }

    public int currentClassRoomLevel { get; private set; }

    public int currenctSuccessRate { get; private set; }

    public string _classRoomInfoText { get; private set; } = string.Empty;

    /// <summary>The label showing the text (scene data).</summary>
    public Label? _classRoomInfoLabel { get; set; }

    protected override void Awake()
    {
        // A key of zero is replaced by the building type's number; this must happen before
        // ReadRecord, which looks the record up by that key.
        if (_classRoomBTypeKey == 0)
        {
            _classRoomBTypeKey = (int)_classRoomBuildingType;
        }
        ReadRecord();
        _waitingCount = SchoolAdminManager.Instance.WaitingCountOf(_classRoomBuildingType);
        SchoolAdminManager.Instance.OnCheckCurrentWaitingStudent += OnWaitingChanged;
        LocalizationManager.Instance.OnLanguageChanged += Refresh;
        Refresh();
    }

    protected override void OnDestroy()
    {
        // The manager may already be gone during teardown, so it is touched only while it exists.
        if (SchoolAdminManager.isInstance)
        {
            SchoolAdminManager.Instance.OnCheckCurrentWaitingStudent -= OnWaitingChanged;
        }
        LocalizationManager.Instance.OnLanguageChanged -= Refresh;
    }

    public void Refresh()
    {
        var localization = LocalizationManager.Instance;
        var status = UnlockController.Current?.StatusOf(_classRoomBuildingType) ?? EUnlockStatusType.HiddenB;
        // Unlocked gives three lines of figures and Locked a single sentence. The remaining
        // statuses, including the HiddenB used when there is no controller, add a second sentence
        // after a break.
        _classRoomInfoText = status switch
        {
            EUnlockStatusType.Unlocked =>
                Line(localization.GetLocalizedText(SUCCESS_RATE_TEXT_LOCALIZATION_KEY), currenctSuccessRate) + "\n"
                + Line(localization.GetLocalizedText(PREVIOUS_SUCCESS_GET_GOLD_TEXT_LOCALIZATION_KEY), previousSuccessGetGold) + "\n"
                + Line(localization.GetLocalizedText(WATING_TIME_TEXT_LOCALIZATION_KEY), _waitingCount),
            EUnlockStatusType.Locked => localization.GetLocalizedText(CLASS_ROOM_LOCKED_TEXT_LOCALIZATION_KEY),
            _ => localization.GetLocalizedText(CLASS_ROOM_LOCKED_TEXT_LOCALIZATION_KEY) + "<br>" + localization.GetLocalizedText(HiddenExtraKey),
        };
        if (_classRoomInfoLabel.IsAlive())
        {
            // The label receives the text as converted by ForLabel, while the property keeps the
            // unconverted string.
            _classRoomInfoLabel!.Text = UI.LabelMarkup.ForLabel(_classRoomInfoText);
        }
    }

    /// <summary>
    /// Gives label and number a colour each with a colon between them, so "Rate" and 85 read as
    /// "Rate : 85".
    /// </summary>
    private static string Line(string label, int value) =>
        string.Format("<color=#8B705C>{0}</color> : <color=#AE7759>{1}</color>", label, value);

    private void OnWaitingChanged(EBuildingType type, int count)
    {
        // The event names the building it concerns, so counts for other classrooms are dropped
        // here.
        if (type != _classRoomBuildingType)
        {
            return;
        }
        _waitingCount = count;
        Refresh();
    }

    private void ReadRecord()
    {
        // Without loaded tables the level, rate and gold keep their initial zeros.
        if (SchoolTables.Loaded is not { } tables)
        {
            return;
        }
        var record = tables.ClassRoomDatabase.GetDataById(_classRoomBTypeKey);
        // A missing record is logged and zeroed, but the fee lookup below still runs, with level
        // 0.
        if (record is null)
        {
            Log.Warning(string.Format("클래스룸 데이터를 찾을 수 없습니다. Key: {0}", _classRoomBTypeKey));
            currentClassRoomLevel = 0;
            currenctSuccessRate = 0;
        }
        else
        {
            currentClassRoomLevel = record.CurrentLevel;
            currenctSuccessRate = record.CurrentSuccessRate;
        }
        if (tables.RoomUpgradeCostDatabase.GetListData().FirstOrDefault() is { } costs)
        {
            // Needs the level set just above. The fee column is the classroom key plus 2, so key 5
            // asks for 7; with no cost row the gold stays as it was.
            previousSuccessGetGold = costs.GetTuitionFee(_classRoomBTypeKey + 2, currentClassRoomLevel);
        }
    }
}
