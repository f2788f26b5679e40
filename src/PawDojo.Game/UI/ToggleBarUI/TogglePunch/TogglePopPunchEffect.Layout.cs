/*
 * Builds the contest button as one root object with three faces stretched over the same area, so
 * they are meant to be shown one at a time. BuildLayout makes the faces hidden, then adds the
 * component and hands it the pictures, bars, face objects and buttons it drives. Face makes the
 * plaque, button and picture that the three share, and Bar adds the progress fill that only the
 * entry and running faces get. The sprite name arrays follow the contest index that the click
 * handlers switch on, so their order must match those cases.
 */
using System.Numerics;
using PawDojo.Game.Modules;
using PawDojo.Runtime.Rendering;
using PawDojo.Runtime.Scenes;
using PawDojo.Runtime.UI;

namespace PawDojo.Game.UI;

/// <summary>
/// The contest button's layout at the right edge of the school, under the top bar: a wooden plaque with the
/// offered contest's picture and the entry bar, the running face with the contest's busy picture and its bar, and
/// the result face with the trophy. Contest pictures by index: honor (laurel), combat (shuriken), support (flag).
/// </summary>
public sealed partial class TogglePopPunchEffect
{
    public const string TEXT_RESULT_READY = "2101099";
    public static readonly string[] PunchSpriteNames = { "contest_toggle_honor", "contest_toggle_combat", "contest_toggle_support" };
    public static readonly string[] ClearingSpriteNames = { "contest_toggle_honor_running", "contest_toggle_combat_running", "contest_toggle_support" };
    public static readonly Vector2 ButtonSize = new(220, 250);

    public static TogglePopPunchEffect BuildLayout(SceneObject parent)
    {
        // Anchor and pivot are both the top right corner, so the button ends 12 from the parent's
        // right edge. The component later reads this position as its home.
        var root = UiBuild.At(nameof(TogglePopPunchEffect), parent, new Vector2(1f, 1f), new Vector2(-12, -330), ButtonSize);
        var entry = Face(root, "Interactable", out var entryButton, out var entryPicture);
        var entryFill = Bar(entry);
        var running = Face(root, "Clearing", out var runningButton, out var runningPicture);
        var runningFill = Bar(running);
        // This colour lasts, because the running bar's updates write only the fill amount, while
        // the entry bar is recoloured on each refresh.
        runningFill.Color = UiPalette.Hex(0x62B6EA);
        var complete = Face(root, "Complete", out var completeButton, out var trophy);
        trophy.Sprite = AtlasSprites.Lookup("contest_toggle_result");
        var ribbon = UiBuild.Framed("Ribbon", complete, new Vector2(0.5f, 0f), new Vector2(0, 6), new Vector2(210, 64), UiPalette.RoofRed, 5f, "ribbon_header");
        UiBuild.LocalizedLabel(ribbon, TEXT_RESULT_READY, 32, UiPalette.Paper, inset: 8);
        entry.SetActive(false);
        running.SetActive(false);
        complete.SetActive(false);
        // Has to come after the last label is built, since it visits only labels that already
        // exist; it includes those on hidden faces.
        UiBuild.InlineIcons(root);
        return root.AddComponent<TogglePopPunchEffect>(t =>
        {
            t.currentTogglePopImage = entryPicture;
            t.currentToggleClearPopImage = runningPicture;
            t._punchSprites = PunchSpriteNames.Select(AtlasSprites.Lookup).ToArray();
            t._clearingSprites = ClearingSpriteNames.Select(AtlasSprites.Lookup).ToArray();
            t._interactableProgressImage = entryFill;
            t._clearingProgressImage = runningFill;
            t._interactableObject = entry;
            t._clearingObject = running;
            t._completeObject = complete;
            t._interactableButton = entryButton;
            t._clearingButton = runningButton;
            t._completeButton = completeButton;
        });
    }

    private static SceneObject Face(SceneObject root, string name, out Button button, out Image picture)
    {
        var face = UiBuild.Stretch(name, root);
        UiBuild.Skin(face, UiPalette.Wood, 6f, "contest_toggle_plaque");
        button = UiBuild.Button(face);
        // The picture ends 76 above the face's bottom (250 - 14 - 160), clear of the bar, which
        // reaches up to 64.
        picture = UiBuild.Icon(UiBuild.At("Picture", face, new Vector2(0.5f, 1f), new Vector2(0, -14), new Vector2(170, 160)), PunchSpriteNames[0]);
        return face;
    }

    private static Image Bar(SceneObject face)
    {
        // Returns the fill, not the track: 180 wide less 5 on each side gives 170, so a FillAmount
        // of 0.5 shows 85.
        var track = UiBuild.Framed("Bar", face, new Vector2(0.5f, 0f), new Vector2(0, 24), new Vector2(180, 40), UiPalette.Outline, 4f, "progress_track");
        return UiBuild.Stretch("Fill", track, 5).AddComponent<Image>(i =>
        {
            i.Sprite = AtlasSprites.Lookup("contest_bar_fill");
            i.Color = BarGreen;
            i.Type = ImageType.Filled;
            i.FillMethod = FillMethod.Horizontal;
            i.RaycastTarget = false;
        });
    }
}
