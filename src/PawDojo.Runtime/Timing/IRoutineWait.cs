namespace PawDojo.Runtime.Timing;

/// <summary>A value a routine yields to wait; the scheduler asks it every frame whether to keep waiting.</summary>
public interface IRoutineWait
{
    /// <summary>Called once when the routine yields this value.</summary>
    void Begin(GameClock clock);

    bool KeepWaiting(GameClock clock);
}
