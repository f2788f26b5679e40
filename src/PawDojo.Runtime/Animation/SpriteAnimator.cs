/*
 * Update passes the clock's delta to Advance, which takes at most one transition, adds the scaled
 * step to the state time, fires the clip events that step crossed and shows the matching frame.
 * Transitions test the parameter values that callers write through the setters, keyed by the hash
 * of the name. A new state starts through Enter, which rewinds the time, the event window and the
 * shown frame together. The controller is only read here; progress and values stay in this
 * component.
 */
using PawDojo.Runtime.Logging;
using PawDojo.Runtime.Rendering;
using PawDojo.Runtime.Scenes;
using PawDojo.Runtime.UI;

namespace PawDojo.Runtime.Animation;

/// <summary>
/// Plays the clips of a <see cref="SpriteAnimatorController"/> on the object's sprite renderer (or image, or sprite
/// resolver for labelled frames). Parameters drive the transitions; clip events call named methods of the object's
/// components once per pass. Runs on the game clock (or unscaled) at <see cref="Speed"/>.
/// </summary>
public sealed class SpriteAnimator : Component
{
    /// <summary>
    /// Current parameter values by name hash. Bools and triggers are stored as 0 or 1, and integers
    /// as floats, so they are exact only up to 16777216 in size.
    /// </summary>
    private readonly Dictionary<int, float> values = new();
    private SpriteAnimatorController? controller;
    /// <summary>
    /// Exclusive lower bound of the next event window; FireEvents covers the times after it up to
    /// the new StateTime.
    /// </summary>
    private float lastEventTime;
    /// <summary>
    /// Index ApplyFrame last handled; -1 matches no frame and so forces the next one to be applied.
    /// </summary>
    private int shownFrame = -1;
    private bool awoken;

    public SpriteAnimatorController? Controller
    {
        get => controller;
        set
        {
            controller = value;
            // Before Awake the controller is only stored; Awake assigns it again to load the
            // parameters and enter the default state.
            if (!awoken)
            {
                return;
            }
            ResetParameters();
            CurrentState = null;
            if (controller?.DefaultState is { } state && controller.TryGetState(state, out var initial))
            {
                Enter(initial);
            }
        }
    }

    public float Speed { get; set; } = 1f;

    public bool IgnoreTimeScale { get; set; }

    public AnimatorState? CurrentState { get; private set; }

    /// <summary>Seconds spent in the current state (not wrapped).</summary>
    public float StateTime { get; private set; }

    /// <summary>A stable id for a parameter name, so callers can look it up once.</summary>
    public static int StringToHash(string name)
    {
        // FNV-1a over the UTF-16 units of the name. The multiplication is meant to wrap, so it
        // must stay unchecked. The controller keys its parameters with this same method, and both
        // sides have to agree.
        unchecked
        {
            var hash = (int)2166136261;
            foreach (var c in name)
            {
                hash = (hash ^ c) * 16777619;
            }
            return hash;
        }
    }

    public void SetBool(string name, bool value) => Set(StringToHash(name), name, value ? 1f : 0f, AnimatorParameterType.Bool);

    public void SetBool(int id, bool value) => Set(id, null, value ? 1f : 0f, AnimatorParameterType.Bool);

    public bool GetBool(string name) => Get(StringToHash(name), name) != 0f;

    public bool GetBool(int id) => Get(id, null) != 0f;

    public void SetInteger(string name, int value) => Set(StringToHash(name), name, value, AnimatorParameterType.Int);

    public void SetInteger(int id, int value) => Set(id, null, value, AnimatorParameterType.Int);

    public int GetInteger(string name) => (int)Get(StringToHash(name), name);

    public int GetInteger(int id) => (int)Get(id, null);

    public void SetFloat(string name, float value) => Set(StringToHash(name), name, value, AnimatorParameterType.Float);

    public void SetFloat(int id, float value) => Set(id, null, value, AnimatorParameterType.Float);

    public float GetFloat(string name) => Get(StringToHash(name), name);

    public float GetFloat(int id) => Get(id, null);

    public void SetTrigger(string name) => Set(StringToHash(name), name, 1f, AnimatorParameterType.Trigger);

    public void SetTrigger(int id) => Set(id, null, 1f, AnimatorParameterType.Trigger);

    public void ResetTrigger(string name) => Set(StringToHash(name), name, 0f, AnimatorParameterType.Trigger);

    public void ResetTrigger(int id) => Set(id, null, 0f, AnimatorParameterType.Trigger);

    /// <summary>Switches to a state at once, at a normalized time.</summary>
    public void Play(string stateName, float normalizedTime = 0f)
    {
        if (controller is null)
        {
            Log.Warning($"Animator on {SceneObject.Name} has no controller to play \"{stateName}\".");
            return;
        }
        if (!controller.TryGetState(stateName, out var state))
        {
            Log.Warning($"Animator on {SceneObject.Name}: controller {controller.Name} has no state \"{stateName}\".");
            return;
        }
        // Enter rewinds to zero, so the requested start time has to be set after it.
        Enter(state);
        // With 12 frames at 12 per second, 0.5 starts at 0.5 seconds on frame 6; a state without a
        // clip starts at 0.
        StateTime = normalizedTime * (state.Clip?.Length ?? 0f);
        // Events before the start time are skipped, while one exactly at 0.5 still fires for a
        // start at 0.5.
        lastEventTime = StateTime - 1e-6f;
        ApplyFrame();
    }

    public AnimatorStateInfo GetCurrentStateInfo()
    {
        if (CurrentState is not { } state)
        {
            return new AnimatorStateInfo("", "", 0f, 0f, false);
        }
        var length = state.Clip?.Length ?? 0f;
        // The normalized time is not wrapped: 2.5 seconds into a one-second clip gives 2.5. A
        // state without a clip reports 1, so exit times up to 1 are met at once.
        return new AnimatorStateInfo(state.Name, state.Tag, length, length <= 0f ? 1f : StateTime / length, state.Clip?.Loop ?? false);
    }

    /// <summary>Moves the animation on by <paramref name="deltaTime"/> seconds (the frame loop calls this every frame).</summary>
    public void Advance(float deltaTime)
    {
        if (controller is null || CurrentState is null)
        {
            return;
        }
        TryTransition();
        // Read again because TryTransition may have entered another state, whose own speed and
        // clip apply to this step.
        var state = CurrentState!;
        var step = deltaTime * Speed * state.Speed;
        // A paused or negative speed holds the frame and never plays backwards, yet transitions
        // have already been tested above.
        if (step <= 0f)
        {
            return;
        }
        StateTime += step;
        if (state.Clip is { } clip)
        {
            var from = lastEventTime;
            // Moved on before the events fire, so a handler that calls Play keeps the window Play
            // sets up.
            lastEventTime = StateTime;
            FireEvents(clip, from, StateTime);
        }
        // A handler may have switched the state, and Enter has then already shown its first frame.
        if (CurrentState == state)
        {
            ApplyFrame();
        }
    }

    protected override void Awake()
    {
        awoken = true;
        if (controller is not null && CurrentState is null)
        {
            // Looks redundant, but runs the setter again now that awoken is true, which loads the
            // defaults and enters the default state.
            Controller = controller;
        }
    }

    protected override void Update()
    {
        var clock = SceneObject.Runtime.Clock;
        Advance(IgnoreTimeScale ? clock.UnscaledDeltaTime : clock.DeltaTime);
    }

    private void Enter(AnimatorState state)
    {
        CurrentState = state;
        StateTime = 0f;
        // Just below zero, so an event at time 0 falls inside the first window.
        lastEventTime = -1e-6f;
        shownFrame = -1;
        ApplyFrame();
    }

    private void ResetParameters()
    {
        values.Clear();
        if (controller is null)
        {
            return;
        }
        foreach (var (id, parameter) in controller.Parameters)
        {
            // Triggers start cleared whatever their declared default.
            values[id] = parameter.Type == AnimatorParameterType.Trigger ? 0f : parameter.Default;
        }
    }

    private void Set(int id, string? name, float value, AnimatorParameterType type)
    {
        if (controller is null || !controller.TryGetParameter(id, out var parameter))
        {
            Log.Warning($"Animator on {SceneObject.Name}: parameter \"{name ?? id.ToString()}\" does not exist.");
            return;
        }
        // Bool and trigger setters are interchangeable without a warning. Any other mismatch is
        // logged, but the value is still stored.
        if (parameter.Type != type && !(parameter.Type is AnimatorParameterType.Bool or AnimatorParameterType.Trigger && type is AnimatorParameterType.Bool or AnimatorParameterType.Trigger))
        {
            Log.Warning($"Animator on {SceneObject.Name}: parameter \"{parameter.Name}\" is a {parameter.Type}, not a {type}.");
        }
        // The declared type decides, not the setter used: SetFloat with 2.7 on an integer
        // parameter stores 2.
        values[id] = parameter.Type == AnimatorParameterType.Int ? MathF.Truncate(value) : value;
    }

    private float Get(int id, string? name)
    {
        if (values.TryGetValue(id, out var value))
        {
            return value;
        }
        Log.Warning($"Animator on {SceneObject.Name}: parameter \"{name ?? id.ToString()}\" does not exist.");
        return 0f;
    }

    private void TryTransition()
    {
        var state = CurrentState!;
        var anyState = controller!.AnyStateTransitions;
        for (var i = 0; i < anyState.Count; i++)
        {
            var transition = anyState[i];
            // Any-state transitions go before the state's own, and the first match wins. Without
            // the self check, a condition that stays true would restart the target state on every
            // call.
            if ((transition.To != state.Name || transition.CanTransitionToSelf) && Holds(transition))
            {
                Take(transition);
                return;
            }
        }
        foreach (var transition in state.Transitions)
        {
            if (Holds(transition))
            {
                Take(transition);
                return;
            }
        }
    }

    private bool Holds(AnimatorTransition transition)
    {
        // Compared with the unwrapped time, so once a looping clip has passed an exit time of 0.9
        // it stays passed in later loops.
        if (transition.HasExitTime && GetCurrentStateInfo().NormalizedTime < transition.ExitTime)
        {
            return false;
        }
        var conditions = transition.Conditions;
        for (var i = 0; i < conditions.Count; i++)
        {
            var condition = conditions[i];
            // A parameter without a value counts as 0 and logs nothing, unlike Get. Conditions are
            // combined with "and", so an empty list holds.
            var value = values.GetValueOrDefault(StringToHash(condition.Parameter));
            var holds = condition.Mode switch
            {
                AnimatorConditionMode.If => value != 0f,
                AnimatorConditionMode.IfNot => value == 0f,
                AnimatorConditionMode.Greater => value > condition.Threshold,
                AnimatorConditionMode.Less => value < condition.Threshold,
                AnimatorConditionMode.Equals => value == condition.Threshold,
                _ => value != condition.Threshold,
            };
            if (!holds)
            {
                return false;
            }
        }
        return true;
    }

    private void Take(AnimatorTransition transition)
    {
        // Triggers named in the conditions are used up here, so one SetTrigger call drives a
        // single transition. This happens before the target is looked up, so they are spent even
        // if that state is missing and the animator stays where it is.
        foreach (var condition in transition.Conditions)
        {
            var id = StringToHash(condition.Parameter);
            if (controller!.TryGetParameter(id, out var parameter) && parameter.Type == AnimatorParameterType.Trigger)
            {
                values[id] = 0f;
            }
        }
        if (!controller!.TryGetState(transition.To, out var target))
        {
            Log.Warning($"Animator on {SceneObject.Name}: transition to the missing state \"{transition.To}\".");
            return;
        }
        Enter(target);
    }

    /// <summary>Fires each event whose time falls in (from, to], once per pass of a looping clip.</summary>
    private void FireEvents(SpriteAnimationClip clip, float from, float to)
    {
        var events = clip.Events;
        if (events.Count == 0)
        {
            return;
        }
        var length = clip.Length;
        var state = CurrentState;
        // Events run in the order they were added, not by time.
        for (var i = 0; i < events.Count; i++)
        {
            var animationEvent = events[i];
            if (!clip.Loop)
            {
                if (from < animationEvent.Time && animationEvent.Time <= to)
                {
                    AnimationEventInvoker.Invoke(SceneObject, animationEvent);
                }
                continue;
            }
            // First pass whose event can lie after the window's start. For a one-second clip, an
            // event at 0.25 and a window from 0.9 to 1.3, this gives floor(0.65) + 1 = 1, and the
            // event fires at 1.25. The lower limit of 0 keeps a window that starts before the
            // first event from giving a negative pass.
            var pass = Math.Max(0, (int)MathF.Floor((from - animationEvent.Time) / length) + 1);
            // One long step can cross several passes; at most 64 are visited per event, and the
            // rest of that window is dropped.
            for (var fired = 0; pass * length + animationEvent.Time <= to && fired < 64; pass++, fired++)
            {
                if (pass * length + animationEvent.Time > from)
                {
                    AnimationEventInvoker.Invoke(SceneObject, animationEvent);
                }
            }
            // If a handler changed the state or destroyed the animator, the remaining events of
            // the old clip must not fire.
            if (CurrentState != state || IsDestroyed)
            {
                return;
            }
        }
    }

    private void ApplyFrame()
    {
        if (CurrentState?.Clip is not { } clip)
        {
            return;
        }
        var count = Math.Max(clip.Frames.Count, clip.FrameLabels?.Count ?? 0);
        if (count == 0)
        {
            return;
        }
        var index = (int)MathF.Floor(StateTime * clip.FrameRate);
        // At 12 frames per second, 1.3 seconds gives index 15; a 12-frame clip shows frame 3 when
        // looping and holds frame 11 otherwise. Adding count before the second remainder keeps a
        // negative start time in range, so -1 becomes 11.
        index = clip.Loop ? ((index % count) + count) % count : Math.Clamp(index, 0, count - 1);
        if (index == shownFrame)
        {
            return;
        }
        // Recorded before the lookup, so a missing label or sprite is not tried, or warned about,
        // again until the index changes.
        shownFrame = index;
        // Labels win over Frames when a resolver is present; without one, the sprite at the same
        // index is used.
        if (clip.FrameLabels is { } labels && index < labels.Count && GetComponent<SpriteResolver>() is { } resolver)
        {
            resolver.SetCategoryAndLabel(resolver.Category, labels[index]);
            return;
        }
        if (index >= clip.Frames.Count || clip.Frames[index] is not { } sprite)
        {
            return;
        }
        if (GetComponent<SpriteRenderer>() is { } renderer)
        {
            renderer.Sprite = sprite;
        }
        else if (GetComponent<Image>() is { } image)
        {
            image.Sprite = sprite;
        }
    }
}
