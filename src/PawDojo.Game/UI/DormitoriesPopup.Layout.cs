/*
 * Builds the dormitory screen's object tree in code and swaps its pictures to suit the kind of
 * building shown. BuildTemplate creates the root inactive, lets static helpers add the blocks, and
 * then attaches the DormitoriesPopup component, handing it the parts and sprites it works with in
 * one callback. Later, ShowKindPictures uses currentKey to pick pictures from the dictionaries
 * filled there, and ArrangePropButtons moves the prop buttons to suit the building's prop count.
 * PropButtonPlace serves both the first build and the later rearranging.
 */
using System.Numerics;
using PawDojo.Game.Bramble;
using PawDojo.Game.Database.Data;
using PawDojo.Game.Modules;
using PawDojo.Game.Units.Schools;
using PawDojo.Game.Utilities;
using PawDojo.Runtime.Rendering;
using PawDojo.Runtime.Scenes;
using PawDojo.Runtime.UI;

namespace PawDojo.Game.UI;

/// <summary>
/// The dormitory screen's layout: the dimmed school behind a paper panel with the building's name ribbon and the
/// paging arrows; the building picture with the per-stay income; two rows of prop buttons; the selected prop's
/// panel with its hold button (or the next-prop shortcut, or the max mark); the bed and stay-time tracks.
/// </summary>
public sealed partial class DormitoriesPopup
{
    /// <summary>
    /// The buttons are built once, and UpdatePropButtons hides those a building does not need.
    /// PropButtonPlace knows two rows of five, so an eleventh button would land on the place of the
    /// sixth.
    /// </summary>
    public const int PropButtonCount = 10;
    public const int BedImageCount = 6;
    /// <summary>
    /// Has to hold the stacked blocks: the lowest one starts at 1080 and is 185 high, using 1265 of
    /// these 1290.
    /// </summary>
    public const float PanelHeight = 1290f;
    /// <summary>
    /// Middle of the parent's top edge. Blocks hung from it have negative y offsets, so a larger
    /// number after the minus sign lies lower.
    /// </summary>
    private static readonly Vector2 Top = new(0.5f, 1f);
    private static readonly ColorRgba Brown = UiPalette.Hex(0x8B705C);

    /// <summary>The header picture of the shown building kind.</summary>
    public Image? buildingImage { get; set; }

    /// <summary>The bed track's icon, the open bed of the shown kind.</summary>
    public Image? bedTrackIcon { get; set; }

    /// <summary>Bed pictures (open, locked) of each building kind: beds, bath tubs, dining seats.</summary>
    public Dictionary<BuildingKind, (Sprite? Active, Sprite? Locked)> bedSprites { get; } = new();

    /// <summary>
    /// Keyed like bedSprites and filled in BuildTemplate. A kind without an entry leaves the header
    /// picture as it is.
    /// </summary>
    public Dictionary<BuildingKind, Sprite?> buildingSprites { get; } = new();

    /// <summary>
    /// Takes the place of the open bed as the track's icon while a dormitory is shown; the spa and
    /// the restaurant use their open bed picture.
    /// </summary>
    public Sprite? dormitoryBedIcon { get; set; }

    /// <summary>The three kinds of building the screen shows.</summary>
    public enum BuildingKind
    {
        Dormitory,
        Spa,
        Restaurant,
    }

    /// <summary>
    /// Tests two keys and lets the rest fall through to Dormitory, so the dormitories need no list
    /// here. A new kind of building must get its own test, or it is drawn as a dormitory.
    /// </summary>
    public static BuildingKind KindOf(int key) =>
        key == (int)EBuildingType.Spa ? BuildingKind.Spa : key == (int)EBuildingType.Restaurant ? BuildingKind.Restaurant : BuildingKind.Dormitory;

    /// <summary>The pictures of the shown kind: the header picture and the open and locked beds.</summary>
    private void ShowKindPictures()
    {
        // Reads currentKey, so the key of the new building has to be stored before this method
        // runs.
        var kind = KindOf(currentKey);
        if (bedSprites.TryGetValue(kind, out var beds))
        {
            // Replaced as a pair, so that open and locked beds never come from two different
            // kinds.
            desk_Active_Sprite = beds.Active;
            desk_Lock_Sprite = beds.Locked;
            if (bedTrackIcon is not null)
            {
                // Falls back to the present icon when the chosen sprite is null, so a picture that
                // was not found does not blank the track.
                bedTrackIcon.Sprite = (kind == BuildingKind.Dormitory ? dormitoryBedIcon : beds.Active) ?? bedTrackIcon.Sprite;
            }
        }
        if (buildingImage is not null && buildingSprites.TryGetValue(kind, out var picture))
        {
            buildingImage.Sprite = picture;
        }
    }

    /// <summary>
    /// The helpers run before the component exists, so their parts travel in locals and small
    /// records until the callback at the end. The tree comes back inactive, and showing it is left
    /// to the caller.
    /// </summary>
    public static SceneObject BuildTemplate(SceneObject? parent)
    {
        var root = UiBuild.Stretch(nameof(DormitoriesPopup), parent);
        root.SetActive(false);
        var (panel, title, close) = UiBuild.TitledPanel(root, new Vector2(0.5f, 0f), new Vector2(0, 205), new Vector2(1020, PanelHeight), 600, 56);
        // The arrows mirror each other: anchor and x offset change side together, 40 in from the
        // left and 40 in from the right.
        var previous = ArrowButton(panel, "PreButton", new Vector2(0f, 1f), new Vector2(40, -90), "‹");
        var next = ArrowButton(panel, "NextButton", new Vector2(1f, 1f), new Vector2(-40, -90), "›");

        // The blocks are stacked by hand. Each offset plus its height stays short of the next
        // offset: 95 + 100 = 195 before 215, 215 + 300 = 515 before 530, 530 + 330 = 860 before
        // 880, and 880 + 185 = 1065 before 1080. A taller block means moving the ones below it.
        var income = UiBuild.Framed("Income", panel, Top, new Vector2(0, -95), new Vector2(700, 100), UiPalette.PaperShade, 4f, "panel_inner");
        // A local that shares its name with the instance property; the callback copies it across.
        // The dormitory picture is a starting value until ShowKindPictures sets the one for the
        // building.
        var buildingImage = UiBuild.Icon(UiBuild.At("Building", income, new Vector2(0f, 0.5f), new Vector2(8, 0), new Vector2(120, 120)), "dorm_building_dormitory");
        var totalIncome = UiBuild.Text(UiBuild.At("Text", income, new Vector2(1f, 0.5f), new Vector2(-16, 0), new Vector2(540, 84)), "", 38, UiPalette.Outline, bold: true);

        var propButtons = PropRow(panel);
        var prop = PropPanel(panel);
        // Both tracks come from one helper and differ in name, offset and icon. This one's frame
        // is used again below, because the bed pictures and the note hang inside it.
        var beds = Track(panel, "BedBlock", -880, "dorm_icon_bed");
        var bedImages = BedImages(beds.Frame);
        var note = UiBuild.Text(UiBuild.At("Note", beds.Frame, new Vector2(0f, 0f), new Vector2(290, 6), new Vector2(400, 100)), "", 28, Brown,
            alignment: HorizontalTextAlignment.Left);
        // Two lines at the body size read better than one shrunk line.
        note.AutoSize = false;
        var stay = Track(panel, "StayBlock", -1080, "icon_clock");

        UiBuild.InlineIcons(root);
        // A new widget needs its property set in this callback. The popup skips parts that are
        // null, so a forgotten line tends to show as a blank or idle part and not as an exception.
        root.AddComponent<DormitoriesPopup>(p =>
        {
            p.uiPosition = eUIPosition.Popup;
            p.popupTitleText = title;
            p.closeButton = close;
            p.preButton = previous;
            p.nextButton = next;
            p.totalIncomeText = totalIncome;
            p.buildingImage = buildingImage;
            p.propInfoButtons = propButtons;
            p.propIcon = prop.Icon;
            p.titleText = prop.Name;
            p.descriptionText = prop.Description;
            p.incomeText = prop.Income;
            p.upgradeButton = prop.Button;
            p.upgradeOrUnlockText = prop.Caption;
            p.upgradeCostText = prop.Cost;
            p.underCurrencyObject = prop.Requirement;
            p.underCurrencyImage = prop.RequirementImage;
            p.underCurrencyText = prop.RequirementText;
            p.nextPropButton = prop.NextProp;
            p.upGradeMaxObject = prop.Max;
            p.bedTrackIcon = beds.Icon;
            p.deskCountText = beds.Text;
            p.upgradeDeskButton = beds.Button;
            p.deskUpgradeCostText = beds.Cost;
            p.deskUpgradeMaxObject = beds.Max;
            p.deskUpgradeInfoText = note;
            p.desk_ActiveImages = bedImages;
            p.classTimeText = stay.Text;
            p.upgradeTimeButton = stay.Button;
            p.classTimeUpgradeCostText = stay.Cost;
            p.classTimeUpgradeMaxObject = stay.Max;
            p._button_On_Sprite = AtlasSprites.Lookup("btn_gold_normal");
            p._button_Off_Sprite = AtlasSprites.Lookup("btn_gold_disabled");
            p.unlockButtonSprite = AtlasSprites.Lookup("btn_primary_normal");
            p.overCurrencySprite = AtlasSprites.Lookup("icon_prestige");
            p.underCurrencySprite = AtlasSprites.Lookup("dorm_prestige_short");
            p.dormitorySpriteGroups = SpriteGroups();
            // Each kind needs an entry: for a kind without one, ShowKindPictures would leave the
            // beds of the building shown before.
            p.bedSprites[BuildingKind.Dormitory] = (AtlasSprites.Lookup("dorm_bed_on"), AtlasSprites.Lookup("dorm_bed_off"));
            p.bedSprites[BuildingKind.Spa] = (AtlasSprites.Lookup("dorm_bath_on"), AtlasSprites.Lookup("dorm_bath_off"));
            p.bedSprites[BuildingKind.Restaurant] = (AtlasSprites.Lookup("dorm_seat_on"), AtlasSprites.Lookup("dorm_seat_off"));
            p.dormitoryBedIcon = AtlasSprites.Lookup("dorm_icon_bed");
            p.buildingSprites[BuildingKind.Dormitory] = AtlasSprites.Lookup("dorm_building_dormitory");
            p.buildingSprites[BuildingKind.Spa] = AtlasSprites.Lookup("dorm_building_spa");
            p.buildingSprites[BuildingKind.Restaurant] = AtlasSprites.Lookup("dorm_building_restaurant");
        });
        return root;
    }

    /// <summary>Levels per picture of a prop: levels 2–4 show its plain look, 5–7 its silver trim, 8 and up its gold one.</summary>
    public const int LevelsPerLook = 3;

    /// <summary>One group per prop kind with a picture for every stored level from 2 to the top prop level.</summary>
    public static List<DormitorySpriteGroup> SpriteGroups(int topLevel = 10)
    {
        var groups = new List<DormitorySpriteGroup>();
        foreach (var type in Enum.GetValues<RoomPropType>())
        {
            // Slot i stands for level i + 2, as level 1 is the locked state. The default of 10
            // gives 9 slots for levels 2 to 10, and Math.Max keeps one slot when topLevel is 1 or
            // lower.
            var sprites = new Sprite?[Math.Max(topLevel - 1, 1)];
            for (var i = 0; i < sprites.Length; i++)
            {
                // Integer division groups the slots: i from 0 to 2 gives look 1, 3 to 5 look 2, 6
                // to 8 look 3. With a higher topLevel, slot 9 would compute 4 and is held at 3.
                var look = Math.Min(i / LevelsPerLook + 1, 3);
                // The enum member's name is part of the sprite name, so renaming a RoomPropType
                // member means renaming its atlas pictures too.
                sprites[i] = AtlasSprites.Lookup($"prop_{type}_{look}");
            }
            groups.Add(new DormitorySpriteGroup(type, sprites));
        }
        return groups;
    }

    /// <summary>
    /// Creates the button widgets. The overload that takes a position and a level is unrelated: it
    /// looks up a row of the prop table.
    /// </summary>
    private static PropInfoButton[] PropRow(SceneObject panel)
    {
        var row = UiBuild.At("Props", panel, Top, new Vector2(0, -215), new Vector2(960, 300));
        var buttons = new PropInfoButton[PropButtonCount];
        // One array shared by the ten buttons, so changing an element would affect them all. The
        // order counts, because a button receives the two pictures without names.
        var locked = new[] { AtlasSprites.Lookup("prop_next"), AtlasSprites.Lookup("prop_locked") };
        var slot = AtlasSprites.Lookup("prop_slot");
        var selected = AtlasSprites.Lookup("prop_slot_selected");
        for (var i = 0; i < buttons.Length; i++)
        {
            // Placed as for ten props at first; ArrangePropButtons moves them once the building is
            // known. A step of 188 for buttons 172 wide leaves gaps of 16, and rows 152 apart for
            // a height of 142 leave 10.
            var (x, y) = PropButtonPlace(i, PropButtonCount);
            var frame = UiBuild.At("Prop" + (i + 1), row, new Vector2(0.5f), new Vector2(x, y), new Vector2(172, 142));
            // The frame draws on the button itself, so the picture stays the button's first child.
            var frameImage = frame.AddComponent<Image>(image =>
            {
                image.Sprite = slot;
                // Slicing is for a sprite with a border, whose corners then keep their shape. When
                // the slot sprite is missing, the frame becomes a plain shaded fill; otherwise
                // white leaves the sprite's colours untinted.
                image.Type = slot is { HasBorder: true } ? ImageType.Sliced : ImageType.Simple;
                image.Color = slot is null ? UiPalette.PaperShade : ColorRgba.White;
            });
            var picture = UiBuild.Icon(UiBuild.At("Picture", frame, new Vector2(0.5f), Vector2.Zero, new Vector2(116, 116)), "prop_next");
            // Lets a tap on the picture reach the button's frame behind it.
            picture.RaycastTarget = false;
            UiBuild.Button(frame).TargetGraphic = frameImage;
            buttons[i] = frame.AddComponent<PropInfoButton>(b =>
            {
                b.propLevel1Sprite = locked;
                b.selectedImage = frameImage;
                b.originalSprite = slot;
                b.selectedSprite = selected;
            });
        }
        return buttons;
    }

    /// <summary>Where prop button i sits: two rows of five, or one row in the middle for a building of five props.</summary>
    public static (float X, float Y) PropButtonPlace(int i, int propCount) =>
        ((i % 5 - 2) * 188f, propCount <= 5 ? 0f : i < 5 ? 76f : -76f);

    /// <summary>Centres the row of a building with five props.</summary>
    private void ArrangePropButtons(int propCount)
    {
        // Moves hidden buttons as well. With five props, i from 5 to 9 lands on the places of 0 to
        // 4, so UpdatePropButtons has to switch those surplus buttons off.
        for (var i = 0; i < propInfoButtons.Length; i++)
        {
            if (propInfoButtons[i].Transform is RectTransform rect)
            {
                // For i = 7 of ten props, 7 % 5 - 2 is 0, giving x 0 and y -76, the middle of the
                // lower row. For i = 4 of five props the result is x 376 and y 0.
                var (x, y) = PropButtonPlace(i, propCount);
                rect.AnchoredPosition = new Vector2(x, y);
            }
        }
    }

    /// <summary>
    /// Carries the panel's parts from the static builder to the callback in BuildTemplate. Six of
    /// them are labels, so two swapped in the constructor call still compile and show their texts
    /// in each other's place.
    /// </summary>
    private sealed record PropParts(Image Icon, Label Name, Label Description, Label Income, HoldButton Button, Label Caption, Label Cost,
        SceneObject Requirement, Image RequirementImage, Label RequirementText, Button NextProp, SceneObject Max);

    private static PropParts PropPanel(SceneObject panel)
    {
        var frame = UiBuild.Framed("PropPanel", panel, Top, new Vector2(0, -530), new Vector2(960, 330), UiPalette.PaperShade, 5f, "list_row");
        var iconFrame = UiBuild.Framed("IconFrame", frame, new Vector2(0f, 1f), new Vector2(24, -24), new Vector2(170, 170), UiPalette.Paper, 4f, "panel_inner");
        var icon = UiBuild.Icon(UiBuild.At("Icon", iconFrame, new Vector2(0.5f), Vector2.Zero, new Vector2(140, 140)), "prop_Bed_1");
        var name = UiBuild.Text(UiBuild.At("Name", frame, new Vector2(0f, 1f), new Vector2(215, -20), new Vector2(440, 64)), "", 42, UiPalette.Outline, bold: true,
            HorizontalTextAlignment.Left);
        var description = UiBuild.Text(UiBuild.At("Description", frame, new Vector2(0f, 1f), new Vector2(215, -86), new Vector2(440, 100)), "", 30, Brown,
            alignment: HorizontalTextAlignment.Left);
        var incomeFrame = UiBuild.Framed("IncomeLine", frame, new Vector2(0f, 0f), new Vector2(24, 20), new Vector2(630, 96), UiPalette.Paper, 4f, "panel_inner");
        var income = UiBuild.Text(UiBuild.Stretch("Text", incomeFrame, 12), "", 34, UiPalette.Outline, bold: true);

        // The upgrade button, the next-prop button and the max mark share one anchor, offset and
        // size, so one at a time may be active. The latter two start hidden, and ShowPropButtons
        // chooses afterwards.
        var buttonFrame = UiBuild.Framed("UpgradeButton", frame, new Vector2(1f, 1f), new Vector2(-24, -24), new Vector2(250, 200), UiPalette.Gold, 6f, "btn_gold_normal");
        UiBuild.Button(buttonFrame);
        var hold = buttonFrame.AddComponent<HoldButton>();
        // A plain label, unlike the localized caption in Track, because ActionText switches it
        // between unlock and upgrade and colours it.
        var caption = UiBuild.Text(UiBuild.At("Caption", buttonFrame, new Vector2(0.5f, 1f), new Vector2(0, -14), new Vector2(230, 70)), "", 42, UiPalette.Outline, bold: true);
        var cost = UiBuild.Text(UiBuild.At("Cost", buttonFrame, new Vector2(0.5f, 0f), new Vector2(0, 18), new Vector2(230, 64)), "", 38, UiPalette.Outline, bold: true);

        var nextFrame = UiBuild.Framed("NextPropButton", frame, new Vector2(1f, 1f), new Vector2(-24, -24), new Vector2(250, 200), UiPalette.Indigo, 6f, "btn_secondary_normal");
        var nextProp = UiBuild.Button(nextFrame);
        // Left empty here. ShowPropButtons finds this label through GetComponentInChildren and
        // writes it, so a second label inside the frame could receive the text instead.
        UiBuild.Text(UiBuild.Stretch("Label", nextFrame, 14), "", 40, UiPalette.Paper, bold: true);
        nextFrame.SetActive(false);
        var max = UiBuild.Framed("Max", frame, new Vector2(1f, 1f), new Vector2(-24, -24), new Vector2(250, 200), UiPalette.Stone, 6f, "btn_secondary_disabled");
        UiBuild.Icon(UiBuild.At("Lock", max, new Vector2(0.5f, 1f), new Vector2(0, -12), new Vector2(84, 84)), "icon_lock").RaycastTarget = false;
        UiBuild.Text(UiBuild.At("Text", max, new Vector2(0.5f, 0f), new Vector2(0, 14), new Vector2(230, 80)), "MAX", 60, UiPalette.Paper, bold: true);
        max.SetActive(false);

        // Shares the right column with the button: 24 + 200 from the top and 20 + 84 from the
        // bottom use 328 of the frame's 330, so neither can grow alone.
        var requirement = UiBuild.Framed("Requirement", frame, new Vector2(1f, 0f), new Vector2(-24, 20), new Vector2(250, 84), UiPalette.Paper, 4f, "panel_inner");
        var requirementImage = UiBuild.Icon(UiBuild.At("Icon", requirement, new Vector2(0f, 0.5f), new Vector2(10, 0), new Vector2(64, 64)), "icon_prestige");
        var requirementText = UiBuild.Text(UiBuild.At("Need", requirement, new Vector2(1f, 0.5f), new Vector2(-10, 0), new Vector2(160, 70)), "", 36, UiPalette.Outline,
            bold: true);
        // Hidden until UpdatePropInfo meets a prestige requirement or a button look that forces
        // the line.
        requirement.SetActive(false);
        return new PropParts(icon, name, description, income, hold, caption, cost, requirement, requirementImage, requirementText, nextProp, max);
    }

    /// <summary>
    /// Includes the frame so that a caller can add content of its own to a track.
    /// </summary>
    private sealed record TrackParts(SceneObject Frame, Image Icon, Label Text, HoldButton Button, Label Cost, SceneObject Max);

    private static TrackParts Track(SceneObject panel, string name, float y, string iconName)
    {
        var frame = UiBuild.Framed(name, panel, Top, new Vector2(0, y), new Vector2(960, 185), UiPalette.PaperShade, 5f, "list_row");
        var icon = UiBuild.Icon(UiBuild.At("Icon", frame, new Vector2(0f, 1f), new Vector2(26, -24), new Vector2(84, 84)), iconName);
        var text = UiBuild.Text(UiBuild.At("Text", frame, new Vector2(0f, 1f), new Vector2(124, -12), new Vector2(300, 100)), "", 36, UiPalette.Outline, bold: true,
            HorizontalTextAlignment.Left);
        var buttonFrame = UiBuild.Framed("UpgradeButton", frame, new Vector2(1f, 0.5f), new Vector2(-24, 0), new Vector2(250, 160), UiPalette.Gold, 6f, "btn_gold_normal");
        UiBuild.Button(buttonFrame);
        var hold = buttonFrame.AddComponent<HoldButton>();
        // Localized once, since a track is upgraded and never unlocked, so this caption does not
        // change with the level.
        UiBuild.LocalizedLabel(UiBuild.At("Caption", buttonFrame, new Vector2(0.5f, 1f), new Vector2(0, -8), new Vector2(230, 64)), UPGRADE_TEXT_KEY, 40,
            UiPalette.Outline);
        var cost = UiBuild.Text(UiBuild.At("Cost", buttonFrame, new Vector2(0.5f, 0f), new Vector2(0, 10), new Vector2(230, 60)), "", 38, UiPalette.Outline, bold: true);
        // Covers the button's place exactly, so showing this mark has to go with hiding the
        // button.
        var max = UiBuild.Framed("Max", frame, new Vector2(1f, 0.5f), new Vector2(-24, 0), new Vector2(250, 160), UiPalette.Stone, 6f, "btn_secondary_disabled");
        UiBuild.Text(UiBuild.Stretch("Text", max, 10), "MAX", 60, UiPalette.Paper, bold: true);
        max.SetActive(false);
        return new TrackParts(frame, icon, text, hold, cost, max);
    }

    private static Image[] BedImages(SceneObject bedFrame)
    {
        var view = UiBuild.At("Beds", bedFrame, new Vector2(0f, 0f), new Vector2(26, 14), new Vector2(300, 60));
        var images = new Image[BedImageCount];
        for (var i = 0; i < images.Length; i++)
        {
            // A step of 62 for pictures 58 wide leaves gaps of 4, and the sixth bed starts at 310.
            var bed = UiBuild.At("Bed" + (i + 1), view, new Vector2(0f, 0.5f), new Vector2(i * 62f, 0), new Vector2(58, 58));
            // A starting picture; the popup reaches these images later through desk_ActiveImages.
            images[i] = UiBuild.Icon(bed, "dorm_bed_off");
        }
        return images;
    }

    /// <summary>
    /// The Button goes on the frame and not on the arrow text, which makes the full 110 by 110
    /// square the target.
    /// </summary>
    private static Button ArrowButton(SceneObject panel, string name, Vector2 anchor, Vector2 position, string arrow)
    {
        var frame = UiBuild.Framed(name, panel, anchor, position, new Vector2(110, 110), UiPalette.Indigo, 6f, "btn_secondary_normal");
        UiBuild.Text(UiBuild.Stretch("Arrow", frame, 6), arrow, 80, UiPalette.Paper, bold: true);
        return UiBuild.Button(frame);
    }
}
