using System.Numerics;
using PawDojo.Game.Localization;
using PawDojo.Game.Modules;
using PawDojo.Game.Utilities;
using PawDojo.Runtime.Rendering;
using PawDojo.Runtime.Scenes;
using PawDojo.Runtime.UI;

namespace PawDojo.Game.UI;

/// <summary>
/// The pieces the contest screens are built from, in the family of the other popups: the dimmed school, the paper
/// panel with its ribbon title, a picture, rows of a caption and a value, the entry bar, and big buttons.
/// </summary>
public static class ContestLayout
{
    public static readonly Vector2 Top = new(0.5f, 1f);
    public static readonly ColorRgba Brown = UiPalette.Hex(0x8B705C);
    public const float PanelWidth = 940f;

    /// <summary>The screen's root, hidden, with its titled panel; the close button is the panel's corner button.</summary>
    public static (SceneObject Root, SceneObject Panel, Button Close) Popup(SceneObject? parent, string name, string titleKey, float height, string? picture)
    {
        var root = UiBuild.Stretch(name, parent);
        root.SetActive(false);
        var (panel, title, close) = UiBuild.TitledPanel(root, new Vector2(0.5f), new Vector2(0, 20), new Vector2(PanelWidth, height));
        title.SceneObject.AddComponent<LocalizedText>(l => l.key = titleKey);
        if (picture is not null)
        {
            UiBuild.Icon(UiBuild.At("Picture", panel, Top, new Vector2(0, -90), new Vector2(360, 250)), picture);
        }
        return (root, panel, close);
    }

    /// <summary>A caption on the left and its value on the right, on an inner strip.</summary>
    public static Label Row(SceneObject parent, string name, float y, string captionKey)
    {
        var strip = UiBuild.Framed(name, parent, Top, new Vector2(0, y), new Vector2(820, 90), UiPalette.PaperShade, 4f, "panel_inner");
        var caption = UiBuild.At("Caption", strip, new Vector2(0f, 0.5f), new Vector2(28, 0), new Vector2(330, 80));
        UiBuild.Text(caption, "", 34, Brown, bold: true, HorizontalTextAlignment.Left);
        caption.AddComponent<LocalizedText>(l => l.key = captionKey);
        var value = UiBuild.At("Value", strip, new Vector2(1f, 0.5f), new Vector2(-28, 0), new Vector2(440, 80));
        return UiBuild.Text(value, "", 38, UiPalette.Outline, bold: true, HorizontalTextAlignment.Right);
    }

    /// <summary>The entry line over its bar.</summary>
    public static (Label Line, Image Fill) EntryBar(SceneObject parent, float y)
    {
        var line = UiBuild.Text(UiBuild.At("ProgressText", parent, Top, new Vector2(0, y), new Vector2(820, 60)), "", 34, Brown, bold: true);
        var track = UiBuild.Framed("Progress", parent, Top, new Vector2(0, y - 70), new Vector2(780, 56), UiPalette.Outline, 5f, "progress_track");
        var fill = UiBuild.Stretch("Fill", track, 6).AddComponent<Image>(i =>
        {
            i.Sprite = AtlasSprites.Lookup("progress_fill");
            i.Color = i.Sprite is null ? UiPalette.Grass : ColorRgba.White;
            i.Type = ImageType.Filled;
            i.FillMethod = FillMethod.Horizontal;
            i.RaycastTarget = false;
        });
        return (line, fill);
    }

    /// <summary>A big button: its frame sprite, a localized caption on top and a value label beneath.</summary>
    public static (Button Button, Label Value) CaptionButton(SceneObject parent, string name, Vector2 anchor, Vector2 at, Vector2 size, string sprite,
        ColorRgba fill, string? captionKey)
    {
        var frame = UiBuild.Framed(name, parent, anchor, at, size, fill, 6f, sprite);
        var button = UiBuild.Button(frame);
        Label value;
        if (captionKey is null)
        {
            value = UiBuild.Text(UiBuild.Stretch("Value", frame, 16), "", 42, UiPalette.Outline, bold: true);
            return (button, value);
        }
        var caption = UiBuild.At("Caption", frame, Top, new Vector2(0, -14), new Vector2(size.X - 30, size.Y * 0.42f));
        UiBuild.Text(caption, "", 34, UiPalette.Outline, bold: true);
        caption.AddComponent<LocalizedText>(l => l.key = captionKey);
        value = UiBuild.Text(UiBuild.At("Value", frame, new Vector2(0.5f, 0f), new Vector2(0, 18), new Vector2(size.X - 30, size.Y * 0.42f)), "", 38,
            UiPalette.Outline, bold: true);
        return (button, value);
    }

    /// <summary>A centred localized line of text.</summary>
    public static void Caption(SceneObject parent, string key, float y, float size, ColorRgba color, float height = 70f)
    {
        var obj = UiBuild.At("Caption_" + key, parent, Top, new Vector2(0, y), new Vector2(820, height));
        UiBuild.Text(obj, "", size, color, bold: true);
        obj.AddComponent<LocalizedText>(l => l.key = key);
    }
}
