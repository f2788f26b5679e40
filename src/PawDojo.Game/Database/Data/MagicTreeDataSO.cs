/*
 * One magic-tree row, read from six text cells by position; MagicTreeData wraps it and adds the
 * saved cooldown.
 */
using PawDojo.Game.Currency;

namespace PawDojo.Game.Database.Data;

/// <summary>The magic tree.</summary>
public sealed class MagicTreeDataSO : BaseDataSO, IData
{
    private int key;
    private int index;
    private List<MagicTreeReward> rewards = new();
    private int cooltime;
    private float rewardPercentage;

    public int Key => key;

    public int Index => index;

    public List<MagicTreeReward> Rewards => rewards;

    public int Cooltime => cooltime;

    public float RewardPercentage => rewardPercentage;

    public override void Initialize(string[] cells)
    {
        key = CellConverter.Int(cells, 0);
        index = CellConverter.Int(cells, 1);
        // Cells 2 and 3 together form one reward, so the list holds exactly one entry after this.
        // A new list is assigned, so a repeated call replaces the reward.
        rewards = new List<MagicTreeReward> { new MagicTreeReward(CellConverter.Enum<CurrencyType>(cells, 2), CellConverter.Float(cells, 3)) };
        cooltime = CellConverter.Int(cells, 4);
        rewardPercentage = CellConverter.Float(cells, 5);
    }
}
