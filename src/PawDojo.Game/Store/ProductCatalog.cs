/*
 * Holds the fixed table of what the store sells and serves it in two shapes: Find gives the
 * purchase code a single entry by id, and Definitions turns the table into the list the payment
 * service registers with the store backend. The ids also appear in the switches of PurchaseFlags
 * and PurchaseGoods, so a new one-time id needs an entry there too.
 */
using PawDojo.Game.Currency;
using PawDojo.Runtime.Services;

namespace PawDojo.Game.Store;

/// <summary>The 15 store products in the order they are registered: 11 consumables, then the four one-time packages.</summary>
public static class ProductCatalog
{
    private const StoreProductKind Consumable = StoreProductKind.Consumable;
    private const StoreProductKind OneTime = StoreProductKind.OneTime;

    /// <summary>
    /// The one-time rows leave out currency and amount because PurchaseGoods spells out their goods
    /// per id.
    /// </summary>
    public static readonly IReadOnlyList<ProductInfo> Products = new ProductInfo[]
    {
        new("dango_100", Consumable, 0.99m, CurrencyType.NinjaDango, 100),
        new("dango_200", Consumable, 1.99m, CurrencyType.NinjaDango, 200),
        new("dango_600", Consumable, 4.99m, CurrencyType.NinjaDango, 600),
        new("gem_2000", Consumable, 24.99m, CurrencyType.Gem, 2000),
        new("gem_300", Consumable, 4.99m, CurrencyType.Gem, 300),
        new("gem_50", Consumable, 0.99m, CurrencyType.Gem, 50),
        new("gem_5000", Consumable, 49.99m, CurrencyType.Gem, 5000),
        new("gem_700", Consumable, 9.99m, CurrencyType.Gem, 700),
        new("stone_10000", Consumable, 14.99m, CurrencyType.NinjaStone, 10000),
        new("stone_3000", Consumable, 4.99m, CurrencyType.NinjaStone, 3000),
        new("stone_500", Consumable, 0.99m, CurrencyType.NinjaStone, 500),
        new("offline_pack", OneTime, 4.99m),
        new("remove_ads", OneTime, 5.99m),
        new("starter_1", OneTime, 1.99m),
        new("starter_2", OneTime, 9.99m),
    };

    /// <summary>
    /// Null for an unknown id, which Deliver then confirms without granting; the match is exact and
    /// case-sensitive.
    /// </summary>
    public static ProductInfo? Find(string id) => Products.FirstOrDefault(p => p.Id == id);

    public static IReadOnlyList<StoreProductDefinition> Definitions() => Products.Select(p => p.ToDefinition()).ToList();
}
