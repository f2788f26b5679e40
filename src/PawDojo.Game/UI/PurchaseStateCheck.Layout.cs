/*
 * Builds the object tree of the purchase result popup: a dimmed backdrop, a framed panel with
 * picture and text, and three closing controls. The callback of AddComponent hands the built parts
 * to the component, and Initialize in the other half of the class later fills in picture and text
 * and hooks up the buttons.
 */
using System.Numerics;
using PawDojo.Game.Utilities;
using PawDojo.Runtime.Scenes;

namespace PawDojo.Game.UI;

/// <summary>The result layout: a small panel with the result mark, its line and an OK button.</summary>
public sealed partial class PurchaseStateCheck
{
    public static SceneObject BuildTemplate(SceneObject? parent)
    {
        var root = UiBuild.Stretch(nameof(PurchaseStateCheck), parent);
        // The tree stays hidden until ShowResult activates it.
        root.SetActive(false);
        var backdrop = UiBuild.Stretch("ClosePanel", root);
        UiBuild.Panel(backdrop, UiPalette.Dim);
        var closePanel = UiBuild.Button(backdrop);
        var panel = UiBuild.Framed("Panel", root, new Vector2(0.5f), Vector2.Zero, new Vector2(760, 620), UiPalette.Paper, 8f, "panel_popup");
        var close = UiBuild.CloseButton("CloseButton", panel, new Vector2(1f, 1f), new Vector2(30, 30));
        var mark = UiBuild.Icon(UiBuild.At("StateImage", panel, new Vector2(0.5f, 1f), new Vector2(0, -70), new Vector2(200, 200)), "mark_check");
        var text = UiBuild.Text(UiBuild.At("StateText", panel, new Vector2(0.5f, 1f), new Vector2(0, -300), new Vector2(680, 100)), "", 52, UiPalette.Outline, bold: true);
        var okFrame = UiBuild.Framed("OkButton", panel, new Vector2(0.5f, 0f), new Vector2(0, 60), new Vector2(360, 120), UiPalette.Grass, 7f, "btn_primary_normal");
        UiBuild.Text(UiBuild.Stretch("Label", okFrame, 10), "OK", 48, UiPalette.Paper, bold: true);
        var ok = UiBuild.Button(okFrame);
        root.AddComponent<PurchaseStateCheck>(p =>
        {
            p.uiPosition = eUIPosition.Popup;
            // The corner cross, the backdrop and OK share one array, so Initialize gives all three
            // the same close handler.
            p._closeButton = new[] { close, closePanel, ok };
            p._stateText = new[] { text };
            p._stateImage = mark;
        });
        return root;
    }
}
