namespace PawDojo.Desktop.Tests.Support;

/// <summary>
/// A test that moves and clicks the real X pointer in a display of its own: it needs Xvfb and xdotool (.ci/run
/// installs both) and is skipped without them.
/// </summary>
public sealed class PointerFactAttribute : FactAttribute
{
    public PointerFactAttribute()
    {
        Skip = MissingPrograms;
    }

    /// <summary>Why the pointer cannot be driven here, or null when it can.</summary>
    public static string? MissingPrograms
    {
        get
        {
            var missing = new[] { "Xvfb", "xdotool" }.Where(program => ProgramOnPath.Find(program) is null).ToArray();
            return missing.Length == 0
                ? null
                : $"{string.Join(" and ", missing)} not installed (apt-get install xvfb xdotool, as .ci/run does): the pointer is not driven.";
        }
    }
}
