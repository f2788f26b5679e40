using PawDojo.Game.Bramble;
using PawDojo.Game.Controllers;
using PawDojo.Game.Currency;
using PawDojo.Game.Database.Data;
using PawDojo.Game.Managers;
using PawDojo.Game.Tests.Currency;
using PawDojo.Game.Tests.Store;
using PawDojo.Game.UI;
using PawDojo.Game.Utilities;
using PawDojo.Game.Units.Schools;
using PawDojo.Game.Units.Schools.Buildings;
using System.Numerics;
using PawDojo.Game.Units.Views;
using PawDojo.Runtime.Hosting;
using PawDojo.Runtime.Rendering;
using PawDojo.Runtime.Logging;
using PawDojo.Runtime.Services;
using PawDojo.Runtime.Timing;
using SchoolHub = PawDojo.Game.Units.Schools.School;

namespace PawDojo.Game.Tests.Screens;

/// <summary>The whole game from a fresh save folder, with the building screens made at start (classroom, dormitory, exam areas) and the tabs.</summary>
public sealed class ClassRoomScreenWorld : IDisposable
{
    private readonly PlatformServices previousServices = PlatformServices.Current;
    private readonly IWallClock previousClock = WallClock.Current;
    private readonly IDisposable detachLog;
    private bool seedFinishedTutorial;

    /// <param name="clock">A wall clock the test moves (the system clock when none).</param>
    /// <param name="configureStore">Sets up the first run's store before the game starts it.</param>
    /// <param name="tutorial">Where the first start finds the tutorial: finished (a player's save after the last step) unless a test plays it.</param>
    public ClassRoomScreenWorld(string? folder = null, ManualWallClock? clock = null, Action<ScriptedStore>? configureStore = null,
        TutorialAtStart tutorial = TutorialAtStart.Finished)
    {
        seedFinishedTutorial = tutorial == TutorialAtStart.Finished;
        Folder = folder ?? Directory.CreateTempSubdirectory("pawdojo-classroom-").FullName;
        LogSink = Log.Capture(out detachLog);
        if (clock is not null)
        {
            WallClock.Current = clock;
        }
        Store = new ScriptedStore(Folder);
        configureStore?.Invoke(Store);
        Host = Start(Folder);
    }

    /// <summary>The store of the current run: the local test store on this folder's record, answered by script.</summary>
    public ScriptedStore Store { get; private set; }

    public string Folder { get; }

    public HeadlessHost Host { get; private set; }

    public CapturingLogSink LogSink { get; }

    /// <summary>The local test-ad player of this run (a fresh one per start, as in a new process).</summary>
    public LocalRewardedAdPlayer Ads => (LocalRewardedAdPlayer)Host.Engine.Services.Ads;

    /// <summary>The reminder schedule of this run, kept in the save folder's notifications.json.</summary>
    public LocalNotificationService Notifications => (LocalNotificationService)Host.Engine.Services.Notifications;

    /// <summary>Set before a start or restart: adjusts the stand-ins that start uses.</summary>
    public Action<PlatformServices>? ConfigureServices { get; set; }

    public SchoolHub School => SceneManager.Instance.School!;

    public CurrencyManager Wallet => CurrencyManager.Instance;

    public ClassRoomData Record(EBuildingType type) => SchoolTables.Loaded!.ClassRoomDatabase.GetDataById((int)type)!;

    public InteractionBuilding Building(EBuildingType type) => (InteractionBuilding)School.AllBuildings[type];

    public DormitoriesData Dormitory(EBuildingType type) => SchoolTables.Loaded!.DormitoriesDatabase.GetDataById((int)type)!;

    private HeadlessHost Start(string folder)
    {
        var host = new HeadlessHost(new EngineOptions { DataDirectory = folder });
        host.Engine.Services = new PlatformServices
        {
            Analytics = new RecordingAnalytics(),
            Store = Store,
            Ads = new LocalRewardedAdPlayer(),
            Notifications = new LocalNotificationService(Path.Combine(folder, NotificationScheduleFile.FileName)),
        };
        ConfigureServices?.Invoke(host.Engine.Services);
        PlatformServices.Current = host.Engine.Services;
        if (seedFinishedTutorial)
        {
            FinishedTutorialSave.Write();
            seedFinishedTutorial = false;
        }
        ObjectPoolManager.Instance.Clear();
        GameBootstrap.Install(host.Engine);
        host.RunUntil(() => host.Engine.Scenes.ActiveScene.Name == SplashManager.MainSceneName && SceneManager.isInstance
                 && SceneManager.Instance.School is { Initialized: true } && CurrencyManager.Instance.CurrenciesLoaded
                 && SceneManager.Instance.School.ClassRoomController.classRoomPopup is not null
                 && SceneManager.Instance.School.DormitoriesController.dormitoriesPopup is not null
                 && SceneManager.Instance.School.NinjaExamController.ninjaExamPopup is not null, maxFrames: 900);
        return host;
    }

    /// <summary>Quits the game as a closed window does and starts it again on the same folder.</summary>
    /// <param name="whileClosed">Runs between the quit and the next start (a clock moved, a file changed).</param>
    public void Restart(Action? whileClosed = null)
    {
        Host.Engine.Quit();
        Host.Dispose();
        whileClosed?.Invoke();
        Store = new ScriptedStore(Folder);
        Host = Start(Folder);
    }

    /// <summary>Ends the run as a killed process does (no quit hooks, no final flush) and starts again on the same folder.</summary>
    public void Crash()
    {
        Host.Dispose();
        Store = new ScriptedStore(Folder);
        Host = Start(Folder);
    }

    public NinjaExamData ExamRecord(EBuildingType type) => SchoolTables.Loaded!.NinjaExamDatabase.GetDataById((int)type)!;

    /// <summary>Taps an exam area as its building button does and returns its screen.</summary>
    public NinjaExamPopup OpenExam(EBuildingType type)
    {
        School.ClickInteractionBuildingButton(type);
        Host.RunFrame();
        return School.NinjaExamController.ninjaExamPopup!;
    }

    /// <summary>Presses an exam row's more button and returns the success-rate screen once it is made.</summary>
    public NinjaExamSuccessRatePopup OpenSuccessRate(NinjaExamPopup exam, int row)
    {
        exam.examSections[row].moreButton!.Click();
        Host.RunUntil(() => UIManager.GetOrFind<NinjaExamSuccessRatePopup>() is { } popup && popup.SceneObject.ActiveInHierarchy, 60);
        return UIManager.GetOrFind<NinjaExamSuccessRatePopup>()!;
    }

    public void SetCurrency(CurrencyType type, long amount) => Wallet.TryUpdateCurrency(type, amount - Wallet.GetCurrencyValue(type));

    /// <summary>Buys a classroom's scroll with exactly its price.</summary>
    public void Unlock(EBuildingType type)
    {
        var scroll = School.UnlockController.ActiveScrolls[type];
        var row = scroll.UnlockDataSO!;
        SetCurrency(CurrencyType.Prestige, Math.Max(row.NeedPrestige, Wallet.GetCurrencyValue(CurrencyType.Prestige)));
        SetCurrency(CurrencyType.Gold, row.NeedGold);
        scroll.OnClick();
        Host.RunUntil(() => School.AllBuildings[type].UnlockStatusType == EUnlockStatusType.Unlocked, 600);
    }

    /// <summary>Taps a classroom as its building button does and returns its screen.</summary>
    public ClassRoomPopup Open(EBuildingType type)
    {
        School.ClickInteractionBuildingButton(type);
        Host.RunFrame();
        return School.ClassRoomController.classRoomPopup!;
    }

    /// <summary>Taps a dormitory, the spa or the restaurant as its building button does and returns the dormitory screen.</summary>
    public DormitoriesPopup OpenDormitory(EBuildingType type)
    {
        School.ClickInteractionBuildingButton(type);
        Host.RunFrame();
        return School.DormitoriesController.dormitoriesPopup!;
    }

    /// <summary>Buys the first four classrooms, lets the tutorial offer the first dormitory's scroll and buys it, each with exactly its price.</summary>
    public void UnlockFirstDormitory()
    {
        foreach (var type in new[] { EBuildingType.ClassRoom1, EBuildingType.ClassRoom2, EBuildingType.ClassRoom3, EBuildingType.ClassRoom4 })
        {
            Unlock(type);
        }
        School.OnActivateUnlockScrollForDormitory_1_1?.Invoke();
        Host.RunUntil(() => School.UnlockController.ActiveScrolls.ContainsKey(EBuildingType.Dormitory1_1), 600);
        Unlock(EBuildingType.Dormitory1_1);
    }

    public NavigationBar NavigationBar() => Game.UI.NavigationBar.Instance;

    /// <summary>Opens the sealed-room tab through the navigation bar's tab button, as a player does.</summary>
    public SealedRoomUI OpenSealedRoom()
    {
        var bar = NavigationBar();
        Host.RunUntil(() => bar.SealedRoomUI is { initialized: true }, 600);
        bar.tabMetas[1].tabButton!.Click();
        Host.RunFrame();
        // The layout groups place the cards when the interface is drawn; a headless run lays them out here.
        var canvas = bar.SealedRoomUI!.SceneObject.GetComponentInParent<Runtime.UI.Canvas>();
        while (canvas is { IsRootCanvas: false })
        {
            canvas = canvas.SceneObject.Parent?.GetComponentInParent<Runtime.UI.Canvas>();
        }
        canvas?.ForceUpdateLayout();
        return bar.SealedRoomUI!;
    }

    /// <summary>The sealed-room card of a key, on either page.</summary>
    public SealedCard Card(int key)
    {
        var ui = NavigationBar().SealedRoomUI!;
        var page = key < SealedCard.FirstGemCard ? ui.NinjaStoreCardController! : ui.GemCardController!;
        return page.sealedCards[Array.IndexOf(page.sealedCardKeys, key)];
    }

    public StudentSpawner Spawner => School.Spawner!;

    /// <summary>Taps the recruiter as its button does and returns the recruiting screen once shown.</summary>
    public RecruitStudentsPopup OpenRecruiting()
    {
        Host.RunUntil(() => Spawner._recruitStudentsPopup is not null, 300);
        Spawner.OnClickRecruitStudents();
        Host.RunFrame();
        return Spawner._recruitStudentsPopup!;
    }

    public StudentsData Student(int key) => SchoolTables.Loaded!.StudentsDatabase.GetDataById(key)!;

    /// <summary>Opens the student record tab through the navigation bar and returns it.</summary>
    public StudentRecordUI OpenStudentRecord()
    {
        var bar = NavigationBar();
        Host.RunUntil(() => bar.tabMetas[3].uiBase is StudentRecordUI { initialized: true }, 300);
        bar.OnTabButtonClick(3);
        Host.RunFrame();
        return (StudentRecordUI)bar.tabMetas[3].uiBase!;
    }

    /// <summary>Taps a student kind's card on the record tab and returns the upgrade popup.</summary>
    public StudentUpgradePopup OpenStudentUpgrade(int key)
    {
        var record = OpenStudentRecord();
        Host.RunUntil(() => record.studentUpgradePopup is not null, 300);
        record.studentInfos.Single(i => i.studentKey == key).showUpgradeButton!.Click();
        Host.RunFrame();
        return record.studentUpgradePopup!;
    }

    public ProfessorData Professor(int index) => SchoolTables.Loaded!.ProfessorDatabase.DataList[index];

    /// <summary>Opens the staff-room tab through the navigation bar, as its tab button does.</summary>
    public SchoolOfficeUI OpenStaffRoom()
    {
        var bar = NavigationBar();
        Host.RunUntil(() => bar.tabMetas[(int)TabType.SchoolOffice].uiBase is SchoolOfficeUI { initialized: true }, 300);
        bar.OnTabButtonClick((int)TabType.SchoolOffice);
        Host.RunFrame();
        return (SchoolOfficeUI)bar.tabMetas[(int)TabType.SchoolOffice].uiBase!;
    }

    /// <summary>Taps a professor's card on the staff-room tab and returns the professor popup it shows.</summary>
    public ProfessorInfoPopup OpenProfessor(int index)
    {
        var card = OpenStaffRoom().professorCards[index];
        card.professorInfoShowButton!.Click();
        Host.RunUntil(() => UIManager.GetOrFind<ProfessorInfoPopup>() is { isInitialized: true } popup && popup.SceneObject.ActiveInHierarchy
            && ReferenceEquals(popup.ProfessorData, Professor(index)), 300);
        return UIManager.GetOrFind<ProfessorInfoPopup>()!;
    }

    /// <summary>Presses a hold button, keeps it down for the given game seconds, then releases it.</summary>
    public void Hold(HoldButton button, float seconds)
    {
        button.OnPointerDown();
        Host.RunSeconds(seconds);
        button.OnPointerUp();
    }

    /// <summary>A tap where the building is drawn on top, with the camera over it, through the pointer and the hit test.</summary>
    public void TapBuilding(EBuildingType type)
    {
        var view = Host.Engine.Scenes.FindFirstObjectByType<SchoolView>()!;
        var picture = view.HitTest.Areas.Single(a => a.BuildingType == type).Picture;
        var point = Vector2.Zero;
        var found = false;
        for (var i = 1; i < 10 && !found; i++)
        {
            for (var j = 1; j < 10 && !found; j++)
            {
                point = new Vector2(picture.X + picture.Width * i / 10f, picture.Y + picture.Height * j / 10f);
                found = view.HitTest.BuildingAt(point) == type;
            }
        }
        if (!found)
        {
            throw new InvalidOperationException($"{type} is drawn on top nowhere in its picture.");
        }
        var camera = Camera2D.Main!;
        camera.Transform.Position = new Vector3(point, camera.Transform.Position.Z);
        Host.RunFrame();
        Press(camera.WorldToScreen(new Vector3(point, 0f)), 0f);
        Host.RunFrame();
    }

    /// <summary>Holds the pointer down at a canvas point for the given game seconds, then lifts it.</summary>
    public void Press(Vector2 at, float seconds)
    {
        var frames = Math.Max(1, (int)Math.Round(seconds / Host.Step));
        for (var i = 0; i < frames; i++)
        {
            Frame(at, true);
        }
        Frame(at, false);
    }

    /// <summary>Keeps the pointer down at a canvas point while <paramref name="keep"/> holds (at most the given seconds), then lifts it.</summary>
    public void PressWhile(Vector2 at, Func<bool> keep, float maxSeconds)
    {
        Frame(at, true);
        for (var t = 0f; t < maxSeconds && keep(); t += Host.Step)
        {
            Frame(at, true);
        }
        Frame(at, false);
    }

    /// <summary>Drags the pointer from one canvas point to another over the given frames, then lifts it.</summary>
    public void Drag(Vector2 from, Vector2 to, int frames)
    {
        for (var i = 0; i <= frames; i++)
        {
            Frame(Vector2.Lerp(from, to, i / (float)frames), true);
        }
        Frame(to, false);
    }

    private void Frame(Vector2 at, bool held)
    {
        Host.Engine.Input.BeginFrame();
        Host.Engine.Input.SetPointer(at, held);
        Host.Engine.Step(Host.Step);
    }

    public void Dispose()
    {
        Host.Dispose();
        detachLog.Dispose();
        ObjectPoolManager.Instance.Clear();
        PlatformServices.Current = previousServices;
        WallClock.Current = previousClock;
        Directory.Delete(Folder, recursive: true);
    }
}
