using System.Numerics;
using PawDojo.Runtime.Rendering;
using PawDojo.Runtime.Scenes;

namespace PawDojo.Runtime.UI;

/// <summary>A drawn interface element: colour, touch target flag and the tint that button states apply.</summary>
public abstract class Graphic : Component, ICanvasDrawable
{
    public ColorRgba Color { get; set; } = ColorRgba.White;

    /// <summary>Whether touches hit this element.</summary>
    public bool RaycastTarget { get; set; } = true;

    /// <summary>The state tint of a button or toggle, multiplied into the colour.</summary>
    public ColorRgba Tint { get; set; } = ColorRgba.White;

    public RectTransform RectTransform =>
        Transform as RectTransform ?? throw new InvalidOperationException($"{SceneObject.Name} has no RectTransform; create it with new SceneObject(name, new RectTransform()).");

    bool ICanvasDrawable.IsDrawnOnCanvas => IsActiveAndEnabled;

    void ICanvasDrawable.DrawOnCanvas(DrawList list, in UiFrame frame, float alpha) => Draw(list, frame, alpha);

    bool ICanvasDrawable.HitOnCanvas(in UiFrame frame, Vector2 point) => RaycastTarget && frame.CanvasRect.Contains(point);

    internal abstract void Draw(DrawList list, in UiFrame frame, float alpha);

    protected ColorRgba FinalColor(float alpha)
    {
        var color = Color * Tint;
        return color with { A = color.A * alpha };
    }
}
