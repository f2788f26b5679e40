/*
 * Runs a looped patrol as a coroutine. RegisterReference supplies sprites, routes and home and has
 * to run before Initialize, which places the figure and starts Patrol if there are routes. For
 * each point Patrol calls BeginMove to turn the figure and start its run animation, then polls
 * MoveTowards once per resumption until it reports arrival.
 */
using System.Collections;
using System.Numerics;
using PawDojo.Runtime.Scenes;
using PawDojo.Runtime.Timing;

namespace PawDojo.Game.Units.Creatures;

/// <summary>
/// A classroom's professor: walks from home to a random patrol tile, waits 2 s, walks back, waits 5 s, for as long
/// as the scene lives. Without patrol tiles it stays at home; a patrol leg without a route is skipped.
/// </summary>
public sealed class Professor : Component
{
    private readonly WaitForSeconds _waitAtTile = new(2f);
    private readonly WaitForSeconds _waitAtHome = new(5f);
    /// <summary>
    /// Maps a patrol number to its two legs: true holds the way out, false the way back. A leg may
    /// be null.
    /// </summary>
    private IReadOnlyDictionary<int, IReadOnlyDictionary<bool, IReadOnlyList<Vector3>?>> _targetPaths =
        new Dictionary<int, IReadOnlyDictionary<bool, IReadOnlyList<Vector3>?>>();
    private Vector3 _initialPosition;
    private bool _isInitialized;

    public SpriteController spriteController { get; set; } = null!;

    public float _moveSpeed { get; set; } = 1f;

    public Vector3 HomePosition => _initialPosition;

    public Vector3 Position => Transform.LocalPosition;

    public bool IsPatrolling { get; private set; }

    public void RegisterReference(
        SpriteLibrarySettings libraries,
        IReadOnlyDictionary<int, IReadOnlyDictionary<bool, IReadOnlyList<Vector3>?>> targetPaths,
        Vector3 home)
    {
        spriteController ??= GetComponent<SpriteController>() ?? SceneObject.AddComponent<SpriteController>();
        spriteController.RegisterReference();
        spriteController.SetSpriteLibrary(libraries);
        _targetPaths = targetPaths;
        _initialPosition = home;
    }

    public void Initialize(int index)
    {
        spriteController.ChangeSprite(index);
        // The first outward point of patrol 0 overrides the registered home, which therefore
        // counts only when that leg is missing, null or empty.
        if (_targetPaths.TryGetValue(0, out var first) && first.TryGetValue(true, out var outward) && outward is { Count: > 0 })
        {
            _initialPosition = outward[0];
        }
        Transform.LocalPosition = _initialPosition;
        // Has to be set before the routine starts, because Patrol ends at once while it is false.
        _isInitialized = true;
        IsPatrolling = _targetPaths.Count > 0;
        if (IsPatrolling)
        {
            StartRoutine(Patrol());
        }
    }

    protected override void Awake()
    {
        spriteController ??= GetComponent<SpriteController>() ?? SceneObject.AddComponent<SpriteController>();
    }

    private IEnumerator Patrol()
    {
        if (!_isInitialized)
        {
            yield break;
        }
        while (true)
        {
            // The drawn number is used directly as a key, so the map needs an entry for each
            // number the draw can give.
            var pair = _targetPaths[GameRandom.Range(0, _targetPaths.Count)];
            if (pair.TryGetValue(true, out var outward) && outward is not null)
            {
                for (var i = 0; i < outward.Count; i++)
                {
                    var target = outward[i];
                    BeginMove(target);
                    while (!MoveTowards(target))
                    {
                        yield return null;
                    }
                }
            }
            yield return _waitAtTile;
            if (pair.TryGetValue(false, out var back) && back is not null)
            {
                for (var i = 0; i < back.Count; i++)
                {
                    var target = back[i];
                    BeginMove(target);
                    while (!MoveTowards(target))
                    {
                        yield return null;
                    }
                }
            }
            // Walks straight to home from wherever the return leg ended, so the cycle closes there
            // even if that leg is null.
            BeginMove(_initialPosition);
            while (!MoveTowards(_initialPosition))
            {
                yield return null;
            }
            yield return _waitAtHome;
        }
    }

    private void BeginMove(Vector3 target)
    {
        // The direction comes first because it gives the controller its current view;
        // StartRunAnimation does nothing before there is one.
        spriteController.SetAnimatorDirection(Transform.LocalPosition, target);
        spriteController.StartRunAnimation(true);
    }

    /// <summary>True once the professor stands on the target; otherwise one step towards it.</summary>
    private bool MoveTowards(Vector3 target)
    {
        var position = Transform.LocalPosition;
        var difference = target - position;
        var distance = difference.Length();
        if (distance <= Student.ArrivalDistance)
        {
            Transform.LocalPosition = target;
            spriteController.StartRunAnimation(false);
            return true;
        }
        // At speed 1 and a 0.02 s frame, a target 0.5 away is approached by 4 percent of the
        // difference. A step that would overshoot lands on the target but still returns false; the
        // next call finds distance 0 and reports arrival.
        var step = _moveSpeed * SceneRuntime.Current.Clock.DeltaTime;
        Transform.LocalPosition = step >= distance ? target : position + difference * (step / distance);
        return false;
    }
}
