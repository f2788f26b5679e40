/*
 * Holds one row of lucky-cat settings: Initialize converts nine text cells by position into
 * private fields, and the getters only hand those fields out, so the numbers read as zero until it
 * has run.
 */
namespace PawDojo.Game.Database.Data;

/// <summary>Settings of the lucky-cat game.</summary>
public sealed class FortuneCatInfoDataSO : BaseDataSO, IData
{
    private int key;
    private int index;
    private int dailyLimit;
    private float bombPercent;
    private int playOneTimeCost;
    private int playTwoTimeCost;
    private int playThreeTimeCost;
    private int playFourTimeCost;
    private int playFiveTimeCost;

    public int Key => key;

    public int Index => index;

    public int DailyLimit => dailyLimit;

    public float BombPercent => bombPercent;

    public int PlayOneTimeCost => playOneTimeCost;

    public int PlayTwoTimeCost => playTwoTimeCost;

    public int PlayThreeTimeCost => playThreeTimeCost;

    public int PlayFourTimeCost => playFourTimeCost;

    public int PlayFiveTimeCost => playFiveTimeCost;

    /// <summary>
    /// The cell positions are the contract with the sheet: 3 is the only fractional value, and 4 to
    /// 8 are the costs in ascending order. A column inserted before them would shift every later
    /// value into the wrong field.
    /// </summary>
    public override void Initialize(string[] cells)
    {
        key = CellConverter.Int(cells, 0);
        index = CellConverter.Int(cells, 1);
        dailyLimit = CellConverter.Int(cells, 2);
        bombPercent = CellConverter.Float(cells, 3);
        playOneTimeCost = CellConverter.Int(cells, 4);
        playTwoTimeCost = CellConverter.Int(cells, 5);
        playThreeTimeCost = CellConverter.Int(cells, 6);
        playFourTimeCost = CellConverter.Int(cells, 7);
        playFiveTimeCost = CellConverter.Int(cells, 8);
    }
}
