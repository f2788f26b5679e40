/*
 * Checks which log lines the console shows at each level and that another sink receives them
 * regardless. The constructor swaps the console's writers for string writers and installs a
 * console sink and a capturing sink; the tests then log and compare the texts. Console writers,
 * sinks and level are process-wide, so Dispose puts them back to a plain console at Info level.
 */
using PawDojo.Runtime.Logging;

namespace PawDojo.Runtime.Tests.LogRouting;

/// <summary>The console shows lines from its level up; every other sink gets every line.</summary>
public sealed class LogConsoleLevelTests : IDisposable
{
    /// <summary>
    /// Taken by the field initialisers, before the constructor redirects the console.
    /// </summary>
    private readonly TextWriter consoleOut = Console.Out;
    private readonly TextWriter consoleError = Console.Error;
    private readonly StringWriter shownOut = new();
    private readonly StringWriter shownError = new();
    private readonly CapturingLogSink file = new();

    public LogConsoleLevelTests()
    {
        Console.SetOut(shownOut);
        Console.SetError(shownError);
        Log.SetSinks(new ConsoleLogSink(), file);
    }

    public void Dispose()
    {
        Console.SetOut(consoleOut);
        Console.SetError(consoleError);
        Log.SetSinks(new ConsoleLogSink());
        Log.MinimumConsoleLevel = LogLevel.Info;
    }

    [Theory]
    [InlineData(LogLevel.Warning, "", "[Warning] w\n[Error] e\n")]
    [InlineData(LogLevel.Info, "[Info] i\n", "[Warning] w\n[Error] e\n")]
    [InlineData(LogLevel.Error, "", "[Error] e\n")]
    public void The_console_shows_its_levels_and_the_other_sinks_get_all(LogLevel consoleLevel, string expectedOut, string expectedError)
    {
        // Info lines go to standard output, warnings and errors to standard error, so a Warning
        // level leaves the first empty.
        Log.MinimumConsoleLevel = consoleLevel;

        Log.Info("i");
        Log.Warning("w");
        Log.Error("e");

        // Line endings are unified because the console writers use the platform's own.
        Assert.Equal(expectedOut, shownOut.ToString().ReplaceLineEndings("\n"));
        Assert.Equal(expectedError, shownError.ToString().ReplaceLineEndings("\n"));
        Assert.Equal(new[] { "i", "w", "e" }, file.Entries.Select(e => e.Message));
    }

    [Fact]
    public void A_report_that_was_asked_for_shows_on_a_quiet_console()
    {
        Log.MinimumConsoleLevel = LogLevel.Warning;

        Log.Report("start-up timeline");

        // Report passes the console's level filter, yet the entry is still marked Info.
        Assert.Equal("[Info] start-up timeline\n", shownOut.ToString().ReplaceLineEndings("\n"));
        Assert.Equal(LogLevel.Info, Assert.Single(file.Entries).Level);
    }
}
