/*
 * Builds the entrance screen's object tree in code and hands the finished widgets to the
 * components that drive it. BuildTemplate creates the hidden root, the panel and the fee line,
 * then calls DeskRow once per desk and stores the returned AdmissionMetaData in desk order, which
 * is the order the purchase and redraw code indexes by. Texts are left empty here except the
 * capped label, because UpdatePopupContent fills them once a building is chosen.
 */
using System.Numerics;
using PawDojo.Game.Bramble;
using PawDojo.Game.Modules;
using PawDojo.Game.Utilities;
using PawDojo.Runtime.Rendering;
using PawDojo.Runtime.Scenes;
using PawDojo.Runtime.UI;

namespace PawDojo.Game.UI;

/// <summary>
/// The entrance screen's layout: the dimmed school behind a paper panel with the building's ribbon; the fee and
/// students-per-minute line; one row per desk with its picture, name, level, seconds per student, waiting count,
/// prestige bubble and the hold-to-upgrade button (or the capped look).
/// </summary>
public sealed partial class AdmissionsPopup
{
    /// <summary>
    /// Has to hold the rows: they start 210 below the top and take 3 x 250 = 750, so they end at
    /// 960 and leave 50 free. Another desk would need a taller panel.
    /// </summary>
    public const float PanelHeight = 1010f;
    /// <summary>
    /// The distance from one row to the next, not the visible height; each frame is 16 shorter,
    /// which makes the gap.
    /// </summary>
    private const float RowHeight = 250f;
    private static readonly Vector2 Top = new(0.5f, 1f);
    private static readonly Vector2 TopLeft = new(0f, 1f);
    private static readonly ColorRgba Brown = UiPalette.Hex(0x8B705C);

    public static SceneObject BuildTemplate(SceneObject? parent)
    {
        var root = UiBuild.Stretch(nameof(AdmissionsPopup), parent);
        // Switched off before anything is added below it, so the screen is assembled hidden.
        root.SetActive(false);
        var (panel, title, close) = UiBuild.TitledPanel(root, new Vector2(0.5f, 0f), new Vector2(0, 215), new Vector2(1020, PanelHeight), 560, 60);

        var feeFrame = UiBuild.Framed("Total", panel, Top, new Vector2(0, -90), new Vector2(940, 100), UiPalette.PaperShade, 4f, "panel_inner");
        var total = UiBuild.Text(UiBuild.Stretch("Text", feeFrame, 16), "", 40, UiPalette.Outline, bold: true);

        var deskFrame = UiBuild.At("Desks", panel, Top, new Vector2(0, -210), new Vector2(940, RowHeight * DeskCount));
        var desks = new AdmissionMetaData[DeskCount];
        for (var i = 0; i < desks.Length; i++)
        {
            desks[i] = DeskRow(deskFrame, i);
        }

        // Comes after the fee line and the rows, so their labels already hang below the root it
        // receives.
        UiBuild.InlineIcons(root);
        root.AddComponent<AdmissionsPopup>(p =>
        {
            p.uiPosition = eUIPosition.Popup;
            p.titleText = title;
            p.totalProcessingTimeText = total;
            p.closeButton = close;
            p.admissionMetaDataList = desks;
            p.AdmissionDeskFrame = deskFrame;
            p.Speech_Prestige_Insufficient = AtlasSprites.Lookup("speech_prestige_short");
            p.Speech_Prestige_Satisfied = AtlasSprites.Lookup("speech_prestige_ok");
            p.admissionsOfficeSprite = AtlasSprites.Lookup("desk_admissions");
            p.fittingTransformationScrollBananaZoneSprite = AtlasSprites.Lookup("desk_changing_booth");
            p._button_On_Sprite = AtlasSprites.Lookup("btn_gold_normal");
            p._button_Off_Sprite = AtlasSprites.Lookup("btn_gold_disabled");
        });
        return root;
    }

    private static AdmissionMetaData DeskRow(SceneObject parent, int index)
    {
        // Rows run downwards from the frame's top: index 0 sits at 0, index 1 at -250, index 2 at
        // -500.
        var frame = UiBuild.Framed("Desk" + (index + 1), parent, Top, new Vector2(0, -index * RowHeight), new Vector2(940, RowHeight - 16), UiPalette.PaperShade, 5f,
            "list_row");
        var iconFrame = UiBuild.Framed("Icon", frame, new Vector2(0f, 0.5f), new Vector2(22, 0), new Vector2(160, 160), UiPalette.Paper, 4f, "panel_inner");
        var icon = UiBuild.Icon(UiBuild.Stretch("Picture", iconFrame, 10), "desk_admissions");
        // The text lines in this column are stacked by hand: the name starts at -14 and is 58
        // high, so the level starts at -72; its 48 end at -120, just above the time line at -122.
        // Changing one height means moving those below it.
        var name = UiBuild.Text(UiBuild.At("Name", frame, TopLeft, new Vector2(200, -14), new Vector2(300, 58)), "", 42, UiPalette.Outline, bold: true,
            Runtime.UI.HorizontalTextAlignment.Left);
        var level = UiBuild.Text(UiBuild.At("Level", frame, TopLeft, new Vector2(200, -72), new Vector2(260, 48)), "", 36, Brown, bold: true,
            Runtime.UI.HorizontalTextAlignment.Left);
        var time = IconLine.Build(frame, "Time", new Vector2(200, -122), 440, "icon_clock");
        var waiting = IconLine.Build(frame, "Waiting", new Vector2(200, -170), 440, "icon_students");

        // The button takes 22 + 240 = 262 from the right edge, so starting at 280 leaves 18
        // between it and the bubble.
        var bubble = UiBuild.At("Prestige", frame, new Vector2(1f, 1f), new Vector2(-280, -14), new Vector2(190, 80));
        var bubbleImage = UiBuild.Icon(UiBuild.Stretch("Bubble", bubble), "speech_prestige_ok");
        bubbleImage.PreserveAspect = false;
        // Slicing needs a border on the sprite; a missing sprite compares as not true and falls
        // back to the simple type.
        bubbleImage.Type = bubbleImage.Sprite?.HasBorder == true ? ImageType.Sliced : ImageType.Simple;
        var need = UiBuild.Text(UiBuild.At("Need", bubble, new Vector2(0f, 0.5f), new Vector2(14, 4), new Vector2(116, 56)), "", 34, UiPalette.Outline, bold: true);
        // Both marks share one place and size, so they would overlap until ShowPrestige switches
        // one of them off.
        var enough = UiBuild.At("Enough", bubble, new Vector2(1f, 0.5f), new Vector2(-12, 4), new Vector2(48, 48));
        UiBuild.Icon(enough, "mark_check");
        var short_ = UiBuild.At("Short", bubble, new Vector2(1f, 0.5f), new Vector2(-12, 4), new Vector2(48, 48));
        UiBuild.Icon(short_, "mark_cross");
        bubble.SetActive(false);

        var buttonFrame = UiBuild.Framed("UpgradeButton", frame, new Vector2(1f, 0.5f), new Vector2(-22, 0), new Vector2(240, 190), UiPalette.Gold, 6f, "btn_gold_normal");
        UiBuild.Button(buttonFrame);
        var hold = buttonFrame.AddComponent<HoldButton>();
        var face = UiBuild.Stretch("Face", buttonFrame, 8);
        var caption = UiBuild.Text(UiBuild.At("Caption", face, new Vector2(0.5f, 1f), new Vector2(0, -10), new Vector2(220, 80)), "", 40, UiPalette.Outline, bold: true);
        var cost = UiBuild.Text(UiBuild.At("Cost", face, new Vector2(0.5f, 0f), new Vector2(0, 12), new Vector2(220, 60)), "", 38, UiPalette.Outline, bold: true);
        // Covers the same place as the upgrade button but is its sibling, not its child, so it can
        // stay visible when UpdatePopupContent hides the button at the cap.
        var max = UiBuild.Framed("Max", frame, new Vector2(1f, 0.5f), new Vector2(-22, 0), new Vector2(240, 190), UiPalette.Stone, 6f, "btn_secondary_disabled");
        UiBuild.Icon(UiBuild.At("Lock", max, new Vector2(0.5f, 1f), new Vector2(0, -16), new Vector2(80, 80)), "icon_lock");
        UiBuild.Text(UiBuild.At("Text", max, new Vector2(0.5f, 0f), new Vector2(0, 16), new Vector2(220, 70)), "MAX", 52, UiPalette.Paper, bold: true);
        max.SetActive(false);

        return frame.AddComponent<AdmissionMetaData>(m =>
        {
            m.icon = icon;
            m.nameText = name;
            m.levelText = level;
            m.upgradeDescriptionText = caption;
            m.upgradeCostText = cost;
            m.processingTimeText = time;
            m.neededPrestigeText = need;
            m.waitingCountText = waiting;
            m.neededPrestigeImage = bubbleImage;
            m.enoughNeededPrestigeIcon = enough;
            m.notEnoughNeededPrestigeIcon = short_;
            m.upgradeButton = hold;
            m.maxObject = max;
        });
    }
}
