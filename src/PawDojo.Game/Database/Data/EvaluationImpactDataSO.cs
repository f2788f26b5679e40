/*
 * Holds one static band read from six text cells by position: the key, the index, the bounds, the
 * value and a flag. Min and Max are stored as read, with no comparison between them.
 */
namespace PawDojo.Game.Database.Data;

/// <summary>A school evaluation band and its spawn-rate change.</summary>
public sealed class EvaluationImpactDataSO : BaseDataSO, IData
{
    private int key;
    private int index;
    private int min;
    private int max;
    private int value;
    private bool isAdd;

    public int Key => key;

    public int Index => index;

    public int Min => min;

    public int Max => max;

    public int Value => value;

    public bool IsAdd => isAdd;

    public override void Initialize(string[] cells)
    {
        key = CellConverter.Int(cells, 0);
        index = CellConverter.Int(cells, 1);
        min = CellConverter.Int(cells, 2);
        max = CellConverter.Int(cells, 3);
        value = CellConverter.Int(cells, 4);
        isAdd = CellConverter.Bool(cells, 5);
    }
}
