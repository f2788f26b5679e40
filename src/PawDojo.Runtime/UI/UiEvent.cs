using PawDojo.Runtime.Logging;
using PawDojo.Runtime.Scenes;

namespace PawDojo.Runtime.UI;

/// <summary>
/// A control's event with two listener lists kept apart: persistent listeners set by the screen's layout
/// (<see cref="AddPersistentListener(Action)"/>) and listeners added by code (<see cref="AddListener"/>).
/// <see cref="RemoveAllListeners"/> removes only the code-added ones. Persistent listeners run first.
/// A clone of a control keeps its persistent listeners, aimed at the clone's own components, and drops the others.
/// </summary>
public sealed class UiEvent
{
    private readonly List<(object? Target, Action<object?> Call)> persistent = new();
    private readonly List<Action> listeners = new();
    private Action[] snapshot = Array.Empty<Action>();
    private bool dirty;

    public int PersistentListenerCount => persistent.Count;

    public int ListenerCount => listeners.Count;

    public void AddListener(Action listener)
    {
        listeners.Add(listener);
        dirty = true;
    }

    public void RemoveListener(Action listener)
    {
        if (listeners.Remove(listener))
        {
            dirty = true;
        }
    }

    /// <summary>Removes every listener added by code; the layout's persistent listeners stay.</summary>
    public void RemoveAllListeners()
    {
        listeners.Clear();
        dirty = true;
    }

    public void AddPersistentListener(Action listener) => persistent.Add((null, _ => listener()));

    /// <summary>A layout listener calling <paramref name="call"/> on <paramref name="target"/>; a clone calls it on the target's clone.</summary>
    public void AddPersistentListener<T>(T target, Action<T> call) where T : class =>
        persistent.Add((target, t => call((T)t!)));

    public void RemoveAllPersistentListeners() => persistent.Clear();

    public void Invoke()
    {
        for (var i = 0; i < persistent.Count; i++)
        {
            var (target, call) = persistent[i];
            Run(() => call(target));
        }
        if (dirty)
        {
            snapshot = listeners.ToArray();
            dirty = false;
        }
        var current = snapshot;
        for (var i = 0; i < current.Length; i++)
        {
            Run(current[i]);
        }
    }

    internal UiEvent CloneFor(CloneMap map)
    {
        var copy = new UiEvent();
        foreach (var (target, call) in persistent)
        {
            copy.persistent.Add((target is null ? null : map.Resolve(target), call));
        }
        return copy;
    }

    private static void Run(Action action)
    {
        try
        {
            action();
        }
        catch (Exception ex)
        {
            Log.Error($"Interface listener failed: {ex}");
        }
    }
}
