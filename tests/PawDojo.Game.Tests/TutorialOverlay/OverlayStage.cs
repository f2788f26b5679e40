using System.Numerics;
using PawDojo.Game.Managers;
using PawDojo.Game.Tutorial;
using PawDojo.Game.UI;
using PawDojo.Game.Utilities;
using PawDojo.Runtime.Hosting;
using PawDojo.Runtime.Input;
using PawDojo.Runtime.Logging;
using PawDojo.Runtime.Rendering;
using PawDojo.Runtime.Scenes;
using PawDojo.Runtime.UI;

namespace PawDojo.Game.Tests.TutorialOverlay;

/// <summary>
/// The main scene's interface without the school: the four screen layers, the tutorial layer above them with the
/// dim overlay and the dialogue box, and buttons on the popup layer to highlight.
/// </summary>
public sealed class OverlayStage : IDisposable
{
    private readonly IDisposable detachLog;

    public OverlayStage(CanvasInfo? canvasSize = null)
    {
        Host = new HeadlessHost(new EngineOptions());
        Host.Engine.Canvas = canvasSize ?? CanvasInfo.Reference;
        Log = PawDojo.Runtime.Logging.Log.Capture(out detachLog);
        Canvas = new SceneObject("Canvas", new RectTransform());
        Canvas.AddComponent<Canvas>();
        var ui = UiBuild.Stretch("UI", Canvas);
        Popup = UiBuild.Stretch("Popup", Canvas);
        UIManager.SetRoot(ui, Popup, UiBuild.Stretch("HalfPopup", Canvas), UiBuild.Stretch("Guide", Canvas));
        new SceneObject(nameof(EventSystem)).AddComponent<EventSystem>();
        Tutorial = new SceneObject(nameof(TutorialManager)).AddComponent<TutorialManager>();
        TutorialOverlayLayout.Build(Canvas, Tutorial);
        Host.RunFrame();
    }

    public HeadlessHost Host { get; }

    public CapturingLogSink Log { get; }

    public SceneObject Canvas { get; }

    public SceneObject Popup { get; }

    public TutorialManager Tutorial { get; }

    public DimEffectController Dim => Tutorial.dimEffectController!;

    public TutorialDialogue Dialogue => Tutorial.tutorialDialogue!;

    /// <summary>A button on the popup layer with its top-left corner at a canvas point (y down) and a size; counts its clicks.</summary>
    public (Button Button, Func<int> Clicks) AddButton(string name, Vector2 topLeft, Vector2 size)
    {
        var obj = UiBuild.Rect(name, Popup, new Vector2(0f, 1f), new Vector2(0f, 1f), new Vector2(0f, 1f), new Vector2(topLeft.X, -topLeft.Y), size);
        UiBuild.Panel(obj, ColorRgba.White);
        var button = UiBuild.Button(obj);
        var clicks = 0;
        button.OnClick.AddListener(() => clicks++);
        return (button, () => clicks);
    }

    public static RectTransform Rect(Button button) => (RectTransform)button.Transform;

    /// <summary>A press and a release at a canvas point, one frame each.</summary>
    public void Tap(Vector2 point)
    {
        Frame(point, true);
        Frame(point, false);
    }

    public void Frame(Vector2 at, bool held)
    {
        Host.Engine.Input.BeginFrame();
        Host.Engine.Input.SetPointer(at, held);
        Host.Engine.Step(Host.Step);
    }

    /// <summary>
    /// Runs frames until the task is done: the overlay's awaits continue on a pool thread, so a frame loop that is much
    /// faster than that thread must also give it real time.
    /// </summary>
    public void RunUntilDone(Task task)
    {
        var deadline = DateTime.UtcNow.AddSeconds(5);
        while (!task.IsCompleted && DateTime.UtcNow < deadline)
        {
            Host.RunFrame();
            Thread.Sleep(1);
        }
    }

    public void Dispose()
    {
        detachLog.Dispose();
        Host.Dispose();
    }
}
