using System.Numerics;
using PawDojo.Runtime.Rendering;

namespace PawDojo.Runtime.UI;

/// <summary>
/// Where a rectangle's local space lies on the canvas: local points are y-down from the rectangle's top-left,
/// in unscaled units; canvas = <see cref="Offset"/> + local × <see cref="Scale"/>.
/// </summary>
internal readonly struct UiFrame
{
    public UiFrame(Vector2 offset, Vector2 scale, Vector2 size)
    {
        Offset = offset;
        Scale = scale;
        Size = size;
    }

    public Vector2 Offset { get; }

    public Vector2 Scale { get; }

    public Vector2 Size { get; }

    public RectF CanvasRect
    {
        get
        {
            var a = Offset;
            var b = Offset + Size * Scale;
            return RectF.FromMinMax(Vector2.Min(a, b), Vector2.Max(a, b));
        }
    }

    public Vector2 ToCanvas(Vector2 localDown) => Offset + localDown * Scale;

    public Vector2 ToLocal(Vector2 canvas) => new(
        Scale.X == 0f ? 0f : (canvas.X - Offset.X) / Scale.X,
        Scale.Y == 0f ? 0f : (canvas.Y - Offset.Y) / Scale.Y);

    public static UiFrame Screen(CanvasInfo canvas) => new(Vector2.Zero, Vector2.One, new Vector2(canvas.Width, canvas.Height));
}
