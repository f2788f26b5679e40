/*
 * Runs DatabaseManager as a scene component inside a headless host, from adding it to the scene up
 * to a finished or failed load. Start creates the managers and then runs frames until the load
 * settles; the tests look at the tables, the save store, or the error text. The manager is
 * configured through static properties, so the constructor sets them for the test and Dispose puts
 * the earlier values back.
 */
using PawDojo.Game.Database;
using PawDojo.Game.Localization;
using PawDojo.Game.Managers;
using PawDojo.Runtime.Hosting;
using PawDojo.Runtime.Scenes;
using PawDojo.Runtime.Storage;

namespace PawDojo.Game.Tests.Database;

[Collection(GameStateCollection.Name)]
public sealed class DatabaseManagerTests : IDisposable
{
    private readonly HeadlessHost host = new();
    /// <summary>
    /// Field initializers run before the constructor body, so these three fields hold the values
    /// from before the test changed them.
    /// </summary>
    private readonly Func<ITableTextSource>? tableSource = DatabaseManager.TableSource;
    private readonly Func<DatabaseManager, Task>? loader = DatabaseManager.Loader;
    private readonly Func<IEnumerable<(string, string, string, string)>>? texts = LocalizationManager.TextSource;

    public DatabaseManagerTests()
    {
        SaveStore.Use(new SaveStoreFile(null));
        DatabaseManager.Loader = null;
        DatabaseManager.TableSource = () => GameState.FixtureTables;
        LocalizationManager.TextSource = null;
    }

    public void Dispose()
    {
        DatabaseManager.TableSource = tableSource;
        DatabaseManager.Loader = loader;
        LocalizationManager.TextSource = texts;
        // The host is shut down before the store is replaced, so whatever runs during its teardown
        // still sees the store the test used.
        host.Dispose();
        SaveStore.Use(new SaveStoreFile(null));
        SaveStore.SharedSettings = null;
    }

    private DatabaseManager Start()
    {
        // As in a scene build, the loader starts on the frame thread and resumes there after each table.
        var previous = SynchronizationContext.Current;
        SynchronizationContext.SetSynchronizationContext(host.Engine.SynchronizationContext);
        DatabaseManager manager;
        try
        {
            // The text and quest managers are created first, because the database manager's load
            // ends by starting both.
            new SceneObject(nameof(LocalizationManager)).AddComponent<LocalizationManager>();
            new SceneObject(nameof(QuestManager)).AddComponent<QuestManager>();
            manager = new SceneObject(nameof(DatabaseManager)).AddComponent<DatabaseManager>();
        }
        finally
        {
            // Restored at once, so the test thread does not keep the host's context after the
            // components are created.
            SynchronizationContext.SetSynchronizationContext(previous);
        }
        var deadline = DateTime.UtcNow.AddSeconds(10);
        // Ends on success, on an error or after ten seconds. A timeout is not reported here; it
        // shows up in the caller's assertions as a manager that is not ready.
        while (!manager.IsInitialized && manager.LoadError is null && DateTime.UtcNow < deadline)
        {
            host.RunFrame();
            Thread.Sleep(1);
        }
        // Readiness is signalled before quests, texts and the last progress value, so two more
        // frames let these finish.
        host.RunFrames(2);
        return manager;
    }

    [Fact]
    public void The_manager_loads_every_table_then_starts_quests_and_texts()
    {
        var manager = Start();

        Assert.Null(manager.LoadError);
        Assert.Null(manager.Tables!.LoadFailure);
        Assert.True(manager.IsInitialized);
        Assert.Equal(1f, manager.Progress);
        Assert.NotNull(SaveStore.SharedSettings);
        Assert.Equal(2, manager.ClassRoomDatabase.DataList.Count);
        Assert.Equal(300, manager.ContestTimeDatabase.GetListDataFirst().CurrentInteractableTime);
        Assert.Equal(150, manager.RoomUpgradeCostDatabase.GetListDataFirst().GetUpgradeCost(301000, 2));
        Assert.True(QuestManager.Instance.QuestsInitialized);
        Assert.Equal("Classroom 1", LocalizationManager.Instance.GetLocalizedText("2101001"));
    }

    [Fact]
    public void Pausing_the_game_saves_the_dirty_records_and_the_final_flush_writes_them()
    {
        var manager = Start();
        manager.ClassRoomDatabase.GetDataById(101000)!.CurrentLevel = 9;

        host.Engine.Pause(true);
        host.Engine.Pause(false);

        // Setting the level only marks the record dirty; the pause has to save it and also write
        // it out, which the next assertion checks.
        Assert.Equal(9, SaveStore.Load<int>("ClassRoom_101000_Level"));
        Assert.False(SaveStore.Current.HasUncommittedChanges);
    }

    [Fact]
    public void A_broken_table_leaves_the_manager_not_ready_with_the_sheet_named_in_its_error()
    {
        DatabaseManager.TableSource = () => new OverridingTableSource(GameState.FixtureTables, new()
        {
            ["EntranceDataSO"] = "key\tindex\tdivision\tlevel\tprocessingTime\tupgradeCost\trequiredPrestige\n509001\t0\t1\t0\tslow\t0\t0\n",
        });

        var manager = Start();

        Assert.False(manager.IsInitialized);
        Assert.Contains("\"EntranceDataSO\"", manager.LoadError);
        Assert.Contains("line 2, cell 4 'processingTime'", manager.LoadError);
    }

    [Theory]
    [InlineData(1500, "1.5a")]
    [InlineData(long.MaxValue, "9.2f")]
    public void Amounts_are_formatted_through_the_manager(double value, string expected)
    {
        Assert.Equal(expected, DatabaseManager.FormatNumber(value));
    }
}
