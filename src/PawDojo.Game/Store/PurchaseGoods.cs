/*
 * Turns a product into wallet changes and saved flags. PurchaseProcessor calls Grant for a
 * transaction id it has not granted yet and saves that id afterwards; Grant itself has no check
 * against repeats, so a second call for the same product pays again. The one-time products are
 * matched by id, and everything else falls to the currency and amount of its catalog row.
 */
using System.Numerics;
using PawDojo.Game.Currency;
using PawDojo.Runtime.Storage;

namespace PawDojo.Game.Store;

/// <summary>What each product gives, granted in the order the packages list it.</summary>
public static class PurchaseGoods
{
    public const int BothStarterPacksBonusGems = 100;

    public static void Grant(ProductInfo product, Vector3? flyFrom)
    {
        var wallet = CurrencyManager.Instance;
        switch (product.Id)
        {
            case "remove_ads":
                SetFlag(PurchaseFlags.REMOVE_AD_PURCHASED);
                break;
            case "offline_pack":
                SetFlag(PurchaseFlags.OFFLINE_REWARD_TIME_ADD_PURCHASED);
                break;
            case "starter_1":
                wallet.TryUpdateCurrency(CurrencyType.BasicTicket, 3, flyFrom);
                wallet.TryUpdateCurrency(CurrencyType.Gem, 50, flyFrom);
                wallet.TryUpdateCurrency(CurrencyType.NinjaDango, 100, flyFrom);
                SetFlag(PurchaseFlags.STARTER_PACK_ONE_PURCHASED);
                // The bonus goes with whichever starter pack comes second: with pack two already
                // flagged, pack one gives 50 + 100 = 150 gems; otherwise it gives 50 and leaves
                // the bonus to a later purchase of pack two.
                if (SaveStore.Load(PurchaseFlags.STARTER_PACK_TWO_PURCHASED, false, SaveSettings.Default))
                    wallet.TryUpdateCurrency(CurrencyType.Gem, BothStarterPacksBonusGems);
                break;
            case "starter_2":
                wallet.TryUpdateCurrency(CurrencyType.IntermediateTicket, 3, flyFrom);
                wallet.TryUpdateCurrency(CurrencyType.Gem, 300, flyFrom);
                wallet.TryUpdateCurrency(CurrencyType.NinjaDango, 300, flyFrom);
                SetFlag(PurchaseFlags.STARTER_PACK_TWO_PURCHASED);
                // The same rule from the other side: 300 gems alone, 400 when pack one's flag is
                // already set.
                if (SaveStore.Load(PurchaseFlags.STARTER_PACK_ONE_PURCHASED, false, SaveSettings.Default))
                    wallet.TryUpdateCurrency(CurrencyType.Gem, BothStarterPacksBonusGems);
                break;
            default:
                // A product without a currency gives nothing here.
                if (product.Currency is { } currency) wallet.TryUpdateCurrency(currency, product.Amount, flyFrom);
                break;
        }
    }

    /// <summary>The analytics event of a one-time product; consumables log none.</summary>
    public static string? AnalyticsName(string productId) => productId switch
    {
        "remove_ads" => "shop_package_noads",
        "offline_pack" => "shop_package_offline",
        "starter_1" => "shop_package_welcome",
        "starter_2" => "shop_package_welcome2",
        _ => null,
    };

    private static void SetFlag(string flag) => SaveStore.Save(flag, true, SaveSettings.Default);
}
