/*
 * Runs named methods on components once game time reaches their due time. Schedule resolves the
 * name and stores an entry stamped with its due time and the current frame; Tick copies the ripe
 * entries into a second list and invokes them in scheduling order. Time comes from the shared
 * GameClock, so a positive delay makes no progress while the time scale is 0.
 */
using System.Reflection;
using PawDojo.Runtime.Logging;
using PawDojo.Runtime.Scenes;

namespace PawDojo.Runtime.Timing;

/// <summary>Calls a component's parameterless method by name after a delay; cancelled by name or with the component.</summary>
public sealed class DelayedCalls
{
    private readonly GameClock clock;
    private readonly List<Entry> entries = new();
    private readonly List<Entry> due = new();

    public DelayedCalls(GameClock clock)
    {
        this.clock = clock;
    }

    public static DelayedCalls Current => SceneRuntime.Current.DelayedCalls;

    public void Schedule(Component target, string methodName, float delaySeconds)
    {
        var method = target.GetType().GetMethod(methodName, BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic, Type.EmptyTypes);
        if (method is null)
        {
            Log.Error($"Trying to invoke method {target.GetType().Name}.{methodName} couldn't be called.");
            return;
        }
        // A negative delay counts as 0, and even 0 waits for a later frame because Tick skips
        // entries stamped with the current one.
        entries.Add(new Entry(target, methodName, method, clock.TimeAsDouble + Math.Max(0f, delaySeconds), clock.FrameCount));
    }

    public void Cancel(Component target, string? methodName) =>
        entries.RemoveAll(e => e.Target == target && (methodName is null || e.MethodName == methodName));

    public bool IsPending(Component target, string methodName) =>
        entries.Any(e => e.Target == target && e.MethodName == methodName);

    public void Tick()
    {
        if (entries.Count == 0)
        {
            return;
        }
        // The due calls are picked before any of them runs, into a list kept for every frame.
        due.Clear();
        for (var i = 0; i < entries.Count; i++)
        {
            var e = entries[i];
            // The tolerance absorbs rounding in the summed time: a 0.5 s call made at 2.0 is due
            // at 2.5 and may run from 2.499999 on.
            if (e.ScheduledFrame != clock.FrameCount && clock.TimeAsDouble >= e.DueTime - 1e-6)
            {
                due.Add(e);
            }
        }
        for (var i = 0; i < due.Count; i++)
        {
            var entry = due[i];
            // Removed before the call, so the method can schedule itself again and IsPending no
            // longer counts this entry.
            entries.Remove(entry);
            // An earlier call in this pass may have destroyed the target.
            if (entry.Target.IsDestroyed)
            {
                continue;
            }
            try
            {
                entry.Method.Invoke(entry.Target, null);
            }
            catch (TargetInvocationException ex)
            {
                Log.Error($"{entry.Target.GetType().Name}.{entry.MethodName} failed: {ex.InnerException}");
            }
        }
        due.Clear();
    }

    private sealed record Entry(Component Target, string MethodName, MethodInfo Method, double DueTime, int ScheduledFrame);
}
