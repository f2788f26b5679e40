/*
 * Covers how command-line arguments and environment variables become a DesktopOptions value, along
 * with the exit codes of Program.Main and the creation of the data folder. The parser receives the
 * environment as a lookup function, so tests supply variables without changing those of the
 * process. Command-line cases use a lookup that knows no variable and environment cases pass no
 * arguments, so each source is checked alone. Bad input surfaces as a DesktopOptionsException.
 */
using PawDojo.Desktop.Tests.Support;

namespace PawDojo.Desktop.Tests;

public class DesktopOptionsParserTests
{
    /// <summary>
    /// Answers null for every name, so a PAWDOJO_ variable set on the developer's machine cannot
    /// change a parsing result.
    /// </summary>
    private static readonly Func<string, string?> NoEnvironment = _ => null;

    /// <summary>
    /// Each expected value sets only what its arguments should touch; everything else must keep its
    /// default. A value may follow its option as the next argument or after an equals sign, and the
    /// last of repeated options wins: --frames 5 --frames 7 gives 7.
    /// </summary>
    public static TheoryData<string[], DesktopOptions> GoodCommandLines => new()
    {
        { Array.Empty<string>(), new DesktopOptions() },
        { new[] { "--data-dir", "/tmp/saves" }, new DesktopOptions { DataDirectory = "/tmp/saves" } },
        { new[] { "--data-dir=/tmp/a b" }, new DesktopOptions { DataDirectory = "/tmp/a b" } },
        { new[] { "--frames", "120", "--screenshot", "out.png" }, new DesktopOptions { Frames = 120, ScreenshotPath = "out.png" } },
        { new[] { "--frames=1" }, new DesktopOptions { Frames = 1 } },
        { new[] { "--dev", "--render-test" }, new DesktopOptions { DeveloperMode = true, RenderTest = true } },
        { new[] { "--help" }, new DesktopOptions { ShowHelp = true } },
        { new[] { "--trace-startup", "--frames", "1" }, new DesktopOptions { TraceStartup = true, Frames = 1 } },
        { new[] { "--trace-frames", "frames.tsv" }, new DesktopOptions { TraceFramesPath = "frames.tsv" } },
        { new[] { "-h" }, new DesktopOptions { ShowHelp = true } },
        { new[] { "--frames", "5", "--frames", "7" }, new DesktopOptions { Frames = 7 } },
        { new[] { "--verbose" }, new DesktopOptions { Verbose = true } },
    };

    /// <summary>
    /// One assertion covers all the options only as long as DesktopOptions compares by value, so a
    /// property added to it must take part in equality.
    /// </summary>
    [Theory]
    [MemberData(nameof(GoodCommandLines))]
    public void Good_command_lines_parse(string[] args, DesktopOptions expected) =>
        Assert.Equal(expected, DesktopOptionsParser.Parse(args, NoEnvironment));

    /// <summary>
    /// A following option is not swallowed as a value, so --data-dir --dev reports a missing value,
    /// while --data-dir= has a value that is empty and gets its own message. 99999999999 is above
    /// the int maximum of 2147483647 and is reported like text that is no number.
    /// </summary>
    [Theory]
    [InlineData("Unknown option --fast.", "--fast")]
    [InlineData("--frames needs a whole number above zero, not \"0\".", "--frames", "0")]
    [InlineData("--frames needs a whole number above zero, not \"-3\".", "--frames=-3")]
    [InlineData("--frames needs a whole number above zero, not \"ten\".", "--frames", "ten")]
    [InlineData("--frames needs a whole number above zero, not \"99999999999\".", "--frames", "99999999999")]
    [InlineData("--frames needs a value.", "--frames")]
    [InlineData("--data-dir needs a value.", "--data-dir", "--dev")]
    [InlineData("--data-dir needs a non-empty value.", "--data-dir=")]
    [InlineData("--screenshot needs a value.", "--screenshot")]
    [InlineData("--trace-frames needs a value.", "--trace-frames")]
    [InlineData("--dev takes no value.", "--dev=yes")]
    [InlineData("--trace-startup takes no value.", "--trace-startup=1")]
    [InlineData("--verbose takes no value.", "--verbose=yes")]
    [InlineData("Unexpected argument \"play\".", "play")]
    public void Bad_command_lines_say_what_is_wrong(string message, params string[] args)
    {
        var error = Assert.Throws<DesktopOptionsException>(() => DesktopOptionsParser.Parse(args, NoEnvironment));
        Assert.Equal(message, error.Message);
    }

    /// <summary>
    /// Only "1" of these values switches the mode on; "yes" is treated as off and does not raise an
    /// error.
    /// </summary>
    [Theory]
    [InlineData("1", true)]
    [InlineData("0", false)]
    [InlineData(null, false)]
    [InlineData("yes", false)]
    public void Developer_mode_also_comes_from_the_environment(string? value, bool expected)
    {
        // The lookup answers for a single name, so the "1" case fails if the parser reads any
        // other variable.
        var options = DesktopOptionsParser.Parse(Array.Empty<string>(), name => name == "PAWDOJO_DEV" ? value : null);
        Assert.Equal(expected, options.DeveloperMode);
    }

    [Theory]
    [InlineData("1", true)]
    [InlineData("0", false)]
    [InlineData(null, false)]
    public void The_start_up_timeline_can_be_asked_for_in_the_environment(string? value, bool expected)
    {
        var options = DesktopOptionsParser.Parse(Array.Empty<string>(), name => name == "PAWDOJO_TRACE_STARTUP" ? value : null);
        Assert.Equal(expected, options.TraceStartup);
    }

    /// <summary>
    /// Case is ignored, so "info" and "INFO" both count, while "warning" leaves the flag off.
    /// </summary>
    [Theory]
    [InlineData("info", true)]
    [InlineData("INFO", true)]
    [InlineData("warning", false)]
    [InlineData(null, false)]
    public void Info_lines_on_the_console_can_be_asked_for_in_the_environment(string? value, bool expected)
    {
        var options = DesktopOptionsParser.Parse(Array.Empty<string>(), name => name == "PAWDOJO_LOG" ? value : null);
        Assert.Equal(expected, options.Verbose);
    }

    /// <summary>
    /// Main is called inside the test process, so its return value is the exit code. One case has a
    /// bad value and the other an unknown option.
    /// </summary>
    [Theory]
    [InlineData("--frames", "0")]
    [InlineData("--nope")]
    public void Bad_options_exit_with_code_2_before_any_window_opens(params string[] args) =>
        Assert.Equal(Program.BadOptionsExitCode, Program.Main(args));

    [Fact]
    public void Help_exits_cleanly() => Assert.Equal(0, Program.Main(new[] { "--help" }));

    [Fact]
    public void The_data_folder_is_created_with_its_parents()
    {
        using var temp = new TemporaryFolder();
        // Neither "deep" nor the folder inside it exists yet, so Resolve has to create both
        // levels, and it must return the requested path unchanged.
        var requested = Path.Combine(temp.Path, "deep", "paw-dojo");
        Assert.Equal(requested, DataDirectory.Resolve(requested));
        Assert.True(Directory.Exists(requested));
    }

    [Fact]
    public void A_data_folder_that_cannot_be_created_is_a_clear_error()
    {
        using var temp = new TemporaryFolder();
        // An ordinary file stands where a parent folder is needed, which makes creation fail
        // without depending on permissions.
        var file = Path.Combine(temp.Path, "a-file");
        File.WriteAllText(file, "");
        var error = Assert.Throws<DesktopOptionsException>(() => DataDirectory.Resolve(Path.Combine(file, "saves")));
        // Only the path is required in the message; the wording around it may change.
        Assert.Contains(Path.Combine(file, "saves"), error.Message);
    }
}
