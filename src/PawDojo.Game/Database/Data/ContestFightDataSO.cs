/*
 * Holds the settings of the martial contest, read from 13 positional cells: the enemy power range,
 * the currency, two separate gold ranges, an ad reward and a rank range. It has the same layout as
 * ContestFameDataSO up to cell 7, then differs, so the cell numbers cannot be copied between the
 * two.
 */
using PawDojo.Game.Currency;

namespace PawDojo.Game.Database.Data;

/// <summary>The martial contest.</summary>
public sealed class ContestFightDataSO : BaseDataSO, IData
{
    private int key;
    private int index;
    private float enemyMinFightPower;
    private float enemyMaxFightPower;
    private int enemyMaxFullFightPower;
    private CurrencyType gold;
    private float minGold;
    private float maxGold;
    private float minRewardGold;
    private float maxRewardGold;
    private float adRewardGold;
    private int minRank;
    private int maxRank;

    public int Key => key;

    public int Index => index;

    public float EnemyMinFightPower => enemyMinFightPower;

    public float EnemyMaxFightPower => enemyMaxFightPower;

    public int EnemyMaxFullFightPower => enemyMaxFullFightPower;

    public CurrencyType Gold => gold;

    public float MinGold => minGold;

    public float MaxGold => maxGold;

    public float MinRewardGold => minRewardGold;

    public float MaxRewardGold => maxRewardGold;

    public float AdRewardGold => adRewardGold;

    public int MinRank => minRank;

    public int MaxRank => maxRank;

    public override void Initialize(string[] cells)
    {
        key = CellConverter.Int(cells, 0);
        index = CellConverter.Int(cells, 1);
        enemyMinFightPower = CellConverter.Float(cells, 2);
        enemyMaxFightPower = CellConverter.Float(cells, 3);
        // A whole number, unlike the two power cells before it: "250.5" throws here but converts
        // in cells 2 and 3.
        enemyMaxFullFightPower = CellConverter.Int(cells, 4);
        gold = CellConverter.Enum<CurrencyType>(cells, 5);
        minGold = CellConverter.Float(cells, 6);
        maxGold = CellConverter.Float(cells, 7);
        // Cells 6 to 9 hold two neighbouring min and max pairs of one type, so a mistaken cell
        // number would load without an error.
        minRewardGold = CellConverter.Float(cells, 8);
        maxRewardGold = CellConverter.Float(cells, 9);
        adRewardGold = CellConverter.Float(cells, 10);
        minRank = CellConverter.Int(cells, 11);
        maxRank = CellConverter.Int(cells, 12);
    }
}
