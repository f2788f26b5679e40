using PawDojo.Game.Utilities;
using PawDojo.Runtime.Storage;

namespace PawDojo.Game.Managers;

/// <summary>The quest system's start-up calls and the progress reports other parts send.</summary>
public sealed class QuestManager : SceneSingleton<QuestManager>
{
    private readonly Dictionary<(int Step, int Target), Func<float>> valueGetters = new();
    private readonly List<(int Step, int Target, float Progress)> reports = new();

    public bool QuestFirstClear { get; private set; }

    public bool QuestsInitialized { get; private set; }

    public bool QuestPopupInitialized { get; private set; }

    public IReadOnlyList<(int Step, int Target, float Progress)> Reports => reports;

    public void InitializeQuests()
    {
        QuestFirstClear = SaveStore.Load("QuestFirstClear", false);
        QuestsInitialized = true;
    }

    public void InitializeQuestPopup() => QuestPopupInitialized = true;

    public void UpdateQuestProgress(int step, int target, float progress) => reports.Add((step, target, progress));

    public void RegisterQuestValueGetter(int step, int target, Func<float> getter) => valueGetters[(step, target)] = getter;
}
