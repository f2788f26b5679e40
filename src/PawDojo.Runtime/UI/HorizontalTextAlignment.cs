/*
 * Lists the three horizontal placements for text: left, centre, right.
 */
namespace PawDojo.Runtime.UI;

public enum HorizontalTextAlignment
{
    Left,
    Center,
    Right,
}
