using PawDojo.Game.Utilities;
using PawDojo.Runtime.Storage;

namespace PawDojo.Game.Managers;

/// <summary>
/// The quest system's start-up calls and the progress reports other parts send. Until the quest lines exist a
/// report is kept only as the latest progress of its step and target, so a long run holds one entry per pair.
/// </summary>
public sealed class QuestManager : SceneSingleton<QuestManager>
{
    private readonly Dictionary<(int Step, int Target), Func<float>> valueGetters = new();
    private readonly Dictionary<(int Step, int Target), float> latestProgress = new();

    public bool QuestFirstClear { get; private set; }

    public bool QuestsInitialized { get; private set; }

    public bool QuestPopupInitialized { get; private set; }

    /// <summary>The progress last reported for each step and target.</summary>
    public IReadOnlyDictionary<(int Step, int Target), float> LatestProgress => latestProgress;

    /// <summary>Raised with (step, target, progress) for every report.</summary>
    public event Action<int, int, float>? ProgressReported;

    public void InitializeQuests()
    {
        QuestFirstClear = SaveStore.Load("QuestFirstClear", false);
        QuestsInitialized = true;
    }

    public void InitializeQuestPopup() => QuestPopupInitialized = true;

    public void UpdateQuestProgress(int step, int target, float progress)
    {
        latestProgress[(step, target)] = progress;
        ProgressReported?.Invoke(step, target, progress);
    }

    public void RegisterQuestValueGetter(int step, int target, Func<float> getter) => valueGetters[(step, target)] = getter;

    /// <summary>The value the getter registered for the pair returns now; none without a getter.</summary>
    public float? GetQuestValue(int step, int target) => valueGetters.TryGetValue((step, target), out var getter) ? getter() : null;

    /// <summary>Whether a quest of the list is completed and not yet rewarded; none is until the quest lines exist.</summary>
    public bool HasAnyCompletedPopupQuest() => false;
}
