/*
 * Selects whether a grid fills along rows or columns first.
 */
namespace PawDojo.Runtime.UI;

public enum GridStartAxis
{
    Horizontal,
    Vertical,
}
