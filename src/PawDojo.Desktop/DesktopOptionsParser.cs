/*
 * Turns the command line and three environment variables into one DesktopOptions record. Parse
 * starts from the environment's values, then walks the arguments once, replacing the record for
 * each option it recognises. Split separates the --name=value form, and small helpers check each
 * value. The first bad argument throws DesktopOptionsException, so a caller gets either a complete
 * record or a message to show. Combinations of options are not checked here.
 */
using System.Globalization;

namespace PawDojo.Desktop;

public static class DesktopOptionsParser
{
    /// <summary>
    /// Kept by hand beside the switch in Parse, so a new option has to be added to both. The
    /// indentation of the closing quotes is stripped from each line, so no text line may be
    /// indented less than they are.
    /// </summary>
    public const string Usage = """
        Usage: PawDojo [options]

          --data-dir DIR     folder for saves, settings and analytics
                             (default: $XDG_DATA_HOME/paw-dojo, usually ~/.local/share/paw-dojo)
          --frames N         exit cleanly after N drawn frames
          --screenshot FILE  write the last drawn frame as a PNG before exit
          --dev              developer mode: development keys and cheat buttons (also PAWDOJO_DEV=1)
          --render-test      draw the renderer's test card instead of the game
          --bench N          fill the view with N walking students, time school frames against a bare
                             sprite batch of as many sprites, print the figures and exit
          --window WxH       starting window size in pixels, e.g. 1600x900 (default 540x960)
          --verbose          show every log line on the console, not only warnings and errors
                             (also PAWDOJO_LOG=info); the data folder's paw-dojo.log has them all
          --trace-startup    print a timeline of the start-up steps after the first frame
                             (also PAWDOJO_TRACE_STARTUP=1)
          --trace-frames FILE
                             write one tab-separated line per drawn frame to FILE:
                             frame, ms, draw_calls, scene
          --help             show this text
        """;

    /// <summary>Parses the command line; <paramref name="environment"/> reads variables such as PAWDOJO_DEV.</summary>
    public static DesktopOptions Parse(IReadOnlyList<string> args, Func<string, string?> environment)
    {
        // Arguments can switch these three on but not off: with PAWDOJO_DEV=1, developer mode
        // holds whatever the command line says.
        var options = new DesktopOptions
        {
            DeveloperMode = environment("PAWDOJO_DEV") == "1",
            TraceStartup = environment("PAWDOJO_TRACE_STARTUP") == "1",
            Verbose = string.Equals(environment("PAWDOJO_LOG"), "info", StringComparison.OrdinalIgnoreCase),
        };
        for (var i = 0; i < args.Count; i++)
        {
            var (name, inlineValue) = Split(args[i]);
            // Returns the text after the equals sign, even when empty, or else takes the next
            // argument and moves the loop's own i past it. Call it at most once per option, or it
            // swallows a further argument. "--screenshot --dev" throws instead of writing to a
            // file called --dev, while "--screenshot=--dev" is accepted.
            string Value()
            {
                if (inlineValue is not null)
                {
                    return inlineValue;
                }
                if (i + 1 >= args.Count || args[i + 1].StartsWith("--", StringComparison.Ordinal))
                {
                    throw new DesktopOptionsException($"{name} needs a value.");
                }
                return args[++i];
            }

            // A repeated option overrides the earlier one: "--frames 5 --frames 9" gives 9. The
            // dash test has to stay below the named options, since it would match them too. Help
            // only sets a flag, so a bad argument after it still throws.
            options = name switch
            {
                "--data-dir" => options with { DataDirectory = NotEmpty(name, Value()) },
                "--frames" => options with { Frames = PositiveCount(name, Value()) },
                "--screenshot" => options with { ScreenshotPath = NotEmpty(name, Value()) },
                "--window" => options with { WindowSize = WindowSize(Value()) },
                "--dev" => options with { DeveloperMode = NoValue(name, inlineValue, true) },
                "--bench" => options with { BenchStudents = PositiveCount(name, Value()) },
                "--render-test" => options with { RenderTest = NoValue(name, inlineValue, true) },
                "--trace-startup" => options with { TraceStartup = NoValue(name, inlineValue, true) },
                "--verbose" => options with { Verbose = NoValue(name, inlineValue, true) },
                "--trace-frames" => options with { TraceFramesPath = NotEmpty(name, Value()) },
                "--help" or "-h" => options with { ShowHelp = NoValue(name, inlineValue, true) },
                _ when name.StartsWith('-') => throw new DesktopOptionsException($"Unknown option {name}."),
                _ => throw new DesktopOptionsException($"Unexpected argument \"{name}\"."),
            };
        }
        return options;
    }

    private static (string Name, string? Value) Split(string arg)
    {
        // Splits at the first equals sign, so "--data-dir=/a=b" yields "/a=b". The sign must come
        // after at least one character of name: "--=x" stays whole and is rejected as unknown, as
        // is "-h=1".
        var equals = arg.IndexOf('=');
        return arg.StartsWith("--", StringComparison.Ordinal) && equals > 2 ? (arg[..equals], arg[(equals + 1)..]) : (arg, null);
    }

    /// <summary>
    /// Rejects blank text but returns other values untrimmed.
    /// </summary>
    private static string NotEmpty(string name, string value) =>
        string.IsNullOrWhiteSpace(value) ? throw new DesktopOptionsException($"{name} needs a non-empty value.") : value;

    /// <summary>
    /// Rejects any attached value, so "--dev=0" is an error and not a way to say off; "--dev="
    /// fails too, because an empty value is not null.
    /// </summary>
    private static bool NoValue(string name, string? inlineValue, bool result) =>
        inlineValue is null ? result : throw new DesktopOptionsException($"{name} takes no value.");

    /// <summary>
    /// NumberStyles.None admits digits alone, so "-5", "+5", " 5" and "1,000" fail, as does a
    /// number too big for an int. Zero parses but is refused by the range test.
    /// </summary>
    private static int PositiveCount(string name, string value) =>
        int.TryParse(value, NumberStyles.None, CultureInfo.InvariantCulture, out var frames) && frames > 0
            ? frames
            : throw new DesktopOptionsException($"{name} needs a whole number above zero, not \"{value}\".");

    private static (int, int) WindowSize(string value)
    {
        // "1600x900" gives two parts. The count is tested first because "1600" has no second part
        // to read; "1600x" does have one, but it is empty and fails to parse.
        var parts = value.Split('x', 'X');
        return parts.Length == 2 && int.TryParse(parts[0], out var width) && int.TryParse(parts[1], out var height) && width > 0 && height > 0
            ? (width, height)
            : throw new DesktopOptionsException($"--window needs a size such as 1600x900, not \"{value}\".");
    }
}
