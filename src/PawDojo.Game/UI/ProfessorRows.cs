using PawDojo.Game.Database;
using PawDojo.Game.Database.Data;

namespace PawDojo.Game.UI;

/// <summary>A professor's level rows: the row of its current level and of the level after it.</summary>
public static class ProfessorRows
{
    /// <summary>The professor's row at a level, or none (past the last level, or an upgrade key the table lacks).</summary>
    public static Professor_UpgradeDataSO? At(DatabaseLoader tables, ProfessorData professor, int level) =>
        tables.ProfessorUpgradeDatabase.IsDataExist(professor.ProfessorUpgradeKey)
            ? tables.ProfessorUpgradeDatabase.GetDataById(professor.ProfessorUpgradeKey, level)
            : null;

    public static Professor_UpgradeDataSO? Current(DatabaseLoader tables, ProfessorData professor) => At(tables, professor, professor.CurrentLevel);

    public static Professor_UpgradeDataSO? Next(DatabaseLoader tables, ProfessorData professor) => At(tables, professor, professor.CurrentLevel + 1);
}
