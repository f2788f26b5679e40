using System.Numerics;
using PawDojo.Runtime.Rendering;

namespace PawDojo.Desktop;

/// <summary>
/// Fits the fixed portrait canvas into the window at the largest scale that shows all of it, centred,
/// with bars on the spare sides; converts between window and canvas pixels.
/// </summary>
public readonly record struct CanvasViewport
{
    public const float CanvasWidth = 1080f;
    public const float CanvasHeight = 1920f;

    public CanvasViewport(int windowWidth, int windowHeight)
    {
        WindowWidth = Math.Max(1, windowWidth);
        WindowHeight = Math.Max(1, windowHeight);
        Scale = MathF.Min(WindowWidth / CanvasWidth, WindowHeight / CanvasHeight);
        // Whole-pixel offsets keep the canvas edges crisp.
        Offset = new Vector2(MathF.Floor((WindowWidth - CanvasWidth * Scale) / 2f), MathF.Floor((WindowHeight - CanvasHeight * Scale) / 2f));
    }

    public int WindowWidth { get; }

    public int WindowHeight { get; }

    public float Scale { get; }

    /// <summary>Top-left corner of the canvas in window pixels.</summary>
    public Vector2 Offset { get; }

    /// <summary>The canvas area in window pixels.</summary>
    public RectF CanvasInWindow => new(Offset.X, Offset.Y, CanvasWidth * Scale, CanvasHeight * Scale);

    public Vector2 WindowToCanvas(Vector2 window) => (window - Offset) / Scale;

    public Vector2 CanvasToWindow(Vector2 canvas) => canvas * Scale + Offset;

    public RectF CanvasToWindow(RectF canvas) => new(canvas.X * Scale + Offset.X, canvas.Y * Scale + Offset.Y, canvas.Width * Scale, canvas.Height * Scale);
}
