/*
 * Pins the mapping between window pixels and an interface canvas that is never smaller than
 * 1080×1920 in the cases tried. The tests cover the choice of scale, the conversion of points in
 * both directions and the conversion of clip rectangles to whole pixels. Each test builds its own
 * viewport, so no state passes between them.
 */
using System.Numerics;
using PawDojo.Runtime.Rendering;

namespace PawDojo.Desktop.Tests;

public class CanvasViewportTests
{
    [Theory]
    [InlineData(540, 960, 0.5f, 1080f, 1920f)]
    [InlineData(1080, 1920, 1f, 1080f, 1920f)]
    [InlineData(1920, 1080, 0.5625f, 3413.3333f, 1920f)] // wide: more world, same interface height
    [InlineData(540, 1200, 0.5f, 1080f, 2400f)] // tall: the canvas grows downwards
    public void The_canvas_fills_the_window_along_its_tighter_axis(int width, int height, float scale, float canvasWidth, float canvasHeight)
    {
        // The expected scale is the smaller of width / 1080 and height / 1920, and the canvas is
        // the window divided by it. For 1920×1080 that is min(1.78, 0.5625), so the canvas is 1920
        // / 0.5625 = 3413.33 wide and 1920 high.
        var viewport = new CanvasViewport(width, height);
        Assert.Equal(scale, viewport.Scale, 4);
        Assert.Equal(canvasWidth, viewport.Canvas.Width, 2);
        Assert.Equal(canvasHeight, viewport.Canvas.Height, 2);
    }

    [Fact]
    public void A_collapsed_window_still_maps_to_finite_canvas_pixels()
    {
        // A plain division by the scale of a 0×0 window would give infinity, so only finiteness is
        // asked for, not a particular position.
        var position = new CanvasViewport(0, 0).WindowToCanvas(new Vector2(3, 4));
        Assert.True(float.IsFinite(position.X) && float.IsFinite(position.Y));
    }

    [Theory]
    [InlineData(540, 960, 270f, 480f, 540f, 960f)]
    [InlineData(540, 960, 0f, 0f, 0f, 0f)]
    [InlineData(1920, 1080, 1920f, 1080f, 3413.3333f, 1920f)]
    [InlineData(2160, 3840, 100f, 50f, 50f, 25f)]
    public void Window_pixels_map_to_canvas_pixels_and_back(int width, int height, float windowX, float windowY, float canvasX, float canvasY)
    {
        var viewport = new CanvasViewport(width, height);
        var canvas = viewport.WindowToCanvas(new Vector2(windowX, windowY));
        Assert.Equal(canvasX, canvas.X, 2);
        Assert.Equal(canvasY, canvas.Y, 2);
        var back = viewport.CanvasToWindow(canvas);
        Assert.Equal(windowX, back.X, 3);
        Assert.Equal(windowY, back.Y, 3);
    }

    /// <summary>
    /// At scale 0.5 the edges are rounded, not the size: 1.4 maps to 0.7 and rounds to 1, the far
    /// edge 4.4 maps to 2.2 and rounds to 2, which leaves a width of 1. Rounding the width 3 / 2 on
    /// its own would give 2.
    /// </summary>
    [Theory]
    [InlineData(0f, 700f, 540f, 300f, 0, 350, 270, 150)]
    [InlineData(1.4f, 1.4f, 3f, 3f, 1, 1, 1, 1)] // edges round on their own, so neighbours share an edge
    [InlineData(10f, 10f, -50f, -50f, 5, 5, 0, 0)] // an inverted rectangle clips everything
    public void Clip_rectangles_become_whole_window_pixels(float x, float y, float w, float h, int px, int py, int pw, int ph) =>
        Assert.Equal(new RectInt(px, py, pw, ph), new CanvasViewport(540, 960).CanvasToWindowPixels(new RectF(x, y, w, h)));
}
