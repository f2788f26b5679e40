using PawDojo.Game.Database;
using PawDojo.Game.Database.Data;

namespace PawDojo.Game.UI.ToggleBarUI.MagicTree;

/// <summary>
/// What the tree asks of the side bar, in one place: the daily cap of the take-all ad. The side bar names it
/// `ToggleBarManager.MAGIC_TREE_REWARD_AD_MAX_COUNT`; until the bar carries it, it is read from the same row
/// of the rewarded-ad table.
/// </summary>
public static class MagicTreeSideBar
{
    public const int DefaultRewardAdMaxCount = 5;

    public static int MAGIC_TREE_REWARD_AD_MAX_COUNT
    {
        get
        {
            var tables = (DatabaseManager.isInstance ? DatabaseManager.Instance.Tables : null) ?? DatabaseLoader.Current;
            if (tables?.RewardADDatabase is { } ads)
            {
                foreach (var row in ads.DataList)
                {
                    if (row.RewardADType == RewardADType.MagicTree)
                    {
                        return row.DailyLimit;
                    }
                }
            }
            return DefaultRewardAdMaxCount;
        }
    }
}
