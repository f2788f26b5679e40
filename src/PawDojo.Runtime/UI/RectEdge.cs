/*
 * Names the parent edge against which RectTransform.SetInsetAndSizeFromParentEdge places a
 * rectangle.
 */
namespace PawDojo.Runtime.UI;

public enum RectEdge
{
    Left,
    Right,
    Top,
    Bottom,
}
