using System.Numerics;

namespace PawDojo.Desktop;

/// <summary>
/// The primary pointer for one frame in canvas pixels. <see cref="Zoom"/> is in wheel notches
/// (positive zooms in) and sums the wheel and Ctrl+drag.
/// </summary>
public readonly record struct PointerFrame(Vector2 Position, Vector2 Delta, bool Down, bool Held, bool Up, float Zoom);
