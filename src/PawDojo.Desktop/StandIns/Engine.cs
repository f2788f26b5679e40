/*
 * Keeps a running time that Step advances and BuildDrawList turns into a picture: a fixed band, a
 * bar placed by that time and a square that follows the pointer in the current Input.
 */
using PawDojo.Runtime.Audio;
using PawDojo.Runtime.Input;
using PawDojo.Runtime.Rendering;
using PawDojo.Runtime.Services;
using PawDojo.Runtime.UI;

namespace PawDojo.Runtime.Hosting;

// Temporary stand-in until the runtime core lands: draws a moving bar so the host has pixels to show.
public sealed class Engine
{
    private float seconds;

    public Engine(EngineOptions options) => Options = options;

    public EngineOptions Options { get; }

    public InputSnapshot Input { get; set; } = InputSnapshot.Empty;

    public ITextMetrics? TextMetrics { get; set; }

    public IAudioBackend? Audio { get; set; }

    public PlatformServices Services { get; } = new();

    public bool IsPaused { get; private set; }

    public void Step(float deltaSeconds) => seconds += deltaSeconds;

    public void BuildDrawList(DrawList list)
    {
        // Cleared first, so the caller can pass the same list each frame.
        list.Clear();
        list.AddRectangle(new RectF(0, 0, 1080, 300), ColorRgba.FromBytes(0x33, 0x2A, 0x4D));
        // Moves 200 units a second and wraps at 1080: after 6 seconds, 1200 % 1080 puts it at x =
        // 120.
        list.AddRectangle(new RectF(seconds * 200 % 1080, 900, 120, 120), ColorRgba.FromBytes(0xF2, 0xA6, 0x3B));
        list.AddRectangle(new RectF(Input.PointerPosition.X - 10, Input.PointerPosition.Y - 10, 20, 20), ColorRgba.White.WithAlpha(0.5f));
    }

    public void Pause(bool paused) => IsPaused = paused;

    public void Quit() => Logging.Log.Info("Engine quit");
}
