using System.Numerics;
using PawDojo.Game.Localization;
using PawDojo.Runtime.Hosting;
using PawDojo.Runtime.Rendering;
using PawDojo.Runtime.Scenes;
using PawDojo.Runtime.UI;

namespace PawDojo.Game.UI;

/// <summary>Small builders for interface layouts: rectangles, panels, labels, localized labels and buttons.</summary>
public static class UiBuild
{
    public static SceneObject Rect(string name, SceneObject? parent, Vector2 anchorMin, Vector2 anchorMax, Vector2 pivot, Vector2 position, Vector2 size)
    {
        var obj = new SceneObject(name, new RectTransform());
        if (parent is not null)
        {
            obj.SetParent(parent);
        }
        var rect = (RectTransform)obj.Transform;
        rect.AnchorMin = anchorMin;
        rect.AnchorMax = anchorMax;
        rect.Pivot = pivot;
        rect.SizeDelta = size;
        rect.AnchoredPosition = position;
        return obj;
    }

    /// <summary>A rectangle filling its parent, inset by <paramref name="inset"/> pixels on every side.</summary>
    public static SceneObject Stretch(string name, SceneObject? parent, float inset = 0f)
    {
        var obj = Rect(name, parent, Vector2.Zero, Vector2.One, new Vector2(0.5f), Vector2.Zero, new Vector2(-2 * inset));
        return obj;
    }

    /// <summary>A rectangle of a fixed size placed by anchor and pivot at <paramref name="anchor"/> (y down is 1 at the top).</summary>
    public static SceneObject At(string name, SceneObject parent, Vector2 anchor, Vector2 position, Vector2 size) =>
        Rect(name, parent, anchor, anchor, anchor, position, size);

    public static Image Panel(SceneObject obj, ColorRgba color, bool raycast = true) =>
        obj.AddComponent<Image>(i =>
        {
            i.Color = color;
            i.RaycastTarget = raycast;
        });

    /// <summary>A flat panel with a dark outline: an outline rectangle and the fill inset by <paramref name="outline"/>.</summary>
    public static SceneObject Framed(string name, SceneObject parent, Vector2 anchor, Vector2 position, Vector2 size, ColorRgba fill, float outline = 6f)
    {
        var frame = At(name, parent, anchor, position, size);
        Panel(frame, UiPalette.Outline);
        Panel(Stretch("Fill", frame, outline), fill, raycast: false);
        return frame;
    }

    public static Label Text(SceneObject obj, string text, float size, ColorRgba color, bool bold = false,
        HorizontalTextAlignment alignment = HorizontalTextAlignment.Center)
    {
        var label = obj.AddComponent<Label>(l =>
        {
            l.FontSize = size;
            l.Color = color;
            l.HorizontalAlignment = alignment;
            l.VerticalAlignment = VerticalTextAlignment.Middle;
            l.RaycastTarget = false;
            l.WordWrap = true;
            l.AutoSize = true;
            l.MinFontSize = size * 0.6f;
        });
        label.Font = bold ? Engine.Current?.Fonts.Bold : Engine.Current?.Fonts.Regular;
        label.Text = text;
        return label;
    }

    /// <summary>A label filling <paramref name="parent"/> that shows the text of <paramref name="key"/> in the current language.</summary>
    public static LocalizedText LocalizedLabel(SceneObject parent, string key, float size, ColorRgba color, bool bold = true, float inset = 0f)
    {
        var obj = Stretch("Label", parent, inset);
        Text(obj, "", size, color, bold);
        return obj.AddComponent<LocalizedText>(l => l.key = key);
    }

    public static Button Button(SceneObject obj) => obj.AddComponent<Button>();
}
