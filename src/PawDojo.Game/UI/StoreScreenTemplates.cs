/*
 * Tells the asset catalog which method builds each store screen, so a screen can be requested by
 * its address. Each address is the name of an AssetAddress member taken with nameof, so renaming a
 * member also changes the address under which its screen is found.
 */
using PawDojo.Game.Utilities;
using PawDojo.Runtime.Assets;

namespace PawDojo.Game.UI;

/// <summary>The store's screens under their addresses.</summary>
public static class StoreScreenTemplates
{
    public static void Register(AssetCatalog catalog)
    {
        // The builders are passed as methods, not called here; each has to accept the parent
        // object and return the root of the screen it built.
        catalog.RegisterTemplate(nameof(AssetAddress.ShopUI), ShopUI.BuildTemplate, "screens");
        catalog.RegisterTemplate(nameof(AssetAddress.StarterPackPopup), PackagePopupLayouts.BuildStarter, "screens");
        catalog.RegisterTemplate(nameof(AssetAddress.OfflinePackagesPopup), PackagePopupLayouts.BuildOffline, "screens");
        catalog.RegisterTemplate(nameof(AssetAddress.AdRemovalPackagePopup), PackagePopupLayouts.BuildAdRemoval, "screens");
        catalog.RegisterTemplate(nameof(AssetAddress.PurchaseStateCheck), PurchaseStateCheck.BuildTemplate, "screens");
        catalog.RegisterTemplate(nameof(AssetAddress.NotEnoughCurrencyPopupVerGoldCS), ShortfallLayouts.BuildGold, "screens");
        catalog.RegisterTemplate(nameof(AssetAddress.NotEnoughCurrencyPopupVerGem), ShortfallLayouts.BuildGem, "screens");
        catalog.RegisterTemplate(nameof(AssetAddress.NotEnoughCurrencyPopupVerStone), ShortfallLayouts.BuildStone, "screens");
        catalog.RegisterTemplate(nameof(AssetAddress.NotEnoughCurrencyPopupVerCommon), ShortfallLayouts.BuildCommon, "screens");
    }
}
