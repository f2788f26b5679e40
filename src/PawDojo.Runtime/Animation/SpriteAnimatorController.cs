/*
 * Stores states by name and parameters by name hash, while each SpriteAnimator keeps its own
 * current state and values. A state must be added before transitions leaving it, but targets are
 * only looked up when a transition is taken, so they may be added later. Animators copy the
 * parameter defaults when they load the controller and read transitions from it as they run.
 */
namespace PawDojo.Runtime.Animation;

/// <summary>
/// A small animation graph shared by animators: states with clips, named parameters (float, int, bool, trigger)
/// and transitions between states (or from any state) on parameter conditions and exit times.
/// </summary>
public sealed class SpriteAnimatorController
{
    private readonly Dictionary<string, AnimatorState> states = new(StringComparer.Ordinal);
    private readonly Dictionary<int, (string Name, AnimatorParameterType Type, float Default)> parameters = new();
    private readonly List<AnimatorTransition> anyStateTransitions = new();

    public SpriteAnimatorController(string name = "Controller")
    {
        Name = name;
    }

    public string Name { get; }

    /// <summary>The state an animator starts in: the first one added unless set.</summary>
    public string? DefaultState { get; set; }

    public IReadOnlyCollection<AnimatorState> States => states.Values;

    public AnimatorState AddState(string name, SpriteAnimationClip? clip, string tag = "", float speed = 1f)
    {
        var state = new AnimatorState(name, clip, tag, speed);
        // Reusing a name replaces the state, and the transitions added to the earlier one go with
        // it. DefaultState keeps the first name.
        states[name] = state;
        DefaultState ??= name;
        return state;
    }

    public SpriteAnimatorController AddParameter(string name, AnimatorParameterType type, float defaultValue = 0f)
    {
        // Uses the animator's hash so that ids from StringToHash find the entry; a repeated name
        // replaces its type and default.
        parameters[SpriteAnimator.StringToHash(name)] = (name, type, defaultValue);
        return this;
    }

    public AnimatorTransition AddTransition(string from, string to)
    {
        var transition = new AnimatorTransition(from, to);
        // Throws KeyNotFoundException when the source state does not exist. Order matters, since
        // the animator takes the first transition that holds.
        GetState(from).Transitions.Add(transition);
        return transition;
    }

    public AnimatorTransition AddAnyStateTransition(string to)
    {
        var transition = new AnimatorTransition(null, to);
        // Has no source state and is tested in the order added, ahead of the current state's own
        // transitions.
        anyStateTransitions.Add(transition);
        return transition;
    }

    public AnimatorState GetState(string name) =>
        states.TryGetValue(name, out var state) ? state : throw new KeyNotFoundException($"Animator controller {Name} has no state \"{name}\".");

    public bool TryGetState(string name, out AnimatorState state) => states.TryGetValue(name, out state!);

    internal IReadOnlyList<AnimatorTransition> AnyStateTransitions => anyStateTransitions;

    internal bool TryGetParameter(int id, out (string Name, AnimatorParameterType Type, float Default) parameter) =>
        parameters.TryGetValue(id, out parameter);

    internal Dictionary<int, (string Name, AnimatorParameterType Type, float Default)> Parameters => parameters;
}
