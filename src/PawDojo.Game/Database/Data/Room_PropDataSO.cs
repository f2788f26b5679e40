/*
 * Holds one level of a dormitory prop: its texts, two income figures, cost, required reputation
 * and picture group. Initialize fills the ten fields from cells 0 to 9 by position, and the
 * getters expose them without setters.
 */
namespace PawDojo.Game.Database.Data;

/// <summary>One level of a dormitory prop.</summary>
public sealed class Room_PropDataSO : BaseDataSO, IData
{
    private int key;
    private int index;
    private string name = string.Empty;
    private string description = string.Empty;
    private int logicIncome;
    private int displayIncome;
    private int upgradeCost;
    private int requireReputation;
    private RoomPropType propType;
    private int increaseReputation;

    public int Key => key;

    public int Index => index;

    public string Name => name;

    public string Description => description;

    public int LogicIncome => logicIncome;

    public int DisplayIncome => displayIncome;

    public int UpgradeCost => upgradeCost;

    public int RequireReputation => requireReputation;

    public RoomPropType PropType => propType;

    public int IncreaseReputation => increaseReputation;

    public override void Initialize(string[] cells)
    {
        key = CellConverter.Int(cells, 0);
        index = CellConverter.Int(cells, 1);
        name = CellConverter.Text(cells, 2);
        description = CellConverter.Text(cells, 3);
        // Logic and display income come from separate cells, so the two may differ; nothing here
        // derives one from the other.
        logicIncome = CellConverter.Int(cells, 4);
        displayIncome = CellConverter.Int(cells, 5);
        upgradeCost = CellConverter.Int(cells, 6);
        requireReputation = CellConverter.Int(cells, 7);
        // The cell becomes a RoomPropType member, so several prop rows can share one picture
        // group.
        propType = CellConverter.Enum<RoomPropType>(cells, 8);
        increaseReputation = CellConverter.Int(cells, 9);
    }
}
