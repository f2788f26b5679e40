/*
 * Decides whether one student kind's dot shows by comparing its student count and the held ninja
 * dango with the upgrade row of its current level, each time the condition registered by the base
 * class is evaluated.
 */
using PawDojo.Game.Currency;
using PawDojo.Game.Database;
using PawDojo.Game.Database.Data;

namespace PawDojo.Game.Modules.RedDotSystems;

/// <summary>On while its one student kind (<see cref="studentKey"/>) has the students and the ninja dango of its upgrade.</summary>
public sealed class UpgradeStudentRedDotHandler : RedDotHandler
{
    private Database<StudentsData>? studentsDatabase;
    private Database<Students_UpgradeDataSO>? studentsUpgradeDatabase;
    private StudentsData? studentsData;

    /// <summary>The student kind this indicator stands for (501000..506000).</summary>
    public int studentKey { get; set; }

    public override ERedDotType RedDotType => ERedDotType.UpgradedStudent;

    public override bool CheckCondition()
    {
        // Lookup repeats on each evaluation until all three are found; from then on the record is
        // kept, so a changed studentKey has no effect.
        if (studentsDatabase is null || studentsUpgradeDatabase is null || studentsData is null)
        {
            var tables = DatabaseManager.isInstance ? DatabaseManager.Instance.Tables : null;
            studentsDatabase = tables?.StudentsDatabase;
            studentsUpgradeDatabase = tables?.StudentsUpgradeDatabase;
            studentsData = studentsDatabase?.GetDataById(studentKey);
            if (studentsUpgradeDatabase is null || studentsData is null)
            {
                return false;
            }
        }
        // Read anew each time, because a raised UpgradeLevel selects another row.
        var row = studentsUpgradeDatabase.GetDataById(studentsData.Students_UpgradeKey, studentsData.UpgradeLevel);
        return CanUpgrade(studentsData.StudentsCount, CurrencyManager.Instance.GetCurrencyValue(CurrencyType.NinjaDango), row);
    }

    /// <summary>
    /// Both limits are inclusive: 10 students and 50 dango meet a row asking 10 and 50, while 49
    /// dango do not; a null row gives false.
    /// </summary>
    public static bool CanUpgrade(int students, long dango, Students_UpgradeDataSO? row) =>
        row is not null && students >= row.NeededExp && dango >= row.UpgradeCost;
}
