/*
 * One monster description row, converted from five text cells by position and read through
 * getters.
 */
namespace PawDojo.Game.Database.Data;

/// <summary>A monster description.</summary>
public sealed class MonsterInfoDataSO : BaseDataSO, IData
{
    private int key;
    private int index;
    /// <summary>
    /// MonsterType has no member for 0, so before Initialize this field holds a value that matches
    /// none of its names.
    /// </summary>
    private MonsterType monsterType;
    private string monsterDescription = string.Empty;
    private int localizeKey;

    public int Key => key;

    public int Index => index;

    public MonsterType MonsterType => monsterType;

    public string MonsterDescription => monsterDescription;

    public int LocalizeKey => localizeKey;

    /// <summary>
    /// The description is plain text from cell 3, while cell 4 is read as a number.
    /// </summary>
    public override void Initialize(string[] cells)
    {
        key = CellConverter.Int(cells, 0);
        index = CellConverter.Int(cells, 1);
        monsterType = CellConverter.Enum<MonsterType>(cells, 2);
        monsterDescription = CellConverter.Text(cells, 3);
        localizeKey = CellConverter.Int(cells, 4);
    }
}
