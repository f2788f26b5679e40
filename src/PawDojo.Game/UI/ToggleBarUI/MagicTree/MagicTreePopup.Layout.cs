/*
 * Builds the harvest screen as an inactive object tree and hands its pieces to the popup
 * component, whose logic is in the other half of this class. BuildTemplate lays out the fixed
 * parts and passes BuildBox on as a delegate; Initialize later calls it once per box, under the
 * container made here. Texts are set through localization keys, while box icons and counts are
 * filled in by the draw.
 */
using System.Numerics;
using PawDojo.Game.Localization;
using PawDojo.Game.Modules;
using PawDojo.Game.Utilities;
using PawDojo.Runtime.Rendering;
using PawDojo.Runtime.Scenes;
using PawDojo.Runtime.UI;

namespace PawDojo.Game.UI.ToggleBarUI.MagicTree;

/// <summary>The harvest screen's layout: the tree over three gift boxes, the instruction, then the two take buttons.</summary>
public sealed partial class MagicTreePopup
{
    public const string TEXT_TITLE = "2101120";
    public const string TEXT_DESCRIPTION = "2101121";
    public const string TEXT_TAKE = "2101122";
    public const string TEXT_TAKE_ALL = "2101123";
    /// <summary>
    /// Three boxes of 240 in the 800 wide container, anchored left, centre and right by MakeBox,
    /// leave gaps of 40.
    /// </summary>
    public static readonly Vector2 BoxSize = new(240, 260);

    public static SceneObject BuildTemplate(SceneObject? parent)
    {
        var root = UiBuild.Stretch(nameof(MagicTreePopup), parent);
        // Switched off before the popup component is added, because its OnEnable registers it as
        // the current popup. MagicTreePunchEffect activates the screen and then calls Initialize.
        root.SetActive(false);
        var (panel, title, close) = UiBuild.TitledPanel(root, new Vector2(0.5f), new Vector2(0, 20), new Vector2(920, 1360));
        title.SceneObject.AddComponent<LocalizedText>(l => l.key = TEXT_TITLE);

        // Each offset from the panel's top is the previous offset plus that part's height plus 30:
        // 70 + 520 + 30 = 620 for the boxes, 620 + 260 + 30 = 910 for the description.
        var tree = UiBuild.At("Tree", panel, new Vector2(0.5f, 1f), new Vector2(0, -70), new Vector2(560, 520));
        UiBuild.Icon(tree, "magic_tree");

        var container = UiBuild.At("Boxes", panel, new Vector2(0.5f, 1f), new Vector2(0, -620), new Vector2(800, BoxSize.Y));
        var description = UiBuild.At("Description", panel, new Vector2(0.5f, 1f), new Vector2(0, -910), new Vector2(800, 90));
        var descriptionLabel = UiBuild.Text(description, "", 46, UiPalette.Outline, bold: true);
        description.AddComponent<LocalizedText>(l => l.key = TEXT_DESCRIPTION);

        // Holds both take buttons, so one switch hides them: Initialize turns it off and a box
        // pick turns it on. Two buttons of 390 in a width of 820 leave 40 between them.
        var zone = UiBuild.At("SecondStep", panel, new Vector2(0.5f, 0f), new Vector2(0, 60), new Vector2(820, 150));
        var one = TakeButton(zone, "TakeOne", new Vector2(0f, 0.5f), UiPalette.Grass, "btn_primary_normal", TEXT_TAKE, null);
        var all = TakeButton(zone, "TakeAll", new Vector2(1f, 0.5f), UiPalette.Indigo, "btn_secondary_normal", TEXT_TAKE_ALL, "icon_ad");

        root.AddComponent<MagicTreePopup>(p =>
        {
            p.uiPosition = eUIPosition.Popup;
            p._coinSprite = AtlasSprites.Lookup("icon_gold");
            // IsGemBox compares a box's icon with this sprite by reference, so it decides which
            // currency is paid as well as what is shown.
            p._gemSprite = AtlasSprites.Lookup("icon_gem");
            p._xBtn = close;
            p._oneGetBtn = one;
            p._allGetBtn = all;
            p._boxTemplate = BuildBox;
            p._boxContainer = container;
            p._2ndStepZone = zone;
            p._descriptionText = descriptionLabel;
        });
        return root;
    }

    private static Button TakeButton(SceneObject zone, string name, Vector2 anchor, ColorRgba color, string sprite, string key, string? icon)
    {
        var frame = UiBuild.Framed(name, zone, anchor, Vector2.Zero, new Vector2(390, 140), color, 7f, sprite);
        // With an icon the label moves 34 to the right and narrows from 350 to 280 to make room on
        // the left.
        var label = UiBuild.At("Label", frame, new Vector2(0.5f), new Vector2(icon is null ? 0 : 34, 6), new Vector2(icon is null ? 350 : 280, 110));
        UiBuild.Text(label, "", 50, UiPalette.Paper, bold: true);
        label.AddComponent<LocalizedText>(l => l.key = key);
        if (icon is not null)
        {
            // The name is a contract: Initialize finds this child by AdIconName to hide it when
            // ads have been removed.
            UiBuild.Icon(UiBuild.At(AdIconName, frame, new Vector2(0f, 0.5f), new Vector2(24, 6), new Vector2(80, 80)), icon);
        }
        return UiBuild.Button(frame);
    }

    /// <summary>One closed gift box: body, the reward icon and count inside, the lid on top, a sparkle behind the reward.</summary>
    public static MagicTreeBoxParts BuildBox(SceneObject container)
    {
        // The centre anchor is provisional; MakeBox replaces anchors and pivot with the box's own
        // place.
        var box = UiBuild.At("Box", container, new Vector2(0.5f), Vector2.Zero, BoxSize);
        var sparkle = UiBuild.At("Sparkle", box, new Vector2(0.5f, 1f), new Vector2(0, -10), new Vector2(200, 200));
        UiBuild.Icon(sparkle, "sparkle");
        // Stays off until RewardBoxOpen switches it on.
        sparkle.SetActive(false);
        var body = UiBuild.At("Body", box, new Vector2(0.5f, 0f), new Vector2(0, 0), new Vector2(220, 170));
        var bodyImage = UiBuild.Icon(body, "tree_box_body");
        bodyImage.RaycastTarget = true;
        var icon = UiBuild.At("RewardIcon", box, new Vector2(0.5f, 1f), new Vector2(0, -30), new Vector2(120, 120));
        // The gold picture is only a start value: MakeBox makes the icon transparent and
        // SetRewardBox sets the drawn sprite.
        var iconImage = UiBuild.Icon(icon, "icon_gold");
        var count = UiBuild.At("Count", box, new Vector2(0.5f, 0f), new Vector2(0, 20), new Vector2(230, 70));
        var countLabel = UiBuild.Text(count, "", 46, UiPalette.Paper, bold: true);
        countLabel.OutlineColor = UiPalette.Outline;
        countLabel.OutlineWidth = 3f;
        var lid = UiBuild.At("Lid", box, new Vector2(0.5f, 0f), new Vector2(0, 120), new Vector2(240, 110));
        var lidImage = UiBuild.Icon(lid, "tree_box_lid");
        var reward = box.AddComponent<MagicTreeRewardBox>(r =>
        {
            r._rewardIcon = iconImage;
            r._rewardEffect = sparkle;
            r._countText = countLabel;
        });
        var opening = box.AddComponent<MagicTreeBoxOpening>(o =>
        {
            o.Lid = (RectTransform)lid.Transform;
            o.LidImage = lidImage;
            o.Reward = reward;
            // Enabling this component is what starts the opening, so it must stay off until a box
            // is picked.
            o.Enabled = false;
        });
        // No tint target: the boxes not picked stay bright while their buttons are off.
        var button = box.AddComponent<Button>();
        return new MagicTreeBoxParts { Root = box, Lid = lidImage, RewardIcon = iconImage, Count = countLabel, Button = button, Opening = opening };
    }
}
