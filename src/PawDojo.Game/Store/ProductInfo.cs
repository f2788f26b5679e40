using PawDojo.Game.Currency;
using PawDojo.Runtime.Services;

namespace PawDojo.Game.Store;

/// <summary>A store product: its kind and price, and for a consumable the currency and amount it gives.</summary>
public sealed record ProductInfo(string Id, StoreProductKind Kind, decimal Price, CurrencyType? Currency = null, int Amount = 0)
{
    public string PriceText => "$" + Price.ToString("0.00", System.Globalization.CultureInfo.InvariantCulture);

    public StoreProductDefinition ToDefinition() => new(Id, Kind, PriceText, Price);
}
