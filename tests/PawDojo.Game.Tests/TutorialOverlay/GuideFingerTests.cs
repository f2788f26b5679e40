/*
 * Checks where GuideManager hangs its guide finger, how it scales and offsets it, and what takes
 * it away. Every test builds an OverlayStage first, then calls ShowGuide on the shared
 * GuideManager.Instance and reads the finger back from ActiveGuides, which is keyed by guide id.
 * Tests that search the hierarchy or compare canvas rectangles run a frame before looking.
 */
using System.Numerics;
using PawDojo.Game.Managers;
using PawDojo.Game.UI;
using PawDojo.Game.Utilities;
using PawDojo.Runtime.Logging;
using PawDojo.Runtime.Rendering;
using PawDojo.Runtime.Scenes;
using PawDojo.Runtime.UI;

namespace PawDojo.Game.Tests.TutorialOverlay;

/// <summary>
/// Classes in the same xUnit collection do not run in parallel, which matters because these tests
/// share GuideManager.Instance and the captured log.
/// </summary>
[Collection(LogCaptureCollection.Name)]
public sealed class GuideFingerTests
{
    [Fact]
    public void One_finger_at_a_time_on_the_last_target_and_a_missing_target_keeps_it()
    {
        using var stage = new OverlayStage();
        var (a, _) = stage.AddButton("A", new Vector2(100, 100), new Vector2(200, 100));
        var (b, _) = stage.AddButton("B", new Vector2(500, 900), new Vector2(200, 100));
        var guides = GuideManager.Instance;

        guides.ShowGuide(a.SceneObject, Vector2.Zero, "A");
        var id = guides.ShowGuide(b.SceneObject, Vector2.Zero, "B");
        // A null target returns null and must leave B's finger alone; the Single check below would
        // fail if this call cleared it or added a second one.
        Assert.Null(guides.ShowGuide(null, Vector2.Zero, "C"));
        stage.Host.RunFrame();

        Assert.Equal("B", id);
        var finger = Assert.Single(guides.ActiveGuides);
        Assert.Same(b.SceneObject, finger.Value.SceneObject.Parent);
        Assert.Empty(a.SceneObject.GetComponentsInChildren<GuideFinger>(includeInactive: true));
        // Called without an id, ShowGuide makes one up and returns it as text that parses as a
        // Guid.
        Assert.True(Guid.TryParse(guides.ShowGuide(a.SceneObject, Vector2.Zero), out _));
    }

    /// <summary>
    /// Both rows give the same size in the world: 1 * 0.0075 and 0.01 * 0.75 are each 0.0075 units
    /// per pixel. The finger's local scale therefore has to grow as the canvas scale shrinks.
    /// </summary>
    [Theory]
    [InlineData(1f, 0.0075f)]
    [InlineData(0.01f, 0.75f)]
    public void On_a_world_canvas_the_finger_turns_its_pixels_into_world_units(float canvasWorldScale, float localScale)
    {
        using var stage = new OverlayStage();
        var world = new SceneObject("WorldWidget", new RectTransform { SizeDelta = new Vector2(200, 100) });
        world.AddComponent<Canvas>(c =>
        {
            c.RenderMode = CanvasRenderMode.WorldSpace;
            c.WorldScale = canvasWorldScale;
        });
        var button = UiBuild.Rect("RewardButton", world, new Vector2(0.5f), new Vector2(0.5f), new Vector2(0.5f), Vector2.Zero, new Vector2(80, 40));

        GuideManager.Instance.ShowGuide(button, new Vector2(100, 40), "RewardButton");

        var finger = GuideManager.Instance.ActiveGuides["RewardButton"].Transform;
        Assert.Equal(new Vector3(localScale), finger.LocalScale);
        // The offset is given in pixels and scaled like the finger: 100 pixels become 0.75 local
        // units on the canvas of scale 1, and 75 on the one of scale 0.01.
        Assert.Equal(100f * localScale, finger.LocalPosition.X, 4);
        Assert.Equal(40f * localScale, finger.LocalPosition.Y, 4);
        Assert.Equal(0.75f, 100f * GuideManager.WorldFingerScale, 4);
    }

    [Fact]
    public void On_a_screen_the_finger_is_drawn_twice_its_size_at_the_offset_and_never_takes_the_target_s_tap()
    {
        using var stage = new OverlayStage();
        var (button, clicks) = stage.AddButton("Button", new Vector2(400, 800), new Vector2(200, 100));

        GuideManager.Instance.ShowGuide(button.SceneObject, new Vector2(10, -20), "Button");
        stage.Host.RunFrame();

        var finger = (RectTransform)GuideManager.Instance.ActiveGuides["Button"].Transform;
        Assert.Equal(new Vector3(2f), finger.LocalScale);
        Assert.Equal(new Vector2(10, -20), finger.AnchoredPosition);
        var over = Overlap(finger.CanvasRect, OverlayStage.Rect(button).CanvasRect);
        // The finger must really cover part of the button, or the tap below would hit the button
        // alone and prove nothing about the finger letting it through.
        Assert.True(over.Width > 10 && over.Height > 10, $"{over}");
        stage.Tap(over.Center);
        Assert.Equal(1, clicks());
    }

    /// <summary>
    /// Takes the larger of the left and top edges and the smaller of the right and bottom ones: X
    /// spans 400 to 600 and 450 to 700 give 450 to 600.
    /// </summary>
    private static RectF Overlap(RectF a, RectF b) =>
        RectF.FromMinMax(new Vector2(MathF.Max(a.X, b.X), MathF.Max(a.Y, b.Y)), new Vector2(MathF.Min(a.Right, b.Right), MathF.Min(a.Bottom, b.Bottom)));

    [Fact]
    public void Closing_any_screen_removes_the_finger_and_removing_an_unknown_id_does_nothing()
    {
        using var stage = new OverlayStage();
        var (button, _) = stage.AddButton("Button", new Vector2(400, 800), new Vector2(200, 100));
        // This screen has no tie to the button or its guide, so closing it shows that OnClose
        // clears the finger whichever screen it belongs to.
        var screen = UiBuild.Stretch("SomeScreen", stage.Popup).AddComponent<UIBase>();
        GuideManager.Instance.ShowGuide(button.SceneObject, Vector2.Zero, "Quest_MainQuest_1_Level_ClassRoom1");
        GuideManager.Instance.RemoveGuide("");
        GuideManager.Instance.RemoveGuide("Other");
        Assert.Single(GuideManager.Instance.ActiveGuides);

        screen.OnClose();
        stage.Host.RunFrame();

        Assert.Empty(GuideManager.Instance.ActiveGuides);
        Assert.Empty(button.SceneObject.GetComponentsInChildren<GuideFinger>(includeInactive: true));
    }

    [Fact]
    public void A_target_outside_every_canvas_warns_and_is_placed_as_on_the_screen()
    {
        using var stage = new OverlayStage();
        // With no parent there is no Canvas above this object, so the finger falls back to the
        // screen scale of 2.
        var loose = new SceneObject("Loose", new RectTransform());

        GuideManager.Instance.ShowGuide(loose, Vector2.Zero, "Loose");

        Assert.True(stage.Log.Contains("Target transform is not under a Canvas!", LogLevel.Warning));
        Assert.Equal(new Vector3(2f), GuideManager.Instance.ActiveGuides["Loose"].Transform.LocalScale);
    }
}
