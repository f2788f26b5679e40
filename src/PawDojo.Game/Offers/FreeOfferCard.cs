/*
 * Builds the card that the free gem and free gold offers share, and hands its button and labels
 * back through out parameters. The card holds no state or behaviour: the component that GemFreeBtn
 * or GoldFreeBtn adds to it keeps the references and rewrites them on its own refresh.
 */
using System.Numerics;
using PawDojo.Game.Modules;
using PawDojo.Game.UI;
using PawDojo.Runtime.Scenes;
using PawDojo.Runtime.UI;

namespace PawDojo.Game.Offers;

/// <summary>The shared look of a free offer: a paper card, its picture, the amount or count, a "free" tag and the green ad button.</summary>
public static class FreeOfferCard
{
    public static readonly Vector2 Size = new(500, 400);

    public static SceneObject Build(string name, SceneObject parent, Vector2 position, string picture, string amount, out Button button, out Label buttonLabel, out Label countLabel)
    {
        var card = UiBuild.Framed(name, parent, new Vector2(0.5f, 1f), position, Size, UiPalette.Paper, 6f, "panel_inner");
        UiBuild.Icon(UiBuild.At("Picture", card, new Vector2(0.5f, 1f), new Vector2(0, -20), new Vector2(200, 170)), picture);
        var tag = UiBuild.Framed("FreeTag", card, new Vector2(0f, 1f), new Vector2(-14, 14), new Vector2(130, 60), UiPalette.RoofRed, 5f, "free_offer_tag");
        UiBuild.LocalizedLabel(tag, "2100833", 30, UiPalette.Paper, bold: true, inset: 6);
        // The amount text is only a starting value: the gem card passes "15" and discards the
        // label, while the gold card passes an empty text and writes its remaining views here
        // later.
        countLabel = UiBuild.Text(UiBuild.At("Count", card, new Vector2(0.5f, 1f), new Vector2(0, -192), new Vector2(440, 60)), amount, 44, UiPalette.Outline, bold: true);
        var frame = UiBuild.Framed("BuyButton", card, new Vector2(0.5f, 0f), new Vector2(0, 20), new Vector2(300, 120), UiPalette.Hex(0x7CC46A), 6f, "btn_primary_normal");
        // Stays empty until the first Refresh of the owning component writes a count or countdown.
        buttonLabel = UiBuild.Text(UiBuild.Stretch("Label", frame, 12), "", 36, UiPalette.Paper, bold: true);
        button = UiBuild.Button(frame);
        UiBuild.InlineIcons(card);
        return card;
    }

}
