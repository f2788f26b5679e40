using System.Runtime.InteropServices;
using PawDojo.Runtime.Logging;

namespace PawDojo.Desktop.Input;

/// <summary>
/// Receives the window's mouse and keyboard events from SDL (already loaded by MonoGame) as they arrive, so
/// movements during a held button, presses between two frames and the click that focuses the window all reach the
/// game. Polling once a frame sees none of these reliably.
/// </summary>
public sealed class SdlEventWatch : IWindowInputSource
{
    private const string Library = "libSDL2-2.0.so.0";

    private const uint KeyDownEvent = 0x300;
    private const uint KeyUpEvent = 0x301;
    private const uint MouseMotionEvent = 0x400;
    private const uint MouseButtonDownEvent = 0x401;
    private const uint MouseButtonUpEvent = 0x402;
    private const uint MouseWheelEvent = 0x403;
    private const byte LeftButton = 1;
    private const uint WheelFlipped = 1;

    private readonly object gate = new();
    private readonly List<WindowInputEvent> received = new();
    private readonly EventFilter filter;
    private readonly uint windowId;

    private SdlEventWatch(uint windowId)
    {
        this.windowId = windowId;
        // Kept in a field: SDL holds only the function pointer.
        filter = OnEvent;
        AddEventWatch(filter, IntPtr.Zero);
    }

    [UnmanagedFunctionPointer(CallingConvention.Cdecl)]
    private delegate int EventFilter(IntPtr userData, IntPtr sdlEvent);

    /// <summary>The watch on this window, or null when SDL cannot be asked (logged).</summary>
    public static SdlEventWatch? TryStart(IntPtr window)
    {
        try
        {
            return new SdlEventWatch(window == IntPtr.Zero ? 0u : GetWindowId(window));
        }
        catch (Exception error) when (error is DllNotFoundException or EntryPointNotFoundException)
        {
            Log.Warning($"Input events cannot be read from SDL ({error.Message}); the mouse and keyboard are polled once a frame.");
            return null;
        }
    }

    public void Drain(List<WindowInputEvent> into)
    {
        lock (gate)
        {
            into.AddRange(received);
            received.Clear();
        }
    }

    public void Dispose() => DelEventWatch(filter, IntPtr.Zero);

    private int OnEvent(IntPtr userData, IntPtr e)
    {
        if (Read(e) is { } inputEvent)
        {
            lock (gate)
            {
                received.Add(inputEvent);
            }
        }
        return 1;
    }

    /// <summary>The event's meaning for the game; null for other events, other windows, other buttons and key repeats.</summary>
    private WindowInputEvent? Read(IntPtr e)
    {
        var type = (uint)Marshal.ReadInt32(e, 0);
        if (type is < KeyDownEvent or > MouseWheelEvent || (windowId != 0 && (uint)Marshal.ReadInt32(e, 8) != windowId))
        {
            return null;
        }
        switch (type)
        {
            case KeyDownEvent or KeyUpEvent:
                var repeat = Marshal.ReadByte(e, 13) != 0;
                var key = SdlKeyMap.ToKey(Marshal.ReadInt32(e, 20));
                if (repeat || key == Runtime.Input.Key.None)
                {
                    return null;
                }
                return type == KeyDownEvent ? WindowInputEvent.Pressed(key) : WindowInputEvent.Released(key);
            case MouseMotionEvent:
                return WindowInputEvent.Move(Marshal.ReadInt32(e, 20), Marshal.ReadInt32(e, 24));
            case MouseButtonDownEvent or MouseButtonUpEvent:
                if (Marshal.ReadByte(e, 16) != LeftButton)
                {
                    return null;
                }
                var (x, y) = (Marshal.ReadInt32(e, 20), Marshal.ReadInt32(e, 24));
                return type == MouseButtonDownEvent ? WindowInputEvent.Down(x, y) : WindowInputEvent.Up(x, y);
            case MouseWheelEvent:
                var notches = Marshal.ReadInt32(e, 20) * ((uint)Marshal.ReadInt32(e, 24) == WheelFlipped ? -1f : 1f);
                return notches == 0f ? null : WindowInputEvent.Wheel(notches);
            default:
                return null;
        }
    }

    [DllImport(Library, EntryPoint = "SDL_AddEventWatch")]
    private static extern void AddEventWatch(EventFilter filter, IntPtr userData);

    [DllImport(Library, EntryPoint = "SDL_DelEventWatch")]
    private static extern void DelEventWatch(EventFilter filter, IntPtr userData);

    [DllImport(Library, EntryPoint = "SDL_GetWindowID")]
    private static extern uint GetWindowId(IntPtr window);
}
