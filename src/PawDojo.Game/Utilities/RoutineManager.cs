using System.Collections;
using PawDojo.Runtime.Timing;

namespace PawDojo.Game.Utilities;

/// <summary>A neutral host for long-running routines, and timer routines that call back after a wait.</summary>
public sealed class RoutineManager : SceneSingleton<RoutineManager>
{
    public Routine StartManagedRoutine(IEnumerator routine) => StartRoutine(routine);

    public void StopManagedRoutine(Routine? routine) => StopRoutine(routine);

    /// <summary>A routine (not yet started) that waits <paramref name="seconds"/> of game time, then calls back once.</summary>
    public static IEnumerator Timer(float seconds, Action? callback)
    {
        yield return new WaitForSeconds(seconds);
        callback?.Invoke();
    }

    public static IEnumerator Timer(float seconds, Action<bool>? callback)
    {
        yield return new WaitForSeconds(seconds);
        callback?.Invoke(true);
    }
}
