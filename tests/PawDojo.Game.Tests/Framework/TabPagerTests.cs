/*
 * Checks the pager that turns a scrollbar value into a current page, using a world of three pages
 * with a button and a list on each. A test moves the scrollbar, clicks a button or drags through
 * the pointer input, then runs frames until the snap has finished. It then compares the current
 * tab, the scrollbar value and the page offset with the changes the world recorded. The value runs
 * from 0 to 1, so the pages rest at 0, 0.5 and 1.
 */
using PawDojo.Runtime.Tests.UI;
using System.Numerics;
using PawDojo.Runtime.Rendering;
using PawDojo.Runtime.UI;

namespace PawDojo.Game.Tests.Framework;

public sealed class TabPagerTests : IDisposable
{
    private readonly PagerWorld world = new();

    public void Dispose() => world.Dispose();

    /// <summary>
    /// A snap takes 0.1 s, which is six frames here; eight leave two to spare.
    /// </summary>
    private void SettleSnap() => world.Ui.Host.RunFrames(8);

    /// <summary>
    /// The midpoint between pages 1 and 2 is (0.5 + 1) / 2 = 0.75, so 0.74 falls back to page 1 and
    /// 0.76 goes on to page 2.
    /// </summary>
    [Theory]
    [InlineData(0.74f, 1, 0.5f)]
    [InlineData(0.75f, 1, 0.5f)] // a tie goes to the lower page
    [InlineData(0.76f, 2, 1f)]
    [InlineData(0.2f, 0, 0f)]
    public void A_drag_released_between_pages_snaps_to_the_nearest(float releasedAt, int page, float rest)
    {
        world.Pager.scrollbar!.Value = releasedAt;
        world.Pager.OnEndDrag(new PointerEventData());
        SettleSnap();

        Assert.Equal(page, world.Pager.currentTab);
        Assert.Equal(rest, world.Value, 4);
        Assert.Equal(-PageWidthAt(rest), world.Pages.CanvasRect.X, 1);
        Assert.Equal(new[] { page }, world.Changes);
    }

    /// <summary>
    /// Three pages leave two page widths of travel: 0.5 is one width and 1 is two. Callers negate
    /// the result because the content moves left.
    /// </summary>
    private static float PageWidthAt(float value) => value * PagerWorld.PageWidth * 2;

    [Fact]
    public void Clicking_page_two_from_page_zero_tops_the_list_snaps_in_a_tenth_of_a_second_and_marks_the_button()
    {
        var firstList = world.Lists[0];
        // Scrolls the list to its bottom, so that the click has something to reset; 1 is the top.
        firstList.VerticalNormalizedPosition = 0f;

        world.Buttons[2].Click();
        Assert.Equal(1f, firstList.VerticalNormalizedPosition, 4);
        world.Ui.Host.RunFrames(6); // 0.1 s of game time
        Assert.Equal(1f, world.Value, 4);

        Assert.Equal(new[] { 2 }, world.Changes);
        Assert.Equal(new[] { world.Unselected, world.Unselected, world.Selected }, world.Buttons.Select(b => ((Image)b.TargetGraphic!).Sprite));
        var colours = world.Buttons.Select(b => b.SceneObject.GetComponentInChildren<Label>()!.Color).ToArray();
        Assert.Equal(new[] { ColorRgba.White, ColorRgba.White, new ColorRgba(0f, 0f, 0f, 1f) }, colours);

        // Clicking the current page records no second change, yet the layout's own listener still
        // runs, hence two layout clicks against one change.
        world.Buttons[2].Click();
        SettleSnap();
        Assert.Equal(new[] { 2 }, world.Changes);
        Assert.Equal(2, world.LayoutClicks);
    }

    [Fact]
    public void Initializing_again_keeps_one_code_listener_per_button_and_the_layout_ones()
    {
        world.Pager.Initialize();
        world.Pager.Initialize();

        // The pair is the listeners added by code, then those from the layout. Stacked
        // registrations would raise the first number.
        Assert.All(world.Buttons, b => Assert.Equal((1, 1), (b.OnClick.ListenerCount, b.OnClick.PersistentListenerCount)));
        Assert.Equal(new[] { 0f, 0.5f, 1f }, world.Pager.tabPositions);
        Assert.Equal(0.5f, world.Pager.tabDistance);
    }

    [Fact]
    public void Initialize_widens_every_page_to_the_root_canvas()
    {
        using var wide = new PagerWorld(canvasWidth: 1600f);
        Assert.All(wide.Lists, l => Assert.Equal(1600f, ((RectTransform)l.Transform).Size.X));
    }

    [Fact]
    public void The_sealed_room_shortcut_shows_page_one_even_when_it_is_current()
    {
        world.Pager.OnTabSealedRoom();
        SettleSnap();
        // Page 1 is already current here, and a second change is still expected, unlike with a
        // page button.
        world.Pager.OnTabSealedRoom();
        SettleSnap();

        Assert.Equal(new[] { 1, 1 }, world.Changes);
        Assert.Equal(0.5f, world.Value, 4);
    }

    [Fact]
    public void A_pager_of_one_page_is_refused()
    {
        world.Pager.tabSize = 1;
        Assert.Throws<ArgumentOutOfRangeException>(() => world.Pager.Initialize());
    }

    /// <summary>
    /// The sizes of the two movements are compared without their signs: 3 against 10 gives the drag
    /// to the list, 10 against 3 to the pager.
    /// </summary>
    [Theory]
    [InlineData(3f, -10f, false)]
    [InlineData(10f, 3f, true)]
    [InlineData(8f, 8f, false)] // equal movement stays with the list
    public void The_first_movement_of_a_drag_over_a_list_decides_who_takes_it(float dx, float dy, bool pager)
    {
        var list = world.Lists[0];
        var start = new Vector2(540f, 900f);
        // The last point moves far along both axes, so whichever side took the drag has something
        // to act on. The sideways part is short of half a page, so the pager snaps back to page 0.
        world.Ui.DragThrough(start, start + new Vector2(dx, dy), start + new Vector2(dx - 400f, dy - 300f));
        SettleSnap();

        Assert.Equal(pager, list.forParent);
        Assert.Equal(pager ? new[] { 0 } : Array.Empty<int>(), world.Changes);
        Assert.Equal(0f, world.Value, 4);
        Assert.Equal(pager, list.VerticalNormalizedPosition == 1f);
    }

    [Fact]
    public void A_swipe_over_a_list_turns_the_page_and_a_short_one_back_snaps_to_it_again()
    {
        var start = new Vector2(900f, 900f);
        world.Ui.DragThrough(start, start + new Vector2(-20f, 0f), new Vector2(400f, 900f), new Vector2(200f, 905f));
        SettleSnap();
        Assert.Equal((1, 0.5f), (world.Pager.currentTab, world.Value));
        Assert.Equal(-PagerWorld.PageWidth, world.Pages.CanvasRect.X, 1);

        // Moves 120 units back to the right, too little to leave page 1, so the snap reports page
        // 1 a second time.
        world.Ui.DragThrough(new Vector2(300f, 900f), new Vector2(320f, 900f), new Vector2(420f, 900f));
        SettleSnap();
        Assert.Equal(new[] { 1, 1 }, world.Changes);
        Assert.Equal(0.5f, world.Value, 4);
        // Half a second more shows that the page does not drift after the snap.
        world.Ui.Host.RunFrames(30);
        Assert.Equal(-PagerWorld.PageWidth, world.Pages.CanvasRect.X, 1);
    }
}
