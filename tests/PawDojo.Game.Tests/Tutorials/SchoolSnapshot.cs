using PawDojo.Game.Controllers;
using PawDojo.Game.Currency;
using PawDojo.Game.Tests.Screens;
using PawDojo.Game.Tutorial;
using PawDojo.Game.Units.Schools;
using PawDojo.Runtime.Storage;

namespace PawDojo.Game.Tests.Tutorials;

/// <summary>
/// What a restart must keep of a school, one line per item so a difference names what was lost: the unlocked
/// buildings, every saved level and the once-per-save events the tutorial has seen; the wallet apart, as the school
/// may earn in the first frames after a start.
/// </summary>
public static class SchoolSnapshot
{
    public static readonly CurrencyType[] Wallet = { CurrencyType.Gold, CurrencyType.Gem, CurrencyType.Prestige, CurrencyType.NinjaStone };

    /// <summary>The wallet's amounts, in the order of <see cref="Wallet"/>.</summary>
    public static long[] Amounts(ClassRoomScreenWorld world) => Wallet.Select(world.Wallet.GetCurrencyValue).ToArray();

    public static List<string> Take(ClassRoomScreenWorld world)
    {
        var tables = SchoolTables.Loaded!;
        var lines = new List<string>
        {
            "unlocked " + string.Join(",", world.School.AllBuildings.Where(b => b.Value.UnlockStatusType == EUnlockStatusType.Unlocked)
                .Select(b => b.Key.ToString()).Order(StringComparer.Ordinal)),
            "recruiter level " + world.Spawner.GetCurrentLevel(),
            "triggers " + string.Join(",", SaveStore.Load(TutorialTriggerRecord.SaveKey, new List<string>()).Order(StringComparer.Ordinal)),
        };
        lines.AddRange(tables.ClassRoomDatabase.DataList.Select(r => $"classroom {r.Key} level {r.CurrentLevel} desks {r.CurrentDeskCount}"));
        lines.AddRange(tables.AdmissionsDatabase.DataList.Select(r =>
            $"admissions {r.Key} desks {r.Upgrade1Level}/{r.Upgrade2Level}/{r.Upgrade3Level} open {r.IsUnlocked1}/{r.IsUnlocked2}/{r.IsUnlocked3}"));
        lines.AddRange(tables.DormitoriesDatabase.DataList.Select(r => $"dormitory {r.Key} desks {r.CurrentDeskCount} levels {r.DeskLevel}/{r.ClassTimeLevel}"));
        lines.AddRange(tables.NinjaExamDatabase.DataList.Select(r => $"exam {r.Key} levels {r.CurrentExpLevel}/{r.CurrentTimeLevel}/{r.CurrentMemberLevel}"));
        lines.AddRange(tables.ProfessorDatabase.DataList.Select(r => $"professor {r.Key} level {r.CurrentLevel} cards {r.ProfessorCount} unlocked {r.IsUnlocked}"));
        lines.AddRange(tables.QuestDatabase.DataList.Select(r =>
            $"quest line {r.Key} at {r.CurrentQuestIndex} progress {r.CurrentProgress} completed {r.IsCompleted} rewarded {r.IsRewarded}"));
        return lines;
    }
}
