using System.Numerics;
using PawDojo.Game.Bramble;
using PawDojo.Game.Controllers;
using PawDojo.Game.Currency;
using PawDojo.Game.Localization;
using PawDojo.Game.Managers;
using PawDojo.Game.Modules;
using PawDojo.Game.Tutorial;
using PawDojo.Game.Units.Creatures;
using PawDojo.Game.Units.Factories;
using PawDojo.Game.Units.Schools.Buildings;
using PawDojo.Game.Units.Schools.Visuals;
using PawDojo.Game.Units.Tilemaps;
using PawDojo.Game.Units.Unlocks;
using PawDojo.Runtime.Hosting;
using PawDojo.Runtime.Input;
using PawDojo.Runtime.Logging;
using PawDojo.Runtime.Scenes;
using PawDojo.Runtime.Storage;
using PawDojo.Runtime.Timing;

namespace PawDojo.Game.Units.Schools;

/// <summary>
/// The school hub: owns the buildings, the five building controllers, the section and path controllers and the
/// student pool; routes students between buildings, decides their bubbles and dispatches taps and camera focus.
/// Each frame it runs every building's scheduler, then the walks, the bars, the spawner and the bubble timers.
/// </summary>
public sealed class School : Component
{
    public const string UnlockedBuildingsKey = "_unlockedBuildings";
    public const float BubbleHeight = 1.5f;
    public const int NinjaStatueFocusIndex = 3;

    private readonly Dictionary<EBuildingType, Building> _allBuildings = new();
    private readonly List<StudentBubble> _activeBubbles = new();
    private readonly Stack<StudentBubble> _freeBubbles = new();
    private readonly StudentWalker _walker = new();
    private FactoryManager? _factories;
    private Action<Student>? _returnToPool;
    private int _liveStudents;
    private int _studentNames;
    private bool _wired;
    private Action? _writeSlotRecords;

    /// <summary>The map the school is built from (scene data).</summary>
    public SchoolMap? Map { get; set; }

    /// <summary>The map baked beforehand (optional; otherwise the school bakes it).</summary>
    public BakedSchool? Baked { get; set; }

    /// <summary>Routes computed beforehand for the same baked map (optional).</summary>
    public PathController? PrecomputedRoutes { get; set; }

    /// <summary>The node whose direct children are the buildings (made from <see cref="Map"/> when absent).</summary>
    public SceneObject? sections { get; set; }

    /// <summary>The school's own roads baker.</summary>
    public Tilemap_Baker? tilemapBaker { get; set; }

    public Student? studentTemplate { get; set; }

    /// <summary>The scroll copied into the unlock scroll pool (scene data; the built-in scroll when absent).</summary>
    public UnlockScroll? unlockScrollTemplate { get; set; }

    public List<SpriteLibrarySettings> studentSpriteLibrarySettings { get; set; } = new()
    {
        new SpriteLibrarySettings("cats/white_front", "cats/white_back"),
        new SpriteLibrarySettings("cats/brown_front", "cats/brown_back"),
        new SpriteLibrarySettings("cats/black_front", "cats/black_back"),
    };

    public Vector3 ninjaStatueOnField { get; set; }

    public Action<int>? OnCameraFocusOnTargetIndex;

    public Action? OnCameraReturn;

    /// <summary>(isSuccess, colour, grade, building text key, dialog text key) for every speech bubble.</summary>
    public Action<bool, ECatColorType, ECatGradeType, string, string>? OnPopUpDialogText;

    public Action<EBuildingType, int>? OnCheckCurrentWaitingStudent;

    public Action<EBuildingType, int>? OnCheckCurrentInteractedStudentAtDormitory;

    public IReadOnlyDictionary<EBuildingType, Building> AllBuildings => _allBuildings;

    public ClassRoomController ClassRoomController { get; set; } = null!;

    public DormitoriesOfficeController DormitoriesOfficeController { get; set; } = null!;

    public DormitoriesController DormitoriesController { get; private set; } = null!;

    public AdmissionsController AdmissionsController { get; private set; } = null!;

    public NinjaExamController NinjaExamController { get; private set; } = null!;

    public SectionController SectionController { get; private set; } = new();

    public PathController PathController { get; private set; } = new();

    public TilePointSet AllMoveableTileWorldPositions { get; private set; } = new();

    public CameraController? CameraController { get; private set; }

    public StudentWalker Walker => _walker;

    public StudentSpawner? Spawner => SectionController.Spawner;

    public IReadOnlySet<EBuildingType> UnlockedBuildings => UnlockController.UnlockedBuildingTypes;

    /// <summary>Statuses, scrolls and the saved unlocked set.</summary>
    public UnlockController UnlockController { get; private set; } = new();

    /// <summary>The tutorial action that offers the Dormitory1_1 scroll once ClassRoom4 is open.</summary>
    public Action? OnActivateUnlockScrollForDormitory_1_1 => UnlockController.OnActivateUnlockScrollForDormitory_1_1;

    public IReadOnlyList<StudentBubble> ActiveBubbles => _activeBubbles;

    public bool Initialized { get; private set; }

    public bool SpawnerStopped { get; private set; } = true;

    /// <summary>Running totals of the simulation (students in and out, visits turned away or blocked, gold paid).</summary>
    public SchoolStatistics Statistics { get; } = new();

    /// <summary>Students taken from the pool and not yet returned.</summary>
    public int LiveStudentCount => _liveStudents;

    /// <summary>
    /// The scene's factory registry the school's pooled kinds are registered with: the wallet's; a school running
    /// without a wallet (headless runs) is a scene of its own and gets a registry of its own.
    /// </summary>
    public FactoryManager Factories => _factories ??= CurrencyManager.isInstance && CurrencyManager.Instance.FactoryManager is { } shared
        ? shared
        : FactoryManager.ForNewScene();

    public static void RegisterReference(School? school, CameraController? cameraController) => school?.RegisterReference(cameraController);

    /// <summary>Wiring: controllers, the pooled kinds, the roads, every building, unlock statuses, routes, camera handlers.</summary>
    public void RegisterReference(CameraController? cameraController)
    {
        if (_wired)
        {
            return;
        }
        CameraController = cameraController;
        ClassRoomController = new ClassRoomController(this);
        if (CurrencyManager.isInstance)
        {
            CurrencyManager.Instance.EntranceFeeSource = ClassRoomController;
        }
        DormitoriesController = new DormitoriesController(this);
        DormitoriesOfficeController = new DormitoriesOfficeController(this);
        AdmissionsController = new AdmissionsController(this);
        NinjaExamController = new NinjaExamController(this);
        SectionController = new SectionController();
        PathController = new PathController();
        _walker.IsPaused = static () => TutorialManager.Instance.IsPaused;
        RegisterPooledKinds();

        if (Map is null && sections is null)
        {
            Log.Error("[School] The school has no map and no buildings; nothing runs.");
            _wired = true;
            return;
        }
        if (Map is not null && sections is null)
        {
            BuildSectionsFromMap(Map);
        }
        var grid = Map?.Grid ?? new Runtime.Tilemaps.IsometricGrid(256, 128);
        if (tilemapBaker is not null)
        {
            tilemapBaker.RegisterChildReference(grid);
            tilemapBaker.CachedTileGridPositionsToWorldPositions(grid);
        }
        var roads = tilemapBaker is { IsBaked: true } ? tilemapBaker.AllMoveableTilePositions : new TilePointSet();
        SectionController.RegisterReference(sections!, grid, AllMoveableTileWorldPositions, roads, _allBuildings,
            studentSpriteLibrarySettings, this);
        if (Spawner is { } spawner)
        {
            spawner.TakeStudent = TakeStudentFromPool;
            spawner.Walker = _walker;
        }
        ApplyUnlockStatuses();
        ConnectSchoolAdmin(spawner: Spawner);
        if (PrecomputedRoutes is not null)
        {
            PathController = PrecomputedRoutes;
        }
        else
        {
            PathController.RegisterReference(_allBuildings, AllMoveableTileWorldPositions);
        }
        OnCameraFocusOnTargetIndex += HandleCameraFocusOnTargetIndex;
        OnCameraReturn += HandleOnCameraReturn;
        _writeSlotRecords = WriteSlotRecords;
        SaveStore.BeforeFlush += _writeSlotRecords;
        _wired = true;
    }

    /// <summary>Start: the controllers push the saved levels, then every building starts (slots and lines restore their students).</summary>
    public void Initialize()
    {
        if (!_wired)
        {
            RegisterReference(CameraController);
        }
        var buildings = SectionController.InteractionBuildings;
        ClassRoomController.Initialize(buildings);
        DormitoriesController.Initialize(buildings);
        DormitoriesOfficeController.Initialize(buildings);
        AdmissionsController.Initialize(buildings);
        NinjaExamController.Initialize(buildings);
        SectionController.Initialize(_allBuildings);
        Initialized = true;
    }

    public void StopStudentSpawner(bool stop)
    {
        SpawnerStopped = stop;
        Spawner?.OnStopSpawner(stop);
    }

    /// <summary>A student of that look at the main gate, sent on its first route (the tutorial's student).</summary>
    public Student? SpawnStudent(ECatColorType color, ECatGradeType grade)
    {
        if (Spawner?.SpawnUnit(color, grade) is not { } student)
        {
            return null;
        }
        student.CurrentBuildingType = EBuildingType.MainGate;
        SetNextStudentPath(student, EInteractionResult.Success);
        return student;
    }

    /// <summary>
    /// The seam of the unlock tree: sets a building's status; Unlocked also enters the saved set (flushed) after
    /// the classroom controller has counted a first unlock.
    /// </summary>
    public void SetBuildingStatus(EBuildingType type, EUnlockStatusType status) => UnlockController.SetBuildingStatus(type, status);

    public InteractionBuilding? FindInteractionBuilding(EBuildingType type) =>
        _allBuildings.TryGetValue(type, out var building) ? building as InteractionBuilding : null;

    // ---- Routing ----

    public void SetNextStudentPath(Student student, EInteractionResult interactionResult)
    {
        var result = interactionResult;
        var (target, route) = (EBuildingType.Null, (IReadOnlyList<Vector3>?)null);
        if (interactionResult == EInteractionResult.FullSpace)
        {
            Statistics.FullSpace++;
        }
        for (var determination = 0; determination < 2; determination++)
        {
            var current = student.CurrentBuildingType;
            result = current == EBuildingType.Spa ? EInteractionResult.Fail : interactionResult;
            (target, route) = DetermineTargetPath(student, current, result);
            if (IsUnlocked(target))
            {
                break;
            }
            // A locked target turns into LockedSpace; that determination ends at the spa (only when open) or the gate.
            interactionResult = EInteractionResult.LockedSpace;
            Statistics.LockedSpace++;
        }
        var arrival = CreateOnArrivedAction(target, result);
        if (route is { Count: > 0 })
        {
            student.InitializePosition(route[0]);
        }
        student.CurrentBuildingType = target;
        student.SetPath(route, arrival);
    }

    public void SetSpecificNextStudentPath(Student student, EBuildingType nextTargetBuildingType)
    {
        if (!_allBuildings.TryGetValue(nextTargetBuildingType, out var building))
        {
            return;
        }
        var route = PathController.NextPathsExitToEnter.Find(student.CurrentBuildingType, nextTargetBuildingType);
        var arrival = building is InteractionBuilding interaction
            ? interaction.ArriveAsReservedAction
            : student1 => student1.CurrentBuildingType = nextTargetBuildingType;
        student.SetPath(route, arrival);
    }

    public (EBuildingType Target, IReadOnlyList<Vector3>? Route) DetermineTargetPath(Student student, EBuildingType currentBuildingType, EInteractionResult interactionResult)
    {
        switch (interactionResult)
        {
            case EInteractionResult.Success:
            {
                var next = GetNextDestination(currentBuildingType);
                if (InteractionData.IsDormitory(currentBuildingType) && !IsUnlocked(EBuildingType.RestaurantCounter))
                {
                    next = EBuildingType.ClassRoom5;
                }
                else if (next == EBuildingType.ClassRoom8 && !IsUnlocked(EBuildingType.ClassRoom8))
                {
                    next = EBuildingType.ExamArea_Intermediate;
                }
                var route = currentBuildingType == EBuildingType.MainGate
                    ? PathController.NextPathsEnterToEnter.Find(EBuildingType.MainGate, next)
                    : PathController.NextPathsExitToEnter.Find(currentBuildingType, next);
                return (next, route);
            }
            case EInteractionResult.Fail:
            case EInteractionResult.FullSpace:
            case EInteractionResult.LockedSpace:
            {
                if (ShouldRedirectToSpa(currentBuildingType))
                {
                    return (EBuildingType.Spa, PathController.NextPathsExitToEnter.Find(currentBuildingType, EBuildingType.Spa));
                }
                switch (interactionResult)
                {
                    case EInteractionResult.Fail:
                        return (EBuildingType.MainGate, PathController.ReturnPathsExitToExit.Find(currentBuildingType, EBuildingType.MainGate));
                    case EInteractionResult.FullSpace:
                        PopUpResult(student, currentBuildingType, EInteractionResult.FullSpace);
                        return (EBuildingType.MainGate, PathController.ReturnPathsEnterToExit.Find(currentBuildingType, EBuildingType.MainGate));
                    default:
                        PopUpCatDialogs(student, currentBuildingType, EInteractionResult.LockedSpace);
                        return (EBuildingType.MainGate, PathController.ReturnPathsExitToExit.Find(currentBuildingType, EBuildingType.MainGate));
                }
            }
            default:
                return (EBuildingType.Null, Array.Empty<Vector3>());
        }
    }

    public EBuildingType GetNextDestination(EBuildingType buildingType) => buildingType switch
    {
        EBuildingType.MainGate => EBuildingType.AdmissionsOffice,
        EBuildingType.AdmissionsOffice => EBuildingType.Fitting_Transformation_Scroll_Banana_Zone,
        EBuildingType.Fitting_Transformation_Scroll_Banana_Zone => EBuildingType.ClassRoom1,
        EBuildingType.ClassRoom1 => EBuildingType.ClassRoom2,
        EBuildingType.ClassRoom2 => EBuildingType.ClassRoom3,
        EBuildingType.ClassRoom3 => EBuildingType.ClassRoom4,
        EBuildingType.ClassRoom4 => EBuildingType.ExamArea_Beginner,
        EBuildingType.ExamArea_Beginner => SecondDormitoryGroupOpen() && GameRandom.Range(0, 2) == 1
            ? EBuildingType.DormitoryOffice2
            : EBuildingType.DormitoryOffice1,
        >= EBuildingType.Dormitory1_1 and <= EBuildingType.Dormitory2_3 => EBuildingType.RestaurantCounter,
        EBuildingType.Restaurant => EBuildingType.ClassRoom5,
        EBuildingType.ClassRoom5 => EBuildingType.ClassRoom6,
        EBuildingType.ClassRoom6 => EBuildingType.ClassRoom7,
        EBuildingType.ClassRoom7 => EBuildingType.ClassRoom8,
        EBuildingType.ClassRoom8 => EBuildingType.ExamArea_Intermediate,
        EBuildingType.ExamArea_Intermediate => EBuildingType.Spa,
        EBuildingType.Spa => EBuildingType.MainGate,
        _ => EBuildingType.MainGate,
    };

    private bool SecondDormitoryGroupOpen() =>
        StatusOf(EBuildingType.Dormitory2_1) == EUnlockStatusType.Unlocked
        || StatusOf(EBuildingType.Dormitory2_2) == EUnlockStatusType.Unlocked
        || StatusOf(EBuildingType.Dormitory2_3) == EUnlockStatusType.Unlocked;

    private EUnlockStatusType StatusOf(EBuildingType type) =>
        _allBuildings.TryGetValue(type, out var building) ? building.UnlockStatusType : EUnlockStatusType.HiddenB;

    public bool ShouldRedirectToSpa(EBuildingType currentBuildingType) =>
        currentBuildingType is EBuildingType.ClassRoom5 or EBuildingType.ClassRoom6 or EBuildingType.ClassRoom7
            or EBuildingType.ClassRoom8 or EBuildingType.ExamArea_Intermediate
        && IsUnlocked(EBuildingType.Spa);

    public Action<Student>? CreateOnArrivedAction(EBuildingType targetBuildingType, EInteractionResult interactionResult)
    {
        if (targetBuildingType == EBuildingType.MainGate && interactionResult != EInteractionResult.Success)
        {
            return _returnToPool;
        }
        return _allBuildings.TryGetValue(targetBuildingType, out var building) && building is InteractionBuilding interaction
            ? interaction.RegisterStudentAction
            : null;
    }

    /// <summary>The main gate is always open, whatever the saved set holds.</summary>
    public bool IsUnlocked(EBuildingType type) => type == EBuildingType.MainGate || UnlockController.UnlockedBuildingTypes.Contains(type);

    // ---- Bubbles ----

    public void PopUpResult(Student student, EBuildingType buildingType, EInteractionResult result)
    {
        var r = GameRandom.Range(1, 101);
        if (result == EInteractionResult.LockedSpace || r <= 40)
        {
            PopUpCatDialogs(student, buildingType, result);
        }
        else
        {
            PopUpEmotionPanel(student, result);
        }
    }

    public void PopUpCatDialogs(Student student, EBuildingType buildingType, EInteractionResult result)
    {
        if (buildingType == EBuildingType.Null)
        {
            return;
        }
        var (buildingKey, dialogKey) = GetDialog(buildingType, result);
        if (buildingKey.Length == 0 || dialogKey.Length == 0)
        {
            return;
        }
        var localization = LocalizationManager.Instance;
        var buildingName = localization.GetLocalizedText(buildingKey);
        var text = localization.GetLocalizedText(dialogKey);
        if (text.Contains("\\a", StringComparison.Ordinal))
        {
            text = text.Replace("\\a", buildingName, StringComparison.Ordinal);
        }
        OnPopUpDialogText?.Invoke(result == EInteractionResult.Success, student.CatColorType, student.CatGradeType, buildingKey, dialogKey);
        var seconds = result == EInteractionResult.LockedSpace ? 1f : 3f;
        var bubble = TakeBubble(student, seconds);
        bubble.IsDialog = true;
        bubble.Text = text;
        bubble.IsSuccessStyle = result == EInteractionResult.Success;
        SchoolEffects.Current.ShowDialog(student, text, bubble.IsSuccessStyle, seconds);
    }

    public void PopUpEmotionPanel(Student student, EInteractionResult result)
    {
        var emotion = result switch
        {
            EInteractionResult.Success => EEmotionType.Happy,
            EInteractionResult.FullSpace => EEmotionType.Embarrassed,
            _ => GameRandom.Range(0, 2) == 0 ? EEmotionType.Sad : EEmotionType.Angry,
        };
        ShowEmotion(student, emotion, 1f);
    }

    public void PopUpTutorialEmotionPanel(Student student) => ShowEmotion(student, EEmotionType.Happy, 3f);

    public void PopUpTutorialDialogPanel(Student student)
    {
        var text = LocalizationManager.Instance.GetLocalizedText("2100471");
        var bubble = TakeBubble(student, 2f);
        bubble.IsDialog = true;
        bubble.Text = text;
        bubble.IsSuccessStyle = true;
        SchoolEffects.Current.ShowDialog(student, text, true, 2f);
    }

    public static string GetBuildingText(EBuildingType buildingType) => buildingType switch
    {
        >= EBuildingType.ClassRoom1 and <= EBuildingType.ClassRoom8 => SchoolTextKeys.Key(2100009 + ((int)buildingType - 101000) / 1000),
        >= EBuildingType.Dormitory1_1 and <= EBuildingType.Dormitory2_3 => SchoolTextKeys.Key(2100017 + ((int)buildingType - 113000) / 1000),
        EBuildingType.AdmissionsOffice => "2100028",
        EBuildingType.Fitting_Transformation_Scroll_Banana_Zone => "2100029",
        EBuildingType.ExamArea_Beginner => "2100024",
        EBuildingType.ExamArea_Intermediate => "2100025",
        EBuildingType.DormitoryOffice1 or EBuildingType.DormitoryOffice2 => "2100023",
        EBuildingType.Spa => "2100027",
        EBuildingType.Restaurant or EBuildingType.RestaurantCounter => "2100026",
        _ => "",
    };

    public static (string BuildingKey, string DialogKey) GetDialog(EBuildingType buildingType, EInteractionResult result) =>
        (GetBuildingText(buildingType), GetDialogText(buildingType, result));

    public static string GetDialogText(EBuildingType buildingType, EInteractionResult result)
    {
        var range = (result, buildingType) switch
        {
            (EInteractionResult.Success, >= EBuildingType.ClassRoom1 and <= EBuildingType.ClassRoom8) => (2115032, 2115036),
            (EInteractionResult.Success, EBuildingType.ExamArea_Beginner or EBuildingType.ExamArea_Intermediate) => (2115015, 2115020),
            (EInteractionResult.Success, EBuildingType.Spa) => (2115011, 2115015),
            (EInteractionResult.Success, EBuildingType.Restaurant or EBuildingType.RestaurantCounter) => (2115008, 2115011),
            (EInteractionResult.Fail, >= EBuildingType.ClassRoom1 and <= EBuildingType.ClassRoom8) => (2115001, 2115008),
            (EInteractionResult.Fail, EBuildingType.ExamArea_Beginner or EBuildingType.ExamArea_Intermediate) => (2115020, 2115024),
            (EInteractionResult.FullSpace, _) => (2115024, 2115028),
            (EInteractionResult.LockedSpace, _) => (2115028, 2115032),
            _ => (0, 0),
        };
        return range.Item1 == 0 ? "" : SchoolTextKeys.Key(GameRandom.Range(range.Item1, range.Item2));
    }

    // ---- Taps and camera ----

    public void ClickInteractionBuildingButton(InteractionBuilding building)
    {
        Log.Info(string.Format("{0} is Clicked!!", (int)building.BuildingType));
        switch (building.BuildingType)
        {
            case >= EBuildingType.ClassRoom1 and <= EBuildingType.ClassRoom8:
                ClassRoomController.OnClickClassRoom(building);
                break;
            case EBuildingType.AdmissionsOffice or EBuildingType.Fitting_Transformation_Scroll_Banana_Zone:
                AdmissionsController.OnClickAdmissions(building);
                break;
            case EBuildingType.ExamArea_Beginner or EBuildingType.ExamArea_Intermediate:
                NinjaExamController.OnClickNinjaExam(building);
                break;
            case >= EBuildingType.Dormitory1_1 and <= EBuildingType.Dormitory2_3 or EBuildingType.Spa or EBuildingType.Restaurant:
                DormitoriesController.OnClickDormitories(building);
                break;
            case EBuildingType.DormitoryOffice1 or EBuildingType.DormitoryOffice2:
                DormitoriesOfficeController.OnClickDormitoriesOfficeButton(building);
                break;
        }
    }

    public void ClickInteractionBuildingButton(EBuildingType buildingType)
    {
        if (FindInteractionBuilding(buildingType) is { } building)
        {
            ClickInteractionBuildingButton(building);
        }
    }

    public void ClickNonInteractionBuildingButton(NonInteractionBuilding building)
    {
        if (building is StudentSpawner spawner)
        {
            spawner.OnClickRecruitStudents();
        }
    }

    /// <summary>Where a focus request sends the camera: a building's pivot (2 lower for interaction buildings), its node, or the statue.</summary>
    public Vector3? FocusPoint(int n)
    {
        if (Enum.IsDefined(typeof(EBuildingType), n) && _allBuildings.TryGetValue((EBuildingType)n, out var building))
        {
            return building is InteractionBuilding interaction
                ? interaction.SectionPivot - new Vector3(0f, 2f, 0f)
                : building.Transform.LocalPosition;
        }
        return n == NinjaStatueFocusIndex ? ninjaStatueOnField : null;
    }

    /// <summary>The last point a focus request asked for (the camera's zoom-to-target receives it).</summary>
    public Vector3? LastFocusPoint { get; private set; }

    public void HandleCameraFocusOnTargetIndex(int n)
    {
        if (FocusPoint(n) is { } point)
        {
            LastFocusPoint = point;
            CameraController?.OnZoomToTarget?.Invoke(point);
        }
    }

    public void HandleOnCameraReturn() => CameraController?.OnZoomOut?.Invoke();

    // ---- Per frame ----

    protected override void Update() => Tick();

    public void Tick()
    {
        if (!_wired)
        {
            return;
        }
        CheckDeveloperKey();
        var buildings = SectionController.InteractionBuildings;
        for (var i = 0; i < buildings.Count; i++)
        {
            buildings[i].Tick();
        }
        _walker.Tick();
        var clock = SceneRuntime.Current.Clock;
        var paused = TutorialManager.Instance.IsPaused;
        for (var i = 0; i < buildings.Count; i++)
        {
            buildings[i].TickSlots(clock.DeltaTime, paused, clock.FrameCount);
        }
        Spawner?.Tick();
        TickBubbles(clock.TimeAsDouble);
    }

    /// <summary>Writes every slot record changed since the last write into the memory copy (before each flush, at pause and quit).</summary>
    public void WriteSlotRecords()
    {
        var buildings = SectionController.InteractionBuildings;
        for (var i = 0; i < buildings.Count; i++)
        {
            var slots = buildings[i]._interactionDatas;
            for (var s = 0; s < slots.Count; s++)
            {
                if (slots[s].HasUnwrittenRecord)
                {
                    slots[s].WriteRecord();
                }
            }
        }
    }

    internal void RaiseCheckCurrentWaitingStudent(EBuildingType type, int count) => OnCheckCurrentWaitingStudent?.Invoke(type, count);

    internal void RaiseInteractedStudentAtDormitory(EBuildingType office, int delta) =>
        OnCheckCurrentInteractedStudentAtDormitory?.Invoke(office, delta);

    protected override void OnApplicationPause(bool paused)
    {
        if (paused)
        {
            WriteSlotRecords();
        }
    }

    protected override void OnApplicationQuit() => WriteSlotRecords();

    protected override void OnDestroy()
    {
        if (_writeSlotRecords is not null)
        {
            SaveStore.BeforeFlush -= _writeSlotRecords;
        }
    }

    private void CheckDeveloperKey()
    {
        if (Engine.Current is not { Options.DeveloperMode: true } || !GameInput.Current.IsKeyDown(Key.Space))
        {
            return;
        }
        SpawnStudent(ECatColorType.White, ECatGradeType.Grade_1);
        Log.Info("[School] The Dormitory1_1 scroll action is fired by the unlock tree once it exists.");
    }

    /// <summary>The student and the unlock scroll pools in the scene's factory registry (10 idle copies each, growing).</summary>
    private void RegisterPooledKinds()
    {
        if (studentTemplate is null)
        {
            var templates = new SceneObject("StudentTemplate");
            templates.SetActive(false);
            templates.SetParent(SceneObject);
            studentTemplate = templates.AddComponent<Student>();
        }
        // Copies share the walker of the school they walk in.
        studentTemplate.Walker = _walker;
        if (unlockScrollTemplate is null)
        {
            var holder = new SceneObject("UnlockScrollTemplate");
            holder.SetActive(false);
            holder.SetParent(SceneObject);
            unlockScrollTemplate = UnlockScrollTemplate.Create(holder);
        }
        var factories = Factories;
        factories.RegisterFactory(studentTemplate);
        factories.RegisterFactory(unlockScrollTemplate);
        _returnToPool = ReturnStudentToPool;
    }

    private Student? TakeStudentFromPool()
    {
        var student = Factories.GetObject<Student>();
        if (student is null)
        {
            return null;
        }
        // A copy carries its template's name until the school first hands it out.
        if (ReferenceEquals(student.SceneObject.Name, studentTemplate?.SceneObject.Name))
        {
            student.SceneObject.Name = "Student_" + _studentNames++;
        }
        _liveStudents++;
        Statistics.Spawned++;
        return student;
    }

    /// <summary>A student reaching the gate after a non-success goes back to the pool; a reservation it still holds is released.</summary>
    private void ReturnStudentToPool(Student student)
    {
        student.ReservedAt?.UnregisterTempStudent(student);
        Statistics.Left++;
        if (student.SceneObject.ActiveSelf)
        {
            // The pool ignores a second return of an idle student; so does the count.
            _liveStudents--;
        }
        Factories.ReturnObject(student);
    }

    private void ApplyUnlockStatuses()
    {
        var factories = Factories;
        UnlockController = new UnlockController
        {
            Income = new SchoolUnlockIncome(this),
            TakeScroll = () => factories.GetObject<UnlockScroll>(),
            ReturnScroll = scroll => factories.ReturnObject(scroll),
        };
        var buildings = _allBuildings.ToDictionary(p => p.Key, p => (IUnlockableBuilding)new BuildingUnlockAdapter(p.Value));
        UnlockController.RegisterReference(buildings, SchoolUnlockTrees.Edges);
    }

    /// <summary>The evaluation's percent reaches the spawner; bubbles, waiting lines and focus requests reach the admin.</summary>
    private void ConnectSchoolAdmin(StudentSpawner? spawner)
    {
        if (!SchoolAdminManager.isInstance)
        {
            return;
        }
        var admin = SchoolAdminManager.Instance;
        if (spawner is not null)
        {
            admin.OnUpdateEvaluationSpawnRate += spawner.SetEvaluationSpawnRate;
            spawner.SetEvaluationSpawnRate(admin.EvaluationSpawnRate);
        }
        OnPopUpDialogText += admin.HandlePopUpDialogText;
        OnCheckCurrentWaitingStudent += admin.HandleWaitingStudent;
        admin.OnCameraFocusRequested += index => OnCameraFocusOnTargetIndex?.Invoke(index);
    }

    private void BuildSectionsFromMap(SchoolMap map)
    {
        var baked = Baked;
        sections = new SceneObject("sections");
        sections.SetParent(SceneObject);
        var roadsObject = new SceneObject("roads");
        roadsObject.SetParent(SceneObject);
        tilemapBaker = roadsObject.AddComponent<Tilemap_Baker>();
        tilemapBaker.Layers = map.Roads;
        if (baked is not null)
        {
            tilemapBaker.UseBakedTiles(baked.Roads);
        }
        for (var i = 0; i < map.Buildings.Count; i++)
        {
            var node = map.Buildings[i];
            var nodeObject = new SceneObject(node.Name);
            nodeObject.SetParent(sections);
            nodeObject.Transform.LocalPosition = new Vector3(node.Anchor, 0f);
            var building = AddBuildingKind(nodeObject, node);
            var baker = nodeObject.AddComponent<Tilemap_Baker>();
            baker.Layers = node.Layers;
            if (baked is not null && i < baked.Buildings.Count && ReferenceEquals(baked.Buildings[i].Node, node))
            {
                baker.UseBakedTiles(baked.Buildings[i].Tiles);
            }
            building.tilemapBaker = baker;
            building.tilemapBackgroundController = new TilemapBackgroundController(
                new InteractionItemController(node.Props.Select(p => new InteractionItem(new Vector3(p.WorldPosition, 0f)))),
                new UpgradeItemController(Array.Empty<UpgradeItem>()),
                new WaitingLineItemController(node.Layers.WaitingLines.Count));
        }
    }

    private static Building AddBuildingKind(SceneObject nodeObject, BuildingNode node)
    {
        var type = node.BuildingType;
        Building building = type switch
        {
            EBuildingType.MainGate => nodeObject.AddComponent<MainGate>(),
            EBuildingType.StudentSpawner => nodeObject.AddComponent<StudentSpawner>(),
            EBuildingType.AdmissionsOffice => nodeObject.AddComponent<AdmissionsOffice>(),
            EBuildingType.Fitting_Transformation_Scroll_Banana_Zone => nodeObject.AddComponent<Fitting_Transformation_Scroll_Banana_Zone>(),
            >= EBuildingType.ClassRoom1 and <= EBuildingType.ClassRoom8 => nodeObject.AddComponent<ClassRoom>(),
            EBuildingType.ExamArea_Beginner or EBuildingType.ExamArea_Intermediate => nodeObject.AddComponent<ExamArea>(),
            >= EBuildingType.Dormitory1_1 and <= EBuildingType.Dormitory2_3 => nodeObject.AddComponent<Dormitory>(),
            EBuildingType.DormitoryOffice1 or EBuildingType.DormitoryOffice2 => nodeObject.AddComponent<DormitoryOffice>(),
            EBuildingType.Restaurant => nodeObject.AddComponent<Restaurant>(),
            EBuildingType.RestaurantCounter => nodeObject.AddComponent<RestaurantCounter>(),
            EBuildingType.Spa => nodeObject.AddComponent<Spa>(),
            _ => nodeObject.AddComponent<Corridor>(),
        };
        building.buildingType = type;
        building.Node = node;
        if (building is InteractionBuilding interaction)
        {
            interaction.sectionPivot = new Vector3(node.SectionPivot, 0f);
            if (node.MappingType is { } mapping)
            {
                interaction._interactionMappingType = mapping;
            }
        }
        return building;
    }

    private StudentBubble TakeBubble(Student student, float seconds)
    {
        var force = student.OnReturnPopUpForce;
        student.OnReturnPopUpForce = null;
        force?.Invoke();
        var bubble = _freeBubbles.Count > 0 ? _freeBubbles.Pop() : new StudentBubble(ForceReturnBubble);
        bubble.Student = student;
        bubble.DisplaySeconds = seconds;
        bubble.Active = true;
        bubble.Until = SceneRuntime.Current.Clock.TimeAsDouble + seconds;
        _activeBubbles.Add(bubble);
        student.OnReturnPopUpForce = bubble.ForceReturn;
        return bubble;
    }

    private void ShowEmotion(Student student, EEmotionType emotion, float seconds)
    {
        var bubble = TakeBubble(student, seconds);
        bubble.IsDialog = false;
        bubble.Emotion = emotion;
        SchoolEffects.Current.ShowEmotion(student, emotion, seconds);
    }

    /// <summary>Sent back early (a newer bubble or the student left): no finish step.</summary>
    private void ForceReturnBubble(StudentBubble bubble)
    {
        if (!bubble.Active)
        {
            return;
        }
        ReleaseBubble(bubble);
    }

    private void TickBubbles(double now)
    {
        for (var i = _activeBubbles.Count - 1; i >= 0; i--)
        {
            var bubble = _activeBubbles[i];
            if (now < bubble.Until - 1e-6)
            {
                continue;
            }
            if (bubble.Student is { } student && ReferenceEquals(student.OnReturnPopUpForce, bubble.ForceReturn))
            {
                student.OnReturnPopUpForce = null;
            }
            ReleaseBubble(bubble);
        }
    }

    private void ReleaseBubble(StudentBubble bubble)
    {
        bubble.Active = false;
        if (bubble.Student is { } student)
        {
            SchoolEffects.Current.HideBubble(student);
        }
        bubble.Student = null;
        _activeBubbles.Remove(bubble);
        _freeBubbles.Push(bubble);
    }
}
