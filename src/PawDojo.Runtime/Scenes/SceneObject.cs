/*
 * Implements the scene tree and decides when components are switched on or off. Each node belongs
 * either to a parent's child list or to a scene's root list, and the methods that move it update
 * both sides of that link. Activation is cached per node and pushed down the tree by
 * RefreshActiveInHierarchy, which calls the runtime for components whose state changes.
 * Destruction is handed to the SceneRuntime, which also registers components. The internal
 * ForClone methods build a copy step by step without triggering activation.
 */
using System.Buffers;

namespace PawDojo.Runtime.Scenes;

/// <summary>
/// A node of a scene: name, parent, ordered children, activation, tag, layer, a transform and components.
/// A new object becomes a root of the active scene of <see cref="SceneRuntime.Current"/>.
/// </summary>
public sealed class SceneObject
{
    private readonly List<SceneObject> children = new();
    private readonly List<Component> components = new();
    private readonly SceneRuntime runtime;
    private SceneObject? parent;
    /// <summary>
    /// Set on roots and null on children, which find their scene through Root; moving a whole
    /// subtree therefore changes one field.
    /// </summary>
    private Scene? scene;
    private bool activeSelf = true;
    /// <summary>
    /// Cached result of activeSelf combined with the parent's cached value. It must be refreshed
    /// whenever either input changes, or components miss their switch.
    /// </summary>
    private bool activeInHierarchy = true;

    public SceneObject(string name = "SceneObject", Transform? transform = null)
        : this(name, transform, SceneRuntime.Current, addToScene: true)
    {
    }

    /// <summary>
    /// With addToScene false the object has neither parent nor scene until the cloning methods
    /// place it.
    /// </summary>
    private SceneObject(string name, Transform? transform, SceneRuntime runtime, bool addToScene)
    {
        Name = name;
        this.runtime = runtime;
        Transform = transform ?? new Transform();
        Transform.Attach(this);
        if (addToScene)
        {
            scene = runtime.ActiveScene;
            scene.AddRoot(this);
        }
    }

    public string Name { get; set; }

    public string Tag { get; set; } = "Untagged";

    public int Layer { get; set; }

    public Transform Transform { get; }

    public SceneObject? Parent => parent;

    public IReadOnlyList<SceneObject> Children => children;

    public IReadOnlyList<Component> Components => components;

    public bool ActiveSelf => activeSelf;

    public bool ActiveInHierarchy => activeInHierarchy && !IsDestroyed;

    public bool IsDestroyed { get; private set; }

    internal bool DestroyQueued { get; set; }

    public SceneRuntime Runtime => runtime;

    /// <summary>The scene of this object's root.</summary>
    public Scene? Scene => parent is null ? scene : Root.scene;

    public SceneObject Root
    {
        get
        {
            var node = this;
            while (node.parent is not null)
            {
                node = node.parent;
            }
            return node;
        }
    }

    public T AddComponent<T>() where T : Component, new() => (T)AddComponentInstance(new T());

    /// <summary>
    /// Adds a component whose scene data <paramref name="configure"/> sets before its creation hook runs,
    /// as scene files set fields before the hooks.
    /// </summary>
    public T AddComponent<T>(Action<T> configure) where T : Component, new()
    {
        var component = new T();
        configure(component);
        return (T)AddComponentInstance(component);
    }

    public Component AddComponent(Type type)
    {
        if (!typeof(Component).IsAssignableFrom(type) || type.IsAbstract)
        {
            throw new ArgumentException($"{type.Name} is not a concrete component type.", nameof(type));
        }
        return AddComponentInstance((Component)Activator.CreateInstance(type)!);
    }

    /// <summary>Attaches a component and runs its creation hook at once when this object is active.</summary>
    public Component AddComponentInstance(Component component)
    {
        // The owner must be set before registration and activation, since hooks may use
        // SceneObject or Transform. On an inactive object activation waits until
        // RefreshActiveInHierarchy turns it on.
        ThrowIfDestroyed();
        component.Attach(this);
        components.Add(component);
        runtime.Register(component);
        if (ActiveInHierarchy)
        {
            runtime.Activate(component);
        }
        return component;
    }

    public T? GetComponent<T>() where T : class
    {
        foreach (var component in components)
        {
            if (component is T match && !component.IsDestroyed)
            {
                return match;
            }
        }
        return null;
    }

    public bool TryGetComponent<T>(out T component) where T : class
    {
        component = GetComponent<T>()!;
        return component is not null;
    }

    /// <summary>
    /// Evaluated lazily over the live list, so adding or removing components while enumerating
    /// throws; copy the result first if the loop body does that.
    /// </summary>
    public IEnumerable<T> GetComponents<T>() where T : class =>
        components.Where(c => !c.IsDestroyed).OfType<T>();

    public T? GetComponentInChildren<T>(bool includeInactive = false) where T : class
    {
        if (!includeInactive && !ActiveInHierarchy)
        {
            return null;
        }
        // Depth first: this object's own components win over those of children, and an earlier
        // child's whole subtree wins over a later child.
        if (GetComponent<T>() is { } own)
        {
            return own;
        }
        foreach (var child in children)
        {
            if (child.GetComponentInChildren<T>(includeInactive) is { } found)
            {
                return found;
            }
        }
        return null;
    }

    public List<T> GetComponentsInChildren<T>(bool includeInactive = false) where T : class
    {
        var result = new List<T>();
        CollectInChildren(result, includeInactive);
        return result;
    }

    /// <summary>Fills <paramref name="results"/> (cleared first) instead of making a list: for callers that look every frame.</summary>
    public void GetComponentsInChildren<T>(List<T> results, bool includeInactive = false) where T : class
    {
        results.Clear();
        CollectInChildren(results, includeInactive);
    }

    public T? GetComponentInParent<T>() where T : class
    {
        // The search starts at this object itself and ignores activation, so an inactive ancestor
        // still counts.
        for (var node = this; node is not null; node = node.parent)
        {
            if (node.GetComponent<T>() is { } found)
            {
                return found;
            }
        }
        return null;
    }

    /// <summary>Finds a descendant by a slash-separated path of child names.</summary>
    public SceneObject? FindChild(string path)
    {
        var node = this;
        foreach (var part in path.Split('/'))
        {
            // The first living child with the name is taken and there is no going back: for "A/B"
            // with two children named A, a B under the second is not found.
            node = node.children.FirstOrDefault(c => c.Name == part && !c.IsDestroyed);
            if (node is null)
            {
                return null;
            }
        }
        return node;
    }

    public void SetActive(bool value)
    {
        if (activeSelf == value || IsDestroyed)
        {
            return;
        }
        // Under an inactive parent this changes the flag alone; the refresh then sees no
        // difference and no hooks run.
        activeSelf = value;
        RefreshActiveInHierarchy();
    }

    /// <summary>Moves this object under <paramref name="newParent"/> (or to its scene's roots), last among the siblings.</summary>
    public void SetParent(SceneObject? newParent, bool worldPositionStays = false)
    {
        ThrowIfDestroyed();
        if (newParent == parent)
        {
            return;
        }
        // Walking up from the new parent must meet this object if the move would close a loop. The
        // check comes before any change, so a throw leaves the tree intact.
        for (var node = newParent; node is not null; node = node.parent)
        {
            if (node == this)
            {
                throw new InvalidOperationException($"Cannot parent {Name} under its own descendant.");
            }
        }
        // Position and scene are both read before detaching, because detaching clears the parent
        // and scene fields they may depend on.
        var worldPosition = Transform.Position;
        var oldScene = Scene;
        DetachFromParentOrScene();
        parent = newParent;
        if (newParent is null)
        {
            // An object that had no scene, such as a detached one, lands in the active scene.
            scene = oldScene ?? runtime.ActiveScene;
            scene.AddRoot(this);
        }
        else
        {
            scene = null;
            newParent.children.Add(this);
        }
        // Position is the one world value restored; it is written after the new parent is set so
        // that it is applied under that parent.
        if (worldPositionStays)
        {
            Transform.Position = worldPosition;
        }
        Transform.OnParentChanged();
        RefreshActiveInHierarchy();
    }

    public int GetSiblingIndex() => Siblings().IndexOf(this);

    public void SetSiblingIndex(int index)
    {
        var siblings = Siblings();
        siblings.Remove(this);
        // The index counts positions after removal, and out-of-range values are clamped: moving A
        // in A, B, C to index 9 clamps to 2 and gives B, C, A.
        siblings.Insert(Math.Clamp(index, 0, siblings.Count), this);
    }

    public void SetAsLastSibling() => SetSiblingIndex(int.MaxValue);

    public void SetAsFirstSibling() => SetSiblingIndex(0);

    /// <summary>Destroys the object at the end of the current frame (at once when no frame is running).</summary>
    public static void Destroy(SceneObject? obj)
    {
        if (obj is null || obj.IsDestroyed)
        {
            return;
        }
        obj.runtime.QueueDestroy(obj);
    }

    public static void Destroy(Component? component)
    {
        if (component is null || component.IsDestroyed)
        {
            return;
        }
        component.SceneObject.runtime.QueueDestroy(component);
    }

    public static void DestroyImmediate(SceneObject? obj)
    {
        if (obj is not null && !obj.IsDestroyed)
        {
            obj.runtime.DestroyNow(obj);
        }
    }

    /// <summary>Keeps this object's root alive across scene loads.</summary>
    public static void DontDestroyOnLoad(SceneObject obj)
    {
        // Scenes list roots, so the whole tree containing the object is moved, not just its
        // branch.
        var root = obj.Root;
        root.runtime.MoveToPersistentScene(root);
    }

    /// <summary>Clones a template with its children and components, remapping references inside the template.</summary>
    public static SceneObject Instantiate(SceneObject template, SceneObject? parent = null) =>
        TemplateCloner.Clone(template, parent);

    public static T Instantiate<T>(T templateComponent, SceneObject? parent = null) where T : Component
    {
        var templateObject = templateComponent.SceneObject;
        // Matching by index relies on the clone holding its components in the same order as the
        // template.
        var index = templateObject.components.IndexOf(templateComponent);
        var clone = TemplateCloner.Clone(templateObject, parent);
        return (T)clone.components[index];
    }

    public override string ToString() => Name;

    internal static SceneObject CreateDetached(string name, Transform transform, SceneRuntime runtime) =>
        new(name, transform, runtime, addToScene: false);

    /// <summary>
    /// Links both directions but refreshes nothing; InitialiseHierarchyActiveForClone has to
    /// follow.
    /// </summary>
    internal void AddChildForClone(SceneObject child)
    {
        child.parent = this;
        children.Add(child);
    }

    internal void AttachRootForClone(Scene targetScene)
    {
        scene = targetScene;
        targetScene.AddRoot(this);
    }

    internal void SetActiveSelfForClone(bool value) => activeSelf = value;

    /// <summary>
    /// Reads the parent's cached value, so parents must be initialised before their children. No
    /// hooks run here, unlike in RefreshActiveInHierarchy.
    /// </summary>
    internal void InitialiseHierarchyActiveForClone() => activeInHierarchy = activeSelf && (parent?.activeInHierarchy ?? true);

    /// <summary>
    /// Same steps as AddComponentInstance without activation, so no hook sees a half-built clone.
    /// </summary>
    internal void AddComponentForClone(Component component)
    {
        component.Attach(this);
        components.Add(component);
        runtime.Register(component);
    }

    internal void ComponentEnabledChanged(Component component)
    {
        // On an inactive object the component is already off, so there is nothing to switch now.
        if (!ActiveInHierarchy)
        {
            return;
        }
        if (component.Enabled)
        {
            runtime.Activate(component);
        }
        else
        {
            runtime.Deactivate(component);
        }
    }

    /// <summary>
    /// Expects a root: the parent field is not touched, so a child would end up in two lists.
    /// </summary>
    internal void SetSceneForPersistence(Scene target)
    {
        scene?.RemoveRoot(this);
        scene = target;
        target.AddRoot(this);
    }

    internal void MarkDestroyed()
    {
        IsDestroyed = true;
        // Clears the cached flag directly, without running hooks or visiting children.
        activeInHierarchy = false;
    }

    /// <summary>
    /// Leaves the object with neither parent nor scene; callers that keep it must place it again.
    /// </summary>
    internal void DetachFromParentOrScene()
    {
        if (parent is not null)
        {
            parent.children.Remove(this);
            parent = null;
        }
        else
        {
            scene?.RemoveRoot(this);
            scene = null;
        }
    }

    internal void RemoveComponent(Component component) => components.Remove(component);

    private List<SceneObject> Siblings()
    {
        if (parent is not null)
        {
            return parent.children;
        }
        // Returns the live list, so edits by SetSiblingIndex reorder the real siblings. A detached
        // object gets a throwaway list, where reordering has no effect.
        return scene is null ? new List<SceneObject> { this } : SceneRootList(scene);
    }

    private static List<SceneObject> SceneRootList(Scene scene) => scene.Roots;

    private void RefreshActiveInHierarchy()
    {
        // A child that is switched off itself stays false when its parent turns on, so the walk
        // stops there and its subtree is not visited.
        var now = activeSelf && (parent?.activeInHierarchy ?? true);
        if (now == activeInHierarchy)
        {
            return;
        }
        // Stored before any hook runs, so hooks and the recursion into children read the new
        // state.
        activeInHierarchy = now;
        // Hooks may add or remove components and children: walk a snapshot, in a rented array (pooled objects
        // are switched on and off all the time).
        var components = Snapshot(this.components, out var componentCount);
        try
        {
            for (var i = 0; i < componentCount; i++)
            {
                var component = components[i];
                if (now)
                {
                    // An earlier hook in this loop may have destroyed the component or switched
                    // this object off again; activating the rest would then contradict the current
                    // state.
                    if (!component.IsDestroyed && activeInHierarchy)
                    {
                        runtime.Activate(component);
                    }
                }
                else
                {
                    runtime.Deactivate(component);
                }
            }
        }
        finally
        {
            // Returned even when a hook throws, and cleared so the shared pool does not keep
            // components alive.
            ArrayPool<Component>.Shared.Return(components, clearArray: true);
        }
        if (!now)
        {
            runtime.Routines.StopAllOnObject(this);
        }
        // Taken after the component hooks, so children they added are included. Each child
        // recomputes from its current parent, so one moved away meanwhile still gets the right
        // value.
        var children = Snapshot(this.children, out var childCount);
        try
        {
            for (var i = 0; i < childCount; i++)
            {
                children[i].RefreshActiveInHierarchy();
            }
        }
        finally
        {
            ArrayPool<SceneObject>.Shared.Return(children, clearArray: true);
        }
    }

    private static T[] Snapshot<T>(List<T> list, out int count)
    {
        count = list.Count;
        // The rented array may be longer than asked for, so callers must loop to count and not to
        // its length.
        var copy = ArrayPool<T>.Shared.Rent(count);
        list.CopyTo(copy);
        return copy;
    }

    private void CollectInChildren<T>(List<T> result, bool includeInactive) where T : class
    {
        // An inactive node ends the search for its whole branch, since nothing below it can be
        // active.
        if (!includeInactive && !ActiveInHierarchy)
        {
            return;
        }
        for (var i = 0; i < components.Count; i++)
        {
            if (components[i] is T match && !components[i].IsDestroyed)
            {
                result.Add(match);
            }
        }
        for (var i = 0; i < children.Count; i++)
        {
            children[i].CollectInChildren(result, includeInactive);
        }
    }

    private void ThrowIfDestroyed()
    {
        if (IsDestroyed)
        {
            throw new InvalidOperationException($"The scene object {Name} has been destroyed.");
        }
    }
}
