/*
 * Names the looks Selectable chooses between when applying tint and scale.
 */
namespace PawDojo.Runtime.UI;

public enum SelectionState
{
    Normal,
    Pressed,
    Disabled,
}
