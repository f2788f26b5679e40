using System.Diagnostics;
using System.Text;

namespace PawDojo.Desktop.Tests.Support;

/// <summary>The game's executable running in a window on a given X display, until disposed.</summary>
public sealed class RunningGame : IDisposable
{
    /// <summary>Logged when the window first draws the school instead of the splash picture it holds while the main scene starts.</summary>
    private const string SchoolReadyLine = "Main scene first drawn";

    private readonly Process process;
    private readonly StringBuilder output = new();

    public RunningGame(string display, string dataDirectory, int width, int height, params string[] extraArgs)
        : this(display, dataDirectory, width, height, new Dictionary<string, string?>(), extraArgs)
    {
    }

    /// <param name="environment">Variables to set for the run; a null value removes the variable.</param>
    public RunningGame(string display, string dataDirectory, int width, int height, IReadOnlyDictionary<string, string?> environment, params string[] extraArgs)
    {
        var info = DesktopExecutable.StartInfo(environment, new[] { "--data-dir", dataDirectory, "--window", $"{width}x{height}" }.Concat(extraArgs));
        info.Environment["DISPLAY"] = display;
        info.Environment["PAWDOJO_LOG"] = "info";
        process = Process.Start(info) ?? throw new InvalidOperationException($"Could not start {info.FileName}.");
        process.OutputDataReceived += (_, e) => Append(e.Data);
        process.ErrorDataReceived += (_, e) => Append(e.Data);
        process.BeginOutputReadLine();
        process.BeginErrorReadLine();
        Width = width;
        Height = height;
    }

    public int Width { get; }

    public int Height { get; }

    public string Output
    {
        get
        {
            lock (output)
            {
                return output.ToString();
            }
        }
    }

    /// <summary>The game window's X id once it is shown at its size and the school is drawn.</summary>
    public string WaitForSchool(XPointer x)
    {
        var deadline = DateTime.UtcNow + DesktopExecutable.Timeout;
        while (DateTime.UtcNow < deadline && !process.HasExited)
        {
            if (Output.Contains(SchoolReadyLine) && FindWindow(x) is { } window)
            {
                // A few frames for the first picture of the school and the window's final size.
                Thread.Sleep(1000);
                return window;
            }
            Thread.Sleep(100);
        }
        throw new InvalidOperationException($"The school never showed in a {Width}x{Height} window.\n{Output}");
    }

    public void Dispose()
    {
        if (!process.HasExited)
        {
            process.Kill();
            process.WaitForExit();
        }
        process.Dispose();
    }

    private string? FindWindow(XPointer x)
    {
        try
        {
            foreach (var window in x.Run("search", "--name", $"^{PawDojoHost.Title}$").Split('\n', StringSplitOptions.RemoveEmptyEntries))
            {
                var geometry = x.Run("getwindowgeometry", "--shell", window);
                if (geometry.Contains($"WIDTH={Width}") && geometry.Contains($"HEIGHT={Height}"))
                {
                    return window;
                }
            }
        }
        catch (InvalidOperationException)
        {
            // xdotool search exits with 1 while no window matches.
        }
        return null;
    }

    private void Append(string? line)
    {
        if (line is null)
        {
            return;
        }
        lock (output)
        {
            output.AppendLine(line);
        }
    }
}
