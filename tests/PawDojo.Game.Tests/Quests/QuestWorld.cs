using PawDojo.Game.Currency;
using PawDojo.Game.Database;
using PawDojo.Game.Database.Data;
using PawDojo.Game.Managers;
using PawDojo.Game.Tests.Screens;
using PawDojo.Game.UI;
using PawDojo.Game.Utilities;
using PawDojo.Runtime.Services;
using PawDojo.Runtime.Storage;

namespace PawDojo.Game.Tests.Quests;

/// <summary>The running game from a fresh save with helpers to read and move the three quest lines.</summary>
public sealed class QuestWorld : IDisposable
{
    public QuestWorld()
    {
        Game = new ClassRoomScreenWorld();
        WaitForList();
    }

    public ClassRoomScreenWorld Game { get; }

    public QuestManager Quests => QuestManager.Instance;

    public QuestData Line(QuestType type) => QuestManager.GetLine(type)!;

    public QuestInfoDataSO Row(QuestType type, int index) =>
        DatabaseManager.Instance.Tables!.QuestInfoDatabase.GetDataById(Line(type).QuestInfoKey, index)!;

    public IReadOnlyList<string> Analytics => ((RecordingAnalytics)Game.Host.Engine.Services.Analytics).Events;

    public long Gems => Game.Wallet.GetCurrencyValue(CurrencyType.Gem);

    public QuestPopup List => UIManager.Get<QuestPopup>()!;

    /// <summary>Puts a line at a step with the given progress and flags, saved as a played game would have it.</summary>
    public QuestData Place(QuestType type, int index, float progress = 0f, bool completed = false)
    {
        var line = Line(type);
        line.CurrentQuestIndex = index;
        line.CurrentProgress = progress;
        line.IsCompleted = completed;
        line.IsRewarded = false;
        line.Save();
        return line;
    }

    public void Claim(QuestType type) => Quests.ClaimReward(Line(type), System.Numerics.Vector3.Zero);

    public static float Saved(string key, int line) => SaveStore.Load(string.Format(key, line), -1f);

    /// <summary>Restarts and waits for the quest list the top bar makes.</summary>
    public void Restart()
    {
        Game.Restart();
        WaitForList();
    }

    public void Crash()
    {
        Game.Crash();
        WaitForList();
    }

    private void WaitForList() => Game.Host.RunUntil(() => UIManager.Get<QuestPopup>() is { InitCount: > 0 }, 300);

    public void Dispose() => Game.Dispose();
}
