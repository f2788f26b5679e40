namespace PawDojo.Desktop.Tests.Support;

/// <summary>A theory that needs an X display, skipped without one like <see cref="DisplayFactAttribute"/>.</summary>
public sealed class DisplayTheoryAttribute : TheoryAttribute
{
    public DisplayTheoryAttribute()
    {
        if (string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY")))
        {
            Skip = DisplayFactAttribute.NoDisplay;
        }
    }
}
