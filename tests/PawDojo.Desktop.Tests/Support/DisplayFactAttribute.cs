namespace PawDojo.Desktop.Tests.Support;

/// <summary>A fact that needs an X display (CI runs the tests under xvfb-run); skipped without one.</summary>
public sealed class DisplayFactAttribute : FactAttribute
{
    public const string NoDisplay = "No X display: DISPLAY is unset. Run the tests under `xvfb-run -a dotnet test` (as .ci/run does) to open the game window.";

    public DisplayFactAttribute()
    {
        if (string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY")))
        {
            Skip = NoDisplay;
        }
    }
}
