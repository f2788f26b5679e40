/*
 * Keeps a building's waiting students in a queue whose head stands at the last path point. Joining
 * sends a student to the rearmost free place; leaving hands the head to an interaction slot and
 * moves the rest up. Both end by rewriting the saved places and reporting the new count. LoadData
 * rebuilds the queue from those records. Queue positions count from the front while path points
 * count from the back, so the code converts with WaitingLineCount - 1 - k.
 */
using System.Numerics;
using PawDojo.Game.Units.Creatures;
using PawDojo.Game.Units.Tilemaps;
using PawDojo.Runtime.Logging;
using PawDojo.Runtime.Storage;

namespace PawDojo.Game.Units.Schools;

/// <summary>
/// One waiting line of a building: places along a fixed path (the last point is the front), students in order,
/// every place saved (and flushed) at each join and move, saved students put back at start.
/// </summary>
public sealed class WaitingLineData
{
    /// <summary>
    /// C# locks are re-entrant, so a method holding this one can read IsWaitingLineFull, which
    /// takes it again. ShiftStudentsForward and SaveWaitingStudentData take no lock themselves; the
    /// locked methods here call them while holding it.
    /// </summary>
    private readonly object _queueLock = new();
    private readonly Action<EBuildingType, int>? _onCheckCurrentWaitingStudent;
    private readonly Func<ECatColorType, ECatGradeType, Student?>? _onSpawnStudent;
    /// <summary>
    /// One single-point route per place, built once and reused whenever the line moves up.
    /// </summary>
    private readonly IReadOnlyList<Vector3>[] _placeRoutes;
    private readonly Action<Student> _faceLine;
    private readonly List<WaitingStudentData?> _waitingStudentData = new();
    private readonly string[] _placeKeys;
    private readonly WaitingStudentData _placeRecord = new();

    public WaitingLineData(
        EBuildingType buildingType,
        int waitingLineIndex,
        IReadOnlyList<Vector3> waitingLinePositions,
        EIsometricDirection isometricDirection,
        Dictionary<int, List<Vector3>?> pathsEnterPathToWaitingLinePositions,
        Dictionary<InteractionData, List<Vector3>?> pathsWaitingLineExitPathToInteraction,
        Action<EBuildingType, int>? onCheckCurrentWaitingStudent,
        Func<ECatColorType, ECatGradeType, Student?>? onSpawnStudent)
    {
        BuildingType = buildingType;
        WaitingLineIndex = waitingLineIndex;
        WaitingLinePositions = waitingLinePositions;
        WaitingLineCount = waitingLinePositions.Count;
        IsometricDirection = isometricDirection;
        PathsEnterPathToWaitingLinePositions = pathsEnterPathToWaitingLinePositions;
        PathsWaitingLineExitPathToInteraction = pathsWaitingLineExitPathToInteraction;
        _onCheckCurrentWaitingStudent = onCheckCurrentWaitingStudent;
        _onSpawnStudent = onSpawnStudent;
        WaitingQueue = new ObservableQueue<Student>(WaitingLineCount);
        _placeRoutes = new IReadOnlyList<Vector3>[WaitingLineCount];
        _placeKeys = new string[WaitingLineCount];
        for (var i = 0; i < WaitingLineCount; i++)
        {
            _placeRoutes[i] = new[] { waitingLinePositions[i] };
        }
        for (var k = 0; k < WaitingLineCount; k++)
        {
            _placeKeys[k] = string.Format("{0}_{1}_{2}_{3}", "WaitingLineData", buildingType, waitingLineIndex, k);
        }
        _faceLine = student => student.CurrentDirection = IsometricDirection;
    }

    public EBuildingType BuildingType { get; }

    public int WaitingLineIndex { get; }

    public int WaitingLineCount { get; }

    /// <summary>Place points in walking order; the last one is the front of the line.</summary>
    public IReadOnlyList<Vector3> WaitingLinePositions { get; }

    public EIsometricDirection IsometricDirection { get; }

    public ObservableQueue<Student> WaitingQueue { get; }

    public Dictionary<int, List<Vector3>?> PathsEnterPathToWaitingLinePositions { get; }

    public Dictionary<InteractionData, List<Vector3>?> PathsWaitingLineExitPathToInteraction { get; }

    public IReadOnlyList<WaitingStudentData?> LoadedWaitingStudentData => _waitingStudentData;

    public int WaitingStudentCount => WaitingQueue.Count;

    public int WaitingStudentCounts
    {
        get
        {
            lock (_queueLock)
            {
                return WaitingQueue.Count;
            }
        }
    }

    public bool IsWaitingLineFull
    {
        get
        {
            lock (_queueLock)
            {
                return WaitingStudentCounts >= WaitingLineCount;
            }
        }
    }

    public bool IsWaitingLineEmpty
    {
        get
        {
            lock (_queueLock)
            {
                return WaitingStudentCounts == 0;
            }
        }
    }

    public string PlaceKey(int place) => _placeKeys[place];

    /// <summary>
    /// Returns false and leaves the student untouched when the line is full.
    /// </summary>
    public bool TryRegisterStudent(Student student)
    {
        lock (_queueLock)
        {
            if (IsWaitingLineFull)
            {
                return false;
            }
            // Must be computed before the enqueue changes the count. With four places and one
            // student waiting, 4 - 1 - 1 gives point 2, just behind the front at point 3.
            var pointIndex = WaitingLineCount - 1 - WaitingQueue.Count;
            student.SetPath(GetPathsWaitingLineEnterPathToTargetPath(pointIndex), _faceLine);
            WaitingQueue.Enqueue(student);
            SaveWaitingStudentData();
            // Runs while the lock is held, after the new line has been saved.
            _onCheckCurrentWaitingStudent?.Invoke(BuildingType, WaitingQueue.Count);
            return true;
        }
    }

    public Student? GetNextStudent() => WaitingQueue.Count > 0 ? WaitingQueue.Peek() : null;

    /// <summary>The front student takes the slot and walks to it; everybody else steps one place forward.</summary>
    public void GetStudentAndSetPathToInteraction(InteractionData slot, EBuildingType targetBuildingType, Action<Student>? onUnregisterTempStudent)
    {
        lock (_queueLock)
        {
            if (WaitingQueue.Count == 0)
            {
                return;
            }
            var student = WaitingQueue.Dequeue();
            // The count is reported here before the slot takes the student, and again at the end
            // of ShiftStudentsForward.
            _onCheckCurrentWaitingStudent?.Invoke(BuildingType, WaitingQueue.Count);
            slot.RegisterStudent(student, targetBuildingType);
            onUnregisterTempStudent?.Invoke(student);
            // Leaves exit null when no route is stored for this slot; the branch below then passes
            // that null to SetPath.
            PathsWaitingLineExitPathToInteraction.TryGetValue(slot, out var exit);
            if (exit is { Count: > 0 })
            {
                student.AddPath(exit, slot.RunOnArrival);
            }
            else
            {
                student.SetPath(exit, slot.RunOnArrival);
            }
            ShiftStudentsForward();
        }
    }

    public void ShiftStudentsForward()
    {
        var count = WaitingQueue.Count;
        // Taking each student off the head and adding it to the tail once per student restores the
        // original order: A, B, C ends as A, B, C. Student k is sent to the point k places behind
        // the front. The count is read beforehand to fix the number of turns.
        for (var k = 0; k < count; k++)
        {
            var student = WaitingQueue.Dequeue();
            WaitingQueue.Enqueue(student);
            student.AddPath(_placeRoutes[WaitingLineCount - 1 - k], _faceLine);
        }
        SaveWaitingStudentData();
        _onCheckCurrentWaitingStudent?.Invoke(BuildingType, WaitingQueue.Count);
    }

    public IReadOnlyList<Vector3>? GetPathsWaitingLineEnterPathToTargetPath(int pointIndex) =>
        PathsEnterPathToWaitingLinePositions.TryGetValue(pointIndex, out var path) ? path : null;

    public void SaveWaitingStudentData()
    {
        var k = 0;
        // The store keeps the record's packed values, not the object: one record serves every place.
        var record = _placeRecord;
        foreach (var student in WaitingQueue)
        {
            record.CatColorType = student.CatColorType;
            record.CatGradeType = student.CatGradeType;
            record.IsometricDirection = IsometricDirection;
            SaveStore.SavePacked(_placeKeys[k], record, WaitingStudentRecordFormat.Instance, SaveStore.SharedSettings);
            k++;
        }
        // Clears the places behind the last student. When a line shrinks from three to two,
        // position 2 must be emptied, or the old record would bring a student back at the next
        // load.
        for (; k < WaitingLineCount; k++)
        {
            SaveStore.Save<WaitingStudentData?>(_placeKeys[k], null, SaveStore.SharedSettings);
        }
        SaveStore.Flush();
    }

    /// <summary>
    /// Expects an empty queue: students are appended, and their places are worked out from the
    /// saved position alone.
    /// </summary>
    public void LoadData()
    {
        _waitingStudentData.Clear();
        for (var k = 0; k < WaitingLineCount; k++)
        {
            var record = SaveStore.Load(_placeKeys[k], (WaitingStudentData?)null);
            if (record?.FindProblem() is { } problem)
            {
                record = SaveStore.ReplaceUnusable<WaitingStudentData?>(_placeKeys[k], null, problem + "; the place is left empty");
            }
            // Added even when null or when no student can be spawned, so the list index stays
            // equal to the saved position.
            _waitingStudentData.Add(record);
            if (record is null || _onSpawnStudent is null)
            {
                continue;
            }
            var student = _onSpawnStudent(record.CatColorType, record.CatGradeType);
            if (student is null)
            {
                continue;
            }
            // Restored students are put straight onto their place, without walking the enter path.
            student.InitializePosition(WaitingLinePositions[WaitingLineCount - 1 - k]);
            student.SceneObject.SetActive(true);
            student.CurrentBuildingType = BuildingType;
            student.CurrentDirection = record.IsometricDirection;
            WaitingQueue.Enqueue(student);
        }
    }
}
