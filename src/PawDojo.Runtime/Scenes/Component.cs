using System.Collections;
using PawDojo.Runtime.Timing;

namespace PawDojo.Runtime.Scenes;

/// <summary>
/// Behaviour attached to a scene object. Hooks: <see cref="Awake"/> when first active after being added,
/// <see cref="OnEnable"/>/<see cref="OnDisable"/> on every activation change, <see cref="Start"/> once before the
/// first update (after every creation hook of its scene), <see cref="Update"/>, <see cref="LateUpdate"/>,
/// <see cref="OnDestroy"/>, <see cref="OnApplicationPause"/> and <see cref="OnApplicationQuit"/>.
/// </summary>
public abstract class Component
{
    private bool enabled = true;
    private SceneObject? owner;

    public SceneObject SceneObject => owner ?? throw new InvalidOperationException($"{GetType().Name} is not attached to a scene object.");

    public Transform Transform => SceneObject.Transform;

    public string Name => owner?.Name ?? GetType().Name;

    public bool IsDestroyed { get; internal set; }

    internal bool Awoken { get; set; }

    internal bool Started { get; set; }

    internal bool StartQueued { get; set; }

    /// <summary>True between an OnEnable and the matching OnDisable.</summary>
    internal bool EnabledCalled { get; set; }

    internal bool DestroyQueued { get; set; }

    internal ComponentHooks Hooks => ComponentHooks.For(GetType());

    public bool Enabled
    {
        get => enabled;
        set
        {
            if (enabled == value)
            {
                return;
            }
            enabled = value;
            owner?.ComponentEnabledChanged(this);
        }
    }

    public bool IsActiveAndEnabled => enabled && owner is { ActiveInHierarchy: true } && !IsDestroyed;

    public T? GetComponent<T>() where T : class => SceneObject.GetComponent<T>();

    public T AddComponent<T>() where T : Component, new() => SceneObject.AddComponent<T>();

    public T? GetComponentInChildren<T>(bool includeInactive = false) where T : class =>
        SceneObject.GetComponentInChildren<T>(includeInactive);

    /// <summary>Starts a routine hosted on this component; its first step runs at once.</summary>
    public Routine StartRoutine(IEnumerator steps) => RoutineScheduler.Current.Start(this, steps);

    public void StopRoutine(Routine? routine) => routine?.Stop();

    public void StopAllRoutines() => RoutineScheduler.Current.StopAll(this);

    /// <summary>Calls the parameterless method <paramref name="methodName"/> of this component after a delay in game seconds.</summary>
    public void Invoke(string methodName, float delaySeconds) => DelayedCalls.Current.Schedule(this, methodName, delaySeconds);

    public void CancelInvoke(string methodName) => DelayedCalls.Current.Cancel(this, methodName);

    public void CancelInvoke() => DelayedCalls.Current.Cancel(this, null);

    public bool IsInvoking(string methodName) => DelayedCalls.Current.IsPending(this, methodName);

    protected virtual void Awake()
    {
    }

    protected virtual void OnEnable()
    {
    }

    protected virtual void OnDisable()
    {
    }

    protected virtual void Start()
    {
    }

    protected virtual void Update()
    {
    }

    protected virtual void LateUpdate()
    {
    }

    protected virtual void OnDestroy()
    {
    }

    protected virtual void OnApplicationPause(bool paused)
    {
    }

    protected virtual void OnApplicationQuit()
    {
    }

    /// <summary>The window gained (true) or lost (false) the input focus while it stays open.</summary>
    protected virtual void OnApplicationFocus(bool hasFocus)
    {
    }

    /// <summary>
    /// Called on a fresh clone after its references into the template were remapped, before its creation hook.
    /// Give the clone its own copies of mutable state that field copying would share.
    /// </summary>
    protected virtual void OnCloned(CloneMap map)
    {
    }

    internal void RunAwake() => Awake();

    internal void RunOnEnable() => OnEnable();

    internal void RunOnDisable() => OnDisable();

    internal void RunStart() => Start();

    internal void RunUpdate() => Update();

    internal void RunLateUpdate() => LateUpdate();

    internal void RunOnDestroy() => OnDestroy();

    internal void RunOnApplicationQuit() => OnApplicationQuit();

    internal void RunOnApplicationPause(bool paused) => OnApplicationPause(paused);

    internal void RunOnApplicationFocus(bool hasFocus) => OnApplicationFocus(hasFocus);

    internal void RunOnCloned(CloneMap map) => OnCloned(map);

    internal void Attach(SceneObject sceneObject) => owner = sceneObject;

    internal Component CloneDetached()
    {
        var copy = (Component)MemberwiseClone();
        copy.owner = null;
        copy.IsDestroyed = false;
        copy.Awoken = false;
        copy.Started = false;
        copy.StartQueued = false;
        copy.EnabledCalled = false;
        copy.DestroyQueued = false;
        return copy;
    }

    public override string ToString() => $"{Name} ({GetType().Name})";
}
