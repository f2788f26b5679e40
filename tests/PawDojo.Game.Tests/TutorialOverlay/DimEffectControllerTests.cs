/*
 * Exercises the tutorial's dark overlay, which surrounds a target with four panels so that taps
 * get through only at the hole. The layout and the easing are checked as pure calculations; the
 * other tests mostly use an OverlayStage with buttons, show the overlay and let frames run. Those
 * frames matter, since the overlay animates, follows its target and notices a destroyed one only
 * as the stage runs. Positions appear in two systems: canvas rectangles count y downwards, while
 * anchored positions and the panel layout count it upwards.
 */
using System.Numerics;
using PawDojo.Game.Managers;
using PawDojo.Game.Tutorial;
using PawDojo.Runtime.Logging;
using PawDojo.Runtime.Rendering;
using PawDojo.Runtime.Scenes;
using PawDojo.Runtime.UI;

namespace PawDojo.Game.Tests.TutorialOverlay;

/// <summary>
/// xUnit does not run tests of one collection in parallel with each other, which matters because
/// GuideManager is used through a shared instance.
/// </summary>
[Collection(LogCaptureCollection.Name)]
public sealed class DimEffectControllerTests
{
    [Theory]
    [InlineData(0f, 0f, 200f, 100f)]
    [InlineData(540f, 960f, 120f, 120f)]
    [InlineData(-30f, 2000f, 10f, 400f)]
    public void The_four_panels_sit_around_the_hole_each_reaching_far_beyond_the_screen(float cx, float cy, float w, float h)
    {
        // Each panel's centre lies half the hole plus half its own 10000 away from the hole's
        // centre. For a hole 100 high at y 0 the top panel is centred at 5050 and spans 50 to
        // 10050. The side panels are only as high as the hole, so they meet the top and bottom
        // ones without overlapping, which would darken a strip twice.
        var layout = DimPanelLayout.Around(new Vector2(cx, cy), new Vector2(w, h));

        Assert.Equal(new DimPanel(new Vector2(cx, cy + h / 2 + 5000), new Vector2(10000, 10000)), layout.Top);
        Assert.Equal(new DimPanel(new Vector2(cx, cy - (h / 2 + 5000)), new Vector2(10000, 10000)), layout.Bottom);
        Assert.Equal(new DimPanel(new Vector2(cx - (w / 2 + 5000), cy), new Vector2(10000, h)), layout.Left);
        Assert.Equal(new DimPanel(new Vector2(cx + w / 2 + 5000, cy), new Vector2(10000, h)), layout.Right);
    }

    /// <summary>
    /// Two rows push the target into a corner: one starts at 0, 0, and on the 1440 canvas 1200 +
    /// 240 and 1700 + 220 end exactly at the right and bottom edges.
    /// </summary>
    public static TheoryData<float, float, float, float, float, float> CanvasesAndTargets => new()
    {
        // canvas width, height; target left, top, width, height (canvas pixels, y down)
        { 1080, 1920, 440, 900, 200, 100 },
        { 1080, 1920, 0, 0, 300, 160 },
        { 1440, 1920, 1200, 1700, 240, 220 },
        { 1080, 2400, 60, 2200, 960, 140 },
        { 2560, 1920, 1180, 40, 120, 120 },
    };

    [Theory]
    [MemberData(nameof(CanvasesAndTargets))]
    public async Task A_dark_overlay_covers_every_point_of_the_canvas_but_the_target_and_taps_reach_only_the_target(
        float canvasWidth, float canvasHeight, float left, float top, float width, float height)
    {
        using var stage = new OverlayStage(new CanvasInfo(canvasWidth, canvasHeight));
        var (target, targetClicks) = stage.AddButton("Target", new Vector2(left, top), new Vector2(width, height));
        // This button fills the canvas, so any tap the panels let through outside the hole would
        // be counted.
        var (other, otherClicks) = stage.AddButton("Other", Vector2.Zero, new Vector2(canvasWidth, canvasHeight));
        // The target must be drawn above the full-size button, or that button would take the tap
        // meant for the target.
        target.SceneObject.SetAsLastSibling();

        await stage.Dim.ShowDimEffect(OverlayStage.Rect(target), DimEffectType.Normal);
        stage.Host.RunFrame();

        var hole = new RectF(left, top, width, height);
        Assert.Equal(hole, stage.Dim.HoleCanvasRect);
        // The grid has 23 by 37 points, starting 5 pixels in so that none lies on the canvas
        // border.
        for (var x = 5f; x < canvasWidth; x += canvasWidth / 23f)
        {
            for (var y = 5f; y < canvasHeight; y += canvasHeight / 37f)
            {
                var point = new Vector2(x, y);
                if (OnEdge(hole, point))
                {
                    continue;
                }
                // The two values must differ: a point is either in the hole or on a panel, so a
                // gap and a panel reaching into the hole both fail.
                Assert.True(hole.Contains(point) != stage.Dim.IsPointOnDimPanel(point), $"({x}, {y})");
            }
        }

        stage.Tap(hole.Center);
        // The tap lands 30 pixels beside the target, on the left if there is room and otherwise on
        // the right. A target at left 0 and 300 wide is tapped at x 330. The next line does the
        // same above or below.
        stage.Tap(new Vector2(left > 50 ? left - 30 : hole.Right + 30, hole.Center.Y));
        stage.Tap(new Vector2(hole.Center.X, top > 50 ? top - 30 : hole.Bottom + 30));

        Assert.Equal(1, targetClicks());
        Assert.Equal(0, otherClicks());
        _ = other;
    }

    /// <summary>
    /// Points within a pixel of a border are left out, as rounding could put them on either side.
    /// Each border counts as an endless line, so points far from the hole but level with one of its
    /// sides are skipped too.
    /// </summary>
    private static bool OnEdge(RectF r, Vector2 p) =>
        MathF.Abs(p.X - r.X) < 1 || MathF.Abs(p.X - r.Right) < 1 || MathF.Abs(p.Y - r.Y) < 1 || MathF.Abs(p.Y - r.Bottom) < 1;

    [Theory]
    [InlineData(DimEffectType.Normal, 0.7f, true)]
    [InlineData(DimEffectType.Animation, 0.7f, true)]
    [InlineData(DimEffectType.Transparent, 0.01f, false)]
    public async Task Each_kind_of_hole_overlay_blocks_outside_the_hole_at_its_own_opacity(DimEffectType kind, float alpha, bool ring)
    {
        using var stage = new OverlayStage();
        var (target, _) = stage.AddButton("Target", new Vector2(400, 800), new Vector2(200, 100));
        var (other, otherClicks) = stage.AddButton("Other", new Vector2(100, 100), new Vector2(200, 100));

        var shown = stage.Dim.ShowDimEffect(OverlayStage.Rect(target), kind);
        // Only running the stage moves the animation on, so the frames must come before the await.
        // The 0.6 seconds cover the half-second shrink.
        stage.Host.RunSeconds(0.6);
        stage.RunUntilDone(shown);
        await shown;

        Assert.All(new[] { stage.Dim.topPanel!, stage.Dim.bottomPanel!, stage.Dim.leftPanel!, stage.Dim.rightPanel! },
            panel => Assert.Equal(alpha, panel.SceneObject.GetComponent<CanvasGroup>()!.Alpha));
        Assert.Equal(ring, stage.Dim.holeRing!.SceneObject.ActiveSelf);
        stage.Tap(OverlayStage.Rect(other).CanvasRect.Center);
        Assert.Equal(0, otherClicks());
    }

    [Fact]
    public void The_full_screen_block_swallows_every_tap_has_no_hole_and_counts_as_no_dark_panel()
    {
        using var stage = new OverlayStage();
        var (target, clicks) = stage.AddButton("Target", new Vector2(400, 800), new Vector2(200, 100));

        // A null target is accepted for this kind, and the task is complete at once because there
        // is no hole to animate.
        var shown = stage.Dim.ShowDimEffect(null, DimEffectType.FullScreenTransparent);

        Assert.True(shown.IsCompleted);
        Assert.True(stage.Dim.IsShown);
        Assert.Null(stage.Dim.currentTarget);
        Assert.False(stage.Dim.topPanel!.SceneObject.ActiveSelf);
        stage.Tap(OverlayStage.Rect(target).CanvasRect.Center);
        Assert.Equal(0, clicks());
        // The block catches taps with its own panel, so the point test, which knows only the four
        // dark panels, answers false even while the overlay is shown.
        Assert.False(stage.Dim.IsPointOnDimPanel(new Vector2(10, 10)));
        var full = stage.Dim.fullScreenPanel!;
        Assert.Equal(new Vector2(1080, 1920), full.SizeDelta);
        Assert.Equal(0.01f, full.SceneObject.GetComponent<CanvasGroup>()!.Alpha);
    }

    /// <summary>
    /// Halfway through, the scale is 1 + cos(45°) = 1.7071, not the 1.5 of a linear run, so the
    /// hole shrinks slowly at first and faster towards the end. Past the duration it stays at 1.
    /// </summary>
    [Theory]
    [InlineData(0f, 2f)]
    [InlineData(0.25f, 1.7071068f)]
    [InlineData(0.5f, 1f)]
    [InlineData(0.9f, 1f)]
    public void The_hole_eases_from_twice_the_target_down_to_it(float elapsed, float scale) =>
        Assert.Equal(scale, DimEffectController.HoleScaleAt(elapsed, 0.5f, 2f), 4);

    [Fact]
    public void The_animated_hole_opens_at_twice_the_target_shrinks_onto_it_in_half_a_second_and_only_then_is_in_place()
    {
        using var stage = new OverlayStage();
        var (target, _) = stage.AddButton("Target", new Vector2(400, 800), new Vector2(200, 100));

        var shown = stage.Dim.ShowDimEffect(OverlayStage.Rect(target), DimEffectType.Animation);

        // The doubled size is set by the call itself, before any frame runs, so the hole never
        // appears at its final size first.
        Assert.Equal(new Vector2(400, 200), stage.Dim.HoleCanvasRect.Size());
        stage.Host.RunSeconds(0.25);
        Assert.False(shown.IsCompleted);
        // The exact width at this moment is 200 * 1.7071 = 341; the band allows for the clock
        // moving in whole frames.
        Assert.InRange(stage.Dim.HoleCanvasRect.Width, 330f, 350f);
        stage.Host.RunSeconds(0.3);
        Assert.True(shown.IsCompleted);
        Assert.False(stage.Dim.isAnimating);
        Assert.Equal(new RectF(400, 800, 200, 100), stage.Dim.HoleCanvasRect);
    }

    [Fact]
    public async Task The_hole_follows_a_moving_target_keeping_the_size_it_had_when_shown()
    {
        using var stage = new OverlayStage();
        var (target, _) = stage.AddButton("Target", new Vector2(400, 800), new Vector2(200, 100));
        await stage.Dim.ShowDimEffect(OverlayStage.Rect(target), DimEffectType.Normal);

        var rect = OverlayStage.Rect(target);
        rect.AnchoredPosition += new Vector2(50, -300);
        rect.SizeDelta = new Vector2(260, 100);
        stage.Host.RunFrame();

        // The target's left edge moves to 450 and its width grows to 260, so its centre is at 580.
        // The hole keeps its width of 200 around that centre and starts at 480. An anchored y of
        // -300 means 300 further down the canvas, from 800 to 1100.
        Assert.Equal(new RectF(480, 1100, 200, 100), stage.Dim.HoleCanvasRect);
    }

    [Fact]
    public async Task A_target_destroyed_while_shown_hides_the_overlay_with_an_error()
    {
        using var stage = new OverlayStage();
        var (target, _) = stage.AddButton("Target", new Vector2(400, 800), new Vector2(200, 100));
        await stage.Dim.ShowDimEffect(OverlayStage.Rect(target), DimEffectType.Normal);

        SceneObject.Destroy(target.SceneObject);
        // The loss is noticed while frames run: the failed update is logged as an error and the
        // overlay hides, so it cannot go on blocking taps around a target that is gone.
        stage.Host.RunFrames(2);

        Assert.False(stage.Dim.IsShown);
        Assert.Null(stage.Dim.currentTarget);
        Assert.True(stage.Log.Contains("DimEffectController: Error updating dim panels: ", LogLevel.Error));
    }

    [Fact]
    public async Task No_target_warns_and_hides_and_hiding_removes_every_finger()
    {
        using var stage = new OverlayStage();
        var (target, _) = stage.AddButton("Target", new Vector2(400, 800), new Vector2(200, 100));
        await stage.Dim.ShowDimEffect(OverlayStage.Rect(target), DimEffectType.Normal);
        // A guide is put up first, so that the empty list at the end shows hiding removed it.
        GuideManager.Instance.ShowGuide(target.SceneObject, Vector2.Zero, "Target");
        Assert.Single(GuideManager.Instance.ActiveGuides);

        // Unlike the full-screen kind, this one needs a target; null is answered with a warning
        // and by hiding the overlay already shown.
        await stage.Dim.ShowDimEffect(null, DimEffectType.Normal);

        Assert.True(stage.Log.Contains("DimEffectController: Target not found", LogLevel.Warning));
        Assert.False(stage.Dim.IsShown);
        Assert.Empty(GuideManager.Instance.ActiveGuides);
    }

    [Fact]
    public void An_overlay_without_its_plane_is_a_set_up_error()
    {
        using var stage = new OverlayStage();

        // No frame runs before the check, so the error must be logged while the component is being
        // added.
        new SceneObject("BrokenDim", new RectTransform()).AddComponent<DimEffectController>();

        Assert.True(stage.Log.Contains("DimEffectController: Dim Canvas가 설정되지 않았습니다!", LogLevel.Error));
    }
}
