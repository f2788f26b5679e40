/*
 * Builds the classroom screen's scene tree and connects it to the ClassRoomPopup component.
 * BuildTemplate makes the titled panel and calls one helper per block; each helper returns the
 * controls that change later, either as a record, a tuple or out parameters. The closing
 * AddComponent call copies these and the looked-up sprites into the popup's properties, which the
 * upgrade and refresh methods then read. Sizes and positions are fixed numbers relative to an
 * anchor, so moving one block means checking its neighbours. FitPanel is the one method here that
 * works on the finished screen.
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
/// The classroom screen's layout: the dimmed school behind a paper panel with the class name ribbon; the band
/// block with the level bar, the fee line and the hold-to-upgrade button (or its need-prestige cover); the three
/// curricula; the desk and class-time tracks; the professor block; the way to the neighbouring classrooms.
/// </summary>
public sealed partial class ClassRoomPopup
{
    /// <summary>
    /// Upper limit of desks that can be drawn. ShowDeskImages hides the pictures beyond the
    /// classroom's MaxTableCount, so a room with 6 tables shows 6 of these 10.
    /// </summary>
    public const int DeskImageCount = 10;
    /// <summary>
    /// BindCurriculumButtons hides the buttons that have no curriculum, so a classroom may have
    /// fewer than three.
    /// </summary>
    public const int CurriculumButtonCount = 3;
    private static readonly Vector2 Top = new(0.5f, 1f);
    private static readonly ColorRgba Brown = UiPalette.Hex(0x8B705C);

    /// <summary>The face of the level button shown on the press that reaches a tenth level.</summary>
    public SceneObject? advancementFace { get; set; }

    public SceneObject? basicFace { get; set; }

    /// <summary>The paper panel, taller while the professor block shows.</summary>
    public SceneObject? panelFrame { get; set; }

    public const float PanelHeight = 1080f;
    /// <summary>
    /// The extra 120 equals the height of the professor block.
    /// </summary>
    public const float PanelHeightWithProfessor = 1200f;

    /// <summary>
    /// Called by UpdatePopupContent with the same flag that shows the professor block, so that the
    /// panel height and the block change together.
    /// </summary>
    private void FitPanel(bool professorShown)
    {
        if (panelFrame?.Transform is RectTransform rect)
        {
            // Only the height changes; the width set by the template is read back and kept.
            rect.SizeDelta = new Vector2(rect.SizeDelta.X, professorShown ? PanelHeightWithProfessor : PanelHeight);
        }
    }

    public static SceneObject BuildTemplate(SceneObject? parent)
    {
        var root = UiBuild.Stretch(nameof(ClassRoomPopup), parent);
        // Kept inactive while it is built, so the screen stays hidden until it is activated with
        // its references in place.
        root.SetActive(false);
        // Starts at the lower height because ProfessorBlock leaves its frame hidden.
        var (panel, title, close) = UiBuild.TitledPanel(root, new Vector2(0.5f, 0f), new Vector2(0, 215), new Vector2(1020, PanelHeight), 560, 60);
        var previous = ArrowButton(panel, "PreButton", new Vector2(0f, 1f), new Vector2(40, 45), "‹");
        var next = ArrowButton(panel, "NextButton", new Vector2(1f, 1f), new Vector2(-160, 45), "›");

        var level = LevelBlock(panel);
        var curricula = CurriculumRow(panel);
        // The desk and time tracks lie 200 apart and are 185 high, which leaves 15 between them.
        var desks = Track(panel, "DeskBlock", -600, "icon_students");
        // The desk pictures are placed inside the desk track's own frame, so they need the track
        // to be built first.
        var deskImages = DeskImages(desks.Frame);
        var time = Track(panel, "ClassTimeBlock", -800, "icon_clock");
        var professorBlock = ProfessorBlock(panel, out var professorImage, out var professorName, out var professorInfo, out var guideTip);

        // Runs on the root after the blocks are built; add new labels with sprite tags before this
        // call.
        UiBuild.InlineIcons(root);
        root.AddComponent<ClassRoomPopup>(p =>
        {
            p.panelFrame = panel;
            p.uiPosition = eUIPosition.Popup;
            p.titleText = title;
            p.closeButton = close;
            p.preButton = previous;
            p.nextButton = next;
            p.icon = level.Icon;
            p.nameText = level.Name;
            p.levelText = level.Level;
            p.levelSlider = level.Slider;
            p.tuitionFeeText = level.Fee;
            p.rewardText = level.Reward;
            p.classInfoPopupButton = level.Info;
            p.upgradeLevelButton = level.Button;
            p.basicFace = level.BasicFace;
            p.advancementFace = level.AdvancementFace;
            p.upgradeOrPromoteText = level.Caption;
            p.levelUpgradeCostText = level.Cost;
            p.upgradeOrPromoteText2 = level.Caption2;
            p.levelUpgradeCostText2 = level.Cost2;
            p.levelUpgradeMaxObject = level.Max;
            p.needFameButton = level.NeedFame;
            p.needFameText = level.NeedFameText;
            p.currentFameImage = level.FameImage;
            // Despite its name, this property gets the frame around the fee line.
            p.ClassPopupSuccess = level.FeeFrame;
            p.UpgradeClassroomFrame = level.Frame;
            p.CurriculumButtons = curricula;
            p.deskCountText = desks.Text;
            p.upgradeDeskButton = desks.Button;
            p.deskCountUpgradeBtnUpgradeText = desks.Caption;
            p.deskUpgradeCostText = desks.Cost;
            p.deskUpgradeMaxObject = desks.Max;
            p.desk_ActiveImages = deskImages.Images;
            p.fullDeskView = deskImages.View;
            p.classTimeText = time.Text;
            p.upgradeClassTimeButton = time.Button;
            p.classTimeUpgradeBtnUpgradeText = time.Caption;
            p.classTimeUpgradeCostText = time.Cost;
            p.classTimeUpgradeMaxObject = time.Max;
            // The same frame is also assigned to InviteProfessor and classRoomProfessorFrame
            // below. Switching any one of the three shows or hides the whole block.
            p.professor = professorBlock;
            p.professorImage = professorImage;
            p.professorNameText = professorName;
            p.professorInfoPopupButton = professorInfo;
            p.onGuideTip = guideTip;
            p.InviteProfessor = professorBlock;
            p.classRoomProfessorFrame = professorBlock;
            // The level button uses this pair of sprites, for an ordinary step and for the step to
            // a tenth level. The desk and time buttons use the on and off pair below, and the off
            // sprite also serves the level button when gold is short.
            p.basicUpgradeButtonSprite = AtlasSprites.Lookup("btn_gold_normal");
            p.advancementButtonSprite = AtlasSprites.Lookup("btn_primary_normal");
            p._button_On_Sprite = AtlasSprites.Lookup("btn_gold_normal");
            p._button_Off_Sprite = AtlasSprites.Lookup("btn_gold_disabled");
            p.needFame_On_Sprite = AtlasSprites.Lookup("icon_prestige");
            p.needFame_Off_Sprite = AtlasSprites.Lookup("icon_lock");
            p.desk_Active_Sprite = AtlasSprites.Lookup("desk_on");
            p.desk_Lock_Sprite = AtlasSprites.Lookup("desk_off");
            // Lookup can return null, for which the curriculum code keeps the sprite already on
            // the image.
            p.curriculum_Active_Sprite = AtlasSprites.Lookup("list_row");
            p.curriculum_Lock_Sprite = AtlasSprites.Lookup("panel_inner");
            p.curriculum_Lock_Sprite_Icon = AtlasSprites.Lookup("icon_lock");
        });
        return root;
    }

    /// <summary>
    /// Carries the controls of the level block to BuildTemplate. It is filled by position, and
    /// neighbours such as Caption, Cost, Caption2 and Cost2 share a type, so swapping two of them
    /// still compiles but puts texts in the wrong labels.
    /// </summary>
    private sealed record LevelParts(SceneObject Frame, Image Icon, Label Name, Label Level, Image Slider, Label Fee, SceneObject FeeFrame, Label Reward,
        Button Info, HoldButton Button, SceneObject BasicFace, SceneObject AdvancementFace, Label Caption, Label Cost, Label Caption2, Label Cost2,
        SceneObject Max, Button NeedFame, Label NeedFameText, Image FameImage);

    /// <summary>
    /// Builds the band's icon, texts and level bar on the left, the fee line at the bottom, and at
    /// the upper right three frames in one place: the upgrade button, the MAX sign and the
    /// need-prestige cover. The sign and the cover start hidden, and later refreshes decide which
    /// of the three is seen.
    /// </summary>
    private static LevelParts LevelBlock(SceneObject panel)
    {
        var frame = UiBuild.Framed("LevelBlock", panel, Top, new Vector2(0, -90), new Vector2(940, 350), UiPalette.PaperShade, 5f, "list_row");
        var iconFrame = UiBuild.At("Icon", frame, new Vector2(0f, 1f), new Vector2(24, -22), new Vector2(170, 170));
        var icon = UiBuild.Icon(iconFrame, "icon_class_success");
        var info = UiBuild.Button(UiBuild.Framed("ClassInfoButton", iconFrame, new Vector2(1f, 1f), new Vector2(24, 14), new Vector2(72, 72), UiPalette.Indigo, 5f, "btn_info"));
        var name = UiBuild.Text(UiBuild.At("BandName", frame, new Vector2(0f, 1f), new Vector2(215, -18), new Vector2(420, 70)), "", 46, UiPalette.Outline, bold: true,
            HorizontalTextAlignment.Left);
        var level = UiBuild.Text(UiBuild.At("Level", frame, new Vector2(0f, 1f), new Vector2(215, -84), new Vector2(420, 56)), "", 40, Brown, bold: true,
            HorizontalTextAlignment.Left);
        var track = UiBuild.Framed("LevelSlider", frame, new Vector2(0f, 1f), new Vector2(215, -148), new Vector2(420, 34), UiPalette.Outline, 4f, "progress_track");
        // Inset by 5 so that the track stays visible as a border around the fill.
        var fill = UiBuild.Stretch("Fill", track, 5);
        var slider = fill.AddComponent<Image>(i =>
        {
            i.Sprite = AtlasSprites.Lookup("progress_fill_gold");
            // The sprite must be set before this line, which reads it: with a sprite the tint is
            // white and leaves its colours unchanged, without one the plain bar is drawn in gold.
            i.Color = i.Sprite is null ? UiPalette.Gold : ColorRgba.White;
            // The filled type makes the bar follow FillAmount, which SetLevelTexts sets from the
            // last digit of the level; level 23 fills 0.3 of the width.
            i.Type = ImageType.Filled;
            i.FillMethod = FillMethod.Horizontal;
            i.RaycastTarget = false;
        });
        var reward = UiBuild.Text(UiBuild.At("Reward", frame, new Vector2(0f, 1f), new Vector2(215, -186), new Vector2(420, 50)), "", 34, Brown,
            alignment: HorizontalTextAlignment.Left);
        var feeFrame = UiBuild.Framed("Fee", frame, new Vector2(0.5f, 0f), new Vector2(0, 16), new Vector2(900, 96), UiPalette.Paper, 4f, "panel_inner");
        var fee = UiBuild.Text(UiBuild.Stretch("Text", feeFrame, 14), "", 36, UiPalette.Outline, bold: true);

        var buttonFrame = UiBuild.Framed("UpgradeLevelButton", frame, new Vector2(1f, 1f), new Vector2(-24, -22), new Vector2(240, 190), UiPalette.Gold, 6f,
            "btn_gold_normal");
        var button = UiBuild.Button(buttonFrame);
        // The HoldButton sits on the same object as the plain button and is the one handed to the
        // popup. The upgrade handlers receive it so that they can end a press that is still held.
        var hold = buttonFrame.AddComponent<HoldButton>();
        var basic = UiBuild.Stretch("Basic", buttonFrame, 10);
        var caption = ButtonCaption(basic, out var cost);
        // This face overlaps the basic one exactly and has its own caption and cost. SetLevelTexts
        // shows it at levels ending in 9 and the basic face at the others, so one of the two is
        // visible at a time.
        var advancement = UiBuild.Stretch("Advancement", buttonFrame, 10);
        var star = UiBuild.Icon(UiBuild.At("Star", advancement, new Vector2(1f, 1f), new Vector2(10, 10), new Vector2(60, 60)), "sparkle");
        star.RaycastTarget = false;
        var caption2 = ButtonCaption(advancement, out var cost2);
        advancement.SetActive(false);
        // Same anchor, position and size as the upgrade button, because SetLevelTexts swaps the
        // two when MaxLevel is reached. Change both together.
        var max = UiBuild.Framed("LevelMax", frame, new Vector2(1f, 1f), new Vector2(-24, -22), new Vector2(240, 190), UiPalette.Stone, 6f, "btn_secondary_disabled");
        UiBuild.Text(UiBuild.Stretch("Text", max, 10), "MAX", 64, UiPalette.Paper, bold: true);
        max.SetActive(false);

        var fame = UiBuild.At("NeedFame", frame, new Vector2(1f, 1f), new Vector2(-276, -180), new Vector2(200, 50));
        var fameImage = UiBuild.Icon(UiBuild.At("FameIcon", fame, new Vector2(0f, 0.5f), Vector2.Zero, new Vector2(48, 48)), "icon_prestige");
        var needFameText = UiBuild.Text(UiBuild.At("Need", fame, new Vector2(1f, 0.5f), Vector2.Zero, new Vector2(150, 50)), "", 34, UiPalette.Outline, bold: true);
        // Covers the upgrade button's exact area while prestige is short. It has a button of its
        // own, separate from the hold-to-upgrade one beneath.
        var cover = UiBuild.Framed("NeedFameButton", frame, new Vector2(1f, 1f), new Vector2(-24, -22), new Vector2(240, 190), UiPalette.Stone, 6f, "btn_secondary_disabled");
        var coverIcon = UiBuild.Icon(UiBuild.At("Lock", cover, new Vector2(0.5f, 1f), new Vector2(0, -24), new Vector2(90, 90)), "icon_lock");
        // The lock picture takes no raycasts, which leaves presses on it to the cover.
        coverIcon.RaycastTarget = false;
        UiBuild.Text(UiBuild.At("Text", cover, new Vector2(0.5f, 0f), new Vector2(0, 20), new Vector2(230, 90)), "<sprite=5>", 40, UiPalette.Paper, bold: true);
        cover.SetActive(false);
        var needFame = UiBuild.Button(cover);
        return new LevelParts(frame, icon, name, level, slider, fee, feeFrame, reward, info, hold, basic, advancement, caption, cost, caption2, cost2, max, needFame,
            needFameText, fameImage);
    }

    /// <summary>
    /// Puts a caption at the top and a cost at the bottom of a button face. The level button calls
    /// it once per face and each track once, so a change here alters all of these buttons.
    /// </summary>
    private static Label ButtonCaption(SceneObject face, out Label cost)
    {
        var caption = UiBuild.Text(UiBuild.At("Caption", face, new Vector2(0.5f, 1f), new Vector2(0, -8), new Vector2(220, 64)), "", 42, UiPalette.Outline, bold: true);
        cost = UiBuild.Text(UiBuild.At("Cost", face, new Vector2(0.5f, 0f), new Vector2(0, 10), new Vector2(220, 60)), "", 38, UiPalette.Outline, bold: true);
        return caption;
    }

    private static Button[] CurriculumRow(SceneObject panel)
    {
        var row = UiBuild.At("Curricula", panel, Top, new Vector2(0, -452), new Vector2(940, 130));
        var buttons = new Button[CurriculumButtonCount];
        for (var i = 0; i < buttons.Length; i++)
        {
            // Centres the row around 0: with three buttons, x is -320, 0 and 320. Dividing by 2f
            // keeps the half step an even count needs, so four buttons would start at -480. Each
            // is 290 wide, leaving gaps of 30.
            var x = (i - (buttons.Length - 1) / 2f) * 320f;
            var frame = UiBuild.Framed("Curriculum" + (i + 1), row, new Vector2(0.5f), new Vector2(x, 0), new Vector2(290, 130), UiPalette.PaperShade, 5f, "list_row");
            // ShowCurriculumButtonSprites finds the picture as child 0 of the button and the lock
            // cover as child 1. The icon must therefore be created before the cover, with nothing
            // added ahead of either.
            UiBuild.Icon(UiBuild.At("Icon", frame, new Vector2(0.5f), Vector2.Zero, new Vector2(110, 110)), "icon_class_success");
            var lockCover = UiBuild.Stretch("Lock", frame, 6);
            // Takes no raycasts, so a press on a locked curriculum still reaches the button, whose
            // handler checks the level itself.
            UiBuild.Panel(lockCover, new ColorRgba(0.2f, 0.15f, 0.15f, 0.45f), raycast: false);
            UiBuild.Icon(UiBuild.At("LockIcon", lockCover, new Vector2(0.5f), Vector2.Zero, new Vector2(80, 80)), "icon_lock");
            buttons[i] = UiBuild.Button(frame);
        }
        return buttons;
    }

    private sealed record TrackParts(SceneObject Frame, Label Text, HoldButton Button, Label Caption, Label Cost, SceneObject Max);

    /// <summary>
    /// Builds one upgrade track with an icon, a text, a hold button and a MAX sign. The desk and
    /// class-time blocks share it and differ only in name, height on the panel and icon.
    /// </summary>
    private static TrackParts Track(SceneObject panel, string name, float y, string iconName)
    {
        var frame = UiBuild.Framed(name, panel, Top, new Vector2(0, y), new Vector2(940, 185), UiPalette.PaperShade, 5f, "list_row");
        UiBuild.Icon(UiBuild.At("Icon", frame, new Vector2(0f, 1f), new Vector2(30, -30), new Vector2(80, 80)), iconName);
        var text = UiBuild.Text(UiBuild.At("Text", frame, new Vector2(0f, 1f), new Vector2(120, -14), new Vector2(470, 96)), "", 38, UiPalette.Outline, bold: true,
            HorizontalTextAlignment.Left);
        var buttonFrame = UiBuild.Framed("UpgradeButton", frame, new Vector2(1f, 0.5f), new Vector2(-24, 0), new Vector2(240, 160), UiPalette.Gold, 6f,
            "btn_gold_normal");
        UiBuild.Button(buttonFrame);
        var hold = buttonFrame.AddComponent<HoldButton>();
        var caption = ButtonCaption(UiBuild.Stretch("Face", buttonFrame, 6), out var cost);
        // Lies exactly over the upgrade button. SetDeskCost and SetClassTimeCost show either the
        // button or this sign, never both.
        var max = UiBuild.Framed("Max", frame, new Vector2(1f, 0.5f), new Vector2(-24, 0), new Vector2(240, 160), UiPalette.Stone, 6f, "btn_secondary_disabled");
        UiBuild.Text(UiBuild.Stretch("Text", max, 10), "MAX", 60, UiPalette.Paper, bold: true);
        max.SetActive(false);
        return new TrackParts(frame, text, hold, caption, cost, max);
    }

    private static (Image[] Images, SceneObject View) DeskImages(SceneObject deskFrame)
    {
        var view = UiBuild.At("Desks", deskFrame, new Vector2(0f, 0f), new Vector2(30, 12), new Vector2(620, 64));
        var images = new Image[DeskImageCount];
        for (var i = 0; i < images.Length; i++)
        {
            // Ten pictures at a step of 60 and a width of 54 span 9 * 60 + 54 = 594, within the
            // view's 620.
            var desk = UiBuild.At("Desk" + (i + 1), view, new Vector2(0f, 0.5f), new Vector2(i * 60f, 0), new Vector2(54, 54));
            // The picture chosen here is only a start; ShowDeskImages sets the on or off sprite
            // from the desk level.
            images[i] = UiBuild.Icon(desk, "desk_off");
        }
        return (images, view);
    }

    /// <summary>
    /// Returns the whole block and passes its changeable parts out, because the popup switches the
    /// block as one but fills the picture and name separately.
    /// </summary>
    private static SceneObject ProfessorBlock(SceneObject panel, out Image image, out Label name, out Button info, out Button guideTip)
    {
        var frame = UiBuild.Framed("Professor", panel, Top, new Vector2(0, -1000), new Vector2(940, 120), UiPalette.PaperShade, 5f, "list_row");
        image = UiBuild.Icon(UiBuild.At("Picture", frame, new Vector2(0f, 0.5f), new Vector2(30, 0), new Vector2(110, 110)), "icon_professor_card");
        name = UiBuild.Text(UiBuild.At("Name", frame, new Vector2(0f, 0.5f), new Vector2(160, 0), new Vector2(480, 100)), "", 42, UiPalette.Outline, bold: true,
            HorizontalTextAlignment.Left);
        info = UiBuild.Button(UiBuild.Framed("ProfessorInfoButton", frame, new Vector2(1f, 0.5f), new Vector2(-140, 0), new Vector2(90, 90), UiPalette.Indigo, 5f, "btn_info"));
        guideTip = UiBuild.Button(UiBuild.Framed("GuideTip", frame, new Vector2(1f, 0.5f), new Vector2(-30, 0), new Vector2(90, 90), UiPalette.Indigo, 5f, "btn_quest"));
        // Hidden until UpdatePopupContent finds that classroom level 50 has been reached.
        frame.SetActive(false);
        return frame;
    }

    /// <summary>
    /// Makes the previous and next buttons, which share size and look and differ in corner,
    /// position and arrow sign.
    /// </summary>
    private static Button ArrowButton(SceneObject panel, string name, Vector2 anchor, Vector2 position, string arrow)
    {
        var frame = UiBuild.Framed(name, panel, anchor, position, new Vector2(110, 110), UiPalette.Indigo, 6f, "btn_secondary_normal");
        UiBuild.Text(UiBuild.Stretch("Arrow", frame, 6), arrow, 80, UiPalette.Paper, bold: true);
        return UiBuild.Button(frame);
    }
}
