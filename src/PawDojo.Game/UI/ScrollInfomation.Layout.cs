/*
 * Builds the scroll information popup from back to front: a dimmed backdrop, the panel with its
 * header, four rate rows, then the line-up box with four cards and the guaranteed count. Widgets
 * whose content changes are collected in arrays and, at the end, assigned to the numbered members
 * of a ScrollInfomation component on the root. Fixed captions get a LocalizedText with their key,
 * while percentages, names and the count start empty for the component to fill.
 */
using System.Numerics;
using PawDojo.Game.Modules;
using PawDojo.Game.UI.Rewards;
using PawDojo.Game.Utilities;
using PawDojo.Runtime.Rendering;
using PawDojo.Runtime.Scenes;
using PawDojo.Runtime.UI;

namespace PawDojo.Game.UI;

/// <summary>The scroll information layout: four share rows (icon, caption, percent), the guaranteed cards and a row of four professor cards.</summary>
public sealed partial class ScrollInfomation
{
    public const string TEXT_TITLE = "2100990";
    public const string TEXT_LINE_UP = "2100998";
    public const string TEXT_GUARANTEED = "2100995";
    /// <summary>
    /// Parallel to ShareIcons: entry i of both belongs to rate row i, and thus to summonRateText i
    /// + 1. A reorder has to touch both arrays, and each needs four entries for the loop.
    /// </summary>
    private static readonly string[] ShareCaptions = { "2100991", "2100992", "2100993", "2100994" };
    private static readonly string[] ShareIcons = { "icon_professor_card", "icon_gold", "icon_stone", "icon_dango" };
    private static readonly ColorRgba Brown = UiPalette.Hex(0x8B705C);

    public static SceneObject BuildTemplate(SceneObject? parent)
    {
        var root = UiBuild.Stretch(nameof(ScrollInfomation), parent);
        root.SetActive(false);
        // Created before the panel so that it lies behind it; being a button of its own, it is
        // handed to the component as closePannel.
        var backdrop = UiBuild.Stretch("ClosePannel", root);
        UiBuild.Panel(backdrop, UiPalette.Dim);
        var closePannel = UiBuild.Button(backdrop);
        var panel = UiBuild.Framed("Panel", root, new Vector2(0.5f), new Vector2(0, -10), new Vector2(960, 1300), UiPalette.Paper, 8f, "panel_popup");
        // Makes the panel take presses itself, so that a tap between its contents does not count
        // as a tap on the backdrop behind it.
        UiBuild.Button(panel);
        var header = UiBuild.Framed("Header", panel, new Vector2(0.5f, 1f), new Vector2(0, 50), new Vector2(600, 120), UiPalette.RoofRed, 8f, "ribbon_header");
        UiBuild.LocalizedLabel(header, TEXT_TITLE, 52, UiPalette.Paper, inset: 14);
        var close = UiBuild.CloseButton("CloseButton", panel, new Vector2(1f, 1f), new Vector2(30, 30));

        var rates = new Label[4];
        for (var i = 0; i < 4; i++)
        {
            // Rows start 110 below the panel's top and step by 128, giving -110, -238, -366 and
            // -494; with a height of 116 that leaves a gap of 12.
            var row = UiBuild.Framed("Rate" + (i + 1), panel, new Vector2(0.5f, 1f), new Vector2(0, -110 - i * 128), new Vector2(860, 116), UiPalette.PaperShade, 4f,
                "list_row");
            UiBuild.Icon(UiBuild.At("Icon", row, new Vector2(0f, 0.5f), new Vector2(18, 0), new Vector2(88, 88)), ShareIcons[i]);
            var caption = UiBuild.At("Caption", row, new Vector2(0f, 0.5f), new Vector2(124, 0), new Vector2(520, 90));
            // The callback reads the loop variable i, which all passes share, so it has to run
            // within AddComponent; run after the loop, it would see 4 and index past the captions.
            UiBuild.Text(caption, "", 40, UiPalette.Outline, bold: true, HorizontalTextAlignment.Left)
                .SceneObject.AddComponent<Localization.LocalizedText>(l => l.key = ShareCaptions[i]);
            rates[i] = UiBuild.Text(UiBuild.At("Value", row, new Vector2(1f, 0.5f), new Vector2(-24, 0), new Vector2(180, 90)), "", 48, UiPalette.RoofRed,
                bold: true, HorizontalTextAlignment.Right);
        }

        var lineUp = UiBuild.Framed("LineUp", panel, new Vector2(0.5f, 0f), new Vector2(0, 50), new Vector2(860, 620), UiPalette.PaperShade, 5f, "panel_inner");
        UiBuild.Text(UiBuild.At("Caption", lineUp, new Vector2(0.5f, 1f), new Vector2(0, -16), new Vector2(800, 64)), "", 40, Brown, bold: true)
            .SceneObject.AddComponent<Localization.LocalizedText>(l => l.key = TEXT_LINE_UP);
        var frames = new Image[4];
        var pictures = new Image[4];
        var names = new Label[4];
        for (var i = 0; i < 4; i++)
        {
            // The card and its name label further down use the same RowX arguments, which keeps
            // the name in its card's column; change both together.
            var card = UiBuild.At("Card" + (i + 1), lineUp, new Vector2(0.5f, 1f), new Vector2(SummonResultPopup.RowX(i, 4, 205), -96), new Vector2(190, 258));
            UiBuild.Skin(UiBuild.Stretch("Face", card), UiPalette.Paper, 5f, "card_face");
            pictures[i] = UiBuild.Icon(UiBuild.At("Picture", card, new Vector2(0.5f, 1f), new Vector2(0, -24), new Vector2(150, 150)), "icon_professor_card");
            // Added after the picture so the frame is drawn over it.
            frames[i] = UiBuild.Icon(UiBuild.Stretch("Frame", card), "card_frame_wood");
            // Lets the frame stretch over the full 190 by 258 card whatever the proportions of its
            // art.
            frames[i].PreserveAspect = false;
            names[i] = UiBuild.Text(UiBuild.At("Name", lineUp, new Vector2(0.5f, 1f), new Vector2(SummonResultPopup.RowX(i, 4, 205), -366), new Vector2(196, 96)), "", 30,
                UiPalette.Outline, bold: true);
        }
        var count = UiBuild.Framed("CardCount", lineUp, new Vector2(0.5f, 0f), new Vector2(0, 24), new Vector2(640, 100), UiPalette.Paper, 4f, "list_row");
        UiBuild.Text(UiBuild.At("Caption", count, new Vector2(0f, 0.5f), new Vector2(24, 0), new Vector2(440, 80)), "", 36, Brown, bold: true,
            HorizontalTextAlignment.Left).SceneObject.AddComponent<Localization.LocalizedText>(l => l.key = TEXT_GUARANTEED);
        UiBuild.Text(UiBuild.At("Icon", count, new Vector2(1f, 0.5f), new Vector2(-100, 0), new Vector2(70, 70)), "<sprite=33>", 48, UiPalette.Outline);
        // Left empty here and passed on as cardCountText.
        var countText = UiBuild.Text(UiBuild.At("Value", count, new Vector2(1f, 0.5f), new Vector2(-24, 0), new Vector2(76, 80)), "", 48, UiPalette.Outline, bold: true);

        UiBuild.InlineIcons(root);
        // Runs last because it needs the finished widgets. Array index 0 goes to the member ending
        // in 1, so the numbered members follow the order of the loops, left to right for cards and
        // top to bottom for rates.
        root.AddComponent<ScrollInfomation>(p =>
        {
            p.uiPosition = eUIPosition.Popup;
            p.closeButton = close;
            p.closePannel = closePannel;
            (p.cardImage1, p.cardImage2, p.cardImage3, p.cardImage4) = (frames[0], frames[1], frames[2], frames[3]);
            (p.professorImage1, p.professorImage2, p.professorImage3, p.professorImage4) = (pictures[0], pictures[1], pictures[2], pictures[3]);
            (p.cardName1, p.cardName2, p.cardName3, p.cardName4) = (names[0], names[1], names[2], names[3]);
            (p.summonRateText1, p.summonRateText2, p.summonRateText3, p.summonRateText4) = (rates[0], rates[1], rates[2], rates[3]);
            p.cardCountText = countText;
            // Positions count here: wood is 0, silver 1 and gold 2. A failed lookup leaves a null
            // in its place instead of shifting the others.
            p.cardSprites = new[] { "card_frame_wood", "card_frame_silver", "card_frame_gold" }.Select(AtlasSprites.Lookup).ToArray();
            // Covers the keys 401000 to 408000 in steps of 1000, so index 2 is
            // "Professor_403000_Icon". A professor without an icon of its own gets the general
            // card icon, which keeps the array at eight entries.
            p.professorSprites = Enumerable.Range(0, 8)
                .Select(i => AtlasSprites.Lookup($"Professor_{401000 + i * 1000}_Icon") ?? AtlasSprites.Lookup("icon_professor_card")).ToArray();
        });
        return root;
    }
}
