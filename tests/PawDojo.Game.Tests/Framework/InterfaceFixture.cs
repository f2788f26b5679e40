using System.Numerics;
using PawDojo.Runtime.Hosting;
using PawDojo.Runtime.Rendering;
using PawDojo.Runtime.Scenes;
using PawDojo.Runtime.UI;

namespace PawDojo.Game.Tests.Framework;

/// <summary>A headless engine with one root canvas, an event system and pointer helpers that feed whole frames.</summary>
public sealed class InterfaceFixture : IDisposable
{
    public InterfaceFixture(float canvasWidth = 1080f, float canvasHeight = 1920f)
    {
        Host = new HeadlessHost();
        Host.Engine.Canvas = new CanvasInfo(canvasWidth, canvasHeight);
        Root = new SceneObject("Canvas", new RectTransform());
        Canvas = Root.AddComponent<Canvas>();
        new SceneObject("EventSystem").AddComponent<EventSystem>();
    }

    public HeadlessHost Host { get; }

    public SceneObject Root { get; }

    public Canvas Canvas { get; }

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

    public void Frame(Vector2 pointer, bool held)
    {
        Host.Engine.Input.BeginFrame();
        Host.Engine.Input.SetPointer(pointer, held);
        Host.Engine.Step(Host.Step);
    }

    public void Tap(Vector2 at)
    {
        Frame(at, held: false);
        Frame(at, held: true);
        Frame(at, held: false);
    }

    /// <summary>Press at <paramref name="from"/>, move through <paramref name="path"/> one frame per point, release at the last.</summary>
    public void Drag(Vector2 from, params Vector2[] path)
    {
        Frame(from, held: false);
        Frame(from, held: true);
        foreach (var point in path)
        {
            Frame(point, held: true);
        }
        Frame(path[^1], held: false);
    }

    public void Dispose() => Host.Dispose();
}
