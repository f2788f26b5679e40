using PawDojo.Runtime.Rendering;

namespace PawDojo.Desktop.Tests.Support;

/// <summary>Measures regions of a screenshot given in canvas pixels (the 1080 × 1920 reference canvas).</summary>
public sealed class FrameRegions(PngImage image)
{
    private readonly CanvasViewport viewport = new(image.Width, image.Height);

    public CanvasInfo Canvas => viewport.Canvas;

    /// <summary>Grass and leaves: green clearly above red and blue.</summary>
    public static bool IsGreen((byte R, byte G, byte B, byte A) p) => p.G > p.R + 20 && p.G > p.B + 20;

    /// <summary>The share of the region's pixels that satisfy the test.</summary>
    public double Share(RectF canvasRegion, Func<(byte R, byte G, byte B, byte A), bool> test)
    {
        var window = Pixels(canvasRegion);
        var hits = 0;
        var total = 0;
        for (var y = window.Y; y < window.Y + window.Height; y++)
        {
            for (var x = window.X; x < window.X + window.Width; x++)
            {
                total++;
                hits += test(image[x, y]) ? 1 : 0;
            }
        }
        return total == 0 ? 0 : (double)hits / total;
    }

    /// <summary>
    /// The share of the region's pixels that stand out from the backdrop: the colour of the same window row at
    /// canvas x <paramref name="backdropX"/>, where nothing but the backdrop is drawn.
    /// </summary>
    public double ShareStandingOut(RectF canvasRegion, float backdropX, int minDifference = 90)
    {
        var window = Pixels(canvasRegion);
        var edge = Math.Clamp((int)viewport.CanvasToWindow(new System.Numerics.Vector2(backdropX, 0)).X, 0, image.Width - 1);
        var hits = 0;
        var total = 0;
        for (var y = window.Y; y < window.Y + window.Height; y++)
        {
            var backdrop = image[edge, y];
            for (var x = window.X; x < window.X + window.Width; x++)
            {
                var p = image[x, y];
                total++;
                hits += Math.Abs(p.R - backdrop.R) + Math.Abs(p.G - backdrop.G) + Math.Abs(p.B - backdrop.B) > minDifference ? 1 : 0;
            }
        }
        return total == 0 ? 0 : (double)hits / total;
    }

    private RectInt Pixels(RectF canvasRegion)
    {
        var window = viewport.CanvasToWindowPixels(canvasRegion);
        var left = Math.Clamp(window.X, 0, image.Width);
        var top = Math.Clamp(window.Y, 0, image.Height);
        return new RectInt(left, top, Math.Clamp(window.Right, left, image.Width) - left, Math.Clamp(window.Bottom, top, image.Height) - top);
    }

    /// <summary>How many different colours the region holds.</summary>
    public int DistinctColours(RectF canvasRegion)
    {
        var window = Pixels(canvasRegion);
        var seen = new HashSet<int>();
        for (var y = window.Y; y < window.Y + window.Height; y++)
        {
            for (var x = window.X; x < window.X + window.Width; x++)
            {
                var p = image[x, y];
                seen.Add(p.R << 16 | p.G << 8 | p.B);
            }
        }
        return seen.Count;
    }
}
