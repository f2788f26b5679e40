/*
 * Describes a curriculum of a classroom, with its level requirement, success bonus and display
 * texts. Initialize fills the fields from cells 0 to 7 by position; the picture address arrives
 * separately through ApplyNamedColumn, under the name listed in NamedColumns.
 */
namespace PawDojo.Game.Database.Data;

/// <summary>One curriculum of a classroom, active from a classroom level.</summary>
public sealed class Room_CurriculumDataSO : BaseDataSO, IData
{
    private int key;
    private int index;
    /// <summary>
    /// The private text fields start as empty strings, so they are not null before Initialize runs.
    /// </summary>
    private string name = string.Empty;
    private int neededLevel;
    private int increaseSuccessRate;
    private string description = string.Empty;
    private string getDescription = string.Empty;
    private string curriculumEffectDescription = string.Empty;
    /// <summary>Picture address, from the trailing column of the same name.</summary>
    public string? Icon;

    public int Key => key;

    public int Index => index;

    public string Name => name;

    public int NeededLevel => neededLevel;

    public int IncreaseSuccessRate => increaseSuccessRate;

    public string Description => description;

    public string GetDescription => getDescription;

    public string CurriculumEffectDescription => curriculumEffectDescription;

    public override IReadOnlyList<string> NamedColumns => NamedColumnNames;

    public override void Initialize(string[] cells)
    {
        key = CellConverter.Int(cells, 0);
        index = CellConverter.Int(cells, 1);
        name = CellConverter.Text(cells, 2);
        neededLevel = CellConverter.Int(cells, 3);
        increaseSuccessRate = CellConverter.Int(cells, 4);
        description = CellConverter.Text(cells, 5);
        getDescription = CellConverter.Text(cells, 6);
        curriculumEffectDescription = CellConverter.Text(cells, 7);
    }

    public override void ApplyNamedColumn(string column, string text)
    {
        switch (column)
        {
            case "Icon":
                Icon = text;
                break;
        }
    }

    /// <summary>
    /// Must keep the same spelling as the case label in ApplyNamedColumn, since a name without a
    /// case is dropped there.
    /// </summary>
    private static readonly string[] NamedColumnNames = { "Icon" };
}
