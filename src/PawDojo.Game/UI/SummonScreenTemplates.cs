/*
 * Ties the addresses of three screens to the methods that build them, handing the methods over as
 * delegates instead of building the screens here.
 */
using PawDojo.Game.Utilities;
using PawDojo.Runtime.Assets;

namespace PawDojo.Game.UI;

/// <summary>Registers the summon screens as templates under their asset addresses.</summary>
public static class SummonScreenTemplates
{
    /// <summary>
    /// Each key is the member name taken with nameof, so renaming an AssetAddress member changes
    /// the key too.
    /// </summary>
    public static void Register(AssetCatalog catalog)
    {
        catalog.RegisterTemplate(nameof(AssetAddress.ScrollInfomation), ScrollInfomation.BuildTemplate, "screens");
        catalog.RegisterTemplate(nameof(AssetAddress.SummonResultPopup), SummonResultPopup.BuildTemplate, "screens");
        catalog.RegisterTemplate(nameof(AssetAddress.RewardResultPopup), RewardResultPopup.BuildTemplate, "screens");
    }
}
