/*
 * Builds the fight popup as a tree of UI objects and hands back its inactive root. BuildTemplate
 * lays out the sections, keeps the labels, buttons and images that change at run time, and passes
 * them to a MonsterCombatPopup component added at the end. Fixed wording comes from LocalizedText
 * components, while the story, the reward and the two power figures start empty and are written by
 * the component once its Initialize runs. PowerBox makes one power card and returns its figure's
 * label through an out parameter.
 */
using System.Numerics;
using PawDojo.Game.Localization;
using PawDojo.Game.Utilities;
using PawDojo.Runtime.Rendering;
using PawDojo.Runtime.Scenes;
using PawDojo.Runtime.UI;

namespace PawDojo.Game.UI.MonsterCombatScripts;

/// <summary>The fight popup's layout: the monster over its story, the two powers side by side, the reward, the fight button.</summary>
public sealed partial class MonsterCombatPopup
{
    /// <summary>
    /// These are localization keys, not display text: each ends up as the key of a LocalizedText
    /// component, the two power titles by way of PowerBox.
    /// </summary>
    public const string TEXT_TITLE = "2101124";
    public const string TEXT_OUR_POWER = "2101125";
    public const string TEXT_MONSTER_POWER = "2101126";
    public const string TEXT_FIGHT = "2101127";
    public const string TEXT_TOO_STRONG = "2101128";
    public const string TEXT_REWARD = "2101129";

    /// <summary>
    /// The y offsets of the sections step down by at least the height of the one above: the stage
    /// sits at -90 and is 440 high, the story at -550 and 150 high, the power boxes at -720. After
    /// making a section taller, move the ones below it by the same amount. The fight button and its
    /// cover are anchored to the panel's bottom edge instead, so they follow a change of the
    /// panel's height.
    /// </summary>
    public static SceneObject BuildTemplate(SceneObject? parent)
    {
        var root = UiBuild.Stretch(nameof(MonsterCombatPopup), parent);
        // The root is switched off before its contents are added and is returned that way, so
        // showing the popup takes a later activation.
        root.SetActive(false);
        var (panel, title, close) = UiBuild.TitledPanel(root, new Vector2(0.5f), new Vector2(0, 20), new Vector2(920, 1380));
        title.SceneObject.AddComponent<LocalizedText>(l => l.key = TEXT_TITLE);
        var howTo = UiBuild.Framed("HowTo", panel, new Vector2(0f, 1f), new Vector2(40, -40), new Vector2(100, 100), UiPalette.Indigo, 6f, "btn_info");

        var stage = UiBuild.Framed("Stage", panel, new Vector2(0.5f, 1f), new Vector2(0, -90), new Vector2(800, 440), UiPalette.PaperShade, 5f, "panel_inner");
        var picture = UiBuild.At("Monster", stage, new Vector2(0.5f), Vector2.Zero, new Vector2(400, 400));
        var monster = UiBuild.Icon(picture, "monster_kappa");

        var story = UiBuild.At("Story", panel, new Vector2(0.5f, 1f), new Vector2(0, -550), new Vector2(800, 150));
        var storyText = UiBuild.Text(story, "", 40, UiPalette.Outline);

        // The two boxes are 430 units apart and 350 wide, which leaves a gap of 80 between them
        // for the "VS" mark.
        var ours = PowerBox(panel, "OurPower", new Vector2(-215, -720), TEXT_OUR_POWER, UiPalette.Indigo, out var ourText);
        var theirs = PowerBox(panel, "MonsterPower", new Vector2(215, -720), TEXT_MONSTER_POWER, UiPalette.RoofRed, out var theirText);
        var versus = UiBuild.At("Versus", panel, new Vector2(0.5f, 1f), new Vector2(0, -800), new Vector2(90, 90));
        UiBuild.Text(versus, "VS", 48, UiPalette.RoofRed, bold: true);
        // Only the labels from the out parameters go on to the component; the box objects need no
        // further handling.
        _ = ours;
        _ = theirs;

        var reward = UiBuild.Framed("Reward", panel, new Vector2(0.5f, 1f), new Vector2(0, -950), new Vector2(800, 110), UiPalette.PaperShade, 5f, "list_row");
        var rewardTitle = UiBuild.At("Title", reward, new Vector2(0f, 0.5f), new Vector2(30, 0), new Vector2(300, 90));
        UiBuild.Text(rewardTitle, "", 42, UiPalette.WoodDark, bold: true, HorizontalTextAlignment.Left);
        rewardTitle.AddComponent<LocalizedText>(l => l.key = TEXT_REWARD);
        var rewardValue = UiBuild.At("Value", reward, new Vector2(1f, 0.5f), new Vector2(-30, 0), new Vector2(420, 90));
        var rewardText = UiBuild.Text(rewardValue, "", 46, UiPalette.Outline, bold: true, HorizontalTextAlignment.Right);

        var fight = UiBuild.Framed("Fight", panel, new Vector2(0.5f, 0f), new Vector2(0, 60), new Vector2(560, 150), UiPalette.RoofRed, 7f, "btn_danger_normal");
        var fightLabel = UiBuild.At("Label", fight, new Vector2(0.5f), new Vector2(0, 6), new Vector2(500, 120));
        var fightText = UiBuild.Text(fightLabel, "", 56, UiPalette.Paper, bold: true);
        fightLabel.AddComponent<LocalizedText>(l => l.key = TEXT_FIGHT);
        var fightButton = UiBuild.Button(fight);

        // Over the fight button, catching its taps while the school is not strong enough.
        var blocked = UiBuild.Framed("NotStrongEnough", panel, new Vector2(0.5f, 0f), new Vector2(0, 60), new Vector2(560, 150), UiPalette.ToggleOff, 7f, "btn_primary_disabled");
        var blockedLabel = UiBuild.At("Label", blocked, new Vector2(0.5f), new Vector2(0, 6), new Vector2(500, 120));
        UiBuild.Text(blockedLabel, "", 44, UiPalette.Paper, bold: true);
        blockedLabel.AddComponent<LocalizedText>(l => l.key = TEXT_TOO_STRONG);
        // Hidden until SetCombatButtonText finds that no fight is available. The cover repeats the
        // fight button's anchor, offset and size, so change both rectangles together or taps will
        // reach the button around the cover's edge.
        blocked.SetActive(false);
        UiBuild.InlineIcons(root);

        // The popup checks these references for null before using them, so an assignment forgotten
        // here shows up as a blank or dead control rather than an exception.
        root.AddComponent<MonsterCombatPopup>(p =>
        {
            p.uiPosition = eUIPosition.Popup;
            p._closeButton = close;
            p._howToBtn = UiBuild.Button(howTo);
            p._combatStartButton = fightButton;
            p._combatButtonText = fightText;
            p._nonCombatObject = blocked;
            p._monsterImage = monster;
            // SetMonsterImage picks from this array through
            // MonsterCombatManager.MonsterTypeToIndex, so the order of the sprites has to agree
            // with that map.
            p._monsterSprites = MonsterArt.Sprites();
            p._monsterStoryText = storyText;
            p._monsterRewardText = rewardText;
            p._userCombatPowerText = ourText;
            p._monsterCombatPowerText = theirText;
        });
        return root;
    }

    /// <summary>
    /// The colour tints the title alone; frame, icon and figure look the same in both boxes. The
    /// figure's label starts empty and is right aligned, so numbers of different lengths end at the
    /// same edge.
    /// </summary>
    private static SceneObject PowerBox(SceneObject panel, string name, Vector2 position, string titleKey, ColorRgba color, out Label value)
    {
        var box = UiBuild.Framed(name, panel, new Vector2(0.5f, 1f), position, new Vector2(350, 170), UiPalette.PaperShade, 5f, "list_row");
        var title = UiBuild.At("Title", box, new Vector2(0.5f, 1f), new Vector2(0, -14), new Vector2(340, 60));
        UiBuild.Text(title, "", 36, color, bold: true);
        title.AddComponent<LocalizedText>(l => l.key = titleKey);
        var icon = UiBuild.At("Icon", box, new Vector2(0f, 0f), new Vector2(30, 20), new Vector2(70, 70));
        UiBuild.Icon(icon, "icon_power");
        var amount = UiBuild.At("Value", box, new Vector2(1f, 0f), new Vector2(-24, 14), new Vector2(250, 80));
        value = UiBuild.Text(amount, "", 54, UiPalette.Outline, bold: true, HorizontalTextAlignment.Right);
        return box;
    }
}
