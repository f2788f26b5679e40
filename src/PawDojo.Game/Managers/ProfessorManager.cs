/*
 * Keeps professor records in one dictionary by key, which the first read of Professors fills from
 * the loaded tables and then holds. Adding cards, drawing a record from a tier's key range and
 * turning cards into levels are separate calls that work on these records. Unless SetProfessors
 * supplies the records, the tables must be initialized before that first read, because an empty
 * result is kept as well.
 */
using PawDojo.Game.Database;
using PawDojo.Game.Database.Data;
using PawDojo.Game.Modules;
using PawDojo.Game.Utilities;
using PawDojo.Runtime.Logging;
using PawDojo.Runtime.Timing;

namespace PawDojo.Game.Managers;

/// <summary>Holds every professor record by key: cards added by rewards, random picks by tier for the summon draw.</summary>
public sealed class ProfessorManager : SceneSingleton<ProfessorManager>
{
    private Dictionary<int, ProfessorData>? professors;

    public IReadOnlyDictionary<int, ProfessorData> Professors => professors ??= Collect();

    /// <summary>Uses these records instead of the professor table's (tests).</summary>
    public void SetProfessors(IEnumerable<ProfessorData> records) => professors = records.ToDictionary(p => p.Key);

    /// <summary>
    /// Changes the count only; no level-up is started from here. An unknown key is logged and
    /// changes nothing.
    /// </summary>
    public void AddProfessorCount(int key, long amount)
    {
        if (!Professors.TryGetValue(key, out var professor))
        {
            Log.Error(string.Format("Professor not found with key: {0}", key));
            return;
        }
        professor.ProfessorCount += amount;
    }

    public ProfessorData? GetRandomProfessorByTier(ProfessorTier tier)
    {
        var (low, high) = KeyRange(tier);
        // Both ends of the range are included. Sorting by key ties each index to the same
        // professor, whatever order the dictionary yields.
        var candidates = Professors.Values.Where(p => p.Key >= low && p.Key <= high).OrderBy(p => p.Key).ToList();
        if (candidates.Count == 0)
        {
            Log.Error(string.Format("No professors found for tier: {0} in range {1}-{2}", tier, low, high));
            return null;
        }
        return candidates[GameRandom.Range(0, candidates.Count)];
    }

    /// <summary>The card grade of a tier: Normal and the two table tiers 1, Rare 2, Epic and Legendary 3.</summary>
    public int SwitchProfessorTierisGrade(ProfessorTier tier) => tier switch
    {
        ProfessorTier.Rare => (int)GradeType.Rare,
        ProfessorTier.Epic or ProfessorTier.Legendary => (int)GradeType.Epic,
        _ => (int)GradeType.Normal,
    };

    /// <summary>Spends cards on levels while they cover the current level's cards and a next level exists; costs nothing else.</summary>
    public void CheckAndPerformAutoLevelUp(ProfessorData professor)
    {
        var tables = (DatabaseManager.isInstance ? DatabaseManager.Instance.Tables : null) ?? DatabaseLoader.Current;
        if (tables is not { IsInitialized: true })
        {
            return;
        }
        var upgrades = tables.ProfessorUpgradeDatabase;
        var row = upgrades.GetDataById(professor.ProfessorUpgradeKey, professor.CurrentLevel);
        while (row is not null && professor.ProfessorCount >= row.Exp)
        {
            // The next level is looked up before paying, so cards stay unspent at the last level.
            // With 25 cards and costs of 10 then 12, the count goes 25, 15, 3 and the level rises
            // by two, provided both next rows exist.
            var next = upgrades.GetDataById(professor.ProfessorUpgradeKey, professor.CurrentLevel + 1);
            if (next is null)
            {
                return;
            }
            professor.ProfessorCount -= row.Exp;
            professor.CurrentLevel += 1;
            row = next;
        }
    }

    /// <summary>
    /// Ranges overlap: key 403500 fits Rare1Table and also the default range, which serves Normal
    /// and Rare alike.
    /// </summary>
    public static (int Low, int High) KeyRange(ProfessorTier tier) => tier switch
    {
        ProfessorTier.Epic or ProfessorTier.Legendary => (407000, 408000),
        ProfessorTier.Rare1Table => (403000, 404000),
        ProfessorTier.Rare2Table => (405000, 406000),
        _ => (401000, 404000),
    };

    private static Dictionary<int, ProfessorData> Collect()
    {
        var tables = (DatabaseManager.isInstance ? DatabaseManager.Instance.Tables : null) ?? DatabaseLoader.Current;
        var result = new Dictionary<int, ProfessorData>();
        if (tables is { IsInitialized: true })
        {
            foreach (var professor in tables.ProfessorDatabase.DataList)
            {
                // The first record of a repeated key wins here, whereas SetProfessors throws on a
                // repeat.
                result.TryAdd(professor.Key, professor);
            }
        }
        return result;
    }
}
