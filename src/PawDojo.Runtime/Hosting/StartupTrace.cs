using System.Diagnostics;
using System.Text;

namespace PawDojo.Runtime.Hosting;

/// <summary>
/// An opt-in timeline of start-up steps (milliseconds since the process started), printed by the desktop host
/// after the first frame. Off by default, and then every call costs one flag test.
/// </summary>
public static class StartupTrace
{
    private static readonly List<(double At, string Step)> Marks = new();
    private static double processStartOffset;
    private static Stopwatch? clock;

    public static bool Enabled => clock is not null;

    /// <summary>Starts recording; <paramref name="msSinceProcessStart"/> is the time already gone when this is called.</summary>
    public static void Enable(double msSinceProcessStart)
    {
        processStartOffset = msSinceProcessStart;
        clock = Stopwatch.StartNew();
        Marks.Clear();
    }

    /// <summary>Stops recording and forgets the marks.</summary>
    public static void Disable()
    {
        clock = null;
        Marks.Clear();
    }

    public static void Mark(string step)
    {
        if (clock is { } running)
        {
            Marks.Add((processStartOffset + running.Elapsed.TotalMilliseconds, step));
        }
    }

    /// <summary>Marks the start and the end of a step: <c>using (StartupTrace.Step("fonts")) { … }</c>.</summary>
    public static StartupTraceStep Step(string step)
    {
        if (clock is null)
        {
            return default;
        }
        Mark(step + " …");
        return new StartupTraceStep(step);
    }

    /// <summary>The timeline so far, one line per mark with the time since the previous one.</summary>
    public static string Report()
    {
        var text = new StringBuilder("Start-up timeline (ms since process start, +ms since previous mark):\n");
        var previous = 0.0;
        foreach (var (at, step) in Marks)
        {
            text.Append(FormattableString.Invariant($"{at,8:0.0}  +{at - previous,7:0.0}  {step}\n"));
            previous = at;
        }
        return text.ToString();
    }
}
