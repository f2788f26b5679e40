/*
 * Picks which content size, if any, sets a rectangle's size.
 */
namespace PawDojo.Runtime.UI;

public enum FitMode
{
    Unconstrained,
    MinSize,
    PreferredSize,
}
