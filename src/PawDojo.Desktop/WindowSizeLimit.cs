namespace PawDojo.Desktop;

/// <summary>
/// Refuses a requested window size the machine cannot show: larger than every display, or than the graphics
/// driver's texture limit (a window's picture is one texture for screenshots). Sizes past these limits made
/// the window system or the driver crash or stall rather than fail.
/// </summary>
public static class WindowSizeLimit
{
    /// <summary>Throws when the size is wider or taller than the largest display; an unknown display passes.</summary>
    public static void CheckDisplay((int Width, int Height) requested, (int Width, int Height)? largestDisplay)
    {
        if (largestDisplay is { } display && (requested.Width > display.Width || requested.Height > display.Height))
        {
            throw new DesktopOptionsException(
                $"--window {requested.Width}x{requested.Height} is larger than the largest display ({display.Width}x{display.Height}).");
        }
    }

    /// <summary>The refusal when a side passes the texture limit; null when it fits or the limit is unknown.</summary>
    public static string? TextureRefusal((int Width, int Height) requested, int? maxTextureSize) =>
        maxTextureSize is { } limit && (requested.Width > limit || requested.Height > limit)
            ? $"--window {requested.Width}x{requested.Height} is larger than the graphics driver's texture limit of {limit} pixels a side."
            : null;
}
