/*
 * Builds the popup's object tree in code and passes the finished widgets to the component.
 * BuildTemplate makes the root, the dim and the panel, then calls one builder for each of the
 * three blocks. Each builder returns a small record with the widgets that later code must reach,
 * and the AddComponent callback copies them into the popup's properties. No click handlers are
 * attached here; Prepare does that when the popup is first enabled. Texts that depend on game
 * state start empty and are filled by the update methods, while fixed captions are given a
 * localization key.
 */
using System.Numerics;
using PawDojo.Game.Localization;
using PawDojo.Game.Modules;
using PawDojo.Game.Utilities;
using PawDojo.Runtime.Rendering;
using PawDojo.Runtime.Scenes;
using PawDojo.Runtime.UI;

namespace PawDojo.Game.UI;

/// <summary>
/// The recruiting screen's layout: the dimmed school (a tap on it closes) behind a paper panel with its ribbon; the
/// recruiter block with level, rate, level bar and upgrade button; the evaluation line with its two buttons; the
/// promotion choice, its line and bar, and the start buttons.
/// </summary>
public sealed partial class RecruitStudentsPopup
{
    /// <summary>
    /// Sizes both the button and the label array. Button j stands for promotion index j + 1, so
    /// DefaultPromotionIndex (4) needs at least four buttons to be shown as chosen. The row is laid
    /// out for five: a sixth would need 5 × 174 + 164 = 1034 units, and the row has 880.
    /// </summary>
    public const int PromotionButtonCount = 5;
    public const string TEXT_TITLE = "2100972";
    public const string TEXT_PROMOTION_RUNNING = "2100973";
    public const string TEXT_PROMOTIONS = "2100974";
    public const string TEXT_EVALUATE = "2100975";
    public const string TEXT_UPGRADE = "2100169";
    /// <summary>
    /// Anchor at the middle of the parent's top edge, so a negative y offset moves down. The
    /// panel's blocks are stacked this way by hand: the first starts at -110 and is 330 high,
    /// ending at -440, and the next starts at -460. Changing one height means shifting the blocks
    /// below it.
    /// </summary>
    private static readonly Vector2 Top = new(0.5f, 1f);
    private static readonly ColorRgba Brown = UiPalette.Hex(0x8B705C);

    /// <summary>The title label of each choice button, filled from its promotion row.</summary>
    public Label[] promotionButtonLabels { get; set; } = Array.Empty<Label>();

    /// <summary>
    /// Needs studentSpawner, so Prepare calls it only after setting that. It also runs on every
    /// language change, because the icon tag and the title are joined into plain text here. A label
    /// whose promotion row is missing keeps the text it had.
    /// </summary>
    private void SetPromotionTitles()
    {
        for (var j = 0; j < promotionButtonLabels.Length; j++)
        {
            if (studentSpawner?.GetPromotionDataByIndex(j + 1) is { } row)
            {
                promotionButtonLabels[j].Text = (row.IsAd ? "<sprite=72>" : "") + LocalizationManager.Instance.GetLocalizedText(row.Title);
            }
        }
    }

    public static SceneObject BuildTemplate(SceneObject? parent)
    {
        var root = UiBuild.Stretch(nameof(RecruitStudentsPopup), parent);
        // The root stays off while it is built. OnEnable runs Prepare, which attaches listeners
        // only once, so if it ran before the properties below were filled, the buttons would stay
        // without handlers.
        root.SetActive(false);
        var dim = UiBuild.Stretch("Dim", root);
        UiBuild.Panel(dim, UiPalette.Dim);
        // The dim lies beside the panel under the root, not around it, and its button gets the
        // same OnClose handler as the close button.
        var closePanel = UiBuild.Button(dim);
        var panel = UiBuild.Framed("Panel", root, new Vector2(0.5f), new Vector2(0, -20), new Vector2(1000, 1420), UiPalette.Paper, 8f, "panel_popup");
        var header = UiBuild.Framed("Header", panel, Top, new Vector2(0, 50), new Vector2(600, 130), UiPalette.RoofRed, 8f, "ribbon_header");
        UiBuild.LocalizedLabel(header, TEXT_TITLE, 60, UiPalette.Paper, inset: 14);
        var close = UiBuild.CloseButton("CloseButton", panel, new Vector2(1f, 1f), new Vector2(30, 30));

        var recruiter = RecruiterBlock(panel);
        var evaluation = EvaluationBlock(panel);
        var promotion = PromotionBlock(panel);

        // Comes after the three blocks so that the tree passed in already holds all their labels,
        // several of which later receive sprite tags in their text.
        UiBuild.InlineIcons(root);
        // Most of these properties are nullable and the popup skips a null one silently. A widget
        // left out here therefore raises no error; it just never updates or reacts.
        root.AddComponent<RecruitStudentsPopup>(p =>
        {
            p.uiPosition = eUIPosition.Popup;
            p.closeButton = close;
            p.closePanel = closePanel;
            p.levelText = recruiter.Level;
            p.recruitSpeedText = recruiter.Speed;
            p.levelSlider = recruiter.Slider;
            p.upgradeButton = recruiter.Button;
            // The button's own object, kept separately because the tutorial registers it as the
            // "RecruiterUpgrade" target.
            p.upgradeButtonFrame = recruiter.Button.SceneObject;
            p.upgradeCostText = recruiter.Cost;
            p.upgradeMaxObject = recruiter.Max;
            // Parent of both the percent and the verdict label, so switching this one object hides
            // or shows the whole line.
            p._recruitmentRateObj = evaluation.RateObject;
            p._recruitmentRateText = evaluation.Rate;
            p.studentEvaluationText = evaluation.Text;
            p.evaluateStudentsButton = evaluation.Evaluate;
            p.evaluationImpactButton = evaluation.Impact;
            p.evaluationImpactText = evaluation.ImpactText;
            p.promotionButtons = promotion.Buttons;
            p.promotionButtonLabels = promotion.Labels;
            p.promotionInfo1Text = promotion.Info1;
            p.promotionInfo2Text = promotion.Info2;
            p.promotionInfo3Text = promotion.Info3;
            p.promotionSlider = promotion.Slider;
            p.costPromotionButton = promotion.Cost;
            p.costPromotionButtonText = promotion.CostText;
            p.adsPromotionButton = promotion.Ad;
            p.startPromotionText = promotion.AdText;
            p.promotionText = promotion.Running;
            // The face sprites are looked up once and swapped later by SetFace and
            // UpdatePromotionButtons. If a lookup gives null, those methods leave the face as it
            // is.
            p._button_On_Sprite = AtlasSprites.Lookup("btn_gold_normal");
            p._button_Off_Sprite = AtlasSprites.Lookup("btn_gold_disabled");
            p._promotionSelectedSprite = AtlasSprites.Lookup("tab_on");
            p._promotionUnSelectedSprite = AtlasSprites.Lookup("tab_off");
        });
        return root;
    }

    /// <summary>
    /// Carries only the widgets that change after building; the portrait, the icon and the caption
    /// stay out of it.
    /// </summary>
    private sealed record RecruiterParts(Label Level, Label Speed, Image Slider, Button Button, Label Cost, SceneObject Max);

    /// <summary>
    /// Three columns in a frame 920 wide: the portrait ends at 24 + 250 = 274, the texts run from
    /// 300 to at most 380 + 270 = 650, and the button starts at 920 - 24 - 240 = 656. Widening one
    /// column makes it overlap the next.
    /// </summary>
    private static RecruiterParts RecruiterBlock(SceneObject panel)
    {
        var frame = UiBuild.Framed("RecruiterBlock", panel, Top, new Vector2(0, -110), new Vector2(920, 330), UiPalette.PaperShade, 5f, "list_row");
        var portrait = UiBuild.Framed("Recruiter", frame, new Vector2(0f, 0.5f), new Vector2(24, 0), new Vector2(250, 270), UiPalette.Paper, 5f, "panel_inner");
        UiBuild.Icon(UiBuild.Stretch("Picture", portrait, 12), "recruiter_portrait");
        var level = UiBuild.Text(UiBuild.At("Level", frame, new Vector2(0f, 1f), new Vector2(300, -24), new Vector2(340, 70)), "", 52, UiPalette.Outline, bold: true,
            HorizontalTextAlignment.Left);
        var slider = Bar(frame, "LevelSlider", new Vector2(300, -112), new Vector2(340, 38), "progress_fill_gold", UiPalette.Gold);
        UiBuild.Icon(UiBuild.At("SpeedIcon", frame, new Vector2(0f, 1f), new Vector2(300, -180), new Vector2(70, 70)), "icon_students");
        var speed = UiBuild.Text(UiBuild.At("Speed", frame, new Vector2(0f, 1f), new Vector2(380, -176), new Vector2(270, 80)), "", 44, UiPalette.Outline, bold: true,
            HorizontalTextAlignment.Left);

        var buttonFrame = UiBuild.Framed("UpgradeButton", frame, new Vector2(1f, 0.5f), new Vector2(-24, 0), new Vector2(240, 200), UiPalette.Gold, 6f, "btn_gold_normal");
        var button = UiBuild.Button(buttonFrame);
        UiBuild.LocalizedLabel(UiBuild.At("Caption", buttonFrame, new Vector2(0.5f, 1f), new Vector2(0, -10), new Vector2(220, 80)), TEXT_UPGRADE, 42, UiPalette.Outline);
        var cost = UiBuild.Text(UiBuild.At("Cost", buttonFrame, new Vector2(0.5f, 0f), new Vector2(0, 16), new Vector2(220, 70)), "", 40, UiPalette.Outline, bold: true);
        // Has the same anchor, offset and size as the upgrade button because it takes its place.
        // UpdateUpgradeButton shows exactly one of the two, depending on whether the top level is
        // reached.
        var max = UiBuild.Framed("Max", frame, new Vector2(1f, 0.5f), new Vector2(-24, 0), new Vector2(240, 200), UiPalette.Stone, 6f, "btn_secondary_disabled");
        UiBuild.Text(UiBuild.Stretch("Text", max, 10), "MAX", 64, UiPalette.Paper, bold: true);
        max.SetActive(false);
        return new RecruiterParts(level, speed, slider, button, cost, max);
    }

    private sealed record EvaluationParts(SceneObject RateObject, Label Rate, Label Text, Button Evaluate, Button Impact, Label ImpactText);

    private static EvaluationParts EvaluationBlock(SceneObject panel)
    {
        var frame = UiBuild.Framed("EvaluationBlock", panel, Top, new Vector2(0, -460), new Vector2(920, 250), UiPalette.PaperShade, 5f, "list_row");
        var rateObject = UiBuild.At("RecruitmentRate", frame, new Vector2(0.5f, 1f), new Vector2(0, -14), new Vector2(880, 110));
        var rate = UiBuild.Text(UiBuild.At("Rate", rateObject, new Vector2(0f, 0.5f), new Vector2(10, 0), new Vector2(180, 100)), "", 52, UiPalette.Outline, bold: true);
        var text = UiBuild.Text(UiBuild.At("Text", rateObject, new Vector2(0f, 0.5f), new Vector2(200, 0), new Vector2(670, 100)), "", 36, UiPalette.Outline, bold: true,
            HorizontalTextAlignment.Left);
        // Hidden until UpdateStudentEvaluationText finds a percent other than 0 to show.
        rateObject.SetActive(false);

        // The two buttons hang from opposite bottom corners: this one ends at 20 + 430 = 450 and
        // the other starts at 920 - 20 - 430 = 470, which leaves a gap of 20.
        var evaluateFrame = UiBuild.Framed("EvaluateStudentsButton", frame, new Vector2(0f, 0f), new Vector2(20, 16), new Vector2(430, 100), UiPalette.Indigo, 6f,
            "btn_secondary_normal");
        var evaluate = UiBuild.Button(evaluateFrame);
        UiBuild.Icon(UiBuild.At("Icon", evaluateFrame, new Vector2(0f, 0.5f), new Vector2(14, 0), new Vector2(70, 70)), "icon_evaluation");
        UiBuild.LocalizedLabel(UiBuild.At("Caption", evaluateFrame, new Vector2(1f, 0.5f), new Vector2(-12, 0), new Vector2(320, 90)), TEXT_EVALUATE, 38, UiPalette.Paper);

        var impactFrame = UiBuild.Framed("EvaluationImpactButton", frame, new Vector2(1f, 0f), new Vector2(-20, 16), new Vector2(430, 100), UiPalette.Indigo, 6f,
            "btn_secondary_normal");
        var impact = UiBuild.Button(impactFrame);
        // A plain label rather than a localized one, because SetEvaluationImpactText puts an icon
        // tag before the caption and has to rebuild it when the language changes.
        var impactText = UiBuild.Text(UiBuild.Stretch("Caption", impactFrame, 12), "", 38, UiPalette.Paper, bold: true);
        return new EvaluationParts(rateObject, rate, text, evaluate, impact, impactText);
    }

    /// <summary>
    /// Buttons and Labels run in parallel: the same position in both belongs to the same promotion.
    /// </summary>
    private sealed record PromotionParts(Button[] Buttons, Label[] Labels, Label Info1, Label Info2, Label Info3, Image Slider, Button Cost, Label CostText, Button Ad,
        Label AdText, SceneObject Running);

    private static PromotionParts PromotionBlock(SceneObject panel)
    {
        var frame = UiBuild.Framed("PromotionBlock", panel, Top, new Vector2(0, -740), new Vector2(920, 640), UiPalette.PaperShade, 5f, "list_row");
        UiBuild.LocalizedLabel(UiBuild.At("Title", frame, Top, new Vector2(0, -12), new Vector2(860, 70)), TEXT_PROMOTIONS, 46, UiPalette.Outline);
        var row = UiBuild.At("Choices", frame, Top, new Vector2(0, -92), new Vector2(880, 150));
        var buttons = new Button[PromotionButtonCount];
        var labels = new Label[PromotionButtonCount];
        for (var j = 0; j < buttons.Length; j++)
        {
            // Centres the row on its parent with a step of 174, which is the width of 164 plus a
            // gap of 10. With five buttons j = 0 gives (0 - 2) × 174 = -348, j = 2 gives 0 and j =
            // 4 gives 348. Dividing by 2f keeps the half step, so an even count would be centred
            // too.
            var x = (j - (buttons.Length - 1) / 2f) * 174f;
            var choice = UiBuild.Framed("Promotion" + (j + 1), row, new Vector2(0.5f), new Vector2(x, 0), new Vector2(164, 150), UiPalette.Paper, 5f, "tab_off");
            labels[j] = UiBuild.Text(UiBuild.Stretch("Title", choice, 10), "", 32, UiPalette.Outline, bold: true);
            buttons[j] = UiBuild.Button(choice);
        }
        var infoFrame = UiBuild.Framed("Info", frame, Top, new Vector2(0, -256), new Vector2(880, 120), UiPalette.Paper, 4f, "panel_inner");
        var info1 = UiBuild.Text(UiBuild.At("Name", infoFrame, new Vector2(0f, 0.5f), new Vector2(16, 0), new Vector2(380, 100)), "", 38, UiPalette.Outline, bold: true,
            HorizontalTextAlignment.Left);
        // UpdatePromotionInfo writes the remaining time here while a promotion runs, and the
        // chosen row's duration otherwise.
        var info2 = UiBuild.Text(UiBuild.At("Time", infoFrame, new Vector2(0f, 0.5f), new Vector2(410, 0), new Vector2(250, 100)), "", 38, Brown, bold: true);
        var info3 = UiBuild.Text(UiBuild.At("Rate", infoFrame, new Vector2(1f, 0.5f), new Vector2(-16, 0), new Vector2(190, 100)), "", 38, UiPalette.Indigo, bold: true);
        var slider = Bar(frame, "PromotionSlider", new Vector2(20, -398), new Vector2(880, 40), "progress_fill_blue", UiPalette.Gem);

        // The gold button, the ad button and the running notice share one spot at the bottom of
        // the block. UpdateStartPromotionButtons first turns all three off and then at most one
        // on, so they don't cover each other.
        var costFrame = UiBuild.Framed("CostPromotionButton", frame, new Vector2(0.5f, 0f), new Vector2(0, 24), new Vector2(460, 150), UiPalette.Gold, 6f, "btn_gold_normal");
        var cost = UiBuild.Button(costFrame);
        var costText = UiBuild.Text(UiBuild.Stretch("Cost", costFrame, 14), "", 48, UiPalette.Outline, bold: true);
        var adFrame = UiBuild.Framed("AdsPromotionButton", frame, new Vector2(0.5f, 0f), new Vector2(0, 24), new Vector2(460, 150), UiPalette.Gold, 6f, "btn_gold_normal");
        var ad = UiBuild.Button(adFrame);
        var adText = UiBuild.Text(UiBuild.Stretch("Caption", adFrame, 14), "", 42, UiPalette.Outline, bold: true);
        var running = UiBuild.Framed("PromotionText", frame, new Vector2(0.5f, 0f), new Vector2(0, 24), new Vector2(700, 150), UiPalette.Indigo, 6f, "panel_inner");
        UiBuild.LocalizedLabel(running, TEXT_PROMOTION_RUNNING, 46, UiPalette.Indigo, inset: 14);
        // All three start hidden, since which one applies is known only once the spawner's state
        // has been read.
        costFrame.SetActive(false);
        adFrame.SetActive(false);
        running.SetActive(false);
        return new PromotionParts(buttons, labels, info1, info2, info3, slider, cost, costText, ad, adText, running);
    }

    /// <summary>
    /// Returns the fill image and not the track, so callers can set FillAmount on it directly. The
    /// position counts from the parent's top left corner, and the inset of 5 leaves the track
    /// visible as a rim.
    /// </summary>
    private static Image Bar(SceneObject parent, string name, Vector2 position, Vector2 size, string fillSprite, ColorRgba fallback)
    {
        var track = UiBuild.Framed(name, parent, new Vector2(0f, 1f), position, size, UiPalette.Outline, 4f, "progress_track");
        return UiBuild.Stretch("Fill", track, 5).AddComponent<Image>(i =>
        {
            i.Sprite = AtlasSprites.Lookup(fillSprite);
            // White leaves the sprite's own colours unchanged; the fallback colour is used only
            // when the sprite isn't found, so the bar still shows.
            i.Color = i.Sprite is null ? fallback : ColorRgba.White;
            // FillAmount cuts the image only in the Filled type. The update methods move the bar
            // through that value and leave its size alone.
            i.Type = ImageType.Filled;
            i.FillMethod = FillMethod.Horizontal;
            i.RaycastTarget = false;
        });
    }
}
