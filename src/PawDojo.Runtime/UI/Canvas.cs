/*
 * Draws and hit-tests a tree of scene objects by passing a UiFrame, which places each node on the
 * canvas, down from the root. AppendTo runs layout, builds the root frame and recurses through
 * DrawNode; Raycast builds the same kind of frame and recurses through HitNode in the opposite
 * order. OnEnable registers root canvases with the UI registry and the engine, and OnDisable
 * undoes that. A nested canvas registers nowhere and is reached through its ancestor's walk.
 */
using System.Numerics;
using PawDojo.Runtime.Hosting;
using PawDojo.Runtime.Rendering;
using PawDojo.Runtime.Scenes;

namespace PawDojo.Runtime.UI;

/// <summary>
/// The root of an interface tree. A root canvas adds itself to the engine's draw sources while enabled: screen
/// canvases draw above the world renderer (order 0) at <see cref="ScreenDrawOrderBase"/> + <see cref="SortingOrder"/>,
/// world canvases (world widgets) at <see cref="WorldDrawOrderBase"/> + <see cref="SortingOrder"/>.
/// Each draw lays the tree out, then draws it in sibling order; touches test it in the reverse order.
/// </summary>
public sealed class Canvas : Component, IDrawListSource
{
    public const int ScreenDrawOrderBase = 1000;
    public const int WorldDrawOrderBase = 500;

    private int sortingOrder;
    /// <summary>
    /// Kept from OnEnable so that removal goes to the engine that was joined, even if
    /// Engine.Current has changed since.
    /// </summary>
    private Engine? engine;
    private bool registered;

    public CanvasRenderMode RenderMode { get; set; } = CanvasRenderMode.ScreenSpace;

    /// <summary>World units per canvas unit of a world canvas.</summary>
    public float WorldScale { get; set; } = 0.01f;

    public int SortingOrder
    {
        get => sortingOrder;
        set
        {
            if (sortingOrder == value)
            {
                return;
            }
            sortingOrder = value;
            if (registered && engine is not null)
            {
                // Added afresh because DrawOrder has changed, for example from 1000 to 1005 when a
                // screen canvas goes from 0 to 5.
                engine.RemoveDrawSource(this);
                engine.AddDrawSource(this);
            }
        }
    }

    /// <summary>
    /// A world canvas with sorting order 10 gets 510; from 500 upwards it would reach the range of
    /// screen canvases.
    /// </summary>
    public int DrawOrder => (RenderMode == CanvasRenderMode.WorldSpace ? WorldDrawOrderBase : ScreenDrawOrderBase) + sortingOrder;

    public RectTransform RectTransform =>
        Transform as RectTransform ?? throw new InvalidOperationException($"The canvas {SceneObject.Name} needs a RectTransform.");

    /// <summary>The canvas size the last layout used.</summary>
    public CanvasInfo CanvasSize { get; private set; } = CanvasInfo.Reference;

    public bool IsRootCanvas => SceneObject.Parent?.GetComponentInParent<Canvas>() is null;

    public void AppendTo(DrawList list, CanvasInfo canvas)
    {
        if (!IsActiveAndEnabled || Transform is not UI.RectTransform)
        {
            return;
        }
        CanvasSize = canvas;
        // Layout comes first because the root and child frames are computed from the rects it may
        // resize.
        UiLayoutPass.Run(SceneObject);
        var frame = RootFrame(canvas);
        // A world canvas starts with the whole canvas area as its clip, so content may extend past
        // its own rect unless a RectMask narrows it.
        var full = RenderMode == CanvasRenderMode.ScreenSpace ? frame.CanvasRect : new RectF(0f, 0f, canvas.Width, canvas.Height);
        DrawNode(list, SceneObject, frame, 1f, full);
    }

    /// <summary>Lays the tree out now (layout groups and size fitters), as the next draw would.</summary>
    public void ForceUpdateLayout() => UiLayoutPass.Run(SceneObject);

    /// <summary>Appends every touch target under a canvas point, topmost first.</summary>
    public void Raycast(Vector2 point, List<RaycastResult> results)
    {
        if (!IsActiveAndEnabled || Transform is not UI.RectTransform)
        {
            return;
        }
        // No layout runs here, so touches are tested against the rects as they stand; the last
        // drawn size serves when there is no engine.
        HitNode(SceneObject, RootFrame(Engine.Current?.Canvas ?? CanvasSize), point, results, 0);
    }

    internal UiFrame RootFrame(CanvasInfo canvas)
    {
        if (RenderMode == CanvasRenderMode.ScreenSpace || Transform is not UI.RectTransform rect)
        {
            return UiFrame.Screen(canvas);
        }
        var size = rect.SizeDelta;
        var camera = Camera2D.Main;
        if (camera is null)
        {
            // With no main camera, origin and scale are zero, so the tree has no place or extent
            // on screen.
            return new UiFrame(Vector2.Zero, Vector2.Zero, size);
        }
        var lossy = rect.LossyScale;
        var unit = new Vector2(WorldScale * lossy.X, WorldScale * lossy.Y);
        var pivot = rect.Position;
        // World Y points up, so the top edge lies above the pivot by the remaining share of the
        // height. A 200 by 100 canvas at the origin with pivot (0.5, 0.5), unit 0.01 and lossy
        // scale 1 has its top left at (-1, 0.5).
        var topLeft = new Vector3(pivot.X - rect.Pivot.X * size.X * unit.X, pivot.Y + (1f - rect.Pivot.Y) * size.Y * unit.Y, 0f);
        return new UiFrame(camera.WorldToScreen(topLeft), unit * camera.PixelsPerUnit, size);
    }

    protected override void OnEnable()
    {
        if (!IsRootCanvas)
        {
            return;
        }
        UiRegistry.For(SceneObject.Runtime).Canvases.Add(this);
        engine = Engine.Current;
        engine?.AddDrawSource(this);
        registered = true;
    }

    protected override void OnDisable()
    {
        // Relies on the flag and not on IsRootCanvas, since the parent may have changed since
        // OnEnable.
        if (!registered)
        {
            return;
        }
        registered = false;
        UiRegistry.For(SceneObject.Runtime).Canvases.Remove(this);
        engine?.RemoveDrawSource(this);
        engine = null;
    }

    /// <summary>
    /// Alpha and clip are passed by value, so changes made here reach this node and its descendants
    /// but not its siblings.
    /// </summary>
    private static void DrawNode(DrawList list, SceneObject node, in UiFrame frame, float alpha, RectF clip)
    {
        var components = node.Components;
        // Groups are gathered before anything is drawn, so their position among the components
        // does not matter. Nested groups multiply: 0.5 inside 0.5 gives 0.25.
        for (var i = 0; i < components.Count; i++)
        {
            if (components[i] is CanvasGroup group && group.Enabled && !group.IsDestroyed)
            {
                alpha *= group.Alpha;
            }
        }
        if (alpha <= 0f)
        {
            return;
        }
        var masked = false;
        for (var i = 0; i < components.Count; i++)
        {
            var component = components[i];
            if (component is ICanvasDrawable drawable && drawable.IsDrawnOnCanvas)
            {
                drawable.DrawOnCanvas(list, frame, alpha);
            }
            else if (component is RectMask && component.Enabled && !masked)
            {
                masked = true;
                // Intersecting with the inherited clip means an inner mask can only narrow the
                // outer one.
                clip = clip.Intersection(frame.CanvasRect);
            }
        }
        // Pushed after the node's own drawables, so the mask clips children only; the matching
        // PopClip must follow the last child.
        if (masked)
        {
            list.PushClip(clip);
        }
        var children = node.Children;
        for (var i = 0; i < children.Count; i++)
        {
            var child = children[i];
            if (!child.ActiveSelf || child.IsDestroyed)
            {
                continue;
            }
            // A child without a RectTransform adds no offset and shares its parent's frame.
            var childFrame = child.Transform is RectTransform rect ? rect.ChildFrame(frame) : frame;
            DrawNode(list, child, childFrame, alpha, clip);
        }
        if (masked)
        {
            list.PopClip();
        }
    }

    private void HitNode(SceneObject node, in UiFrame frame, Vector2 point, List<RaycastResult> results, int depth)
    {
        var components = node.Components;
        var masked = false;
        for (var i = 0; i < components.Count; i++)
        {
            var component = components[i];
            if (component is CanvasGroup { BlocksRaycasts: false } group && group.Enabled && !group.IsDestroyed)
            {
                // A group that does not block raycasts takes its whole subtree out of the test,
                // not just this node.
                return;
            }
            if (component is RectMask && component.Enabled && !component.IsDestroyed)
            {
                masked = true;
            }
        }
        // Unlike drawing, a point outside the mask rejects the node's own drawables as well as its
        // children.
        if (masked && !frame.CanvasRect.Contains(point))
        {
            return;
        }
        var children = node.Children;
        // Last child first, and children before the node itself: what was drawn last lies on top
        // and must come first in the results.
        for (var i = children.Count - 1; i >= 0; i--)
        {
            var child = children[i];
            if (!child.ActiveSelf || child.IsDestroyed)
            {
                continue;
            }
            var childFrame = child.Transform is RectTransform rect ? rect.ChildFrame(frame) : frame;
            HitNode(child, childFrame, point, results, depth + 1);
        }
        for (var i = components.Count - 1; i >= 0; i--)
        {
            if (components[i] is ICanvasDrawable drawable && drawable.IsDrawnOnCanvas && drawable.HitOnCanvas(frame, point))
            {
                results.Add(new RaycastResult(node, (Component)drawable, this, node.Layer, node.Tag, depth));
            }
        }
    }
}
