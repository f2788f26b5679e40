/*
 * Counts happy and sad student evaluations, turns the happy share into a spawn-rate percent and
 * publishes it through events. On registration the manager loads the bands, restores any saved
 * lists and computes ratio and rate; Start then announces the rate. HandlePopUpDialogText drives
 * the later changes: it records one evaluation, recomputes the ratio before the rate that depends
 * on it, raises the events and saves. Waiting-line lengths and camera requests only pass through
 * here to listeners and are not saved.
 */
using PawDojo.Game.Controllers;
using PawDojo.Game.Database;
using PawDojo.Game.Database.Data;
using PawDojo.Game.UI;
using PawDojo.Game.Units.Schools;
using PawDojo.Game.Utilities;
using PawDojo.Runtime.Logging;
using PawDojo.Runtime.Storage;

namespace PawDojo.Game.Managers;

/// <summary>
/// The school's rating by its students: every speech bubble is a happy or a sad evaluation, the happy share picks
/// an evaluation band and the band's percent goes to the student spawner.
/// </summary>
public sealed class SchoolAdminManager : SceneSingleton<SchoolAdminManager>
{
    public const string SAVE_KEY_HAPPY_LIST = "SchoolEvaluateHappyList";
    public const string SAVE_KEY_SAD_LIST = "SchoolEvaluateSadList";
    public const string SAVE_KEY_RECENT_MESSAGES = "SchoolEvaluateRecentMessages";
    public const int MAX_VISIBLE_MESSAGES = 16;
    public const int MAX_TOTAL_EVALUATIONS = 1000;

    /// <summary>
    /// Only the length of this list and of the sad one matters: both receive true for each
    /// evaluation, so the stored values do not tell happy from sad.
    /// </summary>
    private List<bool> _happyBoolList = new();
    private List<bool> _sadBoolList = new();
    private List<SchoolEvaluateMessageData> _recentMessages = new();
    private List<EvaluationImpactDataSO> _evaluationImpactDataSos = new();
    /// <summary>
    /// Not saved itself; it is recomputed from the restored lists, and its present value is handed
    /// to EvaluationBands.RateFor as the last argument.
    /// </summary>
    private int _evaluationSpawnRate;
    private readonly Dictionary<EBuildingType, int> waitingCounts = new();

    /// <summary>Replaces the band table (tests); by default the database's.</summary>
    public static Func<IEnumerable<EvaluationImpactDataSO>>? BandSource { get; set; }

    public event Action? OnSchoolAdminUpdate;

    /// <summary>The signed spawn-rate percent, raised after every evaluation and once at start.</summary>
    public event Action<float>? OnUpdateEvaluationSpawnRate;

    /// <summary>A classroom's waiting line changed length (building, students waiting).</summary>
    public event Action<EBuildingType, int>? OnCheckCurrentWaitingStudent;

    /// <summary>A screen asked the camera to fly to a building (its type value; 3 is the ninja statue).</summary>
    public event Action<int>? OnCameraFocusRequested;

    /// <summary>
    /// Between 0 and 1; stays 0 until the first evaluation and keeps its last value while both
    /// lists are empty.
    /// </summary>
    public float HappyRatio { get; private set; }

    /// <summary>The admin screen once opened.</summary>
    public SchoolAdminPopup? _schoolAdminPopup { get; private set; }

    public int EvaluationSpawnRate => _evaluationSpawnRate;

    public IReadOnlyList<EvaluationImpactDataSO> EvaluationImpactDataSos => _evaluationImpactDataSos;

    protected override bool RegisterInstance()
    {
        if (!base.RegisterInstance())
        {
            return false;
        }
        // The bands must be in place before CalculateEvaluationSpawnRate below, and the saved
        // lists before CalculateHappyRatio.
        _evaluationImpactDataSos = LoadBands();
        // Save writes the three keys together, so the happy key alone tells whether a record
        // exists.
        if (SaveStore.HasKey(SAVE_KEY_HAPPY_LIST, SaveSettings.Default))
        {
            LoadSaved();
        }
        CalculateHappyRatio();
        CalculateEvaluationSpawnRate();
        return true;
    }

    protected override void Start() => StartEvaluation();

    public void StartEvaluation() => OnUpdateEvaluationSpawnRate?.Invoke(_evaluationSpawnRate);

    public void HandlePopUpDialogText(bool isHappy, ECatColorType catColor, ECatGradeType catGrade, string buildingKey, string textKey)
    {
        (isHappy ? _happyBoolList : _sadBoolList).Add(true);
        // Newest first, so cutting the last entry past 16 drops the oldest message.
        _recentMessages.Insert(0, new SchoolEvaluateMessageData(isHappy, catColor, catGrade, buildingKey, textKey));
        if (_recentMessages.Count > MAX_VISIBLE_MESSAGES)
        {
            _recentMessages.RemoveAt(_recentMessages.Count - 1);
        }
        // Reaching the cap starts a new count. With 700 happy and 299 sad, one more evaluation
        // makes 1000 and empties the lists; CalculateHappyRatio then finds a total of 0 and leaves
        // the ratio at 700 / 999, about 0.70, until the next evaluation sets it to 1 or 0.
        if (GetTotalEvaluationCount() >= MAX_TOTAL_EVALUATIONS)
        {
            _happyBoolList.Clear();
            _sadBoolList.Clear();
            _recentMessages.Clear();
        }
        CalculateHappyRatio();
        CalculateEvaluationSpawnRate();
        OnSchoolAdminUpdate?.Invoke();
        OnUpdateEvaluationSpawnRate?.Invoke(_evaluationSpawnRate);
        Save();
    }

    /// <summary>The admin button: loads the screen on first use, then opens it on the classroom tab.</summary>
    public void OpenSchoolAdminPopup(bool openClassRoomTab = true)
    {
        UIManager.Get<SchoolAdminPopup>(() =>
        {
            if (UIManager.Get<SchoolAdminPopup>() is not { } popup)
            {
                return;
            }
            _schoolAdminPopup = popup;
            popup.SetActive(true);
            popup.Initialize(openClassRoomTab);
        });
    }

    /// <summary>The school reports a waiting line's new length here.</summary>
    public void HandleWaitingStudent(EBuildingType type, int count)
    {
        // Stored before the event, so a listener that calls WaitingCountOf already gets the new
        // length.
        waitingCounts[type] = count;
        OnCheckCurrentWaitingStudent?.Invoke(type, count);
    }

    /// <summary>
    /// Gives 0 for a building that has not reported a line yet.
    /// </summary>
    public int WaitingCountOf(EBuildingType type) => waitingCounts.GetValueOrDefault(type);

    public void RequestCameraFocus(int buildingValue) => OnCameraFocusRequested?.Invoke(buildingValue);

    /// <summary>
    /// Hands out the live list, newest first, so its content changes with later evaluations.
    /// </summary>
    public IReadOnlyList<SchoolEvaluateMessageData> GetRecentMessages() => _recentMessages;

    public int GetTotalEvaluationCount() => _happyBoolList.Count + _sadBoolList.Count;

    public int GetHappyCount() => _happyBoolList.Count;

    public int GetSadCount() => _sadBoolList.Count;

    private void CalculateHappyRatio()
    {
        var total = GetTotalEvaluationCount();
        // With no evaluations the float division 0 / 0 would give NaN, which would then go into
        // the band lookup.
        if (total > 0)
        {
            // The cast avoids integer division: 3 happy and 1 sad give 0.75 rather than 0.
            HappyRatio = (float)_happyBoolList.Count / total;
        }
    }

    private void CalculateEvaluationSpawnRate() =>
        _evaluationSpawnRate = EvaluationBands.RateFor(HappyRatio, _evaluationImpactDataSos, _evaluationSpawnRate);

    private void Save()
    {
        var settings = SaveSettings.Default;
        SaveStore.Save(SAVE_KEY_HAPPY_LIST, _happyBoolList, settings);
        SaveStore.Save(SAVE_KEY_SAD_LIST, _sadBoolList, settings);
        SaveStore.Save(SAVE_KEY_RECENT_MESSAGES, _recentMessages, settings);
    }

    private void LoadSaved()
    {
        var settings = SaveSettings.Default;
        _happyBoolList = Read(SAVE_KEY_HAPPY_LIST, settings, new List<bool>());
        _sadBoolList = Read(SAVE_KEY_SAD_LIST, settings, new List<bool>());
        _recentMessages = Read(SAVE_KEY_RECENT_MESSAGES, settings, new List<SchoolEvaluateMessageData>());
        // Filtered before the cut below, so unusable messages do not take up any of the 16 places.
        var shown = _recentMessages.Where(IsShowable).ToList();
        if (shown.Count != _recentMessages.Count)
        {
            _recentMessages = SaveStore.ReplaceUnusable(SAVE_KEY_RECENT_MESSAGES, shown,
                $"{_recentMessages.Count - shown.Count} messages name no cat or no text, and are left out");
        }
        if (_recentMessages.Count > MAX_VISIBLE_MESSAGES)
        {
            _recentMessages.RemoveRange(MAX_VISIBLE_MESSAGES, _recentMessages.Count - MAX_VISIBLE_MESSAGES);
        }
    }

    /// <summary>
    /// Saved data can hold an enum number with no matching member, or a null string despite the
    /// non-nullable declaration; such a message is dropped.
    /// </summary>
    private static bool IsShowable(SchoolEvaluateMessageData message) =>
        Enum.IsDefined(message.CatColor) && Enum.IsDefined(message.CatGrade) && message.BuildingKey is not null && message.TextKey is not null;

    /// <summary>The saved list; an unreadable one is replaced by the fallback by the store, an empty record gives it too.</summary>
    private static T Read<T>(string key, SaveSettings settings, T fallback) => SaveStore.Load(key, fallback, settings) ?? fallback;

    private static List<EvaluationImpactDataSO> LoadBands()
    {
        if (BandSource is { } source)
        {
            return source().ToList();
        }
        if (SchoolTables.Loaded is not { } tables)
        {
            Log.Warning("[SchoolAdminManager] The game tables are not loaded; the evaluation has no bands.");
            return new List<EvaluationImpactDataSO>();
        }
        return tables.EvaluationImpactDatabase.GetListData().ToList();
    }
}
