/*
 * Launches the desktop executable for 30 frames under different verbosity settings and compares
 * what it printed with the log file it left in a temporary data folder. Each row of cases holds
 * the extra options, the value of the log variable and whether info lines should be printed.
 */
using PawDojo.Desktop.Tests.Support;

namespace PawDojo.Desktop.Tests;

/// <summary>A player's terminal shows warnings and errors; the data folder's log file has every line.</summary>
public class ConsoleAndLogFileTests
{
    private const string StartLine = "[Info] Paw Dojo starting; saves in ";

    public static TheoryData<string[], string?, bool> Runs => new()
    {
        { Array.Empty<string>(), null, false },
        { new[] { "--verbose" }, null, true },
        { Array.Empty<string>(), "info", true },
        { Array.Empty<string>(), "warning", false },
    };

    [DisplayTheory]
    [MemberData(nameof(Runs))]
    public void Info_lines_show_on_the_console_only_when_asked_and_always_reach_the_file(string[] options, string? logVariable, bool infoShown)
    {
        using var temp = new TemporaryFolder();
        var data = Path.Combine(temp.Path, "data");

        var run = DesktopExecutable.Run(
            new Dictionary<string, string?> { ["PAWDOJO_LOG"] = logVariable },
            options.Concat(new[] { "--frames", "30", "--data-dir", data }).ToArray());

        Assert.True(run.ExitCode == 0, run.ToString());
        Assert.Equal(infoShown, run.Output.Contains(StartLine, StringComparison.Ordinal));
        // The start line is only one info line, so when info is off both output streams are
        // searched for any other.
        if (!infoShown)
        {
            Assert.DoesNotContain("[Info]", run.Output + run.Error);
        }
        var file = File.ReadAllLines(Path.Combine(data, Program.LogFileName));
        Assert.Contains(file, line => line.Contains(StartLine, StringComparison.Ordinal));
        // Every line the console showed is in the file, stamped and unchanged.
        var shown = (run.Output + run.Error).Split('\n', StringSplitOptions.RemoveEmptyEntries).Where(line => line.StartsWith('['));
        // Lines in the file carry a stamp ending in "Z ", so the match is by suffix. TrimEnd drops
        // the carriage return that splitting at \n leaves on Windows, and output that does not
        // start with '[' is not compared.
        Assert.All(shown, line => Assert.Contains(file, stamped => stamped.EndsWith("Z " + line.TrimEnd('\r'), StringComparison.Ordinal)));
    }
}
