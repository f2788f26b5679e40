namespace PawDojo.Desktop.Tests.Support;

/// <summary>
/// A test that moves and clicks the real X pointer in a display of its own: it needs Xvfb and xdotool (.ci/run
/// installs both) and is skipped without them.
/// </summary>
public sealed class PointerFactAttribute : FactAttribute
{
    public PointerFactAttribute()
    {
        var missing = new[] { "Xvfb", "xdotool" }.Where(program => ProgramOnPath.Find(program) is null).ToArray();
        if (missing.Length > 0)
        {
            Skip = $"{string.Join(" and ", missing)} not installed (apt-get install xvfb xdotool, as .ci/run does): the pointer is not driven.";
        }
    }
}
