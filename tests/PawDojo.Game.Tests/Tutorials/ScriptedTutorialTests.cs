using System.Diagnostics;
using PawDojo.Game.Currency;
using PawDojo.Game.Tests.Currency;
using PawDojo.Game.Tests.Screens;
using PawDojo.Game.Tutorial;
using PawDojo.Game.Units.Schools;
using PawDojo.Runtime.Logging;
using PawDojo.Runtime.Storage;
using Xunit.Abstractions;

namespace PawDojo.Game.Tests.Tutorials;

/// <summary>
/// A new school, nothing seeded, played through its tutorial by taps and the events the steps ask for, closed or killed
/// and started again once in every stretch the tutorial resumes from, then played on.
/// </summary>
[Collection(WalletCollection.Name)]
public sealed partial class ScriptedTutorialTests
{
    /// <summary>Game seconds a step may take before the player counts it as stuck.</summary>
    private const float StepBudgetSeconds = 600f;

    /// <summary>Game seconds a free-play step (the school open, waiting for gold, a building or a level) may take.</summary>
    private const float FreePlayBudgetSeconds = 3600f;

    /// <summary>The step the player plays up to: the end of the tutorial.</summary>
    private const int Target = 100;

    /// <summary>Game seconds of free play after the tutorial.</summary>
    private const float AfterwardsSeconds = 30 * 60f;

    private readonly ITestOutputHelper output;

    public ScriptedTutorialTests(ITestOutputHelper output) => this.output = output;

    [Fact]
    public void A_new_school_plays_its_tutorial_step_after_step_and_no_step_waits_for_ever()
    {
        var wall = Stopwatch.StartNew();
        using var world = new ClassRoomScreenWorld(tutorial: TutorialAtStart.Fresh);
        var tutorial = TutorialManager.Instance;
        Assert.True(tutorial.IsTutorialActive);
        Assert.Equal(0, tutorial.CurrentStepIndex);
        Assert.True(world.School.SpawnerStopped);

        var player = new ScriptedTutorialPlayer(world);
        var record = new PlayRecord(world);
        var quits = new Queue<TutorialQuit>(Quits);
        var ended = new SortedSet<int>();
        var passedOver = new SortedSet<int>();
        var restartWall = new Stopwatch();
        var sent = new List<string>();
        while (TutorialManager.Instance.CurrentStepIndex < Target)
        {
            tutorial = TutorialManager.Instance;
            var step = tutorial.CurrentStepIndex;
            var started = record.Now;
            var row = tutorial.TutorialSteps[step];
            var budget = row.AbleToTouch && row.NextTriggerCondition != "0" ? FreePlayBudgetSeconds : StepBudgetSeconds;
            quits.TryPeek(out var next);
            if (next?.AtEntry != true || next.AtStep != step)
            {
                AssertPassedOverWhenItsEventCameEarlier(world, tutorial, row.NextTriggerCondition);
            }
            var shownChecked = false;
            while (tutorial.CurrentStepIndex == step)
            {
                if (next is { } quit && quit.IsDue(step, tutorial.WaitChosen, record.Now - started))
                {
                    quits.Dequeue();
                    Assert.True(record.LowestGold >= 0, $"gold fell to {record.LowestGold} before the quit at step {step}");
                    sent.AddRange(SentEvents(world));
                    record.Quit();
                    restartWall.Start();
                    CheckpointRestart.QuitAndResume(world, quit);
                    restartWall.Stop();
                    record.Resume();
                    passedOver.UnionWith(Enumerable.Range(step, Math.Max(0, quit.ResumesAt - step)));
                    // A resumed step whose event came before the quit has ended at once.
                    ended.UnionWith(Enumerable.Range(quit.ResumesAt, Math.Max(0, TutorialManager.Instance.CurrentStepIndex - quit.ResumesAt)));
                    // A new process: the player starts afresh on the game's new clock; the record goes on.
                    player = new ScriptedTutorialPlayer(world);
                    break;
                }
                if (!shownChecked && tutorial.WaitChosen)
                {
                    CheckpointRestart.AssertStepShown(tutorial, $"step {step}");
                    shownChecked = true;
                }
                Assert.True(record.Now - started < budget,
                    $"step {step} ({row.NextTriggerCondition}) did not end in {budget} s; gold {world.Wallet.GetCurrencyValue(CurrencyType.Gold)}, paused {tutorial.IsPaused}; {player.Describe()}");
                if (next is { AtEntry: true } && next.AtStep - step is > 0 and <= 2)
                {
                    ActFrameByFrame(world, tutorial);
                }
                else
                {
                    player.Act();
                }
                record.Watch();
            }
            if (ReferenceEquals(tutorial, TutorialManager.Instance))
            {
                // A step whose event came earlier (a held trigger, the level-50 record) ends with the one before it.
                ended.UnionWith(Enumerable.Range(step, tutorial.CurrentStepIndex - step));
            }
        }
        tutorial = TutorialManager.Instance;
        sent.AddRange(SentEvents(world));
        var tutorialMinutes = record.Now / 60;

        Assert.Empty(quits);
        // Every step ended but the last one: a quit during it resumes the school past the tutorial.
        Assert.Equal(new[] { Target - 1 }, passedOver);
        Assert.Equal(Enumerable.Range(0, Target).Except(passedOver), ended);
        Assert.True(tutorial.tutorialCompleted);
        Assert.Equal(Target, SaveStore.Load("TutorialStep", 0));
        // Each step's first entry is reported once per device, however often a restart plays it again.
        Assert.Equal(Enumerable.Range(0, Target).Select(n => $"tutorial_{n}_complete"), sent.Where(e => e.StartsWith("tutorial_", StringComparison.Ordinal)));
        output.WriteLine($"{Quits.Length} quits ({Quits.Count(q => q.ByCrash)} by a crash) took {restartWall.Elapsed.TotalSeconds:F1} s of wall time to quit, start and check; "
            + $"the tutorial ended after {wall.Elapsed.TotalSeconds:F1} s");

        var freePlayStart = record.Now;
        var goldAtTutorialEnd = world.Wallet.GetCurrencyValue(CurrencyType.Gold);
        while (record.Now - freePlayStart < AfterwardsSeconds)
        {
            player.PlayFreely();
            record.Watch();
        }

        var errors = world.LogSink.Entries.Where(e => e.Level == LogLevel.Error).Select(e => e.Message).ToList();
        Assert.True(errors.Count == 0, string.Join("\n", errors));
        Assert.True(record.LowestGold >= 0, $"gold fell to {record.LowestGold}");
        Assert.False(world.School.SpawnerStopped);
        Assert.Equal(EUnlockStatusType.Unlocked, world.School.AllBuildings[EBuildingType.Dormitory1_1].UnlockStatusType);
        output.WriteLine($"tutorial done at {tutorialMinutes:F1} min of play with {goldAtTutorialEnd} gold; {record.Report()}; "
            + $"income {world.Wallet.TotalIncomePerMinute} gold/min after {AfterwardsSeconds / 60:F0} min of free play, {record.CameInBefore((int)(record.Now / 60))} gold came in in its last minute; {player.Describe()}");
        output.WriteLine($"wall time {wall.Elapsed.TotalSeconds:F1} s");
    }
}
