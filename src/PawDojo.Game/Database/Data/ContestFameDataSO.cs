/*
 * Holds the settings of the honor contest, read from ten positional cells: an honor range, a
 * currency with its amount range, an ad reward and an entry fee. Values are stored as converted,
 * without further calculation.
 */
using PawDojo.Game.Currency;

namespace PawDojo.Game.Database.Data;

/// <summary>The honor contest.</summary>
public sealed class ContestFameDataSO : BaseDataSO, IData
{
    private int key;
    private int index;
    private float minHonor;
    private float maxHonor;
    private int maxFullHonor;
    private CurrencyType gold;
    private float minGold;
    private float maxGold;
    private float adRewardGold;
    private float entryFee;

    public int Key => key;

    public int Index => index;

    public float MinHonor => minHonor;

    public float MaxHonor => maxHonor;

    public CurrencyType Gold => gold;

    public float MinGold => minGold;

    public float MaxGold => maxGold;

    public float AdRewardGold => adRewardGold;

    public float EntryFee => entryFee;

    public override void Initialize(string[] cells)
    {
        key = CellConverter.Int(cells, 0);
        index = CellConverter.Int(cells, 1);
        // Decimal cells may use an exponent but no thousands separator: "1e3" gives 1000, while
        // "1,000" throws.
        minHonor = CellConverter.Float(cells, 2);
        maxHonor = CellConverter.Float(cells, 3);
        maxFullHonor = CellConverter.Int(cells, 4);
        // Needs the exact CurrencyType member name; renaming a member there means changing the
        // sheet too.
        gold = CellConverter.Enum<CurrencyType>(cells, 5);
        minGold = CellConverter.Float(cells, 6);
        maxGold = CellConverter.Float(cells, 7);
        adRewardGold = CellConverter.Float(cells, 8);
        entryFee = CellConverter.Float(cells, 9);
    }
}
