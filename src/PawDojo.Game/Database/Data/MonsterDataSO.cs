/*
 * One field-monster row: Initialize fills it from seven text cells by position, and the getters
 * expose the result without further checks.
 */
using PawDojo.Game.Currency;

namespace PawDojo.Game.Database.Data;

/// <summary>A field monster.</summary>
public sealed class MonsterDataSO : BaseDataSO, IData
{
    private int key;
    private int index;
    private int monsterPower;
    /// <summary>
    /// Starts as an empty list, so reading the rewards before Initialize gives no entries, not
    /// null.
    /// </summary>
    private List<MonsterReward> rewards = new();
    private MonsterType monsterType;
    private int monsterZenTime;

    public int Key => key;

    public int Index => index;

    public int MonsterPower => monsterPower;

    public List<MonsterReward> Rewards => rewards;

    public MonsterType MonsterType => monsterType;

    public int MonsterZenTime => monsterZenTime;

    public override void Initialize(string[] cells)
    {
        key = CellConverter.Int(cells, 0);
        index = CellConverter.Int(cells, 1);
        monsterPower = CellConverter.Int(cells, 2);
        // Two neighbouring cells, 3 for the currency and 4 for the amount, make the single reward.
        rewards = new List<MonsterReward> { new MonsterReward(CellConverter.Enum<CurrencyType>(cells, 3), CellConverter.Float(cells, 4)) };
        monsterType = CellConverter.Enum<MonsterType>(cells, 5);
        monsterZenTime = CellConverter.Int(cells, 6);
    }
}
