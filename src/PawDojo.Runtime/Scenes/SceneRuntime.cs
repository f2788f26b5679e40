/*
 * Drives components through frames. Register sorts them into update lists by their hooks, Activate
 * runs the creation hooks and queues a start, and Step then runs starts, updates, timers and late
 * updates in a fixed order. InFrame decides timing: while it is true, destroys and scene requests
 * are only recorded, and ApplyDestroys and ApplySceneLoad carry them out later in Step; otherwise
 * they take effect inside the call. Component hooks go through Invoke, which logs an exception and
 * lets the loop go on.
 */
using PawDojo.Runtime.Logging;
using PawDojo.Runtime.Timing;

namespace PawDojo.Runtime.Scenes;

/// <summary>
/// Owns the loaded scenes and drives the component lifecycle: creation hooks at once, starts before the first
/// update, per-frame hooks, destruction at the end of the frame and scene switches after the frame step.
/// </summary>
public sealed class SceneRuntime
{
    public const string PersistentSceneName = "DontDestroyOnLoad";

    private static SceneRuntime? current;

    private readonly Dictionary<string, Action<Scene>> sceneBuilders = new(StringComparer.Ordinal);
    private readonly List<Component> updateList = new();
    private readonly List<Component> lateUpdateList = new();
    private readonly List<Component> pendingStarts = new();
    private readonly List<SceneObject> pendingObjectDestroys = new();
    private readonly List<Component> pendingComponentDestroys = new();
    private readonly Scene persistentScene = new(PersistentSceneName);
    /// <summary>
    /// One slot, not a queue: of two requests made in the same frame, only the later one is loaded.
    /// </summary>
    private string? requestedScene;
    /// <summary>
    /// Set by TearDown so that ApplyDestroys sweeps the update lists only when something was
    /// destroyed since the last sweep.
    /// </summary>
    private bool updateListsDirty;

    public SceneRuntime()
    {
        Clock = new GameClock();
        Routines = new RoutineScheduler(Clock);
        DelayedCalls = new DelayedCalls(Clock);
        ActiveScene = new Scene("Untitled");
    }

    /// <summary>The runtime the game's static accessors use. The engine installs its own; a default one exists otherwise.</summary>
    public static SceneRuntime Current
    {
        get => current ??= new SceneRuntime();
        set => current = value;
    }

    public GameClock Clock { get; }

    public RoutineScheduler Routines { get; }

    public DelayedCalls DelayedCalls { get; }

    public Scene ActiveScene { get; private set; }

    public Scene PersistentScene => persistentScene;

    /// <summary>True while a frame step is running; destroys are deferred only then.</summary>
    public bool InFrame { get; private set; }

    /// <summary>
    /// A lazy iterator over live state; callers that run hooks while looping copy it first, since a
    /// hook can switch the active scene.
    /// </summary>
    public IEnumerable<Scene> LoadedScenes
    {
        get
        {
            yield return ActiveScene;
            yield return persistentScene;
        }
    }

    public string? PendingSceneLoad => requestedScene;

    public void RegisterScene(string name, Action<Scene> build) => sceneBuilders[name] = build;

    public bool HasScene(string name) => sceneBuilders.ContainsKey(name);

    /// <summary>Requests a scene; it replaces the active scene after the current frame step.</summary>
    public void LoadScene(string name)
    {
        // Checked here so the caller gets the exception, and so that the builder lookup in
        // ApplySceneLoad finds its key.
        if (!sceneBuilders.ContainsKey(name))
        {
            throw new ArgumentException($"No scene named \"{name}\" is registered.", nameof(name));
        }
        requestedScene = name;
        if (!InFrame)
        {
            ApplySceneLoad();
        }
    }

    /// <summary>The first component of type T on an active object of the loaded scenes (or any object when asked).</summary>
    public T? FindFirstObjectByType<T>(bool includeInactive = false) where T : class
    {
        foreach (var scene in LoadedScenes)
        {
            foreach (var root in scene.RootObjects)
            {
                if (!root.IsDestroyed && root.GetComponentInChildren<T>(includeInactive) is { } found)
                {
                    if (found is Component c && c.DestroyQueued)
                    {
                        continue;
                    }
                    return found;
                }
            }
        }
        return null;
    }

    public List<T> FindObjectsByType<T>(bool includeInactive = false) where T : class
    {
        var result = new List<T>();
        foreach (var scene in LoadedScenes)
        {
            foreach (var root in scene.RootObjects.ToArray())
            {
                if (!root.IsDestroyed)
                {
                    result.AddRange(root.GetComponentsInChildren<T>(includeInactive));
                }
            }
        }
        return result;
    }

    /// <summary>Runs one frame: starts, updates, routines, delayed calls, late updates, destroys, then a scene switch.</summary>
    public void Step(float deltaSeconds, Action? beforeUpdate = null, Action? endOfFrame = null)
    {
        InFrame = true;
        try
        {
            // Comes first because Routines and DelayedCalls share this clock and are ticked later
            // in the same step.
            Clock.Advance(deltaSeconds);
            beforeUpdate?.Invoke();
            RunPendingStarts();
            RunList(updateList, static c => c.RunUpdate());
            Routines.Tick();
            DelayedCalls.Tick();
            RunList(lateUpdateList, static c => c.RunLateUpdate());
            ApplyDestroys();
            endOfFrame?.Invoke();
        }
        finally
        {
            // Reset even when a callback throws, or later destroys would stay queued outside a
            // frame. In that case the scene switch below is skipped and the request waits.
            InFrame = false;
        }
        ApplySceneLoad();
    }

    public void BroadcastPause(bool paused) => Broadcast(c => c.RunOnApplicationPause(paused));

    public void BroadcastQuit() => Broadcast(c => c.RunOnApplicationQuit());

    public void BroadcastFocus(bool hasFocus) => Broadcast(c => c.RunOnApplicationFocus(hasFocus));

    /// <summary>
    /// Adds without a duplicate check, so call it once per component; a second call would run its
    /// hooks twice a frame. Being listed is not enough to run, since RunList also checks the
    /// component's state.
    /// </summary>
    internal void Register(Component component)
    {
        if (component.Hooks.HasUpdate)
        {
            updateList.Add(component);
        }
        if (component.Hooks.HasLateUpdate)
        {
            lateUpdateList.Add(component);
        }
    }

    /// <summary>
    /// Can be called repeatedly: the flags let awake run once, enable once per activation, and
    /// start be queued only while it is neither done nor waiting.
    /// </summary>
    internal void Activate(Component component)
    {
        if (component.IsDestroyed)
        {
            return;
        }
        if (!component.Awoken)
        {
            // Set before the hook, so that an Activate call made from inside awake does not run
            // awake again.
            component.Awoken = true;
            Invoke(component, static c => c.RunAwake());
            // Awake may have destroyed the component or switched its object off. Enable is then
            // skipped, and a later Activate carries on from that point because Awoken stays true.
            if (component.IsDestroyed || !component.SceneObject.ActiveInHierarchy)
            {
                return;
            }
        }
        if (component.Enabled && !component.EnabledCalled)
        {
            component.EnabledCalled = true;
            Invoke(component, static c => c.RunOnEnable());
            if (!component.Started && !component.StartQueued)
            {
                component.StartQueued = true;
                pendingStarts.Add(component);
            }
        }
    }

    /// <summary>
    /// Runs the disable hook only to match an earlier enable. The flag is cleared first, so a
    /// nested call does nothing.
    /// </summary>
    internal void Deactivate(Component component)
    {
        if (component.EnabledCalled)
        {
            component.EnabledCalled = false;
            Invoke(component, static c => c.RunOnDisable());
        }
    }

    internal void QueueDestroy(SceneObject obj)
    {
        if (!InFrame)
        {
            DestroyNow(obj);
            return;
        }
        if (!obj.DestroyQueued)
        {
            obj.DestroyQueued = true;
            pendingObjectDestroys.Add(obj);
        }
    }

    internal void QueueDestroy(Component component)
    {
        if (!InFrame)
        {
            DestroyComponentNow(component);
            return;
        }
        if (!component.DestroyQueued)
        {
            component.DestroyQueued = true;
            pendingComponentDestroys.Add(component);
        }
    }

    /// <summary>
    /// Works depth first: children go before this object's components, and the object is marked
    /// destroyed last. The loops use copies because destroying a child detaches it from this
    /// object.
    /// </summary>
    internal void DestroyNow(SceneObject obj)
    {
        if (obj.IsDestroyed)
        {
            return;
        }
        foreach (var child in obj.Children.ToArray())
        {
            DestroyNow(child);
        }
        foreach (var component in obj.Components.ToArray())
        {
            TearDown(component);
        }
        Routines.StopAllOnObject(obj);
        obj.DetachFromParentOrScene();
        obj.MarkDestroyed();
    }

    /// <summary>
    /// A nested object is cut loose from its parent first, so only its own subtree moves. It then
    /// survives ApplySceneLoad, which destroys just the active scene's roots.
    /// </summary>
    internal void MoveToPersistentScene(SceneObject root)
    {
        if (root.Parent is not null)
        {
            root.SetParent(null);
        }
        root.SetSceneForPersistence(persistentScene);
    }

    private void DestroyComponentNow(Component component)
    {
        TearDown(component);
        component.SceneObject.RemoveComponent(component);
    }

    /// <summary>
    /// Order matters: disable comes before destroy, and both hooks run before IsDestroyed is set.
    /// Routines and delayed calls are stopped afterwards, which also catches those the hooks
    /// started. A component that never awoke gets no destroy hook.
    /// </summary>
    private void TearDown(Component component)
    {
        if (component.IsDestroyed)
        {
            return;
        }
        Deactivate(component);
        if (component.Awoken)
        {
            Invoke(component, static c => c.RunOnDestroy());
        }
        component.IsDestroyed = true;
        Routines.StopAll(component);
        DelayedCalls.Cancel(component, null);
        updateListsDirty = true;
    }

    private void RunPendingStarts()
    {
        // Starts may add components whose starts run in this same pass, before any update.
        for (var i = 0; i < pendingStarts.Count; i++)
        {
            var component = pendingStarts[i];
            component.StartQueued = false;
            if (component.Started || component.IsDestroyed)
            {
                continue;
            }
            // An inactive component leaves the queue without starting. Its StartQueued flag is
            // already cleared, so the next enable can queue it again.
            if (!component.IsActiveAndEnabled)
            {
                continue;
            }
            component.Started = true;
            Invoke(component, static c => c.RunStart());
        }
        pendingStarts.Clear();
    }

    private void RunList(List<Component> list, Action<Component> hook)
    {
        // The count is fixed up front, so a component registered by a hook waits: with 3 entries
        // and one added, the loop still ends at index 2. Entries are removed only by ApplyDestroys
        // and ApplySceneLoad, which do not run during this loop.
        var count = list.Count;
        for (var i = 0; i < count; i++)
        {
            var component = list[i];
            if (component.Started && component.EnabledCalled && !component.IsDestroyed)
            {
                Invoke(component, hook);
            }
        }
    }

    private void ApplyDestroys()
    {
        // Repeats because a destroy hook can queue more work. If destroying A queues B, B lands in
        // the list that was just cleared and is handled in the next pass.
        while (pendingObjectDestroys.Count > 0 || pendingComponentDestroys.Count > 0)
        {
            var objects = pendingObjectDestroys.ToArray();
            pendingObjectDestroys.Clear();
            foreach (var obj in objects)
            {
                DestroyNow(obj);
            }
            var components = pendingComponentDestroys.ToArray();
            pendingComponentDestroys.Clear();
            foreach (var component in components)
            {
                // The component may already have gone together with its object in the loop above.
                if (!component.IsDestroyed)
                {
                    DestroyComponentNow(component);
                }
            }
        }
        if (updateListsDirty)
        {
            updateList.RemoveAll(static c => c.IsDestroyed);
            lateUpdateList.RemoveAll(static c => c.IsDestroyed);
            updateListsDirty = false;
        }
    }

    private void ApplySceneLoad()
    {
        if (requestedScene is not { } name)
        {
            return;
        }
        // Cleared before any hook or builder runs, so a LoadScene call made by one of them is not
        // wiped here.
        requestedScene = null;
        var old = ActiveScene;
        foreach (var root in old.RootObjects.ToArray())
        {
            DestroyNow(root);
        }
        old.IsLoaded = false;
        updateList.RemoveAll(static c => c.IsDestroyed);
        lateUpdateList.RemoveAll(static c => c.IsDestroyed);
        // Put in place before building, so code that reads ActiveScene during the build sees the
        // new scene.
        ActiveScene = new Scene(name);
        try
        {
            sceneBuilders[name](ActiveScene);
        }
        catch (Exception ex)
        {
            // As for a failing hook: what was built runs, instead of the whole application stopping.
            Log.Error($"Scene \"{name}\" could not be built completely: {ex}");
        }
    }

    private void Broadcast(Action<Component> hook)
    {
        foreach (var scene in LoadedScenes.ToArray())
        {
            foreach (var root in scene.RootObjects.ToArray())
            {
                foreach (var component in root.GetComponentsInChildren<Component>(includeInactive: false))
                {
                    // Tested for each component just before its call, because an earlier hook in
                    // this broadcast may have disabled it.
                    if (component.IsActiveAndEnabled)
                    {
                        Invoke(component, hook);
                    }
                }
            }
        }
    }

    /// <summary>
    /// State flags set before the call stay set after a failure, so a component whose awake threw
    /// still goes on to enable and start.
    /// </summary>
    private static void Invoke(Component component, Action<Component> hook)
    {
        try
        {
            hook(component);
        }
        catch (Exception ex)
        {
            // A failing hook must not stop the frame for every other component.
            Log.Error($"{component.GetType().Name} on {component.Name}: {ex}");
        }
    }
}
