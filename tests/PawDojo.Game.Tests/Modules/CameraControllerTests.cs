/*
 * Runs a camera controller inside a headless engine and checks where the camera ends up and how
 * large its view is. The constructor builds a camera of size 5 on a map from -50 to 50, then
 * registers and initializes the controller; tests call its focus callbacks or feed it pointer and
 * wheel input. Input goes through Frame, which clears the previous frame's edges, sets the new
 * state and steps the engine once. Drag strings such frames together into a press, four moves and
 * a release. The main camera is static, so Dispose clears it after each test.
 */
using System.Numerics;
using PawDojo.Game.Modules;
using PawDojo.Runtime.Hosting;
using PawDojo.Runtime.Input;
using PawDojo.Runtime.Rendering;
using PawDojo.Runtime.Scenes;

namespace PawDojo.Game.Tests.Modules;

/// <summary>The camera controller in a running scene: limits, focus and return, input and its blocks.</summary>
public sealed class CameraControllerTests : IDisposable
{
    private readonly HeadlessHost host = new();
    private readonly Camera2D camera;
    private readonly CameraController controller;
    /// <summary>
    /// The raycast lambda returns this same list, so a hit added by a test after setup is seen at
    /// the controller's next raycast.
    /// </summary>
    private readonly List<(int Layer, string Tag)> interfaceHits = new();

    public CameraControllerTests()
    {
        var cameraObject = new SceneObject("Main Camera");
        // The size has to be set before the controller registers, because its zoom limits and its
        // fallback size are taken from it.
        camera = cameraObject.AddComponent<Camera2D>(c => c.OrthographicSize = 5f);
        Camera2D.Main = camera;
        cameraObject.Transform.LocalPosition = new Vector3(0f, 0f, -10f);
        controller = cameraObject.AddComponent<CameraController>(c =>
        {
            c.MapBounds = new RectF(-50f, -50f, 100f, 100f);
            c.InterfaceRaycast = _ => interfaceHits;
        });
        controller.RegisterReference();
        controller.Initialize();
    }

    public void Dispose()
    {
        Camera2D.Main = null;
        host.Dispose();
    }

    private Vector3 Position => camera.Transform.Position;

    [Fact]
    public void A_start_size_of_five_gives_limits_five_to_ten()
    {
        // The limits run from the starting size to twice that size.
        Assert.Equal((5f, 10f), (controller.ZoomOutMin, controller.ZoomOutMax));
        Assert.Equal(5f, camera.OrthographicSize);
    }

    [Fact]
    public void Focus_ends_on_the_point_at_the_default_size_and_zoom_out_restores_the_size()
    {
        // This size differs from the default of 5 on purpose: focus must remember 8 before easing
        // to 5, so that zooming out can return to it.
        camera.OrthographicSize = 8f;
        controller.OnZoomToTarget!(new Vector3(10f, 4f, 0f));
        Assert.True(controller.IsCameraMoving);
        // Slightly longer than the half-second transition, so the move has finished when the
        // result is read.
        host.RunSeconds(0.6);
        Assert.False(controller.IsCameraMoving);
        Assert.Equal(new Vector3(10f, 4f, -10f), Position);
        Assert.Equal(5f, camera.OrthographicSize);

        controller.OnZoomOut!();
        host.RunSeconds(0.6);
        Assert.Equal(8f, camera.OrthographicSize);
        // Zooming out brings back the size only; the camera stays on the focused point.
        Assert.Equal(new Vector3(10f, 4f, -10f), Position);
    }

    [Fact]
    public void Zoom_out_without_an_earlier_focus_stays_put_and_eases_to_the_registration_size()
    {
        camera.Transform.LocalPosition = new Vector3(3f, 2f, -10f);
        // Set after registration and never stored by a focus, so 9 is not returned to; the size
        // falls back to 5.
        camera.OrthographicSize = 9f;
        controller.OnZoomOut!();
        host.RunSeconds(0.6);
        Assert.Equal(new Vector3(3f, 2f, -10f), Position);
        Assert.Equal(5f, camera.OrthographicSize);
    }

    [Fact]
    public void Focus_near_the_edge_ends_clamped()
    {
        controller.OnZoomToTarget!(new Vector3(49f, 0f, 0f));
        host.RunSeconds(0.6);
        // Half the view's width is the size times the aspect ratio. The centre must stop that far
        // inside the map's right edge at 50; on a 1080 by 1920 canvas that is 50 - 2.8125 =
        // 47.1875.
        var halfWidth = 5f * camera.Canvas.Width / camera.Canvas.Height;
        Assert.Equal(50f - halfWidth, Position.X, 4);
    }

    /// <summary>
    /// A null tag means that the raycast hits nothing. The building button's tag is the one
    /// interface hit that still lets a drag through.
    /// </summary>
    public static TheoryData<string, string?, bool> Presses() => new()
    {
        { "on the map", null, true },
        { "on a screen button", "Untagged", false },
        { "on a building's map button", CameraController.BuildingClickButtonTag, true },
    };

    [Theory]
    [MemberData(nameof(Presses))]
    public void A_drag_moves_the_map_unless_it_began_on_the_interface(string where, string? tag, bool moves)
    {
        if (tag is not null)
        {
            // Both tagged rows use layer 5, so only the tag can make their outcomes differ.
            interfaceHits.Add((5, tag));
        }
        Drag(new Vector2(540f, 960f), new Vector2(340f, 960f));
        // The camera starts at x = 0 and the drag is purely horizontal, so any x other than 0
        // means the map moved.
        Assert.True(moves == (Position.X != 0f), where);
    }

    [Fact]
    public void While_drag_is_paused_input_is_ignored_but_the_view_is_still_clamped()
    {
        controller.PauseDrag = true;
        // Far outside the map, so the position can only come back to the edge if clamping still
        // runs during the pause.
        camera.Transform.LocalPosition = new Vector3(500f, 0f, -10f);
        Drag(new Vector2(540f, 960f), new Vector2(340f, 960f));
        var halfWidth = 5f * camera.Canvas.Width / camera.Canvas.Height;
        Assert.Equal(50f - halfWidth, Position.X, 4);
        Assert.Equal(0f, Position.Y);
    }

    [Fact]
    public void A_released_drag_glides_and_a_new_press_stops_the_glide()
    {
        // Released while still moving: a flick.
        Drag(new Vector2(540f, 960f), new Vector2(340f, 960f), release: new Vector2(290f, 960f));
        // The pointer jumps another 50 pixels in the release frame itself, which gives the
        // controller recent motion to glide with.
        Assert.True(controller.IsGliding);
        Frame(i => i.SetPointer(new Vector2(540f, 960f), true));
        Assert.False(controller.IsGliding);
        Frame(i => i.SetPointer(new Vector2(540f, 960f), false));
    }

    [Fact]
    public void Moves_that_arrive_with_the_release_still_drag_the_map_to_where_the_pointer_ended()
    {
        var from = new Vector2(540f, 960f);
        // Taken before the press, because the same screen point shows other ground once the camera
        // has moved.
        var touched = camera.ScreenToWorld(from);
        Frame(i => i.SetPointer(from, true));
        Frame(i => i.SetPointer(new Vector2(490f, 960f), true));
        // A loaded frame: the pointer's last 150 pixels and the button-up are read together.
        Frame(i => i.SetPointer(new Vector2(340f, 960f), false));
        var underPointer = camera.ScreenToWorld(new Vector2(340f, 960f));
        // The glide may carry the map on, never leave it short of the pointer.
        Assert.True(underPointer.X >= touched.X - 0.001f, $"The ground under the pointer is {underPointer.X}, it was pressed at {touched.X}.");
    }

    [Fact]
    public void The_wheel_zooms_out_a_little_each_notch_and_stops_at_the_limit()
    {
        // Only 0.05 is left below the limit of 10, so sixty notches would run far past it without
        // the clamp.
        camera.OrthographicSize = 9.95f;
        for (var i = 0; i < 60; i++)
        {
            Frame(i => i.Zoom = -1f);
        }
        Assert.Equal(10f, camera.OrthographicSize, 3);
    }

    /// <summary>
    /// Moves in quarters: from x = 540 to 340 the held positions are 490, 440, 390 and 340. Without
    /// a separate release point the button goes up where the last move ended, so that frame adds no
    /// motion.
    /// </summary>
    private void Drag(Vector2 from, Vector2 to, Vector2? release = null)
    {
        Frame(i => i.SetPointer(from, true));
        for (var k = 1; k <= 4; k++)
        {
            var at = Vector2.Lerp(from, to, k / 4f);
            Frame(i => i.SetPointer(at, true));
        }
        Frame(i => i.SetPointer(release ?? to, false));
    }

    /// <summary>One frame whose input is set after the frame's edges cleared, as the window's input reader does.</summary>
    private void Frame(Action<InputSnapshot> input)
    {
        host.Engine.Input.BeginFrame();
        input(host.Engine.Input);
        host.Engine.Step(host.Step);
    }
}
