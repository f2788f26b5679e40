using System.Numerics;
using PawDojo.Runtime.Hosting;
using PawDojo.Runtime.Rendering;
using PawDojo.Runtime.Scenes;
using PawDojo.Runtime.UI;

namespace PawDojo.Runtime.Tests.UI;

/// <summary>A headless engine with one screen canvas, an event system and pointer helpers that feed whole frames.</summary>
public sealed class UiFixture : IDisposable
{
    public UiFixture(float canvasWidth = 1080f, float canvasHeight = 1920f)
    {
        Host = new HeadlessHost();
        Host.Engine.Canvas = new CanvasInfo(canvasWidth, canvasHeight);
        Root = new SceneObject("Canvas", new RectTransform());
        Canvas = Root.AddComponent<Canvas>();
        Events = new SceneObject("EventSystem").AddComponent<EventSystem>();
    }

    public HeadlessHost Host { get; }

    public SceneObject Root { get; }

    public Canvas Canvas { get; }

    public EventSystem Events { get; }

    public RectTransform RootRect => (RectTransform)Root.Transform;

    /// <summary>A child placed by its top-left corner in the parent's space (y down) with a size.</summary>
    public static RectTransform Place(string name, SceneObject parent, float x, float y, float width, float height)
    {
        var rect = new RectTransform
        {
            AnchorMin = new Vector2(0f, 1f),
            AnchorMax = new Vector2(0f, 1f),
            Pivot = new Vector2(0f, 1f),
            SizeDelta = new Vector2(width, height),
        };
        var node = new SceneObject(name, rect);
        node.SetParent(parent);
        rect.AnchoredPosition = new Vector2(x, -y);
        return rect;
    }

    public static T Add<T>(RectTransform rect) where T : Component, new() => rect.SceneObject.AddComponent<T>();

    public void Frame(Vector2 pointer, bool held)
    {
        Host.Engine.Input.BeginFrame();
        Host.Engine.Input.SetPointer(pointer, held);
        Host.Engine.Step(Host.Step);
    }

    public void Press(Vector2 at) => Frame(at, held: true);

    public void Move(Vector2 to) => Frame(to, held: true);

    public void Release(Vector2 at) => Frame(at, held: false);

    public void Tap(Vector2 at)
    {
        Frame(at, held: false);
        Press(at);
        Release(at);
    }

    /// <summary>Press at <paramref name="from"/>, move in <paramref name="steps"/> frames to <paramref name="to"/>, release there.</summary>
    public void Drag(Vector2 from, Vector2 to, int steps = 5, bool release = true)
    {
        Frame(from, held: false);
        Press(from);
        for (var i = 1; i <= steps; i++)
        {
            Move(Vector2.Lerp(from, to, i / (float)steps));
        }
        if (release)
        {
            Release(to);
        }
    }

    /// <summary>Press at <paramref name="from"/>, move through <paramref name="path"/> one frame per point, release at the last.</summary>
    public void DragThrough(Vector2 from, params Vector2[] path)
    {
        Press(from);
        foreach (var point in path)
        {
            Move(point);
        }
        Release(path[^1]);
    }

    public DrawList Draw() => Host.Draw();

    public void Dispose() => Host.Dispose();
}
