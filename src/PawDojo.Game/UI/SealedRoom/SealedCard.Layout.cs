/*
 * Builds the scene objects of one sealed-room card in code and returns the SealedCard component
 * bound to them. Build creates the face, medallion, level badge, texts and price button first,
 * then the two overlays for the last level and for a missing prerequisite, both switched off. The
 * texts start as placeholders; Initialize and UpdateUI of the other half of the class fill them
 * and switch the overlays. The component is added last, when every part it refers to exists.
 */
using System.Numerics;
using PawDojo.Game.Currency;
using PawDojo.Game.Modules;
using PawDojo.Runtime.Rendering;
using PawDojo.Runtime.Scenes;
using PawDojo.Runtime.UI;

namespace PawDojo.Game.UI;

/// <summary>A card's layout: level badge, icon medallion, name, bonus now and next, the price button, the cap and the cover.</summary>
public sealed partial class SealedCard
{
    /// <summary>
    /// The page's grid takes its cell size from these two values, so a change here also moves the
    /// columns and rows of the page.
    /// </summary>
    public const float Width = 480f;
    public const float Height = 450f;
    public const string CoverTextKey = "2100785";
    private static readonly Vector2 Top = new(0.5f, 1f);
    private static readonly ColorRgba Brown = UiPalette.Hex(0x7B6156);

    public static SealedCard Build(SceneObject list, int key, CurrencyType currency)
    {
        // Chooses the sprite set by suffix: "sealed_card_gem" for gems, "sealed_card_stone" for
        // any other currency.
        var kind = currency == CurrencyType.Gem ? "gem" : "stone";
        var card = UiBuild.Rect(key.ToString(System.Globalization.CultureInfo.InvariantCulture), list, new Vector2(0, 1), new Vector2(0, 1), new Vector2(0.5f),
            Vector2.Zero, new Vector2(Width, Height));
        UiBuild.Skin(card, UiPalette.PaperShade, 5f, "sealed_card_" + kind).RaycastTarget = false;

        var medallion = UiBuild.At("Medallion", card, Top, new Vector2(0, -22), new Vector2(170, 170));
        UiBuild.Icon(medallion, "sealed_medallion_" + kind);
        // The key is part of the sprite name, as in "SealedRoom_1301001". Initialize later
        // replaces this sprite with the icon it is given, or clears the image when there is none.
        var icon = UiBuild.Icon(UiBuild.At("Icon", medallion, new Vector2(0.5f), Vector2.Zero, new Vector2(128, 128)), "SealedRoom_" + key);

        var badge = UiBuild.Framed("Level", card, new Vector2(0f, 1f), new Vector2(18, -18), new Vector2(100, 92), UiPalette.Indigo, 5f, "sealed_badge_" + kind);
        UiBuild.Text(UiBuild.At("Lv", badge, Top, new Vector2(0, -4), new Vector2(90, 34)), "Lv", 28, UiPalette.Paper, bold: true);
        var level = UiBuild.Text(UiBuild.At("Value", badge, new Vector2(0.5f, 0f), new Vector2(0, 6), new Vector2(90, 52)), "0", 44, UiPalette.Paper, bold: true);

        var title = UiBuild.Text(UiBuild.At("Title", card, Top, new Vector2(0, -196), new Vector2(440, 80)), "", 36, UiPalette.Outline, bold: true);
        var info = UiBuild.Text(UiBuild.At("Info", card, Top, new Vector2(0, -278), new Vector2(440, 58)), "", 36, Brown, bold: true);
        info.WordWrap = false;

        var buttonFrame = UiBuild.Framed("UpgradeButton", card, new Vector2(0.5f, 0f), new Vector2(0, 22), new Vector2(320, 100), UiPalette.Gold, 6f, "btn_gold_normal");
        var button = UiBuild.Button(buttonFrame);
        // CheckAbleToUpgrade swaps the sprite of this target graphic, so it has to be the frame's
        // own image.
        button.TargetGraphic = buttonFrame.GetComponent<Image>();
        var cost = UiBuild.Text(UiBuild.Stretch("Cost", buttonFrame, 14), "", 42, UiPalette.Outline, bold: true);
        cost.WordWrap = false;

        // Lies over the whole card with a "MAX" plate of the same size and place as the price
        // button, which UpdateUI hides when it shows this.
        var max = UiBuild.Stretch("Max", card);
        UiBuild.Icon(UiBuild.Stretch("Frame", max), "sealed_card_max").Type = ImageType.Sliced;
        var plate = UiBuild.Framed("Plate", max, new Vector2(0.5f, 0f), new Vector2(0, 22), new Vector2(320, 100), UiPalette.Gold, 6f, "sealed_max_plate");
        UiBuild.Text(UiBuild.Stretch("Text", plate, 10), "MAX", 54, UiPalette.Outline, bold: true);
        max.SetActive(false);

        // Added after the price button so that it lies over it; UpdatePrevSealedCardButton
        // switches it.
        var cover = UiBuild.Stretch("NeedPrevSealedCard", card);
        UiBuild.Skin(cover, new ColorRgba(0.2f, 0.15f, 0.15f, 0.6f), 0f, "sealed_card_cover");
        UiBuild.Icon(UiBuild.At("Seal", cover, Top, new Vector2(0, -26), new Vector2(150, 190)), "sealed_talisman");
        var notice = UiBuild.Framed("Notice", cover, new Vector2(0.5f, 0f), new Vector2(0, 22), new Vector2(430, 150), UiPalette.Pill, 0f, "toast_bg");
        var coverText = UiBuild.Stretch("Text", notice, 18);
        UiBuild.Text(coverText, "", 34, UiPalette.Paper, bold: true);
        coverText.AddComponent<Localization.LocalizedText>(l => l.key = CoverTextKey);
        UiBuild.Button(cover);
        cover.SetActive(false);

        return card.AddComponent<SealedCard>(c =>
        {
            c.levelText = level;
            c.titleText = title;
            c.upgradeInfoText = info;
            c.upgradeCostText = cost;
            c.iconImage = icon;
            c.upgradeButton = button;
            // Holds the whole cover object rather than its button, because the card shows and
            // hides the cover as one.
            c.needPrevSealedCardButton = cover;
            c.maxLevelObject = max;
            c._ableToUpgradeSprite = AtlasSprites.Lookup("btn_gold_normal");
            c._unableToUpgradeSprite = AtlasSprites.Lookup("btn_gold_disabled");
        });
    }
}
