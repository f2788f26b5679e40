/*
 * Follows the game from installation through the splash to the main scene, and checks how saved
 * tutorial progress shapes what is switched on there. Tests replace DatabaseManager.Loader with a
 * task they control, so loading can finish at once, wait or fail without real tables; one test
 * uses the real content instead. Values in SaveStore and the loader must be set before
 * GameBootstrap.Install, and frames must then run for the scenes to change. Log messages are
 * captured where the path taken shows only there.
 */
using System.Globalization;
using PawDojo.Game.Database;
using PawDojo.Game.Localization;
using PawDojo.Game.Managers;
using PawDojo.Game.Tutorial;
using PawDojo.Runtime.Hosting;
using PawDojo.Runtime.Logging;
using PawDojo.Runtime.Storage;

namespace PawDojo.Game.Tests.Startup;

public sealed class StartupTests : IDisposable
{
    private readonly HeadlessHost host = new();
    /// <summary>
    /// This hook and the loader are static and outlive the test. Both are remembered before a test
    /// replaces them and put back in Dispose, or later tests would run with the wrong culture or
    /// loader.
    /// </summary>
    private readonly Func<CultureInfo> deviceCulture = SplashManager.DeviceCulture;
    private readonly Func<DatabaseManager, Task>? loader = DatabaseManager.Loader;

    public void Dispose()
    {
        SplashManager.DeviceCulture = deviceCulture;
        DatabaseManager.Loader = loader;
        host.Dispose();
    }

    /// <summary>
    /// An empty first value means nothing is saved, and the device culture decides, with English
    /// for cultures such as fr-FR. A saved language wins over the device even when unknown: Klingon
    /// on a Korean device gives English.
    /// </summary>
    [Theory]
    [InlineData("", "ko-KR", SplashManager.KoreanSentence)]
    [InlineData("", "ja-JP", SplashManager.JapaneseSentence)]
    [InlineData("", "en-US", SplashManager.EnglishSentence)]
    [InlineData("", "fr-FR", SplashManager.EnglishSentence)]
    [InlineData("Japanese", "en-US", SplashManager.JapaneseSentence)]
    [InlineData("English", "ko-KR", SplashManager.EnglishSentence)]
    [InlineData("Korean", "ja-JP", SplashManager.KoreanSentence)]
    [InlineData("Klingon", "ko-KR", SplashManager.EnglishSentence)]
    public void The_splash_sentence_follows_the_saved_language_else_the_device_culture(string saved, string culture, string expected)
    {
        if (saved.Length > 0)
        {
            SaveStore.Save("CurrentLanguage", saved);
        }
        SplashManager.DeviceCulture = () => CultureInfo.GetCultureInfo(culture);
        Assert.Equal(expected, SplashManager.GetSplashText());
    }

    [Fact]
    public void The_japanese_sentence_ends_in_three_middle_dots()
    {
        // The escapes pin the exact character, as other dots look much the same in source text.
        Assert.EndsWith("\u00B7\u00B7\u00B7", SplashManager.JapaneseSentence);
    }

    [Fact]
    public void The_main_scene_replaces_the_splash_after_the_ready_frame_and_the_kept_managers_survive()
    {
        // The loader returns a task that stays open until SetResult, which holds the game on the
        // splash for as long as the test needs.
        var release = new TaskCompletionSource();
        DatabaseManager.Loader = _ => release.Task;
        GameBootstrap.Install(host.Engine);
        host.RunFrames(3);
        Assert.Equal(GameBootstrap.SplashSceneName, host.Engine.Scenes.ActiveScene.Name);
        // The managers are noted while the splash is active, so Same can later prove that the
        // scene change kept these instances and did not create new ones.
        var database = DatabaseManager.Instance;
        var quests = QuestManager.Instance;
        var localization = LocalizationManager.Instance;

        release.SetResult();
        host.RunFrames(2);

        Assert.Equal(SplashManager.MainSceneName, host.Engine.Scenes.ActiveScene.Name);
        Assert.Same(database, DatabaseManager.Instance);
        Assert.Same(quests, QuestManager.Instance);
        Assert.Same(localization, LocalizationManager.Instance);
        // Inactive objects are searched too, so a splash that was merely hidden would be found.
        Assert.Empty(host.Engine.Scenes.FindObjectsByType<SplashManager>(includeInactive: true));
        Assert.True(SceneManager.Instance.School!.Initialized);
    }

    [Fact]
    public void The_real_tables_arrive_through_the_catalog_one_per_frame_and_the_main_scene_follows_within_frames()
    {
        using var real = new HeadlessHost(new EngineOptions { ContentRoot = Path.Combine(AppContext.BaseDirectory, "content") });
        GameBootstrap.Install(real.Engine);
        real.RunFrames(10);
        Assert.Equal(GameBootstrap.SplashSceneName, real.Engine.Scenes.ActiveScene.Name);
        // Ten frames at one table a frame cannot finish 38 tables, so progress has to be short of
        // complete and the splash still active.
        Assert.InRange(DatabaseManager.Instance.Progress, 0f, 0.99f);

        real.RunUntil(() => real.Engine.Scenes.ActiveScene.Name == SplashManager.MainSceneName, maxFrames: 300);
        Assert.True(DatabaseManager.Instance.IsInitialized);
        Assert.Equal(38, real.Engine.Assets.AddressesWithLabel(CatalogTableSource.TablesLabel).Count);
    }

    [Fact]
    public void A_database_that_fails_to_load_shows_its_failure_on_the_splash()
    {
        // The exception text is a marker that must arrive both in the splash label and in the
        // error log, while the main scene never follows.
        DatabaseManager.Loader = _ => Task.FromException(new InvalidDataException("BM.tsv row 3 cell 2"));
        var capture = Log.Capture(out var detach);
        using (detach)
        {
            GameBootstrap.Install(host.Engine);
            host.RunFrames(3);
            var label = host.Engine.Scenes.FindFirstObjectByType<SplashLabel>()!;
            Assert.Contains("BM.tsv row 3 cell 2", label.Failure);
            Assert.Equal(GameBootstrap.SplashSceneName, host.Engine.Scenes.ActiveScene.Name);
            Assert.True(capture.Contains("BM.tsv row 3 cell 2", LogLevel.Error));
        }
    }

    [Fact]
    public void A_completed_save_starts_the_spawner_finishes_the_tutorial_and_still_sets_up_side_content()
    {
        // The finished save is written and flushed before installation, so startup finds it in
        // place and takes the completed branch.
        SaveStore.Save("TutorialCompleted", true);
        SaveStore.Save("TutorialStep", 99);
        SaveStore.FlushNow();
        DatabaseManager.Loader = _ => Task.CompletedTask;
        var capture = Log.Capture(out var detach);
        using (detach)
        {
            GameBootstrap.Install(host.Engine);
            host.RunUntil(() => host.Engine.Scenes.ActiveScene.Name == SplashManager.MainSceneName);
            host.RunFrame();
            Assert.True(capture.Contains("[Scene] Tutorial already completed"));
        }
        var tutorial = TutorialManager.Instance;
        Assert.True(tutorial.tutorialCompleted);
        Assert.Equal(TutorialManager.FinishedStepIndex, tutorial.CurrentStepIndex);
        Assert.False(SceneManager.Instance.School!.SpawnerStopped);
        // One call means that the side content is set up for a finished player as well, and not
        // repeated.
        Assert.Equal(1, tutorial.SetUpSubContentCalls);
    }

    [Fact]
    public void A_save_without_a_tutorial_step_checks_progress_and_without_steps_stays_unstarted_with_the_gate_shut()
    {
        // Nothing is saved here, so the step reads as 0. The loader completes without delivering
        // tables, and the tutorial therefore has no steps to run.
        DatabaseManager.Loader = _ => Task.CompletedTask;
        var capture = Log.Capture(out var detach);
        using (detach)
        {
            GameBootstrap.Install(host.Engine);
            host.RunUntil(() => host.Engine.Scenes.ActiveScene.Name == SplashManager.MainSceneName);
            host.RunFrame();
            Assert.True(capture.Contains("[Scene] Tutorial not completed - Checking progress"));
            Assert.True(capture.Contains("[Tutorial] Checking saved progress - Step: 0, InProgress: False"));
            Assert.True(capture.Contains("[Tutorial] Tutorial steps not initialized!", LogLevel.Error));
            var tutorial = TutorialManager.Instance;
            // Without a current step the gate refuses popups. Triggering the tutorial in this
            // state only logs a warning and must not start it.
            Assert.False(tutorial.CanOpenPopup("ClassRoom1"));
            Assert.True(capture.Contains("[Tutorial] No current step available. Blocking popup: ClassRoom1", LogLevel.Warning));
            tutorial.TriggerTutorial(TutorialTrigger.PopupOpened);
            Assert.True(capture.Contains("[Tutorial] Tutorial steps not initialized!", LogLevel.Warning));
        }
        var started = TutorialManager.Instance;
        Assert.Equal(2, started.SetUpSubContentCalls);
        Assert.False(started.IsTutorialActive);
        Assert.False(started.tutorialCompleted);
        Assert.True(SceneManager.Instance.School!.SpawnerStopped);
        // The default is false, so this fails only if startup wrongly stored the tutorial as
        // completed.
        Assert.False(SaveStore.Load("TutorialCompleted", false));
    }

    /// <summary>
    /// The rows pair the last step before each change with the first one after it: 11 and 12 for
    /// the spawner, 56 and 57 for the navigation bar.
    /// </summary>
    [Theory]
    [InlineData(0, true, false)]
    [InlineData(11, true, false)]
    [InlineData(12, false, false)]
    [InlineData(56, false, false)]
    [InlineData(57, false, true)]
    [InlineData(99, false, true)]
    public void The_side_content_ladder_releases_the_spawner_at_12_and_shows_the_navigation_bar_at_57(int step, bool spawnerStopped, bool navigationShown)
    {
        DatabaseManager.Loader = _ => Task.CompletedTask;
        GameBootstrap.Install(host.Engine);
        host.RunUntil(() => host.Engine.Scenes.ActiveScene.Name == SplashManager.MainSceneName);
        host.RunFrame();
        var tutorial = TutorialManager.Instance;
        tutorial.tutorialCompleted = false;

        // Called directly after startup has done its own setup, so the assertions see the state
        // this step leaves behind.
        tutorial.SetUpSubContent(step);

        Assert.Equal(spawnerStopped, SceneManager.Instance.School!.SpawnerStopped);
        Assert.Equal(navigationShown, SceneManager.Instance.NavigationBar!.SceneObject.ActiveSelf);
    }

    /// <summary>
    /// A checkpoint is not always an earlier step: 48 goes back to 45, but 42 moves on to 44 and 50
    /// to 55. Neighbouring rows mark where a range begins, as 64 resumes at 60 while 65 resumes at
    /// itself.
    /// </summary>
    [Theory]
    [InlineData(0, 0)]
    [InlineData(41, 0)]
    [InlineData(42, 44)]
    [InlineData(45, 45)]
    [InlineData(48, 45)]
    [InlineData(50, 55)]
    [InlineData(56, 56)]
    [InlineData(64, 60)]
    [InlineData(65, 65)]
    [InlineData(70, 66)]
    [InlineData(79, 79)]
    [InlineData(92, 80)]
    [InlineData(93, 93)]
    [InlineData(97, 94)]
    public void A_saved_tutorial_resumes_at_the_checkpoint_of_its_step(int saved, int checkpoint)
    {
        Assert.Equal(checkpoint, TutorialManager.CheckpointOf(saved));
    }
}
