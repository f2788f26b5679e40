using PawDojo.Game.Utilities;
using PawDojo.Runtime.Assets;

namespace PawDojo.Game.UI;

/// <summary>The store's screens under their addresses.</summary>
public static class StoreScreenTemplates
{
    public static void Register(AssetCatalog catalog)
    {
        catalog.RegisterTemplate(nameof(AssetAddress.PurchaseStateCheck), PurchaseStateCheck.BuildTemplate, "screens");
    }
}
