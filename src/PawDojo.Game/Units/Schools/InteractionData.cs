/*
 * Takes a student from arrival to exit, driven by one AdvanceBar step per frame. Registering a
 * student takes the seat, RunOnArrival or a restored record starts the bar through
 * InstantiateSlider, and AdvanceBar counts up until EndInteraction pays, rolls the result and
 * frees the seat. _student marks the seat as taken, while IsProcessing and _barActive mark a
 * running interaction. The interaction time has to be set before LoadData or RunInteraction,
 * because the bar copies its duration when it starts. SaveData and WriteRecord mirror the progress
 * into the save store, so a restart resumes the bar.
 */
using System.Numerics;
using PawDojo.Game.Currency;
using PawDojo.Game.Tutorial;
using PawDojo.Game.Units.Creatures;
using PawDojo.Game.Units.Schools.Buildings;
using PawDojo.Runtime.Scenes;
using PawDojo.Runtime.Storage;
using PawDojo.Runtime.Timing;

namespace PawDojo.Game.Units.Schools;

/// <summary>
/// One seat of an interaction building: runs the timed interaction with its bar, keeps its record for a restart,
/// pays and rolls at the end and sends the student to the exit and on.
/// </summary>
public sealed class InteractionData
{
    /// <summary>
    /// Holds no building or slot, unlike the keys built from SaveKey, so the seats share this one
    /// stored flag.
    /// </summary>
    public const string FirstExamCompletedKey = "FirstExamCompleted";

    private readonly InteractionBuilding _building;
    private readonly Action<Student> _runOnArrival;
    private InteractingStudentData _interactingStudentData = new();
    private Student? _student;
    private bool _recordDirty;
    /// <summary>
    /// True once the current occupant's record has been written; it separates the immediate first
    /// write from later deferred ones and stops WriteRecord from storing a departed student.
    /// </summary>
    private bool _recordHoldsStudent;
    /// <summary>
    /// The target given at registration, kept while the student walks; _runningTarget takes over
    /// when the bar starts and may come from a restored record instead.
    /// </summary>
    private EBuildingType _pendingTarget = EBuildingType.Null;
    private EBuildingType _runningTarget = EBuildingType.Null;
    private bool _barActive;
    private float _barElapsed;
    private float _barDuration;
    /// <summary>
    /// Starts at -1 so that frame 0 still counts as a new frame.
    /// </summary>
    private int _lastBarFrame = -1;

    public InteractionData(
        InteractionBuilding building,
        int interactionDataIndex,
        Vector3 interactionWorldPosition,
        Vector3 interactionTargetWorldPosition)
    {
        _building = building;
        BuildingType = building.BuildingType;
        InteractionDataIndex = interactionDataIndex;
        InteractionWorldPosition = interactionWorldPosition;
        _interactionTargetWorldPosition = interactionTargetWorldPosition;
        // The enum is formatted by name, as in "InteractionData_ClassRoom1_0", so renaming a
        // building type or reordering the slots detaches existing saves.
        SaveKey = string.Format("{0}_{1}_{2}", "InteractionData", BuildingType, InteractionDataIndex);
        // The lambda reads _pendingTarget when the student arrives, not when it is created, so one
        // delegate serves successive visits.
        _runOnArrival = student => _building.RunInteraction(student, this, _pendingTarget);
    }

    private readonly Vector3 _interactionTargetWorldPosition;

    public EBuildingType BuildingType { get; }

    public int InteractionDataIndex { get; }

    public Vector3 InteractionWorldPosition { get; }

    public Vector3 InteractionTargetWorldPosition => _interactionTargetWorldPosition;

    /// <summary>true: the seat to the building's last exit (after a success); false: to its first exit.</summary>
    public Dictionary<bool, List<Vector3>?> PathsInteractionToExit { get; } = new();

    /// <summary>"InteractionData_{building}_{slot}", made once: the record is written before every flush.</summary>
    public string SaveKey { get; }

    public bool studentChanged { get; private set; }

    public bool firstProfit { get; private set; }

    public bool firstExamCompleted { get; private set; }

    /// <summary>
    /// Becomes true at registration, while the student may still be walking here; IsProcessing
    /// turns true only when the interaction starts.
    /// </summary>
    public bool IsInteractionFull => _student is not null;

    public bool IsProcessing { get; private set; }

    public Student? Student => _student;

    public float InteractionTime { get; private set; }

    public long InteractionReward { get; private set; }

    public int InteractionExp { get; private set; }

    public int ExtraRate { get; private set; }

    /// <summary>The bar's shown fraction, 0..1, while it runs.</summary>
    public float BarProgress => _barDuration > 0f ? Math.Clamp(_barElapsed / _barDuration, 0f, 1f) : 1f;

    public bool IsBarActive => _barActive;

    public float BarElapsed => _barElapsed;

    public float BarDuration => _barDuration;

    public Vector3 BarAnchor => _interactionTargetWorldPosition + new Vector3(0f, 1f, 0f);

    /// <summary>The arrival step a student walking to this seat is given: it starts the interaction.</summary>
    public Action<Student> RunOnArrival => _runOnArrival;

    public void SetInteractionTime(float seconds) => InteractionTime = seconds;

    public void SetInteractionExtraSuccessRate(int percent) => ExtraRate = percent;

    public void SetInteractionReward(long gold) => InteractionReward = gold;

    public void SetInteractionExp(int exp) => InteractionExp = exp;

    /// <summary>
    /// Leaves _pendingTarget untouched, so RunOnArrival would pass on the target registered before.
    /// </summary>
    public void RegisterStudent(Student student) => _student = student;

    /// <summary>Marks the seat taken and remembers where the student goes after it.</summary>
    public void RegisterStudent(Student student, EBuildingType targetBuildingType)
    {
        _student = student;
        _pendingTarget = targetBuildingType;
    }

    /// <summary>
    /// Clears only the field; the stored record changes when SaveData next runs.
    /// </summary>
    public void UnregisterStudent() => _student = null;

    public void LoadData()
    {
        var record = SaveStore.Load(SaveKey, (InteractingStudentData?)null);
        // A record with, say, a negative time or an undefined colour becomes null here, so the
        // block below is skipped and the seat stays free.
        if (record?.FindProblem() is { } problem)
        {
            record = SaveStore.ReplaceUnusable<InteractingStudentData?>(SaveKey, null, problem + "; the slot starts empty");
        }
        if (record is not null)
        {
            _interactingStudentData = record;
            var student = _building.SpawnStudent(record.CatColorType, record.CatGradeType);
            if (student is not null)
            {
                student.InitializePosition(InteractionWorldPosition);
                student.SceneObject.SetActive(true);
                // The seat must be taken before InstantiateSlider runs, because its first
                // AdvanceBar saves, and SaveData without a student would replace the record with
                // an empty value.
                _student = student;
                student.CurrentBuildingType = BuildingType;
                student.IsFront = record.IsFront;
                student.IsRight = record.IsRight;
                if (!IsProcessing)
                {
                    IsProcessing = true;
                    InstantiateSlider(student, record.TargetBuildingType, record.CurrentTime);
                }
            }
        }
        studentChanged = SaveStore.Load(SaveKey + "_StudentChanged", false);
        firstProfit = SaveStore.Load(SaveKey + "_FirstProfit", false);
        firstExamCompleted = SaveStore.Load(FirstExamCompletedKey, false);
    }

    public void RunInteraction(Student student, EBuildingType targetBuildingType, float startTime)
    {
        // A second start is ignored, so a running bar keeps its elapsed time and target.
        if (IsProcessing)
        {
            return;
        }
        IsProcessing = true;
        InstantiateSlider(student, targetBuildingType, startTime);
    }

    public void InstantiateSlider(Student student, EBuildingType targetBuildingType, float startTime)
    {
        _building.PlayInteractionItemAnimation(InteractionDataIndex, true);
        var (isFront, isRight, animation) = Pose(BuildingType);
        student.IsFront = isFront;
        student.IsRight = isRight;
        student.StartInteractionAnimation(animation);
        if (BuildingType == EBuildingType.ExamArea_Beginner)
        {
            TutorialManager.Instance.TriggerTutorial(TutorialTrigger.FirstExamStarted);
        }
        // Copied once, so a later SetInteractionTime affects the next visit only. A tutorial
        // student gets a fixed shorter or longer time in the three buildings below, whatever
        // InteractionTime says.
        var duration = InteractionTime;
        if (student.IsTutorialStudent)
        {
            if (BuildingType is EBuildingType.ClassRoom1 or EBuildingType.AdmissionsOffice)
            {
                duration = 3f;
            }
            else if (BuildingType == EBuildingType.Fitting_Transformation_Scroll_Banana_Zone)
            {
                duration = 2.5f;
            }
        }
        // A dormitory seat reports +1 to its office on start, also when restored from a save;
        // EndInteraction reports -1 after the student is released.
        if (DormitoryOfficeOf(BuildingType) is { } office)
        {
            _building.ReportDormitoryInteraction(office, +1);
        }
        _runningTarget = targetBuildingType;
        // Zero for a fresh visit or the saved time for a restored one: a bar saved at 1.2 of 3
        // seconds has 1.8 left.
        _barElapsed = startTime;
        _barDuration = duration;
        _barActive = true;
        SchoolEffects.Current.BarStarted(this, BarAnchor);
        // The first step runs at once, so the record is saved in the starting frame unless the
        // tutorial is paused, and a bar already at its duration ends here.
        AdvanceBar(SceneRuntime.Current.Clock.DeltaTime, TutorialManager.Instance.IsPaused, SceneRuntime.Current.Clock.FrameCount);
    }

    /// <summary>One frame of the bar: ends when the time is reached, else saves the elapsed time and adds the frame.</summary>
    public void AdvanceBar(float dt, bool paused, int frame)
    {
        // InstantiateSlider has already stepped the bar in its starting frame, so a regular update
        // in that frame must not add the time twice.
        if (!_barActive || _lastBarFrame == frame)
        {
            return;
        }
        _lastBarFrame = frame;
        // The test comes before the addition, so the bar ends on the step after it fills: with 2.5
        // seconds and steps of 1 it goes 0, 1, 2, 3 and ends on the fourth call. It also precedes
        // the pause check, so a full bar ends even while paused.
        if (_barElapsed >= _barDuration)
        {
            // Cleared first, so that a nested AdvanceBar call cannot end the same interaction
            // twice.
            _barActive = false;
            EndInteraction();
            return;
        }
        if (paused)
        {
            return;
        }
        // Saves the time before this frame is added, which is still below the duration.
        SaveData(_runningTarget, _barElapsed);
        _barElapsed += dt;
    }

    /// <summary>Keeps the slot's record current; a free slot stores an empty value at once.</summary>
    public void SaveData(EBuildingType targetBuildingType, float currentTime)
    {
        if (_student is null)
        {
            _recordHoldsStudent = false;
            _recordDirty = false;
            SaveStore.Save<InteractingStudentData?>(SaveKey, null, SaveStore.SharedSettings);
            return;
        }
        var record = _interactingStudentData;
        record.CatColorType = _student.CatColorType;
        record.CatGradeType = _student.CatGradeType;
        record.IsFront = _student.IsFront;
        record.IsRight = _student.IsRight;
        record.CurrentTime = currentTime;
        record.TargetBuildingType = targetBuildingType;
        // A new occupant is written at once, replacing the empty value; later frames only update
        // the object and set the dirty flag, which avoids a store write per frame.
        if (!_recordHoldsStudent)
        {
            _recordHoldsStudent = true;
            WriteRecord();
            return;
        }
        _recordDirty = true;
    }

    /// <summary>
    /// Writes the record into the memory copy when it changed since the last write. The school runs it before
    /// every flush and at pause and quit, so the file always holds the slot's latest state.
    /// </summary>
    public void WriteRecord()
    {
        // After a student leaves, the reused record object still holds that student's values;
        // writing them would overwrite the stored empty value and seat the student again on
        // restart.
        if (!_recordHoldsStudent)
        {
            return;
        }
        _recordDirty = false;
        SaveStore.SavePacked(SaveKey, _interactingStudentData, InteractingStudentRecordFormat.Instance, SaveStore.SharedSettings);
    }

    /// <summary>
    /// For callers that want to know; WriteRecord does not consult the flag itself.
    /// </summary>
    public bool HasUnwrittenRecord => _recordDirty;

    /// <summary>
    /// Dormitories pay nothing on their own; their office pays the reward of the dormitory the
    /// student goes to next, or 0 if that building is not found. Elsewhere the seat's own reward
    /// applies.
    /// </summary>
    public long GetInteractionReward(EBuildingType targetBuildingType)
    {
        if (IsDormitory(BuildingType))
        {
            return 0;
        }
        if (BuildingType is EBuildingType.DormitoryOffice1 or EBuildingType.DormitoryOffice2)
        {
            return _building.FindInteractionBuilding(targetBuildingType)?.InteractionReward ?? 0;
        }
        return InteractionReward;
    }

    /// <summary>
    /// Only the intermediate exam uses extraIndex. Types without an arm yield 0, which leaves
    /// ExtraRate alone to decide. The classroom arm relies on the numeric order of the enum.
    /// </summary>
    public float GetSuccessRate(int extraIndex)
    {
        var wallet = SchoolWallet.Current;
        return BuildingType switch
        {
            >= EBuildingType.ClassRoom1 and <= EBuildingType.ClassRoom6 => wallet.ClassSuccessRate,
            EBuildingType.ExamArea_Beginner => wallet.TotalBeginnerExamSuccessRate,
            EBuildingType.ExamArea_Intermediate => extraIndex switch
            {
                0 => wallet.TotalIntermediateExamSuccessRate,
                1 => wallet.TotalSummonNinjaExamSuccessRate,
                2 => wallet.TotalHiddenArtsNinjaExamSuccessRate,
                _ => 0f,
            },
            _ => 0f,
        };
    }

    /// <summary>Always Success where nothing is examined; elsewhere k in 0..100 succeeds when k ≤ extra rate + rate.</summary>
    public EInteractionResult GetInteractionResult(float successRate)
    {
        if (AlwaysSucceeds(BuildingType))
        {
            return EInteractionResult.Success;
        }
        // With a total of 70, the draws 0 to 70 succeed, 71 of 101; a total of 100 or more cannot
        // fail.
        var k = GameRandom.Range(0, 101);
        return k <= ExtraRate + successRate ? EInteractionResult.Success : EInteractionResult.Fail;
    }

    /// <summary>
    /// Picks 0, 1 or 2, the three exam kinds that GetSuccessRate tells apart.
    /// </summary>
    public int GetIntermediateExamResult() => GameRandom.Range(0, 3);

    public static bool AlwaysSucceeds(EBuildingType type) =>
        type is EBuildingType.RestaurantCounter or EBuildingType.Spa or EBuildingType.Restaurant || IsDormitory(type);

    /// <summary>
    /// A numeric range test, so the dormitory members must stay contiguous in the enum, with no
    /// other type between them.
    /// </summary>
    public static bool IsDormitory(EBuildingType type) => type >= EBuildingType.Dormitory1_1 && type <= EBuildingType.Dormitory2_3;

    /// <summary>
    /// Null for other types makes the "is { } office" checks skip the dormitory report.
    /// </summary>
    public static EBuildingType? DormitoryOfficeOf(EBuildingType type) => type switch
    {
        >= EBuildingType.Dormitory1_1 and <= EBuildingType.Dormitory1_3 => EBuildingType.DormitoryOffice1,
        >= EBuildingType.Dormitory2_1 and <= EBuildingType.Dormitory2_3 => EBuildingType.DormitoryOffice2,
        _ => null,
    };

    public static int GetStudentFlipValue(EBuildingType buildingType) =>
        buildingType is EBuildingType.ClassRoom2 or EBuildingType.Restaurant or EBuildingType.RestaurantCounter || IsDormitory(buildingType) ? 1 : 0;

    public static int GetStudentInteractionAnimationIndex(EBuildingType buildingType) => buildingType switch
    {
        EBuildingType.ClassRoom1 => 3,
        EBuildingType.ClassRoom2 => 4,
        EBuildingType.ClassRoom3 => 5,
        EBuildingType.ClassRoom4 => 6,
        EBuildingType.ClassRoom5 => 9,
        EBuildingType.ClassRoom6 => 13,
        EBuildingType.ClassRoom7 => 15,
        EBuildingType.ClassRoom8 => 16,
        EBuildingType.AdmissionsOffice => 1,
        EBuildingType.Fitting_Transformation_Scroll_Banana_Zone => 2,
        EBuildingType.ExamArea_Beginner => 8,
        EBuildingType.ExamArea_Intermediate => 14,
        EBuildingType.DormitoryOffice1 or EBuildingType.DormitoryOffice2 => 7,
        EBuildingType.Spa => 11,
        EBuildingType.Restaurant => 12,
        EBuildingType.RestaurantCounter => 1,
        _ when IsDormitory(buildingType) => 10,
        _ => 0,
    };

    /// <summary>Facing the viewer or away, flipped right or not, and the animation index of a seated student.</summary>
    public static (bool IsFront, bool IsRight, int Animation) Pose(EBuildingType buildingType)
    {
        var isFront = buildingType switch
        {
            EBuildingType.ClassRoom3 or EBuildingType.ClassRoom4 or EBuildingType.AdmissionsOffice or EBuildingType.ExamArea_Beginner
                or EBuildingType.ExamArea_Intermediate or EBuildingType.DormitoryOffice1 or EBuildingType.DormitoryOffice2
                or EBuildingType.RestaurantCounter => false,
            _ => true,
        };
        // The flip value means the opposite side when the student faces away. ClassRoom1 (front,
        // 0) gives false and ClassRoom2 (front, 1) true, while ClassRoom3 (away, 0) gives true and
        // RestaurantCounter (away, 1) false.
        var isRight = isFront == (GetStudentFlipValue(buildingType) == 1);
        return (isFront, isRight, GetStudentInteractionAnimationIndex(buildingType));
    }

    private void EndInteraction()
    {
        var student = _student;
        var target = _runningTarget;
        // With nobody seated there is nothing to pay or roll, so only the bar and the processing
        // flag are closed.
        if (student is null)
        {
            IsProcessing = false;
            SchoolEffects.Current.BarEnded(this);
            return;
        }
        var tutorial = TutorialManager.Instance;
        if (BuildingType == EBuildingType.ClassRoom1 && !firstProfit)
        {
            tutorial.TriggerTutorial(TutorialTrigger.FirstProfit);
            firstProfit = true;
            SaveStore.Save(SaveKey + "_FirstProfit", true);
        }
        if (BuildingType == EBuildingType.Fitting_Transformation_Scroll_Banana_Zone && !studentChanged)
        {
            tutorial.TriggerTutorial(TutorialTrigger.StudentChanged);
            studentChanged = true;
            SaveStore.Save(SaveKey + "_StudentChanged", true);
        }
        // Paid before the result is rolled, so a failed exam or class earns the same gold as a
        // passed one.
        var reward = GetInteractionReward(target);
        if (reward != 0)
        {
            SchoolEffects.Current.PlayReward(BarAnchor, reward);
            SchoolEffects.Current.PlayCoinBlast(BarAnchor);
            SchoolWallet.Current.TryUpdateCurrency(CurrencyType.Gold, reward);
        }
        student.StopInteractionAnimation();
        var extraIndex = BuildingType == EBuildingType.ExamArea_Intermediate ? GetIntermediateExamResult() : -1;
        var rate = GetSuccessRate(extraIndex);
        var result = GetInteractionResult(rate);
        _building.OnInteractionEnded(student, result, extraIndex);
        if (result == EInteractionResult.Success)
        {
            // Only these four buildings announce a success; -1 keeps the others silent.
            var kind = BuildingType switch
            {
                EBuildingType.ClassRoom2 => 0,
                EBuildingType.ClassRoom6 => 1,
                EBuildingType.ExamArea_Beginner => 2,
                EBuildingType.ExamArea_Intermediate => 3,
                _ => -1,
            };
            if (kind >= 0)
            {
                _building.InvokeOnInteractionSucceed(kind, InteractionExp, extraIndex);
            }
        }
        // Result and target are stored on the student before SetPath hands over the exit action,
        // so they are in place when it runs.
        student.LeavingResult = result;
        student.LeavingTarget = target;
        // Without a path for this outcome, exit is null and is passed on as such.
        PathsInteractionToExit.TryGetValue(result == EInteractionResult.Success, out var exit);
        student.SetPath(exit, _building.ExitReachedAction);
        SchoolEffects.Current.BarEnded(this);
        _building.PlayInteractionItemAnimation(InteractionDataIndex, false);
        // The seat is cleared before SaveData so that an empty value is stored, and its arguments
        // go unused. Only then does IsProcessing drop and let the next interaction start.
        _student = null;
        SaveData(target, 0f);
        IsProcessing = false;
        if (BuildingType == EBuildingType.ExamArea_Beginner && result == EInteractionResult.Success && !firstExamCompleted)
        {
            tutorial.TriggerTutorial(TutorialTrigger.FirstExamCompleted);
            firstExamCompleted = true;
            SaveStore.Save(FirstExamCompletedKey, true);
        }
        if (DormitoryOfficeOf(BuildingType) is { } office)
        {
            _building.ReportDormitoryInteraction(office, -1);
        }
    }
}
