/*
 * Holds one support contest row whose currency and amount, cells 2 and 3, become a reward list
 * with a single entry.
 */
using PawDojo.Game.Currency;

namespace PawDojo.Game.Database.Data;

/// <summary>The association support contest: one row per currency it pays.</summary>
public sealed class ContestSupportDataSO : BaseDataSO, IData
{
    private int key;
    private int index;
    private List<ContestSupportReward> rewards = new();

    public int Key => key;

    public int Index => index;

    public List<ContestSupportReward> Rewards => rewards;

    public override void Initialize(string[] cells)
    {
        key = CellConverter.Int(cells, 0);
        index = CellConverter.Int(cells, 1);
        // Builds a new list instead of adding to the old one, so initializing again cannot pile up
        // rewards.
        rewards = new List<ContestSupportReward> { new ContestSupportReward(CellConverter.Enum<CurrencyType>(cells, 2), CellConverter.Float(cells, 3)) };
    }
}
