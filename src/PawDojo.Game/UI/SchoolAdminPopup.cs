using System.Numerics;
using PawDojo.Game.Currency;
using PawDojo.Game.Database;
using PawDojo.Game.Localization;
using PawDojo.Game.Managers;
using PawDojo.Game.UI.School;
using PawDojo.Game.UI.SchoolAdminScripts;
using PawDojo.Game.Units.Schools;
using PawDojo.Game.Utilities;
using PawDojo.Runtime.Hosting;
using PawDojo.Runtime.Input;
using PawDojo.Runtime.Rendering;
using PawDojo.Runtime.Scenes;

namespace PawDojo.Game.UI;

/// <summary>
/// The school administration screen: income per minute, the classroom overview and the students' latest
/// evaluations with the happy share. Closing destroys it; the next opening builds a new one.
/// </summary>
public sealed class SchoolAdminPopup : UIBase, IDrawListSource
{
    public const string TitleKey = "2160001";
    public const string ClassRoomTabKey = "2160002";
    public const string EvaluateTabKey = "2160003";
    public const string IncomeLabelKey = "2160004";
    public const string BandButtonKey = "2160005";
    public const string HappyShareKey = "2160006";
    public const string NoMessagesKey = "2160007";

    private static readonly EBuildingType[] ClassRooms =
    {
        EBuildingType.ClassRoom1, EBuildingType.ClassRoom2, EBuildingType.ClassRoom3, EBuildingType.ClassRoom4,
        EBuildingType.ClassRoom5, EBuildingType.ClassRoom6, EBuildingType.ClassRoom7, EBuildingType.ClassRoom8,
    };

    private readonly List<SchoolEvaluateMessage> _schoolEvaluateMessagesList = new();
    private readonly List<(MoveToClickBtnClassRoom Button, SchoolAdminClassRoomInfoText Info, SchoolAdminMarkChange Mark)> classRoomRows = new();
    private bool initialized;
    private bool listening;
    private bool drawing;

    public string clickSprite { get; set; } = "tab_on";

    public string unclickSprite { get; set; } = "tab_off";

    public bool _schoolClassRoomInfoObject { get; private set; }

    public bool _schoolEvaluateZoneObject { get; private set; }

    public string _schoolClassRoomInfoButtonSprite { get; private set; } = "tab_on";

    public string _schoolEvaluateZoneButtonSprite { get; private set; } = "tab_off";

    public string _totalMintieGoldText { get; private set; } = string.Empty;

    public string _progressbarText { get; private set; } = "0.0%";

    public float _progressbarImage { get; private set; }

    public int _displayedMessageCount { get; private set; }

    public SceneObject? _schoolEvaluatePopupMessageTransform { get; private set; }

    public IReadOnlyList<SchoolEvaluateMessage> _schoolEvaluateMessagesListView => _schoolEvaluateMessagesList;

    public IReadOnlyList<(MoveToClickBtnClassRoom Button, SchoolAdminClassRoomInfoText Info, SchoolAdminMarkChange Mark)> ClassRoomRows => classRoomRows;

    public int DrawOrder => Runtime.UI.Canvas.ScreenDrawOrderBase + 500;

    public static string IncomeText(long perMinute) => "   <sprite=2> " + DatabaseManager.FormatNumber(perMinute);

    public static string BarText(float happyRatio) => string.Format(System.Globalization.CultureInfo.InvariantCulture, "{0:F1}%", happyRatio * 100f);

    public void Initialize(bool openClassRoomTab)
    {
        if (!initialized)
        {
            initialized = true;
            CurrencyManager.Instance.OnTotalMintiePerGoldChanged += UpdateTotalMintieGoldText;
            BuildClassRoomPage();
        }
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
        _schoolClassRoomInfoObject = true;
        _schoolEvaluateZoneObject = false;
        _schoolClassRoomInfoButtonSprite = clickSprite;
        _schoolEvaluateZoneButtonSprite = unclickSprite;
    }

    public void GotoSchoolEvaluateZone()
    {
        _schoolClassRoomInfoObject = false;
        _schoolEvaluateZoneObject = true;
        _schoolClassRoomInfoButtonSprite = unclickSprite;
        _schoolEvaluateZoneButtonSprite = clickSprite;
        LoadMessages();
    }

    public void OnClickClose() => UIManager.Destroy<SchoolAdminPopup>();

    public void UpdateTotalMintieGoldText(long perMinute) => _totalMintieGoldText = IncomeText(perMinute);

    public void LoadMessages()
    {
        _schoolEvaluatePopupMessageTransform ??= MakeChild("Messages");
        foreach (var row in _schoolEvaluateMessagesList)
        {
            SceneObject.DestroyImmediate(row.SceneObject);
        }
        _schoolEvaluateMessagesList.Clear();
        foreach (var message in SchoolAdminManager.Instance.GetRecentMessages())
        {
            var obj = new SceneObject("SchoolEvaluateMessage");
            obj.SetParent(_schoolEvaluatePopupMessageTransform);
            var row = obj.AddComponent<SchoolEvaluateMessage>();
            row.SetMessage(message);
            _schoolEvaluateMessagesList.Add(row);
        }
        _displayedMessageCount = _schoolEvaluateMessagesList.Count;
    }

    public void UpdateProgressBar()
    {
        var ratio = SchoolAdminManager.Instance.HappyRatio;
        _progressbarImage = ratio;
        _progressbarText = BarText(ratio);
    }

    protected override void OnEnable()
    {
        if (!listening)
        {
            listening = true;
            SchoolAdminManager.Instance.OnSchoolAdminUpdate += OnSchoolAdminUpdate;
        }
        LoadMessages();
        UpdateProgressBar();
        if (!drawing && Engine.Current is { } engine)
        {
            drawing = true;
            engine.AddDrawSource(this);
        }
    }

    protected override void OnDisable()
    {
        StopListening();
        foreach (var row in _schoolEvaluateMessagesList)
        {
            SceneObject.DestroyImmediate(row.SceneObject);
        }
        _schoolEvaluateMessagesList.Clear();
        StopDrawing();
    }

    protected override void OnDestroy()
    {
        StopListening();
        StopDrawing();
        if (initialized && CurrencyManager.isInstance)
        {
            CurrencyManager.Instance.OnTotalMintiePerGoldChanged -= UpdateTotalMintieGoldText;
        }
    }

    protected override void Update()
    {
        var input = GameInput.Current;
        if (!input.PointerDown || (UIManager.Instance.subPopup is EvaluationImpactPopup band && band.IsActiveAndEnabled))
        {
            return;
        }
        HandleTap(input.PointerPosition, Engine.Current?.Canvas ?? CanvasInfo.Reference);
    }

    /// <summary>A tap at a canvas point: close, the two tabs, the band list or a classroom's go button.</summary>
    public void HandleTap(Vector2 point, CanvasInfo canvas)
    {
        var layout = new SchoolAdminLayout(canvas);
        if (layout.Close.Contains(point) || !layout.Panel.Contains(point))
        {
            OnClickClose();
            return;
        }
        if (layout.ClassRoomTab.Contains(point))
        {
            GotoSchoolClassRoomInfo();
        }
        else if (layout.EvaluateTab.Contains(point))
        {
            GotoSchoolEvaluateZone();
        }
        else if (_schoolEvaluateZoneObject && layout.BandButton.Contains(point))
        {
            UIManager.ShowAndForget<EvaluationImpactPopup>();
        }
        else if (_schoolClassRoomInfoObject)
        {
            for (int i = 0; i < classRoomRows.Count; i++)
            {
                if (layout.GoButton(i).Contains(point))
                {
                    classRoomRows[i].Button.OnClick();
                    return;
                }
            }
        }
    }

    public void AppendTo(DrawList list, CanvasInfo canvas)
    {
        if (!IsActiveAndEnabled || Engine.Current is not { } engine)
        {
            return;
        }
        new SchoolAdminPainter(new ScreenPainter(list, engine), new SchoolAdminLayout(canvas)).Draw(this);
    }

    private void OnSchoolAdminUpdate()
    {
        UpdateProgressBar();
        if (_schoolEvaluateZoneObject || _schoolEvaluateMessagesList.Count > 0)
        {
            LoadMessages();
        }
    }

    private void BuildClassRoomPage()
    {
        var page = MakeChild("ClassRoomInfo");
        foreach (var type in ClassRooms)
        {
            var obj = new SceneObject(type.ToString());
            obj.SetParent(page);
            var button = obj.AddComponent<MoveToClickBtnClassRoom>(b => b._classRoomBuildingType = type);
            var info = obj.AddComponent<SchoolAdminClassRoomInfoText>(t => t._classRoomBuildingType = type);
            var mark = obj.AddComponent<SchoolAdminMarkChange>(m => m._classRoomBuildingType = type);
            classRoomRows.Add((button, info, mark));
        }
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
        listening = false;
    }

    private void StopDrawing()
    {
        if (drawing)
        {
            Engine.Current?.RemoveDrawSource(this);
            drawing = false;
        }
    }

    internal static string Text(string key) => LocalizationManager.Instance.GetLocalizedText(key);
}
