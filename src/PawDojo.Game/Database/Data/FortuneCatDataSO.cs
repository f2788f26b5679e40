/*
 * Holds one static card row, filled by Initialize from eight text cells in column order. The four
 * reward amounts are read as floats, so they can be fractional, while linsInCardAmount is a whole
 * number.
 */
namespace PawDojo.Game.Database.Data;

/// <summary>One card kind of the lucky-cat game.</summary>
public sealed class FortuneCatDataSO : BaseDataSO, IData
{
    private int key;
    private int index;
    private string cardType = string.Empty;
    private int linsInCardAmount;
    private float rowRankMinRewardAmount;
    private float rowRankMaxRewardAmount;
    private float highRankMinRewardAmount;
    private float highRankMaxRewardAmount;

    public int Key => key;

    public int Index => index;

    public string CardType => cardType;

    public int LinsInCardAmount => linsInCardAmount;

    public float RowRankMinRewardAmount => rowRankMinRewardAmount;

    public float RowRankMaxRewardAmount => rowRankMaxRewardAmount;

    public float HighRankMinRewardAmount => highRankMinRewardAmount;

    public float HighRankMaxRewardAmount => highRankMaxRewardAmount;

    public override void Initialize(string[] cells)
    {
        key = CellConverter.Int(cells, 0);
        index = CellConverter.Int(cells, 1);
        cardType = CellConverter.Text(cells, 2);
        linsInCardAmount = CellConverter.Int(cells, 3);
        // Columns 4 to 7 hold min then max for the row rank, then min then max for the high rank;
        // swapping two indexes would still compile, as all four are floats.
        rowRankMinRewardAmount = CellConverter.Float(cells, 4);
        rowRankMaxRewardAmount = CellConverter.Float(cells, 5);
        highRankMinRewardAmount = CellConverter.Float(cells, 6);
        highRankMaxRewardAmount = CellConverter.Float(cells, 7);
    }
}
