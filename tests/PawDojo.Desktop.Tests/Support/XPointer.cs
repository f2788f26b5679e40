using System.Diagnostics;

namespace PawDojo.Desktop.Tests.Support;

/// <summary>Moves, presses and types through the X server's test input (xdotool), as a mouse and keyboard would.</summary>
public sealed class XPointer(string display)
{
    public string Run(params string[] args)
    {
        var info = new ProcessStartInfo("xdotool") { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
        foreach (var arg in args)
        {
            info.ArgumentList.Add(arg);
        }
        info.Environment["DISPLAY"] = display;
        using var process = Process.Start(info) ?? throw new InvalidOperationException("xdotool did not start.");
        var output = process.StandardOutput.ReadToEnd();
        var error = process.StandardError.ReadToEnd();
        process.WaitForExit();
        if (process.ExitCode != 0)
        {
            throw new InvalidOperationException($"xdotool {string.Join(' ', args)} failed ({process.ExitCode}): {error}");
        }
        return output.Trim();
    }

    /// <summary>Puts the pointer on a point of the window (window pixels).</summary>
    public void MoveTo(string window, int x, int y) => Run("mousemove", "--window", window, x.ToString(), y.ToString());

    public void Down() => Run("mousedown", "1");

    public void Up() => Run("mouseup", "1");

    /// <summary>Drags with the left button from one window point to another in steps of at most <paramref name="step"/> pixels, a pause between steps.</summary>
    public void Drag(string window, (int X, int Y) from, (int X, int Y) to, int step, TimeSpan pause, TimeSpan holdBeforeRelease)
    {
        MoveTo(window, from.X, from.Y);
        Thread.Sleep(pause);
        Down();
        var distance = Math.Max(Math.Abs(to.X - from.X), Math.Abs(to.Y - from.Y));
        var steps = Math.Max(1, (distance + step - 1) / step);
        for (var k = 1; k <= steps; k++)
        {
            Thread.Sleep(pause);
            MoveTo(window, from.X + (to.X - from.X) * k / steps, from.Y + (to.Y - from.Y) * k / steps);
        }
        Thread.Sleep(holdBeforeRelease);
        Up();
    }
}
