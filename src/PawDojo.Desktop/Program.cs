using System.Runtime.InteropServices;
using PawDojo.Runtime.Hosting;
using PawDojo.Runtime.Logging;

namespace PawDojo.Desktop;

public static class Program
{
    /// <summary>No window can be shown: no display, or the window system cannot be reached.</summary>
    public const int NoDisplayExitCode = 1;

    /// <summary>The command line cannot run: a bad option, an unusable data folder, a window the machine cannot show.</summary>
    public const int BadOptionsExitCode = 2;

    /// <summary>Another copy of the game is running on the same data folder.</summary>
    public const int AlreadyRunningExitCode = 3;

    public const string LogFileName = "paw-dojo.log";

    public static int Main(string[] args)
    {
        DesktopOptions options;
        string dataDirectory;
        DataDirectoryLock? folderLock;
        try
        {
            options = DesktopOptionsParser.Parse(args, Environment.GetEnvironmentVariable);
            if (options.ShowHelp)
            {
                Console.WriteLine(DesktopOptionsParser.Usage);
                return 0;
            }
            if (DisplayCheck.BeforeStart(Environment.GetEnvironmentVariable) is { } noDisplay)
            {
                return Refuse(noDisplay, NoDisplayExitCode);
            }
            dataDirectory = DataDirectory.Resolve(options.DataDirectory);
            folderLock = DataDirectoryLock.TryAcquire(dataDirectory);
            if (options.TraceStartup)
            {
                StartupTrace.Enable(StartupClock.MillisecondsSinceProcessStart());
                StartupTrace.Mark("Main: options parsed");
            }
        }
        catch (DesktopOptionsException error)
        {
            return RefuseOptions(error);
        }

        if (folderLock is null)
        {
            return Refuse($"Paw Dojo is already running on the data folder {dataDirectory}; close that window first.", AlreadyRunningExitCode);
        }
        using (folderLock)
        using (StartLog(dataDirectory, options.Verbose))
        {
            return Play(options, dataDirectory);
        }
    }

    /// <summary>Every line goes to the data folder's log file; the console shows warnings and errors unless verbose.</summary>
    private static FileLogSink StartLog(string dataDirectory, bool verbose)
    {
        var file = new FileLogSink(Path.Combine(dataDirectory, LogFileName));
        Log.SetSinks(new ConsoleLogSink(), file);
        Log.MinimumConsoleLevel = verbose ? LogLevel.Info : LogLevel.Warning;
        AppDomain.CurrentDomain.UnhandledException += (_, crash) =>
        {
            // The runtime prints the crash on the console; the file keeps it too.
            file.Write(new LogEntry(LogLevel.Error, $"Unhandled error: {crash.ExceptionObject}"));
            file.Flush();
        };
        AppDomain.CurrentDomain.ProcessExit += (_, _) => file.Flush();
        return file;
    }

    private static int Play(DesktopOptions options, string dataDirectory)
    {
        var contentRoot = Path.Combine(AppContext.BaseDirectory, "content");
        if (!Directory.Exists(contentRoot))
        {
            Log.Error($"The content folder is missing: {contentRoot}");
        }
        Log.Info($"Paw Dojo starting; saves in {dataDirectory}{(options.DeveloperMode ? "; developer mode" : "")}");
        // The test card needs none of the game's start-up work.
        var warmUp = options.RenderTest ? null : StartupWarmUp.Start(contentRoot);
        StartupTrace.Mark("Main: warm-up started");
        PawDojoHost host;
        try
        {
            host = new PawDojoHost(options, contentRoot, dataDirectory, warmUp);
        }
        catch (Exception error) when (error is not OutOfMemoryException)
        {
            Log.Error($"The game window cannot open: {error.Message}");
            return NoDisplayExitCode;
        }
        using (host)
        {
            StartupTrace.Mark("host constructed");
            if (DisplayCheck.AfterStart(SdlDisplays.VideoDriver(), Environment.GetEnvironmentVariable) is { } unseen)
            {
                Log.Error(unseen);
                return NoDisplayExitCode;
            }
            try
            {
                if (options.WindowSize is { } requested)
                {
                    WindowSizeLimit.CheckDisplay(requested, SdlDisplays.LargestDisplay());
                }
            }
            catch (DesktopOptionsException error)
            {
                return RefuseOptions(error);
            }
            using var interrupted = PosixSignalRegistration.Create(PosixSignal.SIGINT, signal => QuitOnSignal(host, signal));
            using var terminated = PosixSignalRegistration.Create(PosixSignal.SIGTERM, signal => QuitOnSignal(host, signal));
            using var hungUp = PosixSignalRegistration.Create(PosixSignal.SIGHUP, signal => QuitOnSignal(host, signal));
            host.Run();
            if (host.WindowSizeRefusal is { } refusal)
            {
                return RefuseOptions(new DesktopOptionsException(refusal));
            }
        }
        return 0;
    }

    /// <summary>
    /// Ctrl+C, a closed terminal and the system's request to end the process quit like closing the window, so the quit
    /// hooks save what they keep; a second signal, for a game that no longer answers, ends the process at once.
    /// </summary>
    private static void QuitOnSignal(PawDojoHost host, PosixSignalContext signal)
    {
        signal.Cancel = !host.QuitRequested;
        host.RequestQuit();
    }

    private static int RefuseOptions(DesktopOptionsException error)
    {
        Console.Error.WriteLine($"PawDojo: {error.Message}");
        Console.Error.WriteLine("Run with --help to see the options.");
        return BadOptionsExitCode;
    }

    private static int Refuse(string message, int exitCode)
    {
        Console.Error.WriteLine($"PawDojo: {message}");
        return exitCode;
    }
}
