/*
 * Runs the school admin popup: it shows the income, switches between the two pages and keeps the
 * message rows and the happy bar in step with SchoolAdminManager. Initialize wires the buttons,
 * subscribes to income changes until OnDestroy, and opens the requested page. Admin updates are
 * followed only from OnEnable to OnDisable. Each load of messages destroys the old rows and builds
 * new ones, so no reference to a row should be kept across a load.
 */
using PawDojo.Game.Currency;
using PawDojo.Game.Database;
using PawDojo.Game.Localization;
using PawDojo.Game.Managers;
using PawDojo.Game.UI.SchoolAdminScripts;
using PawDojo.Game.Utilities;
using PawDojo.Runtime.Rendering;
using PawDojo.Runtime.Scenes;
using PawDojo.Runtime.UI;

namespace PawDojo.Game.UI;

/// <summary>
/// The school administration screen: income per minute, the classroom overview and the students' latest
/// evaluations with the happy share. Closing destroys it; the next opening builds a new one.
/// </summary>
public sealed partial class SchoolAdminPopup : UIBase
{
    public const string TitleKey = "2160001";
    public const string ClassRoomTabKey = "2160002";
    public const string EvaluateTabKey = "2160003";
    public const string IncomeLabelKey = "2160004";
    public const string BandButtonKey = "2160005";
    public const string HappyShareKey = "2160006";
    public const string NoMessagesKey = "2160007";

    /// <summary>
    /// The popup owns these rows' scene objects; ClearRows destroys them together with the entries.
    /// </summary>
    private readonly List<SchoolEvaluateMessage> _schoolEvaluateMessagesList = new();
    private readonly List<ClassRoomRow> classRoomRows = new();
    /// <summary>
    /// Keeps a second Initialize from adding every listener twice, and tells OnDestroy whether
    /// there is an income subscription to remove.
    /// </summary>
    private bool initialized;
    /// <summary>
    /// True while subscribed to SchoolAdminManager, so that subscribing and unsubscribing stay
    /// paired.
    /// </summary>
    private bool listening;

    public Button? _closeButton { get; set; }

    public Button? _closePanel { get; set; }

    public Button? _schoolClassRoomInfoButton { get; set; }

    public Button? _schoolEvaluateZoneButton { get; set; }

    public Label? _totalMintieGoldText { get; set; }

    public Label? _progressbarText { get; set; }

    /// <summary>The bar's fill, sized to the happy share of its track.</summary>
    public Image? _progressbarImage { get; set; }

    /// <summary>The message row cloned once per message (inactive scene data).</summary>
    public SceneObject? _schoolEvaluateMessageTemplate { get; set; }

    public SceneObject? _schoolEvaluatePopupMessageTransform { get; set; }

    /// <summary>Shown instead of the list while there is no message.</summary>
    public SceneObject? _noMessagesObject { get; set; }

    public SceneObject? _schoolClassRoomInfoObject { get; set; }

    public SceneObject? _schoolEvaluateZoneObject { get; set; }

    public Sprite? clickSprite { get; set; }

    public Sprite? unclickSprite { get; set; }

    public int _displayedMessageCount { get; private set; }

    /// <summary>The happy share the bar shows (0..1).</summary>
    public float HappyFill { get; private set; }

    /// <summary>
    /// A missing page object counts as closed, because null is not equal to true.
    /// </summary>
    public bool IsClassRoomTabOpen => _schoolClassRoomInfoObject?.ActiveSelf == true;

    public bool IsEvaluateTabOpen => _schoolEvaluateZoneObject?.ActiveSelf == true;

    public IReadOnlyList<SchoolEvaluateMessage> _schoolEvaluateMessagesListView => _schoolEvaluateMessagesList;

    /// <summary>The classroom page's widgets, one set per classroom (scene data).</summary>
    public List<ClassRoomRow> ClassRoomRows => classRoomRows;

    /// <summary>
    /// The sprite tag becomes an icon only in a label that has inline sprites set.
    /// </summary>
    public static string IncomeText(long perMinute) => "   <sprite=2> " + DatabaseManager.FormatNumber(perMinute);

    /// <summary>
    /// The invariant culture keeps the decimal point the same under every system language: 0.756
    /// becomes "75.6%".
    /// </summary>
    public static string BarText(float happyRatio) => string.Format(System.Globalization.CultureInfo.InvariantCulture, "{0:F1}%", happyRatio * 100f);

    /// <summary>
    /// Can be called again on an open popup: wiring happens once, while the income text and the
    /// page are set each time.
    /// </summary>
    public void Initialize(bool openClassRoomTab)
    {
        if (!initialized)
        {
            initialized = true;
            CurrencyManager.Instance.OnTotalMintiePerGoldChanged += UpdateTotalMintieGoldText;
            _closeButton?.OnClick.AddListener(OnClickClose);
            _closePanel?.OnClick.AddListener(OnClickClose);
            _schoolClassRoomInfoButton?.OnClick.AddListener(GotoSchoolClassRoomInfo);
            _schoolEvaluateZoneButton?.OnClick.AddListener(GotoSchoolEvaluateZone);
        }
        // The event reports only later changes, so the current value has to be written here.
        UpdateTotalMintieGoldText(CurrencyManager.Instance.TotalIncomePerMinute);
        if (openClassRoomTab)
        {
            GotoSchoolClassRoomInfo();
        }
        else
        {
            GotoSchoolEvaluateZone();
        }
    }

    public void GotoSchoolClassRoomInfo()
    {
        _schoolClassRoomInfoObject?.SetActive(true);
        _schoolEvaluateZoneObject?.SetActive(false);
        ShowTab(_schoolClassRoomInfoButton, true);
        ShowTab(_schoolEvaluateZoneButton, false);
    }

    public void GotoSchoolEvaluateZone()
    {
        _schoolClassRoomInfoObject?.SetActive(false);
        _schoolEvaluateZoneObject?.SetActive(true);
        ShowTab(_schoolClassRoomInfoButton, false);
        ShowTab(_schoolEvaluateZoneButton, true);
        // Reloads on every opening, since updates that arrive while this page is closed may have
        // been skipped.
        LoadMessages();
    }

    public void OnClickClose() => UIManager.Destroy<SchoolAdminPopup>();

    public void OnClickEvaluationImpact() => UIManager.ShowAndForget<EvaluationImpactPopup>();

    public void UpdateTotalMintieGoldText(long perMinute)
    {
        // A null check alone would not cover a label that has been destroyed.
        if (_totalMintieGoldText.IsAlive())
        {
            _totalMintieGoldText!.Text = IncomeText(perMinute);
        }
    }

    public void LoadMessages()
    {
        // Without a container from the layout, an empty one is made under the popup and reused by
        // later loads.
        _schoolEvaluatePopupMessageTransform ??= MakeChild("Messages");
        // Must come before the loop, or each reload would add the messages to the old rows.
        ClearRows();
        foreach (var message in SchoolAdminManager.Instance.GetRecentMessages())
        {
            var row = MakeRow();
            row.SetMessage(message);
            _schoolEvaluateMessagesList.Add(row);
        }
        _displayedMessageCount = _schoolEvaluateMessagesList.Count;
        _noMessagesObject?.SetActive(_displayedMessageCount == 0);
    }

    /// <summary>
    /// Reads the ratio once, so HappyFill, the bar and the percentage agree.
    /// </summary>
    public void UpdateProgressBar()
    {
        var ratio = SchoolAdminManager.Instance.HappyRatio;
        HappyFill = ratio;
        ShowFill(ratio);
        if (_progressbarText.IsAlive())
        {
            _progressbarText!.Text = BarText(ratio);
        }
    }

    protected override void OnEnable()
    {
        if (!listening)
        {
            listening = true;
            SchoolAdminManager.Instance.OnSchoolAdminUpdate += OnSchoolAdminUpdate;
        }
        // Loads whichever page is open, because OnDisable has removed the rows and updates may
        // have been missed meanwhile.
        LoadMessages();
        UpdateProgressBar();
    }

    protected override void OnDisable()
    {
        StopListening();
        ClearRows();
    }

    protected override void OnDestroy()
    {
        StopListening();
        // Checks that the manager still exists before touching Instance, as it may be gone first
        // during shutdown.
        if (initialized && CurrencyManager.isInstance)
        {
            CurrencyManager.Instance.OnTotalMintiePerGoldChanged -= UpdateTotalMintieGoldText;
        }
    }

    private void OnSchoolAdminUpdate()
    {
        UpdateProgressBar();
        // With the evaluation page closed and no rows built, the work is left to
        // GotoSchoolEvaluateZone. Rows that already exist are refreshed even while hidden.
        if (IsEvaluateTabOpen || _schoolEvaluateMessagesList.Count > 0)
        {
            LoadMessages();
        }
    }

    /// <summary>
    /// Clones the template if there is one; otherwise makes a bare object with only the message
    /// component, so messages can still be loaded and counted without a layout.
    /// </summary>
    private SchoolEvaluateMessage MakeRow()
    {
        if (_schoolEvaluateMessageTemplate.IsAlive())
        {
            var copy = SceneObject.Instantiate(_schoolEvaluateMessageTemplate!, _schoolEvaluatePopupMessageTransform);
            // The template is inactive and so is its copy, which would stay hidden without this.
            copy.SetActive(true);
            return copy.GetComponent<SchoolEvaluateMessage>() ?? copy.AddComponent<SchoolEvaluateMessage>();
        }
        var obj = new SceneObject(nameof(SchoolEvaluateMessage));
        obj.SetParent(_schoolEvaluatePopupMessageTransform);
        return obj.AddComponent<SchoolEvaluateMessage>();
    }

    private void ClearRows()
    {
        foreach (var row in _schoolEvaluateMessagesList)
        {
            if (row.IsAlive())
            {
                // Destroyed at once because LoadMessages adds new rows in the same call, and old
                // ones still waiting for removal would share the list with them.
                SceneObject.DestroyImmediate(row.SceneObject);
            }
        }
        _schoolEvaluateMessagesList.Clear();
    }

    private SceneObject MakeChild(string name)
    {
        var child = new SceneObject(name);
        child.SetParent(SceneObject);
        return child;
    }

    private void StopListening()
    {
        if (listening && SchoolAdminManager.isInstance)
        {
            SchoolAdminManager.Instance.OnSchoolAdminUpdate -= OnSchoolAdminUpdate;
        }
        // Reset even if the manager is gone, so the next OnEnable subscribes again.
        listening = false;
    }

    internal static string Text(string key) => LocalizationManager.Instance.GetLocalizedText(key);
}
