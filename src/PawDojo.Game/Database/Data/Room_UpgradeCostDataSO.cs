/*
 * Keeps the whole classroom level sheet in one object and answers cost, fame and tuition lookups
 * by (key, level). Both InitializeArray overloads end in Import, which fills a flat list and then
 * a map grouped by key. The getters go through Find, which tries the map first and then the list.
 * Before an import the lookups give 0.
 */
namespace PawDojo.Game.Database.Data;

/// <summary>The classrooms' level sheet held whole: cost, tuition fee and prestige needed per (key, level).</summary>
public sealed class Room_UpgradeCostDataSO : BaseArrayDataSO
{
    public List<UpgradeData> upgradeDataList = new();
    public Dictionary<int, List<UpgradeData>> upgradeDataDict = new();

    /// <summary>
    /// The column types are not used; Import binds columns by position.
    /// </summary>
    public override void InitializeArray(string?[,] grid, Type[] columnTypes) => Import(grid);

    public override void InitializeArray(string?[,] grid, string[] columnNames) => Import(grid);

    /// <summary>
    /// Find returns a nullable struct, so a result of 0 can mean no such row, level 0, or a row
    /// whose cost is 0.
    /// </summary>
    public int GetUpgradeCost(int key, int currentLevel) => Find(key, currentLevel)?.upgradeCost ?? 0;

    public int GetNeedFame(int key, int currentLevel) => Find(key, currentLevel)?.needFame ?? 0;

    public int GetTuitionFee(int key, int currentLevel) => Find(key, currentLevel)?.tuitionFee ?? 0;

    /// <summary>
    /// Total income is the tuition fee alone; no other source is added here.
    /// </summary>
    public int GetTotalIncome(int key, int currentLevel) => GetTuitionFee(key, currentLevel);

    private void Import(string?[,] grid)
    {
        var rows = grid.GetLength(0);
        // Starts at 1, so grid row 0 is not imported: a grid of 4 rows adds 3 entries.
        for (var r = 1; r < rows; r++)
        {
            upgradeDataList.Add(new UpgradeData
            {
                key = CellConverter.GridInt(grid, r, 0),
                index = CellConverter.GridInt(grid, r, 1),
                level = CellConverter.GridInt(grid, r, 2),
                upgradeCost = CellConverter.GridInt(grid, r, 3),
                tuitionFee = CellConverter.GridInt(grid, r, 4),
                needFame = CellConverter.GridInt(grid, r, 5),
            });
        }
        upgradeDataDict.Clear();
        foreach (var entry in upgradeDataList)
        {
            // The first row of a key creates its group; later rows with that key join it.
            if (!upgradeDataDict.TryGetValue(entry.key, out var list))
            {
                list = new List<UpgradeData>();
                upgradeDataDict.Add(entry.key, list);
            }
            list.Add(entry);
        }
        foreach (var list in upgradeDataDict.Values)
        {
            // Sheet order may differ from level order, so the group is sorted ascending; Find
            // itself compares for equality and does not need the order.
            list.Sort(static (a, b) => a.level.CompareTo(b.level));
        }
    }

    /// <summary>The row of (key, level) from the map, else from the list; level 0 counts as no row.</summary>
    private UpgradeData? Find(int key, int currentLevel)
    {
        if (upgradeDataDict.TryGetValue(key, out var list))
        {
            foreach (var entry in list)
            {
                if (entry.level == currentLevel)
                {
                    if (entry.level != 0)
                    {
                        return entry;
                    }
                    // Reached only for a level 0 match; the search then goes on to the list, which
                    // also answers null for level 0.
                    break;
                }
            }
        }
        // Also finds rows that are in the public list but not in the map.
        foreach (var entry in upgradeDataList)
        {
            if (entry.key == key && entry.level == currentLevel)
            {
                return entry.level != 0 ? entry : null;
            }
        }
        return null;
    }
}
