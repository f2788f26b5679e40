/*
 * Holds one classroom row: its limits, base values and the keys of related tables. Initialize
 * reads 16 positional cells, 0 to 15, and ApplyNamedColumn adds the picture address from a
 * trailing column. ClassRoomData wraps the row and passes most of these values on beside the saved
 * levels.
 */
namespace PawDojo.Game.Database.Data;

/// <summary>A classroom and the keys of its upgrade tables.</summary>
public sealed class ClassRoomDataSO : BaseDataSO, IData
{
    private int key;
    private int index;
    private string title = string.Empty;
    private int stage;
    private int maxTableCount;
    private float minClassTime;
    private int successRate;
    private int maxLevel;
    private int professorDataKey;
    private int classInfoDataKey;
    private int upgradeDataKey;
    private int deskDataKey;
    private int classTimeDataKey;
    private int curriculumDataKey;
    private int firstUnlockAddValueEnterance;
    private int firstUnlockAddValueClassRoom;
    /// <summary>
    /// Null until the trailing column is applied, so readers have to allow for a room without a
    /// picture address.
    /// </summary>
    private string? classRoomSprite;

    public int Key => key;

    public int Index => index;

    public string Title => title;

    public int Stage => stage;

    public int MaxTableCount => maxTableCount;

    public float MinClassTime => minClassTime;

    public int BaseSuccessRate => successRate;

    public int MaxLevel => maxLevel;

    public int ProfessorDataKey => professorDataKey;

    public int ClassInfoDataKey => classInfoDataKey;

    public int UpgradeDataKey => upgradeDataKey;

    public int DeskDataKey => deskDataKey;

    public int ClassTimeDataKey => classTimeDataKey;

    public int CurriculumDataKey => curriculumDataKey;

    public int FirstUnlockAddValueEnterance => firstUnlockAddValueEnterance;

    public int FirstUnlockAddValueClassRoom => firstUnlockAddValueClassRoom;

    /// <summary>Picture address, from the trailing column of the same name.</summary>
    public string? ClassRoomSprite => classRoomSprite;

    public override IReadOnlyList<string> NamedColumns => NamedColumnNames;

    public override void Initialize(string[] cells)
    {
        // Conversions run in column order and the first bad cell throws, so a failure at cell 9
        // leaves cells 0 to 8 already stored.
        key = CellConverter.Int(cells, 0);
        index = CellConverter.Int(cells, 1);
        title = CellConverter.Text(cells, 2);
        stage = CellConverter.Int(cells, 3);
        maxTableCount = CellConverter.Int(cells, 4);
        // Takes a decimal point whatever the machine's culture: "1.5" reads as 1.5, while "NaN" or
        // "Infinity" throws.
        minClassTime = CellConverter.Float(cells, 5);
        successRate = CellConverter.Int(cells, 6);
        maxLevel = CellConverter.Int(cells, 7);
        // Cells 8 to 13 are six integer keys in a row; swapping two of them still converts and
        // would quietly link the room to the wrong tables.
        professorDataKey = CellConverter.Int(cells, 8);
        classInfoDataKey = CellConverter.Int(cells, 9);
        upgradeDataKey = CellConverter.Int(cells, 10);
        deskDataKey = CellConverter.Int(cells, 11);
        classTimeDataKey = CellConverter.Int(cells, 12);
        curriculumDataKey = CellConverter.Int(cells, 13);
        firstUnlockAddValueEnterance = CellConverter.Int(cells, 14);
        firstUnlockAddValueClassRoom = CellConverter.Int(cells, 15);
    }

    public override void ApplyNamedColumn(string column, string text)
    {
        switch (column)
        {
            case "classRoomSprite":
                // The text is kept as it stands, with no trimming or check.
                classRoomSprite = text;
                break;
        }
    }

    /// <summary>
    /// The same spelling has to appear in the switch above, since a column without a case leaves
    /// its field untouched.
    /// </summary>
    private static readonly string[] NamedColumnNames = { "classRoomSprite" };
}
