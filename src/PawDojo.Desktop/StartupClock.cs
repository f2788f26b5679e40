using System.Diagnostics;

namespace PawDojo.Desktop;

/// <summary>Time since the operating system started this process, for the start-up figure.</summary>
public static class StartupClock
{
    public static double MillisecondsSinceProcessStart()
    {
        using var process = Process.GetCurrentProcess();
        return (DateTime.Now - process.StartTime).TotalMilliseconds;
    }
}
