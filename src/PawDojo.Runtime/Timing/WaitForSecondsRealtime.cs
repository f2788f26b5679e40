/*
 * Sets its deadline from the unscaled clock when yielded, so the wait still runs out while
 * TimeScale is 0.
 */
namespace PawDojo.Runtime.Timing;

/// <summary>Waits unscaled seconds (ignores the time scale).</summary>
public sealed class WaitForSecondsRealtime : IRoutineWait
{
    private double until;

    public WaitForSecondsRealtime(float seconds)
    {
        Seconds = seconds;
    }

    public float Seconds { get; }

    /// <summary>
    /// Each yield computes a new deadline, so an instance can be reused.
    /// </summary>
    public void Begin(GameClock clock) => until = clock.UnscaledTimeAsDouble + Seconds;

    public bool KeepWaiting(GameClock clock) => clock.UnscaledTimeAsDouble < until - 1e-6;
}
