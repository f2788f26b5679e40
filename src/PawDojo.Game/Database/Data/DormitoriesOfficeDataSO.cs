/*
 * Holds one static office row, read from text cells by position. Initialize converts eight columns
 * in a fixed order, so the index passed to CellConverter has to match the table's column layout.
 */
namespace PawDojo.Game.Database.Data;

/// <summary>A dormitory office and the three dormitories it serves.</summary>
public sealed class DormitoriesOfficeDataSO : BaseDataSO, IData
{
    private int key;
    private int index;
    private string title = string.Empty;
    private int maxLevel;
    private int upgrade1DataKey;
    private int dormitories1DataKey;
    private int dormitories2DataKey;
    private int dormitories3DataKey;

    public int Key => key;

    public int Index => index;

    public string Title => title;

    public int MaxLevel => maxLevel;

    public int Upgrade1DataKey => upgrade1DataKey;

    public int Dormitories1DataKey => dormitories1DataKey;

    public int Dormitories2DataKey => dormitories2DataKey;

    public int Dormitories3DataKey => dormitories3DataKey;

    public override void Initialize(string[] cells)
    {
        // Column 4 is the upgrade key and columns 5 to 7 the dormitory keys; a column inserted
        // ahead of them shifts the later indexes here.
        key = CellConverter.Int(cells, 0);
        index = CellConverter.Int(cells, 1);
        title = CellConverter.Text(cells, 2);
        maxLevel = CellConverter.Int(cells, 3);
        upgrade1DataKey = CellConverter.Int(cells, 4);
        dormitories1DataKey = CellConverter.Int(cells, 5);
        dormitories2DataKey = CellConverter.Int(cells, 6);
        dormitories3DataKey = CellConverter.Int(cells, 7);
    }
}
