/*
 * Builds the popup's object tree in code and hands the finished widgets to the CurriculumInfoPopup
 * component on the root. The texts start empty and are filled when the popup is given a
 * curriculum.
 */
using System.Numerics;
using PawDojo.Game.Utilities;
using PawDojo.Runtime.Rendering;
using PawDojo.Runtime.Scenes;

namespace PawDojo.Game.UI;

/// <summary>The curriculum layout: a small panel with the picture, the name, the description and the bonus line.</summary>
public sealed partial class CurriculumInfoPopup
{
    public static SceneObject BuildTemplate(SceneObject? parent)
    {
        var root = UiBuild.Stretch(nameof(CurriculumInfoPopup), parent);
        // The root is inactive before the component is added because OnEnable attaches the click
        // handlers only once. If it ran while closeButton and closePanel were still null, it would
        // set wired and the buttons would stay dead.
        root.SetActive(false);
        var backdrop = UiBuild.Stretch("ClosePanel", root);
        UiBuild.Panel(backdrop, UiPalette.Dim);
        // The dimmed backdrop is itself a button, so a click on it closes the popup just as the
        // corner button does.
        var closePanel = UiBuild.Button(backdrop);
        var panel = UiBuild.Framed("Panel", root, new Vector2(0.5f), Vector2.Zero, new Vector2(860, 900), UiPalette.Paper, 8f, "panel_popup");
        var close = UiBuild.CloseButton("CloseButton", panel, new Vector2(1f, 1f), new Vector2(30, 30));
        // This icon stays visible when the curriculum's own sprite is not found.
        var picture = UiBuild.Icon(UiBuild.At("Picture", panel, new Vector2(0.5f, 1f), new Vector2(0, -60), new Vector2(300, 300)), "icon_class_success");
        var title = UiBuild.Text(UiBuild.At("Title", panel, new Vector2(0.5f, 1f), new Vector2(0, -380), new Vector2(760, 90)), "", 52, UiPalette.Outline, bold: true);
        var description = UiBuild.Text(UiBuild.At("Description", panel, new Vector2(0.5f, 1f), new Vector2(0, -480), new Vector2(760, 220)), "", 42,
            UiPalette.Hex(0x8B705C));
        var rate = UiBuild.Text(UiBuild.At("SuccessRate", panel, new Vector2(0.5f, 0f), new Vector2(0, 60), new Vector2(760, 80)), "", 40, UiPalette.Outline, bold: true);
        UiBuild.InlineIcons(root);
        root.AddComponent<CurriculumInfoPopup>(p =>
        {
            p.uiPosition = eUIPosition.Popup;
            p.closeButton = close;
            p.closePanel = closePanel;
            p.curriculumImage = picture;
            p.titleText = title;
            p.descriptionText = description;
            p.successRateText = rate;
        });
        return root;
    }
}
