/*
 * Holds the fixed data of one student kind. Loading takes two steps: Initialize reads cells 0 to 5
 * and 11 by position, and ApplyNamedColumn fills the later reward levels, the reward lists and the
 * sprites by column name. Without the second step those levels stay 0, the lists empty and the
 * sprites null. StudentsData wraps the row and adds the saved progress.
 */
using PawDojo.Game.Modules;

namespace PawDojo.Game.Database.Data;

/// <summary>A student kind; cells 6 to 10 are skipped and the rewards come with the row.</summary>
public sealed class StudentsDataSO : BaseDataSO, IData
{
    private int key;
    private int index;
    private string name = string.Empty;
    private string description = string.Empty;
    private int descriptionCost;
    private int rewardLevel1;
    private int students_UpgradeKey;
    private int rewardLevel2;
    private int rewardLevel3;
    /// <summary>
    /// The reward lists start empty, so a row without reward columns can be enumerated without a
    /// null check.
    /// </summary>
    private List<RewardData> reward1 = new();
    private List<RewardData> reward2 = new();
    private List<RewardData> reward3 = new();
    private string? studentSprite;
    private string? studentWhiteSprite;

    public int Key => key;

    public int Index => index;

    public string Name => name;

    public string Description => description;

    public int DescriptionCost => descriptionCost;

    public int RewardLevel1 => rewardLevel1;

    public int Students_UpgradeKey => students_UpgradeKey;

    public int RewardLevel2 => rewardLevel2;

    public int RewardLevel3 => rewardLevel3;

    public List<RewardData> Reward1 => reward1;

    public List<RewardData> Reward2 => reward2;

    public List<RewardData> Reward3 => reward3;

    /// <summary>Picture address, from the trailing column of the same name.</summary>
    public string? StudentSprite => studentSprite;

    /// <summary>Picture address, from the trailing column of the same name.</summary>
    public string? StudentWhiteSprite => studentWhiteSprite;

    public override IReadOnlyList<string> NamedColumns => NamedColumnNames;

    public override void Initialize(string[] cells)
    {
        key = CellConverter.Int(cells, 0);
        index = CellConverter.Int(cells, 1);
        name = CellConverter.Text(cells, 2);
        description = CellConverter.Text(cells, 3);
        descriptionCost = CellConverter.Int(cells, 4);
        // Only the first reward's level is positional; its reward list comes by name, as do both
        // parts of rewards 2 and 3.
        rewardLevel1 = CellConverter.Int(cells, 5);
        // Jumps from cell 5 to cell 11, so a sheet column inserted before it would shift this
        // read.
        students_UpgradeKey = CellConverter.Int(cells, 11);
    }

    /// <summary>
    /// Converts the text according to the column: ToInt for levels, RewardListText.Parse for
    /// rewards, unchanged text for sprites. A name outside the switch is ignored.
    /// </summary>
    public override void ApplyNamedColumn(string column, string text)
    {
        switch (column)
        {
            case "rewardLevel2":
                rewardLevel2 = CellConverter.ToInt(text);
                break;
            case "rewardLevel3":
                rewardLevel3 = CellConverter.ToInt(text);
                break;
            case "reward1":
                // The parsed list replaces the old one, so applying the column twice keeps only
                // the rewards of the last text.
                reward1 = RewardListText.Parse(text);
                break;
            case "reward2":
                reward2 = RewardListText.Parse(text);
                break;
            case "reward3":
                reward3 = RewardListText.Parse(text);
                break;
            case "studentSprite":
                studentSprite = text;
                break;
            case "studentWhiteSprite":
                studentWhiteSprite = text;
                break;
        }
    }

    /// <summary>
    /// Has to match the case labels above one for one: a name missing here is not announced through
    /// NamedColumns, and a name without a case has no effect.
    /// </summary>
    private static readonly string[] NamedColumnNames = { "rewardLevel2", "rewardLevel3", "reward1", "reward2", "reward3", "studentSprite", "studentWhiteSprite" };
}
