/*
 * Supplies the shared building blocks for the lucky-cat screens, mainly the game screen and its
 * end panels. The button helpers return finished buttons without listeners, which the owning
 * screen or step adds later. The two currency rows walk the same Currencies table and give each
 * cell a component that holds the game manager and its resource type, so the rows are built with
 * zeros and have no values passed in. EndPanel builds a hidden overlay that its callers fill and
 * attach a step to.
 */
using System.Numerics;
using PawDojo.Game.Modules;
using PawDojo.Runtime.Rendering;
using PawDojo.Runtime.Scenes;
using PawDojo.Runtime.UI;

namespace PawDojo.Game.UI.ToggleBarUI.LuckyCatScripts;

/// <summary>Pieces the lucky-cat screens share: button faces, currency rows and positions.</summary>
internal static class LuckyCatLayout
{
    /// <summary>
    /// Sets the left-to-right order of both rows, which is also the order LuckyCatPayout pays in. A
    /// new entry narrows each cell, since the row width is divided by the length.
    /// </summary>
    public static readonly (ResourceType Face, string Icon)[] Currencies =
    {
        (ResourceType.Coin, "icon_gold"), (ResourceType.Gem, "icon_gem"), (ResourceType.NinjaStone, "icon_stone"), (ResourceType.NinjaDango, "icon_dango"),
    };

    /// <summary>
    /// Gives the world position of an object's middle. A UI rectangle's own position depends on its
    /// pivot, so the middle is taken from its corners instead.
    /// </summary>
    public static Vector3 Centre(SceneObject obj)
    {
        if (obj.Transform is not RectTransform rect)
        {
            return obj.Transform.Position;
        }
        var corners = new Vector3[4];
        rect.GetWorldCorners(corners);
        // Corners 0 and 2 lie opposite each other, so their average is the centre; (0, 0) and (10,
        // 4) give (5, 2).
        return (corners[0] + corners[2]) / 2f;
    }

    /// <summary>
    /// May return null, so callers that need something visible must handle that, as the card back
    /// does with a plain colour.
    /// </summary>
    public static Sprite? Sprite(string name) => AtlasSprites.Lookup(name);

    /// <summary>A big button with a localized caption.</summary>
    public static Button KeyButton(string name, SceneObject parent, Vector2 anchor, Vector2 position, Vector2 size, string key, bool green)
    {
        // The flag picks frame colour, frame sprite and caption colour together, so the caption
        // keeps its contrast with the button.
        var frame = UiBuild.Framed(name, parent, anchor, position, size, green ? UiPalette.Gold : UiPalette.PaperShade, 6f,
            green ? "btn_primary_normal" : "btn_secondary_normal");
        UiBuild.LocalizedLabel(frame, key, 44, green ? UiPalette.Paper : UiPalette.Outline, inset: 14);
        return UiBuild.Button(frame);
    }

    /// <summary>A big button whose caption the code writes; returns the button and its label.</summary>
    public static (Button Button, Label Label) TextButton(string name, SceneObject parent, Vector2 anchor, Vector2 position, Vector2 size, bool gold)
    {
        var frame = UiBuild.Framed(name, parent, anchor, position, size, UiPalette.Gold, 6f, gold ? "btn_gold_normal" : "btn_primary_normal");
        // Starts empty; the step that receives the label has to fill it before the button means
        // anything to the player.
        var label = UiBuild.Text(UiBuild.Stretch("Label", frame, 14), "", 42, gold ? UiPalette.Outline : UiPalette.Paper, bold: true);
        return (UiBuild.Button(frame), label);
    }

    /// <summary>A row of the four currencies with their running totals.</summary>
    public static void TotalsRow(SceneObject parent, Vector2 position, LuckyCatCardGameManager game, float width)
    {
        var row = UiBuild.At("Totals", parent, new Vector2(0.5f, 1f), position, new Vector2(width, 100));
        // At a width of 900 a cell is 225; at 820 it is 205.
        var cell = width / Currencies.Length;
        for (var i = 0; i < Currencies.Length; i++)
        {
            var (face, icon) = Currencies[i];
            // Anchored and pivoted at the left middle, so the offset is the slot's left edge: 0,
            // 225, 450 and 675 for a width of 900. The 12 taken off the cell width is the gap to
            // the next slot.
            var slot = UiBuild.Rect(face.ToString(), row, new Vector2(0, 0.5f), new Vector2(0, 0.5f), new Vector2(0, 0.5f),
                new Vector2(i * cell, 0), new Vector2(cell - 12, 90));
            UiBuild.Skin(slot, UiPalette.Pill, 5f, "currency_capsule");
            UiBuild.Icon(UiBuild.At("Icon", slot, new Vector2(0, 0.5f), new Vector2(-6, 0), new Vector2(84, 84)), icon);
            // Shrinks with the cell to leave the left side to the icon: 125 wide in a 225 cell,
            // 105 in a 205 cell.
            var amount = UiBuild.At("Amount", slot, new Vector2(1, 0.5f), new Vector2(-14, 0), new Vector2(cell - 100, 76));
            UiBuild.Text(amount, "0", 40, UiPalette.Paper, bold: true, HorizontalTextAlignment.Right);
            // The loop declares the face anew on each pass, so each slot's callback sees its own
            // currency.
            slot.AddComponent<LuckyCurrentRewardItemCount>(c =>
            {
                c._luckyCatCardGameManager = game;
                c._resourceType = face;
            });
        }
    }

    /// <summary>The give-up panel's rows: each currency with half of its total (its second label).</summary>
    public static void HalvesRow(SceneObject parent, Vector2 position, LuckyCatCardGameManager game, float width)
    {
        // Uses the same cell arithmetic as TotalsRow, so layout changes usually have to be made in
        // both.
        var row = UiBuild.At("Halves", parent, new Vector2(0.5f, 1f), position, new Vector2(width, 100));
        var cell = width / Currencies.Length;
        for (var i = 0; i < Currencies.Length; i++)
        {
            var (face, icon) = Currencies[i];
            var slot = UiBuild.Rect(face.ToString(), row, new Vector2(0, 0.5f), new Vector2(0, 0.5f), new Vector2(0, 0.5f),
                new Vector2(i * cell, 0), new Vector2(cell - 12, 90));
            UiBuild.Skin(slot, UiPalette.Pill, 5f, "currency_capsule");
            UiBuild.Icon(UiBuild.At("Icon", slot, new Vector2(0, 0.5f), new Vector2(-6, 0), new Vector2(84, 84)), icon);
            // The half label reads its second label; the first is an empty mark before it.
            UiBuild.Text(UiBuild.At("Mark", slot, new Vector2(0, 0.5f), new Vector2(80, 0), new Vector2(10, 10)), "", 20, UiPalette.Paper);
            // Must stay after the mark: swapping the two would make the half label pick the wrong
            // one.
            var amount = UiBuild.At("Amount", slot, new Vector2(1, 0.5f), new Vector2(-14, 0), new Vector2(cell - 100, 76));
            UiBuild.Text(amount, "0", 40, UiPalette.Paper, bold: true, HorizontalTextAlignment.Right);
            slot.AddComponent<LuckyCurrentRewardItemHalfCount>(c =>
            {
                c._luckyCatCardGameManager = game;
                c._resourceType = face;
            });
        }
    }

    /// <summary>An end panel over the board: a darker veil and a paper card with its title.</summary>
    public static SceneObject EndPanel(string name, SceneObject parent, string titleKey, float height)
    {
        // The overlay stretches over its parent, so the veil covers whatever panel it is given and
        // not just the card.
        var root = UiBuild.Stretch(name, parent);
        UiBuild.Panel(UiBuild.Stretch("Veil", root), UiPalette.Dim);
        var card = UiBuild.Framed("Card", root, new Vector2(0.5f), new Vector2(0, 0), new Vector2(900, height), UiPalette.Paper, 8f, "panel_popup");
        var header = UiBuild.Framed("Header", card, new Vector2(0.5f, 1f), new Vector2(0, 50), new Vector2(560, 120), UiPalette.RoofRed, 8f, "ribbon_header");
        UiBuild.LocalizedLabel(header, titleKey, 56, UiPalette.Paper, inset: 14);
        // Hidden until the game reaches this ending or the player asks to stop.
        root.SetActive(false);
        // Returns the card so callers can place content on it; they reach the overlay itself
        // through the card's parent.
        return card;
    }
}
