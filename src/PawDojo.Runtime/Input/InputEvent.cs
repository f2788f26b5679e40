using System.Numerics;

namespace PawDojo.Runtime.Input;

/// <summary>
/// One input event as the window reported it, in canvas pixels. A zoom event carries wheel notches (positive
/// zooms in) and the canvas point it centres on.
/// </summary>
public readonly record struct InputEvent(InputEventKind Kind, Vector2 Position = default, Key Key = Key.None, float Zoom = 0f)
{
    public static InputEvent Move(Vector2 position) => new(InputEventKind.PointerMove, position);

    public static InputEvent Press(Vector2 position) => new(InputEventKind.PointerPress, position);

    public static InputEvent Release(Vector2 position) => new(InputEventKind.PointerRelease, position);

    public static InputEvent ZoomAt(float notches, Vector2 focus) => new(InputEventKind.Zoom, focus, Zoom: notches);

    public static InputEvent KeyDown(Key key) => new(InputEventKind.KeyPress, Key: key);

    public static InputEvent KeyUp(Key key) => new(InputEventKind.KeyRelease, Key: key);
}
