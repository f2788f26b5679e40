namespace PawDojo.Runtime.Input;

/// <summary>What one window input event reports.</summary>
public enum InputEventKind
{
    PointerMove,
    PointerPress,
    PointerRelease,
    Zoom,
    KeyPress,
    KeyRelease,
}
