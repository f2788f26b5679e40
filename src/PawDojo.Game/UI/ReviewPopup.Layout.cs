/*
 * Builds the review prompt's object tree in code and returns its root, with the ReviewPopup
 * component already attached. The root is inactive when it is returned, so whoever asks for the
 * template has to activate it. The two button references must be filled in here, because
 * Initialize skips a button that is null and it would then do nothing when pressed.
 */
using System.Numerics;
using PawDojo.Game.Utilities;
using PawDojo.Runtime.Rendering;
using PawDojo.Runtime.Scenes;
using PawDojo.Runtime.UI;

namespace PawDojo.Game.UI;

/// <summary>The review prompt's layout: dim backdrop, a paper panel with a happy cat and stars, the question, review and later buttons.</summary>
public sealed partial class ReviewPopup
{
    public static SceneObject BuildTemplate(SceneObject? parent)
    {
        var root = UiBuild.Stretch(nameof(ReviewPopup), parent);
        root.SetActive(false);
        UiBuild.Panel(UiBuild.Stretch("Dim", root), UiPalette.Dim);
        var panel = UiBuild.Framed("Panel", root, new Vector2(0.5f), new Vector2(0, 0), new Vector2(900, 980), UiPalette.Paper, 8f, "panel_popup");
        UiBuild.Icon(UiBuild.At("Art", panel, new Vector2(0.5f, 1f), new Vector2(0, -60), new Vector2(420, 330)), "review_cat_stars");
        var textObj = UiBuild.At("Text", panel, new Vector2(0.5f, 1f), new Vector2(0, -420), new Vector2(780, 220));
        UiBuild.Text(textObj, "", 42, UiPalette.Hex(0x8B705C), bold: true);
        // The label is created with empty text; its words come from the localization key set on
        // this component.
        textObj.AddComponent<Localization.LocalizedText>(l => l.key = TEXT_REVIEW);
        var review = UiBuild.Framed("ReviewButton", panel, new Vector2(0.5f, 0f), new Vector2(0, 210), new Vector2(560, 140), UiPalette.Gold, 6f, "btn_gold_normal");
        UiBuild.LocalizedLabel(review, TEXT_REVIEW_BUTTON, 46, UiPalette.Outline, bold: true, inset: 14);
        var later = UiBuild.Framed("CloseButton", panel, new Vector2(0.5f, 0f), new Vector2(0, 60), new Vector2(420, 110), UiPalette.PaperShade, 6f, "btn_secondary_normal");
        UiBuild.LocalizedLabel(later, TEXT_LATER_BUTTON, 38, UiPalette.Outline, bold: true, inset: 12);
        // Added last, once both framed objects exist, so that the callback can turn them into
        // buttons and store them for Initialize.
        var popup = root.AddComponent<ReviewPopup>(p =>
        {
            p.uiPosition = eUIPosition.Popup;
            p._reviewBtn = UiBuild.Button(review);
            p._closeBtn = UiBuild.Button(later);
        });
        return popup.SceneObject;
    }
}
