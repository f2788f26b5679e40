/*
 * Builds the quest list popup as an inactive tree and wires it to the QuestPopup component.
 * BuildTemplate makes the backdrop, panel and header, then three places, each holding a
 * placeholder row and an unlocked row stretched over the same area. Index 0 to 2 ties a place to
 * its name key and to the numbered slot fields, so the three must stay in step.
 */
using System.Numerics;
using PawDojo.Game.Modules;
using PawDojo.Game.Utilities;
using PawDojo.Runtime.Rendering;
using PawDojo.Runtime.Scenes;
using PawDojo.Runtime.UI;

namespace PawDojo.Game.UI;

/// <summary>
/// The quest list's layout: the dimmed school, the paper panel with its ribbon and close button, and one row per
/// quest line, each with the placeholder that stands in its place until the line starts.
/// </summary>
public sealed partial class QuestPopup
{
    public const string TitleKey = "2100912";
    public const string GoKey = "2101060";
    public const string ClaimKey = "2101061";
    public const string LockedKey = "2101062";
    /// <summary>
    /// Indexed by the zero-based line number, so it needs an entry for each row that BuildTemplate
    /// makes.
    /// </summary>
    public static readonly string[] LineNameKeys = { "2101063", "2101064", "2101065" };

    private const float RowWidth = 820f;
    private const float RowHeight = 300f;

    public static SceneObject BuildTemplate(SceneObject? parent)
    {
        var root = UiBuild.Stretch(nameof(QuestPopup), parent);
        // The popup is assembled hidden, and nothing here activates it.
        root.SetActive(false);
        var backdrop = UiBuild.Stretch("ClosePanel", root);
        UiBuild.Panel(backdrop, UiPalette.Dim);
        var closePanel = UiBuild.Button(backdrop);
        var panel = UiBuild.Framed("Panel", root, new Vector2(0.5f), new Vector2(0, 20), new Vector2(900, 1240), UiPalette.Paper, 8f, "panel_popup");
        var header = UiBuild.Framed("Header", panel, new Vector2(0.5f, 1f), new Vector2(0, 50), new Vector2(560, 120), UiPalette.RoofRed, 8f, "ribbon_header");
        UiBuild.LocalizedLabel(header, TitleKey, 60, UiPalette.Paper, inset: 14);
        var closeButton = UiBuild.CloseButton("CloseButton", panel, new Vector2(1f, 1f), new Vector2(30, 30));

        // The length matches the loop below, the three name keys and the three pairs of fields
        // wired at the end; adding a line means changing all of them.
        var slots = new UnlockedQuestSlot[3];
        var placeholders = new LockedQuestSlot[3];
        for (var i = 0; i < 3; i++)
        {
            // With the pivot at the top centre, y is the row's top edge. Rows are 345 apart (300
            // high plus a 45 gap), so the tops lie at -120, -465 and -810, and the last row ends
            // at -1110 inside the 1240-high panel.
            var place = UiBuild.At($"Quest{i + 1}", panel, new Vector2(0.5f, 1f), new Vector2(0, -120 - i * (RowHeight + 45)), new Vector2(RowWidth, RowHeight));
            ((RectTransform)place.Transform).Pivot = new Vector2(0.5f, 1f);
            // The placeholder must come first, because the unlocked row is handed its scene
            // object.
            placeholders[i] = LockedRow(place, i);
            slots[i] = UnlockedRow(place, i, placeholders[i].SceneObject);
        }

        root.AddComponent<QuestPopup>(p =>
        {
            p.uiPosition = eUIPosition.Popup;
            p.closeButton = closeButton;
            p.closePanel = closePanel;
            p.unlockedQuest1Slot = slots[0];
            p.unlockedQuest2Slot = slots[1];
            p.unlockedQuest3Slot = slots[2];
            p.lockedQuest1Slot = placeholders[0];
            p.lockedQuest2Slot = placeholders[1];
            p.lockedQuest3Slot = placeholders[2];
        });
        return root;
    }

    /// <summary>
    /// Builds the greyed row with a lock that stands in for a line. Its text starts empty and gets
    /// its wording from the LocalizedText key, while the slot component keeps a reference to the
    /// label.
    /// </summary>
    private static LockedQuestSlot LockedRow(SceneObject place, int line)
    {
        var row = UiBuild.Stretch("LockedQuestSlot", place);
        UiBuild.Skin(row, UiPalette.PaperShade, 5f, "quest_row");
        // Relies on Skin having put an Image on the row; without one this assignment would throw.
        // The tint sets the placeholder apart from the unlocked row, which uses the same
        // "quest_row" sprite.
        row.GetComponent<Image>()!.Color = new ColorRgba(0.78f, 0.76f, 0.73f, 1f);
        UiBuild.Icon(UiBuild.At("Scroll", row, new Vector2(0f, 0.5f), new Vector2(56, 0), new Vector2(130, 130)), "quest_scroll_locked");
        LineName(row, line);
        var text = UiBuild.Text(UiBuild.At("Text", row, new Vector2(0f, 0.5f), new Vector2(210, -20), new Vector2(560, 120)), "", 38, UiPalette.WoodDark,
            bold: true, HorizontalTextAlignment.Left);
        text.SceneObject.AddComponent<Localization.LocalizedText>(l => l.key = LockedKey);
        UiBuild.Icon(UiBuild.At("Lock", row, new Vector2(1f, 1f), new Vector2(-30, -26), new Vector2(64, 64)), "icon_lock");
        // Line 1 starts with the list; its placeholder only shows a list that has not been built yet.
        row.SetActive(line > 0);
        return row.AddComponent<LockedQuestSlot>(s => s._text = text);
    }

    /// <summary>
    /// Builds the working row of a line: name, description and progress on the left, reward and
    /// action button on the right. Description, progress and amount are left empty here, and the
    /// slot component receives references to them. Unlike the placeholder, this row is not
    /// deactivated.
    /// </summary>
    private static UnlockedQuestSlot UnlockedRow(SceneObject place, int line, SceneObject placeholder)
    {
        var row = UiBuild.Stretch("UnlockedQuestSlot", place);
        UiBuild.Skin(row, UiPalette.Paper, 5f, "quest_row");
        UiBuild.Icon(UiBuild.At("Scroll", row, new Vector2(0f, 0.5f), new Vector2(56, 0), new Vector2(130, 130)), "quest_scroll");
        LineName(row, line);
        // The left column starts at 210 and is 360 wide, so it ends at 570. The reward and button
        // column begins at 820 - 24 - 210 = 586, which leaves a gap of 16; widening either side
        // makes them overlap.
        var description = UiBuild.Text(UiBuild.At("Description", row, new Vector2(0f, 1f), new Vector2(210, -78), new Vector2(360, 120)), "", 38, UiPalette.Outline,
            bold: true, HorizontalTextAlignment.Left);
        ((RectTransform)description.SceneObject.Transform).Pivot = new Vector2(0f, 1f);

        var track = UiBuild.Framed("ProgressBar", row, new Vector2(0f, 0f), new Vector2(210, 34), new Vector2(360, 56), UiPalette.Outline, 4f, "progress_track");
        ((RectTransform)track.Transform).Pivot = new Vector2(0f, 0f);
        // Both anchors sit on the track's left edge, so the fill starts with no width and the
        // track's full height. The slider below takes it as its FillRect.
        var fill = UiBuild.Rect("Fill", track, Vector2.Zero, new Vector2(0f, 1f), new Vector2(0f, 0.5f), Vector2.Zero, Vector2.Zero);
        UiBuild.Skin(fill, UiPalette.Gold, 0f, "progress_fill_gold").RaycastTarget = false;
        var slider = track.AddComponent<Slider>(s =>
        {
            s.FillRect = (RectTransform)fill.Transform;
            // The slider only displays progress; the player cannot drag it.
            s.Interactable = false;
        });
        // Added after the fill so that the numbers are drawn over it; the outline keeps them
        // readable on both the dark track and the gold.
        var progress = UiBuild.Text(UiBuild.Stretch("Progress", track, 4), "", 34, UiPalette.Paper, bold: true);
        progress.OutlineWidth = 3f;
        progress.OutlineColor = UiPalette.Outline;

        var reward = UiBuild.Framed("Reward", row, new Vector2(1f, 1f), new Vector2(-24, -24), new Vector2(210, 96), UiPalette.PaperShade, 4f, "panel_inner");
        ((RectTransform)reward.Transform).Pivot = new Vector2(1f, 1f);
        var rewardIcon = UiBuild.Icon(UiBuild.At("Icon", reward, new Vector2(0f, 0.5f), new Vector2(14, 0), new Vector2(72, 72)), "icon_gem");
        var rewardCount = UiBuild.Text(UiBuild.At("Amount", reward, new Vector2(1f, 0.5f), new Vector2(-12, 0), new Vector2(108, 80)), "", 42, UiPalette.Outline,
            bold: true);

        // One spot for both action buttons. Each is centred and as large as this container, so
        // they cover each other exactly, and neither is hidden here.
        var farm = UiBuild.At("ButtonFarm", row, new Vector2(1f, 0f), new Vector2(-24, 24), new Vector2(210, 110));
        ((RectTransform)farm.Transform).Pivot = new Vector2(1f, 0f);
        var claim = ActionButton(farm, "RewardButton", ClaimKey, UiPalette.Grass, "btn_primary_normal");
        var go = ActionButton(farm, "QuestButton", GoKey, UiPalette.Wood, "btn_gold_normal");

        return row.AddComponent<UnlockedQuestSlot>(s =>
        {
            s.descriptionText = description;
            s.progressText = progress;
            s.progressSlider = slider;
            s.rewardIcon = rewardIcon;
            s.rewardCountText = rewardCount;
            // Gives the slot the placeholder that shares its place.
            s.lockedQuestSlot = placeholder;
            s.buttonFarm = farm;
            s.rewardButton = claim;
            s.questButton = go;
        });
    }

    /// <summary>
    /// Adds the line's name at the top left of a row; both row kinds call it, so the name keeps its
    /// position when one replaces the other. The line must be 0 to 2, or the key lookup throws.
    /// </summary>
    private static void LineName(SceneObject row, int line)
    {
        var name = UiBuild.Text(UiBuild.At("LineName", row, new Vector2(0f, 1f), new Vector2(210, -22), new Vector2(360, 44)), "", 30, UiPalette.RoofRed,
            bold: true, HorizontalTextAlignment.Left);
        ((RectTransform)name.SceneObject.Transform).Pivot = new Vector2(0f, 1f);
        name.SceneObject.AddComponent<Localization.LocalizedText>(l => l.key = LineNameKeys[line]);
    }

    /// <summary>
    /// Builds a framed, labelled button that fills its 210 by 110 container. The frame itself
    /// carries the returned Button, so the whole area reacts to a click.
    /// </summary>
    private static Button ActionButton(SceneObject farm, string name, string key, ColorRgba color, string sprite)
    {
        var frame = UiBuild.Framed(name, farm, new Vector2(0.5f), Vector2.Zero, new Vector2(210, 110), color, 6f, sprite);
        UiBuild.LocalizedLabel(frame, key, 46, UiPalette.Paper, inset: 10).GetComponent<Label>()!.OutlineWidth = 3f;
        return UiBuild.Button(frame);
    }
}
