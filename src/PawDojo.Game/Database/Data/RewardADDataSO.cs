/*
 * Holds one row of the rewarded-ad limits; Initialize fills the private fields from four cells by
 * position, and the getters only read them.
 */
namespace PawDojo.Game.Database.Data;

/// <summary>The daily limit of one rewarded-ad slot.</summary>
public sealed class RewardADDataSO : BaseDataSO, IData
{
    private int key;
    private int index;
    private RewardADType rewardADType;
    private int dailyLimit;

    public int Key => key;

    public int Index => index;

    public RewardADType RewardADType => rewardADType;

    public int DailyLimit => dailyLimit;

    public override void Initialize(string[] cells)
    {
        key = CellConverter.Int(cells, 0);
        index = CellConverter.Int(cells, 1);
        // Cell 2 selects which RewardADType slot the limit applies to.
        rewardADType = CellConverter.Enum<RewardADType>(cells, 2);
        dailyLimit = CellConverter.Int(cells, 3);
    }
}
