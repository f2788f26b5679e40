using PawDojo.Game.Database;

namespace PawDojo.Game.Modules.RedDotSystems;

/// <summary>On while any of the six student kinds has the students of its upgrade (the ninja dango is not asked).</summary>
public sealed class AllUpgradedStudentRedDotHandler : RedDotHandler
{
    public static readonly IReadOnlyList<int> StudentKeys = new[] { 501000, 502000, 503000, 504000, 505000, 506000 };

    public override ERedDotType RedDotType => ERedDotType.UpgradedStudent;

    public override bool CheckCondition()
    {
        var tables = DatabaseManager.isInstance ? DatabaseManager.Instance.Tables : null;
        if (tables is null)
        {
            return false;
        }
        foreach (var key in StudentKeys)
        {
            if (tables.StudentsDatabase.GetDataById(key) is { } record
                && tables.StudentsUpgradeDatabase.GetDataById(record.Students_UpgradeKey, record.UpgradeLevel) is { } row
                && record.StudentsCount >= row.NeededExp)
            {
                return true;
            }
        }
        return false;
    }
}
