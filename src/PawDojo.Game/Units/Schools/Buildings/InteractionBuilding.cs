/*
 * Seats students at interaction slots and queues them in lines when no slot can take them.
 * RegisterReference builds slots, lines and paths from the baked tiles and subscribes the level
 * hooks; Initialize must follow it to load slot and line data. Arriving students enter one queue,
 * and Tick works through that queue before the lines, while TickSlots advances the bars.
 * Subclasses steer the outcome through CheckExtraEmptyInteraction and OnInteractionEnded. The
 * active count starts at 0, so Tick seats nobody until the count hook has raised it.
 */
using System.Numerics;
using PawDojo.Game.Modules;
using PawDojo.Game.Units.Creatures;
using PawDojo.Game.Units.Tilemaps;
using PawDojo.Runtime.Logging;
using PawDojo.Runtime.Tilemaps;

namespace PawDojo.Game.Units.Schools.Buildings;

/// <summary>
/// A building where students sit down for a timed interaction. Each frame it seats at most one arrived student
/// (a free active slot, else the least-filled line with ties to the later, else FullSpace) and moves at most one
/// student from a line to a free slot. Its levels arrive only through the eight hook callbacks.
/// </summary>
public abstract class InteractionBuilding : Building
{
    /// <summary>
    /// Students who reached the building but have no slot or line place yet, in order of arrival.
    /// </summary>
    private readonly Queue<Student> _studentQueue = new();
    /// <summary>
    /// Students holding a reservation here. As a set it counts a student once, and
    /// FindAvailableInteraction subtracts its size from the free slots.
    /// </summary>
    private readonly HashSet<Student> _tempStudents = new();
    /// <summary>
    /// Keyed by slot index; a null value records that no path was found.
    /// </summary>
    private readonly Dictionary<int, List<Vector3>?> _pathsEntranceToInteraction = new();
    /// <summary>
    /// This and the next callback start as empty actions, so they can be called without a null
    /// check before RegisterReference replaces them.
    /// </summary>
    private Action<Student, EInteractionResult> _setNextStudentPath = static (_, _) => { };
    private Action<Student, EBuildingType> _onSetSpecificNextStudentPath = static (_, _) => { };
    private Action<Student, EBuildingType, EInteractionResult>? _onPopUpCatDialogs;
    private Action<InteractionBuilding>? _onClickInteractionBuildingButton;
    private Action<EBuildingType, int>? _onCheckCurrentWaitingStudent;
    private Func<ECatColorType, ECatGradeType, Student?>? _onSpawnStudent;
    private Action<Student>? _registerStudentAction;
    private Action<Student>? _exitReachedAction;
    private Action<Student>? _unregisterTempStudentAction;

    protected InteractionBuilding()
    {
        // Bound once, so handing it to each walking student reuses one delegate.
        RegisterStudentAction = RegisterStudent;
    }

    /// <summary>The camera's focus point (scene data).</summary>
    public Vector3 sectionPivot { get; set; }

    /// <summary>
    /// Seconds per slot, index-aligned with _interactionDatas: RegisterReference adds to both
    /// together, and HandleOnSetInteractionTime uses one index for both.
    /// </summary>
    public List<float> interactionTimes { get; } = new();

    public long revenue { get; protected set; }

    /// <summary>
    /// These eight hooks are null until RegisterEventListener subscribes the handlers, so a caller
    /// has to allow for null. The slot number of this first one counts from 1.
    /// </summary>
    public Action<int, float>? OnSetInteractionTime;
    public Action<float>? OnSetAllInteractionTimes;
    public Action<int, bool>? OnSetInteractionCount;
    public Action<long>? OnSetInteractionReward;
    public Action<int>? OnSetInteractionExp;
    public Action<int>? OnSetInteractionExtraSuccessRate;
    public Action<int>? OnUpgradeItemByLevel;
    public Action<int, int>? OnActivateInteractionAndUpgradeItem;

    /// <summary>(kind, exp, extraIndex) after a success in ClassRoom2 (0), ClassRoom6 (1) and the exams (2, 3).</summary>
    public event Action<int, int, int>? OnInteractionSucceed;

    /// <summary>(office, +1/-1) when a dormitory slot starts or ends; the school forwards it.</summary>
    public Action<EBuildingType, int>? _onCheckCurrentInteractedStudentAtDormitory { get; set; }

    /// <summary>Finds another interaction building of the school (offices pay their dormitory's reward).</summary>
    public Func<EBuildingType, InteractionBuilding?> _findInteractionBuilding { get; set; } = static _ => null;

    /// <summary>The mapping type set in the scene; replaced at registration unless the building has two or more lines and a different number of slots.</summary>
    public EInteractionMappingType _interactionMappingType { get; set; } = EInteractionMappingType.MultipleByOne;

    public List<InteractionData> _interactionDatas { get; } = new();

    public List<WaitingLineData> WaitingLineDatas { get; } = new();

    public IReadOnlyDictionary<int, List<Vector3>?> PathsEntranceToInteraction => _pathsEntranceToInteraction;

    public int _currentInteractionCounts { get; protected set; }

    /// <summary>
    /// The level's count can exceed the slots that were built: 4 slots with a count of 6 give 4,
    /// and a count of 3 gives 3.
    /// </summary>
    public int ActiveSlotCount => Math.Min(_interactionDatas.Count, _currentInteractionCounts);

    public int ArrivedCount => _studentQueue.Count;

    public int ReservedCount => _tempStudents.Count;

    public Vector3 SectionPivot => sectionPivot;

    public long InteractionReward => revenue;

    public EInteractionMappingType InteractionMappingType => _interactionMappingType;

    /// <summary>The routing's arrival step for students walking here: <see cref="RegisterStudent"/>.</summary>
    public Action<Student> RegisterStudentAction { get; }

    /// <summary>The arrival step of a reserved student walking here: marks it as standing here, then registers it.</summary>
    public Action<Student> ArriveAsReservedAction => _registerStudentAction ??= student =>
    {
        student.CurrentBuildingType = BuildingType;
        RegisterStudent(student);
    };

    /// <summary>The step at the exit after an interaction: the routing decides, or the reserved building is next.</summary>
    public Action<Student> ExitReachedAction => _exitReachedAction ??= student =>
    {
        if (student.LeavingTarget == EBuildingType.Null)
        {
            _setNextStudentPath(student, student.LeavingResult);
        }
        else
        {
            _onSetSpecificNextStudentPath(student, student.LeavingTarget);
        }
    };

    /// <summary>
    /// Kept in a field so that moving a student out of a line allocates no new delegate.
    /// </summary>
    private Action<Student> UnregisterTempStudentAction => _unregisterTempStudentAction ??= UnregisterTempStudent;

    /// <summary>
    /// Call it once per building: slots, lines and hook handlers are added to what is there, not
    /// replaced.
    /// </summary>
    public void RegisterReference(
        IsometricGrid grid,
        Action<Student, EInteractionResult> setNextStudentPath,
        Action<Student, EBuildingType> onSetSpecificNextStudentPath,
        Action<Student, EBuildingType, EInteractionResult>? onPopUpCatDialogs,
        Action<InteractionBuilding>? onClickInteractionBuildingButton,
        Action<EBuildingType, int>? onCheckCurrentWaitingStudent,
        Func<ECatColorType, ECatGradeType, Student?>? onSpawnStudent)
    {
        parentGrid = grid;
        _setNextStudentPath = setNextStudentPath;
        _onSetSpecificNextStudentPath = onSetSpecificNextStudentPath;
        _onPopUpCatDialogs = onPopUpCatDialogs;
        _onClickInteractionBuildingButton = onClickInteractionBuildingButton;
        _onCheckCurrentWaitingStudent = onCheckCurrentWaitingStudent;
        _onSpawnStudent = onSpawnStudent;
        // Needs parentGrid, set above, because the baker is registered only with a grid; it must
        // also come before Tiles is read below.
        RegisterChildReference();

        var tiles = Tiles;
        var lines = tiles.WaitingLineTilemaps.Count;
        var slots = tiles.InteractionTilemaps.Count;
        // Settled before anything is built, since the number of lines, their exit paths and the
        // later seating all depend on it.
        _interactionMappingType = ChooseMappingType(lines, slots, _interactionMappingType);

        for (var i = 0; i < slots; i++)
        {
            var slot = tiles.InteractionTilemaps[i];
            _interactionDatas.Add(new InteractionData(this, i, slot.InteractionTileWorldPosition, slot.InteractionTargetTileWorldPosition));
            interactionTimes.Add(0f);
        }

        var walkable = tiles.AllMoveableTilePositions;
        // Paths from the door start at the first entrance tile, or at the zero vector when the
        // building has none.
        var firstEntrance = tiles.EntranceTileWorldPositions.Count > 0 ? tiles.EntranceTileWorldPositions[0] : Vector3.Zero;
        var lineCount = _interactionMappingType switch
        {
            EInteractionMappingType.OneByOne => lines,
            EInteractionMappingType.MultipleByOne => Math.Min(1, lines),
            _ => 0,
        };
        for (var i = 0; i < lineCount; i++)
        {
            var line = tiles.WaitingLineTilemaps[i];
            // The tiles of this path are the standing places, ordered from the line's entrance to
            // its head, so places[^1] is the spot nearest to being served.
            var places = AStarPathfinder.FindPath(line.EntranceTileWorldPosition, line.ExitTileWorldPosition, walkable);
            if (places is null || places.Count == 0)
            {
                Log.Error($"[InteractionBuilding] {BuildingType}: waiting line {i} has no path from its entrance to its head; the line is left out.");
                continue;
            }
            var entryPaths = new Dictionary<int, List<Vector3>?>();
            for (var k = 0; k < places.Count; k++)
            {
                // One path from the door to each place, keyed by place index.
                entryPaths[k] = AStarPathfinder.FindPath(firstEntrance, places[k], walkable);
            }
            var exitPaths = new Dictionary<InteractionData, List<Vector3>?>();
            // A line with its own slot needs one way out of its head; a shared line needs one to
            // every slot, because any of them may become free first.
            if (_interactionMappingType == EInteractionMappingType.OneByOne)
            {
                exitPaths[_interactionDatas[i]] = AStarPathfinder.FindPath(places[^1], _interactionDatas[i].InteractionWorldPosition, walkable);
            }
            else
            {
                foreach (var slot in _interactionDatas)
                {
                    exitPaths[slot] = AStarPathfinder.FindPath(places[^1], slot.InteractionWorldPosition, walkable);
                }
            }
            WaitingLineDatas.Add(new WaitingLineData(BuildingType, i, places, line.IsometricDirection, entryPaths, exitPaths,
                _onCheckCurrentWaitingStudent, _onSpawnStudent));
        }

        if (tiles.ExitTileWorldPositions.Count > 0)
        {
            foreach (var slot in _interactionDatas)
            {
                if (!_pathsEntranceToInteraction.ContainsKey(slot.InteractionDataIndex))
                {
                    _pathsEntranceToInteraction[slot.InteractionDataIndex] = AStarPathfinder.FindPath(firstEntrance, slot.InteractionWorldPosition, walkable);
                }
                // True leads to the last exit tile and false to the first; with a single exit tile
                // both lead to the same place.
                slot.PathsInteractionToExit[true] = AStarPathfinder.FindPath(slot.InteractionWorldPosition, tiles.ExitTileWorldPositions[^1], walkable);
                slot.PathsInteractionToExit[false] = AStarPathfinder.FindPath(slot.InteractionWorldPosition, tiles.ExitTileWorldPositions[0], walkable);
            }
        }

        GenerateInstructorPaths();
        // Subscribed after the slots exist, because the handlers write times, rewards and rates
        // into them.
        RegisterEventListener();
        AfterRegisterReference();
    }

    /// <summary>The last step of the wiring, for kinds that set themselves up further.</summary>
    protected virtual void AfterRegisterReference()
    {
    }

    /// <summary>
    /// As many lines as slots: one line per slot; no line: none; one line: one for all; otherwise the scene's
    /// choice, except that one line per slot is impossible there (it would index a missing slot or line).
    /// </summary>
    public EInteractionMappingType ChooseMappingType(int lines, int slots, EInteractionMappingType fromScene)
    {
        // Tested before the single-line case, so 1 line with 1 slot becomes OneByOne and not
        // MultipleByOne. No lines and no slots also match here, and the building loops then run
        // zero times.
        if (lines == slots)
        {
            return EInteractionMappingType.OneByOne;
        }
        if (lines == 0)
        {
            return EInteractionMappingType.NoWaitingLine;
        }
        if (lines == 1)
        {
            return EInteractionMappingType.MultipleByOne;
        }
        if (fromScene == EInteractionMappingType.OneByOne)
        {
            Log.Error($"[InteractionBuilding] {BuildingType}: {lines} waiting lines cannot feed {slots} slots one by one; one line feeds all slots.");
            fromScene = EInteractionMappingType.MultipleByOne;
        }
        if (fromScene == EInteractionMappingType.MultipleByOne)
        {
            Log.Warning($"[InteractionBuilding] {BuildingType}: one line feeds all slots; waiting lines 1 to {lines - 1} are not used.");
        }
        return fromScene;
    }

    public override void RegisterChildReference()
    {
        base.RegisterChildReference();
    }

    /// <summary>
    /// Has an effect only after RegisterReference; before that both lists are empty.
    /// </summary>
    public override void Initialize()
    {
        foreach (var slot in _interactionDatas)
        {
            slot.LoadData();
        }
        foreach (var line in WaitingLineDatas)
        {
            line.LoadData();
        }
    }

    /// <summary>
    /// Base Click reads this flag, so both the scene setting and the unlocked status are needed
    /// before a tap does anything.
    /// </summary>
    public override void ActivateInteractionButton(EUnlockStatusType status) =>
        InteractionButtonVisible = hasInteractionButton && status == EUnlockStatusType.Unlocked;

    protected override void OnClick() => _onClickInteractionBuildingButton?.Invoke(this);

    public virtual void GenerateInstructorPaths()
    {
    }

    /// <summary>(target building, allowed): whether the student may take a free slot here, and where it goes after.</summary>
    public virtual (EBuildingType Target, bool Allowed) CheckExtraEmptyInteraction(Student student) => (EBuildingType.Null, true);

    /// <summary>
    /// The overrides in classrooms, exams and the changing room call this first and then change the
    /// grade; an override that leaves the call out loses the dialog.
    /// </summary>
    public virtual void OnInteractionEnded(Student student, EInteractionResult result, int extraIndex) =>
        _onPopUpCatDialogs?.Invoke(student, BuildingType, result);

    /// <summary>
    /// Only queues the student. Each Tick takes one, so five students arriving together need five
    /// Ticks to be handled.
    /// </summary>
    public void RegisterStudent(Student student) => _studentQueue.Enqueue(student);

    /// <summary>Makes room at the door for that many arrived students, so a frame in which they crowd it allocates nothing.</summary>
    internal void EnsureArrivalRoomFor(int students) => _studentQueue.EnsureCapacity(students);

    public void Tick()
    {
        // Arrivals go first, so a newcomer gets the first chance at a free slot, ahead of students
        // already in line.
        ProcessStudentArrived();
        ProcessStudentInWaitingLine();
    }

    /// <summary>Advances every running bar once this frame.</summary>
    public void TickSlots(float dt, bool paused, int frame)
    {
        for (var i = 0; i < _interactionDatas.Count; i++)
        {
            _interactionDatas[i].AdvanceBar(dt, paused, frame);
        }
    }

    public void RunInteraction(Student student, InteractionData slot, EBuildingType targetBuildingType)
    {
        // A busy slot keeps its student and the request is dropped without a log.
        if (slot.IsProcessing)
        {
            return;
        }
        slot.RunInteraction(student, targetBuildingType, 0f);
    }

    /// <summary>Whether a further student can be reserved here: free active slots minus reservations above 0.</summary>
    public bool FindAvailableInteraction()
    {
        var free = 0;
        var active = ActiveSlotCount;
        for (var i = 0; i < active; i++)
        {
            if (!_interactionDatas[i].IsInteractionFull)
            {
                free++;
            }
        }
        // With 4 active slots, 1 full and 2 reservations, 3 - 2 = 1 and one more student fits; a
        // third reservation makes it 0 and the answer false.
        return free - _tempStudents.Count > 0;
    }

    public void RegisterTempStudent(Student student)
    {
        // The set and the student's ReservedAt change together; reserving the same student again
        // changes neither.
        if (_tempStudents.Add(student))
        {
            student.ReservedAt = this;
        }
    }

    public void UnregisterTempStudent(Student student)
    {
        // ReservedAt is cleared only if it still points here. A student who has since reserved at
        // another building keeps that newer link while the entry here goes away.
        if (_tempStudents.Remove(student) && ReferenceEquals(student.ReservedAt, this))
        {
            student.ReservedAt = null;
        }
    }

    public bool HoldsReservationFor(Student student) => _tempStudents.Contains(student);

    /// <summary>
    /// Events can be raised only from inside the declaring class, so other code that reports a
    /// success goes through this method.
    /// </summary>
    public void InvokeOnInteractionSucceed(int kind, int exp, int extraIndex) => OnInteractionSucceed?.Invoke(kind, exp, extraIndex);

    public void PlayInteractionItemAnimation(int slotIndex, bool playing) =>
        tilemapBackgroundController?.InteractionItems.PlayInteractionItemAnimation(slotIndex, playing);

    public void ActivateInteraction(bool effectTrigger) =>
        tilemapBackgroundController?.InteractionItems.ActivateInteraction(_currentInteractionCounts, effectTrigger);

    public void ActivateWaitingLine() =>
        tilemapBackgroundController?.WaitingLineItems.ActivateWaitingLineItem(_currentInteractionCounts);

    internal Student? SpawnStudent(ECatColorType color, ECatGradeType grade) => _onSpawnStudent?.Invoke(color, grade);

    internal InteractionBuilding? FindInteractionBuilding(EBuildingType type) => _findInteractionBuilding(type);

    internal void ReportDormitoryInteraction(EBuildingType office, int delta) =>
        _onCheckCurrentInteractedStudentAtDormitory?.Invoke(office, delta);

    protected void HandleOnSetInteractionTime(int slot, float seconds)
    {
        // Slots count from 1 here and from 0 in the lists, so slot 1 writes index 0. Numbers
        // outside the range are logged and change nothing.
        if (slot < 1 || slot > interactionTimes.Count)
        {
            Log.Error($"[InteractionBuilding] {BuildingType}: slot {slot} is outside 1..{interactionTimes.Count}; its time is not set.");
            return;
        }
        interactionTimes[slot - 1] = seconds;
        _interactionDatas[slot - 1].SetInteractionTime(seconds);
    }

    protected void HandleOnSetAllInteractionTimes(float seconds)
    {
        // Goes through the single-slot handler, so the list and the slot objects stay equal; k
        // starts at 1 to match its numbering.
        for (var k = 1; k <= interactionTimes.Count; k++)
        {
            HandleOnSetInteractionTime(k, seconds);
        }
    }

    protected void HandleOnSetInteractionCount(int count, bool effectTrigger)
    {
        // Stored before the art calls, because ActivateInteraction and ActivateWaitingLine read
        // this field. The value is kept as given, and ActiveSlotCount caps it to the slots that
        // exist.
        _currentInteractionCounts = count;
        ActivateInteraction(effectTrigger);
        // Only with one line per slot do lines open along with slots; a shared line does not
        // depend on the count.
        if (_interactionMappingType == EInteractionMappingType.OneByOne)
        {
            ActivateWaitingLine();
        }
        Log.Info(string.Format("{0} 현재 활성화된 상호작용 구역 수 : {1}", BuildingType, count));
    }

    protected void HandleOnSetInteractionReward(long gold)
    {
        // Kept for the building as well as for each slot, since InteractionReward is read without
        // naming a slot.
        revenue = gold;
        foreach (var slot in _interactionDatas)
        {
            slot.SetInteractionReward(gold);
        }
    }

    protected void HandleOnSetInteractionExp(int exp)
    {
        foreach (var slot in _interactionDatas)
        {
            slot.SetInteractionExp(exp);
        }
    }

    protected void HandleOnSetInteractionExtraSuccessRate(int percent)
    {
        foreach (var slot in _interactionDatas)
        {
            slot.SetInteractionExtraSuccessRate(percent);
        }
    }

    protected void HandleOnUpgradeByLevel(int level)
    {
        // A building without a background controller has no props to switch, so the level changes
        // nothing here.
        if (tilemapBackgroundController is not { } art)
        {
            return;
        }
        // Level 45 shows prop level 2 and 3 decorations. The two scales have separate thresholds,
        // so one can step while the other stays.
        art.InteractionItems.ActivateInteractionItem(PropLevel(level));
        Log.Info(string.Format("Interaction milestone reached: Level {0}, Interaction Level {1}", level, PropLevel(level)));
        art.UpgradeItems.ActivateUpgradeItem(DecorationCount(level));
        Log.Info(string.Format("Upgrade milestone reached: Level {0}, Upgrade Level {1}", level, DecorationCount(level)));
    }

    protected virtual void HandleOnActivateInteractionAndUpgradeItem(int item, int level)
    {
        if (tilemapBackgroundController is not { } art)
        {
            return;
        }
        // Item 1 stands for the props and takes a level counted from 0, so level 2 becomes 1.
        // Items from 2 up are decorations numbered from 1: item 3 addresses decoration 2 with its
        // level unchanged. Items below 1 are ignored.
        if (item == 1)
        {
            art.InteractionItems.ActivateInteractionItem(level - 1);
        }
        else if (item >= 2)
        {
            art.UpgradeItems.ActivateSpecificUpgradeItem(item - 1, level);
        }
    }

    /// <summary>Prop level of a building level: ≤ 0 → 0, 1–39 → 1, 40–79 → 2, ≥ 80 → 3.</summary>
    public static int PropLevel(int level) => level <= 0 ? 0 : level < 40 ? 1 : level < 80 ? 2 : 3;

    /// <summary>Decorations shown at a building level (no step at 40 or 80).</summary>
    public static int DecorationCount(int level) => level switch
    {
        < 10 => 0,
        < 20 => 1,
        < 30 => 2,
        < 50 => 3,
        < 60 => 4,
        < 70 => 5,
        < 90 => 6,
        < 100 => 7,
        _ => 8,
    };

    private void RegisterEventListener()
    {
        OnSetInteractionTime += HandleOnSetInteractionTime;
        OnSetAllInteractionTimes += HandleOnSetAllInteractionTimes;
        OnSetInteractionCount += HandleOnSetInteractionCount;
        OnSetInteractionReward += HandleOnSetInteractionReward;
        OnSetInteractionExp += HandleOnSetInteractionExp;
        OnSetInteractionExtraSuccessRate += HandleOnSetInteractionExtraSuccessRate;
        OnUpgradeItemByLevel += HandleOnUpgradeByLevel;
        OnActivateInteractionAndUpgradeItem += HandleOnActivateInteractionAndUpgradeItem;
    }

    private InteractionData? FindEmptySlot()
    {
        // Searches only active slots and returns the one with the lowest index, or null when all
        // are taken or the count is 0.
        var active = ActiveSlotCount;
        for (var i = 0; i < active; i++)
        {
            if (!_interactionDatas[i].IsInteractionFull)
            {
                return _interactionDatas[i];
            }
        }
        return null;
    }

    private WaitingLineData? FindAvailableWaitingLine()
    {
        var n = WaitingLineDatas.Count;
        if (_interactionMappingType == EInteractionMappingType.OneByOne)
        {
            // With one line per slot, lines past the active count are closed, as their slots are
            // not active either.
            n = Math.Min(n, _currentInteractionCounts);
        }
        WaitingLineData? best = null;
        for (var i = 0; i < n; i++)
        {
            var line = WaitingLineDatas[i];
            if (line.IsWaitingLineFull)
            {
                continue;
            }
            // The "or equal" lets a later line win a tie: lines holding 2, 1 and 1 students give
            // the third.
            if (best is null || line.WaitingStudentCounts <= best.WaitingStudentCounts)
            {
                best = line;
            }
        }
        return best;
    }

    private void ProcessStudentArrived()
    {
        if (_studentQueue.Count == 0)
        {
            return;
        }
        // Taken out of the queue for good: below, the student gets a slot, joins a line or is
        // turned away.
        var student = _studentQueue.Dequeue();
        var slot = FindEmptySlot();
        if (slot is not null)
        {
            // Asked only once a slot is found, because a dormitory office reserves a bed while
            // answering. A refusal falls through to the waiting lines.
            var (target, allowed) = CheckExtraEmptyInteraction(student);
            if (allowed)
            {
                // The slot takes the student before the walk begins, and RunOnArrival is passed
                // along as the step for the end of that walk.
                slot.RegisterStudent(student, target);
                _pathsEntranceToInteraction.TryGetValue(slot.InteractionDataIndex, out var path);
                // Once the slot holds the student, a remaining reservation would make
                // FindAvailableInteraction count the same student twice.
                UnregisterTempStudent(student);
                student.SetPath(path, slot.RunOnArrival);
                return;
            }
        }
        var line = FindAvailableWaitingLine();
        // A student who joins a line keeps any reservation made here; ProcessStudentInWaitingLine
        // later hands the line the action that ends it.
        if (line is not null && line.TryRegisterStudent(student))
        {
            return;
        }
        // A reservation made here for this student ends with the turn-away; kept, it would shrink the room for good.
        UnregisterTempStudent(student);
        _setNextStudentPath(student, EInteractionResult.FullSpace);
    }

    /// <summary>
    /// Moves at most one student from a line to a free slot. With one line per slot every free slot is served
    /// from its own line, so a student never waits in front of a free desk because an earlier desk's line is empty.
    /// </summary>
    private void ProcessStudentInWaitingLine()
    {
        if (_interactionMappingType == EInteractionMappingType.NoWaitingLine || WaitingLineDatas.Count == 0)
        {
            return;
        }
        var oneByOne = _interactionMappingType == EInteractionMappingType.OneByOne;
        var active = ActiveSlotCount;
        for (var i = 0; i < active; i++)
        {
            var slot = _interactionDatas[i];
            if (slot.IsInteractionFull)
            {
                continue;
            }
            var lineIndex = oneByOne ? i : 0;
            if (lineIndex >= WaitingLineDatas.Count)
            {
                return;
            }
            var line = WaitingLineDatas[lineIndex];
            var front = line.GetNextStudent();
            if (front is null)
            {
                if (oneByOne)
                {
                    continue;
                }
                return;
            }
            var (target, allowed) = CheckExtraEmptyInteraction(front);
            // The check judges the student and not the slot, so a refusal ends this Tick's search;
            // the next Tick asks again, by which time a bed may be free.
            if (!allowed)
            {
                return;
            }
            // Takes the student from the line towards this slot, with the target the check
            // returned. The return after it keeps the limit of one move per Tick.
            line.GetStudentAndSetPathToInteraction(slot, target, UnregisterTempStudentAction);
            return;
        }
    }
}
