/*
 * Holds one static row, filled from an array of text cells by column position. Initialize converts
 * columns 0 to 9 into plain fields and columns 10 to 19 into the prop key array, then calls
 * SetPropList to build PropList from them. Before Initialize runs, the numbers are 0 and PropList
 * is empty.
 */
namespace PawDojo.Game.Database.Data;

/// <summary>A dormitory, the spa or the restaurant, with the keys of its desk, stay-time and prop tracks.</summary>
public sealed class DormitoriesDataSO : BaseDataSO, IData
{
    private int key;
    private int index;
    private string title = string.Empty;
    private int stage;
    private int maxTableCount;
    private int minDormitoryTime;
    private int maxEnhanceCount;
    private int propCount;
    private int deskDataKey;
    private int classTimeDataKey;
    /// <summary>
    /// Fixed at ten slots, since Prop1DataKey to Prop10DataKey index it directly.
    /// </summary>
    private readonly int[] propDataKeys = new int[10];
    private List<int> propList = new();

    public int Key => key;

    public int Index => index;

    public string Title => title;

    public int Stage => stage;

    public int MaxTableCount => maxTableCount;

    public int MinDormitoryTime => minDormitoryTime;

    public int MaxEnhanceCount => maxEnhanceCount;

    public int PropCount => propCount;

    public int DeskDataKey => deskDataKey;

    public int ClassTimeDataKey => classTimeDataKey;

    public int Prop1DataKey => propDataKeys[0];

    public int Prop2DataKey => propDataKeys[1];

    public int Prop3DataKey => propDataKeys[2];

    public int Prop4DataKey => propDataKeys[3];

    public int Prop5DataKey => propDataKeys[4];

    public int Prop6DataKey => propDataKeys[5];

    public int Prop7DataKey => propDataKeys[6];

    public int Prop8DataKey => propDataKeys[7];

    public int Prop9DataKey => propDataKeys[8];

    public int Prop10DataKey => propDataKeys[9];

    /// <summary>The prop keys in prop order: five, or all ten when the row has six props or more.</summary>
    public List<int> PropList => propList;

    public override void Initialize(string[] cells)
    {
        key = CellConverter.Int(cells, 0);
        index = CellConverter.Int(cells, 1);
        title = CellConverter.Text(cells, 2);
        stage = CellConverter.Int(cells, 3);
        maxTableCount = CellConverter.Int(cells, 4);
        minDormitoryTime = CellConverter.Int(cells, 5);
        maxEnhanceCount = CellConverter.Int(cells, 6);
        propCount = CellConverter.Int(cells, 7);
        deskDataKey = CellConverter.Int(cells, 8);
        classTimeDataKey = CellConverter.Int(cells, 9);
        for (var i = 0; i < propDataKeys.Length; i++)
        {
            // Slot i comes from column 10 + i, so Prop1DataKey is column 10 and Prop10DataKey
            // column 19.
            propDataKeys[i] = CellConverter.Int(cells, 10 + i);
        }
        // Runs last because it reads propCount and the prop keys set above.
        SetPropList();
    }

    public void SetPropList()
    {
        // A fresh list, so a caller holding the earlier PropList does not see the rebuild.
        propList = new List<int>();
        // The length is a half or a full set, not propCount itself: 3 gives 5 entries and 6 gives
        // 10, with surplus slots added as read.
        var count = propCount >= 6 ? 10 : 5;
        for (var i = 0; i < count; i++)
        {
            propList.Add(propDataKeys[i]);
        }
    }
}
