namespace PawDojo.Runtime.UI;

/// <summary>How a control shows its normal, pressed and disabled states.</summary>
public enum SelectionTransition
{
    None,
    ColorTint,
    Scale,
    ColorTintAndScale,
}
