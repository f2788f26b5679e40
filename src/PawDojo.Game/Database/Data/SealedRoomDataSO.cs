/*
 * Holds one level row of a sealed-room card: its price, currency and the bonus it gives.
 * Initialize reads cells 0 to 9 by position, and ApplyNamedColumn adds the picture address.
 * SealedRoomData wraps a row and forwards its getters, and saves the card's reached level under
 * the row's key.
 */
using PawDojo.Game.Currency;

namespace PawDojo.Game.Database.Data;

/// <summary>One level of a sealed-room bonus card.</summary>
public sealed class SealedRoomDataSO : BaseDataSO, IData
{
    private int key;
    private int index;
    /// <summary>
    /// The level this row describes, fixed by the sheet; the reached level is
    /// SealedRoomData.CurrentLevel.
    /// </summary>
    private int level;
    private CurrencyType costType;
    private string name = string.Empty;
    private bool isAdd;
    private SealedRoomType sealedRoomType;
    /// <summary>
    /// Stored as read; isAdd and isPercent travel beside it as flags and are not applied here.
    /// </summary>
    private int value;
    private int upgradeCost;
    private bool isPercent;
    private string? icon;

    public int Key => key;

    public int Index => index;

    public int Level => level;

    public CurrencyType CostType => costType;

    public string Name => name;

    public bool IsAdd => isAdd;

    public SealedRoomType SealedRoomType => sealedRoomType;

    public int Value => value;

    public int UpgradeCost => upgradeCost;

    public bool IsPercent => isPercent;

    /// <summary>Picture address, from the trailing column of the same name.</summary>
    public string? Icon => icon;

    public override IReadOnlyList<string> NamedColumns => NamedColumnNames;

    public override void Initialize(string[] cells)
    {
        key = CellConverter.Int(cells, 0);
        index = CellConverter.Int(cells, 1);
        level = CellConverter.Int(cells, 2);
        costType = CellConverter.Enum<CurrencyType>(cells, 3);
        name = CellConverter.Text(cells, 4);
        isAdd = CellConverter.Bool(cells, 5);
        sealedRoomType = CellConverter.Enum<SealedRoomType>(cells, 6);
        value = CellConverter.Int(cells, 7);
        upgradeCost = CellConverter.Int(cells, 8);
        isPercent = CellConverter.Bool(cells, 9);
    }

    public override void ApplyNamedColumn(string column, string text)
    {
        switch (column)
        {
            // The switch is case-sensitive, so the picture is set only by the lower-case spelling;
            // other names are ignored.
            case "icon":
                icon = text;
                break;
        }
    }

    private static readonly string[] NamedColumnNames = { "icon" };
}
