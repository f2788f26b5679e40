namespace PawDojo.Desktop;

/// <summary>
/// Stops a start that could not show its window. Without a reachable display SDL quietly falls back to an
/// invisible video driver and the game would run unseen, using the processor for nothing. A video driver
/// chosen in SDL_VIDEODRIVER is the player's own choice and is not second-guessed.
/// </summary>
public static class DisplayCheck
{
    private static readonly string[] InvisibleDrivers = { "offscreen", "dummy" };

    /// <summary>Why no window can be shown, judged from the environment before the window is made; null when it may be.</summary>
    public static string? BeforeStart(Func<string, string?> environment)
    {
        if (!OperatingSystem.IsLinux() || DriverChosen(environment)
            || !string.IsNullOrEmpty(environment("DISPLAY")) || !string.IsNullOrEmpty(environment("WAYLAND_DISPLAY")))
        {
            return null;
        }
        return "There is no display to open the game window on: neither DISPLAY nor WAYLAND_DISPLAY is set. Start the game from a desktop session.";
    }

    /// <summary>Why the window SDL made cannot be seen, from the video driver SDL opened; null when it can be.</summary>
    public static string? AfterStart(string? videoDriver, Func<string, string?> environment)
    {
        if (DriverChosen(environment) || videoDriver is null || !InvisibleDrivers.Contains(videoDriver, StringComparer.OrdinalIgnoreCase))
        {
            return null;
        }
        return $"The game window cannot be shown: the display (DISPLAY={environment("DISPLAY") ?? ""}, WAYLAND_DISPLAY={environment("WAYLAND_DISPLAY") ?? ""}) "
            + $"cannot be reached, and only the invisible \"{videoDriver}\" video driver opened.";
    }

    private static bool DriverChosen(Func<string, string?> environment) => !string.IsNullOrEmpty(environment("SDL_VIDEODRIVER"));
}
