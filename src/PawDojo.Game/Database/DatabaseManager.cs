/*
 * Gives the game one access point to its tables and ties their loading and saving to the life of a
 * scene singleton. Registration prepares the save store and then starts InitializeDatabases on the
 * frame thread, which runs either the replacement Loader or a DatabaseLoader. The loader reports
 * back through callbacks and its event, which update the progress and ready state here. Table
 * properties forward to that loader on each read, so nothing is cached in this class. Pause, quit
 * and destruction are passed on to the loader as well.
 */
using PawDojo.Game.Database.Data;
using PawDojo.Game.Localization;
using PawDojo.Game.Managers;
using PawDojo.Game.Utilities;
using PawDojo.Runtime.Hosting;
using PawDojo.Runtime.Logging;
using PawDojo.Runtime.Storage;

namespace PawDojo.Game.Database;

/// <summary>
/// Owns the game database: caches the save file at creation, runs the table loader, exposes one property per
/// table, saves the dirty records at pause and quit, and formats large amounts.
/// </summary>
public sealed class DatabaseManager : SceneSingleton<DatabaseManager>
{
    /// <summary>
    /// Null until InitializeDatabases creates it, and it stays null when a replacement Loader runs.
    /// </summary>
    private DatabaseLoader? loader;

    /// <summary>Replaces the whole table loading (tests of the start-up that need no tables).</summary>
    public static Func<DatabaseManager, Task>? Loader { get; set; }

    /// <summary>Where the sheets come from; by default the tables folder of the engine's content root.</summary>
    public static Func<ITableTextSource>? TableSource { get; set; }

    /// <summary>
    /// Set just before onDatabaseInitialized is raised. In a normal load this comes before the
    /// quest and localization starts, so true means the tables are ready, not those managers.
    /// </summary>
    public bool IsInitialized { get; private set; }

    /// <summary>The last loading fraction reported (0.1 … 1.0).</summary>
    public float Progress { get; private set; }

    /// <summary>Why loading stopped, when it failed; the splash shows it.</summary>
    public string? LoadError { get; private set; }

    /// <summary>The loader that holds the tables (none while a replacement <see cref="Loader"/> runs).</summary>
    public DatabaseLoader? Tables => loader;

    /// <summary>
    /// Raised from MarkInitialized and not replayed: code that subscribes late has to check
    /// IsInitialized first. A failed table load does not raise it.
    /// </summary>
    public event Action? onDatabaseInitialized;

    public event Action<float>? onLoadingProgressChanged;

    public Database<BMData> BMDatabase => Loaded.BMDatabase;
    public Database<ClassRoomData> ClassRoomDatabase => Loaded.ClassRoomDatabase;
    public Database<DormitoriesData> DormitoriesDatabase => Loaded.DormitoriesDatabase;
    public Database<DormitoriesOfficeData> DormitoriesOfficeDatabase => Loaded.DormitoriesOfficeDatabase;
    public Database<AdmissionsData> AdmissionsDatabase => Loaded.AdmissionsDatabase;
    public Database<StudentsData> StudentsDatabase => Loaded.StudentsDatabase;
    public Database<NinjaExamData> NinjaExamDatabase => Loaded.NinjaExamDatabase;
    public Database<SealedRoomData> SealedRoomDatabase => Loaded.SealedRoomDatabase;
    public Database<ProfessorData> ProfessorDatabase => Loaded.ProfessorDatabase;
    public Database<MagicTreeData> MagicTreeDatabase => Loaded.MagicTreeDatabase;
    public Database<ContestTimeData> ContestTimeDatabase => Loaded.ContestTimeDatabase;
    public Database<ContestFameDataSO> ContestFameDatabase => Loaded.ContestFameDatabase;
    public Database<ContestFightDataSO> ContestFightDatabase => Loaded.ContestFightDatabase;
    public Database<ContestSupportDataSO> ContestSupportDatabase => Loaded.ContestSupportDatabase;
    public Database<NinjaStatueDataSO> NinjaStatueDatabase => Loaded.NinjaStatueDatabase;
    public Database<MonsterDataSO> MonsterDatabase => Loaded.MonsterDatabase;
    public Database<MonsterInfoDataSO> MonsterInfoDatabase => Loaded.MonsterInfoDatabase;
    public Database<UnlockDataSO> UnlockDatabase => Loaded.UnlockDatabase;
    public Database<FortuneCatDataSO> FortuneCatDatabase => Loaded.FortuneCatDatabase;
    public Database<FortuneCatInfoDataSO> FortuneCatInfoDatabase => Loaded.FortuneCatInfoDatabase;
    public Database<RewardADDataSO> RewardADDatabase => Loaded.RewardADDatabase;
    public Database<Room_ClassInfoDataSO> RoomClassInfoDatabase => Loaded.RoomClassInfoDatabase;
    public Database<Room_UpgradeCostDataSO> RoomUpgradeCostDatabase => Loaded.RoomUpgradeCostDatabase;
    public Database<Room_DeskDataSO> RoomDeskDatabase => Loaded.RoomDeskDatabase;
    public Database<Room_ClassTimeDataSO> RoomClassTimeDatabase => Loaded.RoomClassTimeDatabase;
    public Database<Room_CurriculumDataSO> RoomCurriculumDatabase => Loaded.RoomCurriculumDatabase;
    public Database<Room_PropDataSO> RoomPropDatabase => Loaded.RoomPropDatabase;
    public Database<EntranceDataSO> EntranceDatabase => Loaded.EntranceDatabase;
    public Database<NinjaExam_UpgradeDataSO> NinjaExamUpgradeDatabase => Loaded.NinjaExamUpgradeDatabase;
    public Database<Students_UpgradeDataSO> StudentsUpgradeDatabase => Loaded.StudentsUpgradeDatabase;
    public Database<RecruitStudentsDataSO> RecruitStudentsDatabase => Loaded.RecruitStudentsDatabase;
    public Database<StudentPromotionDataSO> StudentPromotionDatabase => Loaded.StudentPromotionDatabase;
    public Database<Professor_UpgradeDataSO> ProfessorUpgradeDatabase => Loaded.ProfessorUpgradeDatabase;
    public Database<QuestData> QuestDatabase => Loaded.QuestDatabase;
    public Database<QuestInfoDataSO> QuestInfoDatabase => Loaded.QuestInfoDatabase;
    public Database<TutorialData> TutorialDatabase => Loaded.TutorialDatabase;
    public Database<LocalizationDataSO> LocalizationDatabase => Loaded.LocalizationDatabase;
    public Database<EvaluationImpactDataSO> EvaluationImpactDatabase => Loaded.EvaluationImpactDatabase;

    /// <summary>
    /// Guards the table properties while no loader exists. Once there is one, a property can still
    /// return null until its table has been loaded; LocalizationDatabase, for example, is filled
    /// well after UnlockDatabase.
    /// </summary>
    private DatabaseLoader Loaded => loader ?? throw new InvalidOperationException("The game tables are not loaded.");

    /// <summary>The short text of an amount ("1.5a"); the same on every machine.</summary>
    public static string FormatNumber(double value) => ShortNumberText.Format(value);

    /// <summary>
    /// The save store has to be prepared before loading starts, because the loader reads the saved
    /// tutorial step ahead of its first table.
    /// </summary>
    protected override bool RegisterInstance()
    {
        Log.Info("[DatabaseManager] RegisterInstance");
        DatabaseLoader.PrepareSaveStore();
        // An instance the base class refuses must not start loading: a second DatabaseLoader would
        // take over DatabaseLoader.Current.
        if (!base.RegisterInstance())
        {
            return false;
        }
        Log.Info("[DatabaseManager] RegisterInstance");
        // The loader's continuations must resume in the frame loop, also when the splash is built outside a frame step.
        OnFrameThread.Start(() => _ = InitializeDatabases());
        return true;
    }

    /// <summary>On pause the dirty records are saved; on resume nothing happens.</summary>
    public void HandlePauseChange(bool paused) => loader?.HandlePauseChange(paused);

    /// <summary>
    /// Does nothing before the loader exists, as there are no records to save yet.
    /// </summary>
    public void HandleQuit() => loader?.HandleQuit();

    /// <summary>
    /// The cast keeps the division fractional: 3 of 10 gives 0.3, where integer division would give
    /// 0. The total must be above zero, since a float division by zero does not throw.
    /// </summary>
    public void UpdateLoadingProgress(int current, int total) => ReportProgress((float)current / total);

    protected override void OnApplicationPause(bool paused) => HandlePauseChange(paused);

    protected override void OnApplicationQuit() => HandleQuit();

    /// <summary>
    /// Disposing the loader detaches its save pass from the store's flushes and clears
    /// DatabaseLoader.Current if it still points to this loader. It does not save dirty records.
    /// </summary>
    protected override void OnDestroy()
    {
        loader?.Dispose();
        base.OnDestroy();
    }

    /// <summary>
    /// Started without being awaited, so failures are kept as state instead of reaching a caller:
    /// the replacement path catches them here, and the loader catches its own and leaves them in
    /// LoadFailure.
    /// </summary>
    private async Task InitializeDatabases()
    {
        if (Loader is { } replacement)
        {
            try
            {
                await replacement(this);
                // Inside the try, so an exception from an onDatabaseInitialized handler also ends
                // in Fail.
                MarkInitialized();
            }
            catch (Exception ex)
            {
                Fail(ex);
            }
            return;
        }

        // The field is assigned before loading begins, so tables can be read and pause or quit
        // handled while later tables are still arriving. Analytics and screen callbacks are left
        // unset, which the loader skips. QuestManager.Instance is looked up when the quests start,
        // not here.
        loader = new DatabaseLoader(CreateTableSource(), new DatabaseLoaderCallbacks
        {
            ReportProgress = ReportProgress,
            InitializeQuests = () => QuestManager.Instance.InitializeQuests(),
            InitializeLocalization = InitializeLocalization,
        });
        // Must come before the await, because the loader raises this event during
        // InitializeDatabases.
        loader.onDatabaseInitialized += MarkInitialized;
        await loader.InitializeDatabases();
        // The loader has already logged the error, so only the message is copied; calling Fail
        // would log it twice.
        if (loader.LoadFailure is { } failure)
        {
            LoadError = failure.Message;
        }
    }

    /// <summary>
    /// Called by the loader once the tables are in. The text source is set first so that it is in
    /// place when the localization manager initializes; it reads the texts from the first row of
    /// the localization table whenever it is invoked.
    /// </summary>
    private void InitializeLocalization()
    {
        if (loader is { } tables)
        {
            LocalizationManager.TextSource = () => tables.LocalizationDatabase.GetListDataFirst().GetLocalizationDataList()
                .Select(t => (t.Key, t.Korean, t.English, t.Japanese));
        }
        LocalizationManager.Instance.InitializeLocalizationData();
    }

    /// <summary>
    /// Tries the TableSource override first, then the running engine's assets, then the content
    /// folder beside the program. An override that returns null also falls through to the next
    /// choice.
    /// </summary>
    private static ITableTextSource CreateTableSource() =>
        TableSource?.Invoke()
        ?? (Engine.Current is { } engine
            ? new CatalogTableSource(engine.Assets)
            : new ContentFolderTableSource(Path.Combine(AppContext.BaseDirectory, "content")));

    /// <summary>
    /// The value is stored before the event, so a handler that reads Progress sees the same
    /// fraction it was given.
    /// </summary>
    private void ReportProgress(float value)
    {
        Progress = value;
        onLoadingProgressChanged?.Invoke(value);
    }

    /// <summary>
    /// Used for the replacement path; it raises no event, so LoadError is where the failure shows.
    /// </summary>
    private void Fail(Exception ex)
    {
        LoadError = ex.Message;
        Log.Error("[DatabaseManager] The game data failed to load: " + ex.Message);
    }

    private void MarkInitialized()
    {
        IsInitialized = true;
        // A replacement reports no steps by itself, so progress jumps to 1 without raising
        // onLoadingProgressChanged. With a loader, nine of ten steps are done here (0.9), and the
        // last follows after quests and localization.
        if (loader is null)
        {
            Progress = 1f;
        }
        onDatabaseInitialized?.Invoke();
    }
}
