/*
 * Selects whether a grid fixes its columns, rows or neither.
 */
namespace PawDojo.Runtime.UI;

public enum GridConstraint
{
    Flexible,
    FixedColumnCount,
    FixedRowCount,
}
