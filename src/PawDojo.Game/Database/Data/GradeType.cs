/*
 * Grades with explicit numbers, so reordering the members does not change their values; an unset
 * field reads as None.
 */
namespace PawDojo.Game.Database.Data;

public enum GradeType
{
    None = 0,
    Normal = 1,
    Rare = 2,
    Epic = 3,
}
