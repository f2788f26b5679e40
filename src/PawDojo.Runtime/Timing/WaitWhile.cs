/*
 * Holds a routine while the condition returns true; Begin does not evaluate it.
 */
namespace PawDojo.Runtime.Timing;

public sealed class WaitWhile(Func<bool> condition) : IRoutineWait
{
    public void Begin(GameClock clock)
    {
    }

    public bool KeepWaiting(GameClock clock) => condition();
}
