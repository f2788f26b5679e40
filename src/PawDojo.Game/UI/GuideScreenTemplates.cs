using PawDojo.Game.Utilities;
using PawDojo.Runtime.Assets;

namespace PawDojo.Game.UI;

/// <summary>Registers the guide popup's template under its address.</summary>
public static class GuideScreenTemplates
{
    public static void Register(AssetCatalog catalog) =>
        catalog.RegisterTemplate(nameof(AssetAddress.GuidePopup), GuidePopup.BuildTemplate, "screens");
}
