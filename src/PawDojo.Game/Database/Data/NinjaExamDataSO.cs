/*
 * One exam-area row with its limits, student numbers and the keys of its upgrade tracks.
 * Initialize reads eleven text cells by position, and NinjaExamData later serves the same values
 * beside the saved levels. Nothing here changes after that call.
 */
namespace PawDojo.Game.Database.Data;

/// <summary>An exam area with the keys of its three upgrade tracks.</summary>
public sealed class NinjaExamDataSO : BaseDataSO, IData
{
    private int key;
    private int index;
    private ExamGrade examGrade;
    private int titleKey;
    private int maxExpLevel;
    private int minTimeLevel;
    private int maxMemberLevel;
    /// <summary>
    /// Starts as a shared empty array, so callers can loop over it before Initialize without a null
    /// check.
    /// </summary>
    private int[] students = Array.Empty<int>();
    private int expKey;
    private int timeKey;
    private int memberKey;

    public int Key => key;

    public int Index => index;

    public ExamGrade ExamGrade => examGrade;

    public int TitleKey => titleKey;

    public int MaxExpLevel => maxExpLevel;

    public int MinTimeLevel => minTimeLevel;

    public int MaxMemberLevel => maxMemberLevel;

    /// <summary>
    /// Returns the stored array itself, so a caller that writes into it changes the row for all its
    /// readers.
    /// </summary>
    public int[] Students => students;

    public int ExpKey => expKey;

    public int TimeKey => timeKey;

    public int MemberKey => memberKey;

    public override void Initialize(string[] cells)
    {
        key = CellConverter.Int(cells, 0);
        index = CellConverter.Int(cells, 1);
        examGrade = CellConverter.Enum<ExamGrade>(cells, 2);
        titleKey = CellConverter.Int(cells, 3);
        maxExpLevel = CellConverter.Int(cells, 4);
        minTimeLevel = CellConverter.Int(cells, 5);
        maxMemberLevel = CellConverter.Int(cells, 6);
        // Cell 7 alone holds several numbers; the three track keys follow it in cells 8 to 10.
        students = CellConverter.IntList(cells, 7);
        expKey = CellConverter.Int(cells, 8);
        timeKey = CellConverter.Int(cells, 9);
        memberKey = CellConverter.Int(cells, 10);
    }
}
