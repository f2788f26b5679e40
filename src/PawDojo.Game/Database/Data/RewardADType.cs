/*
 * Names the slots that RewardADDataSO reads from its third cell; the explicit numbers stay put
 * when members are reordered.
 */
namespace PawDojo.Game.Database.Data;

/// <summary>The rewarded-ad slots.</summary>
public enum RewardADType
{
    Contest_Fame = 0,
    Contest_Fight = 1,
    Contest_Support_Gem = 2,
    Contest_Support_Dango = 3,
    Contest_Support_Gold = 4,
    MagicTree = 5,
    Offline = 6,
    FortuneCat_Continue = 7,
    FortuneCat_Bonus = 8,
    Ninsta = 9,
    FreeGold = 10,
    FreeGem = 11,
    FreeScroll = 12,
}
