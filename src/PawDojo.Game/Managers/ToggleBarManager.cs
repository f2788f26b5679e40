using PawDojo.Game.Controllers;
using PawDojo.Game.UI;
using PawDojo.Game.Utilities;
using PawDojo.Runtime.Scenes;
using PawDojo.Runtime.Storage;
using PawDojo.Runtime.UI;
using AdRow = PawDojo.Game.Database.Data.RewardADDataSO;
using CardRow = PawDojo.Game.Database.Data.FortuneCatDataSO;
using GameRow = PawDojo.Game.Database.Data.FortuneCatInfoDataSO;

namespace PawDojo.Game.Managers;

/// <summary>
/// The side bar of the side activities: the lucky-cat game's daily plays and its button, the side activities' daily
/// ad caps, the contest record, the quest button's two looks and the two shop icons. Its parts live in files by concern
/// (<c>.LuckyCat.cs</c>, <c>.AdCaps.cs</c>, <c>.Contest.cs</c>).
/// </summary>
public sealed partial class ToggleBarManager : SceneSingleton<ToggleBarManager>
{
    public const string ClassroomLevelOver50Key = "IsClassroomLevelOver50";

    public bool Initialized { get; private set; }

    /// <summary>Every row of the rewarded-ad table, sorted by key.</summary>
    public List<AdRow> RewardADDataSO { get; } = new();

    /// <summary>Every row of the lucky-cat card table, sorted by key.</summary>
    public List<CardRow> FortuneCatDataSO { get; } = new();

    /// <summary>Every row of the lucky-cat game table; the first holds the bomb chance and the per-play cool-downs.</summary>
    public List<GameRow> FortuneCatInfoDataSO { get; } = new();

    /// <summary>A classroom has reached level 50 (saved as "IsClassroomLevelOver50").</summary>
    public bool IsClassroomLevelOver50 { get; set; }

    /// <summary>Whether the cleared-quest look shows, and the count it shows.</summary>
    public bool ClearQuestButtonActive { get; private set; }

    public int ClearedQuestCount { get; private set; }

    public Label? _clearedQuestCountText { get; set; }
    public SceneObject? _unclearQuestButton { get; set; }
    public SceneObject? _clearQuestButton { get; set; }

    public Button? NoADSIcon { get; set; }
    public Button? StarterPackIcon { get; set; }

    public void Initialize()
    {
        InitializeContest();
        _luckyCatCardGameButton?.OnClick.AddListener(OnLuckyCatCardGameButtonClick);
        CopyTables();
        SetRewardADMaxCount();
        WriteFirstStartKeys();
        LoadFortuneCatData();
        CheckFortuneCatPlayable();
        NoADSIcon?.OnClick.AddListener(() => OpenPopup<AdRemovalPackagePopup>());
        StarterPackIcon?.OnClick.AddListener(() => OpenPopup<StarterPackPopup>());
        IsClassroomLevelOver50 = SaveStore.HasKey(ClassroomLevelOver50Key) && SaveStore.Load(ClassroomLevelOver50Key, false);
        Initialized = true;
    }

    protected override void Start() => StartContestToggle();

    private void CopyTables()
    {
        if (SchoolTables.Loaded is not { } tables)
        {
            return;
        }
        Refill(FortuneCatDataSO, tables.FortuneCatDatabase?.DataList, row => row.Key);
        Refill(FortuneCatInfoDataSO, tables.FortuneCatInfoDatabase?.DataList, row => row.Key);
        Refill(RewardADDataSO, tables.RewardADDatabase?.DataList, row => row.Key);
    }

    private static void Refill<T>(List<T> into, List<T>? rows, Func<T, int> key)
    {
        into.Clear();
        if (rows is not null)
        {
            // A stable sort: rows of one key keep their sheet order.
            into.AddRange(rows.OrderBy(key));
        }
    }

    /// <summary>Shows <c>_clearQuestButton</c> when some main quest waits to be claimed, else <c>_unclearQuestButton</c>.</summary>
    public void ActivateClearQuestButton(bool value)
    {
        ClearQuestButtonActive = value;
        _clearQuestButton?.SetActive(value);
        _unclearQuestButton?.SetActive(!value);
    }

    public void SetClearedQuestCountText(int count)
    {
        ClearedQuestCount = count;
        if (_clearedQuestCountText is { } label)
        {
            label.Text = count.ToString(System.Globalization.CultureInfo.InvariantCulture);
        }
    }

    private static void OpenPopup<T>() where T : UIBase
    {
        UIManager.Get<T>(() =>
        {
            if (UIManager.Get<T>() is { } popup && popup.SceneObject.IsAlive())
            {
                popup.SetActive(true);
                // A package popup opened before and hidden may lie under newer screens.
                UIManager.BringToFront<T>();
            }
        });
    }

    protected override void OnApplicationPause(bool paused) => HandlePauseChange(paused);

    /// <summary>On resume the daily renewal is checked; nothing happens on pause.</summary>
    public void HandlePauseChange(bool paused)
    {
        if (!paused)
        {
            CheckAndResetDailyCount();
        }
    }

    protected override void OnApplicationFocus(bool hasFocus) => HandleFocusChange(hasFocus);

    /// <summary>On gaining focus the daily renewal is checked; nothing happens on losing it.</summary>
    public void HandleFocusChange(bool hasFocus)
    {
        if (hasFocus)
        {
            CheckAndResetDailyCount();
        }
    }
}
