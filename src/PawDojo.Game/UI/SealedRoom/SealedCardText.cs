using System.Globalization;
using PawDojo.Game.Currency;
using PawDojo.Game.Database.Data;

namespace PawDojo.Game.UI;

/// <summary>The texts of a sealed-room card: its bonus now (and next) and its price.</summary>
public static class SealedCardText
{
    public const string NextValueColor = "#20A99B";

    /// <summary>The bonus of the last level: "+5 %" or " - 9 %".</summary>
    public static string Value(SealedRoomData row) => string.Concat(row.IsAdd ? "+" : " - ", Magnitude(row), Unit(row));

    /// <summary>The bonus now and after the next level: "+3 % -> ... + 5 %".</summary>
    public static string ValueToNext(SealedRoomData current, SealedRoomData next) =>
        string.Format(CultureInfo.InvariantCulture, "{0}{1}{2} -> <color=" + NextValueColor + "><size=45>{3}{4}{5}</size></color>",
            current.IsAdd ? "+" : " - ", Magnitude(current), Unit(current), next.IsAdd ? " + " : " - ", Magnitude(next), Unit(next));

    /// <summary>The price with the icon of its currency; none for a currency a card is never paid in.</summary>
    public static string? Cost(SealedRoomData row) => row.CostType switch
    {
        CurrencyType.NinjaStone => string.Format(CultureInfo.InvariantCulture, "<sprite=0>{0}", row.UpgradeCost),
        CurrencyType.Gem => string.Format(CultureInfo.InvariantCulture, "<sprite=3>{0}", row.UpgradeCost),
        _ => null,
    };

    // Reductions carry negative values; the sign is already written from IsAdd, so the value prints unsigned.
    private static string Magnitude(SealedRoomData row) => Math.Abs((long)row.Value).ToString(CultureInfo.InvariantCulture);

    private static string Unit(SealedRoomData row) => row.IsPercent ? " %" : string.Empty;
}
