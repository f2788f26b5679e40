/*
 * Gives effect animations two parameterless calls, MaskUpdate and NoneUpdate, that both go through
 * Apply with their own mode name and sorting order. Apply records the mode and sets the order on
 * the assigned renderer.
 */
using PawDojo.Runtime.Rendering;
using PawDojo.Runtime.Scenes;

namespace PawDojo.Game.Currency;

/// <summary>Switches an animated effect sprite between masked and unmasked drawing; called by effect animations.</summary>
public sealed class MaskInteractionAnimator : Component
{
    public const int MaskedSortingOrder = 6;
    public const int UnmaskedSortingOrder = 0;

    public SpriteRenderer? spriteRenderer { get; set; }

    public string maskInteraction_mask { get; set; } = "VisibleInsideMask";

    public string maskInteraction_none { get; set; } = "None";

    /// <summary>The mask mode now applied.</summary>
    public string? MaskInteraction { get; private set; }

    public void MaskUpdate() => Apply(maskInteraction_mask, MaskedSortingOrder);

    public void NoneUpdate() => Apply(maskInteraction_none, UnmaskedSortingOrder);

    /// <summary>
    /// Without a renderer nothing changes, so MaskInteraction never reports a mode whose sorting
    /// order was not set.
    /// </summary>
    private void Apply(string mode, int order)
    {
        if (spriteRenderer is null)
        {
            return;
        }
        MaskInteraction = mode;
        spriteRenderer.SortingOrder = order;
    }
}
