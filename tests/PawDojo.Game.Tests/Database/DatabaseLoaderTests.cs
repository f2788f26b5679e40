/*
 * Drives DatabaseLoader through loading, pause, quit and flush, using the fixture sheets or a
 * source that replaces some of them. Each test first creates a GameState, which installs the
 * process-wide save store, then takes a loader from it and runs InitializeDatabases where tables
 * are needed. Results are read from the loader's flags and events, from the save store and from
 * the captured log. Tests that look at the save file itself work in a temporary folder, deleted in
 * a finally block.
 */
using PawDojo.Game.Database;
using PawDojo.Runtime.Logging;
using PawDojo.Runtime.Storage;

namespace PawDojo.Game.Tests.Database;

[Collection(GameStateCollection.Name)]
public sealed class DatabaseLoaderTests
{
    [Fact]
    public async Task Labels_load_one_after_another_in_their_fixed_order()
    {
        using var state = new GameState();
        // The empty override map leaves the sheets as they are; the source is used here for its
        // list of requested labels.
        var source = new OverridingTableSource(GameState.FixtureTables, new());

        await state.Loader(source).InitializeDatabases();

        Assert.Equal(DatabaseLoader.RecordSourceLabels.Concat(DatabaseLoader.StaticLabels), source.Requested);
        // Counts distinct labels because the comparison above would accept a label listed twice,
        // as both sides would then hold the repeat.
        Assert.Equal(38, source.Requested.Distinct().Count());
    }

    [Fact]
    public async Task Ten_progress_values_are_reported_the_last_after_quests_and_texts()
    {
        using var state = new GameState();
        var events = new List<string>();
        var loader = state.Loader(callbacks: new DatabaseLoaderCallbacks
        {
            InitializeAnalytics = () => { events.Add("analytics"); return Task.CompletedTask; },
            ReportProgress = p => events.Add(p.ToString("0.0", System.Globalization.CultureInfo.InvariantCulture)),
            InitializeQuests = () => events.Add("quests"),
            InitializeLocalization = () => events.Add("texts"),
        });
        var raised = 0;
        // IsInitialized is read inside the handler, so "ready" in the expected list proves that
        // the flag is set before subscribers run.
        loader.onDatabaseInitialized += () => { events.Add(loader.IsInitialized ? "ready" : "not ready"); raised++; };

        await loader.InitializeDatabases();

        // The order is the contract: 0.9 is reported before the event, and 1.0 only once the quest
        // and text callbacks have returned, so a full progress bar means that these have run too.
        Assert.Equal(
            new[] { "analytics", "0.1", "0.2", "0.3", "0.4", "0.5", "0.6", "0.7", "0.8", "0.9", "ready", "quests", "texts", "1.0" },
            events);
        Assert.Equal(1, raised);
    }

    [Fact]
    public async Task A_failing_analytics_start_does_not_stop_loading()
    {
        using var state = new GameState();
        // The lambda throws before it returns a task, so the exception comes out of the call
        // itself and not out of an awaited task.
        var loader = state.Loader(callbacks: new DatabaseLoaderCallbacks { InitializeAnalytics = () => throw new InvalidOperationException("offline") });

        await loader.InitializeDatabases();

        Assert.True(loader.IsInitialized);
        Assert.True(state.LogSink.Contains("offline", LogLevel.Error));
    }

    [Fact]
    public async Task A_missing_table_stops_loading_with_a_reported_error_and_nothing_ready()
    {
        using var state = new GameState();
        var progress = new List<float>();
        var quests = 0;
        var loader = state.Loader(
            new OverridingTableSource(GameState.FixtureTables, new() { ["Room_DeskDataSO"] = null }),
            new DatabaseLoaderCallbacks { ReportProgress = progress.Add, InitializeQuests = () => quests++ });
        Exception? reported = null;
        var ready = false;
        loader.onDatabaseLoadFailed += e => reported = e;
        loader.onDatabaseInitialized += () => ready = true;

        // The call completes normally although a table is missing; the failure is delivered
        // through onDatabaseLoadFailed and LoadFailure instead.
        await loader.InitializeDatabases();

        Assert.False(loader.IsInitialized);
        Assert.False(ready);
        Assert.Equal(0, quests);
        // Six of the ten progress reports go out before the load stops at this label.
        Assert.Equal(6, progress.Count);
        var error = Assert.IsType<TableLoadException>(reported);
        Assert.Same(error, loader.LoadFailure);
        Assert.Equal("Room_DeskDataSO", error.Label);
        Assert.True(state.LogSink.Contains("Room_DeskDataSO", LogLevel.Error));
    }

    /// <summary>
    /// Only the row without a save file falls back to level 1; steps 0, 42, 43 and 99 must all keep
    /// the saved level 7.
    /// </summary>
    public static TheoryData<int?, int, bool> ResetCases => new()
    {
        // saved tutorial step (null: no save file), classroom level read back, gold kept
        { 42, 7, true },
        { 0, 7, true },
        { 43, 7, true },
        { 99, 7, true },
        { null, 1, false },
    };

    [Theory]
    [MemberData(nameof(ResetCases))]
    public async Task A_save_is_kept_at_every_tutorial_step_and_its_records_read_back(int? savedStep, int expectedLevel, bool kept)
    {
        var folder = Directory.CreateTempSubdirectory("pawdojo-save-");
        try
        {
            var path = Path.Combine(folder.FullName, "save.db");
            if (savedStep is int step)
            {
                // Disposed at the end of this block, before GameState opens a store on the same
                // path.
                using var writer = new SaveStoreFile(path);
                writer.CacheFile();
                writer.Save(DatabaseLoader.TUTORIAL_STEP_KEY, step);
                // Goes to memory only, so the flush below has to carry it to the file, from which
                // the second store reads level 7 back.
                writer.Save("ClassRoom_101000_Level", 7, new SaveSettings(SaveLocation.Memory));
                writer.Save("Currency_Gold", "5000");
                Assert.True(writer.FlushNow());
            }
            using var state = new GameState(path);

            var loader = await state.LoadFixturesAsync();
            // Flushes what loading left in memory, so that a reset of the save during the load
            // would show in the file check as well as in the store check.
            SaveStore.FlushNow();

            Assert.Equal(expectedLevel, loader.ClassRoomDatabase.GetDataById(101000)!.CurrentLevel);
            Assert.Equal(kept, state.Store.FileHasKey("Currency_Gold"));
            Assert.Equal(kept, SaveStore.HasKey("Currency_Gold"));
            Assert.Empty(Directory.GetFiles(folder.FullName, "save.db.discarded-*"));
        }
        finally
        {
            folder.Delete(true);
        }
    }

    [Fact]
    public async Task A_pause_then_a_resume_saves_the_dirty_records_once()
    {
        using var state = new GameState();
        var loader = await state.LoadFixturesAsync();
        var classRoom = loader.ClassRoomDatabase.GetDataById(101000)!;
        classRoom.CurrentLevel = classRoom.CurrentLevel + 1;
        loader.MagicTreeDatabase.GetListDataFirst().CurrentCooltime = 1234;
        // Drops what loading logged, so the counts below cover only the pause and the resume.
        state.LogSink.Clear();

        loader.HandlePauseChange(true);
        // The resume must not start a second pass, hence the counts of exactly one.
        loader.HandlePauseChange(false);

        Assert.Equal(1, state.LogSink.Count("StartSaveDirtyData"));
        Assert.Equal(1, state.LogSink.Count("SaveDirtyData 101000"));
        Assert.Equal(2, SaveStore.Load<int>("ClassRoom_101000_Level", RecordSettings.Cached));
        Assert.Equal(1234, SaveStore.Load<int>("MagicTree_1401000_Cooltime", RecordSettings.Cached));
        Assert.False(loader.ClassRoomDatabase.IsDirty(101000));
    }

    [Fact]
    public async Task Quit_saves_the_same_tables_as_a_pause()
    {
        using var state = new GameState();
        var loader = await state.LoadFixturesAsync();
        loader.AdmissionsDatabase.GetDataById(109000)!.IsUnlocked2 = true;
        loader.DormitoriesDatabase.GetDataById(113000)!.Prop3Level = 4;
        state.LogSink.Clear();

        loader.HandleQuit();

        // Two tables hold a dirty record, yet the start message appears once for the whole pass.
        Assert.Equal(1, state.LogSink.Count("StartSaveDirtyData"));
        Assert.True(SaveStore.Load<bool>("Admissions_109000_Unlocked2", RecordSettings.Cached));
        Assert.Equal(4, SaveStore.Load<int>("Dormitories_113000_Prop3Level", RecordSettings.Cached));
    }

    [Fact]
    public async Task The_pass_run_before_every_flush_logs_its_start_once_for_all_ten_tables()
    {
        using var state = new GameState();
        var loader = await state.LoadFixturesAsync();
        // Changes the level anew for each pass (2, 3, then 4), which shows that the start message
        // comes once in every pass and not just in the first.
        for (var pass = 1; pass <= 3; pass++)
        {
            var classRoom = loader.ClassRoomDatabase.GetDataById(101000)!;
            classRoom.CurrentLevel = classRoom.CurrentLevel + 1;
            state.LogSink.Clear();

            loader.SaveDirtyRecords();

            Assert.Equal(1, state.LogSink.Count("StartSaveDirtyData"));
            Assert.Equal(classRoom.CurrentLevel, SaveStore.Load("ClassRoom_101000_Level", 0, RecordSettings.Cached));
        }
    }

    [Fact]
    public void A_pause_before_the_tables_exist_writes_nothing()
    {
        using var state = new GameState();
        var loader = state.Loader();
        // Taken after GameState has prepared the store, so that only writes made by the two
        // handlers can change the count.
        var writes = state.Store.WriteCount;

        loader.HandlePauseChange(true);
        loader.HandleQuit();

        Assert.Equal(writes, state.Store.WriteCount);
        Assert.Equal(0, state.LogSink.Count("StartSaveDirtyData"));
    }

    [Fact]
    public async Task Levels_that_only_mark_dirty_reach_the_file_with_the_next_flush_but_quest_progress_does_not()
    {
        var folder = Directory.CreateTempSubdirectory("pawdojo-save-");
        try
        {
            using var state = new GameState(Path.Combine(folder.FullName, "save.db"));
            var loader = await state.LoadFixturesAsync();
            loader.ClassRoomDatabase.GetDataById(102000)!.DeskLevel = 3;
            loader.QuestDatabase.GetDataById(1901000)!.CurrentProgress = 17;

            // This ordinary save gives the commit below something to flush; the desk level, so far
            // only marked dirty, has to travel with it.
            SaveStore.Save("Currency_Gold", "10");
            Assert.True(SaveStore.CommitPendingFlush());

            Assert.Equal(3, state.Store.LoadFromFile("ClassRoom_102000_DeskLevel", 0));
            Assert.False(state.Store.FileHasKey("Quest_1901000_Progress"));
            // Quest progress stays out of the file even after a pause and a forced flush, so
            // setting it is not enough to store it.
            loader.HandlePauseChange(true);
            SaveStore.FlushNow();
            Assert.False(state.Store.FileHasKey("Quest_1901000_Progress"));
        }
        finally
        {
            folder.Delete(true);
        }
    }
}
