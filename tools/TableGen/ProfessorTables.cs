/*
 * Fills one row per professor and, in a second sheet, levels 0 to 10 for each. AddTo ties the two
 * by UpgradeKey and gives professor p the classroom with the same number. Row 0 holds the price
 * from UnlockGold, and the later rows scale with a tier that follows the grade.
 */
namespace PawDojo.TableGen;

/// <summary>Eight professors, one per classroom, with level rows from 0 (not yet owned).</summary>
public static class ProfessorTables
{
    public const int MaxLevel = 10;

    public static int Key(int p) => 401000 + 1000 * p;
    public static int UpgradeKey(int p) => Key(p) + 1;
    /// <summary>The gold a professor's unlock costs (its level-0 row): about a third of its classroom's scroll.</summary>
    public static int UnlockGold(int p) => (int)(Math.Round(1000 * Math.Pow(6.5, p) / 100) * 100);

    public static string Grade(int p) => p < 2 ? "Normal" : p < 6 ? "Rare" : "Epic";

    public static void AddTo(TableSet set)
    {
        var professors = set.Add(new Sheet("Professor", "key", "index", "name", "grade", "classRoomKey", "professorUpgradeKey",
            "professorSprite", "professorOffSprite", "professorSummonIconSprite"));
        var levels = set.Add(new Sheet("Professor_UpgradeDataSO", "key", "index", "upgradeCost", "exp", "magicPotion", "power",
            "classSuccessRate", "classFee", "examSuccessRate", "sleepPrevention"));
        for (int p = 0; p < 8; p++)
        {
            professors.Add(Key(p), 1, TextKeys.ProfessorName(p), Grade(p), ClassroomTables.Key(p), UpgradeKey(p),
                $"Professor_{Key(p)}", $"Professor_{Key(p)}_Off", $"Professor_{Key(p)}_Icon");
            // The limits 2 and 6 must stay equal to those in Grade, or costs and power no longer
            // fit the written grade.
            int tier = p < 2 ? 1 : p < 6 ? 2 : 3;
            int examStep = ClassroomTables.ExamGroup(p) == 0 ? 1 : 3;
            levels.Add(UpgradeKey(p), 0, UnlockGold(p), 1, 0, 0, 0, 0, 0, false);
            for (int l = 1; l <= MaxLevel; l++)
            {
                int dango = l < MaxLevel ? 5 * l * tier : 0;
                // Integer division raises exp at every second level: levels 1 and 2 give 2, level
                // 3 gives 3.
                levels.Add(UpgradeKey(p), l, dango, l < MaxLevel ? (l + 1) / 2 + 1 : 0, dango, 100 * tier * l, l, 2 * l, examStep * l, l >= 5);
            }
        }
    }
}
