/*
 * Holds the desk count, cost and reputation gain of one desk level; Initialize reads them by
 * position and the getters expose them.
 */
namespace PawDojo.Game.Database.Data;

/// <summary>One desk level of a classroom or dormitory.</summary>
public sealed class Room_DeskDataSO : BaseDataSO, IData
{
    private int key;
    private int index;
    private int deskCount;
    private int upgradeCost;
    private int increaseReputation;

    public int Key => key;

    public int Index => index;

    public int DeskCount => deskCount;

    public int UpgradeCost => upgradeCost;

    public int IncreaseReputation => increaseReputation;

    public override void Initialize(string[] cells)
    {
        key = CellConverter.Int(cells, 0);
        index = CellConverter.Int(cells, 1);
        // Fields are bound by cell position, not by column name, so a column moved in the sheet
        // lands in another field.
        deskCount = CellConverter.Int(cells, 2);
        upgradeCost = CellConverter.Int(cells, 3);
        increaseReputation = CellConverter.Int(cells, 4);
    }
}
