/*
 * Describes a promotion as loaded from its sheet row: cost, duration, rate, daily count and an ad
 * flag. Initialize reads cells 0 to 7 by position into private fields that the getters expose.
 */
namespace PawDojo.Game.Database.Data;

/// <summary>A promotion that raises the spawn rate for a while.</summary>
public sealed class StudentPromotionDataSO : BaseDataSO, IData
{
    private int key;
    private int index;
    private string title = string.Empty;
    private int promotionCost;
    private int duration;
    private int evaluationRate;
    private int dailyCount;
    private bool isAd;

    public int Key => key;

    public int Index => index;

    public string Title => title;

    public int PromotionCost => promotionCost;

    public int Duration => duration;

    public int EvaluationRate => evaluationRate;

    public int DailyCount => dailyCount;

    public bool IsAd => isAd;

    public override void Initialize(string[] cells)
    {
        key = CellConverter.Int(cells, 0);
        index = CellConverter.Int(cells, 1);
        title = CellConverter.Text(cells, 2);
        promotionCost = CellConverter.Int(cells, 3);
        // Kept as a whole number just as the cell gives it; this class attaches no unit and runs
        // no timer.
        duration = CellConverter.Int(cells, 4);
        evaluationRate = CellConverter.Int(cells, 5);
        dailyCount = CellConverter.Int(cells, 6);
        isAd = CellConverter.Bool(cells, 7);
    }
}
