using PawDojo.Game.Tests.Currency;
using PawDojo.Game.Tests.Screens;
using PawDojo.Game.Tutorial;
using PawDojo.Runtime.Storage;

namespace PawDojo.Game.Tests.Tutorials;

/// <summary>A new school, nothing seeded, played through its tutorial by taps and the events the steps ask for.</summary>
[Collection(WalletCollection.Name)]
public sealed class ScriptedTutorialTests
{
    /// <summary>Game seconds a step may take before the player counts it as stuck.</summary>
    private const float StepBudgetSeconds = 600f;

    /// <summary>The step the player plays up to: past the second classroom and the recruiter, to the promotions.</summary>
    private const int Target = 100;

    [Fact]
    public void A_new_school_plays_its_tutorial_step_after_step_and_no_step_waits_for_ever()
    {
        using var world = new ClassRoomScreenWorld(tutorial: TutorialAtStart.Fresh);
        var tutorial = TutorialManager.Instance;
        Assert.True(tutorial.IsTutorialActive);
        Assert.Equal(0, tutorial.CurrentStepIndex);
        Assert.True(world.School.SpawnerStopped);

        var player = new ScriptedTutorialPlayer(world);
        var reached = new List<int>();
        // Through the admissions office, the first classroom, the quests, free play, the second classroom and the recruiter.
        while (tutorial.CurrentStepIndex < Target)
        {
            var step = tutorial.CurrentStepIndex;
            var started = world.Host.Engine.Clock.UnscaledTimeAsDouble;
            while (tutorial.CurrentStepIndex == step)
            {
                Assert.True(world.Host.Engine.Clock.UnscaledTimeAsDouble - started < StepBudgetSeconds,
                    $"step {step} ({tutorial.TutorialSteps[step].NextTriggerCondition}) did not end in {StepBudgetSeconds} s; gold {world.Wallet.GetCurrencyValue(PawDojo.Game.Currency.CurrencyType.Gold)}, paused {tutorial.IsPaused}, popup {world.School.AdmissionsController.admissionsPopup?.SceneObject.ActiveSelf}");
                player.Act();
            }
            reached.Add(step);
        }

        Assert.Equal(Enumerable.Range(0, Target), reached);
        // Every step ends by its own tap, event or time: none falls back because its screen is missing.
        var byTime = world.LogSink.Entries.Where(e => e.Message.EndsWith("is not built yet; the step ends by time", StringComparison.Ordinal))
            .Select(e => e.Message).ToList();
        Assert.True(byTime.Count == 0, string.Join("\n", byTime));
        Assert.False(world.School.SpawnerStopped);
        Assert.Equal(PawDojo.Game.Units.Schools.EUnlockStatusType.Unlocked, world.School.AllBuildings[PawDojo.Game.Units.Schools.EBuildingType.ClassRoom1].UnlockStatusType);
        Assert.Equal(Target, SaveStore.Load("TutorialStep", 0));
        Assert.True(world.Wallet.GetCurrencyValue(PawDojo.Game.Currency.CurrencyType.Gold) >= 0);
    }
}
