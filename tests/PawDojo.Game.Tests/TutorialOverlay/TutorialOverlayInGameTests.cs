/*
 * Runs the tutorial overlay inside the full class room world instead of a bare stage, to check its
 * place among the real layers and its hole over a building on the map. A building is highlighted
 * by building a WorldHighlightArea from its picture and registering that area's object with
 * AddTutorialDim; ShowDimPanel then opens the hole by the same id. Taps and camera moves go
 * through the running game, and results are read from its log and the overlay's canvas rectangle.
 */
using System.Numerics;
using PawDojo.Game.Managers;
using PawDojo.Game.Tests.Currency;
using PawDojo.Game.Tests.Screens;
using PawDojo.Game.Tutorial;
using PawDojo.Game.UI;
using PawDojo.Game.Units.Schools;
using PawDojo.Game.Units.Views;
using PawDojo.Game.Utilities;
using PawDojo.Runtime.Rendering;

namespace PawDojo.Game.Tests.TutorialOverlay;

/// <summary>The overlay in the running game: above the screens, holes over the map.</summary>
[Collection(WalletCollection.Name)]
public sealed class TutorialOverlayInGameTests : IDisposable
{
    /// <summary>
    /// xUnit makes a new instance of the class for each test, so each one starts its own game world
    /// and Dispose ends it.
    /// </summary>
    private readonly ClassRoomScreenWorld world = new();

    public void Dispose() => world.Dispose();

    private TutorialManager Tutorial => TutorialManager.Instance;

    [Fact]
    public void The_overlay_and_its_dialogue_draw_above_every_screen_layer_and_below_the_stand_ins_panels()
    {
        var canvas = SceneManager.Instance.RootCanvasRectTransform!;
        var order = canvas.Children.Select(c => c.Name).ToList();

        Assert.NotNull(Tutorial.dimEffectController);
        Assert.False(Tutorial.dimEffectController!.IsShown);
        Assert.False(Tutorial.tutorialDialogue!.IsShown);
        // Later siblings draw over earlier ones, so a higher index in this list means nearer to
        // the player.
        Assert.True(order.IndexOf("Tutorial") > order.IndexOf("Guide"));
        Assert.True(order.IndexOf("Tutorial") < order.IndexOf("StandIns"));
        var layer = canvas.Children.Single(c => c.Name == "Tutorial");
        // The dialogue's parent is compared, not the dialogue itself, while the overlay is
        // compared directly and sits right under the Tutorial layer.
        Assert.True(Tutorial.tutorialDialogue.SceneObject.Parent!.GetSiblingIndex() > Tutorial.dimEffectController.SceneObject.GetSiblingIndex());
        Assert.Same(layer, Tutorial.dimEffectController.SceneObject.Parent);
    }

    [Fact]
    public void A_tap_in_the_hole_over_a_building_reaches_it_while_the_overlay_on_a_button_blocks_the_map()
    {
        var view = world.Host.Engine.Scenes.FindFirstObjectByType<SchoolView>()!;
        var picture = view.HitTest.Areas.Single(a => a.BuildingType == EBuildingType.AdmissionsOffice).Picture;
        Tutorial.AddTutorialDim("AdmissionsOffice", WorldHighlightArea.Build("AdmissionsOffice", picture).SceneObject);
        var button = UiBuild.At("SomeButton", UIManager.Instance.GetParent(eUIPosition.Popup)!, new Vector2(0.5f, 1f), new Vector2(0, -300), new Vector2(200, 100));
        UiBuild.Button(button);
        Tutorial.AddTutorialDim("SomeButton", button);

        // The hole is now over SomeButton, so a tap on the building lands on the overlay and no
        // click may reach the log.
        _ = Tutorial.ShowDimPanel("SomeButton", DimEffectType.Normal, isFinger: false);
        world.TapBuilding(EBuildingType.AdmissionsOffice);
        Assert.False(world.LogSink.Contains("109000 is Clicked!!"));

        // The same tap is repeated after the hole moves to the building; only the highlighted
        // target has changed, so the click must now get through.
        _ = Tutorial.ShowDimPanel("AdmissionsOffice", DimEffectType.Transparent, isFinger: false);
        world.TapBuilding(EBuildingType.AdmissionsOffice);
        // The screen point of the camera's centre and the objects under it are worked out only for
        // the failure message.
        var c = Camera2D.Main!;
        var p = c.WorldToScreen(new Vector3(c.Transform.Position.X, c.Transform.Position.Y, 0));
        var hits = string.Join(",", Runtime.UI.EventSystem.Current!.RaycastAll(p).Select(h => h.Object.Name));
        Assert.True(world.LogSink.Contains("109000 is Clicked!!"), $"{p} {Tutorial.dimEffectController!.HoleCanvasRect} {hits} {string.Join("|", world.LogSink.Entries.Select(e => e.Message).Where(m => m.Contains("Click")))}");
        Assert.True(world.School.AdmissionsController.admissionsPopup!.SceneObject.ActiveInHierarchy);
    }

    [Fact]
    public void The_hole_over_a_building_follows_the_camera_and_keeps_fitting_it_when_the_camera_zooms()
    {
        var view = world.Host.Engine.Scenes.FindFirstObjectByType<SchoolView>()!;
        var picture = view.HitTest.Areas.Single(a => a.BuildingType == EBuildingType.AdmissionsOffice).Picture;
        var area = WorldHighlightArea.Build("AdmissionsOffice", picture);
        Tutorial.AddTutorialDim("AdmissionsOffice", area.SceneObject);
        _ = Tutorial.ShowDimPanel("AdmissionsOffice", DimEffectType.Normal, isFinger: true);
        // Gives the delayed finger time to appear before the camera moves.
        world.Host.RunSeconds(0.5);
        Assert.True(GuideManager.Instance.ActiveGuides.ContainsKey("AdmissionsOffice"));

        var camera = Camera2D.Main!;
        camera.Transform.Position += new Vector3(1.5f, -0.5f, 0f);
        // A smaller orthographic size zooms in: at 0.8 times the size, the building looks 1.25
        // times as large, so the hole must change its size as well as its place.
        camera.OrthographicSize *= 0.8f;
        world.Host.RunFrame();

        // Read after the frame, so the expected area and the hole both reflect the moved camera;
        // they must agree to one decimal place.
        var expected = area.CanvasRect;
        var hole = Tutorial.dimEffectController!.HoleCanvasRect;
        Assert.Equal(expected.X, hole.X, 1);
        Assert.Equal(expected.Y, hole.Y, 1);
        Assert.Equal(expected.Width, hole.Width, 1);
        Assert.Equal(expected.Height, hole.Height, 1);
    }
}
