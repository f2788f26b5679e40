using System.Numerics;
using PawDojo.Game.Controllers;
using PawDojo.Game.Currency;
using PawDojo.Game.Managers;
using PawDojo.Game.Modules;
using PawDojo.Game.Tutorial;
using PawDojo.Game.Units.Creatures;
using PawDojo.Game.Units.Schools.Buildings;
using PawDojo.Game.Units.Tilemaps;
using PawDojo.Game.Units.Unlocks;
using PawDojo.Runtime.Hosting;
using PawDojo.Runtime.Input;
using PawDojo.Runtime.Logging;
using PawDojo.Runtime.Scenes;
using PawDojo.Runtime.Storage;

namespace PawDojo.Game.Units.Schools;

/// <summary>
/// The school hub: owns the buildings, the five building controllers, the section and path controllers and the
/// student pool; routes students between buildings, decides their bubbles and dispatches taps and camera focus.
/// Each frame it runs every building's scheduler, then the walks, the bars, the spawner and the bubble timers.
/// This file holds the wiring, the start and the frame; routing, bubbles, taps, pooling and map building each
/// have a file of their own (School.*.cs).
/// </summary>
public sealed partial class School : Component
{
    public const string UnlockedBuildingsKey = "_unlockedBuildings";
    public const float BubbleHeight = 1.5f;
    public const int NinjaStatueFocusIndex = 3;

    private readonly Dictionary<EBuildingType, Building> _allBuildings = new();
    private readonly StudentWalker _walker = new();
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

    public bool Initialized { get; private set; }

    public bool SpawnerStopped { get; private set; } = true;

    /// <summary>Running totals of the simulation (students in and out, visits turned away or blocked, gold paid).</summary>
    public SchoolStatistics Statistics { get; } = new();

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
            PlaceRecruiter(spawner);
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
        // Only into this scene's save file.
        _writeSlotRecords = SaveStore.ForStoreInUse(WriteSlotRecords);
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
        if (Managers.StudentExpManager.isInstance)
        {
            // The kinds count the successes of ClassRoom2, ClassRoom6 and the exam areas from the first lesson on.
            Managers.StudentExpManager.Instance.Attach(this);
        }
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

    // ---- Per frame and saving ----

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
        OnActivateUnlockScrollForDormitory_1_1?.Invoke();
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

    /// <summary>The recruiter stands just inside the main gate, where the spawner's students come in.</summary>
    public static readonly Vector3 RecruiterOffsetFromGate = new(1.1f, -0.35f, 0f);

    /// <summary>The recruiter's sign by the gate, the way to the spawner's screen.</summary>
    private void PlaceRecruiter(StudentSpawner spawner)
    {
        var gate = _allBuildings.GetValueOrDefault(EBuildingType.MainGate)?.Transform.Position ?? spawner.Transform.Position;
        Recruiter = RecruitStudentsBuildingTemplate.Create(SceneObject, gate + RecruiterOffsetFromGate, spawner);
    }

    /// <summary>The recruiter standing by the gate, once the spawner's ground is baked.</summary>
    public RecruitStudentsBuilding? Recruiter { get; private set; }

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

}
