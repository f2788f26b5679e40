/*
 * Lays out a horizontally paged view with vertical lists inside it, for tests of
 * NestedScrollController. The constructor builds from the outside in: view, pages, lists,
 * scrollbar, outer scroll and tab buttons, and only then the pager, which needs the scrollbar,
 * content and buttons to exist. It ends by initializing the pager and running one frame. Tests
 * drive the exposed parts and read the outcome from Changes, LayoutClicks and Value.
 */
using PawDojo.Runtime.Tests.UI;
using System.Numerics;
using PawDojo.Game.UI;
using PawDojo.Runtime.Rendering;
using PawDojo.Runtime.Scenes;
using PawDojo.Runtime.UI;

namespace PawDojo.Game.Tests.Framework;

/// <summary>
/// A three-page pager filling a 1200 px band of a 1080 px wide canvas: each page is a vertical list three screens
/// tall, and a row of three tab buttons with labels sits above it.
/// </summary>
public sealed class PagerWorld : IDisposable
{
    public const float PageWidth = 1080f;
    public const float BandTop = 300f;

    public PagerWorld(float canvasWidth = 1080f)
    {
        Ui = new UiFixture(canvasWidth);
        var view = UiFixture.Place("Pager", Ui.Root, 0f, BandTop, PageWidth, 1200f);
        view.SceneObject.AddComponent<Image>();
        Pages = UiFixture.Place("Pages", view.SceneObject, 0f, 0f, PageWidth * 3, 1200f);
        // Pages sit side by side at x = 0, 1080 and 2160; each holds 3600 px of items in a 1200 px
        // window, which leaves 2400 px to scroll.
        for (var i = 0; i < 3; i++)
        {
            var page = UiFixture.Place("Page" + i, Pages.SceneObject, PageWidth * i, 0f, PageWidth, 1200f);
            var items = UiFixture.Place("Items", page.SceneObject, 0f, 0f, PageWidth, 3600f);
            items.SceneObject.AddComponent<Image>();
            Lists.Add(page.SceneObject.AddComponent<ScrollScript>(s =>
            {
                s.Content = items;
                // The lists move only vertically and the outer scroll only horizontally, so the
                // two never compete for the same axis.
                s.Horizontal = false;
            }));
        }
        var bar = UiFixture.Place("Scrollbar", Ui.Root, 0f, 1550f, PageWidth, 20f).SceneObject.AddComponent<Scrollbar>();
        Scroll = view.SceneObject.AddComponent<ScrollRect>(s =>
        {
            s.Content = Pages;
            s.Vertical = false;
            s.HorizontalScrollbar = bar;
        });
        // Tabs start at x = 0, 360 and 720 and together span 1080 px; they end at y = 250, above
        // the band that starts at 300.
        for (var i = 0; i < 3; i++)
        {
            var tab = UiFixture.Place("Tab" + i, Ui.Root, 360f * i, 100f, 360f, 150f);
            tab.SceneObject.AddComponent<Image>();
            UiFixture.Place("Label", tab.SceneObject, 0f, 0f, 360f, 150f).SceneObject.AddComponent<Label>(l => l.Text = "Tab " + i);
            var button = tab.SceneObject.AddComponent<Button>();
            // Added before the pager is initialized, so LayoutClicks shows whether a listener from
            // the layout still fires once the pager has set up the buttons.
            button.OnClick.AddPersistentListener(() => LayoutClicks++);
            Buttons.Add(button);
        }
        Pager = view.SceneObject.AddComponent<NestedScrollController>(p =>
        {
            p.scrollbar = bar;
            p.scrollContent = Pages;
            p.tabButtons = Buttons.ToArray();
            p.selectedTabSprite = Selected;
            p.unselectedTabSprite = Unselected;
        });
        // Subscribed before Initialize so that a tab change raised during set-up would be recorded
        // as well.
        Pager.OnTabChanged += Changes.Add;
        Pager.Initialize();
        Ui.Host.RunFrame();
    }

    public UiFixture Ui { get; }

    public RectTransform Pages { get; }

    public List<ScrollScript> Lists { get; } = new();

    public List<Button> Buttons { get; } = new();

    public ScrollRect Scroll { get; }

    public NestedScrollController Pager { get; }

    /// <summary>
    /// Both sprites use the same texture handle and differ in name and source rectangle, so a test
    /// can tell which one a tab shows.
    /// </summary>
    public Sprite Selected { get; } = new("selected", new TextureHandle(1, "tabs", 64, 64), new RectInt(0, 0, 32, 32), new Vector2(0.5f));

    public Sprite Unselected { get; } = new("unselected", new TextureHandle(1, "tabs", 64, 64), new RectInt(32, 0, 32, 32), new Vector2(0.5f));

    public List<int> Changes { get; } = new();

    public int LayoutClicks { get; private set; }

    public float Value => Pager.scrollbar!.Value;

    public void Dispose() => Ui.Dispose();
}
