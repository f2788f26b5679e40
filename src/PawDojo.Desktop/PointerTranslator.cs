using System.Numerics;

namespace PawDojo.Desktop;

/// <summary>
/// Turns mouse states into the touch-like primary pointer: the left button is the finger, the wheel zooms,
/// and a drag that starts with Ctrl held is a pinch (upward travel zooms in, the finger stays up).
/// </summary>
public sealed class PointerTranslator
{
    public const float WheelStepsPerNotch = 120f;

    /// <summary>Canvas pixels of upward Ctrl+drag that equal one wheel notch.</summary>
    public const float PinchPixelsPerNotch = 100f;

    private bool started;
    private bool wasPressed;
    private bool pinching;
    private int lastWheel;
    private Vector2 lastPosition;

    public PointerFrame Translate(RawPointerState raw, CanvasViewport viewport)
    {
        var position = viewport.WindowToCanvas(raw.WindowPosition);
        if (!started)
        {
            started = true;
            lastWheel = raw.ScrollWheelValue;
            lastPosition = position;
        }

        var zoom = (raw.ScrollWheelValue - lastWheel) / WheelStepsPerNotch;
        var pressedNow = raw.LeftButton && !wasPressed;
        if (pressedNow)
        {
            pinching = raw.ControlHeld;
        }
        else if (pinching && raw.LeftButton)
        {
            zoom += (lastPosition.Y - position.Y) / PinchPixelsPerNotch;
        }

        var frame = new PointerFrame(position, raw.LeftButton && !pinching, zoom);
        if (!raw.LeftButton)
        {
            pinching = false;
        }
        wasPressed = raw.LeftButton;
        lastWheel = raw.ScrollWheelValue;
        lastPosition = position;
        return frame;
    }
}
