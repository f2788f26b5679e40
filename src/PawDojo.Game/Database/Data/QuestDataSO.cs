/*
 * One quest-line row of five whole numbers, converted from text cells by position; QuestData wraps
 * it with the saved progress.
 */
namespace PawDojo.Game.Database.Data;

/// <summary>A quest line.</summary>
public sealed class QuestDataSO : BaseDataSO, IData
{
    private int key;
    private int index;
    private int questStartPoint;
    private int followQuest;
    /// <summary>
    /// QuestData looks up the line's steps under this key, together with the current step index.
    /// </summary>
    private int questInfoKey;

    public int Key => key;

    public int Index => index;

    public int QuestStartPoint => questStartPoint;

    public int FollowQuest => followQuest;

    public int QuestInfoKey => questInfoKey;

    public override void Initialize(string[] cells)
    {
        key = CellConverter.Int(cells, 0);
        index = CellConverter.Int(cells, 1);
        questStartPoint = CellConverter.Int(cells, 2);
        followQuest = CellConverter.Int(cells, 3);
        questInfoKey = CellConverter.Int(cells, 4);
    }
}
