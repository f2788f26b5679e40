using System.Runtime.InteropServices;

namespace PawDojo.Desktop;

/// <summary>
/// What SDL (started by MonoGame when the game window is made) knows of the screens: the video driver it opened,
/// the size of the largest display and the refresh rate of the window's display. MonoGame reports none of these.
/// </summary>
public static class SdlDisplays
{
    private const string Library = "libSDL2-2.0.so.0";

    /// <summary>The video driver SDL runs on ("x11", "wayland", "offscreen" ...), or null when none is open or SDL cannot be asked.</summary>
    public static string? VideoDriver() => Ask(() => Marshal.PtrToStringUTF8(GetCurrentVideoDriver()), null);

    /// <summary>The widest and the tallest of the displays' sizes in pixels; null when no display is known.</summary>
    public static (int Width, int Height)? LargestDisplay() => Ask(LargestDisplayBounds, null);

    /// <summary>The refresh rate in hertz of the display the window is on; 0 when the display does not say.</summary>
    public static int RefreshRate(IntPtr window) => Ask(() =>
    {
        var display = window == IntPtr.Zero ? 0 : GetWindowDisplayIndex(window);
        return display >= 0 && GetDesktopDisplayMode(display, out var mode) == 0 ? Math.Max(mode.RefreshRate, 0) : 0;
    }, 0);

    /// <summary>Runs an SDL query; where SDL is not the library MonoGame loaded, the answer is "unknown".</summary>
    private static T Ask<T>(Func<T> query, T unknown)
    {
        try
        {
            return query();
        }
        catch (Exception error) when (error is DllNotFoundException or EntryPointNotFoundException)
        {
            return unknown;
        }
    }

    private static (int Width, int Height)? LargestDisplayBounds()
    {
        int width = 0, height = 0;
        var count = GetNumVideoDisplays();
        for (var index = 0; index < count; index++)
        {
            if (GetDisplayBounds(index, out var bounds) == 0)
            {
                width = Math.Max(width, bounds.W);
                height = Math.Max(height, bounds.H);
            }
        }
        return width > 0 && height > 0 ? (width, height) : null;
    }

    [StructLayout(LayoutKind.Sequential)]
    private struct Rect
    {
        public int X;
        public int Y;
        public int W;
        public int H;
    }

    [StructLayout(LayoutKind.Sequential)]
    private struct DisplayMode
    {
        public uint Format;
        public int W;
        public int H;
        public int RefreshRate;
        public IntPtr DriverData;
    }

    [DllImport(Library, EntryPoint = "SDL_GetCurrentVideoDriver")]
    private static extern IntPtr GetCurrentVideoDriver();

    [DllImport(Library, EntryPoint = "SDL_GetNumVideoDisplays")]
    private static extern int GetNumVideoDisplays();

    [DllImport(Library, EntryPoint = "SDL_GetDisplayBounds")]
    private static extern int GetDisplayBounds(int displayIndex, out Rect rect);

    [DllImport(Library, EntryPoint = "SDL_GetWindowDisplayIndex")]
    private static extern int GetWindowDisplayIndex(IntPtr window);

    [DllImport(Library, EntryPoint = "SDL_GetDesktopDisplayMode")]
    private static extern int GetDesktopDisplayMode(int displayIndex, out DisplayMode mode);
}
