/*
 * Holds one row of contest timings, read as six integers from cells 0 to 5. Its InteractableTime
 * and NeedClearTime are the sheet's figures, while the properties of the same names on
 * ContestTimeData return the saved remaining times.
 */
namespace PawDojo.Game.Database.Data;

/// <summary>Timings of the side-bar contests.</summary>
public sealed class ContestTimeDataSO : BaseDataSO, IData
{
    private int key;
    private int index;
    private int interactableTime;
    private int needClearTime;
    private int popCooltime;
    private int offlinePopCoolTime;

    public int Key => key;

    public int Index => index;

    public int InteractableTime => interactableTime;

    public int NeedClearTime => needClearTime;

    public int PopCooltime => popCooltime;

    /// <summary>
    /// ContestTimeData passes this on under a slightly different spelling, OfflinePopCooltime.
    /// </summary>
    public int OfflinePopCoolTime => offlinePopCoolTime;

    public override void Initialize(string[] cells)
    {
        key = CellConverter.Int(cells, 0);
        index = CellConverter.Int(cells, 1);
        interactableTime = CellConverter.Int(cells, 2);
        needClearTime = CellConverter.Int(cells, 3);
        popCooltime = CellConverter.Int(cells, 4);
        offlinePopCoolTime = CellConverter.Int(cells, 5);
    }
}
