using PawDojo.Game.Currency;
using PawDojo.Game.Database;
using PawDojo.Game.Database.Data;

namespace PawDojo.Game.Modules.RedDotSystems;

/// <summary>
/// On while some card of the handler's page can be raised now: its row at the saved level costs something, the
/// wallet covers it and a row for the next level exists. The cards' rows are fetched on the first evaluation.
/// </summary>
public abstract class SealedRoomRedDotHandler : RedDotHandler
{
    private List<List<SealedRoomData>>? cardRows;
    private Func<CurrencyType, long>? held;

    /// <summary>The page's card keys, in order.</summary>
    protected abstract IReadOnlyList<int> CardKeys { get; }

    public override bool CheckCondition()
    {
        if (cardRows is null)
        {
            if ((DatabaseManager.isInstance ? DatabaseManager.Instance.Tables : null)?.SealedRoomDatabase is not { } table)
            {
                return false;
            }
            cardRows = CardKeys.Select(table.GetDataListById).ToList();
        }
        held ??= CurrencyManager.Instance.GetCurrencyValue;
        foreach (var rows in cardRows)
        {
            if (rows.Count > 0 && CanRaise(rows, rows[0].GetLoadLevel(), held))
            {
                return true;
            }
        }
        return false;
    }

    /// <summary>Whether a card at a level can be raised with what the wallet holds.</summary>
    public static bool CanRaise(IReadOnlyList<SealedRoomData> rows, int level, Func<CurrencyType, long> held)
    {
        SealedRoomData? current = null;
        var hasNext = false;
        foreach (var row in rows)
        {
            if (row.Level == level) current = row;
            else if (row.Level == level + 1) hasNext = true;
        }
        return current is { UpgradeCost: > 0 } && hasNext && held(current.CostType) >= current.UpgradeCost;
    }
}
