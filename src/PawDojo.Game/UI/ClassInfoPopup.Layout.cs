/*
 * Builds the scene tree behind the class info popup and hands its parts to the component that
 * fills them. BuildTemplate lays out a backdrop, a framed panel, a strip of four totals and a list
 * of rows, then attaches ClassInfoPopup to the root with references to the labels and buttons made
 * on the way. Total makes one cell of the strip, Row makes one list row with its own
 * ClassRewardInfo, and Part makes one icon and value pair inside a row. Labels that carry data
 * start out empty and get their text later from Setup and SetUp.
 */
using System.Numerics;
using PawDojo.Game.Utilities;
using PawDojo.Runtime.Rendering;
using PawDojo.Runtime.Scenes;
using PawDojo.Runtime.UI;

namespace PawDojo.Game.UI;

/// <summary>The class info layout: a panel with the totals on top and one row per class band below.</summary>
public sealed partial class ClassInfoPopup
{
    /// <summary>
    /// Rows sit 116 apart and are 108 high, so eleven span 10 * 116 + 108 = 1268 of the list's 1280
    /// height. A larger count needs a taller list and panel.
    /// </summary>
    public const int RowCount = 11;
    private static readonly ColorRgba Brown = UiPalette.Hex(0x8B705C);

    public static SceneObject BuildTemplate(SceneObject? parent)
    {
        var root = UiBuild.Stretch(nameof(ClassInfoPopup), parent);
        // The tree is inactive while it is built. OnEnable wires the close buttons only once, so
        // their references must be assigned before the popup is first enabled.
        root.SetActive(false);
        var backdrop = UiBuild.Stretch("ClosePanel", root);
        UiBuild.Panel(backdrop, UiPalette.Dim);
        var closePanel = UiBuild.Button(backdrop);
        var panel = UiBuild.Framed("Panel", root, new Vector2(0.5f), new Vector2(0, -20), new Vector2(960, 1600), UiPalette.Paper, 8f, "panel_popup");
        var header = UiBuild.Framed("Header", panel, new Vector2(0.5f, 1f), new Vector2(0, 50), new Vector2(600, 120), UiPalette.RoofRed, 8f, "ribbon_header");
        UiBuild.LocalizedLabel(header, "2100960", 54, UiPalette.Paper, inset: 12);
        var close = UiBuild.CloseButton("CloseButton", panel, new Vector2(1f, 1f), new Vector2(30, 30));

        var totals = UiBuild.Framed("Totals", panel, new Vector2(0.5f, 1f), new Vector2(0, -100), new Vector2(880, 170), UiPalette.PaperShade, 5f, "list_row");
        var gold = Total(totals, "Gold", 0, "<sprite=2>");
        var prestige = Total(totals, "Prestige", 1, "<sprite=5>");
        var classRate = Total(totals, "ClassRate", 2, "<sprite=1>");
        var examRate = Total(totals, "ExamRate", 3, "<sprite=3>");
        var examName = UiBuild.Text(UiBuild.At("ExamName", totals, new Vector2(0.5f, 0f), new Vector2(0, 6), new Vector2(840, 50)), "", 30, Brown);

        var list = UiBuild.At("Rows", panel, new Vector2(0.5f, 1f), new Vector2(0, -290), new Vector2(880, 1280));
        // The order of this list matters: Setup gives widget i the i-th band after sorting, so
        // rows must be added from top to bottom.
        var rows = new List<ClassRewardInfo>();
        for (var i = 0; i < RowCount; i++)
        {
            rows.Add(Row(list, i));
        }
        // Called on the root once the labels with sprite tags exist; build new labels above this
        // line.
        UiBuild.InlineIcons(root);
        root.AddComponent<ClassInfoPopup>(p =>
        {
            p.uiPosition = eUIPosition.Popup;
            p.closeButton = close;
            p.closePanel = closePanel;
            p.totalGoldText = gold;
            p.totalPrestigeText = prestige;
            p.totalClassRoomSuccessRateText = classRate;
            p.totalExamSuccessRateText = examRate;
            p.testRateNameText = examName;
            p.classRewardInfos = rows;
        });
        return root;
    }

    private static Label Total(SceneObject totals, string name, int column, string icon)
    {
        // Columns 0 to 3 start at 20, 235, 450 and 665. Each cell is 205 wide, which leaves a gap
        // of 10 and ends the last one at 870 of the strip's 880.
        var cell = UiBuild.At(name, totals, new Vector2(0f, 1f), new Vector2(20 + column * 215, -14), new Vector2(205, 90));
        UiBuild.Text(UiBuild.At("Icon", cell, new Vector2(0f, 0.5f), Vector2.Zero, new Vector2(60, 60)), icon, 44, UiPalette.Outline);
        return UiBuild.Text(UiBuild.At("Value", cell, new Vector2(1f, 0.5f), Vector2.Zero, new Vector2(140, 80)), "", 40, UiPalette.Outline, bold: true);
    }

    private static ClassRewardInfo Row(SceneObject list, int index)
    {
        var row = UiBuild.Framed("Band" + (index + 1), list, new Vector2(0.5f, 1f), new Vector2(0, -index * 116), new Vector2(880, 108), UiPalette.PaperShade, 4f, "list_row");
        var icon = UiBuild.Icon(UiBuild.At("Icon", row, new Vector2(0f, 0.5f), new Vector2(14, 0), new Vector2(84, 84)), "icon_class_success");
        var name = UiBuild.Text(UiBuild.At("Name", row, new Vector2(0f, 1f), new Vector2(110, -6), new Vector2(300, 56)), "", 34, UiPalette.Outline, bold: true,
            HorizontalTextAlignment.Left);
        var level = UiBuild.Text(UiBuild.At("Level", row, new Vector2(0f, 0f), new Vector2(110, 6), new Vector2(300, 44)), "", 32, Brown,
            alignment: HorizontalTextAlignment.Left);
        // The gold holder is dropped because SetUp shows the gold value in every row; the other
        // three holders are kept so that a part without effect can be hidden.
        var gold = Part(row, "Gold", 0, "<sprite=2>", out _);
        var prestige = Part(row, "Prestige", 1, "<sprite=5>", out var prestigeObject);
        var classRate = Part(row, "ClassRate", 2, "<sprite=1>", out var classObject);
        var examRate = Part(row, "ExamRate", 3, "<sprite=3>", out var examObject);
        var lockCover = UiBuild.Stretch("Lock", row, 4);
        // The cover takes no raycasts, so it only tints the row and does not catch presses.
        UiBuild.Panel(lockCover, new ColorRgba(0.2f, 0.15f, 0.15f, 0.4f), raycast: false);
        UiBuild.Icon(UiBuild.At("LockIcon", lockCover, new Vector2(0f, 0.5f), new Vector2(30, 0), new Vector2(56, 56)), "icon_lock");
        return row.AddComponent<ClassRewardInfo>(r =>
        {
            r.nameText = name;
            r.levelText = level;
            r.goldSectionText = gold;
            r.prestigeSectionText = prestige;
            r.classRoomSectionText = classRate;
            r.examSuccessRateText = examRate;
            r._prestigeObject = prestigeObject;
            r._classRoomObject = classObject;
            r._examSuccessRateObject = examObject;
            r._lockImage = lockCover;
            r._iconImage = icon;
        });
    }

    private static Label Part(SceneObject row, string name, int column, string icon, out SceneObject holder)
    {
        // Columns 0 to 3 start at 420, 532, 644 and 756, right of the name and level texts, which
        // end at 110 + 300 = 410. The holder goes out to the caller because hiding it hides the
        // icon together with the value.
        holder = UiBuild.At(name, row, new Vector2(0f, 0.5f), new Vector2(420 + column * 112, 0), new Vector2(108, 90));
        UiBuild.Text(UiBuild.At("Icon", holder, new Vector2(0.5f, 1f), Vector2.Zero, new Vector2(60, 44)), icon, 32, UiPalette.Outline);
        return UiBuild.Text(UiBuild.At("Value", holder, new Vector2(0.5f, 0f), Vector2.Zero, new Vector2(108, 46)), "", 30, UiPalette.Outline, bold: true);
    }
}
