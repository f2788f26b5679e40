using System.Numerics;
using PawDojo.Desktop.Input;
using PawDojo.Runtime.Input;

namespace PawDojo.Desktop;

/// <summary>
/// Turns the window's mouse and keyboard events into the game's input events in canvas pixels: the left button is
/// the finger, the wheel zooms toward the pointer, and a drag that starts with Ctrl held is a pinch (upward travel
/// zooms in toward the point where it began, the finger stays up).
/// </summary>
public sealed class PointerTranslator
{
    /// <summary>Canvas pixels of upward Ctrl+drag that equal one wheel notch.</summary>
    public const float PinchPixelsPerNotch = 100f;

    private bool leftControl;
    private bool rightControl;
    private bool pinching;
    private Vector2 pinchFocus;
    private Vector2? lastPosition;

    public void Translate(WindowInputEvent windowEvent, CanvasViewport viewport, InputEventQueue queue)
    {
        switch (windowEvent.Kind)
        {
            case WindowInputKind.PointerMove:
                var position = viewport.WindowToCanvas(windowEvent.Position);
                if (pinching)
                {
                    queue.Enqueue(InputEvent.ZoomAt((lastPosition.GetValueOrDefault(position).Y - position.Y) / PinchPixelsPerNotch, pinchFocus));
                }
                else
                {
                    queue.Enqueue(InputEvent.Move(position));
                }
                lastPosition = position;
                break;
            case WindowInputKind.LeftButtonDown:
                var pressedAt = viewport.WindowToCanvas(windowEvent.Position);
                lastPosition = pressedAt;
                pinching = leftControl || rightControl;
                if (pinching)
                {
                    pinchFocus = pressedAt;
                }
                else
                {
                    queue.Enqueue(InputEvent.Press(pressedAt));
                }
                break;
            case WindowInputKind.LeftButtonUp:
                var releasedAt = viewport.WindowToCanvas(windowEvent.Position);
                lastPosition = releasedAt;
                if (!pinching)
                {
                    queue.Enqueue(InputEvent.Release(releasedAt));
                }
                pinching = false;
                break;
            case WindowInputKind.Wheel:
                // Before the pointer has been seen over the window the wheel zooms toward the middle.
                var focus = lastPosition ?? new Vector2(viewport.Canvas.Width * 0.5f, viewport.Canvas.Height * 0.5f);
                queue.Enqueue(InputEvent.ZoomAt(windowEvent.WheelNotches, focus));
                break;
            case WindowInputKind.KeyDown or WindowInputKind.KeyUp:
                var down = windowEvent.Kind == WindowInputKind.KeyDown;
                if (windowEvent.Key == Key.LeftControl)
                {
                    leftControl = down;
                }
                else if (windowEvent.Key == Key.RightControl)
                {
                    rightControl = down;
                }
                queue.Enqueue(down ? InputEvent.KeyDown(windowEvent.Key) : InputEvent.KeyUp(windowEvent.Key));
                break;
        }
    }
}
