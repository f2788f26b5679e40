/*
 * Builds the popup's object tree in code and hands its live parts to the OfflineRewardPopup
 * component. BuildTemplate creates the parts from the top of the panel downwards, keeps the
 * labels, image and frames that change at run time in locals, and assigns them to the component
 * near the end. Labels created with empty text are filled later, by the popup's Initialize or, on
 * the banner, by OfflinePakageDescription.
 */
using System.Numerics;
using PawDojo.Game.Modules;
using PawDojo.Game.Utilities;
using PawDojo.Runtime.Rendering;
using PawDojo.Runtime.Scenes;
using PawDojo.Runtime.UI;

namespace PawDojo.Game.UI;

/// <summary>
/// The offline earnings popup's layout: dim backdrop, paper panel with its ribbon, the sleeping-school picture,
/// the time texts, the fill bar of the capped time, the two rewards side by side (×1 and ×5), the bonus tag, the
/// max time, the two claim buttons and the offline pack banner.
/// </summary>
public sealed partial class OfflineRewardPopup
{
    public const string TEXT_TITLE = "2100947";
    public const string TEXT_CLAIM = "2100948";
    private static readonly ColorRgba Brown = UiPalette.Hex(0x8B705C);

    public static SceneObject BuildTemplate(SceneObject? parent)
    {
        var root = UiBuild.Stretch(nameof(OfflineRewardPopup), parent);
        // The root is switched off before anything is added to it, and nothing later in this
        // method switches it on, so whoever shows the popup has to activate it.
        root.SetActive(false);
        UiBuild.Panel(UiBuild.Stretch("Dim", root), UiPalette.Dim);

        var panel = UiBuild.Framed("Panel", root, new Vector2(0.5f), new Vector2(0, 0), new Vector2(940, 1320), UiPalette.Paper, 8f, "panel_popup");
        var header = UiBuild.Framed("Header", panel, new Vector2(0.5f, 1f), new Vector2(0, 40), new Vector2(640, 130), UiPalette.RoofRed, 8f, "ribbon_header");
        UiBuild.LocalizedLabel(header, TEXT_TITLE, 54, UiPalette.Paper, bold: true, inset: 14);

        var art = UiBuild.At("Art", panel, new Vector2(0.5f, 1f), new Vector2(0, -110), new Vector2(360, 260));
        UiBuild.Icon(art, "offline_school_night");
        var timeText = UiBuild.Text(UiBuild.At("OfflineTimeText", panel, new Vector2(0.5f, 1f), new Vector2(0, -380), new Vector2(820, 110)), "", 36, Brown, bold: true);

        var track = UiBuild.Framed("Progressbar", panel, new Vector2(0.5f, 1f), new Vector2(0, -510), new Vector2(780, 64), UiPalette.Outline, 5f, "progress_track");
        // Initialize drives this image through FillAmount, the paid time divided by the cap, so 3
        // hours of a 6 hour cap fill half the track. The filled type and horizontal method are
        // what make that value visible as a bar.
        var fill = UiBuild.Stretch("Fill", track, 7).AddComponent<Image>(i =>
        {
            i.Sprite = AtlasSprites.Lookup("progress_fill_gold");
            // White leaves the sprite's own colours untinted; if the lookup finds no sprite, plain
            // gold keeps the bar visible.
            i.Color = i.Sprite is null ? UiPalette.Gold : ColorRgba.White;
            i.Type = ImageType.Filled;
            i.FillMethod = FillMethod.Horizontal;
            i.RaycastTarget = false;
        });
        var barText = UiBuild.Text(UiBuild.Stretch("Text", track, 6), "", 34, UiPalette.Outline, bold: true);
        var maxText = UiBuild.Text(UiBuild.At("MaxTimeText", panel, new Vector2(0.5f, 1f), new Vector2(-180, -590), new Vector2(420, 60)), "", 32, Brown, bold: true);
        // The frame is kept as well as its label because the popup hides the whole tag when there
        // is no bonus time.
        var bonusTag = UiBuild.Framed("BonusTag", panel, new Vector2(0.5f, 1f), new Vector2(210, -588), new Vector2(300, 64), UiPalette.Gold, 5f, "offline_bonus_tag");
        var bonusText = UiBuild.Text(UiBuild.Stretch("Text", bonusTag, 8), "", 30, UiPalette.Outline, bold: true);

        // The offsets of -215 and 215 put the boxes 430 apart, which leaves a gap of 50 between
        // widths of 380. The two claim buttons below use the same offsets and width, so each
        // stands under the reward it pays; move them together.
        var basic = RewardBox(panel, "Reward", new Vector2(-215, -690), "×1", out var rewardText);
        var boosted = RewardBox(panel, "RewardX5", new Vector2(215, -690), "×5", out var rewardTextX5);

        var closeFrame = UiBuild.Framed("CloseButton", panel, new Vector2(0.5f, 1f), new Vector2(-215, -990), new Vector2(380, 140), UiPalette.PaperShade, 6f, "btn_secondary_normal");
        UiBuild.LocalizedLabel(closeFrame, TEXT_CLAIM, 44, UiPalette.Outline, bold: true, inset: 14);
        var rewardFrame = UiBuild.Framed("RewardButton", panel, new Vector2(0.5f, 1f), new Vector2(215, -990), new Vector2(380, 140), UiPalette.Gold, 6f, "btn_gold_normal");
        // Left empty because the popup composes this caption itself, with an ad icon in front
        // unless ad removal was bought. The close button's caption never varies, so it is
        // localized right here.
        var rewardLabel = UiBuild.Text(UiBuild.Stretch("Label", rewardFrame, 14), "", 44, UiPalette.Outline, bold: true);

        var banner = UiBuild.Framed("OfflineBanner", panel, new Vector2(0.5f, 0f), new Vector2(0, 40), new Vector2(860, 130), UiPalette.Hex(0xE8F2FF), 5f, "offline_banner");
        // The button sits on the banner frame itself, so the banner as a whole opens the package
        // popup.
        var package = UiBuild.Button(banner);
        var bannerText = UiBuild.Stretch("Description", banner, 16);
        UiBuild.Text(bannerText, "", 34, UiPalette.Hex(0x3D4E8C), bold: true);
        // The component finds its label with GetComponent on its own object, so it has to sit on
        // the object that carries the text.
        bannerText.AddComponent<OfflinePakageDescription>();

        // The popup skips labels that are not set, so a forgotten assignment here shows up as an
        // empty text and not as an error. Click handlers are not attached here: Initialize wires
        // the two claim buttons and Start wires the package button.
        var popup = root.AddComponent<OfflineRewardPopup>(p =>
        {
            p.uiPosition = eUIPosition.Popup;
            p._offlineTimeText = timeText;
            p._progressbar = fill;
            p._progressbarText = barText;
            p._maxOffLineTimeText = maxText;
            p._bonusOfflineTag = bonusTag;
            p._bonusOffLineTimeText = bonusText;
            p._rewardText = rewardText;
            p._rewardTextX5 = rewardTextX5;
            p._closeButton = UiBuild.Button(closeFrame);
            p._rewardButton = UiBuild.Button(rewardFrame);
            p._offlineRewardBtnText = rewardLabel;
            p._openPakageButton = package;
            p._offlineBanner = banner;
        });
        _ = basic;
        _ = boosted;
        // Runs over the finished tree, so labels added to the template belong above this call.
        UiBuild.InlineIcons(root);
        return popup.SceneObject;
    }

    /// <summary>
    /// Builds one reward column and passes its amount label out for the popup to fill. The
    /// multiplier is only a caption: the gold comes from OfflineEarnings, so changing the text here
    /// does not change the payout.
    /// </summary>
    private static SceneObject RewardBox(SceneObject panel, string name, Vector2 at, string multiplier, out Label amount)
    {
        var box = UiBuild.Framed(name, panel, new Vector2(0.5f, 1f), at, new Vector2(380, 250), UiPalette.PaperShade, 5f, "panel_inner");
        UiBuild.Icon(UiBuild.At("Coins", box, new Vector2(0.5f, 1f), new Vector2(0, -18), new Vector2(130, 110)), "offline_coin_pile");
        amount = UiBuild.Text(UiBuild.At("Amount", box, new Vector2(0.5f, 0f), new Vector2(0, 20), new Vector2(350, 80)), "", 44, UiPalette.Outline, bold: true);
        // The positive offsets from the top right corner push the tag outwards, so it overlaps the
        // box's edge.
        var tag = UiBuild.Framed("Multiplier", box, new Vector2(1f, 1f), new Vector2(20, 20), new Vector2(110, 70), UiPalette.RoofRed, 5f, "offline_multiplier_tag");
        UiBuild.Text(UiBuild.Stretch("Text", tag, 6), multiplier, 38, UiPalette.Paper, bold: true);
        return box;
    }
}
