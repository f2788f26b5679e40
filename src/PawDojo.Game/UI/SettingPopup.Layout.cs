/*
 * Builds the settings screen's scene tree in code and hands its controls to a SettingPopup
 * component. BuildTemplate is the entry; it assembles the panel from Row, Switch, WideButton and
 * BuildLanguageChooser and returns the root inactive. The component's other half binds the buttons
 * at the first enable, so the fields must be filled here before the root is shown. ShowKnob is the
 * part used at run time: it flips a switch between two child objects found by name.
 */
using PawDojo.Game.Modules;
using System.Numerics;
using PawDojo.Game.Utilities;
using PawDojo.Runtime.Scenes;
using PawDojo.Runtime.UI;

namespace PawDojo.Game.UI;

/// <summary>The settings screen's layout: dim backdrop, paper panel, three rows, two wide buttons, the version.</summary>
public sealed partial class SettingPopup
{
    /// <summary>
    /// Shared by Switch, which creates the child, and by ShowKnob and ShowsOn, which look it up. If
    /// the names differed, FindChild would find nothing and the switch would never read as on.
    /// </summary>
    private const string SwitchKnobName = "On";

    public static SceneObject BuildTemplate(SceneObject? parent)
    {
        var root = UiBuild.Stretch(nameof(SettingPopup), parent);
        // Kept inactive while building, so OnEnable does not run StartPopup before the controls
        // exist.
        root.SetActive(false);
        var backdrop = UiBuild.Stretch("ClosePanel", root);
        UiBuild.Panel(backdrop, UiPalette.Dim);
        // The whole backdrop is a button; StartPopup binds it to Close, just like the corner
        // button.
        var closePanel = UiBuild.Button(backdrop);

        var panel = UiBuild.Framed("Panel", root, new Vector2(0.5f), new Vector2(0, 40), new Vector2(880, 1130), UiPalette.Paper, 8f, "panel_popup");
        var header = UiBuild.Framed("Header", panel, new Vector2(0.5f, 1f), new Vector2(0, 40), new Vector2(560, 130), UiPalette.RoofRed, 8f, "ribbon_header");
        UiBuild.LocalizedLabel(header, "2100901", 64, UiPalette.Paper, inset: 12);
        var closeButton = UiBuild.CloseButton("CloseButton", panel, new Vector2(1f, 1f), new Vector2(30, 30));

        // Offsets count down from the panel's top edge. Rows are 140 high and 160 apart, which
        // leaves 20 between them.
        var music = Row(panel, "Music", "2100902", -145);
        var effects = Row(panel, "Effects", "2100903", -305);
        var language = Row(panel, "Language", "2100904", -465);
        var bgmSwitch = Switch(music);
        var sfxSwitch = Switch(effects);
        var languageOpen = UiBuild.Framed("LanguageButton", language, new Vector2(1f, 0.5f), new Vector2(-30, 0), new Vector2(300, 110), UiPalette.Indigo, 6f, "btn_secondary_normal");
        // English is only a starting text; SetTextLocalized replaces it with the current
        // language's name when the popup is shown.
        var languageName = UiBuild.Text(UiBuild.Stretch("Name", languageOpen, 10), EnglishName, 46, UiPalette.Paper, bold: true);

        var contact = WideButton(panel, "ContactUs", "2100905", -645, UiPalette.Wood, "btn_primary_normal");
        var restore = WideButton(panel, "RestorePurchases", "2100906", -790, UiPalette.Wood, "btn_secondary_normal");
        var help = UiBuild.At("Help", panel, new Vector2(0.5f, 0f), new Vector2(0, 150), new Vector2(760, 60));
        UiBuild.LocalizedLabel(help, "2100925", 36, UiPalette.WoodDark, bold: false);
        var version = UiBuild.At("Version", panel, new Vector2(0.5f, 0f), new Vector2(0, 60), new Vector2(760, 60));
        // StartPopup rewrites this with the app version appended.
        var versionLabel = UiBuild.Text(version, "version: ", 34, UiPalette.WoodDark);

        // A child of the root rather than of the panel, so its stretched dim layer spans the full
        // screen.
        var chooser = BuildLanguageChooser(root, out var english, out var korean, out var japanese);

        // These fields are the only link to the other half, which skips null controls. A forgotten
        // assignment therefore raises no error; the control just does nothing.
        root.AddComponent<SettingPopup>(p =>
        {
            p.uiPosition = eUIPosition.Popup;
            // Either lookup may give null; ShowSwitch then shows the state by colour instead.
            p.toggleOn = AtlasSprites.Lookup("toggle_on");
            p.toggleOff = AtlasSprites.Lookup("toggle_off");
            p.closeButton = closeButton;
            p.closePanel = closePanel;
            p.contactUsButton = contact;
            p.restorePurchasesButton = restore;
            p.bgmOnOffButton = bgmSwitch;
            p.sfxOnOffButton = sfxSwitch;
            p.languageSettingOpenButton = UiBuild.Button(languageOpen);
            p.setEngButton = english;
            p.setKorButton = korean;
            p.setJpnButton = japanese;
            p.languagePopup = chooser;
            p.settingToggleText = languageName;
            p.versionText = versionLabel;
        });
        return root;
    }

    /// <summary>
    /// The title starts empty because LocalizedText supplies the wording from the key. The right
    /// side is left free for a switch or button that the caller adds.
    /// </summary>
    private static SceneObject Row(SceneObject panel, string name, string key, float y)
    {
        var row = UiBuild.Framed(name, panel, new Vector2(0.5f, 1f), new Vector2(0, y), new Vector2(780, 140), UiPalette.PaperShade, 5f, "list_row");
        var title = UiBuild.At("Title", row, new Vector2(0f, 0.5f), new Vector2(40, 0), new Vector2(400, 110));
        UiBuild.Text(title, "", 50, UiPalette.Outline, bold: true, HorizontalTextAlignment.Left);
        title.AddComponent<Localization.LocalizedText>(l => l.key = key);
        return row;
    }

    /// <summary>
    /// Builds the switch in its on state; InitializeToggleButton later draws the stored setting.
    /// With the toggle_on sprite the frame itself is the picture, 190 wide; without it, an outline
    /// 220 wide holds a coloured track.
    /// </summary>
    private static Button Switch(SceneObject row)
    {
        var art = AtlasSprites.Lookup("toggle_on") is not null;
        var frame = UiBuild.At("Switch", row, new Vector2(1f, 0.5f), new Vector2(-30, 0), art ? new Vector2(190, 100) : new Vector2(220, 100));
        Image image;
        if (art)
        {
            image = frame.AddComponent<Image>(i => i.Sprite = AtlasSprites.Lookup("toggle_on"));
        }
        else
        {
            UiBuild.Panel(frame, UiPalette.Outline);
            // The track ignores raycasts, so taps go to the frame, which carries the button.
            image = UiBuild.Panel(UiBuild.Stretch("Track", frame, 6), UiPalette.Grass, raycast: false);
        }
        // ShowSwitch gets the image back through TargetGraphic and returns early if it is not an
        // Image.
        var button = frame.AddComponent<Button>(b => b.TargetGraphic = image);
        KnobState(frame, SwitchKnobName, "2100920", knobLeft: false, art);
        // Both states exist from the start and exactly one is active, matching the on picture
        // above.
        KnobState(frame, "Off", "2100921", knobLeft: true, art).SetActive(false);
        return button;
    }

    /// <summary>
    /// With art the state stays an empty object, yet it is still needed: ShowKnob sets its active
    /// flag and ShowsOn reads it. Without art the knob and its word take opposite ends, for example
    /// knob right and word left for on.
    /// </summary>
    private static SceneObject KnobState(SceneObject frame, string name, string key, bool knobLeft, bool art)
    {
        var state = UiBuild.Stretch(name, frame, 6);
        if (art)
        {
            return state;
        }
        var knob = UiBuild.At("Knob", state, new Vector2(knobLeft ? 0f : 1f, 0.5f), new Vector2(knobLeft ? 6 : -6, 0), new Vector2(76, 76));
        UiBuild.Panel(knob, UiPalette.Paper, raycast: false);
        var text = UiBuild.At("Text", state, new Vector2(knobLeft ? 1f : 0f, 0.5f), new Vector2(knobLeft ? -10 : 10, 0), new Vector2(110, 76));
        UiBuild.Text(text, "", 34, UiPalette.Paper, bold: true);
        text.AddComponent<Localization.LocalizedText>(l => l.key = key);
        return state;
    }

    private static void ShowKnob(Button button, bool on)
    {
        button.SceneObject.FindChild(SwitchKnobName)?.SetActive(on);
        button.SceneObject.FindChild("Off")?.SetActive(!on);
    }

    /// <summary>
    /// The two callers use -645 and -790: a step of 145 for a height of 120 leaves 25 between the
    /// buttons.
    /// </summary>
    private static Button WideButton(SceneObject panel, string name, string key, float y, Runtime.Rendering.ColorRgba color, string sprite)
    {
        var frame = UiBuild.Framed(name, panel, new Vector2(0.5f, 1f), new Vector2(0, y), new Vector2(640, 120), color, 7f, sprite);
        UiBuild.LocalizedLabel(frame, key, 48, UiPalette.Paper, inset: 12);
        return UiBuild.Button(frame);
    }

    /// <summary>
    /// Returned hidden; the language button shows it and ChooseLanguage hides it again. Choices are
    /// 120 high and 150 apart, leaving gaps of 30.
    /// </summary>
    private static SceneObject BuildLanguageChooser(SceneObject root, out Button english, out Button korean, out Button japanese)
    {
        var chooser = UiBuild.Stretch("LanguagePopup", root);
        UiBuild.Panel(chooser, UiPalette.Dim);
        var panel = UiBuild.Framed("Panel", chooser, new Vector2(0.5f), new Vector2(0, 40), new Vector2(680, 700), UiPalette.Paper, 8f, "panel_popup");
        var title = UiBuild.At("Title", panel, new Vector2(0.5f, 1f), new Vector2(0, -40), new Vector2(600, 100));
        UiBuild.Text(title, "", 52, UiPalette.Outline, bold: true);
        title.AddComponent<Localization.LocalizedText>(l => l.key = "2100907");
        english = Choice(panel, "English", EnglishName, -190);
        korean = Choice(panel, "Korean", KoreanName, -340);
        japanese = Choice(panel, "Japanese", JapaneseName, -490);
        chooser.SetActive(false);
        return chooser;
    }

    /// <summary>
    /// The name is plain text, not a localization key, so each language is written in its own
    /// script whichever one is active.
    /// </summary>
    private static Button Choice(SceneObject panel, string name, string ownName, float y)
    {
        var frame = UiBuild.Framed(name, panel, new Vector2(0.5f, 1f), new Vector2(0, y), new Vector2(520, 120), UiPalette.Indigo, 7f, "btn_secondary_normal");
        UiBuild.Text(UiBuild.Stretch("Name", frame, 10), ownName, 50, UiPalette.Paper, bold: true);
        return UiBuild.Button(frame);
    }
}
