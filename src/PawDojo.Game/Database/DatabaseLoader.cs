using PawDojo.Game.Database.Data;
using PawDojo.Game.Tutorial;
using PawDojo.Runtime.Logging;
using PawDojo.Runtime.Storage;

namespace PawDojo.Game.Database;

/// <summary>
/// The start-up loader of the game database: loads the 38 tables one after another,
/// builds the saved-state records as their tables arrive, and saves the dirty records at pause, quit and
/// before every committed flush of the save store.
/// </summary>
public sealed class DatabaseLoader : IDisposable
{
    public const string TUTORIAL_STEP_KEY = "TutorialStep";


    public const int PROGRESS_STEPS = 10;

    /// <summary>The 13 labels whose rows become saved-state records, in load order.</summary>
    public static readonly IReadOnlyList<string> RecordSourceLabels = new[]
    {
        "BM", "ClassRoom", "Dormitories", "DormitoriesOffice", "Admissions", "Students", "NinjaExam", "SealedRoom",
        "Professor", "MagicTreeData", "ContestTimeDataSO", "TutorialDataSO", "QuestDataSO",
    };

    /// <summary>The 25 labels of plain static tables, in load order after the records.</summary>
    public static readonly IReadOnlyList<string> StaticLabels = new[]
    {
        "ContestFameDataSO", "ContestFightDataSO", "ContestSupportDataSO", "NinjaStatueDataSO", "MonsterDataSO",
        "MonsterInfoDataSO", "RewardADDataSO", "FortuneCatDataSO", "FortuneCatInfoDataSO", "UnlockDataSO",
        "Room_ClassInfoDataSO", "Room_UpgradeCostDataSO", "LocalizationDataSO", "Room_DeskDataSO",
        "Room_ClassTimeDataSO", "Room_CurriculumDataSO", "Room_PropDataSO", "EntranceDataSO",
        "NinjaExam_UpgradeDataSO", "Students_UpgradeDataSO", "RecruitStudentsDataSO", "StudentPromotionDataSO",
        "Professor_UpgradeDataSO", "EvaluationImpactDataSO", "QuestInfoDataSO",
    };

    private readonly ITableTextSource source;
    private readonly DatabaseLoaderCallbacks callbacks;
    private int progressStep;
    private bool subscribedToFlushes;

    public DatabaseLoader(ITableTextSource source, DatabaseLoaderCallbacks? callbacks = null)
    {
        this.source = source;
        this.callbacks = callbacks ?? new DatabaseLoaderCallbacks();
        Current = this;
    }

    /// <summary>The loader of the running game (the last one made); the records reach the other tables through it.</summary>
    public static DatabaseLoader? Current { get; private set; }

    public bool IsInitialized { get; private set; }

    /// <summary>The error that stopped loading, if loading failed.</summary>
    public Exception? LoadFailure { get; private set; }

    /// <summary>Raised once, when every table and record is ready.</summary>
    public event Action? onDatabaseInitialized;

    /// <summary>Raised at each of the ten loading steps with the fraction done.</summary>
    public event Action<float>? onLoadingProgressChanged;

    /// <summary>Raised once when loading stops on an error, so the splash can say so.</summary>
    public event Action<Exception>? onDatabaseLoadFailed;

    // Tables that hold saved-state records (one per row of their source table).
    public Database<BMData> BMDatabase { get; private set; } = null!;
    public Database<ClassRoomData> ClassRoomDatabase { get; private set; } = null!;
    public Database<DormitoriesData> DormitoriesDatabase { get; private set; } = null!;
    public Database<DormitoriesOfficeData> DormitoriesOfficeDatabase { get; private set; } = null!;
    public Database<AdmissionsData> AdmissionsDatabase { get; private set; } = null!;
    public Database<StudentsData> StudentsDatabase { get; private set; } = null!;
    public Database<NinjaExamData> NinjaExamDatabase { get; private set; } = null!;
    public Database<SealedRoomData> SealedRoomDatabase { get; private set; } = null!;
    public Database<ProfessorData> ProfessorDatabase { get; private set; } = null!;
    public Database<MagicTreeData> MagicTreeDatabase { get; private set; } = null!;
    public Database<ContestTimeData> ContestTimeDatabase { get; private set; } = null!;
    public Database<TutorialData> TutorialDatabase { get; private set; } = null!;
    public Database<QuestData> QuestDatabase { get; private set; } = null!;

    // Static tables.
    public Database<ContestFameDataSO> ContestFameDatabase { get; private set; } = null!;
    public Database<ContestFightDataSO> ContestFightDatabase { get; private set; } = null!;
    public Database<ContestSupportDataSO> ContestSupportDatabase { get; private set; } = null!;
    public Database<NinjaStatueDataSO> NinjaStatueDatabase { get; private set; } = null!;
    public Database<MonsterDataSO> MonsterDatabase { get; private set; } = null!;
    public Database<MonsterInfoDataSO> MonsterInfoDatabase { get; private set; } = null!;
    public Database<RewardADDataSO> RewardADDatabase { get; private set; } = null!;
    public Database<FortuneCatDataSO> FortuneCatDatabase { get; private set; } = null!;
    public Database<FortuneCatInfoDataSO> FortuneCatInfoDatabase { get; private set; } = null!;
    public Database<UnlockDataSO> UnlockDatabase { get; private set; } = null!;
    public Database<Room_ClassInfoDataSO> RoomClassInfoDatabase { get; private set; } = null!;
    public Database<Room_UpgradeCostDataSO> RoomUpgradeCostDatabase { get; private set; } = null!;
    public Database<LocalizationDataSO> LocalizationDatabase { get; private set; } = null!;
    public Database<Room_DeskDataSO> RoomDeskDatabase { get; private set; } = null!;
    public Database<Room_ClassTimeDataSO> RoomClassTimeDatabase { get; private set; } = null!;
    public Database<Room_CurriculumDataSO> RoomCurriculumDatabase { get; private set; } = null!;
    public Database<Room_PropDataSO> RoomPropDatabase { get; private set; } = null!;
    public Database<EntranceDataSO> EntranceDatabase { get; private set; } = null!;
    public Database<NinjaExam_UpgradeDataSO> NinjaExamUpgradeDatabase { get; private set; } = null!;
    public Database<Students_UpgradeDataSO> StudentsUpgradeDatabase { get; private set; } = null!;
    public Database<RecruitStudentsDataSO> RecruitStudentsDatabase { get; private set; } = null!;
    public Database<StudentPromotionDataSO> StudentPromotionDatabase { get; private set; } = null!;
    public Database<Professor_UpgradeDataSO> ProfessorUpgradeDatabase { get; private set; } = null!;
    public Database<EvaluationImpactDataSO> EvaluationImpactDatabase { get; private set; } = null!;
    public Database<QuestInfoDataSO> QuestInfoDatabase { get; private set; } = null!;

    /// <summary>
    /// Reads the save file into the memory copy and makes the cached settings the store's shared settings;
    /// runs once when the database manager is created, before anything reads the store.
    /// </summary>
    public static void PrepareSaveStore()
    {
        SaveStore.CacheFile();
        SaveStore.SharedSettings = new SaveSettings(SaveLocation.Memory);
    }

    /// <summary>
    /// An unreadable saved tutorial step says nothing about how far the player got: it is replaced by the finished
    /// step when the tutorial is saved as completed, else by the first step past the early tutorial, so the school
    /// is not led through its tutorial again.
    /// </summary>
    public static void RepairUnreadableTutorialStep()
    {
        if (!SaveStore.HasKey(TUTORIAL_STEP_KEY))
        {
            return;
        }
        try
        {
            SaveStore.Load<int>(TUTORIAL_STEP_KEY);
        }
        catch (InvalidCastException e)
        {
            var kept = SaveStore.Load("TutorialCompleted", false) ? TutorialManager.FinishedStepIndex : FirstStepPastEarlyTutorial;
            SaveStore.ReplaceUnusable(TUTORIAL_STEP_KEY, kept, e.Message + $"; the save is kept and the step set to {kept}");
        }
    }

    /// <summary>The first step after the tutorial's opening stretch (its first free play ends at step 42).</summary>
    private const int FirstStepPastEarlyTutorial = 43;

    /// <summary>The start-up routine. A failing table stops it: the error is logged and reported, nothing retries.</summary>
    public async Task InitializeDatabases()
    {
        try
        {
            await LoadEverything();
        }
        catch (Exception e)
        {
            LoadFailure = e;
            Log.Error("Database loading failed: " + e.Message);
            onDatabaseLoadFailed?.Invoke(e);
        }
    }

    private Action? saveBeforeFlush;

    /// <summary>Saves the dirty records of the ten tables written at pause and quit; tables not made yet are skipped.</summary>
    public void SaveDirtyRecords()
    {
        if (ClassRoomDatabase is null)
        {
            return;
        }
        // One start line per pass, not one per table: the pass runs before every coalesced flush.
        Log.Info("StartSaveDirtyData");
        ClassRoomDatabase.SaveDirtyData(announce: false);
        DormitoriesDatabase?.SaveDirtyData(announce: false);
        AdmissionsDatabase?.SaveDirtyData(announce: false);
        RoomClassInfoDatabase?.SaveDirtyData(announce: false);
        RoomDeskDatabase?.SaveDirtyData(announce: false);
        RoomClassTimeDatabase?.SaveDirtyData(announce: false);
        RoomCurriculumDatabase?.SaveDirtyData(announce: false);
        RoomPropDatabase?.SaveDirtyData(announce: false);
        EntranceDatabase?.SaveDirtyData(announce: false);
        MagicTreeDatabase?.SaveDirtyData(announce: false);
    }

    /// <summary>On pause the dirty records are saved; on resume nothing happens.</summary>
    public void HandlePauseChange(bool paused)
    {
        if (paused)
        {
            SaveDirtyRecords();
        }
    }

    public void HandleQuit() => SaveDirtyRecords();

    public void Dispose()
    {
        if (subscribedToFlushes)
        {
            SaveStore.BeforeFlush -= saveBeforeFlush;
            subscribedToFlushes = false;
        }
        if (ReferenceEquals(Current, this))
        {
            Current = null;
        }
    }

    private async Task LoadEverything()
    {
        if (callbacks.InitializeAnalytics is { } analytics)
        {
            try
            {
                await analytics();
            }
            catch (Exception e)
            {
                Log.Error("Analytics could not start: " + e.Message);
            }
        }
        callbacks.KeepScreenAwake?.Invoke();
        RepairUnreadableTutorialStep();

        var bm = await Load<BMDataSO>("BM");
        var classRoom = await Load<ClassRoomDataSO>("ClassRoom");
        Progress();
        var dormitories = await Load<DormitoriesDataSO>("Dormitories");
        var dormitoriesOffice = await Load<DormitoriesOfficeDataSO>("DormitoriesOffice");
        Progress();
        var admissions = await Load<AdmissionsDataSO>("Admissions");
        Progress();
        var students = await Load<StudentsDataSO>("Students");
        var ninjaExam = await Load<NinjaExamDataSO>("NinjaExam");
        var sealedRoom = await Load<SealedRoomDataSO>("SealedRoom");
        var professor = await Load<ProfessorDataSO>("Professor");
        var magicTree = await Load<MagicTreeDataSO>("MagicTreeData");
        var contestTime = await Load<ContestTimeDataSO>("ContestTimeDataSO");
        var tutorial = await Load<TutorialDataSO>("TutorialDataSO");
        var quest = await Load<QuestDataSO>("QuestDataSO");

        var bmRecords = Build(bm, row => new BMData(row));
        var classRoomRecords = Build(classRoom, row => new ClassRoomData(row));
        var dormitoriesRecords = Build(dormitories, row => new DormitoriesData(row));
        var dormitoriesOfficeRecords = Build(dormitoriesOffice, row => new DormitoriesOfficeData(row));
        var admissionsRecords = Build(admissions, row => new AdmissionsData(row));
        var studentsRecords = Build(students, row => new StudentsData(row));
        var ninjaExamRecords = Build(ninjaExam, row => new NinjaExamData(row));
        var sealedRoomRecords = Build(sealedRoom, row => new SealedRoomData(row));
        var professorRecords = Build(professor, row => new ProfessorData(row));
        var tutorialRecords = Build(tutorial, row => new TutorialData(row));
        Progress();
        var magicTreeRecords = Build(magicTree, row => new MagicTreeData(row));
        var contestTimeRecords = Build(contestTime, row => new ContestTimeData(row));
        var questRecords = Build(quest, row => new QuestData(row));

        BMDatabase = Table(bmRecords);
        ClassRoomDatabase = Table(classRoomRecords);
        DormitoriesDatabase = Table(dormitoriesRecords);
        DormitoriesOfficeDatabase = Table(dormitoriesOfficeRecords);
        AdmissionsDatabase = Table(admissionsRecords);
        StudentsDatabase = Table(studentsRecords);
        NinjaExamDatabase = Table(ninjaExamRecords);
        SealedRoomDatabase = Table(sealedRoomRecords);
        ProfessorDatabase = Table(professorRecords);
        TutorialDatabase = Table(tutorialRecords);
        QuestDatabase = Table(questRecords);
        Progress();
        MagicTreeDatabase = Table(magicTreeRecords);
        ContestTimeDatabase = Table(contestTimeRecords);
        SubscribeToFlushes();

        ContestFameDatabase = await Load<ContestFameDataSO>("ContestFameDataSO");
        ContestFightDatabase = await Load<ContestFightDataSO>("ContestFightDataSO");
        ContestSupportDatabase = await Load<ContestSupportDataSO>("ContestSupportDataSO");
        NinjaStatueDatabase = await Load<NinjaStatueDataSO>("NinjaStatueDataSO");
        MonsterDatabase = await Load<MonsterDataSO>("MonsterDataSO");
        MonsterInfoDatabase = await Load<MonsterInfoDataSO>("MonsterInfoDataSO");
        RewardADDatabase = await Load<RewardADDataSO>("RewardADDataSO");
        FortuneCatDatabase = await Load<FortuneCatDataSO>("FortuneCatDataSO");
        FortuneCatInfoDatabase = await Load<FortuneCatInfoDataSO>("FortuneCatInfoDataSO");
        UnlockDatabase = await Load<UnlockDataSO>("UnlockDataSO");
        RoomClassInfoDatabase = await Load<Room_ClassInfoDataSO>("Room_ClassInfoDataSO");
        Progress();
        RoomUpgradeCostDatabase = await Load<Room_UpgradeCostDataSO>("Room_UpgradeCostDataSO");
        LocalizationDatabase = await Load<LocalizationDataSO>("LocalizationDataSO");
        RoomDeskDatabase = await Load<Room_DeskDataSO>("Room_DeskDataSO");
        RoomClassTimeDatabase = await Load<Room_ClassTimeDataSO>("Room_ClassTimeDataSO");
        Progress();
        RoomCurriculumDatabase = await Load<Room_CurriculumDataSO>("Room_CurriculumDataSO");
        RoomPropDatabase = await Load<Room_PropDataSO>("Room_PropDataSO");
        EntranceDatabase = await Load<EntranceDataSO>("EntranceDataSO");
        Progress();
        NinjaExamUpgradeDatabase = await Load<NinjaExam_UpgradeDataSO>("NinjaExam_UpgradeDataSO");
        StudentsUpgradeDatabase = await Load<Students_UpgradeDataSO>("Students_UpgradeDataSO");
        Progress();
        RecruitStudentsDatabase = await Load<RecruitStudentsDataSO>("RecruitStudentsDataSO");
        StudentPromotionDatabase = await Load<StudentPromotionDataSO>("StudentPromotionDataSO");
        ProfessorUpgradeDatabase = await Load<Professor_UpgradeDataSO>("Professor_UpgradeDataSO");
        EvaluationImpactDatabase = await Load<EvaluationImpactDataSO>("EvaluationImpactDataSO");
        QuestInfoDatabase = await Load<QuestInfoDataSO>("QuestInfoDataSO");

        IsInitialized = true;
        onDatabaseInitialized?.Invoke();
        callbacks.InitializeQuests?.Invoke();
        callbacks.InitializeLocalization?.Invoke();
        Progress();
    }

    private Task<Database<T>> Load<T>(string label)
        where T : BaseDataSO, IData, new() =>
        DatabaseFactory.CreateDatabaseAsync<T>(source, label);

    private static List<TRecord> Build<TRow, TRecord>(Database<TRow> rows, Func<TRow, TRecord> make)
        where TRow : IData
    {
        var records = new List<TRecord>(rows.DataList.Count);
        foreach (var row in rows.DataList)
        {
            records.Add(make(row));
        }
        return records;
    }

    private static Database<T> Table<T>(List<T> records)
        where T : IData
    {
        var table = new Database<T>();
        table.Initialize(records);
        return table;
    }

    private void SubscribeToFlushes()
    {
        if (!subscribedToFlushes)
        {
            // Only into the save file these records were read from.
            saveBeforeFlush = SaveStore.ForStoreInUse(SaveDirtyRecords);
            SaveStore.BeforeFlush += saveBeforeFlush;
            subscribedToFlushes = true;
        }
    }

    private void Progress()
    {
        progressStep++;
        var fraction = (float)progressStep / PROGRESS_STEPS;
        callbacks.ReportProgress?.Invoke(fraction);
        onLoadingProgressChanged?.Invoke(fraction);
    }
}
