using PawDojo.Game.Database;
using PawDojo.Game.Units.Schools;
using PawDojo.Game.Units.Schools.Buildings;
using PawDojo.Runtime.Hosting;
using PawDojo.Runtime.Logging;
using PawDojo.Runtime.Scenes;
using PawDojo.Runtime.Storage;
using PawDojo.Runtime.Timing;
using SchoolHub = PawDojo.Game.Units.Schools.School;

namespace PawDojo.Game.Tests.School;

/// <summary>
/// A headless school on the real map and tables: a fresh engine (fixed step 1/60 s), a save store (memory unless a
/// file is given), a recording wallet, a seeded generator and a manual UTC clock.
/// </summary>
internal sealed class SchoolRun : IDisposable
{
    private readonly IDisposable detachLog;
    private readonly ISchoolWallet previousWallet = SchoolWallet.Current;
    private readonly IWallClock previousClock = WallClock.Current;
    private DatabaseLoader? loader;

    public SchoolRun(int seed = 1234, string? savePath = null)
    {
        GameRandom.Seed(seed);
        Host = new HeadlessHost(new EngineOptions { ContentRoot = ContentRoot });
        Store = new SaveStoreFile(savePath);
        SaveStore.Use(Store);
        DatabaseLoader.PrepareSaveStore();
        WallClock.Current = Clock;
        SchoolWallet.Current = Wallet;
        LogSink = Log.Capture(out detachLog);
        Log.MinimumConsoleLevel = LogLevel.Error;
    }

    public static string ContentRoot => Path.Combine(AppContext.BaseDirectory, "content");

    public static SchoolBlueprint Blueprint => SchoolBlueprint.Load(ContentRoot) ?? throw new InvalidOperationException("no school map");

    public HeadlessHost Host { get; }

    public SaveStoreFile Store { get; }

    public RecordingWallet Wallet { get; } = new();

    public ManualWallClock Clock { get; } = new(new DateTime(2030, 1, 1, 0, 0, 0, DateTimeKind.Utc));

    public CapturingLogSink LogSink { get; }

    public SchoolHub School { get; private set; } = null!;

    /// <summary>Loads the real tables, on a school past the early tutorial.</summary>
    public async Task LoadTablesAsync()
    {
        if (SaveStore.Load("TutorialStep", 0) <= 42)
        {
            SaveStore.Save("TutorialStep", 99);
        }
        loader = new DatabaseLoader(new ContentFolderTableSource(ContentRoot));
        await loader.InitializeDatabases();
        Assert.Null(loader.LoadFailure);
    }

    /// <summary>Wires the school, opens the given buildings (every one when none is given) and starts it.</summary>
    public SchoolHub Start(IEnumerable<EBuildingType>? unlocked = null, bool spawn = true)
    {
        School = new SceneObject("School").AddComponent<SchoolHub>(s => Blueprint.ApplyTo(s));
        School.RegisterReference(null);
        foreach (var type in unlocked ?? School.AllBuildings.Keys.ToList())
        {
            School.SetBuildingStatus(type, EUnlockStatusType.Unlocked);
        }
        School.Initialize();
        if (spawn)
        {
            School.StopStudentSpawner(false);
        }
        return School;
    }

    public void RunSeconds(double seconds) => Host.RunSeconds(seconds);

    public void Dispose()
    {
        detachLog.Dispose();
        Log.MinimumConsoleLevel = LogLevel.Info;
        loader?.Dispose();
        Host.Dispose();
        Store.Dispose();
        SaveStore.Use(new SaveStoreFile(null));
        SaveStore.SharedSettings = null;
        SchoolWallet.Current = previousWallet;
        WallClock.Current = previousClock;
        GameRandom.Reset();
    }
}
