using PawDojo.Game.Utilities;
using PawDojo.Runtime.Assets;

namespace PawDojo.Game.UI.ToggleBarUI.LuckyCatScripts;

/// <summary>Registers the lucky-cat entry and game screens under their addresses.</summary>
public static class LuckyCatScreenTemplates
{
    public static void Register(AssetCatalog catalog)
    {
        catalog.RegisterTemplate(nameof(AssetAddress.LuckyCatPopup), LuckyCatPopup.BuildTemplate, "screens");
        catalog.RegisterTemplate(nameof(AssetAddress.LuckyCatGamePopup), LuckyCatGamePopup.BuildTemplate, "screens");
    }
}
