/*
 * Checks which sounds the small UI sound components ask for and when. A recording audio backend
 * takes the place of the engine's own, the game's sounds are registered and a SoundManager is
 * created; the tests then click buttons or enable objects and compare the names of the clips that
 * were played.
 */
using PawDojo.Game.Utilities;
using PawDojo.Runtime.Hosting;
using PawDojo.Runtime.Scenes;
using PawDojo.Runtime.UI;

namespace PawDojo.Game.Tests.Framework;

public sealed class ClickSoundTests : IDisposable
{
    private readonly HeadlessHost host = new();
    private readonly PlayingAudioBackend audio = new();

    public ClickSoundTests()
    {
        // The backend is swapped in before SoundManager exists, so whatever the manager plays ends
        // up in the recorded list.
        host.Engine.Audio = audio;
        GameAssets.RegisterSounds(host.Engine.Assets);
        new SceneObject(nameof(SoundManager)).AddComponent<SoundManager>();
    }

    public void Dispose() => host.Dispose();

    /// <summary>
    /// Runs three frames so that pending loads can finish before the list is read. The list is not
    /// cleared, so each call returns everything played since the test began.
    /// </summary>
    private string[] PlayedAfterLoads()
    {
        host.RunFrames(3);
        return audio.Played.Select(p => p.Name).ToArray();
    }

    private static SceneObject NewButton(out Button button)
    {
        var obj = new SceneObject("Button", new RectTransform());
        obj.AddComponent<Image>();
        button = obj.AddComponent<Button>();
        return obj;
    }

    [Fact]
    public void A_click_sound_button_plays_the_click_on_every_click_from_its_start()
    {
        var obj = NewButton(out var button);
        obj.AddComponent<PlayButtonClickSound>();
        // This click comes before the component has started, so it is lost, not saved up. The
        // frames run by the next check also let the start happen.
        button.Click();
        Assert.Empty(PlayedAfterLoads()); // it listens from its start, the next frame

        button.Click();
        button.Click();
        Assert.Equal(new[] { "SFX_ButtonClick", "SFX_ButtonClick" }, PlayedAfterLoads());
    }

    [Fact]
    public void A_click_sound_given_another_button_listens_to_that_one()
    {
        NewButton(out var other);
        var obj = NewButton(out var own);
        // The button is set in the callback of AddComponent, before the component starts, and
        // takes the place of the one on its own object.
        obj.AddComponent<PlayButtonClickSound>(s => s.button = other);
        host.RunFrame();
        own.Click();
        Assert.Empty(PlayedAfterLoads());
        other.Click();
        Assert.Equal(new[] { "SFX_ButtonClick" }, PlayedAfterLoads());
    }

    [Theory]
    [InlineData(nameof(PlayGetCurriculSound), false, "SFX_CurriculumGetSound")]
    [InlineData(nameof(PlayPropSound), false, "SFX_Main_Prop")]
    [InlineData(nameof(PlayPropSound), true, "SFX_Gatha")]
    public void Shown_objects_play_their_effect_each_time_they_are_enabled(string component, bool gatherer, string sound)
    {
        var obj = new SceneObject("Shown");
        if (component == nameof(PlayPropSound))
        {
            obj.AddComponent<PlayPropSound>(p => p.isGatherer = gatherer);
        }
        else
        {
            obj.AddComponent<PlayGetCurriculSound>();
        }
        Assert.Equal(new[] { sound }, PlayedAfterLoads());

        obj.SetActive(false);
        obj.SetActive(true);
        // The first sound came from creating the object active and the second from enabling it
        // again, hence two names in the running list.
        Assert.Equal(new[] { sound, sound }, PlayedAfterLoads());
    }

    [Theory]
    [InlineData(typeof(ButtonClickSoundPlay))]
    [InlineData(typeof(CloseButtonClickSoundPlay))]
    [InlineData(typeof(PopupOpenButtonSound))]
    [InlineData(typeof(UpgradeButtonClickSoundPlay))]
    public void The_silent_markers_hang_one_listener_and_play_nothing(Type marker)
    {
        var obj = NewButton(out var button);
        // The marker type is known only at run time, so the generic method is found by reflection;
        // the parameter count tells it apart from the overload that takes a callback.
        var add = typeof(SceneObject).GetMethods().Single(m => m.Name == nameof(SceneObject.AddComponent) && m.GetParameters().Length == 0);
        add.MakeGenericMethod(marker).Invoke(obj, null);
        host.RunFrame();
        button.Click();

        // The count proves that the marker did attach, so the silence below is not just a missing
        // listener.
        Assert.Equal(1, button.OnClick.ListenerCount);
        Assert.Empty(PlayedAfterLoads());
    }
}
