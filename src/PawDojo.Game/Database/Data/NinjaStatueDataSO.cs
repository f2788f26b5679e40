/*
 * One level of the ninja statue: seven whole numbers, taken from text cells by position and
 * exposed through read-only getters.
 */
namespace PawDojo.Game.Database.Data;

/// <summary>One level of the ninja statue.</summary>
public sealed class NinjaStatueDataSO : BaseDataSO, IData
{
    private int key;
    private int index;
    private int level;
    private int ninjaStoneAmount;
    /// <summary>
    /// The next level's amount is a column of this same row, so reading it needs no lookup of
    /// another row.
    /// </summary>
    private int nextLevelNinjaStoneAmount;
    private int maxStack;
    private int upgradeCost;

    public int Key => key;

    public int Index => index;

    public int Level => level;

    public int NinjaStoneAmount => ninjaStoneAmount;

    public int NextLevelNinjaStoneAmount => nextLevelNinjaStoneAmount;

    public int MaxStack => maxStack;

    public int UpgradeCost => upgradeCost;

    /// <summary>
    /// Cells 3 and 4 hold this level's and the next level's amount; swapping those columns would
    /// still convert without complaint, so their order matters.
    /// </summary>
    public override void Initialize(string[] cells)
    {
        key = CellConverter.Int(cells, 0);
        index = CellConverter.Int(cells, 1);
        level = CellConverter.Int(cells, 2);
        ninjaStoneAmount = CellConverter.Int(cells, 3);
        nextLevelNinjaStoneAmount = CellConverter.Int(cells, 4);
        maxStack = CellConverter.Int(cells, 5);
        upgradeCost = CellConverter.Int(cells, 6);
    }
}
