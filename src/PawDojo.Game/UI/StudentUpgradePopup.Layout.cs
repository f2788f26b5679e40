/*
 * Builds the upgrade popup's object tree in code and hands its widgets to the StudentUpgradePopup
 * component. BuildTemplate creates an inactive root, adds the dimmed backdrop and the panel blocks
 * from top to bottom, then attaches the component and assigns its references. RewardSlot, Part and
 * Arrow build the repeated pieces. Labels created with empty text are filled later, when SetPopup
 * binds a student kind.
 */
using System.Numerics;
using PawDojo.Game.Modules;
using PawDojo.Game.Utilities;
using PawDojo.Runtime.Rendering;
using PawDojo.Runtime.Scenes;
using PawDojo.Runtime.UI;

namespace PawDojo.Game.UI;

/// <summary>
/// The student upgrade popup's layout: the dimmed school (a tap closes) behind a paper panel with the kind's name on
/// the ribbon; portrait with the neighbouring kinds' arrows, level and combat power; the description; the gathered
/// students bar; the upgrade button; the three level rewards.
/// </summary>
public sealed partial class StudentUpgradePopup
{
    public const string TEXT_UPGRADE = "2100169";
    public const string TEXT_REWARDS = "2100976";
    /// <summary>
    /// Top-centre anchor. Y grows upwards, so an offset of -100 lies below the parent's top edge,
    /// while the header's +50 rises above it.
    /// </summary>
    private static readonly Vector2 Top = new(0.5f, 1f);
    private static readonly ColorRgba Brown = UiPalette.Hex(0x8B705C);

    public static SceneObject BuildTemplate(SceneObject? parent)
    {
        var root = UiBuild.Stretch(nameof(StudentUpgradePopup), parent);
        // The tree stays inactive while it is built, so the popup is not shown with its references
        // still unset.
        root.SetActive(false);
        // Added before the panel so that it lies behind it. The whole area is also a button, which
        // StartPanel connects to OnClose.
        var dim = UiBuild.Stretch("Dim", root);
        UiBuild.Panel(dim, UiPalette.Dim);
        var closePanel = UiBuild.Button(dim);
        var panel = UiBuild.Framed("Panel", root, new Vector2(0.5f), new Vector2(0, -40), new Vector2(1000, 1480), UiPalette.Paper, 8f, "panel_popup");
        var header = UiBuild.Framed("Header", panel, Top, new Vector2(0, 50), new Vector2(600, 130), UiPalette.RoofRed, 8f, "ribbon_header");
        var title = UiBuild.Text(UiBuild.Stretch("Title", header, 14), "", 58, UiPalette.Paper, bold: true);
        var close = UiBuild.CloseButton("CloseButton", panel, new Vector2(1f, 1f), new Vector2(30, 30));

        // The panel's blocks are stacked by hand. This one starts at -100 and is 400 high, so it
        // ends at -500; the description starts at -520, the students bar at -690, the button at
        // -800 and the rewards at -980, ending at -1450 inside a panel of 1480. Changing one
        // height means moving everything below it.
        var top = UiBuild.Framed("StudentBlock", panel, Top, new Vector2(0, -100), new Vector2(920, 400), UiPalette.PaperShade, 5f, "list_row");
        var portrait = UiBuild.Framed("Portrait", top, new Vector2(0f, 0.5f), new Vector2(110, 0), new Vector2(320, 340), UiPalette.Paper, 5f, "panel_inner");
        // The starting picture. UpdatePopupContent replaces it only when the kind's own sprite is
        // found in the atlas.
        var image = UiBuild.Icon(UiBuild.Stretch("Picture", portrait, 12), "Student_501000");
        var previous = Arrow(top, "PreButton", new Vector2(0f, 0.5f), new Vector2(10, 0), "‹");
        var next = Arrow(top, "NextButton", new Vector2(1f, 0.5f), new Vector2(-10, 0), "›");
        // The fixed caption starts at 460 and is 110 wide, so the separate level number begins at
        // 570, directly after it.
        UiBuild.Text(UiBuild.At("LevelCaption", top, new Vector2(0f, 1f), new Vector2(460, -40), new Vector2(110, 90)), "Lv.", 48, Brown, bold: true,
            HorizontalTextAlignment.Left);
        var level = UiBuild.Text(UiBuild.At("Level", top, new Vector2(0f, 1f), new Vector2(570, -40), new Vector2(200, 90)), "", 64, UiPalette.Outline, bold: true,
            HorizontalTextAlignment.Left);
        var powerRow = UiBuild.Framed("PowerDisplay", top, new Vector2(0f, 0f), new Vector2(460, 40), new Vector2(330, 120), UiPalette.Paper, 4f, "panel_inner");
        UiBuild.Icon(UiBuild.At("Icon", powerRow, new Vector2(0f, 0.5f), new Vector2(10, 0), new Vector2(80, 80)), "icon_power");
        var power = UiBuild.Text(UiBuild.At("Power", powerRow, new Vector2(1f, 0.5f), new Vector2(-10, 0), new Vector2(220, 100)), "", 42, UiPalette.Outline, bold: true);

        var description = UiBuild.Text(UiBuild.At("Description", panel, Top, new Vector2(0, -520), new Vector2(900, 150)), "", 36, UiPalette.Outline);

        var expRow = UiBuild.At("ExpDisplay", panel, Top, new Vector2(0, -690), new Vector2(900, 90));
        UiBuild.Icon(UiBuild.At("Icon", expRow, new Vector2(0f, 0.5f), Vector2.Zero, new Vector2(80, 80)), "icon_students");
        var track = UiBuild.Framed("ExpSlider", expRow, new Vector2(1f, 0.5f), Vector2.Zero, new Vector2(800, 64), UiPalette.Outline, 4f, "progress_track");
        // The bar's length comes from FillAmount, 0 to 1, which UpdateSliderValue sets; the object
        // itself keeps its size.
        var fill = UiBuild.Stretch("Fill", track, 5).AddComponent<Image>(i =>
        {
            i.Sprite = AtlasSprites.Lookup("progress_fill");
            // White leaves the sprite's own colours unchanged. Without a sprite the bar falls back
            // to a flat green.
            i.Color = i.Sprite is null ? UiPalette.Grass : ColorRgba.White;
            i.Type = ImageType.Filled;
            i.FillMethod = FillMethod.Horizontal;
            i.RaycastTarget = false;
        });
        // Created after the fill so that the count is drawn on top of it.
        var exp = UiBuild.Text(UiBuild.Stretch("Count", track, 4), "", 40, UiPalette.Paper, bold: true);

        // This frame and MaxLevel below share one position and size. UpdatePopupContent shows the
        // button while a further level exists and the MAX plate otherwise, so both must be moved
        // together.
        var buttonFrame = UiBuild.Framed("UpgradeButton", panel, Top, new Vector2(0, -800), new Vector2(420, 150), UiPalette.Gold, 6f, "btn_gold_normal");
        var upgrade = UiBuild.Button(buttonFrame);
        UiBuild.LocalizedLabel(UiBuild.At("Caption", buttonFrame, new Vector2(0.5f, 1f), new Vector2(0, -8), new Vector2(400, 70)), TEXT_UPGRADE, 44, UiPalette.Outline);
        var cost = UiBuild.Text(UiBuild.At("Cost", buttonFrame, new Vector2(0.5f, 0f), new Vector2(0, 10), new Vector2(400, 64)), "", 42, UiPalette.Outline, bold: true);
        // Hidden until OnUpgradeButtonOnOffSprite finds that the kind has both the students and
        // the dango for its next level.
        var marker = UiBuild.Icon(UiBuild.At("Upgradeable", buttonFrame, new Vector2(1f, 1f), new Vector2(14, 14), new Vector2(60, 60)), "red_dot").SceneObject;
        marker.SetActive(false);
        var max = UiBuild.Framed("MaxLevel", panel, Top, new Vector2(0, -800), new Vector2(420, 150), UiPalette.Stone, 6f, "btn_secondary_disabled");
        UiBuild.Text(UiBuild.Stretch("Text", max, 10), "MAX", 70, UiPalette.Paper, bold: true);
        max.SetActive(false);

        var rewards = UiBuild.Framed("LevelRewards", panel, Top, new Vector2(0, -980), new Vector2(920, 470), UiPalette.PaperShade, 5f, "list_row");
        UiBuild.LocalizedLabel(UiBuild.At("Title", rewards, Top, new Vector2(0, -8), new Vector2(860, 64)), TEXT_REWARDS, 42, UiPalette.Outline);
        // Index 0 to 2 here corresponds to reward1 to reward3 and to a slot's currentIndex of 1 to
        // 3.
        var slots = new StudentUpgradeReward[3];
        var levels = new Label[3];
        for (var i = 0; i < slots.Length; i++)
        {
            slots[i] = RewardSlot(rewards, i, out levels[i]);
        }

        // Runs on the finished tree, after the labels have been added. The cost label later
        // receives text with an inline sprite tag.
        UiBuild.InlineIcons(root);
        // These assignments are the link between layout and behaviour. The popup's code
        // null-checks its widgets, so a reference left out here shows up as a part that silently
        // does nothing, not as an exception.
        root.AddComponent<StudentUpgradePopup>(p =>
        {
            p.uiPosition = eUIPosition.Popup;
            p.closeButton = close;
            p.closePanel = closePanel;
            p.preButton = previous;
            p.nextButton = next;
            p.popupTitle = title;
            p.studentImage = image;
            p.levelText = level;
            p.powerText = power;
            p.description = description;
            p.expSlider = fill;
            p.expCostText = exp;
            p.upgradeButton = upgrade;
            p.upgradeCostText = cost;
            p.upgradeableImage = marker;
            p.studentMaxLevelObj = max;
            p.reward1 = slots[0];
            p.reward2 = slots[1];
            p.reward3 = slots[2];
            p.rewardGetableLevelText1 = levels[0];
            p.rewardGetableLevelText2 = levels[1];
            p.rewardGetableLevelText3 = levels[2];
            // The five objects from here to PowerDisplay are the ones StartPanel registers as
            // tutorial targets, which is why whole blocks are passed and not only their labels.
            p.ExpDisplay = expRow;
            // The tutorial's ExpGainInfo target is the description text; no separate object exists
            // for it.
            p.ExpGainInfo = description.SceneObject;
            p.UpgradeButton = buttonFrame;
            p.LevelRewards = rewards;
            p.PowerDisplay = powerRow;
            // When a sprite is missing from the atlas, the button keeps the face it has and does
            // not become blank.
            p.upgradeButton_on_ButtonSprite = AtlasSprites.Lookup("btn_gold_normal");
            p.upgradeButton_off_ButtonSprite = AtlasSprites.Lookup("btn_gold_disabled");
        });
        return root;
    }

    /// <summary>
    /// Builds one reward slot and returns its component. The level label goes out separately
    /// because the popup, not the slot, writes its text.
    /// </summary>
    private static StudentUpgradeReward RewardSlot(SceneObject rewards, int index, out Label level)
    {
        // Centres the three slots: index 0, 1 and 2 give -296, 0 and 296. At 280 wide they stand
        // 16 apart and take 872 of the block's 920.
        var x = (index - 1) * 296f;
        var slot = UiBuild.Framed("Reward" + (index + 1), rewards, new Vector2(0.5f, 1f), new Vector2(x, -80), new Vector2(280, 370), UiPalette.Paper, 4f, "panel_inner");
        var plate = UiBuild.At("LevelPlate", slot, Top, new Vector2(0, -8), new Vector2(200, 56));
        UiBuild.Panel(plate, UiPalette.Pill, raycast: false);
        UiBuild.Text(UiBuild.At("Caption", plate, new Vector2(0f, 0.5f), new Vector2(10, 0), new Vector2(80, 50)), "Lv.", 32, UiPalette.Paper, bold: true);
        level = UiBuild.Text(UiBuild.At("Level", plate, new Vector2(1f, 0.5f), new Vector2(-10, 0), new Vector2(100, 50)), "", 36, UiPalette.Gold, bold: true);
        // Rows are 60 high and 64 apart. The item row ends at -262, exactly where the claim button
        // begins (370 high, less 12 and 96), so there is no room for a fourth row.
        var gold = Part(slot, "Gold", -74, "icon_gold", out var goldText);
        var gem = Part(slot, "Gem", -138, "icon_gem", out var gemText);
        var item = Part(slot, "Item", -202, "icon_ticket_basic", out var itemText);
        // Part returns only the row and its amount label, so the icon is found by the name Part
        // gives it. Inactive objects must be included because the template root is inactive, and
        // First throws if that name is changed in one place only.
        var itemIcon = item.GetComponentsInChildren<Image>(includeInactive: true).First(i => i.SceneObject.Name == "Icon");
        var buttonFrame = UiBuild.Framed("ClaimButton", slot, new Vector2(0.5f, 0f), new Vector2(0, 12), new Vector2(250, 96), UiPalette.Grass, 6f, "btn_primary_normal");
        var button = UiBuild.Button(buttonFrame);
        var buttonText = UiBuild.Text(UiBuild.Stretch("Text", buttonFrame, 10), "", 36, UiPalette.Paper, bold: true);
        // Shares the claim button's anchor and offset. LoadRewardData shows one of the two at a
        // time.
        var claimed = UiBuild.At("Claimed", slot, new Vector2(0.5f, 0f), new Vector2(0, 12), new Vector2(96, 96));
        UiBuild.Icon(claimed, "checkbox_on");
        claimed.SetActive(false);
        return slot.AddComponent<StudentUpgradeReward>(r =>
        {
            // One-based, because the slot uses this number to choose its level and claim flag from
            // the student record.
            r.currentIndex = index + 1;
            r.rewardGetButton = button;
            r.rewardGetButtonText = buttonText;
            r.rewardGetButtonObject1 = claimed;
            r.rewardGet_On_ButtonSprite = AtlasSprites.Lookup("btn_primary_normal");
            r.rewardGet_Off_ButtonSprite = AtlasSprites.Lookup("btn_primary_disabled");
            r.rewardObjectGold = gold;
            r.rewardObjectGem = gem;
            r.rewardObjectItem = item;
            r.rewardTextGold = goldText;
            r.rewardTextGem = gemText;
            r.rewardTextItem = itemText;
            r.rewardIconScroll = itemIcon;
            // The item row starts with the basic ticket; RewardIconScroll swaps in one of these
            // three to suit the reward's ticket type.
            r.ticketIcon = AtlasSprites.Lookup("icon_ticket_basic");
            r.ticketIcon2 = AtlasSprites.Lookup("icon_ticket_intermediate");
            r.ticketIcon3 = AtlasSprites.Lookup("icon_ticket_advanced");
        });
    }

    /// <summary>
    /// One icon-and-amount line of a slot. The label starts empty and TextReward fills it; the
    /// returned object lets RewardObjOnOff switch the whole line.
    /// </summary>
    private static SceneObject Part(SceneObject slot, string name, float y, string icon, out Label text)
    {
        var part = UiBuild.At(name, slot, Top, new Vector2(0, y), new Vector2(250, 60));
        UiBuild.Icon(UiBuild.At("Icon", part, new Vector2(0f, 0.5f), Vector2.Zero, new Vector2(56, 56)), icon);
        text = UiBuild.Text(UiBuild.At("Amount", part, new Vector2(1f, 0.5f), Vector2.Zero, new Vector2(180, 58)), "", 36, UiPalette.Outline, bold: true,
            HorizontalTextAlignment.Left);
        return part;
    }

    /// <summary>
    /// Returns the button and not the frame, since the popup needs it both for the click listener
    /// and, through its SceneObject, for hiding the arrow at either end of the list.
    /// </summary>
    private static Button Arrow(SceneObject parent, string name, Vector2 anchor, Vector2 position, string arrow)
    {
        var frame = UiBuild.Framed(name, parent, anchor, position, new Vector2(96, 120), UiPalette.Indigo, 6f, "btn_secondary_normal");
        UiBuild.Text(UiBuild.Stretch("Arrow", frame, 6), arrow, 80, UiPalette.Paper, bold: true);
        return UiBuild.Button(frame);
    }
}
