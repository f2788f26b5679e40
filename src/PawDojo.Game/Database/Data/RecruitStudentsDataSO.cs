/*
 * One recruiting level, converted from five text cells by position and exposed through read-only
 * getters.
 */
namespace PawDojo.Game.Database.Data;

/// <summary>One recruiting level.</summary>
public sealed class RecruitStudentsDataSO : BaseDataSO, IData
{
    private int key;
    private int index;
    private int level;
    private int upgradeCost;
    private int recruitSpeed;

    public int Key => key;

    public int Index => index;

    public int Level => level;

    public int UpgradeCost => upgradeCost;

    public int RecruitSpeed => recruitSpeed;

    /// <summary>
    /// The level has its own cell 2, apart from the index in cell 1, so the two need not be equal.
    /// </summary>
    public override void Initialize(string[] cells)
    {
        key = CellConverter.Int(cells, 0);
        index = CellConverter.Int(cells, 1);
        level = CellConverter.Int(cells, 2);
        upgradeCost = CellConverter.Int(cells, 3);
        recruitSpeed = CellConverter.Int(cells, 4);
    }
}
