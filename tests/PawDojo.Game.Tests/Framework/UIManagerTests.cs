/*
 * Pins down how UIManager creates, lists, shows, hides and destroys screens, with TestScreens
 * supplying the templates and the four layer roots. The first request for a screen starts a load
 * and returns nothing; the screen exists after a frame has run, and later requests find it in the
 * manager's list. Created wraps these two steps, so a test can begin with a listed, inactive
 * screen. The remaining tests cover failed loads, the current screen and popup fields, and the
 * lookup of quest targets in the scene.
 */
using PawDojo.Game.Database.Data;
using PawDojo.Game.Tests.Framework.Screens;
using PawDojo.Game.Utilities;
using PawDojo.Runtime.Hosting;
using PawDojo.Runtime.Logging;
using PawDojo.Runtime.Scenes;

namespace PawDojo.Game.Tests.Framework;

[Collection(LogCaptureCollection.Name)]
public sealed class UIManagerTests : IDisposable
{
    private readonly HeadlessHost host = new();
    /// <summary>
    /// Built in the constructor because it needs the host's asset catalog, and before any test body
    /// asks for a screen.
    /// </summary>
    private readonly TestScreens screens;

    public UIManagerTests() => screens = new TestScreens(host.Engine.Assets);

    public void Dispose() => host.Dispose();

    /// <summary>
    /// The first Get starts the load, the frame completes it, and the second Get returns the listed
    /// screen. The result is still inactive, since Get does not show it.
    /// </summary>
    private T Created<T>() where T : UIBase
    {
        UIManager.Get<T>();
        host.RunFrame();
        return UIManager.Get<T>() ?? throw new InvalidOperationException(typeof(T).Name + " was not created");
    }

    [Fact]
    public void Get_of_a_listed_inactive_screen_calls_back_before_returning()
    {
        var screen = Created<MagicTreePopup>();
        Assert.False(screen.SceneObject.ActiveSelf);
        var calledBeforeReturn = false;
        // The flag is read right after the call with no frame between, so a callback put off to a
        // later frame would fail here.
        var returned = UIManager.Get<MagicTreePopup>(() => calledBeforeReturn = true);
        Assert.True(calledBeforeReturn);
        Assert.Same(screen, returned);
    }

    [Fact]
    public void A_new_screen_is_created_on_a_later_frame_named_after_its_class_under_its_layer_and_hidden()
    {
        var calls = 0;
        // An unlisted screen gives null at first; the callback is the sign that a further Get will
        // find it.
        Assert.Null(UIManager.Get<MagicTreePopup>(() => calls++));
        Assert.Equal(0, calls);
        host.RunFrame();
        Assert.Equal(1, calls);
        var screen = UIManager.Get<MagicTreePopup>()!;
        Assert.Equal("MagicTreePopup", screen.SceneObject.Name);
        Assert.Same(screens.Popup, screen.SceneObject.Parent);
        Assert.False(screen.SceneObject.ActiveSelf);
    }

    [Theory]
    [InlineData(eUIPosition.UI, false)]
    [InlineData(eUIPosition.Popup, true)]
    public void Creating_a_UI_layer_screen_deactivates_the_other_UI_screens_and_a_popup_leaves_them(eUIPosition layer, bool otherStaysActive)
    {
        var other = Created<ClassInfoPopup>();
        // Created leaves the screen inactive, so it is switched on to make a later deactivation
        // visible.
        other.SetActive(true);
        if (layer == eUIPosition.UI)
        {
            Created<CurriculumInfoPopup>();
        }
        else
        {
            Created<MagicTreePopup>();
        }
        Assert.Equal(otherStaysActive, other.SceneObject.ActiveSelf);
    }

    [Theory]
    [InlineData(eUIPosition.Popup, true)]
    [InlineData(eUIPosition.HalfPopup, false)]
    public async Task Show_of_a_listed_screen_behind_a_sibling_fronts_popups_but_not_half_popups(eUIPosition layer, bool fronted)
    {
        UIBase screen;
        SceneObject parent;
        if (layer == eUIPosition.Popup)
        {
            screen = Created<MagicTreePopup>();
            parent = screens.Popup;
        }
        else
        {
            screen = Created<ReviewPopup>();
            parent = screens.HalfPopup;
        }
        // A child added later gets the higher sibling index, so the screen stays at 0 and the new
        // object covers it from 1.
        new SceneObject("sibling in front").SetParent(parent);
        Assert.Equal(0, screen.SceneObject.GetSiblingIndex());

        UIBase? shown = layer == eUIPosition.Popup ? await UIManager.Show<MagicTreePopup>() : await UIManager.Show<ReviewPopup>();

        Assert.Same(screen, shown);
        Assert.True(screen.SceneObject.ActiveSelf);
        // Moving to the front swaps the two children, which puts a popup at index 1; a half popup
        // stays at 0.
        Assert.Equal(fronted ? 1 : 0, screen.SceneObject.GetSiblingIndex());
    }

    [Fact]
    public void Hide_then_Get_makes_a_new_copy_but_OnClose_then_Get_returns_the_same_object()
    {
        var first = Created<MagicTreePopup>();
        first.SetActive(true);
        first.OnClose();
        Assert.False(first.SceneObject.ActiveSelf);
        // OnClose deactivates the object but keeps it listed, so Get answers with it at once.
        Assert.Same(first, UIManager.Get<MagicTreePopup>());

        UIManager.Hide<MagicTreePopup>();
        Assert.False(UIManager.IsOpened<MagicTreePopup>());
        // Hide takes the screen off the list without destroying it. The old object lives on, but
        // Get can no longer find it and has to build another.
        Assert.True(first.IsAlive());
        UIManager.Get<MagicTreePopup>();
        host.RunFrame();
        var second = UIManager.Get<MagicTreePopup>();
        Assert.NotNull(second);
        Assert.NotSame(first, second);
        // One build for the first copy and one for the copy made after Hide; the Get after OnClose
        // added none.
        Assert.Equal(2, screens.Builds("MagicTreePopup"));
    }

    [Fact]
    public void Hide_of_the_only_UI_screen_activates_nothing_and_hide_of_a_later_one_reactivates_the_last()
    {
        var first = Created<ClassInfoPopup>();
        UIManager.Hide<ClassInfoPopup>();
        Assert.False(first.SceneObject.ActiveSelf);

        // The earlier copy was unlisted by Hide, so this builds a second one. When the later
        // screen is hidden, this listed copy must come back and the unlisted one must stay
        // inactive.
        var listed = Created<ClassInfoPopup>();
        var later = Created<CurriculumInfoPopup>();
        later.SetActive(true);
        UIManager.Hide<CurriculumInfoPopup>();
        Assert.True(listed.SceneObject.ActiveSelf);
        Assert.False(first.SceneObject.ActiveSelf);
    }

    [Fact]
    public void Destroy_unlists_the_screen_and_destroys_it_at_the_end_of_the_frame()
    {
        var screen = Created<MagicTreePopup>();
        UIManager.Destroy<MagicTreePopup>();
        Assert.False(UIManager.IsOpened<MagicTreePopup>());
        // Unlisting is immediate, but the object itself goes away at the end of the frame, so one
        // has to run first.
        host.RunFrame();
        Assert.False(screen.SceneObject.IsAlive());
    }

    [Fact]
    public async Task Two_Show_and_a_Get_during_one_load_share_the_load_and_receive_one_screen()
    {
        // The three requests are made before any frame runs, so they meet the same unfinished
        // load. Separate loads would give more builds and more children under the Popup layer.
        var first = UIManager.Show<MagicTreePopup>();
        var second = UIManager.Show<MagicTreePopup>();
        var called = 0;
        UIManager.Get<MagicTreePopup>(() => called++);
        host.RunFrame();

        Assert.Same(await first, await second);
        Assert.Equal(1, called);
        Assert.Equal(1, screens.Builds("MagicTreePopup"));
        Assert.Single(screens.Popup.Children);
        // Get alone leaves a screen inactive; it is active here because Show was among the
        // requests.
        Assert.True((await first)!.SceneObject.ActiveSelf);
    }

    [Fact]
    public async Task A_type_whose_name_is_no_address_logs_the_failure_and_never_calls_back()
    {
        var capture = Log.Capture(out var detach);
        using (detach)
        {
            var called = false;
            Assert.Null(UIManager.Get<NotAnAddressPopup>(() => called = true));
            // The frames give a late callback the chance to arrive before the test concludes that
            // there is none.
            host.RunFrames(2);
            Assert.False(called);
            Assert.Null(await UIManager.Show<NotAnAddressPopup>());
            Assert.True(capture.Contains("Failed to convert NotAnAddressPopup", LogLevel.Error));
        }
    }

    [Fact]
    public async Task A_template_that_fails_to_load_leaves_Get_silent_and_faults_Show()
    {
        var capture = Log.Capture(out var detach);
        using (detach)
        {
            var called = false;
            UIManager.Get<StarterPackPopup>(() => called = true);
            // Get and Show join the same failing load but report it differently: Get's callback
            // stays silent, while the task from Show throws when awaited.
            var shown = UIManager.Show<StarterPackPopup>();
            host.RunFrame();
            Assert.False(called);
            var failure = await Assert.ThrowsAnyAsync<Exception>(() => shown);
            Assert.Equal("Failed to load asset: StarterPackPopup", failure.Message);
            Assert.True(capture.Contains("Failed to load asset: StarterPackPopup", LogLevel.Error));
        }
    }

    [Fact]
    public void Setting_currentUI_to_none_raises_the_event_and_CloseUI_raises_it_with_no_current_screen()
    {
        var manager = UIManager.Instance;
        var raised = 0;
        manager.onCurrentUINull += () => raised++;
        manager.currentUI = Created<ClassInfoPopup>();
        // Setting a screen raises nothing; the event belongs to the change to none.
        Assert.Equal(0, raised);
        manager.currentUI = null;
        Assert.Equal(1, raised);
        // The current screen is already null, and CloseUI raises the event all the same, taking
        // the count from 1 to 2.
        manager.CloseUI();
        Assert.Equal(2, raised);
    }

    [Fact]
    public void OnClose_clears_the_current_popup_whichever_it_was()
    {
        var manager = UIManager.Instance;
        manager.currentPopup = Created<SummonResultPopup>();
        // The popup being closed is not the current one, yet the current one is cleared too.
        // Callers cannot count on another popup staying current after an OnClose.
        Created<MagicTreePopup>().OnClose();
        Assert.Null(manager.currentPopup);
    }

    [Fact]
    public void IsPopupOpened_needs_the_flag_as_well_as_an_open_popup()
    {
        var manager = UIManager.Instance;
        var popup = Created<MagicTreePopup>();
        popup.SetActive(true);
        manager.currentPopup = popup;
        // An active current popup is not enough: until isPopupOpened is set, the manager reports
        // the popup as closed.
        Assert.False(manager.IsPopupOpened);
        Assert.True(manager.IsPopupClosed);
        manager.isPopupOpened = true;
        Assert.True(manager.IsPopupOpened);
    }

    [Theory]
    [InlineData(QuestStep.Level, QuestTarget.DormitoryOffice1)]
    [InlineData(QuestStep.SaveGold, QuestTarget.None)]
    [InlineData(QuestStep.Add, QuestTarget.ClassRoom1)]
    public void GetSceneTransform_without_a_target_logs_the_warning_and_returns_none(QuestStep step, QuestTarget target)
    {
        var capture = Log.Capture(out var detach);
        using (detach)
        {
            Assert.Null(UIManager.Instance.GetSceneTransform(step, target));
            Assert.True(capture.Contains($"Transform not found for QuestStep: {step}, QuestTarget: {target}", LogLevel.Warning));
        }
    }

    [Fact]
    public void GetSceneTransform_of_an_unlock_finds_the_guide_layer_child_named_after_step_and_target()
    {
        // The lookup name is the step, an underscore and the target, so Unlock with ClassRoom2
        // finds "Unlock_ClassRoom2".
        var marker = new SceneObject("Unlock_ClassRoom2");
        marker.SetParent(screens.Guide);
        var capture = Log.Capture(out var detach);
        using (detach)
        {
            Assert.Same(marker, UIManager.Instance.GetSceneTransform(QuestStep.Unlock, QuestTarget.ClassRoom2));
            // No child has this name, so the result is null, but an unlock logs no warning, unlike
            // the steps in the test above.
            Assert.Null(UIManager.Instance.GetSceneTransform(QuestStep.Unlock, QuestTarget.ClassRoom3));
            Assert.DoesNotContain(capture.Entries, e => e.Level == LogLevel.Warning);
        }
    }
}
