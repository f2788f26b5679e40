/*
 * Sets up a camera and its controller in a headless engine and lets tests play pointer and wheel
 * input at a chosen frame rate. Press, DragTo, Release, Wheel and Seconds all come down to Frame,
 * which clears the old input edges, applies the new input and steps the engine once. Tests read
 * the result from Position, Size and GroundUnder. The main camera is static state, so a rig has to
 * be disposed before another one is built.
 */
using System.Numerics;
using PawDojo.Game.Modules;
using PawDojo.Runtime.Hosting;
using PawDojo.Runtime.Input;
using PawDojo.Runtime.Rendering;
using PawDojo.Runtime.Scenes;

namespace PawDojo.Game.Tests.Modules;

/// <summary>A camera controller on a large map in a headless engine at a chosen frame rate and canvas, driven through the input snapshot.</summary>
internal sealed class CameraRig : IDisposable
{
    private readonly HeadlessHost host;

    public CameraRig(float framesPerSecond = 60f, float startSize = 6f, CanvasInfo? canvas = null)
    {
        host = new HeadlessHost(step: 1f / framesPerSecond);
        var size = canvas ?? CanvasInfo.Reference;
        // Engine and camera get the same canvas, so that pointer positions and the view are
        // measured against one size.
        host.Engine.Canvas = size;
        var cameraObject = new SceneObject("Main Camera");
        Camera = cameraObject.AddComponent<Camera2D>(c =>
        {
            c.OrthographicSize = startSize;
            c.Canvas = size;
        });
        Camera2D.Main = Camera;
        cameraObject.Transform.LocalPosition = new Vector3(0f, 0f, -10f);
        // The map reaches 200 units each way, which keeps its edges well away from views of size 6
        // to 12, so clamping does not disturb drag or glide results.
        Controller = cameraObject.AddComponent<CameraController>(c => c.MapBounds = new RectF(-200f, -200f, 400f, 400f));
        Controller.RegisterReference();
        Controller.Initialize();
    }

    public Camera2D Camera { get; }

    public CameraController Controller { get; }

    public Vector3 Position => Camera.Transform.Position;

    public float Size => Camera.OrthographicSize;

    public void Dispose()
    {
        Camera2D.Main = null;
        host.Dispose();
    }

    /// <summary>The ground point under a canvas point.</summary>
    public Vector2 GroundUnder(Vector2 canvas)
    {
        var world = Camera.ScreenToWorld(canvas);
        return new Vector2(world.X, world.Y);
    }

    /// <summary>
    /// Called without input, it still advances the engine by one step, which lets glides and easing
    /// play out.
    /// </summary>
    public void Frame(Action<InputSnapshot>? input = null)
    {
        host.Engine.Input.BeginFrame();
        input?.Invoke(host.Engine.Input);
        host.Engine.Step(host.Step);
    }

    public void Frames(int count, Action<InputSnapshot>? input = null)
    {
        for (var i = 0; i < count; i++)
        {
            Frame(input);
        }
    }

    /// <summary>
    /// Rounds up so that at least the requested time passes: 0.2 s at 144 frames a second is 28.8,
    /// hence 29 frames.
    /// </summary>
    public void Seconds(float seconds, Action<InputSnapshot>? input = null) => Frames((int)MathF.Ceiling(seconds / host.Step), input);

    public void Press(Vector2 at) => Frame(i => i.SetPointer(at, true));

    /// <summary>Moves the held pointer to a point in even steps over the given time.</summary>
    public void DragTo(Vector2 from, Vector2 to, float seconds)
    {
        // At least one frame, so even a very short drag reaches its end point. At 60 frames a
        // second, 0.1 s becomes six moves.
        var frames = Math.Max(1, (int)MathF.Round(seconds / host.Step));
        for (var k = 1; k <= frames; k++)
        {
            var at = Vector2.Lerp(from, to, k / (float)frames);
            Frame(i => i.SetPointer(at, true));
        }
    }

    /// <summary>
    /// The last position and the button-up arrive in the same frame, so a final move can come with
    /// the release.
    /// </summary>
    public void Release(Vector2 at) => Frame(i => i.SetPointer(at, false));

    public void Wheel(float notches, Vector2 at) => Frame(i => i.AddZoom(notches, at));
}
