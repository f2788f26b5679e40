/*
 * Covers the sample player with its view, and the two-way binders for sliders and toggles. The
 * first test builds a player wired to a label and a slider, presses space through the engine's
 * input and reads the result from the widgets, with developer mode on and off. The second binds
 * widgets to local variables and checks in which direction changes travel.
 */
using PawDojo.Game.Bramble.ViewModel;
using PawDojo.Runtime.Hosting;
using PawDojo.Runtime.Input;
using PawDojo.Runtime.Scenes;
using PawDojo.Runtime.UI;

namespace PawDojo.Game.Tests.Framework;

public sealed class SamplePlayerTests
{
    /// <summary>
    /// The view gets its widgets before the player gets the view, so the links are complete by the
    /// first frame.
    /// </summary>
    private static (PlayerView View, Label Level, Slider Bar) NewPlayer()
    {
        var level = new SceneObject("Level", new RectTransform()).AddComponent<Label>();
        var bar = new SceneObject("Exp", new RectTransform()).AddComponent<Slider>();
        var view = new SceneObject("PlayerView").AddComponent<PlayerView>(v =>
        {
            v.levelText = level;
            v.expSlider = bar;
        });
        new SceneObject("Player").AddComponent<Player>(p => p.playerView = view);
        return (view, level, bar);
    }

    /// <summary>
    /// The key is down for one step, then released and followed by another frame, so each call
    /// counts as a new press.
    /// </summary>
    private static void PressSpace(HeadlessHost host)
    {
        host.Engine.Input.BeginFrame();
        host.Engine.Input.PressKey(Key.Space);
        host.Engine.Step(host.Step);
        host.Engine.Input.ReleaseKey(Key.Space);
        host.RunFrame();
    }

    [Theory]
    [InlineData(true, "Lv. 2", 0f, 14f)]
    [InlineData(false, "Lv. 1", 0f, 12f)]
    public void Four_space_presses_level_the_sample_up_once_in_developer_mode_only(bool developer, string label, float exp, float max)
    {
        using var host = new HeadlessHost(new EngineOptions { DeveloperMode = developer });
        var (_, level, bar) = NewPlayer();
        host.RunFrame();
        Assert.Equal(("Lv. 1", 12f), (level.Text, bar.MaxValue));

        for (var i = 0; i < 3; i++)
        {
            PressSpace(host);
        }
        // Three presses give 9, so each adds 3; outside developer mode the key does nothing and
        // the bar stays at 0.
        Assert.Equal(developer ? 9f : 0f, bar.Value);
        PressSpace(host);

        // The fourth press brings 9 + 3 = 12, which meets the maximum of 12: the level becomes 2,
        // the bar returns to 0 and the next maximum is 14.
        Assert.Equal((label, exp, max), (level.Text, bar.Value, bar.MaxValue));
    }

    [Fact]
    public void Slider_and_toggle_binders_show_the_source_once_and_pass_the_players_changes_back()
    {
        using var host = new HeadlessHost();
        var slider = new SceneObject("Slider", new RectTransform()).AddComponent<Slider>(s => s.MaxValue = 10f);
        var toggle = new SceneObject("Toggle", new RectTransform()).AddComponent<Toggle>();
        var volume = 4f;
        var muted = true;
        UIDataBinder.BindSlider(slider, () => volume, v => volume = v);
        UIDataBinder.BindToggle(toggle, () => muted, v => muted = v);
        // Binding copies the source values, 4 and true, into the widgets at once, without a frame.
        Assert.Equal((4f, true), (slider.Value, toggle.IsOn));

        slider.Value = 7f;
        toggle.IsOn = false;
        Assert.Equal((7f, false), (volume, muted));

        volume = 1f;
        Assert.Equal(7f, slider.Value); // the binder does not follow the source
    }
}
