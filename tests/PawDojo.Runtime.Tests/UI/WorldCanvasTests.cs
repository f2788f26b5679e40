/*
 * Checks that a canvas placed in the world is drawn and clicked where the camera shows it. The
 * constructor adds a camera and a widget to the fixture's engine; each test covers the widget with
 * Face, then inspects draw commands or taps canvas points. One widget unit becomes 0.01 × 192 =
 * 1.92 pixels, the factor behind the expected sizes.
 */
using System.Numerics;
using PawDojo.Runtime.Rendering;
using PawDojo.Runtime.Scenes;
using PawDojo.Runtime.UI;

namespace PawDojo.Runtime.Tests.UI;

/// <summary>
/// A world canvas of 200 × 100 units at world (2, 1), pivot bottom-centre, 0.01 world units per unit, seen by a
/// camera at the origin with half-height 5 on the 1080 × 1920 canvas (192 px per world unit).
/// </summary>
public sealed class WorldCanvasTests : IDisposable
{
    private readonly UiFixture ui = new();
    private readonly Camera2D camera;
    private readonly SceneObject widget;

    /// <summary>
    /// Field initialisers run before this body, so the fixture's engine exists when the camera and
    /// widget are created.
    /// </summary>
    public WorldCanvasTests()
    {
        camera = new SceneObject("Camera").AddComponent<Camera2D>(c => c.OrthographicSize = 5f);
        Camera2D.Main = camera;
        widget = new SceneObject("Widget", new RectTransform { SizeDelta = new Vector2(200f, 100f), Pivot = new Vector2(0.5f, 0f) });
        widget.AddComponent<Canvas>(c =>
        {
            c.RenderMode = CanvasRenderMode.WorldSpace;
            c.WorldScale = 0.01f;
        });
        widget.Transform.Position = new Vector3(2f, 1f, 0f);
    }

    public void Dispose()
    {
        // The main camera is static and outlives this instance; clearing it keeps this camera from
        // reaching later tests.
        Camera2D.Main = null;
        ui.Dispose();
    }

    private Image Face() => UiFixture.Place("Face", widget, 0f, 0f, 200f, 100f).SceneObject.AddComponent<Image>();

    [Fact]
    public void A_world_canvas_draws_under_the_screen_canvases_at_its_world_place_and_scales_its_text()
    {
        var face = Face();
        var text = UiFixture.Place("Text", widget, 0f, 0f, 200f, 50f).SceneObject.AddComponent<Label>(l =>
        {
            l.Text = "Go";
            l.FontSize = 25f;
        });

        var commands = ui.Draw().Commands.ToArray();

        var rectangle = Assert.Single(commands, c => c.Kind == DrawCommandKind.Rectangle);
        // Top-left in the world (1, 2) → canvas (540 + 192, 960 − 384); 200 × 100 units → 384 × 192 px.
        Assert.Equal(new RectF(732f, 576f, 384f, 192f), rectangle.Destination);
        var label = Assert.Single(commands, c => c.Kind == DrawCommandKind.Text);
        Assert.Equal(25f * 1.92f, label.FontSize, 3);
        Assert.True(ui.Canvas.DrawOrder > widget.GetComponent<Canvas>()!.DrawOrder);
        Assert.NotNull(face);
    }

    [Fact]
    public void A_tap_on_a_world_button_clicks_it_and_follows_the_camera()
    {
        var face = Face();
        var clicks = 0;
        face.SceneObject.AddComponent<Button>().OnClick.AddListener(() => clicks++);
        ui.Draw();

        // The face covers x 732..1116 and y 576..768 here, so this point hits it.
        ui.Tap(new Vector2(900f, 700f));
        Assert.Equal(1, clicks);

        // The camera now centres on the widget's pivot, which moves to canvas (540, 960) and takes
        // the face to x 348..732, y 768..960. The old point must miss, leaving the count at 1, and
        // (540, 850) must hit.
        camera.Transform.Position = new Vector3(2f, 1f, 0f);
        ui.Draw();
        ui.Tap(new Vector2(900f, 700f));
        Assert.Equal(1, clicks);
        ui.Tap(new Vector2(540f, 850f));
        Assert.Equal(2, clicks);
    }
}
