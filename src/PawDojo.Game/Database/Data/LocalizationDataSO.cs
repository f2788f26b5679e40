/*
 * Keeps the text sheet in memory and answers text lookups by key and language. Both
 * InitializeArray overloads pass the grid to Import, which turns rows into entries in a list and
 * then groups those entries by key in a dictionary. GetLocalizedText reads only the dictionary, so
 * an import has to come before any lookup.
 */
namespace PawDojo.Game.Database.Data;

/// <summary>The text sheet held whole; cell 0 of a row is its number and cell 1 its text key.</summary>
public sealed class LocalizationDataSO : BaseArrayDataSO
{
    public List<LocalizationData> localizationDataList = new();
    /// <summary>
    /// Keys compare ordinally, so upper and lower case are different keys. Each key maps to a list
    /// because several rows may share it.
    /// </summary>
    public Dictionary<string, List<LocalizationData>> localizationDataDict = new(StringComparer.Ordinal);

    /// <summary>
    /// The column types are not used; Import reads each column by its fixed position.
    /// </summary>
    public override void InitializeArray(string?[,] grid, Type[] columnTypes) => Import(grid);

    public override void InitializeArray(string?[,] grid, string[] columnNames) => Import(grid);

    public List<LocalizationData> GetLocalizationDataList() => localizationDataList;

    /// <summary>The first entry's text in the named language ("Korean", "Japanese", else English); empty for an unknown key.</summary>
    public string GetLocalizedText(string key, string language)
    {
        if (!localizationDataDict.TryGetValue(key, out var list))
        {
            return string.Empty;
        }
        var entry = list.Find(e => string.Equals(e.Key, key, StringComparison.Ordinal));
        if (entry is null)
        {
            return string.Empty;
        }
        // The language names match exactly, so "korean" in lower case falls through to English.
        return language switch
        {
            "Korean" => entry.Korean,
            "Japanese" => entry.Japanese,
            _ => entry.English,
        };
    }

    private void Import(string?[,] grid)
    {
        var rows = grid.GetLength(0);
        // Starts at 1 because row 0 is not imported as a text; a grid of one row or none adds
        // nothing.
        for (var r = 1; r < rows; r++)
        {
            localizationDataList.Add(new LocalizationData
            {
                Index = CellConverter.GridInt(grid, r, 0),
                Key = CellConverter.GridText(grid, r, 1),
                Division = CellConverter.GridText(grid, r, 2),
                Korean = CellConverter.GridText(grid, r, 3),
                English = CellConverter.GridText(grid, r, 4),
                Japanese = CellConverter.GridText(grid, r, 5),
            });
        }
        localizationDataDict.Clear();
        foreach (var entry in localizationDataList)
        {
            // The first row with a key creates its list and later ones append in sheet order, so
            // that first row is the one GetLocalizedText returns.
            if (!localizationDataDict.TryGetValue(entry.Key, out var list))
            {
                list = new List<LocalizationData>();
                localizationDataDict.Add(entry.Key, list);
            }
            list.Add(entry);
        }
    }
}
