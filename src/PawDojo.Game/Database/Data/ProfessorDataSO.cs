/*
 * One professor row, filled in two ways. Initialize converts the first six text cells by position,
 * while ApplyNamedColumn receives the picture addresses by column name. NamedColumns announces
 * which names the row accepts, and ProfessorData passes all these values on.
 */
namespace PawDojo.Game.Database.Data;

/// <summary>A professor.</summary>
public sealed class ProfessorDataSO : BaseDataSO, IData
{
    private int key;
    private int index;
    private string name = string.Empty;
    private GradeType grade;
    private int classRoomKey;
    private int professorUpgradeKey;
    /// <summary>
    /// The three picture addresses stay null until ApplyNamedColumn sets them, which is why they
    /// are nullable while the name starts as an empty string.
    /// </summary>
    private string? professorSprite;
    private string? professorOffSprite;
    private string? professorSummonIconSprite;

    public int Key => key;

    public int Index => index;

    public string Name => name;

    public GradeType Grade => grade;

    public int ClassRoomKey => classRoomKey;

    public int ProfessorUpgradeKey => professorUpgradeKey;

    /// <summary>Picture address, from the trailing column of the same name.</summary>
    public string? ProfessorSprite => professorSprite;

    /// <summary>Picture address, from the trailing column of the same name.</summary>
    public string? ProfessorOffSprite => professorOffSprite;

    /// <summary>Picture address, from the trailing column of the same name.</summary>
    public string? ProfessorSummonIconSprite => professorSummonIconSprite;

    public override IReadOnlyList<string> NamedColumns => NamedColumnNames;

    /// <summary>
    /// Leaves the picture addresses untouched, since they do not come from fixed positions.
    /// </summary>
    public override void Initialize(string[] cells)
    {
        key = CellConverter.Int(cells, 0);
        index = CellConverter.Int(cells, 1);
        name = CellConverter.Text(cells, 2);
        grade = CellConverter.Enum<GradeType>(cells, 3);
        classRoomKey = CellConverter.Int(cells, 4);
        professorUpgradeKey = CellConverter.Int(cells, 5);
    }

    public override void ApplyNamedColumn(string column, string text)
    {
        // Matching is exact and case-sensitive, and a name that fits no case is ignored without an
        // error.
        switch (column)
        {
            case "professorSprite":
                professorSprite = text;
                break;
            case "professorOffSprite":
                professorOffSprite = text;
                break;
            case "professorSummonIconSprite":
                professorSummonIconSprite = text;
                break;
        }
    }

    /// <summary>
    /// These names must stay the same as the cases in ApplyNamedColumn. A picture column added to
    /// only one of the two places would either not be announced or be dropped on arrival.
    /// </summary>
    private static readonly string[] NamedColumnNames = { "professorSprite", "professorOffSprite", "professorSummonIconSprite" };
}
