/*
 * Selects which dimension drives the other; the default value, None, selects neither.
 */
namespace PawDojo.Game.UI;

public enum LayoutControl
{
    None = 0,
    WidthControlsHeight = 1,
    HeightControlsWidth = 2,
}
