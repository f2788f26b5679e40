/*
 * Checks how RectTransform turns anchors, pivot, size delta and anchored position into a rectangle
 * in canvas pixels, and how CanvasScaler sizes that canvas for a window. Each test hangs
 * rectangles under the fixture's root through Child, changes them, and compares the results with
 * hand-computed values. Two vertical directions meet here: anchors, offsets and local points run
 * upwards, while canvas and window points run downwards, so signs flip between an input and its
 * expected value.
 */
using System.Numerics;
using PawDojo.Runtime.Hosting;
using PawDojo.Runtime.Rendering;
using PawDojo.Runtime.Scenes;
using PawDojo.Runtime.UI;

namespace PawDojo.Runtime.Tests.UI;

public sealed class RectTransformLayoutTests : IDisposable
{
    /// <summary>
    /// xUnit builds a new instance of the class for each test case, so each theory row starts with
    /// its own engine and root canvas.
    /// </summary>
    private readonly UiFixture ui = new();

    public void Dispose() => ui.Dispose();

    /// <summary>
    /// Attaches the rectangle first and sets its anchored position last, so the value a test passes
    /// is the last one written and is read against the parent's anchors.
    /// </summary>
    private RectTransform Child(SceneObject parent, Vector2 anchorMin, Vector2 anchorMax, Vector2 pivot, Vector2 sizeDelta, Vector2 anchored)
    {
        var rect = new RectTransform { AnchorMin = anchorMin, AnchorMax = anchorMax, Pivot = pivot, SizeDelta = sizeDelta };
        new SceneObject("child", rect).SetParent(parent);
        rect.AnchoredPosition = anchored;
        return rect;
    }

    // Canvas 1080 × 1920, y down. Anchors and pivot have (0, 0) at the bottom-left; anchored position has y up.
    [Theory]
    [InlineData(0.5f, 0.5f, 0.5f, 0.5f, 0.5f, 0.5f, 200f, 100f, 0f, 0f, 440f, 910f, 200f, 100f)] // centred
    [InlineData(0f, 1f, 0f, 1f, 0f, 1f, 200f, 100f, 20f, -30f, 20f, 30f, 200f, 100f)] // top-left corner, inset
    [InlineData(1f, 0f, 1f, 0f, 1f, 0f, 200f, 100f, -10f, 10f, 870f, 1810f, 200f, 100f)] // bottom-right corner
    [InlineData(0f, 0f, 1f, 1f, 0.5f, 0.5f, -40f, -40f, 0f, 0f, 20f, 20f, 1040f, 1880f)] // stretched with a 20 px margin
    [InlineData(0f, 1f, 1f, 1f, 0.5f, 1f, 0f, 150f, 0f, 0f, 0f, 0f, 1080f, 150f)] // top bar across the width
    [InlineData(0.5f, 0.5f, 0.5f, 0.5f, 0f, 0f, 100f, 100f, 0f, 0f, 540f, 860f, 100f, 100f)] // pivot bottom-left at the centre
    public void Anchors_pivot_size_and_position_give_the_canvas_rectangle(
        float aMinX, float aMinY, float aMaxX, float aMaxY, float pivotX, float pivotY, float sizeX, float sizeY,
        float posX, float posY, float x, float y, float width, float height)
    {
        // In the bottom-right row both anchors sit at canvas (1080, 1920); the offset (-10, 10)
        // puts the pivot at (1070, 1910), and as pivot (1, 0) is the bottom-right corner, the
        // top-left is (870, 1810). Where the anchors are apart, the size is their span plus the
        // size delta: 1080 - 40 = 1040.
        var rect = Child(ui.Root, new(aMinX, aMinY), new(aMaxX, aMaxY), new(pivotX, pivotY), new(sizeX, sizeY), new(posX, posY));

        Assert.Equal(new RectF(x, y, width, height), rect.CanvasRect);
    }

    [Fact]
    public void A_scaled_parent_scales_its_children_about_its_pivot()
    {
        var panel = Child(ui.Root, new(0.5f, 0.5f), new(0.5f, 0.5f), new(0.5f, 0.5f), new(400f, 400f), Vector2.Zero);
        var corner = Child(panel.SceneObject, Vector2.Zero, Vector2.Zero, Vector2.Zero, new(100f, 100f), Vector2.Zero);
        // Scaled only after both are placed, so the child has to pick up the parent's change. The
        // panel shrinks about its centre (540, 960), its bottom edge lands at 1060, and the child
        // standing on that edge starts at 1060 - 50 = 1010.
        panel.LocalScale = new Vector3(0.5f, 0.5f, 1f);

        Assert.Equal(new RectF(440f, 860f, 200f, 200f), panel.CanvasRect);
        Assert.Equal(new RectF(440f, 1010f, 50f, 50f), corner.CanvasRect);
    }

    [Fact]
    public void Offsets_size_with_anchors_and_inset_from_edges_keep_the_toolkit_arithmetic()
    {
        var rect = Child(ui.Root, new(0f, 0f), new(1f, 1f), new(0.5f, 0.5f), Vector2.Zero, Vector2.Zero);
        rect.OffsetMin = new Vector2(10f, 20f);
        rect.OffsetMax = new Vector2(-30f, -40f);
        // OffsetMin moved the left and bottom edges, OffsetMax the right and top: left 10, right
        // 1080 - 30 = 1050, top 40, bottom 1920 - 20 = 1900.
        Assert.Equal(new RectF(10f, 40f, 1040f, 1860f), rect.CanvasRect);

        rect.SetSizeWithCurrentAnchors(RectAxis.Horizontal, 500f);
        Assert.Equal(500f, rect.Size.X);
        Assert.Equal(500f, rect.CanvasRect.Width);
        Assert.Equal(10f + (1040f - 500f) / 2f, rect.CanvasRect.X); // the centre stays, pivot 0.5

        rect.SetInsetAndSizeFromParentEdge(RectEdge.Top, 100f, 300f);
        Assert.Equal(100f, rect.CanvasRect.Y);
        Assert.Equal(300f, rect.CanvasRect.Height);
    }

    [Fact]
    public void Corners_and_local_points_convert_both_ways()
    {
        // The anchor is the parent's top-left corner, so the centre pivot lands at canvas (300,
        // 200). Local points count from the pivot: canvas (350, 175) lies 50 to its right and 25
        // above it.
        var rect = Child(ui.Root, new(0f, 1f), new(0f, 1f), new(0.5f, 0.5f), new(200f, 100f), new(300f, -200f));
        Span<Vector2> corners = stackalloc Vector2[4];
        rect.GetCanvasCorners(corners);

        Assert.Equal(new Vector2(200f, 250f), corners[0]); // bottom-left
        Assert.Equal(new Vector2(400f, 150f), corners[2]); // top-right
        Assert.Equal(new Vector2(300f, 200f), rect.CanvasPosition);
        Assert.Equal(new Vector2(50f, 25f), rect.CanvasToLocal(new Vector2(350f, 175f)));
        Assert.Equal(new Vector2(350f, 175f), rect.LocalToCanvas(new Vector2(50f, 25f)));

        rect.SetCanvasPosition(new Vector2(500f, 1000f));
        Assert.Equal(new Vector2(500f, 1000f), rect.CanvasPosition);
    }

    /// <summary>
    /// The expected canvas is the window divided by the smaller of width / 1080 and height / 1920:
    /// for 1920 × 1080 that is 0.5625, and 1920 / 0.5625 = 3413.33.
    /// </summary>
    public static TheoryData<int, int, float, float> Windows => new()
    {
        { 540, 960, 1080f, 1920f },     // the default window: the reference canvas at half scale
        { 1920, 1080, 3413.3333f, 1920f }, // a wide window: taller axis fixed, wider canvas
        { 1080, 2400, 1080f, 2400f },   // a tall phone: wider axis fixed, taller canvas
    };

    [Theory]
    [MemberData(nameof(Windows))]
    public void Canvas_scaling_keeps_stretched_and_anchored_elements_on_the_window(int windowWidth, int windowHeight, float canvasWidth, float canvasHeight)
    {
        var canvas = CanvasScaler.CanvasFor(windowWidth, windowHeight);
        ui.Host.Engine.Canvas = canvas;
        Assert.Equal(canvasWidth, canvas.Width, 2);
        Assert.Equal(canvasHeight, canvas.Height, 2);

        var full = Child(ui.Root, Vector2.Zero, Vector2.One, new(0.5f, 0.5f), Vector2.Zero, Vector2.Zero);
        var topRight = Child(ui.Root, Vector2.One, Vector2.One, Vector2.One, new(96f, 96f), Vector2.Zero);
        ui.Draw();

        Assert.Equal(canvas.Width, full.CanvasRect.Width, 2);
        Assert.Equal(canvas.Height, full.CanvasRect.Height, 2);
        Assert.Equal(canvas.Width, topRight.CanvasRect.Right, 2);
        Assert.Equal(0f, topRight.CanvasRect.Y, 2);

        // A click at the window's top-right corner lands on the button in canvas pixels.
        var pointer = CanvasScaler.WindowToCanvas(new Vector2(windowWidth - 2, 2), windowWidth, windowHeight);
        // In the 540 × 960 window the click (538, 2) becomes (1076, 4), inside the button's
        // 984..1080 by 0..96.
        Assert.True(topRight.ContainsCanvasPoint(pointer));
    }
}
