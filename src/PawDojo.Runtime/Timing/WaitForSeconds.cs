namespace PawDojo.Runtime.Timing;

/// <summary>Waits scaled game seconds: resumes on the first frame at least that long after the yield.</summary>
public sealed class WaitForSeconds : IRoutineWait
{
    private double until;

    public WaitForSeconds(float seconds)
    {
        Seconds = seconds;
    }

    public float Seconds { get; }

    public void Begin(GameClock clock) => until = clock.TimeAsDouble + Seconds;

    public bool KeepWaiting(GameClock clock) => clock.TimeAsDouble < until - 1e-6;
}
