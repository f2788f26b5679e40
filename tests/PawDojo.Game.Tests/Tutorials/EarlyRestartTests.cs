using PawDojo.Game.Currency;
using PawDojo.Game.Tests.Currency;
using PawDojo.Game.Tests.Screens;
using PawDojo.Game.Tutorial;
using PawDojo.Game.Units.Schools;

namespace PawDojo.Game.Tests.Tutorials;

/// <summary>A player who quits early in the tutorial finds the school as they left it and plays the tutorial on.</summary>
[Collection(WalletCollection.Name)]
public sealed class EarlyRestartTests
{
    private const float StepBudgetSeconds = 600f;

    /// <summary>Past the first classroom, its quests and the first free play, up to the second classroom.</summary>
    private const int PlayOnTo = 45;

    [Theory]
    // One quit in each stretch of the opening: the admissions office, the first classroom, the admissions upgrades, the quests.
    [InlineData(5)]
    [InlineData(22)]
    [InlineData(31)]
    [InlineData(37)]
    public void A_restart_keeps_the_school_and_the_tutorial_can_be_played_on(int quitAt)
    {
        using var world = new ClassRoomScreenWorld(tutorial: TutorialAtStart.Fresh);
        var player = new ScriptedTutorialPlayer(world);
        PlayTo(world, player, quitAt);
        var unlocked = world.School.UnlockedBuildings.ToHashSet();
        var level = world.Record(EBuildingType.ClassRoom1).CurrentLevel;

        world.Restart();

        Assert.False(world.LogSink.Contains("Save discarded"));
        Assert.Equal(unlocked, world.School.UnlockedBuildings.ToHashSet());
        Assert.Equal(level, world.Record(EBuildingType.ClassRoom1).CurrentLevel);
        Assert.Equal(TutorialManager.CheckpointOf(quitAt), TutorialManager.Instance.CurrentStepIndex);
        PlayTo(world, player, PlayOnTo);
        Assert.True(world.Wallet.GetCurrencyValue(CurrencyType.Gold) >= 0);
    }

    private static void PlayTo(ClassRoomScreenWorld world, ScriptedTutorialPlayer player, int target)
    {
        var tutorial = TutorialManager.Instance;
        while (TutorialManager.Instance.CurrentStepIndex < target)
        {
            tutorial = TutorialManager.Instance;
            var step = tutorial.CurrentStepIndex;
            var started = world.Host.Engine.Clock.UnscaledTimeAsDouble;
            while (TutorialManager.Instance.CurrentStepIndex == step)
            {
                Assert.True(world.Host.Engine.Clock.UnscaledTimeAsDouble - started < StepBudgetSeconds,
                    $"step {step} ({tutorial.TutorialSteps[step].NextTriggerCondition}) did not end in {StepBudgetSeconds} s; {player.Describe()}");
                player.Act();
            }
        }
    }
}
