using PawDojo.Game.Database.Data;

namespace PawDojo.Game.UI;

/// <summary>
/// Which classrooms stand behind an exam grade on the success-rate screen, by the key of the professor teaching
/// there: the professor area, the professor cards, the page-1 class cards and the page-2 class cards.
/// </summary>
public static class ExamGradeClassRooms
{
    public const int MaxProfessorCards = 4;

    public readonly record struct KeyRange(int Low, int High)
    {
        public bool Contains(int key) => key >= Low && key <= High;
    }

    public static KeyRange? ProfessorArea(ExamGrade grade) => grade switch
    {
        ExamGrade.Low => new KeyRange(401000, 404000),
        ExamGrade.Intermediate => new KeyRange(405000, 406000),
        ExamGrade.SummonNinjaTest => new KeyRange(407000, 407000),
        ExamGrade.HiddenArtsNinjaTest => new KeyRange(408000, 408000),
        _ => null,
    };

    /// <summary>The range of the professor cards; the beginner range ends at 404001 as the cards have always counted it.</summary>
    public static KeyRange? ProfessorCards(ExamGrade grade) => grade == ExamGrade.Low ? new KeyRange(401000, 404001) : ProfessorArea(grade);

    public static KeyRange? ClassCards(ExamGrade grade) => ProfessorArea(grade);

    public static KeyRange? ClassNameCards(ExamGrade grade) => grade switch
    {
        ExamGrade.Low => new KeyRange(401000, 404000),
        ExamGrade.Intermediate or ExamGrade.SummonNinjaTest or ExamGrade.HiddenArtsNinjaTest => new KeyRange(405000, 408000),
        _ => null,
    };

    /// <summary>The classrooms in key order whose professor key lies in the range; none without a range.</summary>
    public static IEnumerable<ClassRoomData> Matching(IEnumerable<ClassRoomData> classRooms, KeyRange? range) =>
        range is { } r ? classRooms.Where(c => r.Contains(c.ProfessorDataKey)).OrderBy(c => c.Key) : Enumerable.Empty<ClassRoomData>();
}
