/*
 * Boots the full game in a headless host and drives it frame by frame to check two pooled effects
 * in the real main scene. The constructor writes a save with the tutorial finished, installs the
 * game and waits for the main scene, so each test starts on a working screen. Tests then send
 * pointer input or call the button handlers, and look up effects that are active in the hierarchy.
 * An effect that has gone back to its pool is inactive and drops out of that search.
 */
using System.Numerics;
using PawDojo.Game.Bramble;
using PawDojo.Game.Database;
using PawDojo.Game.Managers;
using PawDojo.Game.UI;
using PawDojo.Game.Units.Utilities;
using PawDojo.Game.Utilities;
using PawDojo.Runtime.Hosting;
using PawDojo.Runtime.Scenes;
using PawDojo.Runtime.UI;

namespace PawDojo.Game.Tests.Framework;

/// <summary>The tap ripple and the hold glitter as the composition root wires them in the real main scene.</summary>
[Collection(LogCaptureCollection.Name)]
public sealed class MainSceneEffectTests : IDisposable
{
    private readonly HeadlessHost host = new();

    public MainSceneEffectTests()
    {
        // The pool manager is reached through a static instance, so it is emptied before the
        // install and again in Dispose; otherwise objects pooled under one host could be handed
        // out under the next.
        ObjectPoolManager.Instance.Clear();
        PawDojo.Game.Tests.Screens.FinishedTutorialSave.Write();
        GameBootstrap.Install(host.Engine);
        // A database load error ends the wait too, so the next assertion reports that error
        // instead of the wait running on to its limit.
        host.RunUntil(() => host.Engine.Scenes.ActiveScene.Name == SplashManager.MainSceneName || DatabaseManager.Instance.LoadError is not null, 2_000_000);
        Assert.Null(DatabaseManager.Instance.LoadError);
        host.RunFrames(3);
    }

    public void Dispose()
    {
        ObjectPoolManager.Instance.Clear();
        host.Dispose();
    }

    private SceneObject RootCanvas => SceneManager.Instance.RootCanvasRectTransform!;

    private List<T> Shown<T>() where T : Component =>
        host.Engine.Scenes.FindObjectsByType<T>(includeInactive: true).Where(e => e.SceneObject.ActiveInHierarchy).ToList();

    /// <summary>
    /// Runs exactly one engine step with the given pointer state, so a press and its release need
    /// separate calls.
    /// </summary>
    private void Frame(Vector2 pointer, bool held)
    {
        host.Engine.Input.BeginFrame();
        host.Engine.Input.SetPointer(pointer, held);
        host.Engine.Step(host.Step);
    }

    [Fact]
    public void A_tap_on_the_settings_button_shows_the_ripple_on_top_where_it_was_released_and_the_button_still_works()
    {
        var button = TopCanvas.Instance.settingButton!;
        var point = ((RectTransform)button.Transform).CanvasRect.Center;
        // Hover, press and release fall on three successive frames at one point, which makes a tap
        // without any drag.
        Frame(point, held: false);
        Frame(point, held: true);
        Frame(point, held: false);

        var ripple = Assert.Single(Shown<VFX_Cursor>());
        Assert.Same(RootCanvas, ripple.SceneObject.Parent);
        // The last sibling index, Count - 1, is what puts the ripple above the rest of the canvas.
        Assert.Equal(RootCanvas.Children.Count - 1, ripple.SceneObject.GetSiblingIndex());
        Assert.Equal(point.X, ((RectTransform)ripple.Transform).CanvasPosition.X, 1);
        Assert.Equal(point.Y, ((RectTransform)ripple.Transform).CanvasPosition.Y, 1);

        host.RunSeconds(1f);
        Assert.Empty(Shown<VFX_Cursor>());
        Assert.True(UIManager.GetOrFind<SettingPopup>() is { } popup && popup.SceneObject.ActiveSelf);
    }

    [Fact]
    public void A_held_upgrade_button_glitters_at_its_centre_and_each_glitter_returns_to_its_pool()
    {
        var panel = UiBuild.At("UpgradePanel", RootCanvas, new Vector2(0.5f), new Vector2(120f, -300f), new Vector2(400f, 160f));
        panel.AddComponent<Image>();
        panel.AddComponent<Button>();
        var hold = panel.AddComponent<HoldButton>();
        var clicks = 0;
        hold.onClick = () => clicks++;
        host.RunFrame();

        hold.OnPointerDown();
        var glitter = Assert.Single(Shown<VFX_UI_Glitter>());
        Assert.Same(RootCanvas, glitter.SceneObject.Parent);
        var centre = ((RectTransform)panel.Transform).CanvasRect.Center;
        Assert.Equal(centre.X, ((RectTransform)glitter.Transform).CanvasPosition.X, 1);
        Assert.Equal(centre.Y, ((RectTransform)glitter.Transform).CanvasPosition.Y, 1);

        host.RunSeconds(0.75f);
        hold.OnPointerUp();
        // Holding for 0.75 seconds has to repeat the click, so at least three are expected from a
        // single press.
        Assert.True(clicks >= 3);
        host.RunSeconds(1f);
        Assert.Empty(Shown<VFX_UI_Glitter>());
    }
}
