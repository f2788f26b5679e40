using PawDojo.Game.Utilities;
using PawDojo.Runtime.Assets;

namespace PawDojo.Game.UI;

/// <summary>Registers the screens of the magic tree, the monster fight and the ninja statue under their asset addresses.</summary>
public static class SideActivityScreenTemplates
{
    public static void Register(AssetCatalog catalog)
    {
        catalog.RegisterTemplate(nameof(AssetAddress.MagicTreePopup), ToggleBarUI.MagicTree.MagicTreePopup.BuildTemplate, "screens");
        catalog.RegisterTemplate(nameof(AssetAddress.MonsterCombatPopup), MonsterCombatScripts.MonsterCombatPopup.BuildTemplate, "screens");
        catalog.RegisterTemplate(nameof(AssetAddress.NinjaStatuesTapPopup), NinjaStatuesScripts.NinjaStatuesTapPopup.BuildTemplate, "screens");
    }
}
