/*
 * Copies daily ad limits out of RewardADDataSO into properties. SetRewardADMaxCount fills them in
 * one pass by asking DailyLimit for each ad type, so they read 0 before it runs and do not follow
 * later table changes until it runs again. RewardADDataSO must be filled before that call.
 */
using PawDojo.Game.Database.Data;

namespace PawDojo.Game.Managers;

/// <summary>The side activities' daily rewarded-ad caps, read from the rewarded-ad table.</summary>
public sealed partial class ToggleBarManager
{
    public int HONOR_REWARD_AD_MAX_COUNT { get; private set; }
    public int FIGHT_REWARD_AD_MAX_COUNT { get; private set; }
    public int SUPPORT_GEM_REWARD_AD_MAX_COUNT { get; private set; }
    public int SUPPORT_DANGO_REWARD_AD_MAX_COUNT { get; private set; }
    public int SUPPORT_GOLD_REWARD_AD_MAX_COUNT { get; private set; }
    public int MAGIC_TREE_REWARD_AD_MAX_COUNT { get; private set; }
    public int FORTUNE_CAT_CONTINUE_REWARD_AD_MAX_COUNT { get; private set; }
    public int FORTUNE_CAT_BONUS_REWARD_AD_MAX_COUNT { get; private set; }

    /// <summary>Each cap is the daily limit of the first table row of its ad type (0 when the table has none).</summary>
    public void SetRewardADMaxCount()
    {
        HONOR_REWARD_AD_MAX_COUNT = DailyLimit(RewardADType.Contest_Fame);
        FIGHT_REWARD_AD_MAX_COUNT = DailyLimit(RewardADType.Contest_Fight);
        SUPPORT_GEM_REWARD_AD_MAX_COUNT = DailyLimit(RewardADType.Contest_Support_Gem);
        SUPPORT_DANGO_REWARD_AD_MAX_COUNT = DailyLimit(RewardADType.Contest_Support_Dango);
        SUPPORT_GOLD_REWARD_AD_MAX_COUNT = DailyLimit(RewardADType.Contest_Support_Gold);
        MAGIC_TREE_REWARD_AD_MAX_COUNT = DailyLimit(RewardADType.MagicTree);
        FORTUNE_CAT_CONTINUE_REWARD_AD_MAX_COUNT = DailyLimit(RewardADType.FortuneCat_Continue);
        FORTUNE_CAT_BONUS_REWARD_AD_MAX_COUNT = DailyLimit(RewardADType.FortuneCat_Bonus);
    }

    private int DailyLimit(RewardADType type)
    {
        // The scan stops at the first match, so with two rows of one type, limits 5 and then 3,
        // the cap is 5 and the second row is ignored.
        foreach (var row in RewardADDataSO)
        {
            if (row.RewardADType == type)
            {
                return row.DailyLimit;
            }
        }
        // Logged because the returned 0 looks the same as a limit of 0 set in the table.
        Runtime.Logging.Log.Error($"[ToggleBarManager] The rewarded-ad table has no row for {type}; its daily cap is 0.");
        return 0;
    }
}
