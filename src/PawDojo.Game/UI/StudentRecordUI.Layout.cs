/*
 * Assembles the student record tab in code and hands its parts to the StudentRecordUI component.
 * BuildTemplate makes the inactive root and a centred content column, then uses Counter for the
 * two totals and Card for each student kind. Card returns a StudentInfo already wired to its own
 * labels, and these are collected in the order of StudentKeys. The root's component comes last
 * because it receives the cards, counters and button built before it.
 */
using System.Numerics;
using PawDojo.Game.Modules;
using PawDojo.Game.Utilities;
using PawDojo.Runtime.Rendering;
using PawDojo.Runtime.Scenes;
using PawDojo.Runtime.UI;

namespace PawDojo.Game.UI;

/// <summary>
/// The student record tab's layout, between the top and navigation bars: a paper panel with its ribbon, the dango and
/// combat-power counters with the how-to button, and a card per student kind in two columns (portrait, name, level,
/// combat power, gathered students, lock cover and upgrade marker; the card is the button).
/// </summary>
public sealed partial class StudentRecordUI
{
    /// <summary>
    /// The order fixes each card's place in the grid and its index in studentInfos. A key also
    /// names the card and selects its portrait, as in Student_501000.
    /// </summary>
    public static readonly int[] StudentKeys = { 501000, 502000, 503000, 504000, 505000, 506000 };
    private const float CardWidth = 490f;
    private const float CardHeight = 310f;

    public static SceneObject BuildTemplate(SceneObject? parent)
    {
        var root = UiBuild.Stretch(nameof(StudentRecordUI), parent);
        root.SetActive(false);
        var rect = (RectTransform)root.Transform;
        // The root stretches over its parent, and these offsets pull it in to leave both bars
        // free. The top one is negative because it is measured upwards from the parent's top edge.
        rect.OffsetMin = new Vector2(0, TitledScreenLayout.NavigationBarHeight);
        rect.OffsetMax = new Vector2(0, -TitledScreenLayout.TopBarHeight);
        UiBuild.Skin(root, UiPalette.Paper, 8f, "panel_popup");
        // Anchored to the horizontal middle at a fixed reference width, so the columns keep their
        // spacing on wider screens; the vertical anchors 0 to 1 with height 0 give it the root's
        // full height.
        var content = UiBuild.Rect("Content", root, new Vector2(0.5f, 0f), new Vector2(0.5f, 1f), new Vector2(0.5f), Vector2.Zero,
            new Vector2(Runtime.Rendering.CanvasInfo.ReferenceWidth, 0));
        var header = UiBuild.Framed("Header", content, new Vector2(0.5f, 1f), new Vector2(0, -30), new Vector2(600, 130), UiPalette.RoofRed, 8f, "ribbon_header");
        UiBuild.LocalizedLabel(header, "2100911", 64, UiPalette.Paper, inset: 12);

        // The counters are 420 wide and centred at -300 and 160, so they cover -510 to -90 and -50
        // to 370. The space to the right is left for the how-to button.
        var dango = Counter(content, "NinjaDangoCount", -300f, "icon_dango");
        var power = Counter(content, "CombatPowerCount", 160f, "icon_power");
        var howTo = UiBuild.Button(UiBuild.Framed("HowToButton", content, new Vector2(1f, 1f), new Vector2(-40, -180), new Vector2(110, 110), UiPalette.Indigo, 6f, "btn_info"));

        var infos = new StudentInfo[StudentKeys.Length];
        for (var i = 0; i < infos.Length; i++)
        {
            var column = i % 2;
            var line = i / 2;
            var position = new Vector2((column - 0.5f) * (CardWidth + 30f), -305f - line * (CardHeight + 20f));
            infos[i] = Card(content, StudentKeys[i], position);
        }
        UiBuild.InlineIcons(root);
        root.AddComponent<StudentRecordUI>(s =>
        {
            s.uiPosition = eUIPosition.UI;
            s.studentInfos = infos;
            s.ninjaDangoCount = dango;
            s.combatPowerCount = power;
            s.howToBtn = howTo;
        });
        return root;
    }

    /// <summary>
    /// Returns the empty count label rather than the frame, since the label is what the tab's
    /// component has to write to.
    /// </summary>
    private static Label Counter(SceneObject content, string name, float x, string icon)
    {
        var frame = UiBuild.Framed(name, content, new Vector2(0.5f, 1f), new Vector2(x, -180), new Vector2(420, 120), UiPalette.PaperShade, 5f, "panel_inner");
        UiBuild.Icon(UiBuild.At("Icon", frame, new Vector2(0f, 0.5f), new Vector2(16, 0), new Vector2(90, 90)), icon);
        return UiBuild.Text(UiBuild.At("Count", frame, new Vector2(1f, 0.5f), new Vector2(-12, 0), new Vector2(290, 110)), "", 36, UiPalette.Outline, bold: true);
    }

    /// <summary>
    /// Builds the card's parts from back to front: the lock cover follows the portrait, texts and
    /// bar so that it lies over them, and the marker follows the cover. The texts stay empty until
    /// StudentInfo.SetUp runs.
    /// </summary>
    private static StudentInfo Card(SceneObject content, int key, Vector2 position)
    {
        var card = UiBuild.Framed("Student" + key, content, new Vector2(0.5f, 1f), position, new Vector2(CardWidth, CardHeight), UiPalette.PaperShade, 5f, "list_row");
        var portraitFrame = UiBuild.Framed("Portrait", card, new Vector2(0f, 1f), new Vector2(16, -16), new Vector2(190, 210), UiPalette.Paper, 4f, "panel_inner");
        UiBuild.Icon(UiBuild.Stretch("Picture", portraitFrame, 8), "Student_" + key);
        var plate = UiBuild.At("LevelPlate", portraitFrame, new Vector2(0.5f, 0f), new Vector2(0, -6), new Vector2(150, 56));
        UiBuild.Panel(plate, UiPalette.Pill, raycast: false);
        var level = UiBuild.Text(UiBuild.Stretch("Level", plate), "", 34, UiPalette.Paper, bold: true);
        var name = UiBuild.Text(UiBuild.At("Name", card, new Vector2(0f, 1f), new Vector2(220, -20), new Vector2(250, 90)), "", 38, UiPalette.Outline, bold: true,
            HorizontalTextAlignment.Left);
        var power = UiBuild.Text(UiBuild.At("Power", card, new Vector2(0f, 1f), new Vector2(220, -120), new Vector2(250, 70)), "", 38, UiPalette.Indigo, bold: true,
            HorizontalTextAlignment.Left);
        UiBuild.Icon(UiBuild.At("StudentsIcon", card, new Vector2(0f, 0f), new Vector2(16, 20), new Vector2(60, 60)), "icon_students");
        var track = UiBuild.Framed("ExpSlider", card, new Vector2(0f, 0f), new Vector2(86, 26), new Vector2(384, 48), UiPalette.Outline, 4f, "progress_track");
        var fill = UiBuild.Stretch("Fill", track, 5).AddComponent<Image>(i =>
        {
            i.Sprite = AtlasSprites.Lookup("progress_fill");
            // White leaves the sprite's own colours unchanged; without a sprite the bar is a plain
            // green fill.
            i.Color = i.Sprite is null ? UiPalette.Grass : ColorRgba.White;
            // The filled type is what makes the FillAmount set by StudentInfo.SetSliderValue
            // visible: at 0.25 a quarter of the width is drawn.
            i.Type = ImageType.Filled;
            i.FillMethod = FillMethod.Horizontal;
            i.RaycastTarget = false;
        });
        var cost = UiBuild.Text(UiBuild.Stretch("Count", track, 2), "", 32, UiPalette.Paper, bold: true);
        // The cover starts visible, so a card counts as locked in appearance until
        // UpdateCurrentLockState hides it for an unlocked kind.
        var locked = UiBuild.Stretch("Locked", card, 4);
        // The cover takes no pointer input; a locked card is kept from reacting by StudentInfo,
        // which turns off the button's Interactable.
        UiBuild.Panel(locked, new ColorRgba(0.2f, 0.15f, 0.15f, 0.6f), raycast: false);
        UiBuild.Icon(UiBuild.At("LockIcon", locked, new Vector2(0.5f), Vector2.Zero, new Vector2(120, 120)), "icon_lock");
        var marker = UiBuild.Icon(UiBuild.At("Upgradeable", card, new Vector2(1f, 1f), new Vector2(-10, -10), new Vector2(60, 60)), "red_dot").SceneObject;
        // Hidden until OnUpgradeButtonOnOffSprite finds that the level can be paid for.
        marker.SetActive(false);
        var button = UiBuild.Button(card);
        // StudentInfo skips parts that are null, so a reference forgotten here causes no error;
        // that part of the card just stays as it was built.
        return card.AddComponent<StudentInfo>(s =>
        {
            s.studentKey = key;
            s.studentName = name;
            s.studentLevel = level;
            s.combatPower = power;
            s.studentExpSlider = fill;
            s.studentLevelUpCost = cost;
            s.isLocked = locked;
            s.upgradeableImage = marker;
            s.showUpgradeButton = button;
        });
    }
}
