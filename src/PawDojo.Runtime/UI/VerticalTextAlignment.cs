/*
 * Lists vertical text positions from top down; Top is the default value.
 */
namespace PawDojo.Runtime.UI;

public enum VerticalTextAlignment
{
    Top,
    Middle,
    Bottom,
}
