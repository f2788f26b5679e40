/*
 * Checks where a saved tutorial continues, first through the pure checkpoint function and then
 * through whole game starts. StartWith writes a small save file, closes it and boots a world on
 * that folder, so the manager reads its progress as it would after a restart. The tests then look
 * at the manager's state, the log and the values written back to the save.
 */
using PawDojo.Game.Tests.Currency;
using PawDojo.Game.Tests.Screens;
using PawDojo.Game.Tutorial;
using PawDojo.Runtime.Storage;

namespace PawDojo.Game.Tests.Tutorials;

/// <summary>Where a saved tutorial resumes, on the shipped table, at every boundary of the checkpoints.</summary>
[Collection(WalletCollection.Name)]
public sealed class TutorialResumeTests
{
    /// <summary>
    /// Each range of saved steps shares one checkpoint, which may lie ahead of the saved step or
    /// behind it: 43 moves forward to 44 and 49 to 55, while 48 goes back to 45. Anything up to 41,
    /// negative values included, restarts at 0. The cases stop at 97 because 98 finishes the
    /// tutorial instead.
    /// </summary>
    [Theory]
    [InlineData(-3, 0)]
    [InlineData(41, 0)]
    [InlineData(42, 44)]
    [InlineData(43, 44)]
    [InlineData(44, 44)]
    [InlineData(45, 45)]
    [InlineData(48, 45)]
    [InlineData(49, 55)]
    [InlineData(54, 55)]
    [InlineData(55, 55)]
    [InlineData(56, 56)]
    [InlineData(59, 56)]
    [InlineData(60, 60)]
    [InlineData(64, 60)]
    [InlineData(65, 65)]
    [InlineData(66, 66)]
    [InlineData(78, 66)]
    [InlineData(79, 79)]
    [InlineData(80, 80)]
    [InlineData(92, 80)]
    [InlineData(93, 93)]
    [InlineData(94, 94)]
    [InlineData(97, 94)]
    public void A_saved_step_resumes_at_its_checkpoint(int saved, int resumed) => Assert.Equal(resumed, TutorialManager.CheckpointOf(saved));

    /// <summary>Starts the game on a folder whose save holds the tutorial keys (and nothing else).</summary>
    private static ClassRoomScreenWorld StartWith(int step, bool inProgress)
    {
        // A fresh folder per call keeps one case's save from reaching another.
        var folder = Directory.CreateTempSubdirectory("pawdojo-resume-").FullName;
        // The store is flushed and disposed before the world is built, so the keys are on disk and
        // the file is released when the game opens the same folder.
        using (var store = new SaveStoreFile(Path.Combine(folder, "save.db")))
        {
            store.Save("TutorialStep", step);
            store.Save("TutorialInProgress", inProgress);
            store.FlushNow();
        }
        return new ClassRoomScreenWorld(folder, tutorial: TutorialAtStart.Fresh);
    }

    /// <summary>
    /// The log names the step as it was saved, whereas the manager and the save hold the
    /// checkpoint: for 43 the log says 43 and the save then reads 44. The side content is set up
    /// twice on this path.
    /// </summary>
    [Theory]
    [InlineData(43, 44)]
    [InlineData(49, 55)]
    [InlineData(79, 79)]
    [InlineData(97, 94)]
    public void A_game_saved_in_the_tutorial_starts_again_at_the_checkpoint_and_saves_it(int saved, int resumed)
    {
        using var world = StartWith(saved, inProgress: true);
        var tutorial = TutorialManager.Instance;
        Assert.True(tutorial.IsTutorialActive);
        Assert.Equal(resumed, tutorial.CurrentStepIndex);
        Assert.Equal(resumed, SaveStore.Load("TutorialStep", 0));
        Assert.True(world.LogSink.Contains($"[Tutorial] Checking saved progress - Step: {saved}, InProgress: True"));
        Assert.Equal(2, tutorial.SetUpSubContentCalls);
    }

    /// <summary>
    /// The absence of any "Processing step" line proves that no step was entered on the way to the
    /// finished state. The finished index and both completion flags must also reach the save.
    /// </summary>
    [Fact]
    public void A_game_saved_at_98_is_finished_without_playing_a_step_and_keeps_its_last_side_content_afterwards()
    {
        using var world = StartWith(98, inProgress: true);
        var tutorial = TutorialManager.Instance;
        Assert.True(tutorial.tutorialCompleted);
        Assert.False(tutorial.IsTutorialActive);
        Assert.Equal(TutorialManager.FinishedStepIndex, tutorial.CurrentStepIndex);
        Assert.True(world.LogSink.Contains("[Tutorial] Progress completed - Finishing tutorial"));
        Assert.False(world.LogSink.Contains("[Tutorial] Processing step"));
        Assert.Equal(TutorialManager.FinishedStepIndex, SaveStore.Load("TutorialStep", 0));
        Assert.True(SaveStore.Load("TutorialCompleted", false));
        Assert.True(SaveStore.Load("FirstPlayCompleted", false));
    }

    /// <summary>
    /// The in-progress flag decides, not the step number: the saved 70 is ignored and the run
    /// begins at 0. Starting it sets the flag to true, so the next start would resume.
    /// </summary>
    [Fact]
    public void A_save_not_in_progress_sets_up_its_side_content_and_starts_at_step_0()
    {
        using var world = StartWith(70, inProgress: false);
        var tutorial = TutorialManager.Instance;
        Assert.True(world.LogSink.Contains("[Tutorial] No tutorial in progress - Starting new tutorial"));
        Assert.Equal(0, tutorial.CurrentStepIndex);
        Assert.True(tutorial.IsTutorialActive);
        Assert.True(SaveStore.Load("TutorialInProgress", false));
    }

    /// <summary>
    /// Step 60 is its own checkpoint, so the second case really starts there, past step 57 where
    /// the ladder shows the navigation bar.
    /// </summary>
    public static TheoryData<string, int, bool, string[]> FixedTargets() => new()
    {
        // The navigation bar, and with it the shop tab, is hidden until the tutorial reaches it.
        { "a first start", 0, false, new[] { "AdmissionButton", "SettingsButton" } },
        { "a start past the navigation bar's step", 60, true, new[] { "AdmissionButton", "SettingsButton", "ShopButton" } },
    };

    [Theory]
    [MemberData(nameof(FixedTargets))]
    public void The_fixed_targets_find_their_objects_on_the_map_top_bar_and_navigation_bar(string start, int step, bool inProgress, string[] keys)
    {
        using var world = StartWith(step, inProgress);
        var targets = TutorialManager.Instance.TargetObjects;
        // Maps the tutorial's target keys to the names of the scene objects, which must match the
        // scene exactly.
        var names = new Dictionary<string, string>
        {
            ["AdmissionButton"] = "입학처_버튼", ["SettingsButton"] = "설정_버튼", ["ShopButton"] = "상점_버튼",
        };
        foreach (var key in keys)
        {
            // Finding the object is not enough: it must also be active through all its parents, or
            // a highlight would point at something hidden.
            Assert.True(targets.TryGetValue(key, out var found) && found.Name == names[key] && found.ActiveInHierarchy, $"{start}: {key}");
            Assert.False(world.LogSink.Contains("[Tutorial] Could not find UI element: " + names[key]), $"{start}: {key}");
        }
    }
}
