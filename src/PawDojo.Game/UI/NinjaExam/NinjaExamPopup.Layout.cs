/*
 * Builds the exam screen's object tree in code and resizes it to the number of students shown.
 * BuildTemplate makes the panel, places the tracks and the student list downwards from TracksTop,
 * and last adds the popup component and hands it the parts. Track and StudentRow each build one
 * row and return its component with the references set. When the screen is filled, SetStudentRows
 * calls FitStudentRows, which uses the same row constants, so the template and the later resizing
 * have to agree.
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
/// The exam screen's layout: the dimmed school behind a paper panel with the area's name ribbon and its arena
/// picture; the experience, exam-time and member tracks as rows with their hold buttons; the student rows with
/// their rates, guide and more buttons.
/// </summary>
public sealed partial class NinjaExamPopup
{
    /// <summary>
    /// Number of rows built, and so the upper limit on the students an area can show.
    /// </summary>
    public const int StudentRowCount = 4;
    public const float PanelWidth = 1020f;
    /// <summary>
    /// Height with all four student rows: the list starts at -776 and is 468 tall, so it ends at
    /// -1244 and leaves 36 below it. A change to the tracks or the row sizes has to be carried over
    /// here.
    /// </summary>
    public const float PanelHeight = 1280f;
    private const float RowWidth = 940f;
    private const float TrackHeight = 150f;
    private const float TrackGap = 10f;
    /// <summary>
    /// Offset of the first track from the panel's top; with a step of 160 the tracks stand at -296,
    /// -456 and -616.
    /// </summary>
    private const float TracksTop = -296f;
    private const float StudentRowHeight = 108f;
    private const float StudentRowGap = 6f;
    private static readonly Vector2 Top = new(0.5f, 1f);
    private static readonly Vector2 TopLeft = new(0f, 1f);
    private static readonly ColorRgba Brown = UiPalette.Hex(0x8B705C);
    /// <summary>
    /// Table keys of the student kinds that get a picture. Each is both the ending of the atlas
    /// name and the text SetStudentRows compares with a student's number, so the digits have to
    /// match the table.
    /// </summary>
    private static readonly string[] StudentKeys = { "501000", "502000", "503000", "504000", "505000", "506000" };

    /// <summary>The paper panel, as tall as the student rows shown need.</summary>
    public SceneObject? panelFrame { get; set; }

    /// <summary>The student list and the panel shrink to the rows shown, so no empty row is left at the bottom.</summary>
    private void FitStudentRows(int shown)
    {
        // An empty student list still keeps the height of one row, and more than four students add
        // no height.
        var rows = Math.Clamp(shown, 1, StudentRowCount);
        var missing = (StudentRowCount - rows) * (StudentRowHeight + StudentRowGap);
        if (examSectionBackground?.Transform is RectTransform list)
        {
            list.SizeDelta = new Vector2(list.SizeDelta.X, ListHeight(rows));
        }
        if (panelFrame?.Transform is RectTransform panel)
        {
            // List and panel lose the same 114 for each missing row, so the margin under the list
            // stays. With two students the list is 240 tall and the panel 1280 - 228 = 1052.
            panel.SizeDelta = new Vector2(panel.SizeDelta.X, PanelHeight - missing);
        }
    }

    /// <summary>
    /// Each row counts with its gap, and the extra 12 covers the 8 above the first row. Four rows
    /// give 4 * 114 + 12 = 468.
    /// </summary>
    private static float ListHeight(int rows) => rows * (StudentRowHeight + StudentRowGap) + 12;

    /// <summary>
    /// The root is switched off before anything is added to it and is returned that way, so whoever
    /// shows the screen has to activate it.
    /// </summary>
    public static SceneObject BuildTemplate(SceneObject? parent)
    {
        var root = UiBuild.Stretch(nameof(NinjaExamPopup), parent);
        root.SetActive(false);
        var (panel, title, close) = UiBuild.TitledPanel(root, new Vector2(0.5f), new Vector2(0, -30), new Vector2(PanelWidth, PanelHeight), 620, 56);

        var arena = UiBuild.Framed("Arena", panel, Top, new Vector2(0, -80), new Vector2(RowWidth, 200), UiPalette.Grass, 5f, "panel_inner");
        var background = UiBuild.Icon(UiBuild.Stretch("Picture", arena, 12), "exam_beginner");
        var guide = UiBuild.Button(UiBuild.Framed("GuideButton", arena, new Vector2(1f, 1f), new Vector2(-16, -16), new Vector2(80, 80), UiPalette.Indigo, 5f, "btn_info"));

        var exp = Track(panel, "ExpSection", TracksTop, "exam_track_exp");
        var time = Track(panel, "TimeSection", TracksTop - (TrackHeight + TrackGap), "exam_track_time");
        var member = Track(panel, "MemberSection", TracksTop - 2 * (TrackHeight + TrackGap), "exam_track_member");

        var listTop = TracksTop - 3 * (TrackHeight + TrackGap);
        var list = UiBuild.Framed("ExamSections", panel, Top, new Vector2(0, listTop), new Vector2(RowWidth, ListHeight(StudentRowCount)),
            UiPalette.PaperShade, 5f, "panel_inner");
        var rows = new ExamSection[StudentRowCount];
        for (var i = 0; i < rows.Length; i++)
        {
            rows[i] = StudentRow(list, i);
        }

        UiBuild.InlineIcons(root);
        // Runs after the parts exist, because the callback mainly stores references to them;
        // Initialize later reads these properties for its listeners and tutorial targets.
        root.AddComponent<NinjaExamPopup>(p =>
        {
            p.uiPosition = eUIPosition.Popup;
            p.panelFrame = panel;
            p.title = title;
            p.background = background;
            p.examBeginnerSprite = AtlasSprites.Lookup("exam_beginner");
            p.examIntermediateSprite = AtlasSprites.Lookup("exam_intermediate");
            p.closeButton = close;
            p.guideButton = guide;
            p.expSection = exp;
            p.timeSection = time;
            p.memberSection = member;
            p.examSections = rows;
            // One picture for each known kind, not for each row: which students appear is decided
            // by the area's record when the screen is filled.
            p.studentSprites = StudentKeys.Select(k => new NinjaExamPopup.studentSprite { key = k, sprite = AtlasSprites.Lookup("Student_" + k) }).ToArray();
            p.examSectionBackground = list;
            // The highlight of the step that asks how to raise the pass rate holds the button that opens that page.
            p.successRateGuideFrame = guide.SceneObject;
        });
        return root;
    }

    /// <summary>
    /// Builds one upgrade track. Title, description, value and cost start empty and get their text
    /// from SetTrack; the paid step is not bound here either, as NinjaExamSection.Initialize does
    /// that.
    /// </summary>
    private static NinjaExamSection Track(SceneObject panel, string name, float y, string iconName)
    {
        var frame = UiBuild.Framed(name, panel, Top, new Vector2(0, y), new Vector2(RowWidth, TrackHeight), UiPalette.PaperShade, 5f, "list_row");
        UiBuild.Icon(UiBuild.At("Icon", frame, new Vector2(0f, 0.5f), new Vector2(26, 0), new Vector2(96, 96)), iconName);
        var titleText = UiBuild.Text(UiBuild.At("Title", frame, TopLeft, new Vector2(140, -10), new Vector2(330, 56)), "", 40, UiPalette.Outline, bold: true,
            HorizontalTextAlignment.Left);
        var description = UiBuild.Text(UiBuild.At("Description", frame, TopLeft, new Vector2(140, -66), new Vector2(330, 76)), "", 28, Brown,
            alignment: HorizontalTextAlignment.Left);
        var valueFrame = UiBuild.Framed("Value", frame, new Vector2(1f, 0.5f), new Vector2(-290, 0), new Vector2(170, 90), UiPalette.Paper, 4f, "panel_inner");
        var value = UiBuild.Text(UiBuild.Stretch("Text", valueFrame, 10), "", 44, UiPalette.Indigo, bold: true);

        var buttonFrame = UiBuild.Framed("UpgradeButton", frame, new Vector2(1f, 0.5f), new Vector2(-22, 0), new Vector2(240, 124), UiPalette.Gold, 6f, "btn_gold_normal");
        UiBuild.Button(buttonFrame);
        var hold = buttonFrame.AddComponent<HoldButton>();
        var arrow = UiBuild.Text(UiBuild.At("Caption", buttonFrame, Top, new Vector2(0, -6), new Vector2(200, 50)), "▲", 36, UiPalette.Outline, bold: true);
        // Otherwise the arrow could catch a press meant for the button under it.
        arrow.RaycastTarget = false;
        var cost = UiBuild.Text(UiBuild.At("Cost", buttonFrame, new Vector2(0.5f, 0f), new Vector2(0, 14), new Vector2(220, 56)), "", 38, UiPalette.Outline, bold: true);
        // The max marker has the hold button's place and size and starts hidden;
        // SetUpgradeButtonActive shows one of the two.
        var max = UiBuild.Framed("Max", frame, new Vector2(1f, 0.5f), new Vector2(-22, 0), new Vector2(240, 124), UiPalette.Stone, 6f, "btn_secondary_disabled");
        UiBuild.Icon(UiBuild.At("Lock", max, new Vector2(0f, 0.5f), new Vector2(14, 0), new Vector2(64, 64)), "icon_lock");
        UiBuild.Text(UiBuild.At("Text", max, new Vector2(1f, 0.5f), new Vector2(-14, 0), new Vector2(140, 100)), "MAX", 52, UiPalette.Paper, bold: true);
        max.SetActive(false);
        return frame.AddComponent<NinjaExamSection>(s =>
        {
            s.titleText = titleText;
            s.descriptionText = description;
            s.levelText = value;
            s.upgradeCostText = cost;
            s.upgradeButton = hold;
            s._max_level_checkObject = max;
            s._button_On_Sprite = AtlasSprites.Lookup("btn_gold_normal");
            s._button_Off_Sprite = AtlasSprites.Lookup("btn_gold_disabled");
        });
    }

    /// <summary>
    /// Builds the row for a zero-based index, though its object name counts from 1. Index 0 stands
    /// at -8 and index 3 at -8 - 3 * 114 = -350 from the list's top.
    /// </summary>
    private static ExamSection StudentRow(SceneObject list, int index)
    {
        var row = UiBuild.Framed("ExamSection" + (index + 1), list, Top, new Vector2(0, -8 - index * (StudentRowHeight + StudentRowGap)), new Vector2(RowWidth - 24, StudentRowHeight),
            UiPalette.Paper, 4f, "list_row");
        var portrait = UiBuild.Framed("Portrait", row, new Vector2(0f, 0.5f), new Vector2(14, 0), new Vector2(92, 92), UiPalette.PaperShade, 4f, "panel_inner");
        // This picture only fills the place until SetUp sets the student's own or makes the image
        // transparent.
        var icon = UiBuild.Icon(UiBuild.Stretch("Icon", portrait, 6), "Student_501000");
        var name = UiBuild.Text(UiBuild.At("Name", row, new Vector2(0f, 0.5f), new Vector2(124, 0), new Vector2(300, 96)), "", 36, UiPalette.Outline, bold: true,
            HorizontalTextAlignment.Left);
        var rateTitle = UiBuild.Text(UiBuild.At("RateTitle", row, new Vector2(0f, 1f), new Vector2(436, -6), new Vector2(220, 44)), "", 28, Brown);
        var rate = UiBuild.Text(UiBuild.At("Rate", row, new Vector2(0f, 0f), new Vector2(436, 8), new Vector2(220, 56)), "", 40, UiPalette.Indigo, bold: true);
        var guide = UiBuild.Button(UiBuild.Framed("GuideButton", row, new Vector2(1f, 0.5f), new Vector2(-140, 0), new Vector2(80, 80), UiPalette.Indigo, 5f, "btn_info"));
        var moreFrame = UiBuild.Framed("MoreButton", row, new Vector2(1f, 0.5f), new Vector2(-18, 0), new Vector2(104, 84), UiPalette.Grass, 5f, "btn_primary_normal");
        UiBuild.Text(UiBuild.Stretch("Arrow", moreFrame, 8), "›", 72, UiPalette.Paper, bold: true);
        var more = UiBuild.Button(moreFrame);
        return row.AddComponent<ExamSection>(s =>
        {
            s.icon = icon;
            s.title = name;
            s.successRateTitle = rateTitle;
            s.successRateText = rate;
            s.guidePopupButton = guide;
            s.moreButton = more;
        });
    }
}
