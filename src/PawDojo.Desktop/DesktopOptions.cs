namespace PawDojo.Desktop;

/// <summary>What the command line asked for; null means "not given".</summary>
public sealed record DesktopOptions
{
    public string? DataDirectory { get; init; }

    /// <summary>Exit cleanly after this many drawn frames.</summary>
    public int? Frames { get; init; }

    /// <summary>PNG file that receives the last drawn frame before exit.</summary>
    public string? ScreenshotPath { get; init; }

    public bool DeveloperMode { get; init; }

    /// <summary>Draw the renderer's test card instead of the game (blend, text, clip check).</summary>
    public bool RenderTest { get; init; }

    public bool ShowHelp { get; init; }

    /// <summary>Show info lines on the console too, not only warnings and errors.</summary>
    public bool Verbose { get; init; }

    /// <summary>Print a timeline of the start-up steps after the first frame.</summary>
    public bool TraceStartup { get; init; }

    /// <summary>Tab-separated file that receives one line per drawn frame: number, milliseconds, draw calls, scene.</summary>
    public string? TraceFramesPath { get; init; }

    /// <summary>Run the drawing benchmark with this many students.</summary>
    public int? BenchStudents { get; init; }

    /// <summary>Starting window size in pixels (default 540x960).</summary>
    public (int Width, int Height)? WindowSize { get; init; }
}
