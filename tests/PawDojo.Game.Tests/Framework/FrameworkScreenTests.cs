/*
 * Checks the settings popup and the toasts on a headless engine. The constructor registers the
 * screen templates, builds a canvas, hands UIManager its four layers and creates the toast
 * manager, so each test starts with a working UI. Popups arrive through UIManager after a frame
 * has run, and the tests then click their buttons and read back the look, the saved flags or the
 * log.
 */
using PawDojo.Game.Localization;
using PawDojo.Game.UI;
using PawDojo.Game.Utilities;
using PawDojo.Runtime.Hosting;
using PawDojo.Runtime.Input;
using PawDojo.Runtime.Logging;
using PawDojo.Runtime.Scenes;
using PawDojo.Runtime.Storage;
using PawDojo.Runtime.UI;

namespace PawDojo.Game.Tests.Framework;

/// <summary>
/// Log capture goes through static calls, so these tests share a collection and do not run beside
/// others that capture the log.
/// </summary>
[Collection(LogCaptureCollection.Name)]
public sealed class FrameworkScreenTests : IDisposable
{
    private readonly HeadlessHost host;

    /// <summary>
    /// xUnit creates the class through this public constructor; the private one lets a test choose
    /// developer mode for itself.
    /// </summary>
    public FrameworkScreenTests() : this(false)
    {
    }

    private FrameworkScreenTests(bool developer)
    {
        host = new HeadlessHost(new EngineOptions { DeveloperMode = developer });
        // Registered before any popup is asked for, because UIManager builds popups from these
        // templates.
        ScreenTemplates.Register(host.Engine.Assets);
        var canvas = new SceneObject("Canvas", new RectTransform());
        canvas.AddComponent<Canvas>();
        UIManager.SetRoot(UiBuild.Stretch("UI", canvas), UiBuild.Stretch("Popup", canvas), UiBuild.Stretch("HalfPopup", canvas), UiBuild.Stretch("Guide", canvas));
        Toasts = ToastLayout.Build(canvas);
    }

    private ToastManager Toasts { get; }

    public void Dispose() => host.Dispose();

    /// <summary>
    /// The popup is not there when Get returns: the callback fires once it is ready, within the
    /// frame run next, and only then does the inner Get hand it over. If it had not arrived, the
    /// line after the frame would throw.
    /// </summary>
    private SettingPopup OpenSettings()
    {
        SettingPopup? popup = null;
        UIManager.Get<SettingPopup>(() => popup = UIManager.Get<SettingPopup>());
        host.RunFrame();
        popup!.SetActive(true);
        return popup;
    }

    [Fact]
    public void The_music_switch_turns_off_and_back_on_with_its_look_and_the_saved_flag()
    {
        var popup = OpenSettings();
        var music = popup.bgmOnOffButton!;
        Assert.True(SettingPopup.ShowsOn(music));
        music.Click();
        Assert.False(SettingPopup.ShowsOn(music));
        // The default passed to Load is the opposite of what is expected, here and below, so a
        // flag that was never saved fails the test.
        Assert.False(SaveStore.Load(SoundManager.SAVE_STATE_BGM_ON_OFF, true));
        music.Click();
        Assert.True(SettingPopup.ShowsOn(music));
        Assert.True(SaveStore.Load(SoundManager.SAVE_STATE_BGM_ON_OFF, false));
    }

    [Fact]
    public void Opening_with_effects_off_shows_the_switch_off_and_a_language_choice_hides_the_chooser()
    {
        // Sound and language are set before the popup opens, so it has to take its look from the
        // current state and not from its own clicks.
        SoundManager.Instance.SetSoundControlSfx(false);
        LocalizationManager.Instance.SetLanguage(LocalizationManager.Japanese);
        var popup = OpenSettings();
        Assert.False(SettingPopup.ShowsOn(popup.sfxOnOffButton!));
        Assert.Equal("日本語", popup.settingToggleText!.Text);
        Assert.StartsWith("version: ", popup.versionText!.Text);

        popup.languageSettingOpenButton!.Click();
        Assert.True(popup.languagePopup!.ActiveSelf);
        popup.setKorButton!.Click();
        Assert.Equal(LocalizationManager.Korean, LocalizationManager.Instance.CurrentLanguage);
        Assert.Equal("한국어", popup.settingToggleText.Text);
        Assert.False(popup.languagePopup.ActiveSelf);
    }

    [Fact]
    public async Task Two_settings_clicks_in_one_frame_make_one_popup_and_close_keeps_it_for_the_next_show()
    {
        var first = UIManager.Show<SettingPopup>();
        // Both calls are made before a frame runs, so the second arrives while the first popup is
        // still pending and must join it instead of making another.
        var second = UIManager.Show<SettingPopup>();
        host.RunFrame();
        var popup = await first;
        Assert.Same(popup, await second);
        popup!.closeButton!.Click();
        Assert.False(popup.SceneObject.ActiveSelf);
        // Closing only deactivates the popup, so showing it again returns the same object, and no
        // frame has to run in between.
        Assert.Same(popup, await UIManager.Show<SettingPopup>());
        Assert.True(popup.SceneObject.ActiveSelf);
    }

    [Fact]
    public void Restore_without_a_payment_manager_logs_the_error()
    {
        var popup = OpenSettings();
        var capture = Log.Capture(out var detach);
        using (detach)
        {
            popup.restorePurchasesButton!.Click();
            Assert.True(capture.Contains("PaymentManager not found in the scene", LogLevel.Error));
        }
    }

    [Fact]
    public void Two_toasts_in_one_frame_both_fade_and_are_gone_after_about_two_and_a_half_seconds()
    {
        Toasts.Show("one");
        Toasts.Show("two");
        var parent = Toasts.toastParent!;
        // Only active children count as shown. The list is copied here, so the toasts can still be
        // checked after they have left the parent.
        var shown = parent.Children.Where(c => c.ActiveSelf).ToList();
        Assert.Equal(2, shown.Count);
        Assert.Equal(new[] { "one", "two" }, shown.Select(t => t.GetComponentInChildren<Label>()!.Text));
        // The checks fall at 1.0, 2.3 and 2.7 s: fully opaque, still alive, then destroyed.
        host.RunSeconds(1.0f);
        Assert.All(shown, t => Assert.Equal(1f, t.GetComponent<CanvasGroup>()!.Alpha));
        host.RunSeconds(1.3f);
        Assert.All(shown, t => Assert.True(t.IsAlive()));
        host.RunSeconds(0.4f);
        Assert.All(shown, t => Assert.False(t.IsAlive()));
    }

    [Fact]
    public void A_toast_without_template_logs_and_shows_nothing()
    {
        // This manager is added without ToastLayout, so its template and parent stay unset; Show
        // has to log an error instead of throwing.
        var bare = new SceneObject("Bare").AddComponent<ToastManager>();
        var capture = Log.Capture(out var detach);
        using (detach)
        {
            bare.Show("lost");
            Assert.True(capture.Contains("toast template or its parent is not set", LogLevel.Error));
        }
    }

    [Theory]
    [InlineData(false, 0)]
    [InlineData(true, 1)]
    public void The_space_key_toast_needs_developer_mode(bool developer, int toasts)
    {
        // Developer mode is fixed when the host is built, so the test makes a second instance with
        // its own engine and disposes it at the end.
        using var run = new FrameworkScreenTests(developer);
        run.host.Engine.Input.PressKey(Key.Space);
        // Tick is called directly, with the key pressed and no frame run, so a toast can come only
        // from this one call.
        run.Toasts.Tick();
        Assert.Equal(toasts, run.Toasts.toastParent!.Children.Count(c => c.ActiveSelf));
    }
}
