namespace PawDojo.Desktop.Input;

/// <summary>What one mouse or keyboard event of the window reports.</summary>
public enum WindowInputKind
{
    PointerMove,
    LeftButtonDown,
    LeftButtonUp,
    Wheel,
    KeyDown,
    KeyUp,
}
