using System.Numerics;
using PawDojo.Runtime.Hosting;
using PawDojo.Runtime.Rendering;
using PawDojo.Runtime.Scenes;

namespace PawDojo.Runtime.UI;

/// <summary>
/// The transform of an interface object. Authoring values follow the usual toolkit conventions: anchors and pivot
/// are normalised with (0, 0) at the parent's bottom-left, <see cref="AnchoredPosition"/> and offsets have y up.
/// The computed <see cref="CanvasRect"/> is in canvas pixels with y down from the canvas top-left.
/// <see cref="AnchoredPosition"/> is stored as the x and y of <see cref="Transform.LocalPosition"/>, so local
/// position tweens move the rectangle; <see cref="Transform.LocalScale"/> scales it and its children about the pivot.
/// Rotation is not applied to interface rectangles.
/// </summary>
public sealed class RectTransform : Transform
{
    public Vector2 AnchorMin { get; set; } = new(0.5f, 0.5f);

    public Vector2 AnchorMax { get; set; } = new(0.5f, 0.5f);

    public Vector2 Pivot { get; set; } = new(0.5f, 0.5f);

    public Vector2 SizeDelta { get; set; } = new(100f, 100f);

    public Vector2 AnchoredPosition
    {
        get => new(LocalPosition.X, LocalPosition.Y);
        set => LocalPosition = new Vector3(value.X, value.Y, LocalPosition.Z);
    }

    /// <summary>The bottom-left corner relative to the bottom-left anchor (y up).</summary>
    public Vector2 OffsetMin
    {
        get => AnchoredPosition - SizeDelta * Pivot;
        set
        {
            var offset = value - OffsetMin;
            SizeDelta -= offset;
            AnchoredPosition += offset * (Vector2.One - Pivot);
        }
    }

    /// <summary>The top-right corner relative to the top-right anchor (y up).</summary>
    public Vector2 OffsetMax
    {
        get => AnchoredPosition + SizeDelta * (Vector2.One - Pivot);
        set
        {
            var offset = value - OffsetMax;
            SizeDelta += offset;
            AnchoredPosition += offset * Pivot;
        }
    }

    public RectTransform? ParentRect => Parent as RectTransform;

    /// <summary>Local size in unscaled units.</summary>
    public Vector2 Size => ComputeFrame().Size;

    /// <summary>The local rectangle relative to the pivot, y up (x, y = bottom-left), as layout code expects.</summary>
    public RectF Rect
    {
        get
        {
            var size = Size;
            return new RectF(-Pivot.X * size.X, -Pivot.Y * size.Y, size.X, size.Y);
        }
    }

    /// <summary>The rectangle on the canvas, in canvas pixels, y down.</summary>
    public RectF CanvasRect => ComputeFrame().CanvasRect;

    /// <summary>The pivot on the canvas, in canvas pixels, y down.</summary>
    public Vector2 CanvasPosition
    {
        get
        {
            var frame = ComputeFrame();
            return frame.ToCanvas(new Vector2(Pivot.X * frame.Size.X, (1f - Pivot.Y) * frame.Size.Y));
        }
    }

    /// <summary>The pivot in world units through the main camera (canvas pixels when there is no camera).</summary>
    public Vector3 WorldPosition => CanvasToWorld(CanvasPosition);

    /// <summary>Corners on the canvas (canvas pixels, y down) in the order bottom-left, top-left, top-right, bottom-right.</summary>
    public void GetCanvasCorners(Span<Vector2> corners)
    {
        if (corners.Length < 4)
        {
            throw new ArgumentException("Four corners are needed.", nameof(corners));
        }
        var r = CanvasRect;
        corners[0] = new Vector2(r.X, r.Bottom);
        corners[1] = new Vector2(r.X, r.Y);
        corners[2] = new Vector2(r.Right, r.Y);
        corners[3] = new Vector2(r.Right, r.Bottom);
    }

    /// <summary>Corners in world units through the main camera, in the order bottom-left, top-left, top-right, bottom-right.</summary>
    public void GetWorldCorners(Vector3[] corners)
    {
        if (corners.Length < 4)
        {
            throw new ArgumentException("Four corners are needed.", nameof(corners));
        }
        Span<Vector2> canvas = stackalloc Vector2[4];
        GetCanvasCorners(canvas);
        for (var i = 0; i < 4; i++)
        {
            corners[i] = CanvasToWorld(canvas[i]);
        }
    }

    /// <summary>Moves the rectangle so its pivot lands on a canvas point.</summary>
    public void SetCanvasPosition(Vector2 canvasPoint)
    {
        var delta = canvasPoint - CanvasPosition;
        var scale = ParentFrame().Scale;
        AnchoredPosition += new Vector2(scale.X == 0f ? 0f : delta.X / scale.X, scale.Y == 0f ? 0f : -delta.Y / scale.Y);
    }

    /// <summary>Moves the rectangle so its pivot lands on a world point (through the main camera).</summary>
    public void SetWorldPosition(Vector3 world) => SetCanvasPosition(WorldToCanvas(world));

    /// <summary>A canvas point as a local point relative to the pivot, y up.</summary>
    public Vector2 CanvasToLocal(Vector2 canvasPoint)
    {
        var frame = ComputeFrame();
        var down = frame.ToLocal(canvasPoint);
        return new Vector2(down.X - Pivot.X * frame.Size.X, (1f - Pivot.Y) * frame.Size.Y - down.Y);
    }

    /// <summary>A local point relative to the pivot (y up) as a canvas point.</summary>
    public Vector2 LocalToCanvas(Vector2 local)
    {
        var frame = ComputeFrame();
        return frame.ToCanvas(new Vector2(local.X + Pivot.X * frame.Size.X, (1f - Pivot.Y) * frame.Size.Y - local.Y));
    }

    public bool ContainsCanvasPoint(Vector2 canvasPoint) => CanvasRect.Contains(canvasPoint);

    public void SetSizeWithCurrentAnchors(RectAxis axis, float size)
    {
        var parentSize = ParentFrame().Size;
        var delta = SizeDelta;
        if (axis == RectAxis.Horizontal)
        {
            delta.X = size - parentSize.X * (AnchorMax.X - AnchorMin.X);
        }
        else
        {
            delta.Y = size - parentSize.Y * (AnchorMax.Y - AnchorMin.Y);
        }
        SizeDelta = delta;
    }

    /// <summary>Anchors the rectangle to one parent edge at an inset with a size, as layout groups place children.</summary>
    public void SetInsetAndSizeFromParentEdge(RectEdge edge, float inset, float size)
    {
        var vertical = edge is RectEdge.Top or RectEdge.Bottom;
        var end = edge is RectEdge.Top or RectEdge.Right;
        var anchor = end ? 1f : 0f;
        var min = AnchorMin;
        var max = AnchorMax;
        var delta = SizeDelta;
        var position = AnchoredPosition;
        var pivot = vertical ? Pivot.Y : Pivot.X;
        var value = end ? -inset - size * (1f - pivot) : inset + size * pivot;
        if (vertical)
        {
            min.Y = anchor;
            max.Y = anchor;
            delta.Y = size;
            position.Y = value;
        }
        else
        {
            min.X = anchor;
            max.X = anchor;
            delta.X = size;
            position.X = value;
        }
        AnchorMin = min;
        AnchorMax = max;
        SizeDelta = delta;
        AnchoredPosition = position;
    }

    /// <summary>Stretches the rectangle over its whole parent.</summary>
    public void Stretch()
    {
        AnchorMin = Vector2.Zero;
        AnchorMax = Vector2.One;
        SizeDelta = Vector2.Zero;
        AnchoredPosition = Vector2.Zero;
    }

    internal static Vector3 CanvasToWorld(Vector2 canvas) =>
        Camera2D.Main is { } camera ? camera.ScreenToWorld(canvas) : new Vector3(canvas, 0f);

    internal static Vector2 WorldToCanvas(Vector3 world) =>
        Camera2D.Main is { } camera ? camera.WorldToScreen(world) : new Vector2(world.X, world.Y);

    /// <summary>The frame of this rectangle, computed through its parents.</summary>
    internal UiFrame ComputeFrame()
    {
        if (ParentRect is null && SceneObject.GetComponent<Canvas>() is { } canvas)
        {
            return canvas.RootFrame(CurrentCanvas());
        }
        return ChildFrame(ParentFrame());
    }

    /// <summary>The frame of the parent rectangle (the whole canvas for a rectangle that has none).</summary>
    internal UiFrame ParentFrame() => ParentRect is { } parent ? parent.ComputeFrame() : UiFrame.Screen(CurrentCanvas());

    internal UiFrame ChildFrame(in UiFrame parent)
    {
        var parentSize = parent.Size;
        var min = AnchorMin * parentSize + AnchoredPosition - SizeDelta * Pivot;
        var max = AnchorMax * parentSize + AnchoredPosition + SizeDelta * (Vector2.One - Pivot);
        var size = max - min;
        var pivotUp = min + size * Pivot;
        var pivotInParent = new Vector2(pivotUp.X, parentSize.Y - pivotUp.Y);
        var scale = new Vector2(LocalScale.X, LocalScale.Y);
        var pivotInSelf = new Vector2(Pivot.X * size.X, (1f - Pivot.Y) * size.Y);
        return new UiFrame(parent.Offset + parent.Scale * (pivotInParent - pivotInSelf * scale), parent.Scale * scale, size);
    }

    private static CanvasInfo CurrentCanvas() => Engine.Current?.Canvas ?? CanvasInfo.Reference;
}
