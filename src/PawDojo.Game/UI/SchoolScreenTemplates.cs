using PawDojo.Game.Utilities;
using PawDojo.Runtime.Assets;
using PawDojo.Runtime.Scenes;

namespace PawDojo.Game.UI;

/// <summary>Registers the school's popups as templates under their asset addresses.</summary>
public static class SchoolScreenTemplates
{
    public static void Register(AssetCatalog catalog)
    {
        catalog.RegisterTemplate(nameof(AssetAddress.MilestonePopup), parent =>
        {
            var obj = Screen(nameof(MilestonePopup), parent);
            var popup = obj.AddComponent<MilestonePopup>(p => p.uiPosition = eUIPosition.Popup);
            obj.AddComponent<EvolutionEnd>(e => e._milestonePopup = popup);
            return obj;
        });
        catalog.RegisterTemplate(nameof(AssetAddress.SchoolAdminPopup), parent =>
        {
            var obj = Screen(nameof(SchoolAdminPopup), parent);
            obj.AddComponent<SchoolAdminPopup>(p => p.uiPosition = eUIPosition.Popup);
            return obj;
        });
        catalog.RegisterTemplate(nameof(AssetAddress.EvaluationImpactPopup), parent =>
        {
            var obj = Screen(nameof(EvaluationImpactPopup), parent);
            obj.AddComponent<EvaluationImpactPopup>(p => p.uiPosition = eUIPosition.Popup);
            return obj;
        });
    }

    private static SceneObject Screen(string name, SceneObject? parent)
    {
        var obj = new SceneObject(name);
        obj.SetParent(parent);
        return obj;
    }
}
