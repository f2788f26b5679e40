/*
 * Builds the support contest popup with one panel for each side of the classroom level limit and
 * wires both to the SupportContestPopup component. The reward cards come from the Card helper,
 * which returns the claim button and hands out the amount label. Controls that appear in both
 * panels are collected in arrays, so the component can fill and bind them without knowing which
 * panel is showing. Initialize later chooses the panel.
 */
using System.Numerics;
using PawDojo.Game.Utilities;
using PawDojo.Runtime.Rendering;
using PawDojo.Runtime.Scenes;
using PawDojo.Runtime.UI;

namespace PawDojo.Game.UI;

/// <summary>
/// The support contest's layout: the association's flag and two panels of reward cards. Before a classroom reaches
/// level 50: gold, or doubled gold after an ad, with a note of what comes later; from then on also gems and ninja
/// dango after an ad. The close button gives the contest up.
/// </summary>
public sealed partial class SupportContestPopup
{
    public const string TEXT_TITLE = "2101082";
    public const string TEXT_LATER = "2101097";
    public const string TEXT_PICK_ONE = "2101098";

    /// <summary>Ads a day for each of the three placements, as the side bar's table gives them.</summary>
    public const int AdsPerDay = 5;

    public static SceneObject BuildTemplate(SceneObject? parent)
    {
        var (root, panel, close) = ContestLayout.Popup(parent, nameof(SupportContestPopup), TEXT_TITLE, 1320, "contest_art_support");
        ContestLayout.Caption(panel, TEXT_PICK_ONE, -360, 40, ContestLayout.Brown);

        var under = UiBuild.Stretch("NotOverClassRoom50Level", panel);
        var goldUnder = Card(under, "Gold", new Vector2(-215, -440), "icon_gold", out var goldText0, "btn_secondary_normal", UiPalette.PaperShade,
            HonorContestResult.TEXT_CLAIM, false);
        var doubleUnder = Card(under, "GoldDouble", new Vector2(215, -440), "icon_gold", out var goldText0b, "btn_gold_normal", UiPalette.Gold,
            HonorContestResult.TEXT_CLAIM_DOUBLE, true);
        // A fixed text: this label is left out of _goldCostText, so Initialize does not overwrite
        // it with an amount.
        goldText0b.Text = "×2";
        ContestLayout.Caption(under, TEXT_LATER, -1000, 32, ContestLayout.Brown, 120);

        var over = UiBuild.Stretch("OverClassRoom50Level", panel);
        // The small cards leave room for a second row: the rows start 370 apart and each card is
        // 340 high, which leaves a gap of 30.
        var goldOver = Card(over, "Gold", new Vector2(-215, -430), "icon_gold", out var goldText1, "btn_secondary_normal", UiPalette.PaperShade,
            HonorContestResult.TEXT_CLAIM, false, small: true);
        var doubleOver = Card(over, "GoldDouble", new Vector2(215, -430), "icon_gold", out var goldText1b, "btn_gold_normal", UiPalette.Gold,
            HonorContestResult.TEXT_CLAIM_DOUBLE, true, small: true);
        goldText1b.Text = "×2";
        var gem = Card(over, "Gem", new Vector2(-215, -800), "icon_gem", out var gemText0, "btn_gold_normal", UiPalette.Gold,
            HonorContestResult.TEXT_CLAIM, true, small: true);
        var dango = Card(over, "Dango", new Vector2(215, -800), "icon_dango", out var dangoText, "btn_gold_normal", UiPalette.Gold,
            HonorContestResult.TEXT_CLAIM, true, small: true);
        // Card returns the button, so its parent is the card itself; the badge hangs on the card's
        // upper right corner rather than on the button.
        var gemBadge = UiBuild.Framed("GemBadge", gem.SceneObject.Parent!, new Vector2(1f, 1f), new Vector2(14, 14), new Vector2(110, 60), UiPalette.Gem, 4f);
        var gemText1 = UiBuild.Text(UiBuild.Stretch("Text", gemBadge, 6), "", 32, UiPalette.Outline, bold: true);
        // Mirrors the panel above, which starts visible; Initialize sets both from the classroom
        // level, so one of them shows.
        over.SetActive(false);

        var popup = root.AddComponent<SupportContestPopup>(p =>
        {
            p.uiPosition = eUIPosition.Popup;
            // One label from each panel. Both get the same amount, so the hidden panel is filled
            // as well.
            p._goldCostText = new Label?[] { goldText0, goldText1 };
            // Both labels belong to the upper-level panel: the card's amount and its corner badge
            // show the same gem count.
            p._gemCostText = new Label?[] { gemText0, gemText1 };
            p._magicpointCountText = dangoText;
            p._getRewardGoldButton = new Button?[] { goldUnder, goldOver };
            p._getRewardGoldDoubleButton = new Button?[] { doubleUnder, doubleOver };
            // Gems are offered in one panel only, so the array has a single entry while the gold
            // arrays have two.
            p._getRewardGemButton = new Button?[] { gem };
            p._getRewardMagicpointButton = dango;
            p._closeButton = close;
            p._notOverClassRoom50Level = under;
            p._overClassRoom50Level = over;
            // Each cap is compared with the ad count of its own placement, so doubled gold, gems
            // and dango do not use up one another's ads.
            p._maxDoubleRewardCount = AdsPerDay;
            p._maxGemRewardCount = AdsPerDay;
            p._maxDangoRewardCount = AdsPerDay;
        });
        UiBuild.InlineIcons(root);
        return popup.SceneObject;
    }

    /// <summary>A reward card: the reward's icon, its amount, and the claim button beneath (with the ad mark when it needs an ad).</summary>
    private static Button Card(SceneObject parent, string name, Vector2 at, string icon, out Label amount, string buttonSprite, ColorRgba buttonFill,
        string captionKey, bool ad, bool small = false)
    {
        // Full cards are for the panel with one row, small ones for the panel with two. Card and
        // icon shrink together, while the button keeps its size.
        var height = small ? 340f : 520f;
        var card = UiBuild.Framed(name, parent, ContestLayout.Top, at, new Vector2(390, height), UiPalette.PaperShade, 4f, "panel_inner");
        var iconSize = small ? 110f : 170f;
        UiBuild.Icon(UiBuild.At("Icon", card, ContestLayout.Top, new Vector2(0, -20), new Vector2(iconSize, iconSize)), icon);
        // The offset follows the icon's size: -200 under a 170 icon and -140 under a 110 one, so
        // the amount stays the same distance from the icon in both sizes.
        amount = UiBuild.Text(UiBuild.At("Amount", card, ContestLayout.Top, new Vector2(0, -30 - iconSize), new Vector2(360, 70)), "", 46, UiPalette.Outline, bold: true);
        // Built without a caption key; the claim text goes into the button's value label instead,
        // through the localized component added below. That lookup needs a child named "Value" and
        // fails without it.
        var (button, _) = ContestLayout.CaptionButton(card, "Button", new Vector2(0.5f, 0f), new Vector2(0, 16), new Vector2(350, 120), buttonSprite,
            buttonFill, null);
        button.SceneObject.FindChild("Value")!.AddComponent<Localization.LocalizedText>(l => l.key = captionKey);
        if (ad)
        {
            UiBuild.Icon(UiBuild.At("AdMark", button.SceneObject, new Vector2(0f, 1f), new Vector2(-14, 20), new Vector2(70, 70)), "icon_ad");
        }
        return button;
    }
}
