/*
 * Writes one ClassRoom row per classroom and the five tracks that row points to, numbered Key(k) +
 * 1 to Key(k) + 5. AddTo creates the six sheets first and then fills them room by room, taking the
 * numbers from EconomyParameters and the names from TextKeys. DormitoryTables.AddTo later looks up
 * the desk and class time sheets by name and adds its own rows, so this AddTo has to run before
 * it. EconomyModel reads the tracks back through the same key methods.
 */
using static PawDojo.TableGen.EconomyParameters;

namespace PawDojo.TableGen;

/// <summary>The classrooms and their five room tracks (level sheet, milestones, desks, class time, curricula).</summary>
public static class ClassroomTables
{
    public static int Key(int k) => 101000 + 1000 * k;
    public static int ClassInfoKey(int k) => Key(k) + 1;
    public static int UpgradeKey(int k) => Key(k) + 2;
    public static int DeskKey(int k) => Key(k) + 3;
    public static int ClassTimeKey(int k) => Key(k) + 4;
    public static int CurriculumKey(int k) => Key(k) + 5;

    /// <summary>Exam group of a classroom's curricula: beginner 101000-104000, intermediate, summon, hidden arts.</summary>
    public static int ExamGroup(int k) => k < 4 ? 0 : k < 6 ? 1 : k == 6 ? 2 : 3;

    /// <summary>
    /// Room levels at which the three curricula are reached. The rates arrays in AddTo are indexed
    /// in parallel, so both must keep the same length.
    /// </summary>
    public static readonly int[] CurriculumLevels = { 1, 40, 80 };

    public static void AddTo(TableSet set)
    {
        var rooms = set.Add(new Sheet("ClassRoom", "key", "index", "title", "stage", "maxTableCount", "minClassTime", "successRate",
            "maxLevel", "professorDataKey", "classInfoDataKey", "upgradeDataKey", "deskDataKey", "classTimeDataKey", "curriculumDataKey",
            "firstUnlockAddValueEnterance", "firstUnlockAddValueClassRoom", "classRoomSprite"));
        var info = set.Add(new Sheet("Room_ClassInfoDataSO", "key", "index", "name", "neededLevel", "increaseTuitionFee",
            "decreaseSuccessRate", "increaseExamSuccessRate", "increaseReputation", "icon"));
        var cost = set.Add(new Sheet("Room_UpgradeCostDataSO", "key", "index", "level", "upgradeCost", "tuitionFee", "needFame"));
        var desk = set.Add(new Sheet("Room_DeskDataSO", "key", "index", "deskCount", "upgradeCost", "increaseReputation"));
        var time = set.Add(new Sheet("Room_ClassTimeDataSO", "key", "index", "neededLevel", "classTime", "upgradeCost", "increaseReputation"));
        var curriculum = set.Add(new Sheet("Room_CurriculumDataSO", "key", "index", "name", "neededLevel", "increaseSuccessRate",
            "description", "getDescription", "curriculumEffectDescription", "Icon"));

        for (int k = 0; k < ClassroomCount; k++)
        {
            int entrance = EntranceFee(k);
            // The minimum class time is the time on the last class time level. The classroom's
            // share of the entrance fee is cut to a whole number: for k = 2 the fee is 179 and the
            // share 89.
            rooms.Add(Key(k), 1, TextKeys.ClassroomName(k), k + 1, DeskMaxLevel, ClassTime(k, ClassTimeLevels), 100, ClassroomMaxLevel,
                ProfessorTables.Key(k), ClassInfoKey(k), UpgradeKey(k), DeskKey(k), ClassTimeKey(k), CurriculumKey(k),
                entrance, (int)(entrance * FirstUnlockIncomeShare), $"ClassRoom_{Key(k)}");

            // Row 1 is the starting state with no bonus, and row m from 2 on belongs to level 10 *
            // (m - 1), which makes 11 rows for 100 levels.
            for (int m = 1; m <= ClassroomMaxLevel / 10 + 1; m++)
            {
                bool reached = m >= 2;
                // The gain is the tuition jump on reaching the milestone level. For k = 0 and m =
                // 2 that is Tuition(0, 10) - Tuition(0, 9) = 94 - 70 = 24.
                int tuitionGain = reached ? Tuition(k, 10 * (m - 1)) - Tuition(k, 10 * (m - 1) - 1) : 0;
                info.Add(ClassInfoKey(k), m, TextKeys.MilestoneName(m), reached ? 10 * (m - 1) : 0, tuitionGain,
                    reached ? (m % 3 == 0 ? -2 : 0) : 0, reached ? 1 : 0, reached ? PrestigePerMilestoneBase + 5 * k : 0, $"Milestone_{m}");
            }

            for (int level = 1; level <= ClassroomMaxLevel; level++)
                cost.Add(UpgradeKey(k), level, level, ClassroomLevelCost(k, level), Tuition(k, level), NeedFame(k, level));

            // Row d holds the price and reputation of the step from d to d + 1, so the top row has
            // zero for both.
            for (int d = 1; d <= DeskMaxLevel; d++)
                desk.Add(DeskKey(k), d, d, DeskCost(k, d), d < DeskMaxLevel ? 5 + 2 * k : 0);

            for (int t = 1; t <= ClassTimeLevels; t++)
                time.Add(ClassTimeKey(k), t, 0, ClassTime(k, t), ClassTimeCost(k, t), t < ClassTimeLevels ? 3 + k : 0);

            int group = ExamGroup(k);
            // Classroom 1 alone gives 15 points at level 1 within the beginner group. With
            // everything reached, the four beginner rooms add 25 + 3 * 15 = 70 points to the exam.
            int[] rates = group == 0 ? new[] { k == 0 ? 15 : 5, 5, 5 } : new[] { 15, 10, 10 };
            for (int c = 0; c < CurriculumLevels.Length; c++)
                curriculum.Add(CurriculumKey(k), c + 1, TextKeys.CurriculumName(k, c + 1), CurriculumLevels[c], rates[c],
                    TextKeys.CurriculumDescription(k, c + 1), TextKeys.CurriculumGained, TextKeys.CurriculumEffect(group), $"Curriculum_{k + 1}_{c + 1}");
        }
    }
}
