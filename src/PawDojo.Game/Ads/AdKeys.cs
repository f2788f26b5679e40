/*
 * Lists the string keys that name each rewarded-ad placement, so that callers and the ad counters
 * spell them alike. A key serves as the dictionary key of the daily view counts, and those are
 * saved, so changing a string's value detaches the placement from the count already stored under
 * the old one.
 */
namespace PawDojo.Game.Ads;

/// <summary>The placements that pay a reward for a watched ad.</summary>
public static class AdKeys
{
    public const string FreeGem = "FreeGem";
    public const string FreeGold = "FreeGold";
    public const string FreeScroll = "FreeScroll";
    public const string OfflineReward = "OfflineReward";
    public const string PromotionReward = "PromotionReward";
    public const string ContestFight = "Contest_Fight";
    public const string ContestFame = "Contest_Fame";
    public const string ContestSupportGold = "Contest_Support_Gold";
    public const string ContestSupportGem = "Contest_Support_Gem";
    public const string ContestSupportDango = "Contest_Support_Dango";
    public const string FortuneCatBonus = "FortuneCat_Bonus";
    public const string FortuneCatContinue = "FortuneCat_Continue";
    public const string MagicTree = "MagicTree";

    /// <summary>
    /// Filled by hand: a constant added above is missing here until it is listed too.
    /// </summary>
    public static readonly IReadOnlyList<string> All = new[]
    {
        FreeGem, FreeGold, FreeScroll, OfflineReward, PromotionReward, ContestFight, ContestFame,
        ContestSupportGold, ContestSupportGem, ContestSupportDango, FortuneCatBonus, FortuneCatContinue, MagicTree,
    };
}
