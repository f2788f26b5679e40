using PawDojo.Game.Modules;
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
    public static SceneObject Framed(string name, SceneObject parent, Vector2 anchor, Vector2 position, Vector2 size, ColorRgba fill, float outline = 6f,
        string? sprite = null)
    {
        var frame = At(name, parent, anchor, position, size);
        Skin(frame, fill, outline, sprite);
        return frame;
    }

    /// <summary>The art sprite (nine-sliced when it has borders) or, without the atlas, an outlined flat panel.</summary>
    public static Image Skin(SceneObject frame, ColorRgba fill, float outline = 6f, string? sprite = null)
    {
        if (sprite is not null && AtlasSprites.Lookup(sprite) is { } art)
        {
            return frame.AddComponent<Image>(i =>
            {
                i.Sprite = art;
                i.Type = art.HasBorder ? ImageType.Sliced : ImageType.Simple;
            });
        }
        var image = Panel(frame, UiPalette.Outline);
        Panel(Stretch("Fill", frame, outline), fill, raycast: false);
        return image;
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

    /// <summary>Gives every label under <paramref name="root"/> the interface's inline icons for its &lt;sprite=N&gt; tags.</summary>
    public static void InlineIcons(SceneObject root)
    {
        foreach (var label in root.GetComponentsInChildren<Label>(includeInactive: true))
        {
            label.InlineSprites ??= UiInlineIcons.Current;
        }
    }

    /// <summary>A round close button: the art's close sprite, or a red square with a cross.</summary>
    public static Button CloseButton(string name, SceneObject parent, Vector2 anchor, Vector2 position, string sprite = "btn_close")
    {
        var close = Framed(name, parent, anchor, position, new Vector2(120, 120), UiPalette.RoofRed, 8f, sprite);
        if (AtlasSprites.Lookup(sprite) is null)
        {
            Text(Stretch("X", close), "×", 72, UiPalette.Paper, bold: true);
        }
        return Button(close);
    }

    /// <summary>
    /// A popup's frame under <paramref name="root"/>: the dimmed school behind it, the paper panel, the red ribbon with the
    /// screen's title and the round close button at the panel's corner.
    /// </summary>
    public static (SceneObject Panel, Label Title, Button Close) TitledPanel(SceneObject root, Vector2 anchor, Vector2 position, Vector2 size,
        float ribbonWidth = 600f, float titleSize = 56f)
    {
        Panel(Stretch("Dim", root), UiPalette.Dim);
        var panel = Framed("Panel", root, anchor, position, size, UiPalette.Paper, 8f, "panel_popup");
        var header = Framed("Header", panel, new Vector2(0.5f, 1f), new Vector2(0, 50), new Vector2(ribbonWidth, 120), UiPalette.RoofRed, 8f, "ribbon_header");
        var title = Text(Stretch("Title", header, 14), "", titleSize, UiPalette.Paper, bold: true);
        var close = CloseButton("CloseButton", panel, new Vector2(1f, 1f), new Vector2(30, 30));
        return (panel, title, close);
    }

    /// <summary>An image showing a sprite of the atlas as it is, or nothing visible without the atlas.</summary>
    public static Image Icon(SceneObject obj, string sprite) =>
        obj.AddComponent<Image>(i =>
        {
            i.Sprite = AtlasSprites.Lookup(sprite);
            i.PreserveAspect = true;
            i.RaycastTarget = false;
            if (i.Sprite is null)
            {
                i.Color = ColorRgba.Clear;
            }
        });
}
