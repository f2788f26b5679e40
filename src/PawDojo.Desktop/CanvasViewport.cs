using System.Numerics;
using PawDojo.Runtime.Hosting;
using PawDojo.Runtime.Rendering;

namespace PawDojo.Desktop;

/// <summary>
/// The window's canvas: the reference canvas fitted along the window's tighter axis and grown along the other
/// (see <see cref="CanvasScaler"/>), so it always fills the window; converts between window and canvas pixels.
/// </summary>
public readonly record struct CanvasViewport
{
    public CanvasViewport(int windowWidth, int windowHeight)
    {
        WindowWidth = Math.Max(1, windowWidth);
        WindowHeight = Math.Max(1, windowHeight);
        Scale = CanvasScaler.Scale(WindowWidth, WindowHeight);
        Canvas = CanvasScaler.CanvasFor(WindowWidth, WindowHeight);
    }

    public int WindowWidth { get; }

    public int WindowHeight { get; }

    /// <summary>Window pixels per canvas pixel.</summary>
    public float Scale { get; }

    /// <summary>The canvas size in canvas pixels.</summary>
    public CanvasInfo Canvas { get; }

    public Vector2 WindowToCanvas(Vector2 window) => window / Scale;

    public Vector2 CanvasToWindow(Vector2 canvas) => canvas * Scale;

    public RectF CanvasToWindow(RectF canvas) => new(canvas.X * Scale, canvas.Y * Scale, canvas.Width * Scale, canvas.Height * Scale);

    /// <summary>A canvas rectangle as whole window pixels (edges rounded), never negative in size.</summary>
    public RectInt CanvasToWindowPixels(RectF canvas)
    {
        var window = CanvasToWindow(canvas);
        var left = (int)MathF.Round(window.X);
        var top = (int)MathF.Round(window.Y);
        var right = (int)MathF.Round(window.Right);
        var bottom = (int)MathF.Round(window.Bottom);
        return new RectInt(left, top, Math.Max(0, right - left), Math.Max(0, bottom - top));
    }
}
