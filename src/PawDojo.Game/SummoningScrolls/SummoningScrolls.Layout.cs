/*
 * Builds the row's card, picture, name, tag and buttons in code, then adds the component that
 * drives them. Build hands over the summon button, its label and the info button; from then on
 * Start listens for the clicks and Refresh sets the label and the button's state.
 */
using System.Numerics;
using PawDojo.Game.Modules.RedDotSystems;
using PawDojo.Game.UI;
using PawDojo.Runtime.Scenes;

namespace PawDojo.Game.SummoningScrolls;

/// <summary>The free scroll's row on the shop's scroll page, in the look of the paid scroll rows beside it.</summary>
public sealed partial class SummoningScrolls
{
    /// <summary>The row's name: "Free summon scroll".</summary>
    public const string TEXT_NAME = "2101000";

    public static SummoningScrolls Build(SceneObject parent, Vector2 position, Vector2 size)
    {
        var card = UiBuild.Framed("FreeScroll", parent, new Vector2(0.5f, 1f), position, size, UiPalette.Paper, 6f, "panel_inner");
        UiBuild.Icon(UiBuild.At("Picture", card, new Vector2(0f, 0.5f), new Vector2(40, 0), new Vector2(200, 200)), "free_offer_scroll");
        UiBuild.LocalizedLabel(UiBuild.At("Name", card, new Vector2(0f, 1f), new Vector2(270, -30), new Vector2(380, 80)), TEXT_NAME, 44, UiPalette.Outline);
        var tag = UiBuild.Framed("FreeTag", card, new Vector2(0f, 1f), new Vector2(-14, 14), new Vector2(130, 60), UiPalette.RoofRed, 5f, "free_offer_tag");
        UiBuild.LocalizedLabel(tag, TEXT_FREE, 30, UiPalette.Paper, bold: true, inset: 6);
        var info = UiBuild.Button(UiBuild.Framed("InfoButton", card, new Vector2(0f, 0f), new Vector2(270, 30), new Vector2(90, 90), UiPalette.Indigo, 5f, "btn_info"));
        var buyFrame = UiBuild.Framed("SummonButton", card, new Vector2(1f, 0.5f), new Vector2(-30, 0), new Vector2(280, 130), UiPalette.Grass, 7f, "btn_primary_normal");
        // Left empty here because Refresh writes the text: "free", the views left or a countdown.
        var label = UiBuild.Text(UiBuild.Stretch("Label", buyFrame, 10), "", 40, UiPalette.Paper, bold: true);
        var button = UiBuild.Button(buyFrame);
        RedDot.Attach<FreeScrollRedDotHandler>(buyFrame);
        UiBuild.InlineIcons(card);
        return card.AddComponent<SummoningScrolls>(s =>
        {
            // Start skips a button that is null, so both must be set before it runs or their
            // clicks do nothing.
            s.buyButton = button;
            s.buttonText = label;
            s.infoButton = info;
            // This type turns on the periodic refresh and the first-free and ad paths; with
            // another, a click summons directly and the label stays empty.
            s.scrollType = Gacha.SummoningScrollType.Advertisement;
        });
    }
}
