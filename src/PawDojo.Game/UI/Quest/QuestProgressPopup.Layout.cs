/*
 * Builds the banner's scene tree: a board stretched over the root, holding the scroll icon, the
 * step text and a framed track with the fill and the count. The parts are created before the
 * slider, the animator and the popup component, because each of these is handed references to
 * them. QuestScreenTemplates registers the method with the asset catalog, so the tree is made from
 * here whenever the template is built.
 */
using System.Numerics;
using PawDojo.Game.Utilities;
using PawDojo.Runtime.Scenes;
using PawDojo.Runtime.UI;

namespace PawDojo.Game.UI;

/// <summary>The banner's layout: a hanging board under the top bar with the step's text, its progress bar and count.</summary>
public sealed partial class QuestProgressPopup
{
    public static SceneObject BuildTemplate(SceneObject? parent)
    {
        var root = UiBuild.Rect(nameof(QuestProgressPopup), parent, new Vector2(0.5f, 1f), new Vector2(0.5f, 1f), new Vector2(0.5f, 1f),
            new Vector2(0, -TitledScreenLayout.TopBarHeight - 10), new Vector2(860, 190));
        // Leaves here inactive, so whoever shows the banner has to activate it.
        root.SetActive(false);
        var board = UiBuild.Stretch("Board", root);
        // Raycasts are off on the board, scroll, track and fill, so these images do not catch taps
        // meant for the building screen beneath.
        UiBuild.Skin(board, UiPalette.Paper, 6f, "quest_banner").RaycastTarget = false;
        UiBuild.Icon(UiBuild.At("Scroll", board, new Vector2(0f, 0.5f), new Vector2(34, 0), new Vector2(112, 112)), "quest_scroll").RaycastTarget = false;
        var description = UiBuild.Text(UiBuild.At("Description", board, new Vector2(0f, 1f), new Vector2(170, -30), new Vector2(640, 70)), "", 36,
            UiPalette.Outline, bold: true, HorizontalTextAlignment.Left);
        ((RectTransform)description.SceneObject.Transform).Pivot = new Vector2(0f, 1f);
        var track = UiBuild.Framed("ProgressBar", board, new Vector2(0f, 0f), new Vector2(170, 32), new Vector2(640, 52), UiPalette.Outline, 4f, "progress_track");
        ((RectTransform)track.Transform).Pivot = new Vector2(0f, 0f);
        track.GetComponent<Runtime.UI.Image>()!.RaycastTarget = false;
        var fill = UiBuild.Rect("Fill", track, Vector2.Zero, new Vector2(0f, 1f), new Vector2(0f, 0.5f), Vector2.Zero, Vector2.Zero);
        UiBuild.Skin(fill, UiPalette.Gold, 0f, "progress_fill_gold").RaycastTarget = false;
        var slider = track.AddComponent<Slider>(s =>
        {
            s.FillRect = (RectTransform)fill.Transform;
            // The bar only displays a value written by QuestTexts.Show; the player must not drag
            // it.
            s.Interactable = false;
        });
        var progress = UiBuild.Text(UiBuild.Stretch("Progress", track, 4), "", 32, UiPalette.Paper, bold: true);
        progress.OutlineWidth = 3f;
        var animator = root.AddComponent<QuestBannerAnimator>(a => a.body = board);
        // The banner's update code skips null references, so a part left unassigned here stays
        // blank without an error.
        root.AddComponent<QuestProgressPopup>(p =>
        {
            p.uiPosition = eUIPosition.HalfPopup;
            p.descriptionText = description;
            p.progressText = progress;
            p.progressSlider = slider;
            p._animator = animator;
        });
        return root;
    }
}
