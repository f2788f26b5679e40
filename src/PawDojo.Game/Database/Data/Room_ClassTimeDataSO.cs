/*
 * Holds one level of class or stay time: Initialize copies six cells by position into private
 * fields, and the getters expose them read-only.
 */
namespace PawDojo.Game.Database.Data;

/// <summary>One class-time level of a classroom or stay-time level of a dormitory, spa or restaurant.</summary>
public sealed class Room_ClassTimeDataSO : BaseDataSO, IData
{
    private int key;
    private int index;
    private int neededLevel;
    private float classTime;
    private long upgradeCost;
    private int increaseReputation;

    public int Key => key;

    public int Index => index;

    public int NeededLevel => neededLevel;

    public float ClassTime => classTime;

    public long UpgradeCost => upgradeCost;

    public int IncreaseReputation => increaseReputation;

    public override void Initialize(string[] cells)
    {
        key = CellConverter.Int(cells, 0);
        index = CellConverter.Int(cells, 1);
        neededLevel = CellConverter.Int(cells, 2);
        classTime = CellConverter.Float(cells, 3);
        // Read as a 64-bit number, unlike the int costs of Room_DeskDataSO and Room_PropDataSO, so
        // a cost above 2,147,483,647 fits.
        upgradeCost = CellConverter.Long(cells, 4);
        increaseReputation = CellConverter.Int(cells, 5);
    }
}
