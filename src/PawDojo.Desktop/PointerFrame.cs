using System.Numerics;

namespace PawDojo.Desktop;

/// <summary>
/// The primary pointer for one frame: position in canvas pixels, whether the finger is down, and zoom in
/// wheel notches (positive zooms in) summing the wheel and Ctrl+drag.
/// </summary>
public readonly record struct PointerFrame(Vector2 Position, bool Held, float Zoom);
