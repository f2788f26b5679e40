/*
 * Plays tweens and callbacks from one list sorted by start time. The building methods pass through
 * Add, which takes over the tween and stretches Duration; ApplyLocal then turns the sequence's
 * time into each child's own time and sets it.
 */
using PawDojo.Runtime.Logging;

namespace PawDojo.Runtime.Animation;

/// <summary>
/// Tweens and callbacks on one timeline: <see cref="Append"/> after the end, <see cref="Join"/> with the last one,
/// <see cref="Insert"/> at a time, <see cref="AppendInterval"/> and <see cref="AppendCallback"/>. Each nested tween
/// captures its start value when the timeline first reaches it, so consecutive moves of one value chain.
/// </summary>
public sealed class Sequence : Tween
{
    private readonly List<Entry> entries = new();
    /// <summary>
    /// Start of the last appended tween. Insertions, intervals and callbacks leave it alone, so a
    /// Join after them still lines up with that tween.
    /// </summary>
    private float lastStart;
    /// <summary>
    /// Time of the previous step; -1 lets a callback at 0 pass the strict comparison on the first
    /// step.
    /// </summary>
    private float previousLocal = -1f;

    internal Sequence()
    {
        Ease = Ease.Linear;
    }

    public int Count => entries.Count;

    public Sequence Append(Tween tween)
    {
        // Read before Add, which moves Duration to the new end.
        var start = Duration;
        Add(start, tween, null);
        lastStart = start;
        return this;
    }

    public Sequence Join(Tween tween)
    {
        Add(lastStart, tween, null);
        return this;
    }

    public Sequence Insert(float atTime, Tween tween)
    {
        Add(MathF.Max(0f, atTime), tween, null);
        return this;
    }

    public Sequence AppendInterval(float seconds)
    {
        Duration += MathF.Max(0f, seconds);
        return this;
    }

    public Sequence AppendCallback(Action callback)
    {
        Add(Duration, null, callback);
        return this;
    }

    public Sequence InsertCallback(float atTime, Action callback)
    {
        Add(MathF.Max(0f, atTime), null, callback);
        return this;
    }

    protected override void ApplyLocal(float localTime, bool backwards)
    {
        if (!backwards)
        {
            for (var i = 0; i < entries.Count; i++)
            {
                var entry = entries[i];
                if (entry.Callback is { } callback)
                {
                    // A step from 0.4 to 0.6 fires a callback at 0.6, and the next step from 0.6
                    // doesn't repeat it.
                    if (previousLocal < entry.Start && entry.Start <= localTime)
                    {
                        RunCallback(callback);
                    }
                    continue;
                }
                var child = entry.Tween!;
                var childTime = localTime - entry.Start;
                var full = child.FullDuration;
                // A finished child isn't written again, so it can't disturb a later tween of the
                // same value; an unfinished one that was overshot is still set to its end.
                if (child.IsKilled || childTime < 0f || (child.IsComplete && childTime >= full))
                {
                    continue;
                }
                child.SetElapsed(Math.Clamp(childTime, 0f, full));
            }
        }
        else
        {
            // Runs in reverse so that, where tweens share a value, the earliest one writes last
            // and its value stands. Callbacks don't fire backwards.
            for (var i = entries.Count - 1; i >= 0; i--)
            {
                if (entries[i].Tween is { HasStarted: true, IsKilled: false } child)
                {
                    child.SetElapsed(Math.Clamp(localTime - entries[i].Start, 0f, child.FullDuration));
                }
            }
        }
        previousLocal = backwards && localTime <= 0f ? -1f : localTime;
    }

    private void Add(float start, Tween? tween, Action? callback)
    {
        if (tween is not null)
        {
            if (tween.Loops < 0)
            {
                Log.Warning("A tween with endless loops was added to a sequence; it plays one loop there.");
                tween.Loops = 1;
            }
            tween.Parent = this;
            // From here ApplyLocal drives the child; with AutoKill off it can complete and still
            // be rewound.
            tween.DetachFromRunner();
            tween.AutoKill = false;
            Duration = MathF.Max(Duration, start + tween.FullDuration);
        }
        var index = entries.Count;
        // Equal starts keep the order of adding: 1 put into 0, 1, 2 lands at index 2.
        while (index > 0 && entries[index - 1].Start > start)
        {
            index--;
        }
        entries.Insert(index, new Entry(start, tween, callback));
    }

    private static void RunCallback(Action callback)
    {
        // An escaping exception would skip the later entries and the update of previousLocal, so
        // the callback would fire again next step.
        try
        {
            callback();
        }
        catch (Exception ex)
        {
            Log.Error($"Sequence callback failed: {ex}");
        }
    }

    private readonly record struct Entry(float Start, Tween? Tween, Action? Callback);
}
