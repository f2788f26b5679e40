using PawDojo.Desktop.Tests.Support;

namespace PawDojo.Desktop.Tests;

/// <summary>Starts the real executable where no window can be seen: it must stop at once, not run unseen.</summary>
public class NoDisplayTests
{
    public static TheoryData<string?> Displays => new()
    {
        null, // no DISPLAY at all
        UnusedDisplay(), // a DISPLAY nobody serves: SDL would fall back to an invisible driver
    };

    [Theory]
    [MemberData(nameof(Displays))]
    public void Without_a_display_to_show_on_the_game_stops_with_exit_code_1(string? display)
    {
        if (!OperatingSystem.IsLinux())
        {
            return;
        }
        using var temp = new TemporaryFolder();
        var data = Path.Combine(temp.Path, "data");
        var environment = new Dictionary<string, string?> { ["DISPLAY"] = display, ["WAYLAND_DISPLAY"] = null, ["SDL_VIDEODRIVER"] = null };

        // Were it not stopped, the run would play its frames unseen and exit with 0.
        var run = DesktopExecutable.Run(environment, "--frames", "600", "--data-dir", data);

        Assert.True(run.ExitCode == Program.NoDisplayExitCode, run.ToString());
        Assert.Matches("no display|cannot be shown|cannot open", run.Error);
        Assert.False(File.Exists(Path.Combine(data, "save.db")), "The game started although nothing could be seen.");
    }

    private static string UnusedDisplay()
    {
        var number = 4000;
        while (File.Exists($"/tmp/.X11-unix/X{number}"))
        {
            number++;
        }
        return $":{number}";
    }
}
