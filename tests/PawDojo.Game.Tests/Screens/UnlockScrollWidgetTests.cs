/*
 * Checks the unlock scroll as it is laid out and tapped in a running engine. The constructor
 * supplies a main camera and an event system, ScrollOver centres the camera on a scroll and draws,
 * Rect reads the canvas rectangles of its parts, and the pointer is then fed to the engine one
 * step at a time. Start has to run on the world before a scroll is looked up.
 */
using System.Numerics;
using PawDojo.Game.Tests.Unlock;
using PawDojo.Game.Units.Unlocks;
using PawDojo.Runtime.Rendering;
using PawDojo.Runtime.Scenes;
using PawDojo.Runtime.UI;
using static PawDojo.Game.Units.Schools.EBuildingType;

namespace PawDojo.Game.Tests.Screens;

/// <summary>The scroll as a world canvas above its building, seen by a camera at the scroll (half-height 3).</summary>
[Collection(LogCaptureCollection.Name)]
public sealed class UnlockScrollWidgetTests : IDisposable
{
    private readonly UnlockWorld world = new();
    private readonly Camera2D camera;

    public UnlockScrollWidgetTests()
    {
        camera = new SceneObject("Camera").AddComponent<Camera2D>(c => c.OrthographicSize = 3f);
        Camera2D.Main = camera;
        new SceneObject(nameof(EventSystem)).AddComponent<EventSystem>();
    }

    public void Dispose()
    {
        // Main is static and would outlive this test, so it is cleared before the world goes.
        Camera2D.Main = null;
        world.Dispose();
    }

    private UnlockScroll ScrollOver(Game.Units.Schools.EBuildingType type)
    {
        var scroll = world.Controller.ActiveScrolls[type];
        // Only X and Y follow the scroll; the camera keeps its own depth. The draw comes after the
        // move so that the rectangles read next belong to the new view.
        camera.Transform.Position = scroll.Transform.Position with { Z = camera.Transform.Position.Z };
        world.Wallet.Host.Draw();
        return scroll;
    }

    private void Tap(Vector2 at)
    {
        // Up, down, up: a press and a release are changes between steps, so each state gets an
        // engine step of its own.
        foreach (var held in new[] { false, true, false })
        {
            world.Wallet.Host.Engine.Input.BeginFrame();
            world.Wallet.Host.Engine.Input.SetPointer(at, held);
            world.Wallet.Host.Engine.Step(world.Wallet.Host.Step);
        }
    }

    private static RectF Rect(UnlockScroll scroll, string path) => ((RectTransform)scroll.SceneObject.FindChild(path)!.Transform).CanvasRect;

    [Fact]
    public void The_scroll_stands_on_its_building_with_its_name_above_and_its_price_below_in_the_price_colour()
    {
        world.Start();
        // Owning the first classroom is what brings up the scroll of the second.
        world.Buy(ClassRoom1);
        world.SetPrestige(100);
        world.SetGold(10);
        var scroll = ScrollOver(ClassRoom2);

        var paper = Rect(scroll, "Body/Paper");
        // The scroll's foot is the world point it stands on: the canvas centre under the camera.
        // (It bobs a few pixels while it waits.)
        Assert.Equal(540f, paper.Center.X, 1);
        // The canvas centre is at 540 by 960, so this range lets the foot bob by 8 either way.
        Assert.InRange(paper.Bottom, 952f, 968f);
        // Canvas Y grows downwards, so "above" means that the plate's bottom is not greater than
        // the paper's top, give or take a pixel.
        Assert.True(Rect(scroll, "Body/NamePlate").Bottom <= paper.Y + 1f);
        Assert.True(Rect(scroll, "Body/Price").Y >= paper.Bottom - 10f);
        Assert.Equal(scroll.targetBuildingText, scroll.targetBuildingLabel!.Text);
        Assert.Equal(scroll.unlockCostText, scroll.unlockCostLabel!.Text);
        Assert.Equal(ColorRgba.FromHex(UnlockScroll.NotEnoughColor), scroll.unlockCostLabel.Color);
        Assert.True(scroll.notEnoughCurrencyMark!.ActiveSelf);

        // Gold equal to the price is enough, and the colour and the mark must change with the
        // balance, without another draw.
        world.SetGold(scroll.UnlockDataSO!.NeedGold);
        Assert.Equal(ColorRgba.FromHex(UnlockScroll.EnoughColor), scroll.unlockCostLabel.Color);
        Assert.False(scroll.notEnoughCurrencyMark.ActiveSelf);
    }

    [Fact]
    public void A_tap_on_the_paper_buys_it_and_the_opening_clip_plays_the_flash_then_the_burst()
    {
        world.Start();
        var scroll = ScrollOver(ClassRoom1);

        Tap(Rect(scroll, "Body/Paper").Center);

        Assert.False(scroll.Interactable);
        Assert.False(scroll._button!.Interactable);
        Assert.True(scroll.unlockScrollAnimator!.IsPlaying);
        // Two half-second runs separate the phases: at 0.5 s the flash shows and the burst has not
        // begun; at 1 s the burst shows and the flash is off.
        world.Wallet.Host.RunSeconds(0.5f);
        Assert.True(scroll.VFXFlashPlayed);
        Assert.True(scroll.vfxFlash!.SceneObject.ActiveSelf);
        Assert.False(scroll.RunVFXUnlock);
        Assert.Equal(UnlockScrollAnimator.OpenState, scroll.GetComponent<Runtime.Animation.SpriteAnimator>()!.CurrentState!.Name);

        world.Wallet.Host.RunSeconds(0.5f);
        Assert.True(scroll.RunVFXUnlock);
        Assert.False(scroll.vfxFlash.SceneObject.ActiveSelf);
        Assert.True(scroll.vfxUnlock!.SceneObject.ActiveSelf);
        Assert.Equal(Game.Units.Schools.EUnlockStatusType.Unlocked, world.Status(ClassRoom1));
    }

    [Fact]
    public void A_drag_that_starts_on_the_scroll_buys_nothing_and_the_camera_may_still_pan_from_it()
    {
        world.Start();
        world.SetGold(0);
        var scroll = ScrollOver(ClassRoom1);
        var at = Rect(scroll, "Body/Paper").Center;
        var hits = EventSystem.Current!.RaycastAll(at);
        // Whatever the pointer hits on the scroll must carry this tag, so that the scroll does not
        // stop the camera from panning.
        Assert.All(hits, hit => Assert.Equal(Game.Modules.CameraController.BuildingClickButtonTag, hit.Tag));

        var host = world.Wallet.Host;
        // Pressed on the paper, moved 40, then released 80 away from the start. Only the movement
        // tells this from Tap, and it must keep the release from counting as a click.
        foreach (var (point, held) in new[] { (at, false), (at, true), (at + new Vector2(0, 40), true), (at + new Vector2(0, 80), false) })
        {
            host.Engine.Input.BeginFrame();
            host.Engine.Input.SetPointer(point, held);
            host.Engine.Step(host.Step);
        }

        Assert.True(scroll.Interactable);
        Assert.False(scroll.unlockScrollAnimator!.IsPlaying);
    }
}
