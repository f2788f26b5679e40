/*
 * Hands the BuildTemplate methods of three popups to the catalog under names taken with nameof
 * from AssetAddress, so renaming an address member also changes its key.
 */
using PawDojo.Game.Utilities;
using PawDojo.Runtime.Assets;

namespace PawDojo.Game.UI;

/// <summary>Registers the school's popups as templates under their asset addresses.</summary>
public static class SchoolScreenTemplates
{
    public static void Register(AssetCatalog catalog)
    {
        catalog.RegisterTemplate(nameof(AssetAddress.MilestonePopup), MilestonePopup.BuildTemplate, "screens");
        catalog.RegisterTemplate(nameof(AssetAddress.SchoolAdminPopup), SchoolAdminPopup.BuildTemplate, "screens");
        catalog.RegisterTemplate(nameof(AssetAddress.EvaluationImpactPopup), EvaluationImpactPopup.BuildTemplate, "screens");
    }
}
