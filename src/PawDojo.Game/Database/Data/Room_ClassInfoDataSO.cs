/*
 * Carries the bonuses a classroom gains at a milestone level, read from one sheet row. Data comes
 * in by two paths: Initialize takes cells 0 to 7 by position, while ApplyNamedColumn takes the
 * picture address by column name. The fields are private and the getters only read them.
 */
namespace PawDojo.Game.Database.Data;

/// <summary>The rewards of one ten-level milestone of a classroom.</summary>
public sealed class Room_ClassInfoDataSO : BaseDataSO, IData
{
    private int key;
    private int index;
    private string name = string.Empty;
    private int neededLevel;
    private int increaseTuitionFee;
    private int decreaseSuccessRate;
    private int increaseExamSuccessRate;
    private int increaseReputation;
    /// <summary>
    /// Stays null until ApplyNamedColumn receives the icon column, so readers must handle a row
    /// without a picture.
    /// </summary>
    private string? icon;

    public int Key => key;

    public int Index => index;

    public string Name => name;

    public int NeededLevel => neededLevel;

    public int IncreaseTuitionFee => increaseTuitionFee;

    public int DecreaseSuccessRate => decreaseSuccessRate;

    public int IncreaseExamSuccessRate => increaseExamSuccessRate;

    public int IncreaseReputation => increaseReputation;

    /// <summary>Picture address, from the trailing column of the same name.</summary>
    public string? Icon => icon;

    public override IReadOnlyList<string> NamedColumns => NamedColumnNames;

    public override void Initialize(string[] cells)
    {
        key = CellConverter.Int(cells, 0);
        index = CellConverter.Int(cells, 1);
        name = CellConverter.Text(cells, 2);
        neededLevel = CellConverter.Int(cells, 3);
        increaseTuitionFee = CellConverter.Int(cells, 4);
        decreaseSuccessRate = CellConverter.Int(cells, 5);
        increaseExamSuccessRate = CellConverter.Int(cells, 6);
        increaseReputation = CellConverter.Int(cells, 7);
    }

    /// <summary>
    /// Matches the column name exactly, case included; a name other than icon is ignored and leaves
    /// the row unchanged.
    /// </summary>
    public override void ApplyNamedColumn(string column, string text)
    {
        switch (column)
        {
            case "icon":
                icon = text;
                break;
        }
    }

    private static readonly string[] NamedColumnNames = { "icon" };
}
