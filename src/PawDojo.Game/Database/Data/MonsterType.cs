/*
 * Monster kinds numbered from 1, so a default value of 0 names none of them.
 */
namespace PawDojo.Game.Database.Data;

public enum MonsterType
{
    Kappa = 1,
    Tengu = 2,
    Fox = 3,
    SnowWoman = 4,
    OneEyed = 5,
    Oni = 6,
    Ghost = 7,
}
