/*
 * Holds the cost, power and experience needed for one upgrade level; Initialize reads cells 0 to 4
 * by position and the getters expose them.
 */
namespace PawDojo.Game.Database.Data;

/// <summary>One upgrade level of a student kind.</summary>
public sealed class Students_UpgradeDataSO : BaseDataSO, IData
{
    private int key;
    private int index;
    private int upgradeCost;
    private int power;
    private int neededExp;

    public int Key => key;

    public int Index => index;

    public int UpgradeCost => upgradeCost;

    public int Power => power;

    public int NeededExp => neededExp;

    public override void Initialize(string[] cells)
    {
        key = CellConverter.Int(cells, 0);
        // Tells rows with the same key apart when Database looks a row up by key and index.
        index = CellConverter.Int(cells, 1);
        upgradeCost = CellConverter.Int(cells, 2);
        power = CellConverter.Int(cells, 3);
        neededExp = CellConverter.Int(cells, 4);
    }
}
