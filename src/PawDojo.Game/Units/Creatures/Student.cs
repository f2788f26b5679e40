/*
 * Walks a figure along queued routes and keeps its sprite state in step with the movement. SetPath
 * and AddPath put routes into a ring of segments; StartNextMove takes the first step at once and
 * registers the student with its StudentWalker, whose Tick calls Step in later frames. Step moves
 * towards the current target, pulls the next point through BeginNextPoint and ends in
 * CompleteMovement, which runs the arrival action. Create or Awake has to supply the sprite
 * controller before the movement methods are used. Routes are only read, so several students can
 * share one list.
 */
using System.Numerics;
using PawDojo.Game.Bramble;
using PawDojo.Game.Units.Schools;
using PawDojo.Game.Units.Schools.Buildings;
using PawDojo.Game.Units.Tilemaps;
using PawDojo.Runtime.Logging;
using PawDojo.Runtime.Scenes;

namespace PawDojo.Game.Units.Creatures;

/// <summary>
/// A pooled cat: walks the routes it is handed point by point (one movement per frame, landing within 0.01),
/// faces where it goes, changes its look with colour and grade and plays the pose of the building it sits in.
/// </summary>
public sealed class Student : Component, IPoolable
{
    public const float ArrivalDistance = 0.01f;

    /// <summary>
    /// Ring buffer of queued routes: _segmentStart is the oldest slot, _segmentCount the number in
    /// use, and positions wrap at the array length. Enqueue doubles it when full.
    /// </summary>
    private RouteSegment[] _segments = new RouteSegment[4];
    private int _segmentStart;
    private int _segmentCount;
    /// <summary>
    /// The point being walked to; it has already been taken out of the queue.
    /// </summary>
    private Vector3 _target;
    /// <summary>
    /// Stays set after it has run, so a route added later without an action of its own calls it
    /// again on arrival.
    /// </summary>
    private Action<Student>? _onArrived;
    private IReadOnlyList<SpriteLibrarySettings> _spriteLibrarySettings = Array.Empty<SpriteLibrarySettings>();

    public SpriteController spriteController { get; set; } = null!;

    public StudentWalker? Walker { get; set; }

    public EBuildingType CurrentBuildingType { get; set; } = EBuildingType.MainGate;

    /// <summary>Base walking speed in world units per second (scene data).</summary>
    public float _moveSpeed { get; set; } = 1f;

    public ECatColorType CatColorType { get; private set; }

    public ECatGradeType CatGradeType { get; private set; }

    public bool IsTutorialStudent { get; set; }

    /// <summary>A step of a walk is in progress.</summary>
    public bool IsMoving { get; private set; }

    /// <summary>Filled by the school's bubble code so that a bubble above the student closes when it goes back to the pool.</summary>
    public Action? OnReturnPopUpForce { get; set; }

    /// <summary>The building that holds a reservation for this student (released when it sits there or leaves).</summary>
    public InteractionBuilding? ReservedAt { get; set; }

    /// <summary>The outcome of the interaction the student is walking away from.</summary>
    public EInteractionResult LeavingResult { get; set; }

    /// <summary>The building reserved for the student after the interaction it is walking away from (Null: routing decides).</summary>
    public EBuildingType LeavingTarget { get; set; } = EBuildingType.Null;

    /// <summary>The pose index of the interaction being played (0 when none).</summary>
    public int InteractionAnimationIndex { get; private set; }

    public event Action? OnCreated;

    public event Action? OnFetchedFromPool;

    public event Action? OnReturnedToPool;

    public Vector3 Position => Transform.LocalPosition;

    public float MoveSpeed => SpeedFor(SchoolWallet.Current.StudentMoveSpeed);

    public bool IsFront
    {
        get => spriteController.IsFront;
        set
        {
            // The mirror scale depends on both view and side, so the flip is applied again after
            // the view changes.
            spriteController.ActivateAnimator(value);
            spriteController.FlipAnimator(spriteController.IsRight);
        }
    }

    public bool IsRight
    {
        get => spriteController.IsRight;
        set => spriteController.FlipAnimator(value);
    }

    public EIsometricDirection CurrentDirection
    {
        get => (IsFront, IsRight) switch
        {
            (true, true) => EIsometricDirection.BottomRight,
            (true, false) => EIsometricDirection.BottomLeft,
            (false, true) => EIsometricDirection.TopRight,
            _ => EIsometricDirection.TopLeft,
        };
        set
        {
            switch (value)
            {
                case EIsometricDirection.Null:
                    return;
                case EIsometricDirection.TopRight:
                    Face(false, true);
                    return;
                case EIsometricDirection.TopLeft:
                    Face(false, false);
                    return;
                case EIsometricDirection.BottomRight:
                    Face(true, true);
                    return;
                case EIsometricDirection.BottomLeft:
                    Face(true, false);
                    return;
                default:
                    throw new ArgumentOutOfRangeException(nameof(value), value, "Not an isometric direction.");
            }
        }
    }

    /// <summary>Whether a walk is under way (moving, or waiting out the tutorial's pause).</summary>
    internal bool IsWalking { get; private set; }

    /// <summary>
    /// True while the walker's list holds this student. Only the walker's Tick clears it, so a walk
    /// that stops and restarts between ticks is not listed twice.
    /// </summary>
    internal bool InWalker { get; set; }

    /// <summary>
    /// Lets the walker skip a student that has already stepped in this frame; -1 stands for no step
    /// yet.
    /// </summary>
    internal int LastStepFrame { get; private set; } = -1;

    /// <summary>Points still to walk after the current one.</summary>
    public int RemainingPointCount
    {
        get
        {
            var count = 0;
            for (var i = 0; i < _segmentCount; i++)
            {
                var segment = _segments[(_segmentStart + i) % _segments.Length];
                // Next is the first point not yet taken: a 5-point route whose first point is the
                // current target counts 4.
                count += segment.Route.Count - segment.Next;
            }
            return count;
        }
    }

    /// <summary>
    /// The bonus is a percentage added to the base, not multiplied with it: base 1 and bonus 50
    /// give 1 + 150 / 100 = 2.5, and bonus 0 gives 2.
    /// </summary>
    public float SpeedFor(long moveSpeedBonus) => _moveSpeed + (float)(moveSpeedBonus + 100) / 100f;

    public void RegisterReference(IReadOnlyList<SpriteLibrarySettings> spriteLibrarySettings) =>
        _spriteLibrarySettings = spriteLibrarySettings;

    public void Initialize(int catColorTypeIndex)
    {
        CurrentBuildingType = EBuildingType.MainGate;
        CatColorType = (ECatColorType)catColorTypeIndex;
        IsTutorialStudent = false;
        // A colour index outside the list leaves the sprite library as it was, although
        // CatColorType still takes the value.
        if (catColorTypeIndex >= 0 && catColorTypeIndex < _spriteLibrarySettings.Count)
        {
            spriteController.SetSpriteLibrary(_spriteLibrarySettings[catColorTypeIndex]);
        }
        ClearPath();
    }

    public void ChangeCatGradeType(ECatGradeType catGradeType)
    {
        CatGradeType = catGradeType;
        spriteController.ChangeSprite((int)catGradeType);
        if (catGradeType != ECatGradeType.Grade_1)
        {
            SchoolEffects.Current.PlaySmoke(Position);
        }
    }

    public void InitializePosition(Vector3 initialLocation) => Transform.LocalPosition = initialLocation;

    /// <summary>Replaces the walk and the arrival action; a missing or empty route arrives at once (logged).</summary>
    public void SetPath(IReadOnlyList<Vector3>? targetPaths, Action<Student>? onArrived)
    {
        // Clears IsMoving first, since StartNextMove returns without doing anything while it is
        // true.
        SetCurrentMovementState(false);
        IsWalking = false;
        ClearPath();
        _onArrived = onArrived;
        if (targetPaths is null || targetPaths.Count == 0)
        {
            Log.Error("[SetPath] Invalid path for student " + Name);
            // The action runs before SetPath returns; the same happens when the whole route lies
            // within the arrival distance.
            CompleteMovement();
            return;
        }
        Enqueue(targetPaths);
        StartNextMove();
    }

    /// <summary>Queues a route behind the remaining points; the action is replaced only when one is given.</summary>
    public void AddPath(IReadOnlyList<Vector3>? additionalPath, Action<Student>? onArrived)
    {
        // An empty route is ignored together with its action, so the current arrival action stays
        // in force.
        if (additionalPath is null || additionalPath.Count == 0)
        {
            return;
        }
        Enqueue(additionalPath);
        if (onArrived is not null)
        {
            _onArrived = onArrived;
        }
        // A student under way reaches the new route through Step; only an idle one needs a start.
        if (!IsMoving)
        {
            StartNextMove();
        }
    }

    public void AddPath(IReadOnlyList<Vector3>? additionalPath)
    {
        if (additionalPath is null || additionalPath.Count == 0)
        {
            Log.Warning("[AddPath] Attempted to add an empty or null path.");
            return;
        }
        AddPath(additionalPath, null);
    }

    public void StartInteractionAnimation(int interactionIndex)
    {
        InteractionAnimationIndex = interactionIndex;
        // Walking sets the animator to the walking speed, so the pose needs the default speed back
        // first.
        spriteController.SetAnimatorDefaultSpeed();
        spriteController.StartInteractionAnimation(true, interactionIndex);
    }

    public void StopInteractionAnimation()
    {
        InteractionAnimationIndex = 0;
        spriteController.StartInteractionAnimation(false, 0);
    }

    public void ShowAdMark()
    {
    }

    public void Create()
    {
        spriteController ??= GetComponent<SpriteController>() ?? SceneObject.AddComponent<SpriteController>();
        // Records the animator's present speed as the default that later resets return to.
        spriteController.RegisterReference();
        OnCreated?.Invoke();
    }

    public void FetchedFromPool()
    {
        OnReturnPopUpForce = null;
        OnFetchedFromPool?.Invoke();
        SetCurrentMovementState(false);
    }

    public void ReturnedToPool()
    {
        // The field is emptied before the call, so a callback that leads back here cannot run the
        // same action twice.
        var force = OnReturnPopUpForce;
        OnReturnPopUpForce = null;
        force?.Invoke();
        OnReturnedToPool?.Invoke();
    }

    public void Reset()
    {
    }

    protected override void Awake()
    {
        spriteController ??= GetComponent<SpriteController>() ?? SceneObject.AddComponent<SpriteController>();
    }

    protected override void OnDisable()
    {
        // Ends the walk without running the arrival action. InWalker stays as it is, because the
        // walker's list still holds the student until its next Tick.
        IsWalking = false;
        IsMoving = false;
        ClearPath();
    }

    /// <summary>One resumption of the step towards the current point (the step rules of a walk).</summary>
    internal void Step(float dt, bool paused, long moveSpeedBonus, int frame)
    {
        LastStepFrame = frame;
        // Repeats only when a point is reached and another is queued, so the student sets off
        // again in the same frame. With a step of 0.1 and 0.25 to go, three calls move 0.1, 0.1
        // and 0.05; the fourth detects arrival and starts on the next point.
        while (IsWalking)
        {
            var position = Transform.LocalPosition;
            var difference = _target - position;
            var distance = difference.Length();
            if (distance <= ArrivalDistance)
            {
                Transform.LocalPosition = _target;
                SetCurrentMovementState(false);
                if (_segmentCount > 0)
                {
                    BeginNextPoint(moveSpeedBonus);
                    continue;
                }
                // IsWalking is cleared before the arrival action, which may start a new walk
                // through SetPath; returning right after leaves that walk untouched.
                IsWalking = false;
                CompleteMovement();
                return;
            }
            // Checked after arrival, so a paused student standing on its target still completes or
            // turns to its next point, but does not move.
            if (paused)
            {
                return;
            }
            var step = SpeedFor(moveSpeedBonus) * dt;
            Transform.LocalPosition = step >= distance ? _target : position + difference * (step / distance);
            return;
        }
    }

    private void StartNextMove()
    {
        if (IsMoving)
        {
            return;
        }
        if (_segmentCount == 0)
        {
            CompleteMovement();
            return;
        }
        var bonus = SchoolWallet.Current.StudentMoveSpeed;
        BeginNextPoint(bonus);
        var walker = Walker;
        var frame = walker?.CurrentFrame ?? 0;
        // Takes the first step now and records the frame, so Tick does not move the student again
        // in it. Without a walker the time step is 0.
        Step(walker?.DeltaTime ?? 0f, walker?.IsPaused() ?? false, bonus, frame);
        // The step may already have finished the walk, and a student restarted from its arrival
        // action during Tick is still listed; neither may be added.
        if (IsWalking && !InWalker && walker is not null)
        {
            InWalker = true;
            walker.Add(this);
        }
    }

    private void BeginNextPoint(long moveSpeedBonus)
    {
        // Taken by reference so that advancing Next changes the stored segment, not a copy. The
        // slot must hold at least one point, which SetPath and AddPath ensure by turning empty
        // routes away.
        ref var segment = ref _segments[_segmentStart];
        _target = segment.Route[segment.Next++];
        if (segment.Next >= segment.Route.Count)
        {
            // Drops the reference to the used-up route and moves the start on, wrapping from slot
            // 3 to 0 in a ring of 4.
            segment = default;
            _segmentStart = (_segmentStart + 1) % _segments.Length;
            _segmentCount--;
        }
        spriteController.SetAnimatorSpeed(SpeedFor(moveSpeedBonus));
        spriteController.SetAnimatorDirection(Transform.LocalPosition, _target);
        SetCurrentMovementState(true);
        IsWalking = true;
    }

    private void CompleteMovement()
    {
        SetCurrentMovementState(false);
        spriteController.SetAnimatorDefaultSpeed();
        // Comes last because the action may start a new walk, whose run state and animator speed
        // would otherwise be overwritten.
        _onArrived?.Invoke(this);
    }

    private void SetCurrentMovementState(bool isMoving)
    {
        IsMoving = isMoving;
        spriteController.StartRunAnimation(isMoving);
    }

    private void Enqueue(IReadOnlyList<Vector3> route)
    {
        if (_segmentCount == _segments.Length)
        {
            var grown = new RouteSegment[_segments.Length * 2];
            for (var i = 0; i < _segmentCount; i++)
            {
                // Copies oldest first, which unrolls the ring so that the start can return to 0.
                grown[i] = _segments[(_segmentStart + i) % _segments.Length];
            }
            _segments = grown;
            _segmentStart = 0;
        }
        // The first free slot follows the last used one: start 3 with 2 segments in a ring of 4
        // gives (3 + 2) % 4 = 1.
        _segments[(_segmentStart + _segmentCount) % _segments.Length] = new RouteSegment { Route = route, Next = 0 };
        _segmentCount++;
    }

    private void ClearPath()
    {
        // Empties the slots but not the route lists themselves, and leaves the arrival action in
        // place.
        Array.Clear(_segments);
        _segmentStart = 0;
        _segmentCount = 0;
        IsWalking = false;
    }

    private void Face(bool front, bool right)
    {
        // The view has to be set before the flip, which compares the two: front and right gives
        // scale 1, back and right gives -1.
        spriteController.ActivateAnimator(front);
        spriteController.FlipAnimator(right);
    }
}
