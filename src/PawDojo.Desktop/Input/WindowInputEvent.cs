using System.Numerics;
using PawDojo.Runtime.Input;

namespace PawDojo.Desktop.Input;

/// <summary>One mouse or keyboard event as the window reports it: positions in window pixels, the wheel in notches (positive away from the user).</summary>
public readonly record struct WindowInputEvent(WindowInputKind Kind, Vector2 Position = default, float WheelNotches = 0f, Key Key = Key.None)
{
    public static WindowInputEvent Move(float x, float y) => new(WindowInputKind.PointerMove, new Vector2(x, y));

    public static WindowInputEvent Down(float x, float y) => new(WindowInputKind.LeftButtonDown, new Vector2(x, y));

    public static WindowInputEvent Up(float x, float y) => new(WindowInputKind.LeftButtonUp, new Vector2(x, y));

    public static WindowInputEvent Wheel(float notches) => new(WindowInputKind.Wheel, WheelNotches: notches);

    public static WindowInputEvent Pressed(Key key) => new(WindowInputKind.KeyDown, Key: key);

    public static WindowInputEvent Released(Key key) => new(WindowInputKind.KeyUp, Key: key);
}
