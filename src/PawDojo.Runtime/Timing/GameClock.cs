namespace PawDojo.Runtime.Timing;

/// <summary>
/// Game time with frame granularity: the time is constant within a frame and advances by the scaled delta at its start.
/// Kept in double precision so long runs do not drift.
/// </summary>
public sealed class GameClock
{
    private double time;
    private double unscaledTime;

    public float TimeScale { get; set; } = 1f;

    public float Time => (float)time;

    public double TimeAsDouble => time;

    public float DeltaTime { get; private set; }

    public float UnscaledTime => (float)unscaledTime;

    public double UnscaledTimeAsDouble => unscaledTime;

    public float UnscaledDeltaTime { get; private set; }

    public int FrameCount { get; private set; }

    public void Advance(float unscaledDelta)
    {
        if (unscaledDelta < 0f || float.IsNaN(unscaledDelta))
        {
            unscaledDelta = 0f;
        }
        UnscaledDeltaTime = unscaledDelta;
        DeltaTime = unscaledDelta * TimeScale;
        unscaledTime += unscaledDelta;
        time += (double)unscaledDelta * TimeScale;
        FrameCount++;
    }
}
