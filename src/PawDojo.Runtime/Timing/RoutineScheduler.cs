/*
 * Steps each routine by walking a stack of enumerators, where the top one is the innermost nested
 * sequence. Start takes the first step at once through Advance; later steps come from Tick, which
 * asks StillWaiting before calling Advance again. Stopping only marks a routine as done, and Tick
 * drops marked ones at its end. Tick does not look at the host, so stopping with it depends on
 * calls to StopAll or StopAllOnObject.
 */
using System.Collections;
using PawDojo.Runtime.Logging;
using PawDojo.Runtime.Scenes;

namespace PawDojo.Runtime.Timing;

/// <summary>
/// Runs routines once per frame after the updates. A routine's first step runs at once; yields: null (next frame),
/// <see cref="IRoutineWait"/> (e.g. <see cref="WaitForSeconds"/>), a nested <see cref="IEnumerator"/> (its first step
/// runs at once), a <see cref="Routine"/> or a <see cref="Task"/> (wait until done). Routines stop with their host.
/// </summary>
public sealed class RoutineScheduler
{
    private readonly GameClock clock;
    private readonly List<Routine> routines = new();

    public RoutineScheduler(GameClock clock)
    {
        this.clock = clock;
    }

    public static RoutineScheduler Current => SceneRuntime.Current.Routines;

    public int ActiveCount => routines.Count(r => !r.IsDone);

    public Routine Start(Component? host, IEnumerator steps)
    {
        var routine = new Routine(host, steps);
        // A refused start still returns a routine, already done, so callers get no null and
        // anything waiting on it resumes.
        if (host is not null && (host.IsDestroyed || !host.SceneObject.ActiveInHierarchy))
        {
            Log.Warning($"Routine could not be started because {host.Name} is inactive.");
            routine.Finish();
            return routine;
        }
        // Listed before its first step, so a StopAll made from inside that step finds it.
        routines.Add(routine);
        Advance(routine);
        return routine;
    }

    public void StopAll(Component host)
    {
        foreach (var routine in routines)
        {
            if (routine.Host == host)
            {
                routine.Stop();
            }
        }
    }

    public void StopAllOnObject(SceneObject obj)
    {
        foreach (var routine in routines)
        {
            if (routine.Host is { } host && !routine.IsDone && IsOnOrUnder(host, obj))
            {
                routine.Stop();
            }
        }
    }

    public void Tick()
    {
        // Routines started during this loop land beyond the count and have already taken their
        // step for this frame. Nothing is removed until the loop ends, which keeps the indexes
        // valid.
        var count = routines.Count;
        for (var i = 0; i < count; i++)
        {
            var routine = routines[i];
            if (routine.IsDone || routine.LastStepFrame == clock.FrameCount)
            {
                continue;
            }
            if (StillWaiting(routine.Waiting))
            {
                continue;
            }
            Advance(routine);
        }
        routines.RemoveAll(static r => r.IsDone);
    }

    /// <summary>
    /// A routine waiting on another resumes in the same Tick if the other finishes earlier in the
    /// list, otherwise one Tick later. A task counts as completed when it failed or was cancelled
    /// too.
    /// </summary>
    private bool StillWaiting(object? waiting) => waiting switch
    {
        null => false,
        IRoutineWait wait => wait.KeepWaiting(clock),
        Routine other => !other.IsDone,
        Task task => !task.IsCompleted,
        _ => false,
    };

    private void Advance(Routine routine)
    {
        routine.LastStepFrame = clock.FrameCount;
        routine.Waiting = null;
        // Loops without losing a frame when a nested sequence begins or ends; only a wait, a plain
        // yield, a stop or an error leaves it.
        while (!routine.IsDone)
        {
            if (routine.Stack.Count == 0)
            {
                routine.Finish();
                return;
            }
            var top = routine.Stack.Peek();
            bool moved;
            try
            {
                moved = top.MoveNext();
            }
            catch (Exception ex)
            {
                Log.Error($"Routine on {routine.Host?.Name ?? "(none)"} failed: {ex}");
                routine.Finish();
                return;
            }
            // The step itself may have stopped this routine, in which case its yielded value is
            // ignored.
            if (routine.IsDone)
            {
                return;
            }
            if (!moved)
            {
                routine.Stack.Pop();
                continue;
            }
            switch (top.Current)
            {
                case IEnumerator nested:
                    routine.Stack.Push(nested);
                    continue;
                case IRoutineWait wait:
                    wait.Begin(clock);
                    routine.Waiting = wait;
                    return;
                case Routine other:
                    routine.Waiting = other;
                    return;
                case Task task:
                    routine.Waiting = task;
                    return;
                // Null and unrecognised values alike wait for the next frame.
                default:
                    routine.Waiting = null;
                    return;
            }
        }
    }

    private static bool IsOnOrUnder(Component host, SceneObject obj)
    {
        // Tested before the scene object is touched; a routine whose host is destroyed is stopped
        // whichever object was asked for.
        if (host.IsDestroyed)
        {
            return true;
        }
        for (var node = host.SceneObject; node is not null; node = node.Parent)
        {
            if (node == obj)
            {
                return true;
            }
        }
        return false;
    }
}
