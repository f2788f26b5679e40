using System.Collections;
using System.Numerics;
using PawDojo.Game.Managers;

namespace PawDojo.Game.Tutorial;

/// <summary>
/// What the runner shows, through the dim overlay, the dialogue box and the guide fingers. The overlay's own fade
/// callbacks do not decide the step's tap wait: the runner keeps that per step (see the generation rule).
/// </summary>
internal sealed class TutorialPresentation
{
    private readonly TutorialManager manager;

    public TutorialPresentation(TutorialManager manager) => this.manager = manager;

    public void ShowFullScreenBlock() => _ = manager.dimEffectController?.ShowDimEffect(null, DimEffectType.FullScreenTransparent);

    /// <summary>Shows the step's dim and finger; the routine ends when they are in place (the finger comes 300 ms later).</summary>
    public IEnumerator ShowDim(string dimTarget, string fingerTarget)
    {
        var shown = manager.UpdateUI(dimTarget, fingerTarget);
        while (!shown.IsCompleted)
        {
            yield return null;
        }
    }

    public void HideDim()
    {
        if (manager.dimEffectController is { } dim)
        {
            dim.HideDimEffect();
        }
        else
        {
            RemoveFingers();
        }
    }

    public void RemoveFingers()
    {
        if (GuideManager.isInstance)
        {
            GuideManager.Instance.RemoveAllGuides();
        }
    }

    /// <summary>
    /// Whether a tap at the canvas point lies on the dark panels of a shown highlight. The dialogue box stands above the
    /// panels: a tap on it, where its continue arrow invites one, is a tap on the step and not on the dark.
    /// </summary>
    public bool IsDimAt(Vector2 point) =>
        manager.dimEffectController?.IsPointOnDimPanel(point) == true && manager.tutorialDialogue?.ContainsCanvasPoint(point) != true;

    public void ShowDialogue(string key, DialoguePosition position, bool waitForInput) => _ = manager.ShowDialogue(key, position, waitForInput);

    public void HideContinueIcon() => manager.tutorialDialogue?.ShowContinueIcon(false);

    public void HideDialogue() => _ = manager.HideDialogue();
}
