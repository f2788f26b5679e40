using PawDojo.Runtime.Input;

namespace PawDojo.Desktop.Input;

/// <summary>
/// Feeds the window's mouse and keyboard events into the engine's input snapshot, frame by frame: every event is
/// kept in order between frames and a frame takes at most one press of each key and of the pointer.
/// </summary>
public sealed class DesktopInputReader : IDisposable
{
    private readonly PointerTranslator translator = new();
    private readonly InputEventQueue queue = new();
    private readonly List<WindowInputEvent> received = new();
    private IWindowInputSource? source;

    /// <summary>Starts listening to the window's events (polling when they cannot be watched).</summary>
    public void Start(IntPtr window) => source ??= (IWindowInputSource?)SdlEventWatch.TryStart(window) ?? new PolledInputSource();

    public void Read(InputSnapshot snapshot, CanvasViewport viewport)
    {
        source?.Drain(received);
        foreach (var windowEvent in received)
        {
            translator.Translate(windowEvent, viewport, queue);
        }
        received.Clear();
        queue.DeliverFrame(snapshot);
    }

    public void Dispose() => source?.Dispose();
}
