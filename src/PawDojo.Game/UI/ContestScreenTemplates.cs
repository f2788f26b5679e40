/*
 * Gives the catalog one BuildTemplate method for each contest screen, keyed by the name of its
 * AssetAddress member. The methods are passed uncalled, so registering builds no screen by itself.
 */
using PawDojo.Game.Utilities;
using PawDojo.Runtime.Assets;

namespace PawDojo.Game.UI;

/// <summary>Registers the contest screens as templates under their asset addresses.</summary>
public static class ContestScreenTemplates
{
    public static void Register(AssetCatalog catalog)
    {
        // nameof ties the key to the AssetAddress member, so renaming one without the other fails
        // to compile.
        catalog.RegisterTemplate(nameof(AssetAddress.HonorContestPopup), HonorContestPopup.BuildTemplate, "screens");
        catalog.RegisterTemplate(nameof(AssetAddress.HonorContestResult), HonorContestResult.BuildTemplate, "screens");
        catalog.RegisterTemplate(nameof(AssetAddress.CombatContestPopup), CombatContestPopup.BuildTemplate, "screens");
        catalog.RegisterTemplate(nameof(AssetAddress.CombatContestResult), CombatContestResult.BuildTemplate, "screens");
        catalog.RegisterTemplate(nameof(AssetAddress.SupportContestPopup), SupportContestPopup.BuildTemplate, "screens");
    }
}
