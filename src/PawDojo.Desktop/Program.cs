using PawDojo.Runtime.Hosting;
using PawDojo.Runtime.Logging;

namespace PawDojo.Desktop;

public static class Program
{
    public const int BadOptionsExitCode = 2;

    public static int Main(string[] args)
    {
        DesktopOptions options;
        string dataDirectory;
        try
        {
            options = DesktopOptionsParser.Parse(args, Environment.GetEnvironmentVariable);
            if (options.ShowHelp)
            {
                Console.WriteLine(DesktopOptionsParser.Usage);
                return 0;
            }
            dataDirectory = DataDirectory.Resolve(options.DataDirectory);
            if (options.TraceStartup)
            {
                StartupTrace.Enable(StartupClock.MillisecondsSinceProcessStart());
                StartupTrace.Mark("Main: options parsed");
            }
        }
        catch (DesktopOptionsException error)
        {
            Console.Error.WriteLine($"PawDojo: {error.Message}");
            Console.Error.WriteLine("Run with --help to see the options.");
            return BadOptionsExitCode;
        }

        var contentRoot = Path.Combine(AppContext.BaseDirectory, "content");
        if (!Directory.Exists(contentRoot))
        {
            Log.Error($"The content folder is missing: {contentRoot}");
        }
        Log.Info($"Paw Dojo starting; saves in {dataDirectory}{(options.DeveloperMode ? "; developer mode" : "")}");
        // The test card needs none of the game's start-up work.
        var warmUp = options.RenderTest ? null : StartupWarmUp.Start(contentRoot);
        StartupTrace.Mark("Main: warm-up started");
        using var host = new PawDojoHost(options, contentRoot, dataDirectory, warmUp);
        StartupTrace.Mark("host constructed");
        host.Run();
        return 0;
    }
}
