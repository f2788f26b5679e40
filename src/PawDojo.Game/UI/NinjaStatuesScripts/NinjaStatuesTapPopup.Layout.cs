/*
 * Builds the statue popup's object tree in code and hands its parts to the component's properties,
 * which the other half of the class reads and updates. BuildTemplate lays out a tap area, a panel
 * and two views over the same space, one for levels below the maximum and one for the top level.
 * Stage and ChargeBar build the repeated pieces and return the images and labels that change
 * later. Labels for numbers start empty, since Initialize fills them when the popup opens.
 */
using System.Numerics;
using PawDojo.Game.Localization;
using PawDojo.Game.Modules;
using PawDojo.Game.Utilities;
using PawDojo.Runtime.Scenes;
using PawDojo.Runtime.UI;

namespace PawDojo.Game.UI.NinjaStatuesScripts;

/// <summary>
/// The statue popup's layout: a sheet above the navigation bar, closed by its corner button or by a tap on the map above
/// it (the statue included), with the level step view (now → next, charge, upgrade) or the level-20 view.
/// </summary>
public sealed partial class NinjaStatuesTapPopup
{
    public const string TEXT_TITLE = "2101130";
    public const string TEXT_UPGRADE = "2101131";
    public const string TEXT_CHARGE = "2101132";
    public const string TEXT_MAX_LEVEL = "2101133";

    /// <summary>The sheet stands on the navigation bar.</summary>
    public const float PanelBottom = 270f;
    /// <summary>
    /// Together with PanelBottom this also fixes where the outside tap area starts, so changing
    /// either moves both.
    /// </summary>
    public const float PanelHeight = 820f;

    /// <summary>The top bar's rows (currencies, quests, stones) stay reachable above the area that closes the sheet.</summary>
    public const float TopRowsHeight = 300f;

    /// <summary>
    /// Returns the root inactive. The statue manager activates the popup it gets and then calls
    /// Initialize, which writes the levels, amounts and cost.
    /// </summary>
    public static SceneObject BuildTemplate(SceneObject? parent)
    {
        var root = UiBuild.Stretch(nameof(NinjaStatuesTapPopup), parent);
        root.SetActive(false);
        // Built before the panel because the header and the close button reach over the panel's
        // top edge, where this area begins.
        var outside = OutsideArea(root);
        // The pivot is moved to the bottom edge and the position set again after it, so the panel
        // grows upward from 270 and ends at 270 + 820 = 1090.
        var panel = UiBuild.Framed("Panel", root, new Vector2(0.5f, 0f), new Vector2(0, PanelBottom), new Vector2(1000, PanelHeight), UiPalette.Paper, 8f, "panel_popup");
        ((RectTransform)panel.Transform).Pivot = new Vector2(0.5f, 0f);
        ((RectTransform)panel.Transform).AnchoredPosition = new Vector2(0, PanelBottom);
        var header = UiBuild.Framed("Header", panel, new Vector2(0.5f, 1f), new Vector2(0, 50), new Vector2(560, 120), UiPalette.RoofRed, 8f, "ribbon_header");
        UiBuild.LocalizedLabel(header, TEXT_TITLE, 56, UiPalette.Paper, inset: 14);
        var close = UiBuild.CloseButton("CloseButton", panel, new Vector2(1f, 1f), new Vector2(30, 30));

        // This view and "Level20" both stretch over the whole panel, so only one may be active at
        // a time; OnLevel20ButtonClicked switches them.
        var under = UiBuild.Stretch("UnderLevel20", panel);
        var prev = Stage(under, "Now", new Vector2(-250, -90), out var prevLevel, out var prevCount);
        var next = Stage(under, "Next", new Vector2(250, -90), out var nextLevel, out var nextCount);
        var arrow = UiBuild.At("Arrow", under, new Vector2(0.5f, 1f), new Vector2(0, -260), new Vector2(120, 90));
        UiBuild.Text(arrow, "▶", 80, UiPalette.Wood, bold: true);
        var (bar1, charge1) = ChargeBar(under, -560);
        var upgrade = UiBuild.Framed("Upgrade", under, new Vector2(0.5f, 0f), new Vector2(0, 40), new Vector2(520, 140), UiPalette.Grass, 7f, "btn_primary_normal");
        // This image becomes the button's TargetGraphic, and OnOffButtonSprite swaps the sprite
        // through it. With another kind of graphic there, the swap would be skipped.
        var upgradeImage = upgrade.GetComponent<Image>();
        var upgradeTitle = UiBuild.At("Title", upgrade, new Vector2(0f, 0.5f), new Vector2(30, 6), new Vector2(220, 110));
        UiBuild.Text(upgradeTitle, "", 48, UiPalette.Paper, bold: true);
        upgradeTitle.AddComponent<LocalizedText>(l => l.key = TEXT_UPGRADE);
        var cost = UiBuild.At("Cost", upgrade, new Vector2(1f, 0.5f), new Vector2(-30, 6), new Vector2(240, 110));
        var costText = UiBuild.Text(cost, "", 48, UiPalette.Paper, bold: true);
        var upgradeButton = upgrade.AddComponent<Button>(b => b.TargetGraphic = upgradeImage);

        // The top-level view has no upgrade button and no next stage. Its statue picture is set
        // once here, as it is shown for a single look.
        var top = UiBuild.Stretch("Level20", panel);
        var bigStatue = UiBuild.At("Statue", top, new Vector2(0.5f, 1f), new Vector2(-220, -90), new Vector2(300, 380));
        var bigImage = UiBuild.Icon(bigStatue, "statue_look_3");
        var levelLabel = UiBuild.At("Level", top, new Vector2(0.5f, 1f), new Vector2(160, -150), new Vector2(460, 90));
        var levelText = UiBuild.Text(levelLabel, "", 60, UiPalette.Outline, bold: true);
        var maxLabel = UiBuild.At("Max", top, new Vector2(0.5f, 1f), new Vector2(160, -250), new Vector2(460, 70));
        UiBuild.Text(maxLabel, "", 40, UiPalette.RoofRed, bold: true);
        maxLabel.AddComponent<LocalizedText>(l => l.key = TEXT_MAX_LEVEL);
        var speedLabel = UiBuild.At("Speed", top, new Vector2(0.5f, 1f), new Vector2(160, -350), new Vector2(460, 80));
        var speedText = UiBuild.Text(speedLabel, "", 48, UiPalette.Outline, bold: true);
        var (bar2, charge2) = ChargeBar(top, -560);
        // Hidden until OnLevel20ButtonClicked finds the level at the maximum.
        top.SetActive(false);
        _ = bigImage;
        // Called after the last label has been made, so that it is given the complete tree.
        UiBuild.InlineIcons(root);

        // The component comes last because its setup takes references to parts from all of the
        // steps above.
        root.AddComponent<NinjaStatuesTapPopup>(p =>
        {
            p.uiPosition = eUIPosition.Popup;
            p._closeButton = close;
            p._closeButton2 = outside;
            p._upgradeButton = upgradeButton;
            p._button_On_Sprite = AtlasSprites.Lookup("btn_primary_normal");
            p._button_Off_Sprite = AtlasSprites.Lookup("btn_primary_disabled");
            p._upgradeButtonText = costText;
            // Both arrays must keep the same order: UpdateUI pairs bar and label by index, here 0
            // for the step view and 1 for the top-level view.
            p._chargeProgressbar = new[] { bar1, bar2 };
            p._chargeText = new[] { charge1, charge2 };
            p._prevCountText = prevCount;
            p._nextCountText = nextCount;
            p._prevLevelText = prevLevel;
            p._nextLevelText = nextLevel;
            p._prevLevelStatueImage = prev;
            p._nextLevelStatueImage = next;
            p._firstLookSprite = AtlasSprites.Lookup("statue_look_1");
            p._underLevel20Object = under;
            p._level20Object = top;
            p._levelCountText = levelText;
            p._levelNinjaStoneCountText = speedText;
        });
        return root;
    }

    /// <summary>
    /// The map between the top bar and the sheet: a tap there closes the sheet, as a tap outside any popup does. It
    /// draws nothing, and a drag that starts on it still moves the map (it counts as a map button).
    /// </summary>
    private static Button OutsideArea(SceneObject root)
    {
        // The anchors span the root, so the second vector is an offset from the root's size. On a
        // root 1920 high the height is 1920 - (270 + 820 + 300) = 530, from 1090 up to 1620, which
        // leaves the top 300 free.
        var area = UiBuild.Rect("CloseOutside", root, Vector2.Zero, Vector2.One, new Vector2(0.5f, 0f), new Vector2(0, PanelBottom + PanelHeight),
            new Vector2(0, -(PanelBottom + PanelHeight + TopRowsHeight)));
        area.Tag = Modules.CameraController.BuildingClickButtonTag;
        // The clear image gives the button a graphic to be hit on, though nothing is visible.
        var image = UiBuild.Panel(area, Runtime.Rendering.ColorRgba.Clear);
        area.AddComponent<DragCancelsClick>();
        return area.AddComponent<Button>(b => b.TargetGraphic = image);
    }

    /// <summary>
    /// One framed box of the now/next pair. The picture starts with the first look and SetLook
    /// replaces it; both labels are handed out for SetLevelAndUpgradeText to fill.
    /// </summary>
    private static Image Stage(SceneObject view, string name, Vector2 position, out Label level, out Label count)
    {
        var frame = UiBuild.Framed(name, view, new Vector2(0.5f, 1f), position, new Vector2(400, 420), UiPalette.PaperShade, 5f, "panel_inner");
        var levelBox = UiBuild.At("Level", frame, new Vector2(0.5f, 1f), new Vector2(0, -12), new Vector2(360, 70));
        level = UiBuild.Text(levelBox, "", 46, UiPalette.Outline, bold: true);
        var picture = UiBuild.At("Statue", frame, new Vector2(0.5f, 1f), new Vector2(0, -80), new Vector2(200, 250));
        var image = UiBuild.Icon(picture, "statue_look_1");
        var countBox = UiBuild.At("Count", frame, new Vector2(0.5f, 0f), new Vector2(0, 12), new Vector2(360, 70));
        count = UiBuild.Text(countBox, "", 42, UiPalette.WoodDark, bold: true);
        return image;
    }

    /// <summary>
    /// One charge row, built once per view. The title takes 200 from the left and the track 660
    /// from the right of a row 880 wide, which leaves a gap of 20.
    /// </summary>
    private static (Image Bar, Label Text) ChargeBar(SceneObject view, float y)
    {
        var row = UiBuild.At("Charge", view, new Vector2(0.5f, 1f), new Vector2(0, y), new Vector2(880, 80));
        var title = UiBuild.At("Title", row, new Vector2(0f, 0.5f), Vector2.Zero, new Vector2(200, 70));
        UiBuild.Text(title, "", 40, UiPalette.WoodDark, bold: true, HorizontalTextAlignment.Left);
        title.AddComponent<LocalizedText>(l => l.key = TEXT_CHARGE);
        var track = UiBuild.Framed("Track", row, new Vector2(1f, 0.5f), Vector2.Zero, new Vector2(660, 64), UiPalette.Outline, 4f, "progress_track");
        var fill = UiBuild.Stretch("Fill", track, 6);
        var bar = fill.AddComponent<Image>(i =>
        {
            i.Sprite = AtlasSprites.Lookup("progress_fill_blue");
            // White leaves the sprite's own colours unchanged; without the sprite the plain image
            // is tinted so that the charge can still be seen.
            i.Color = AtlasSprites.Lookup("progress_fill_blue") is null ? UiPalette.Gem : Runtime.Rendering.ColorRgba.White;
            // FillAmount, set by UpdateUI between empty and full, only cuts the image when its
            // type is Filled.
            i.Type = ImageType.Filled;
            i.FillMethod = FillMethod.Horizontal;
            i.RaycastTarget = false;
        });
        var label = UiBuild.Text(UiBuild.Stretch("Text", track, 4), "", 38, UiPalette.Paper, bold: true);
        // The text lies over both the filled and the empty part of the track, so the outline keeps
        // it readable on either.
        label.OutlineColor = UiPalette.Outline;
        label.OutlineWidth = 3f;
        return (bar, label);
    }
}
