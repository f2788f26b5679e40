/*
 * Builds a navigation bar on a bare canvas and checks how its tabs open, close and switch screens.
 * The bar is laid out and initialized first, then UIManager receives its root layers, and the
 * screens themselves exist only after a frame has run. Most tests therefore run one frame before
 * clicking, while two of them act earlier on purpose to check the case of a missing screen.
 * Results are read from the tab entries, UIManager.currentUI, the tutorial trigger and the
 * captured log.
 */
using PawDojo.Game.Tutorial;
using PawDojo.Game.UI;
using PawDojo.Game.Utilities;
using PawDojo.Runtime.Hosting;
using PawDojo.Runtime.Logging;
using PawDojo.Runtime.Scenes;
using PawDojo.Runtime.UI;

namespace PawDojo.Game.Tests.Framework;

/// <summary>
/// Tests in one xUnit collection do not run in parallel, which keeps other log-capturing tests in
/// it from mixing their entries into these counts.
/// </summary>
[Collection(LogCaptureCollection.Name)]
public sealed class NavigationBarTests : IDisposable
{
    private readonly HeadlessHost host = new();
    private readonly NavigationBar bar;
    private int nullEvents;

    public NavigationBarTests()
    {
        // Registered before the bar is initialized so that the screen templates can be found when
        // the bar asks for them.
        ScreenTemplates.Register(host.Engine.Assets);
        var canvas = new SceneObject("Canvas", new RectTransform());
        canvas.AddComponent<Canvas>();
        var ui = UiBuild.Stretch("UI", canvas);
        bar = NavigationBar.BuildLayout(canvas, null, null);
        bar.Initialize();
        UIManager.SetRoot(ui, UiBuild.Stretch("Popup", canvas), UiBuild.Stretch("HalfPopup", canvas), UiBuild.Stretch("Guide", canvas));
        // Counts how often the current screen is reported as gone; a switch from one tab to
        // another is expected to add one.
        UIManager.Instance.onCurrentUINull += () => nullEvents++;
    }

    public void Dispose() => host.Dispose();

    /// <summary>
    /// Valid only after a frame has run, because uiBase is still null before the screens are
    /// loaded.
    /// </summary>
    private UIBase Screen(int tab) => bar.tabMetas[tab].uiBase!;

    [Fact]
    public void A_click_before_the_screen_exists_does_nothing_and_each_screen_is_set_up_once_and_hidden()
    {
        bar.OnTabButtonClick(0);
        Assert.Null(UIManager.Instance.currentUI);
        host.RunFrame();
        Assert.All(bar.tabMetas, m => Assert.False(m.uiBase!.SceneObject.ActiveSelf));
        Assert.Equal(1, ((ShopUI)Screen(0)).InitializeCount);
        Assert.All(bar.tabMetas, m => Assert.False(m.closeButton!.SceneObject.ActiveSelf));
    }

    [Fact]
    public void Switching_tabs_hides_the_open_one_raises_the_event_once_and_a_second_click_logs_nothing()
    {
        host.RunFrame();
        var capture = Log.Capture(out var detach);
        using (detach)
        {
            bar.tabMetas[0].tabButton!.Click();
            // Tab 0 is already open from the click above, so this call must not log and the count
            // stays at 1.
            bar.OnTabButtonClick(0);
            Assert.Equal(1, capture.Count("ClickTab: Shop"));
            bar.OnTabButtonClick(3);
            Assert.True(capture.Contains("ClickTab: StudentRecord"));
        }
        Assert.False(Screen(0).SceneObject.ActiveSelf);
        Assert.False(bar.tabMetas[0].closeButton!.SceneObject.ActiveSelf);
        Assert.Equal(1, nullEvents);
        Assert.Same(Screen(3), UIManager.Instance.currentUI);
        Assert.True(Screen(3).SceneObject.ActiveSelf);
    }

    [Fact]
    public void Close_hides_the_open_tab_and_reports_NavExit_also_for_a_tab_that_is_not_open()
    {
        host.RunFrame();
        bar.OnTabButtonClick(2);
        bar.tabMetas[2].closeButton!.Click();
        Assert.False(Screen(2).SceneObject.ActiveSelf);
        Assert.Null(UIManager.Instance.currentUI);
        Assert.Equal(TutorialTrigger.NavExit, TutorialManager.Instance.LastTrigger);
        var capture = Log.Capture(out var detach);
        using (detach)
        {
            // Only tab 2 was opened and it is closed by now, yet closing tab 1 still sends the
            // trigger.
            bar.OnCloseButtonClick(1);
            Assert.True(capture.Contains("[Tutorial] Received trigger: NavExit"));
        }
    }

    [Fact]
    public void The_sealed_room_shortcut_leaves_the_current_screen_on_the_shop()
    {
        host.RunFrame();
        bar.OnTabButtonClick(0);
        bar.OnTabSealedRoom(null);
        Assert.False(Screen(0).SceneObject.ActiveSelf);
        Assert.True(Screen(1).SceneObject.ActiveSelf);
        // The shortcut shows screen 1 and hides screen 0 without updating currentUI, so the
        // visible screen and the current one differ here.
        Assert.Same(Screen(0), UIManager.Instance.currentUI);
    }

    [Fact]
    public void Tutorial_switches_leave_only_the_enabled_tab_clickable()
    {
        host.RunFrame();
        bar.TutorialStart();
        bar.ActiveStudentRecordTutorial();
        // The array follows tab order, so only tab 3, the student record, accepts clicks.
        Assert.Equal(new[] { false, false, false, true }, bar.tabMetas.Select(m => m.tabButton!.Interactable));
        Assert.True(bar.tabMetas[3].activeImage!.ActiveSelf);
        Assert.True(bar.tabMetas[0].unActiveImage!.ActiveSelf);
    }

    [Fact]
    public void A_shop_shortcut_before_the_shop_exists_logs_and_does_nothing()
    {
        var capture = Log.Capture(out var detach);
        using (detach)
        {
            bar.ActiveShopNinjaDango();
            Assert.True(capture.Contains("ActiveShopNinjaDango ignored", LogLevel.Warning));
        }
        // After this frame the shop exists, so the next shortcut opens it and selects page 1
        // rather than logging a warning.
        host.RunFrame();
        bar.ActiveShopScroll();
        Assert.Equal(1, ((ShopUI)Screen(0)).CurrentPage);
        Assert.True(Screen(0).SceneObject.ActiveSelf);
    }
}
