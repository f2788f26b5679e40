/*
 * Checks how a scroll view shares the pointer with a button inside it and how its content moves
 * during and after a drag. The constructor builds one scene for all tests, which then drag, set
 * positions or let time run and read the result through ContentTop, velocity or the normalized
 * position. The content can travel 1600 − 400 = 1200 px, so its top lies between 0 (normalized 1,
 * list at its start) and −1200 (normalized 0, list at its end) when at rest.
 */
using System.Numerics;
using PawDojo.Runtime.UI;

namespace PawDojo.Runtime.Tests.UI;

/// <summary>A 400 × 400 viewport at the canvas origin holding a 400 × 1600 vertical list with a button at its top.</summary>
public sealed class DragAndScrollTests : IDisposable
{
    private readonly UiFixture ui = new();
    private readonly ScrollRect scroll;
    private readonly RectTransform content;
    private readonly Button button;
    /// <summary>
    /// Raised by the listener the constructor puts on the button, so it counts clicks that got past
    /// the scroll view.
    /// </summary>
    private int clicks;

    public DragAndScrollTests()
    {
        var view = UiFixture.Place("scroll", ui.Root, 0f, 0f, 400f, 400f);
        view.SceneObject.AddComponent<Image>();
        view.SceneObject.AddComponent<RectMask>();
        content = UiFixture.Place("content", view.SceneObject, 0f, 0f, 400f, 1600f);
        var buttonRect = UiFixture.Place("button", content.SceneObject, 0f, 0f, 400f, 200f);
        buttonRect.SceneObject.AddComponent<Image>();
        button = buttonRect.SceneObject.AddComponent<Button>();
        button.OnClick.AddListener(() => clicks++);
        scroll = view.SceneObject.AddComponent<ScrollRect>(s =>
        {
            s.Content = content;
            s.Horizontal = false;
        });
    }

    public void Dispose() => ui.Dispose();

    /// <summary>
    /// The viewport sits at the canvas origin, so this canvas position is also the scroll offset:
    /// negative once the list has moved up.
    /// </summary>
    private float ContentTop => content.CanvasRect.Y;

    [Theory]
    [InlineData(0f, 1, 0f)]
    [InlineData(5f, 1, 0f)] // under the 10 px threshold: still a tap
    [InlineData(9.9f, 1, 0f)]
    [InlineData(10f, 0, -10f)] // at the threshold the scroll view takes the drag and the click is cancelled
    [InlineData(60f, 0, -60f)]
    public void A_press_on_a_button_in_a_scroll_view_clicks_or_drags_by_the_threshold(float moveUp, int expectedClicks, float contentMoved)
    {
        // The pointer stays down so that the content is measured before any glide. At 10 px the
        // content moves the full 10: the threshold is not taken off the distance.
        ui.Drag(new Vector2(200f, 100f), new Vector2(200f, 100f - moveUp), steps: 1, release: false);
        Assert.Equal(contentMoved, ContentTop, 3);
        ui.Release(new Vector2(200f, 100f - moveUp));

        Assert.Equal(expectedClicks, clicks);
        Assert.False(button.IsPressed);
    }

    [Fact]
    public void A_fling_glides_slows_down_and_stops()
    {
        ui.Drag(new Vector2(200f, 300f), new Vector2(200f, 100f), steps: 4);
        var released = ContentTop;
        Assert.True(scroll.Velocity.Y < -100f, $"velocity {scroll.Velocity}");

        ui.Host.RunFrames(5);
        var gliding = ContentTop;
        Assert.True(gliding < released);
        // Six seconds are meant to outlast the glide; the ten frames after that prove the content
        // is really at rest and not just slow.
        ui.Host.RunSeconds(6);
        var rested = ContentTop;
        ui.Host.RunFrames(10);

        Assert.Equal(Vector2.Zero, scroll.Velocity);
        Assert.Equal(rested, ContentTop);
        // Up is negative, so this says the glide went on at least as far as after five frames and
        // did not run past the end of the list.
        Assert.InRange(rested, -1200f, gliding);
    }

    [Fact]
    public void Pulled_past_its_top_the_content_stretches_less_than_the_pointer_and_springs_back()
    {
        ui.Drag(new Vector2(200f, 100f), new Vector2(200f, 300f), steps: 4, release: false);
        Assert.InRange(ContentTop, 1f, 199f); // rubber band

        ui.Release(new Vector2(200f, 300f));
        ui.Host.RunSeconds(2);

        Assert.Equal(0f, ContentTop, 1);
        Assert.Equal(1f, scroll.VerticalNormalizedPosition, 3);
    }

    [Fact]
    public void A_clamped_view_never_leaves_its_bounds()
    {
        scroll.MovementType = ScrollMovementType.Clamped;
        ui.Drag(new Vector2(200f, 100f), new Vector2(200f, 380f), steps: 4);
        Assert.Equal(0f, ContentTop, 3);

        // Each drag pulls the list up by 390 px. Three would give 1170 px, 30 short of the 1200 px
        // range, so the fourth is needed to reach the end by dragging alone.
        ui.Drag(new Vector2(200f, 390f), new Vector2(200f, 0f), steps: 2);
        ui.Drag(new Vector2(200f, 390f), new Vector2(200f, 0f), steps: 2);
        ui.Drag(new Vector2(200f, 390f), new Vector2(200f, 0f), steps: 2);
        ui.Drag(new Vector2(200f, 390f), new Vector2(200f, 0f), steps: 2);
        ui.Host.RunSeconds(3);
        Assert.Equal(-1200f, ContentTop, 2);
        Assert.Equal(0f, scroll.VerticalNormalizedPosition, 3);
    }

    [Fact]
    public void Normalized_position_moves_the_content_and_scroll_to_gets_there_over_time()
    {
        scroll.VerticalNormalizedPosition = 0.5f;
        // Offset = −(1 − position) × 1200, so 0.5 gives −600.
        Assert.Equal(-600f, ContentTop, 2);

        scroll.ScrollTo(new Vector2(0f, 0f), 0.5f);
        // Halfway through the 0.5 s move the content must be strictly between start and target;
        // the further 0.3 s takes it past the end of the move.
        ui.Host.RunSeconds(0.25);
        Assert.InRange(ContentTop, -1199f, -601f);
        ui.Host.RunSeconds(0.3);

        Assert.Equal(-1200f, ContentTop, 2);
        Assert.False(scroll.IsMovingToTarget);
    }

    [Fact]
    public void The_end_of_a_drag_is_reported_once_for_snapping()
    {
        var ended = 0;
        scroll.OnDragEnded.AddListener(() => ended++);

        ui.Drag(new Vector2(200f, 300f), new Vector2(200f, 200f));
        // A tap stays under the drag threshold, so it must not add a second report.
        ui.Tap(new Vector2(200f, 300f));

        Assert.Equal(1, ended);
    }

    [Fact]
    public void A_linked_scrollbar_follows_the_content_and_drives_it()
    {
        var barRect = UiFixture.Place("bar", ui.Root, 420f, 0f, 20f, 400f);
        var bar = barRect.SceneObject.AddComponent<Scrollbar>(b => b.Direction = ScrollbarDirection.BottomToTop);
        scroll.VerticalScrollbar = bar;
        bar.OnValueChanged.RemoveAllListeners(); // code listeners only: the link stays

        // Setting the bar moves the content at once: −(1 − 0.25) × 1200 = −900. The other
        // direction, below, is read after a frame has run.
        bar.Value = 0.25f;
        Assert.Equal(-900f, ContentTop, 2);

        scroll.VerticalNormalizedPosition = 1f;
        ui.Host.RunFrame();
        Assert.Equal(1f, bar.Value, 3);
        // The handle shows the visible share of the list: 400 / 1600.
        Assert.Equal(0.25f, bar.Size, 3);
    }
}
