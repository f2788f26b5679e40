using PawDojo.Game.Database;
using PawDojo.Game.Database.Data;
using PawDojo.Game.Modules;
using PawDojo.Game.UI;
using PawDojo.Game.Utilities;
using PawDojo.Runtime.Scenes;
using PawDojo.Runtime.Services;
using PawDojo.Runtime.Storage;

namespace PawDojo.Game.Managers;

/// <summary>
/// The three chained main quest lines. Every part of the game reports what it counts through
/// <see cref="UpdateQuestProgress(QuestStep, QuestTarget, float)"/>; the current step of each line that waits for exactly
/// that step kind and target takes the report, completes when its target is reached and pays its reward when claimed,
/// which moves the line on. A line that follows another starts once the followed line has reached its start point.
/// </summary>
public sealed partial class QuestManager : SceneSingleton<QuestManager>
{
    public const string QUEST_FIRST_CLEAR_KEY = "QuestFirstClear";

    /// <summary>The second line's index past which the contests appear.</summary>
    public const int ContestToggleIndex = 3;

    private static readonly QuestType[] Lines = { QuestType.MainQuest_1, QuestType.MainQuest_2, QuestType.MainQuest_3 };

    private readonly Dictionary<(int Step, int Target), float> latestProgress = new();
    private Dictionary<QuestStep, List<QuestInfoDataSO>>? questsByStep;
    private readonly HashSet<QuestType> activatedQuests = new();
    private Dictionary<(QuestStep Step, QuestTarget Target), Func<float>>? questValueGetters;

    /// <summary>Whether any quest reward was ever claimed (saved as "QuestFirstClear").</summary>
    public bool questFirstClear { get; private set; }

    public QuestPopup? questPopup { get; private set; }

    public QuestProgressPopup? questProgressPopup { get; private set; }

    public bool QuestsInitialized => questsByStep is not null;

    public bool QuestPopupInitialized { get; private set; }

    /// <summary>The lines activated through the line they follow during this run.</summary>
    public IReadOnlyCollection<QuestType> ActivatedQuests => activatedQuests;

    /// <summary>The progress last reported for each step kind and target, whether or not a step waited for it.</summary>
    public IReadOnlyDictionary<(int Step, int Target), float> LatestProgress => latestProgress;

    /// <summary>Raised with (step, target, value) for every report.</summary>
    public event Action<int, int, float>? ProgressReported;

    /// <summary>Run once by the database loader when every table is loaded.</summary>
    public void InitializeQuests()
    {
        questFirstClear = SaveStore.Load(QUEST_FIRST_CLEAR_KEY, false);
        questsByStep = new Dictionary<QuestStep, List<QuestInfoDataSO>>();
        if (Tables is { } tables)
        {
            foreach (var row in tables.QuestInfoDatabase.DataList)
            {
                if (!questsByStep.TryGetValue(row.QuestStep, out var rows))
                {
                    rows = new List<QuestInfoDataSO>();
                    questsByStep.Add(row.QuestStep, rows);
                }
                rows.Add(row);
            }
        }
        activatedQuests.Clear();
    }

    /// <summary>Run last by the main scene's composition: the quest list is made hidden and the followed lines are checked.</summary>
    public void InitializeQuestPopup()
    {
        QuestPopupInitialized = true;
        UIManager.Get<QuestPopup>(() =>
        {
            if (!questPopup.IsAlive())
            {
                questPopup = UIManager.Get<QuestPopup>();
            }
            questPopup?.SetActive(false);
            foreach (var line in Lines)
            {
                CheckAndActivateFollowQuest(line);
            }
        });
        HasAnyCompletedPopupQuest();
        SetContestToggle(GetLine(QuestType.MainQuest_2) is { CurrentQuestIndex: > ContestToggleIndex });
    }

    public void UpdateQuestProgress(int step, int target, float value) => UpdateQuestProgress((QuestStep)step, (QuestTarget)target, value);

    public void UpdateQuestProgress(QuestStep questStep, QuestTarget questTarget, float value)
    {
        latestProgress[((int)questStep, (int)questTarget)] = value;
        ProgressReported?.Invoke((int)questStep, (int)questTarget, value);
        if (questsByStep is null || !questsByStep.TryGetValue(questStep, out var rows))
        {
            return;
        }
        if (!questProgressPopup.IsAlive())
        {
            questProgressPopup = UIManager.Get<QuestProgressPopup>(() =>
            {
                if (!questProgressPopup.IsAlive())
                {
                    questProgressPopup = UIManager.Get<QuestProgressPopup>();
                }
            });
        }
        foreach (var row in rows)
        {
            if (row.QuestTarget != questTarget || GetLine(row.QuestType) is not { } line || line.CurrentQuestIndex != row.Index)
            {
                continue;
            }
            line.CurrentProgress = row.IsAccumulative ? line.CurrentProgress + value : value;
            if (line.CheckComplete(row.TargetValue))
            {
                OnQuestCompleted(line);
            }
            if (questStep != QuestStep.SaveGold && questProgressPopup.IsAlive())
            {
                questProgressPopup!.UpdateProgress(line, row);
            }
            line.Save();
        }
    }

    public void RegisterQuestValueGetter(int step, int target, Func<float> getter) => RegisterQuestValueGetter((QuestStep)step, (QuestTarget)target, getter);

    public void RegisterQuestValueGetter(QuestStep step, QuestTarget target, Func<float> getter)
    {
        questValueGetters ??= new Dictionary<(QuestStep, QuestTarget), Func<float>>();
        questValueGetters[(step, target)] = getter;
    }

    /// <summary>The getter's value now; 0 without a getter for the pair.</summary>
    public float GetQuestValue(QuestStep step, QuestTarget target) =>
        questValueGetters is not null && questValueGetters.TryGetValue((step, target), out var getter) ? getter() : 0f;

    /// <summary>The getter's value now; none without a getter for the pair.</summary>
    public float? GetQuestValue(int step, int target) =>
        questValueGetters is not null && questValueGetters.TryGetValue(((QuestStep)step, (QuestTarget)target), out var getter) ? getter() : null;

    /// <summary>The line's current step row; none when the line, its steps or the row are missing.</summary>
    public QuestInfoDataSO? GetCurrentQuestInfo(QuestType type) => GetLine(type) is { } line ? CurrentRow(line) : null;

    /// <summary>The line's saved record; none when the line table has no such line.</summary>
    public static QuestData? GetLine(QuestType type) => Tables?.QuestDatabase.GetDataById((int)type);

    /// <summary>The step row at the line's current index; none before the line starts and after its last step.</summary>
    public static QuestInfoDataSO? CurrentRow(QuestData line) => StepRow(line, line.CurrentQuestIndex);

    /// <summary>The line's step row of that index; none when the line has no steps or no such step.</summary>
    public static QuestInfoDataSO? StepRow(QuestData line, int index)
    {
        var steps = Tables?.QuestInfoDatabase;
        return steps is not null && steps.IsDataExist(line.QuestInfoKey) ? steps.GetDataById(line.QuestInfoKey, index) : null;
    }

    /// <summary>The word analytics names a line by.</summary>
    public static string GetMissionType(int key) => key switch
    {
        (int)QuestType.MainQuest_1 => "low",
        (int)QuestType.MainQuest_2 => "middle",
        (int)QuestType.MainQuest_3 => "hight",
        _ => "unknown",
    };

    private void OnQuestCompleted(QuestData quest)
    {
        if (questPopup.IsAlive() && questPopup!.SceneObject.ActiveInHierarchy)
        {
            questPopup!.UpdateQuestProgress((QuestType)quest.Key);
        }
        if (QuestIcon.Find() is { } icon)
        {
            icon.SetActive(true);
            icon.Opened(Array.Empty<object>());
        }
        HasAnyCompletedPopupQuest();
        UpdateQuestRedDot();
        LogAnalytics(string.Format("mission_{0}_{1}_complete", GetMissionType(quest.Key), quest.CurrentQuestIndex));
    }

    internal static void LogAnalytics(string name) => (Runtime.Hosting.Engine.Current?.Services ?? PlatformServices.Current).Analytics.LogEvent(name);

    private static void UpdateQuestRedDot() => RedDotManager.Instance.UpdateRedDot((int)ERedDotType.Quest);

    private static DatabaseLoader? Tables => (DatabaseManager.isInstance ? DatabaseManager.Instance.Tables : null) ?? DatabaseLoader.Current;
}
