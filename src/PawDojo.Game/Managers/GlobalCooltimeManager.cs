using PawDojo.Game.Currency;
using PawDojo.Game.Offline;
using PawDojo.Game.UI;
using PawDojo.Game.Utilities;
using PawDojo.Runtime.Logging;
using PawDojo.Runtime.Scenes;
using PawDojo.Runtime.Storage;
using PawDojo.Runtime.Timing;

namespace PawDojo.Game.Managers;

/// <summary>
/// The side activities' cooldowns and the last-seen clock: "GlobalCooltimeLastSave" is written at the first
/// start, on pause and on quit; at start and on every return after 180 s or more the offline earnings popup opens.
/// </summary>
public sealed partial class GlobalCooltimeManager : SceneSingleton<GlobalCooltimeManager>
{
    public const string LastSaveKey = "GlobalCooltimeLastSave";
    public const int OfflinePopupSeconds = 180;

    // The time away noticed at start; the income is taken once the school has counted it (the first frame).
    private int? awayAtStart;

    public bool Referenced { get; private set; }

    public OfflineRewardPopup? _offlineRewardPopup { get; private set; }

    public void RegisterReference()
    {
        // Registers the same object once more, as its wiring always has; harmless.
        RegisterInstance();
        Referenced = true;
        RestoreLastSeen();
        InitializeContestReference();
    }

    private void RestoreLastSeen()
    {
        if (!SaveStore.HasKey(LastSaveKey))
        {
            SaveCurrentState();
            InitializeMagicTreeTime(null);
            return;
        }
        var away = SecondsSinceLastSave();
        InitializeMagicTreeTime(away);
        if (away >= OfflinePopupSeconds)
        {
            awayAtStart = away;
        }
    }

    protected override void Start() => StartTimers();

    /// <summary>The scene's start: the side buttons are placed and their countdowns begin.</summary>
    public void StartTimers()
    {
        StartMagicTreeTimer();
        StartContestTimers();
    }

    public void SaveCurrentState() => SaveStore.Save(LastSaveKey, WallClock.Now);

    protected override void Update()
    {
        if (awayAtStart is { } away)
        {
            awayAtStart = null;
            OpenOfflinePopup(away, CurrencyManager.Instance.TotalIncomePerMinute);
        }
    }

    protected override void OnApplicationPause(bool paused)
    {
        if (paused)
        {
            SaveCurrentState();
            SaveContestTimes();
            SaveMagicTree();
            return;
        }
        var away = SecondsSinceLastSave();
        ResumeMagicTree(away);
        if (away >= OfflinePopupSeconds)
        {
            OpenOfflinePopup(away, CurrencyManager.Instance.TotalIncomePerMinute);
        }
    }

    protected override void OnApplicationQuit()
    {
        SaveStore.DeleteKey(LastSaveKey);
        SaveCurrentState();
        SaveContestTimes();
        SaveMagicTree();
    }

    /// <summary>Whole seconds since the last-seen stamp; a missing or unreadable stamp, or a clock set back, gives 0.</summary>
    private static int SecondsSinceLastSave()
    {
        var now = WallClock.Now;
        return OfflineEarnings.SecondsAway(SaveStore.Load(LastSaveKey, now), now);
    }

    /// <summary>Opens (or adds to) the popup with the time and income measured now, so nothing done meanwhile changes its figure.</summary>
    private void OpenOfflinePopup(int secondsAway, long income)
    {
        Log.Info($"[GlobalCooltimeManager] Away for {secondsAway} s; offering the offline earnings.");
        UIManager.Get<OfflineRewardPopup>(() =>
        {
            if (UIManager.Get<OfflineRewardPopup>() is not { } popup)
            {
                return;
            }
            _offlineRewardPopup = popup;
            popup.SetActive(true);
            if (popup.SceneObject.IsAlive())
            {
                popup.Initialize(secondsAway, income);
            }
        });
    }
}
