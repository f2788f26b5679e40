/*
 * Decides how RewardManager pays a reward: as a currency, as professor cards or not at all.
 */
namespace PawDojo.Game.Modules;

public enum RewardType
{
    Gold = 0,
    Gem = 1,
    BasicTicket = 2,
    Professor = 3,
    EnhanceStone = 4,
    MagicPotion = 5,
    NinjaDango = 6,
    IntermediateTicket = 7,
    AdvancedTicket = 8,
}
