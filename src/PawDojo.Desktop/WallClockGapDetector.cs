namespace PawDojo.Desktop;

/// <summary>
/// Spots system sleep: the frame clock is capped per frame, so a long gap only shows on the wall clock.
/// A gap longer than <see cref="Threshold"/> counts as a pause followed by a resume.
/// </summary>
public sealed class WallClockGapDetector
{
    public static readonly TimeSpan Threshold = TimeSpan.FromSeconds(60);

    private DateTime? last;

    /// <summary>Records this frame's wall-clock time and tells whether the time since the last frame was a sleep.</summary>
    public bool Tick(DateTime utcNow)
    {
        var previous = last;
        PreviousUtc = previous;
        last = utcNow;
        // A clock set back is not a sleep.
        return previous is { } before && utcNow - before > Threshold;
    }

    /// <summary>The wall-clock time of the frame before the last <see cref="Tick"/>: where a sleep began.</summary>
    public DateTime? PreviousUtc { get; private set; }

    /// <summary>Forgets the last stamp, e.g. while the game is paused for another reason.</summary>
    public void Reset() => last = null;
}
