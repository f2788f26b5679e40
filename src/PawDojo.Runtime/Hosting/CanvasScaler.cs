using System.Numerics;
using PawDojo.Runtime.Rendering;

namespace PawDojo.Runtime.Hosting;

/// <summary>
/// Fits the 1080×1920 portrait reference canvas into a window: the canvas keeps the reference size along the
/// window's tighter axis and grows along the other, so a wide window shows more world and the same interface.
/// </summary>
public static class CanvasScaler
{
    public static CanvasInfo CanvasFor(int windowWidth, int windowHeight)
    {
        if (windowWidth <= 0 || windowHeight <= 0)
        {
            return CanvasInfo.Reference;
        }
        var scale = Scale(windowWidth, windowHeight);
        return new CanvasInfo(windowWidth / scale, windowHeight / scale);
    }

    /// <summary>Window pixels per canvas pixel.</summary>
    public static float Scale(int windowWidth, int windowHeight)
    {
        if (windowWidth <= 0 || windowHeight <= 0)
        {
            return 1f;
        }
        return MathF.Min(windowWidth / CanvasInfo.ReferenceWidth, windowHeight / CanvasInfo.ReferenceHeight);
    }

    public static Vector2 WindowToCanvas(Vector2 window, int windowWidth, int windowHeight) =>
        window / Scale(windowWidth, windowHeight);
}
