/*
 * Builds the reward popup's object tree and hands its parts to the RewardResultPopup component
 * through properties. The root is returned inactive. The card row starts empty: Initialize in the
 * other half of the class copies the hidden card template into it, once per reward.
 */
using System.Numerics;
using PawDojo.Game.Localization;
using PawDojo.Game.UI.Rewards;
using PawDojo.Game.Utilities;
using PawDojo.Runtime.Scenes;
using PawDojo.Runtime.UI;

namespace PawDojo.Game.UI;

/// <summary>The reward result layout: a cream panel with a ribbon, the row of reward cards and a confirm button.</summary>
public sealed partial class RewardResultPopup
{
    public const string TEXT_TITLE = "2100997";

    public static SceneObject BuildTemplate(SceneObject? parent)
    {
        var root = UiBuild.Stretch(nameof(RewardResultPopup), parent);
        root.SetActive(false);
        // The group sits on the root, so one alpha fades the backdrop, the panel and the cards
        // together.
        var group = root.AddComponent<CanvasGroup>();
        UiBuild.Panel(UiBuild.Stretch("Backdrop", root), UiPalette.Dim);
        var panel = UiBuild.Framed("Panel", root, new Vector2(0.5f), new Vector2(0, 40), new Vector2(900, 620), UiPalette.Paper, 8f, "panel_popup");
        var header = UiBuild.Framed("Header", panel, new Vector2(0.5f, 1f), new Vector2(0, 50), new Vector2(560, 120), UiPalette.RoofRed, 8f, "ribbon_header");
        var title = UiBuild.LocalizedLabel(header, TEXT_TITLE, 52, UiPalette.Paper, inset: 14);
        var inner = UiBuild.Framed("Inner", panel, new Vector2(0.5f, 1f), new Vector2(0, -110), new Vector2(800, 300), UiPalette.PaperShade, 5f, "panel_inner");
        // Only an origin for the cards, which are placed by offsets from it, so its own 10 by 10
        // size does not limit the row. With cards 144 wide and 150 apart, five span 4 * 150 + 144
        // = 744 and fit the 800 wide inner panel; six span 894.
        var display = UiBuild.At("RewardDisplayRoot", inner, new Vector2(0.5f), Vector2.Zero, new Vector2(10, 10));
        // Build returns the card inactive, so the template stays hidden under the panel while its
        // copies are shown.
        var template = RewardSlotLayout.Build(panel, RewardSlotLayout.ResultCard);

        var confirm = UiBuild.Framed("ConfirmButton", panel, new Vector2(0.5f, 0f), new Vector2(0, 50), new Vector2(380, 116), UiPalette.Grass, 6f,
            "btn_primary_normal");
        UiBuild.Text(UiBuild.Rect("Text", confirm, Vector2.Zero, Vector2.One, new Vector2(0.5f), new Vector2(0, 4), new Vector2(-48, -30)), "", 48,
                UiPalette.Paper, bold: true)
            .SceneObject.AddComponent<LocalizedText>(l => l.key = SummonResultPopup.TEXT_CONFIRM);
        var button = UiBuild.Button(confirm);

        root.AddComponent<RewardResultPopup>(p =>
        {
            p.uiPosition = eUIPosition.Popup;
            p.rewardDisplayRoot = display;
            p.rewardSlotTemplate = template;
            p.confirmButton = button;
            p.titleText = title.SceneObject.GetComponent<Label>();
            p.canvasGroup = group;
        });
        return root;
    }
}
