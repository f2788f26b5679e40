using PawDojo.Game.Utilities;
using PawDojo.Runtime.Assets;

namespace PawDojo.Game.UI;

/// <summary>Registers the quest list and the quest banner under their addresses.</summary>
public static class QuestScreenTemplates
{
    public static void Register(AssetCatalog catalog)
    {
        catalog.RegisterTemplate(nameof(AssetAddress.QuestPopup), QuestPopup.BuildTemplate, "screens");
        catalog.RegisterTemplate(nameof(AssetAddress.QuestProgressPopup), QuestProgressPopup.BuildTemplate, "screens");
    }
}
