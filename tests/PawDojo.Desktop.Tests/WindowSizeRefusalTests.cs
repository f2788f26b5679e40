using PawDojo.Desktop.Tests.Support;

namespace PawDojo.Desktop.Tests;

/// <summary>Window sizes no display or driver can take are refused like a bad option, before any window opens.</summary>
public class WindowSizeRefusalTests
{
    [DisplayTheory]
    [InlineData("99999x99999")] // made the window system crash
    [InlineData("20000x20000")] // stalled the driver
    [InlineData("40000x600")]
    [InlineData("600x40000")]
    public void A_size_past_the_display_or_texture_limit_exits_with_code_2(string size)
    {
        using var temp = new TemporaryFolder();
        var data = Path.Combine(temp.Path, "data");

        var run = DesktopExecutable.Run("--window", size, "--frames", "3", "--data-dir", data);

        Assert.True(run.ExitCode == Program.BadOptionsExitCode, run.ToString());
        Assert.Matches($"--window {size} is larger than the (largest display \\(\\d+x\\d+\\)|graphics driver's texture limit of \\d+ pixels a side)\\.", run.Error);
        Assert.False(File.Exists(Path.Combine(data, "save.db")), "The game started although its window was refused.");
    }
}
