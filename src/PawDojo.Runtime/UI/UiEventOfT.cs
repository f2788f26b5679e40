/*
 * Delivers a value first to persistent listeners, then to those added by code. The code-added list
 * is copied into a snapshot only when it has changed, so repeated Invoke calls reuse the same
 * array. Persistent entries store their target beside the call, which lets CloneFor swap in the
 * cloned target.
 */
using PawDojo.Runtime.Logging;
using PawDojo.Runtime.Scenes;

namespace PawDojo.Runtime.UI;

/// <summary>A value-changed event with the same two listener lists as <see cref="UiEvent"/>.</summary>
public sealed class UiEvent<T>
{
    private readonly List<(object? Target, Action<object?, T> Call)> persistent = new();
    private readonly List<Action<T>> listeners = new();
    private Action<T>[] snapshot = Array.Empty<Action<T>>();
    /// <summary>
    /// Set by each change to listeners; Invoke rebuilds the snapshot when it is true.
    /// </summary>
    private bool dirty;

    public int PersistentListenerCount => persistent.Count;

    public int ListenerCount => listeners.Count;

    public void AddListener(Action<T> listener)
    {
        listeners.Add(listener);
        dirty = true;
    }

    public void RemoveListener(Action<T> listener)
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

    public void AddPersistentListener(Action<T> listener) => persistent.Add((null, (_, value) => listener(value)));

    /// <summary>
    /// The wrapper takes its target as an argument instead of capturing it, so the same delegate
    /// can serve a clone's target.
    /// </summary>
    public void AddPersistentListener<TTarget>(TTarget target, Action<TTarget, T> call) where TTarget : class =>
        persistent.Add((target, (t, value) => call((TTarget)t!, value)));

    public void RemoveAllPersistentListeners() => persistent.Clear();

    public void Invoke(T value)
    {
        for (var i = 0; i < persistent.Count; i++)
        {
            var (target, call) = persistent[i];
            // Each call has its own try, so one failing listener is logged and the rest still run.
            try
            {
                call(target, value);
            }
            catch (Exception ex)
            {
                Log.Error($"Interface listener failed: {ex}");
            }
        }
        // Checked after the persistent listeners, so a code listener they add is run in this same
        // call.
        if (dirty)
        {
            snapshot = listeners.ToArray();
            dirty = false;
        }
        // A local reference keeps the loop steady if a listener triggers a nested Invoke. A
        // listener removed by an earlier one here still runs this time.
        var current = snapshot;
        for (var i = 0; i < current.Length; i++)
        {
            try
            {
                current[i](value);
            }
            catch (Exception ex)
            {
                Log.Error($"Interface listener failed: {ex}");
            }
        }
    }

    internal UiEvent<T> CloneFor(CloneMap map)
    {
        var copy = new UiEvent<T>();
        foreach (var (target, call) in persistent)
        {
            // Entries without a target keep null and reuse their delegate, so whatever it captured
            // is not re-aimed.
            copy.persistent.Add((target is null ? null : map.Resolve(target), call));
        }
        return copy;
    }
}
