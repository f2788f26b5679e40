using System.Numerics;

namespace PawDojo.Game.Modules;

/// <summary>
/// The pointer's velocity over the last <see cref="Window"/> seconds of a drag, from one sample a frame: a single
/// frame's movement over a short frame is no speed, and a pointer held still for the window has none.
/// </summary>
public sealed class RecentPointerVelocity
{
    public const double Window = 0.05;

    private readonly List<(double Time, Vector2 Position)> samples = new();

    /// <summary>Starts a new drag at this sample.</summary>
    public void Restart(double time, Vector2 position)
    {
        samples.Clear();
        samples.Add((time, position));
    }

    public void Add(double time, Vector2 position)
    {
        samples.Add((time, position));
        // Keep the newest sample that is a whole window old: it is the reference for the velocity.
        var reference = ReferenceIndex(time);
        if (reference > 0)
        {
            samples.RemoveRange(0, reference);
        }
    }

    /// <summary>Pixels per second from the reference sample to the newest; zero without two samples in time.</summary>
    public Vector2 Velocity
    {
        get
        {
            if (samples.Count < 2)
            {
                return Vector2.Zero;
            }
            var newest = samples[^1];
            var reference = samples[ReferenceIndex(newest.Time)];
            var elapsed = newest.Time - reference.Time;
            return elapsed > 0 ? (newest.Position - reference.Position) / (float)elapsed : Vector2.Zero;
        }
    }

    private int ReferenceIndex(double now)
    {
        var index = 0;
        for (var i = 0; i < samples.Count; i++)
        {
            if (now - samples[i].Time >= Window)
            {
                index = i;
            }
        }
        return index;
    }
}
