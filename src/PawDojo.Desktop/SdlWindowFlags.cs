using System.Runtime.InteropServices;
using PawDojo.Runtime.Logging;

namespace PawDojo.Desktop;

/// <summary>
/// Asks SDL (already loaded by MonoGame) whether the window is minimised: MonoGame itself only reports focus.
/// </summary>
public static class SdlWindowFlags
{
    // Only the minimised flag: a window is also "hidden" for a moment before it is first shown.
    private const uint Minimized = 0x00000040;

    private static bool unavailable;

    /// <summary>True when minimised; false as well when SDL cannot be asked (logged once).</summary>
    public static bool IsMinimised(IntPtr window)
    {
        if (unavailable || window == IntPtr.Zero)
        {
            return false;
        }
        try
        {
            return (GetWindowFlags(window) & Minimized) != 0;
        }
        catch (Exception error) when (error is DllNotFoundException or EntryPointNotFoundException)
        {
            unavailable = true;
            Log.Warning($"Window state cannot be read from SDL ({error.Message}); minimising will not pause the game.");
            return false;
        }
    }

    [DllImport("libSDL2-2.0.so.0", EntryPoint = "SDL_GetWindowFlags")]
    private static extern uint GetWindowFlags(IntPtr window);
}
