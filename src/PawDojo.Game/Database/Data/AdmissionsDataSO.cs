/*
 * Holds one sheet row, filled by position from cells 0 to 7 and read through get-only properties.
 * AdmissionsData wraps it and adds the saved state. A missing or unreadable cell throws from
 * CellConverter, which leaves the earlier fields set and the later ones at their defaults.
 */
namespace PawDojo.Game.Database.Data;

/// <summary>An admissions building (admissions office or changing room) with its three counters.</summary>
public sealed class AdmissionsDataSO : BaseDataSO, IData
{
    private int key;
    private int index;
    private string title = string.Empty;
    private int maxLevel;
    private int upgrade1DataKey;
    private int upgrade2DataKey;
    private int upgrade3DataKey;
    private string localizationKey = string.Empty;

    public int Key => key;

    public int Index => index;

    public string Title => title;

    public int MaxLevel => maxLevel;

    public int Upgrade1DataKey => upgrade1DataKey;

    public int Upgrade2DataKey => upgrade2DataKey;

    public int Upgrade3DataKey => upgrade3DataKey;

    public string LocalizationKey => localizationKey;

    public override void Initialize(string[] cells)
    {
        // Cell numbers are the sheet's column order, so moving a column means changing its number
        // here.
        key = CellConverter.Int(cells, 0);
        index = CellConverter.Int(cells, 1);
        title = CellConverter.Text(cells, 2);
        maxLevel = CellConverter.Int(cells, 3);
        upgrade1DataKey = CellConverter.Int(cells, 4);
        upgrade2DataKey = CellConverter.Int(cells, 5);
        upgrade3DataKey = CellConverter.Int(cells, 6);
        localizationKey = CellConverter.Text(cells, 7);
    }
}
