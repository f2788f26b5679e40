/*
 * Names three stats tables, numbered explicitly from 0 to 2.
 */
namespace PawDojo.Game.Database.Data;

public enum TableType
{
    PlayerStats = 0,
    EnemyStats = 1,
    ItemStats = 2,
}
