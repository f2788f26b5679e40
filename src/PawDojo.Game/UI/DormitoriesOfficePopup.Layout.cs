/*
 * Builds the office popup's object tree in code and gives the finished parts to the popup
 * component. BuildTemplate creates the hidden root, the office block, the information line and the
 * rows from top to bottom, then adds the component with its fields filled in. Labels for live
 * values start empty, and their texts are set later by the popup and its row items.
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
/// The office screen's layout: the dimmed school behind a paper panel with the office's ribbon; the office block with
/// its picture, office cat, level, seconds per student, waiting count and the hold-to-upgrade button; the line of
/// staying cats and entry rate; one row per dormitory.
/// </summary>
public sealed partial class DormitoriesOfficePopup
{
    /// <summary>
    /// Fixes how many rows are built. A fourth row would start at 1018 below the panel's top and
    /// end at 1174, beyond the panel height of 1050.
    /// </summary>
    public const int DormitoryRowCount = 3;
    public const float PanelHeight = 1050f;
    /// <summary>
    /// The distance from one row's top to the next. The frame itself is 14 shorter, so rows are 156
    /// high with a gap of 14.
    /// </summary>
    private const float RowHeight = 170f;
    /// <summary>
    /// Parts hung from the top edge take negative Y offsets to move down.
    /// </summary>
    private static readonly Vector2 Top = new(0.5f, 1f);
    private static readonly Vector2 TopLeft = new(0f, 1f);
    private static readonly ColorRgba Brown = UiPalette.Hex(0x8B705C);

    public static SceneObject BuildTemplate(SceneObject? parent)
    {
        var root = UiBuild.Stretch(nameof(DormitoriesOfficePopup), parent);
        // The root is switched off before anything is added and is returned that way, so whoever
        // shows the popup has to activate it.
        root.SetActive(false);
        var (panel, title, close) = UiBuild.TitledPanel(root, new Vector2(0.5f, 0f), new Vector2(0, 215), new Vector2(1020, PanelHeight), 600, 56);

        var office = UiBuild.Framed("Office", panel, Top, new Vector2(0, -90), new Vector2(940, 290), UiPalette.PaperShade, 5f, "list_row");
        var pictureFrame = UiBuild.Framed("Picture", office, new Vector2(0f, 0.5f), new Vector2(22, 0), new Vector2(180, 180), UiPalette.Paper, 4f, "panel_inner");
        UiBuild.Icon(UiBuild.Stretch("Image", pictureFrame, 10), "office_keys");
        // The picture ends at 22 + 180 = 202, so texts starting at 220 leave a gap of 18 beside
        // it.
        var catName = UiBuild.Text(UiBuild.At("CatName", office, TopLeft, new Vector2(220, -18), new Vector2(430, 58)), "", 42, UiPalette.Outline, bold: true,
            HorizontalTextAlignment.Left);
        var level = UiBuild.Text(UiBuild.At("Level", office, TopLeft, new Vector2(220, -80), new Vector2(400, 50)), "", 38, Brown, bold: true,
            HorizontalTextAlignment.Left);
        var time = IconLine.Build(office, "Time", new Vector2(220, -144), 420, "icon_clock");
        var waiting = IconLine.Build(office, "Waiting", new Vector2(220, -200), 420, "icon_students");

        var buttonFrame = UiBuild.Framed("UpgradeButton", office, new Vector2(1f, 0.5f), new Vector2(-22, 0), new Vector2(250, 200), UiPalette.Gold, 6f, "btn_gold_normal");
        UiBuild.Button(buttonFrame);
        // The frame carries a plain button and a hold button; the popup is given the hold button,
        // which repeats the upgrade while pressed.
        var hold = buttonFrame.AddComponent<HoldButton>();
        var face = UiBuild.Stretch("Face", buttonFrame, 8);
        var caption = UiBuild.At("Caption", face, new Vector2(0.5f, 1f), new Vector2(0, -10), new Vector2(230, 80));
        UiBuild.LocalizedLabel(caption, "2100169", 42, UiPalette.Outline);
        var cost = UiBuild.Text(UiBuild.At("Cost", face, new Vector2(0.5f, 0f), new Vector2(0, 14), new Vector2(230, 60)), "", 38, UiPalette.Outline, bold: true);
        // Has the same anchor, offset and size as the upgrade button and so covers the same spot.
        // It starts hidden, and the two are meant to be shown in turn.
        var max = UiBuild.Framed("Max", office, new Vector2(1f, 0.5f), new Vector2(-22, 0), new Vector2(250, 200), UiPalette.Stone, 6f, "btn_secondary_disabled");
        UiBuild.Icon(UiBuild.At("Lock", max, new Vector2(0.5f, 1f), new Vector2(0, -18), new Vector2(84, 84)), "icon_lock");
        UiBuild.Text(UiBuild.At("Text", max, new Vector2(0.5f, 0f), new Vector2(0, 18), new Vector2(230, 70)), "MAX", 52, UiPalette.Paper, bold: true);
        max.SetActive(false);

        // The office block ends at 90 + 290 = 380, so this line starts 16 below it and ends at 396
        // + 96 = 492, 16 above the first row.
        var infoFrame = UiBuild.Framed("Information", panel, Top, new Vector2(0, -396), new Vector2(940, 96), UiPalette.Paper, 4f, "panel_inner");
        var information = UiBuild.Text(UiBuild.Stretch("Text", infoFrame, 14), "", 38, UiPalette.Outline, bold: true);

        var rows = new DormitoriesOfficeItem[DormitoryRowCount];
        for (var i = 0; i < rows.Length; i++)
        {
            rows[i] = DormitoryRow(panel, i);
        }

        // Runs on the whole root after the labels and rows exist, since a row's income text
        // contains an inline sprite tag.
        UiBuild.InlineIcons(root);
        // The component finds its parts through these assignments, so a part added above also
        // needs its field set here.
        root.AddComponent<DormitoriesOfficePopup>(p =>
        {
            p.uiPosition = eUIPosition.Popup;
            p.titleText = title;
            p.closeButton = close;
            p.officeCatNameText = catName;
            p.levelText = level;
            p.catProcessingInfoText = time;
            p.waitingCountText = waiting;
            p.upgradeButton = hold;
            p.upgradeCostText = cost;
            p.upgradeMaxObject = max;
            p.infomationText = information;
            p._dormitoriesOfficeItem = rows;
            // The popup swaps these two sprites depending on whether the gold covers the next
            // level's cost.
            p._button_On_Sprite = AtlasSprites.Lookup("btn_gold_normal");
            p._button_Off_Sprite = AtlasSprites.Lookup("btn_gold_disabled");
        });
        return root;
    }

    private static DormitoriesOfficeItem DormitoryRow(SceneObject panel, int index)
    {
        // The index starts at 0 while the name starts at 1. Rows 0, 1 and 2 begin at 508, 678 and
        // 848 below the top, and the last ends at 1004, leaving 46 of the panel free.
        var frame = UiBuild.Framed("Dormitory" + (index + 1), panel, Top, new Vector2(0, -508 - index * RowHeight), new Vector2(940, RowHeight - 14), UiPalette.PaperShade,
            5f, "list_row");
        var imageFrame = UiBuild.At("Picture", frame, new Vector2(0f, 0.5f), new Vector2(26, 0), new Vector2(130, 130));
        var image = UiBuild.Icon(imageFrame, "dorm_row_off");
        var name = UiBuild.Text(UiBuild.At("Name", frame, TopLeft, new Vector2(180, -16), new Vector2(480, 60)), "", 42, UiPalette.Outline, bold: true,
            HorizontalTextAlignment.Left);
        var income = UiBuild.Text(UiBuild.At("Income", frame, TopLeft, new Vector2(180, -80), new Vector2(480, 56)), "", 38, Brown, bold: true,
            HorizontalTextAlignment.Left);
        var unlockFrame = UiBuild.Framed("UnlockButton", frame, new Vector2(1f, 0.5f), new Vector2(-24, 0), new Vector2(200, 120), UiPalette.Indigo, 6f, "btn_secondary_normal");
        UiBuild.Icon(UiBuild.At("Scroll", unlockFrame, new Vector2(0.5f), new Vector2(0, 4), new Vector2(96, 96)), "icon_unlock_scroll");
        var unlock = UiBuild.Button(unlockFrame);
        // The button stays hidden until the row's status check finds the dormitory locked.
        unlockFrame.SetActive(false);
        return frame.AddComponent<DormitoriesOfficeItem>(item =>
        {
            item._dormitoriesOfficeImage = image;
            item._on_Sprite = AtlasSprites.Lookup("dorm_row_on");
            item._off_Sprite = AtlasSprites.Lookup("dorm_row_off");
            item._dormitoriesOfficeUnlockButton = unlock;
            item._dormitoriesOfficeNameText = name;
            item._dormitoriesOfficeIncomeGoalText = income;
        });
    }
}
