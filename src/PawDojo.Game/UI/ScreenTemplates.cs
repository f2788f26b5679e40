using PawDojo.Game.Utilities;
using PawDojo.Runtime.Assets;

namespace PawDojo.Game.UI;

/// <summary>Registers the screens of the framework and the titled stand-ins of later screens under their addresses.</summary>
public static class ScreenTemplates
{
    public static void Register(AssetCatalog catalog)
    {
        catalog.RegisterTemplate(nameof(AssetAddress.SettingPopup), SettingPopup.BuildTemplate, "screens");
        Tab<SealedRoomUI>(catalog, "2100909");
        Tab<SchoolOfficeUI>(catalog, "2100910");
        Tab<StudentRecordUI>(catalog, "2100911");
        catalog.RegisterTemplate(nameof(AssetAddress.ClassRoomPopup), ClassRoomPopup.BuildTemplate, "screens");
        catalog.RegisterTemplate(nameof(AssetAddress.ClassInfoPopup), ClassInfoPopup.BuildTemplate, "screens");
        catalog.RegisterTemplate(nameof(AssetAddress.CurriculumInfoPopup), CurriculumInfoPopup.BuildTemplate, "screens");
        Popup<DormitoriesPopup>(catalog, "2100914");
        catalog.RegisterTemplate(nameof(AssetAddress.AdmissionsPopup), AdmissionsPopup.BuildTemplate, "screens");
        catalog.RegisterTemplate(nameof(AssetAddress.DormitoriesOfficePopup), DormitoriesOfficePopup.BuildTemplate, "screens");
        Popup<NinjaExamPopup>(catalog, "2100917");
        Popup<StudentUpgradePopup>(catalog, "2100918");
        Popup<QuestPopup>(catalog, "2100912");
        catalog.RegisterTemplate(nameof(AssetAddress.QuestProgressPopup),
            parent => TitledScreenLayout.BuildPopup<QuestProgressPopup>(parent, "2100912", eUIPosition.HalfPopup), "screens");
        StoreScreenTemplates.Register(catalog);
    }

    private static void Tab<T>(AssetCatalog catalog, string titleKey) where T : UIBase, new() =>
        catalog.RegisterTemplate(typeof(T).Name, parent => TitledScreenLayout.BuildTab<T>(parent, titleKey), "screens");

    private static void Popup<T>(AssetCatalog catalog, string titleKey) where T : UIBase, new() =>
        catalog.RegisterTemplate(typeof(T).Name, parent => TitledScreenLayout.BuildPopup<T>(parent, titleKey), "screens");
}
