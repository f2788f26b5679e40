/*
 * Holds one shop row, filled in two steps. Initialize reads the positional cells and needs at
 * least 12 of them, while the reward list arrives by name through ApplyNamedColumn. BMData wraps
 * the row and hands out the same reward list object, so a change made to that list shows in both.
 */
using PawDojo.Game.Modules;

namespace PawDojo.Game.Database.Data;

/// <summary>A shop product; cell 6 is skipped and the contents come with the row.</summary>
public sealed class BMDataSO : BaseDataSO, IData
{
    private int key;
    private int index;
    private string storeID = string.Empty;
    private string title = string.Empty;
    private BM_Category category;
    private int discountRate;
    private string description = string.Empty;
    private bool isTimeLimited;
    private int timeLimit;
    private bool isRepeatable;
    private int dailyPurchaseLimit;
    /// <summary>
    /// Stays an empty list, not null, until the "rewards" column is applied.
    /// </summary>
    private List<RewardData> rewards = new();

    public int Key => key;

    public int Index => index;

    public string StoreID => storeID;

    public string Title => title;

    public BM_Category Category => category;

    public int DiscountRate => discountRate;

    public string Description => description;

    public bool IsTimeLimited => isTimeLimited;

    public int TimeLimit => timeLimit;

    public bool IsRepeatable => isRepeatable;

    public int DailyPurchaseLimit => dailyPurchaseLimit;

    public List<RewardData> Rewards => rewards;

    public override IReadOnlyList<string> NamedColumns => NamedColumnNames;

    public override void Initialize(string[] cells)
    {
        key = CellConverter.Int(cells, 0);
        index = CellConverter.Int(cells, 1);
        storeID = CellConverter.Text(cells, 2);
        title = CellConverter.Text(cells, 3);
        // Matched by exact member name after trimming: "Package" converts, while "package" and "1"
        // throw.
        category = CellConverter.Enum<BM_Category>(cells, 4);
        discountRate = CellConverter.Int(cells, 5);
        // Jumps from 5 to 7, so the cells from here on are one further along than the count of
        // fields read.
        description = CellConverter.Text(cells, 7);
        isTimeLimited = CellConverter.Bool(cells, 8);
        timeLimit = CellConverter.Int(cells, 9);
        isRepeatable = CellConverter.Bool(cells, 10);
        dailyPurchaseLimit = CellConverter.Int(cells, 11);
    }

    public override void ApplyNamedColumn(string column, string text)
    {
        switch (column)
        {
            case "rewards":
                rewards = RewardListText.Parse(text);
                break;
        }
    }

    /// <summary>
    /// Must match the case label in ApplyNamedColumn; a name without a case there is ignored
    /// silently.
    /// </summary>
    private static readonly string[] NamedColumnNames = { "rewards" };
}
