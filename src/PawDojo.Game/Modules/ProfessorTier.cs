/*
 * Numbers the professor tiers explicitly, so reordering members keeps their values.
 */
namespace PawDojo.Game.Modules;

public enum ProfessorTier
{
    Normal = 0,
    Rare = 1,
    Epic = 2,
    Legendary = 3,
    Rare1Table = 4,
    Rare2Table = 5,
}
