/*
 * Fills the exam sheet with two rows and one shared track sheet with the level rows they point to.
 * AddTo forms the three track keys as the exam key plus 1, 2 and 3, with the same sums in both
 * sheets, so the references hold only while these match. The last level of a track costs 0, as no
 * level follows it.
 */
namespace PawDojo.TableGen;

/// <summary>The beginner and intermediate exam areas with their experience, time and seat tracks.</summary>
public static class ExamTables
{
    public const int ExpLevels = 10;
    public const int TimeLevels = 10;
    public const int MemberLevels = 4;

    public static int Key(int e) => 111000 + 1000 * e;

    public static void AddTo(TableSet set)
    {
        var exams = set.Add(new Sheet("NinjaExam", "key", "index", "examGrade", "titleKey", "maxExpLevel", "minTimeLevel", "maxMemberLevel",
            "students", "expKey", "timeKey", "memberKey"));
        var tracks = set.Add(new Sheet("NinjaExam_UpgradeDataSO", "key", "index", "division", "level", "increaseValue", "upgradeCost", "requiredPrestige"));
        for (int e = 0; e < 2; e++)
        {
            int key = Key(e);
            // These are StudentTables.Key(0) to Key(5) written out, so they must follow a change
            // to that formula.
            string students = e == 0 ? "{501000,502000,503000}" : "{504000,505000,506000}";
            exams.Add(key, 1, e == 0 ? "Low" : "Intermediate", e == 0 ? TextKeys.BeginnerExamName : TextKeys.IntermediateExamName,
                ExpLevels, TimeLevels, MemberLevels, students, key + 1, key + 2, key + 3);
            double scale = e == 0 ? 1 : 40;
            for (int l = 1; l <= ExpLevels; l++)
                tracks.Add(key + 1, l, 1, l, (float)l, l < ExpLevels ? EconomyParameters.Pow(2000 * scale, 2.2, l - 1) : 0, 0);
            // The time falls evenly from 10 at level 1 to 5 at level 10; level 2 gives 10 - 5/9,
            // rounded to 9.44.
            for (int l = 1; l <= TimeLevels; l++)
                tracks.Add(key + 2, l, 2, l, (float)Math.Round(10.0 - 5.0 * (l - 1) / (TimeLevels - 1), 2),
                    l < TimeLevels ? EconomyParameters.Pow(1500 * scale, 2.0, l - 1) : 0, 0);
            for (int l = 1; l <= MemberLevels; l++)
                tracks.Add(key + 3, l, 3, l, (float)l, l < MemberLevels ? EconomyParameters.Pow(5000 * scale, 8, l - 1) : 0, 0);
        }
    }
}
