/*
 * Checks the plain calculations behind the grids, the safe area and the pager, and the event
 * logger that records an event once. The maths tests call static functions with fixed numbers and
 * need no engine. The logger test does need one: it runs two headless hosts in turn over the same
 * data folder, so the second sees what the first has stored, as after a restart.
 */
using System.Numerics;
using PawDojo.Game.UI;
using PawDojo.Runtime.Hosting;
using PawDojo.Runtime.Logging;
using PawDojo.Runtime.Rendering;
using PawDojo.Runtime.Scenes;
using PawDojo.Runtime.Storage;

namespace PawDojo.Game.Tests.Framework;

[Collection(LogCaptureCollection.Name)]
public sealed class InterfaceHelperTests
{
    [Theory]
    [InlineData(0, 40f, 45f)]
    [InlineData(2, 260f, 45f)]
    [InlineData(4, 150f, -65f)]
    public void The_centred_grid_places_children_from_its_margins(int child, float x, float y)
    {
        var position = GridMath.CenteredPosition(child, 5, 3, new Vector2(100, 100), new Vector2(10, 10), new Vector2(400, 300));
        Assert.Equal(new Vector2(x, y), position);
    }

    [Theory]
    [InlineData(LayoutControl.WidthControlsHeight, 100f, 100f)]
    [InlineData(LayoutControl.HeightControlsWidth, 120f, 120f)]
    [InlineData(LayoutControl.None, 100f, 120f)]
    public void The_dynamic_grid_sizes_its_cells_from_the_rectangle(LayoutControl control, float width, float height)
    {
        // Width: 360 - 40 - 2 * 10 = 300, over three columns 100. Height: 270 - 20 - 10 = 240,
        // over two rows 120. The mode decides whether one of them is used for both sides or each
        // keeps its own.
        var cell = GridMath.CellSize(control, new Vector2(360, 270), 3, 2, new Vector2(10, 10), 20, 20, 10, 10);
        Assert.Equal(new Vector2(width, height), cell);
        // A value outside the enum is refused instead of being treated as None.
        Assert.Throws<ArgumentOutOfRangeException>(() => GridMath.CellSize((LayoutControl)7, Vector2.One, 1, 1, Vector2.Zero, 0, 0, 0, 0));
    }

    [Fact]
    public void A_safe_area_anchors_the_panel_by_screen_fractions_and_a_negative_one_is_ignored()
    {
        var anchors = SafeAreaMath.Anchors(new RectF(0, 100, 1080, 2100), 1080, 2400)!.Value;
        Assert.Equal(0f, anchors.Min.X);
        Assert.Equal(0.0417f, anchors.Min.Y, 4);
        Assert.Equal(1f, anchors.Max.X);
        Assert.Equal(0.9167f, anchors.Max.Y, 4);
        // Null means there is nothing to apply, both for an area with a negative origin and for a
        // screen of zero width.
        Assert.Null(SafeAreaMath.Anchors(new RectF(-10, 0, 1080, 1920), 1080, 1920));
        Assert.Null(SafeAreaMath.Anchors(new RectF(0, 0, 1080, 1920), 0, 1920));
    }

    /// <summary>
    /// Three pages rest at 0, 0.5 and 1. 0.75 is equally far from the last two and goes to page 1,
    /// as 0.25 goes to page 0; values beyond either end go to the end page.
    /// </summary>
    [Theory]
    [InlineData(0.74f, 1)]
    [InlineData(0.75f, 1)]
    [InlineData(0.76f, 2)]
    [InlineData(0.25f, 0)]
    [InlineData(-0.3f, 0)]
    [InlineData(1.4f, 2)]
    public void A_drag_ends_on_the_nearest_page_with_ties_to_the_lower(float value, int page)
    {
        Assert.Equal(page, PagerMath.Nearest(PagerMath.Positions(3), value));
    }

    [Fact]
    public void Pager_positions_need_two_pages_and_the_ease_ends_on_the_target()
    {
        Assert.Equal(new[] { 0f, 0.5f, 1f }, PagerMath.Positions(3));
        Assert.Throws<ArgumentOutOfRangeException>(() => PagerMath.Positions(1));
        Assert.Equal(1f, PagerMath.EaseOutCubic(1.3f));
        Assert.Equal(0f, PagerMath.EaseOutCubic(-1f));
        // 1 - (1 - 0.5)^3 = 0.875; inputs outside 0 to 1 are clamped first, as the two lines above
        // show.
        Assert.Equal(0.875f, PagerMath.EaseOutCubic(0.5f));
    }

    [Fact]
    public void LogEventOnce_records_once_and_remembers_across_a_restart()
    {
        // A fresh folder for each run, since an event remembered from an earlier one would make
        // the first call look like a repeat.
        var folder = Path.Combine(Path.GetTempPath(), "pawdojo-event-" + Guid.NewGuid().ToString("N"));
        try
        {
            var capture = Log.Capture(out var detach);
            using (detach)
            {
                using (new HeadlessHost(new EngineOptions { DataDirectory = folder }))
                {
                    var logger = new SceneObject("Event").AddComponent<EventLogInfinityFirst>(e => e._evenName = "first_summon");
                    logger.LogEventOnce();
                    logger.LogEventOnce();
                    Assert.Equal(1, PreferenceStore.GetInt("first_summon"));
                }
                using (new HeadlessHost(new EngineOptions { DataDirectory = folder }))
                {
                    new SceneObject("Event").AddComponent<EventLogInfinityFirst>(e => e._evenName = "first_summon").LogEventOnce();
                }
                Assert.Equal(1, capture.Count("first_summon 이벤트가 성공적으로 기록되었습니다."));
                // One refusal comes from the second call in the first host and one from the second
                // host; the capture spans both.
                Assert.Equal(2, capture.Count("first_summon 이미 이벤트가 기록되었습니다."));
            }
        }
        finally
        {
            Directory.Delete(folder, recursive: true);
        }
    }
}
