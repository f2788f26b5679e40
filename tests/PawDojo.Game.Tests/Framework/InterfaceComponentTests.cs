/*
 * Runs the interface components inside a headless UI and checks what they do to real scene
 * objects: grids, safe area, shake, particle helpers and the raycast disabler. Each test places
 * rectangles under the fixture's root, adds the component and then forces a layout or runs frames,
 * depending on when that component acts. Some components finish their work while they are being
 * added, so their result is checked with no frame in between. Missing requirements are checked
 * through the captured log, which is detached again within the test.
 */
using PawDojo.Runtime.Tests.UI;
using System.Numerics;
using PawDojo.Game.Bramble;
using PawDojo.Game.UI;
using PawDojo.Runtime.Animation;
using PawDojo.Runtime.Logging;
using PawDojo.Runtime.Rendering;
using PawDojo.Runtime.Scenes;
using PawDojo.Runtime.UI;

namespace PawDojo.Game.Tests.Framework;

[Collection(LogCaptureCollection.Name)]
public sealed class InterfaceComponentTests : IDisposable
{
    private readonly UiFixture ui = new();

    public void Dispose() => ui.Dispose();

    /// <summary>
    /// Three 100-wide cells with two gaps of 10 take 320 of 400, leaving a margin of 40; two rows
    /// take 210 of 300, leaving 45. A step is 110, so child 4 sits at 40 + 110 = 150 and 45 - 110 =
    /// -65. The short second row starts at the same margin as the full one and is not centred by
    /// itself.
    /// </summary>
    [Theory]
    [InlineData(0, 40f, 45f)]
    [InlineData(2, 260f, 45f)]
    [InlineData(3, 40f, -65f)]
    [InlineData(4, 150f, -65f)]
    public void The_centred_grid_places_five_children_of_three_columns_from_its_margins(int child, float x, float y)
    {
        var group = UiFixture.Place("Grid", ui.Root, 0f, 0f, 400f, 300f);
        var children = Enumerable.Range(0, 5).Select(i => UiFixture.Place("Cell" + i, group.SceneObject, 0f, 0f, 10f, 10f)).ToList();
        group.SceneObject.AddComponent<CenteredGridLayoutGroup>(g =>
        {
            g.Constraint = GridConstraint.FixedColumnCount;
            g.ConstraintCount = 3;
            g.CellSize = new Vector2(100f, 100f);
            g.Spacing = new Vector2(10f, 10f);
        });
        ui.Canvas.ForceUpdateLayout();

        Assert.Equal(new Vector2(x, y), children[child].AnchoredPosition);
        // The cells were placed as 10 by 10, so the group sets their size as well as their
        // position.
        Assert.Equal(new Vector2(100f, 100f), children[child].Size);
    }

    [Fact]
    public void The_dynamic_grid_sizes_square_cells_from_its_width_and_without_a_grid_logs_the_error()
    {
        var panel = UiFixture.Place("Cards", ui.Root, 0f, 0f, 360f, 500f);
        // The grid must be on the object before DynamicGridLayout is added, since that component
        // writes its cell size into it at once.
        var grid = panel.SceneObject.AddComponent<GridLayoutGroup>(g =>
        {
            g.Spacing = new Vector2(10f, 10f);
            g.Padding = new RectPadding(20f, 20f, 0f, 0f);
        });
        panel.SceneObject.AddComponent<DynamicGridLayout>(d =>
        {
            d.columns = 3;
            d.layoutControl = LayoutControl.WidthControlsHeight;
        });
        // 360 less 40 of padding and two gaps of 10 leaves 300, or 100 for each of three columns;
        // the height follows the width.
        Assert.Equal(new Vector2(100f, 100f), grid.CellSize);

        var capture = Log.Capture(out var detach);
        using (detach)
        {
            UiFixture.Place("Bare", ui.Root, 0f, 0f, 100f, 100f).SceneObject.AddComponent<DynamicGridLayout>();
        }
        Assert.True(capture.Contains("GridLayoutGroup이 없습니다.", LogLevel.Error));
    }

    [Fact]
    public void A_phone_safe_area_anchors_the_panel_once_until_the_screen_changes()
    {
        // The area starts at 100 and ends at 2200 of 2400, which gives the anchors 100 / 2400 =
        // 0.0417 and 2200 / 2400 = 0.9167.
        var screen = new DeviceScreen(new RectF(0f, 100f, 1080f, 2100f), 1080, 2400, ScreenOrientation.Portrait);
        var rect = UiFixture.Place("Safe", ui.Root, 0f, 0f, 0f, 0f);
        // The lambda captures the local variable, so assigning a new value to screen later changes
        // what the component reads.
        rect.SceneObject.AddComponent<SafeArea>(s => s.ReadScreen = () => screen);

        Assert.Equal(0f, rect.AnchorMin.X);
        Assert.Equal(0.0417f, rect.AnchorMin.Y, 4);
        Assert.Equal(1f, rect.AnchorMax.X);
        Assert.Equal(0.9167f, rect.AnchorMax.Y, 4);

        rect.AnchorMin = new Vector2(0.3f, 0.3f); // an unchanged screen is not applied again
        ui.Host.RunFrames(3);
        Assert.Equal(new Vector2(0.3f, 0.3f), rect.AnchorMin);

        // Only the orientation differs, and that is enough for the anchors to be applied again
        // over the 0.3 set by hand.
        screen = screen with { Orientation = ScreenOrientation.LandscapeLeft };
        ui.Host.RunFrame();
        Assert.Equal(0.0417f, rect.AnchorMin.Y, 4);
    }

    [Fact]
    public void On_the_desktop_the_safe_area_is_the_whole_window_also_after_a_resize()
    {
        var rect = UiFixture.Place("Safe", ui.Root, 0f, 0f, 0f, 0f);
        var safe = rect.SceneObject.AddComponent<SafeArea>();
        Assert.Equal((Vector2.Zero, Vector2.One), (rect.AnchorMin, rect.AnchorMax));

        // With no ReadScreen supplied, the component takes its screen size from the engine canvas,
        // here rounded to whole pixels in LastScreenSize.
        ui.Host.Engine.Canvas = new CanvasInfo(3413f, 1920f);
        ui.Host.RunFrame();
        Assert.Equal((3413, 1920), safe.LastScreenSize);
        Assert.Equal((Vector2.Zero, Vector2.One), (rect.AnchorMin, rect.AnchorMax));
    }

    [Fact]
    public void A_safe_area_on_an_object_without_a_rectangle_logs_and_removes_the_object()
    {
        var capture = Log.Capture(out var detach);
        using (detach)
        {
            var plain = new SceneObject("Plain");
            plain.AddComponent<SafeArea>();
            ui.Host.RunFrame();
            // The whole scene object goes, not just the component as the logged text suggests.
            Assert.False(plain.IsAlive());
        }
        Assert.True(capture.Contains("RectTransform을 찾을 수 없습니다. SafeArea가 제거됩니다.", LogLevel.Error));
    }

    /// <summary>
    /// From a resting height of 100 the expected values are 100 + 50 = 150, then 100 - 10 = 90,
    /// then 100 again.
    /// </summary>
    [Theory]
    [InlineData(0.3f, 150f)]
    [InlineData(0.5f, 90f)]
    [InlineData(0.7f, 100f)]
    public void The_shake_bounces_up_fifty_down_ten_and_back_on_every_enable(float seconds, float y)
    {
        var rect = UiFixture.Place("Badge", ui.Root, 0f, 0f, 50f, 50f);
        rect.AnchoredPosition = new Vector2(20f, 100f);
        rect.SceneObject.AddComponent<OnEnableShakeAnimation>();
        // Lets the play started by adding the component run out, so that the next enable starts
        // from rest. Replaying must reuse the resting height and not drift from it.
        ui.Host.RunSeconds(1.5f);
        Assert.Equal(100f, rect.AnchoredPosition.Y, 2);

        rect.SceneObject.SetActive(false);
        rect.SceneObject.SetActive(true);
        ui.Host.RunSeconds(seconds - 1e-4f);
        Assert.Equal(y, rect.AnchoredPosition.Y, 0);
        Assert.Equal(20f, rect.AnchoredPosition.X);
    }

    [Fact]
    public void Particle_helpers_play_on_enable_and_on_animation_events_by_name()
    {
        var burst = new SceneObject("Burst");
        // PlayOnEnable is off, so only the helper can have started the emitter.
        var emitter = burst.AddComponent<ParticleEmitter>(e => e.PlayOnEnable = false);
        burst.AddComponent<ForcePlayParticle>();
        Assert.True(emitter.IsPlaying);

        var first = new SceneObject("First").AddComponent<ParticleEmitter>(e => e.PlayOnEnable = false);
        var second = new SceneObject("Second").AddComponent<ParticleEmitter>(e => e.PlayOnEnable = false);
        // The event sits at 0.1 seconds and carries a method name; it reaches EventParticle
        // because that component is on the same object as the animator. Running 0.15 seconds
        // passes it once.
        var clip = new SpriteAnimationClip("Open", new Sprite?[] { null, null, null }, frameRate: 10f, loop: false).AddEvent(0.1f, nameof(EventParticle.MultiEvent));
        var controller = new SpriteAnimatorController("Chest");
        controller.AddState("Open", clip);
        var chest = new SceneObject("Chest");
        chest.AddComponent<EventParticle>(p =>
        {
            p.EventParticle_1 = first;
            p.EventParticle_2 = second;
        });
        chest.AddComponent<SpriteAnimator>(a => a.Controller = controller);
        Assert.False(first.IsPlaying || second.IsPlaying);
        ui.Host.RunSeconds(0.15f);
        Assert.True(first.IsPlaying && second.IsPlaying);

        var capture = Log.Capture(out var detach);
        using (detach)
        {
            new SceneObject("Empty").AddComponent<ForcePlayParticle>();
        }
        Assert.True(capture.Contains("ParticleSystem component is missing!", LogLevel.Error));
    }

    [Fact]
    public void The_raycast_disabler_turns_off_every_graphic_below_it_inactive_ones_too()
    {
        var panel = UiFixture.Place("Panel", ui.Root, 0f, 0f, 500f, 500f);
        var own = panel.SceneObject.AddComponent<Image>();
        var child = UiFixture.Place("Child", panel.SceneObject, 0f, 0f, 100f, 100f).SceneObject.AddComponent<Image>();
        var hidden = UiFixture.Place("Hidden", child.SceneObject, 0f, 0f, 100f, 100f);
        var hiddenLabel = hidden.SceneObject.AddComponent<Label>();
        hidden.SceneObject.SetActive(false);
        panel.SceneObject.AddComponent<CanvasRaycastDisabler>();
        // Nothing changes while the component is being added; the graphics are switched off during
        // the next frame.
        Assert.True(child.RaycastTarget);

        ui.Host.RunFrame();
        Assert.False(child.RaycastTarget || hiddenLabel.RaycastTarget);
        // The graphic on the component's own object is spared; only descendants lose their raycast
        // target.
        Assert.True(own.RaycastTarget);
    }
}
