/*
 * Builds the complete object tree of the professor popup and hands its controls, labels and
 * sprites to a ProfessorInfoPopup component. BuildTemplate works from the dim layer and the panel
 * down to the card, the info lines, the stat rows and the action buttons, with small helpers for
 * the repeated pieces. Most texts start empty, because UpdateProfessorInfo writes them once a
 * professor is bound. The component is added last to a root that is still inactive, so its
 * references are complete before the popup is first shown.
 */
using System.Numerics;
using PawDojo.Game.Modules;
using PawDojo.Game.Utilities;
using PawDojo.Runtime.Scenes;
using PawDojo.Runtime.UI;

namespace PawDojo.Game.UI;

/// <summary>
/// The professor popup's layout over the dimmed school: the name ribbon, the big card with the portrait between the
/// previous and next arrows, grade, lesson, level and the card bar; five stat rows (now and next level); the
/// unlock, upgrade or max button.
/// </summary>
public sealed partial class ProfessorInfoPopup
{
    /// <summary>
    /// Localization keys for fixed captions: four stat rows and the unlock button. The exam row has
    /// no key here because its caption depends on the professor.
    /// </summary>
    public const string TEXT_POWER = "2100950";
    public const string TEXT_CLASS_SUCCESS = "2100951";
    public const string TEXT_CLASS_FEE = "2100952";
    public const string TEXT_SLEEP_PREVENTION = "2100953";
    public const string TEXT_INVITE = "2100954";
    /// <summary>
    /// Anchor at the middle of the parent's upper edge; positions used with it therefore have a
    /// negative y to go down.
    /// </summary>
    private static readonly Vector2 Top = new(0.5f, 1f);

    public static SceneObject BuildTemplate(SceneObject? parent)
    {
        var root = UiBuild.Stretch(nameof(ProfessorInfoPopup), parent);
        // Stays inactive for the whole build. OnEnable calls StartPanel, which wires the buttons
        // only once, so a control assigned after that would never get its listener.
        root.SetActive(false);
        var dim = UiBuild.Stretch("Dim", root);
        UiBuild.Panel(dim, UiPalette.Dim);
        // Makes the whole dimmed background a button; the popup adds OnClose to it, so a tap
        // outside the panel closes it just as the close button does.
        var closePanel = UiBuild.Button(dim);
        var panel = UiBuild.Framed("Panel", root, new Vector2(0.5f), new Vector2(0, -80), new Vector2(960, 1400), UiPalette.Paper, 8f, "panel_popup");
        var header = UiBuild.Framed("Header", panel, Top, new Vector2(0, 50), new Vector2(600, 124), UiPalette.RoofRed, 8f, "ribbon_header");
        var name = UiBuild.Text(UiBuild.Stretch("Name", header, 14), "", 58, UiPalette.Paper, bold: true);
        var close = UiBuild.CloseButton("CloseButton", panel, new Vector2(1f, 1f), new Vector2(30, 30));

        var cardFrame = UiBuild.Framed("Card", panel, new Vector2(0f, 1f), new Vector2(120, -110), new Vector2(340, 480), UiPalette.Wood, 6f, "card_frame_normal");
        // The frame's own Image is kept because SetCardLevelIcon swaps its sprite when a professor
        // of another grade is shown.
        var card = cardFrame.GetComponent<Image>()!;
        var portrait = UiBuild.Icon(UiBuild.At("Portrait", cardFrame, new Vector2(0.5f, 1f), new Vector2(0, -24), new Vector2(290, 334)), "icon_professor_card");
        var grade = UiBuild.Text(UiBuild.At("Grade", cardFrame, new Vector2(0.5f, 0f), new Vector2(0, 30), new Vector2(300, 80)), "", 38, UiPalette.Paper, bold: true);
        grade.OutlineWidth = 3f;
        // Taken as left edges, the offsets 12, 120 and 466 with widths 100, 340 and 100 put the
        // arrows on either side of the card, with gaps of 8 and 6.
        var previous = Arrow(panel, "PrevButton", new Vector2(0f, 1f), new Vector2(12, -300), "‹");
        var next = Arrow(panel, "NextButton", new Vector2(0f, 1f), new Vector2(466, -300), "›");

        var info = UiBuild.At("Info", panel, new Vector2(1f, 1f), new Vector2(-30, -110), new Vector2(360, 480));
        var gradeText = Line(info, "GradeText", -10, 40, UiPalette.Indigo);
        var lesson = Line(info, "Lesson", -80, 38, UiPalette.Outline);
        var level = Line(info, "Level", -160, 64, UiPalette.Outline);
        var expIcon = UiBuild.Icon(UiBuild.At("CardIcon", info, new Vector2(0f, 1f), new Vector2(0, -282), new Vector2(76, 76)), "card_icon_normal");
        // Uses the card's bar so that both show progress alike; the 76 wide icon and the 270 wide
        // bar fit together into the 360 of the info block.
        var expBar = ProfessorCard.ProgressBar(info, new Vector2(1f, 1f), new Vector2(0, -292), new Vector2(270, 56), out var exp);

        var stats = UiBuild.Framed("Stats", panel, Top, new Vector2(0, -620), new Vector2(880, 500), UiPalette.PaperShade, 5f, "list_row");
        // The popup never rewrites a caption that has a key, so the label is discarded and only
        // the value is kept.
        var powerValue = Stat(stats, 0, "icon_power", TEXT_POWER, out _);
        var successValue = Stat(stats, 1, "icon_class_success", TEXT_CLASS_SUCCESS, out _);
        var feeValue = Stat(stats, 2, "icon_gold", TEXT_CLASS_FEE, out _);
        // The null key leaves the caption empty and returns it, since SetProfessorTestTypeText
        // picks the exam's name from the professor's key.
        var examValue = Stat(stats, 3, "icon_evaluation", null, out var examCaption);
        var sleepValue = Stat(stats, 4, "icon_clock", TEXT_SLEEP_PREVENTION, out _);

        // One box of 440 by 170 holds all three action buttons on top of each other at full size;
        // SetButton makes sure that one at a time is active.
        var buttons = UiBuild.At("Buttons", panel, new Vector2(0.5f, 0f), new Vector2(0, 60), new Vector2(440, 170));
        var upgrade = ActionButton(buttons, "UpgradeButton", "btn_primary_normal", out var upgradeFace);
        var upgradeText = UiBuild.Text(UiBuild.At("Caption", upgradeFace, Top, new Vector2(0, -10), new Vector2(400, 70)), "", 46, UiPalette.Paper, bold: true);
        upgradeText.OutlineWidth = 3f;
        var upgradeCost = UiBuild.Text(UiBuild.At("Cost", upgradeFace, new Vector2(0.5f, 0f), new Vector2(0, 16), new Vector2(400, 64)), "", 42, UiPalette.Paper, bold: true);
        upgradeCost.OutlineWidth = 3f;
        var unlock = ActionButton(buttons, "UnlockButton", "btn_gold_normal", out var unlockFace);
        // This caption is fixed by its key, so the popup gets no reference to it, unlike the
        // upgrade caption, which is rewritten on each refresh.
        var invite = UiBuild.LocalizedLabel(UiBuild.At("Caption", unlockFace, Top, new Vector2(0, -10), new Vector2(400, 70)), TEXT_INVITE, 46, UiPalette.Outline);
        var unlockCost = UiBuild.Text(UiBuild.At("Cost", unlockFace, new Vector2(0.5f, 0f), new Vector2(0, 16), new Vector2(400, 64)), "", 42, UiPalette.Outline, bold: true);
        var max = ActionButton(buttons, "MaxLevelButton", "btn_secondary_disabled", out var maxFace);
        UiBuild.Text(UiBuild.Stretch("Text", maxFace, 10), "MAX", 72, UiPalette.Paper, bold: true);
        // Only the upgrade button starts active, so the stacked buttons do not overlap before the
        // first professor is bound.
        unlock.SceneObject.SetActive(false);
        max.SceneObject.SetActive(false);
        _ = invite;

        // Comes after the cost labels exist; UpdateProfessorInfo later writes sprite tags into
        // them.
        UiBuild.InlineIcons(root);
        // The callback hands over everything built above, and nothing in BuildTemplate touches the
        // popup afterwards.
        root.AddComponent<ProfessorInfoPopup>(p =>
        {
            p.uiPosition = eUIPosition.Popup;
            p.closeButton = close;
            p.closePanel = closePanel;
            p.nextButton = next;
            p.prevButton = previous;
            p.upgradeButton = upgrade;
            p.unlockButton = unlock;
            p.maxLevelButton = max;
            p.professorName = name;
            p.professorLevel = level;
            p.professorExp = exp;
            p.professorGrade = grade;
            p.upgradeText = upgradeText;
            p.upgradeCost = upgradeCost;
            p.unlockCost = unlockCost;
            p.power = powerValue;
            p.classSuccessRate = successValue;
            p.classFee = feeValue;
            p.lowMagicTestSuccessRate = examValue;
            p.sleepPrevention = sleepValue;
            p._professorTestTypeText = examCaption;
            p._professorGradeText = gradeText;
            p._professorLessonText = lesson;
            p.expSlider = expBar;
            p.professorImage = portrait;
            p._professorCardImage = card;
            p._cardExpIcon = expIcon;
            // Looked up once here. A name that is not found gives null, and the popup's setters
            // then leave the picture that is already showing.
            p._normalCardSprite = AtlasSprites.Lookup("card_frame_normal");
            p._rareCardSprite = AtlasSprites.Lookup("card_frame_rare");
            p._epicCardSprite = AtlasSprites.Lookup("card_frame_epic");
            p._nomalCardIconSprite = AtlasSprites.Lookup("card_icon_normal");
            p._rareCardIconSprite = AtlasSprites.Lookup("card_icon_rare");
            p._epicCardIconSprite = AtlasSprites.Lookup("card_icon_epic");
            p._button_On_Sprite = AtlasSprites.Lookup("btn_primary_normal");
            // The off sprite serves both the upgrade and the unlock button, while each of them has
            // an on sprite of its own.
            p._button_Off_Sprite = AtlasSprites.Lookup("btn_secondary_disabled");
            p._button_On_Sprite_UnlockVer = AtlasSprites.Lookup("btn_gold_normal");
        });
        return root;
    }

    /// <summary>
    /// The height follows the font size with 24 to spare, so the level line at size 64 becomes 88
    /// high. The label starts empty and left-aligned.
    /// </summary>
    private static Label Line(SceneObject info, string name, float y, float size, Runtime.Rendering.ColorRgba color) =>
        UiBuild.Text(UiBuild.At(name, info, new Vector2(0f, 1f), new Vector2(0, y), new Vector2(360, size + 24)), "", size, color, bold: true,
            HorizontalTextAlignment.Left);

    /// <summary>One stat row: icon, caption (localized, or set by the popup when no key) and the value on the right.</summary>
    private static Label Stat(SceneObject stats, int row, string icon, string? captionKey, out Label caption)
    {
        // Rows are 92 apart and 88 high, counted from 0: row 0 starts at -20 and row 4 at -388,
        // which ends at 476 inside the 500 high stats frame. A sixth row would need a taller
        // frame.
        var line = UiBuild.At("Stat" + (row + 1), stats, Top, new Vector2(0, -20 - row * 92), new Vector2(840, 88));
        UiBuild.Icon(UiBuild.At("Icon", line, new Vector2(0f, 0.5f), new Vector2(6, 0), new Vector2(64, 64)), icon);
        var captionFrame = UiBuild.At("Caption", line, new Vector2(0f, 0.5f), new Vector2(84, 0), new Vector2(400, 84));
        if (captionKey is not null)
        {
            var localized = UiBuild.LocalizedLabel(captionFrame, captionKey, 36, UiPalette.WoodDark);
            // LocalizedLabel returns its own component, so the Label is fetched from the same
            // object, here to change its alignment and hand it out.
            caption = localized.SceneObject.GetComponent<Label>()!;
            caption.HorizontalAlignment = HorizontalTextAlignment.Left;
        }
        else
        {
            // With no key nothing fills this label by itself; the caller has to keep the out value
            // and set the text.
            caption = UiBuild.Text(captionFrame, "", 36, UiPalette.WoodDark, bold: true, HorizontalTextAlignment.Left);
        }
        // Right-aligned against the row's end, so values of different length line up on the side
        // away from the caption.
        return UiBuild.Text(UiBuild.At("Value", line, new Vector2(1f, 0.5f), new Vector2(-10, 0), new Vector2(340, 84)), "", 38, UiPalette.Outline, bold: true,
            HorizontalTextAlignment.Right);
    }

    /// <summary>
    /// Returns the button and, through face, an area inset by 6 for its texts. The Button sits on
    /// the outer frame, so the border reacts to a tap too.
    /// </summary>
    private static Button ActionButton(SceneObject parent, string name, string sprite, out SceneObject face)
    {
        // The sprite given here is only the first one for the upgrade and unlock buttons:
        // SetButtonSprite replaces it on this frame's Image according to what the player holds.
        var frame = UiBuild.Framed(name, parent, new Vector2(0.5f), Vector2.Zero, new Vector2(440, 170), UiPalette.Grass, 6f, sprite);
        face = UiBuild.Stretch("Face", frame, 6);
        return UiBuild.Button(frame);
    }

    /// <summary>
    /// The arrow is plain text on a button frame; UpdateNavigationButtons hides the whole frame
    /// where there is no neighbour to go to.
    /// </summary>
    private static Button Arrow(SceneObject panel, string name, Vector2 anchor, Vector2 position, string arrow)
    {
        var frame = UiBuild.Framed(name, panel, anchor, position, new Vector2(100, 110), UiPalette.Indigo, 6f, "btn_secondary_normal");
        UiBuild.Text(UiBuild.Stretch("Arrow", frame, 6), arrow, 80, UiPalette.Paper, bold: true);
        return UiBuild.Button(frame);
    }
}
