using System.Numerics;

namespace PawDojo.Desktop;

/// <summary>The mouse as the window reports it: position in window pixels, cumulative wheel (120 per notch).</summary>
public readonly record struct RawPointerState(Vector2 WindowPosition, bool LeftButton, int ScrollWheelValue, bool ControlHeld);
