/*
 * Sends 200,000 quest reports to QuestManager and checks that its record of progress does not grow
 * with them: the event fires for each report, while LatestProgress keeps one value per pair of
 * step and target.
 */
using PawDojo.Game.Database.Data;
using PawDojo.Game.Managers;
using PawDojo.Runtime.Hosting;

namespace PawDojo.Game.Tests.Framework;

public sealed class QuestReportTests : IDisposable
{
    private readonly HeadlessHost host = new(new EngineOptions());

    public void Dispose() => host.Dispose();

    [Fact]
    public void A_long_run_of_reports_keeps_one_entry_per_step_and_target_holding_the_latest_progress()
    {
        var quests = QuestManager.Instance;
        var heard = 0;
        quests.ProgressReported += (_, _, _) => heard++;

        for (var i = 1; i <= 100_000; i++)
        {
            quests.UpdateQuestProgress((int)QuestStep.SaveGold, (int)QuestTarget.None, i);
            // The last pass has i = 100,000, and 100,000 % 100 is 0, so 0 is the value expected to
            // remain for this key.
            quests.UpdateQuestProgress((int)QuestStep.Level, (int)QuestTarget.ClassRoom1, i % 100);
        }

        Assert.Equal(200_000, heard);
        Assert.Equal(2, quests.LatestProgress.Count);
        Assert.Equal(100_000f, quests.LatestProgress[((int)QuestStep.SaveGold, (int)QuestTarget.None)]);
        Assert.Equal(0f, quests.LatestProgress[((int)QuestStep.Level, (int)QuestTarget.ClassRoom1)]);
    }
}
