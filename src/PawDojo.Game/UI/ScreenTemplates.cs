using PawDojo.Game.Utilities;
using PawDojo.Runtime.Assets;

namespace PawDojo.Game.UI;

/// <summary>Registers the screens of the framework and the titled stand-ins of later screens under their addresses.</summary>
public static class ScreenTemplates
{
    public static void Register(AssetCatalog catalog)
    {
        catalog.RegisterTemplate(nameof(AssetAddress.SettingPopup), SettingPopup.BuildTemplate, "screens");
        Tab<ShopUI>(catalog, "2100908");
        Tab<SealedRoomUI>(catalog, "2100909");
        Tab<SchoolOfficeUI>(catalog, "2100910");
        catalog.RegisterTemplate(nameof(AssetAddress.ClassRoomPopup), ClassRoomPopup.BuildTemplate, "screens");
        catalog.RegisterTemplate(nameof(AssetAddress.ClassInfoPopup), ClassInfoPopup.BuildTemplate, "screens");
        catalog.RegisterTemplate(nameof(AssetAddress.CurriculumInfoPopup), CurriculumInfoPopup.BuildTemplate, "screens");
        Popup<DormitoriesPopup>(catalog, "2100914");
        Popup<AdmissionsPopup>(catalog, "2100915");
        Popup<DormitoriesOfficePopup>(catalog, "2100916");
        Popup<NinjaExamPopup>(catalog, "2100917");
        RegisterRecruitScreens(catalog);
        Popup<QuestPopup>(catalog, "2100912");
        catalog.RegisterTemplate(nameof(AssetAddress.QuestProgressPopup),
            parent => TitledScreenLayout.BuildPopup<QuestProgressPopup>(parent, "2100912", eUIPosition.HalfPopup), "screens");
    }

    private static void RegisterRecruitScreens(AssetCatalog catalog)
    {
        catalog.RegisterTemplate(nameof(AssetAddress.RecruitStudentsPopup), RecruitStudentsPopup.BuildTemplate, "screens");
        catalog.RegisterTemplate(nameof(AssetAddress.StudentRecordUI), StudentRecordUI.BuildTemplate, "screens");
        catalog.RegisterTemplate(nameof(AssetAddress.StudentUpgradePopup), StudentUpgradePopup.BuildTemplate, "screens");
    }

    private static void Tab<T>(AssetCatalog catalog, string titleKey) where T : UIBase, new() =>
        catalog.RegisterTemplate(typeof(T).Name, parent => TitledScreenLayout.BuildTab<T>(parent, titleKey), "screens");

    private static void Popup<T>(AssetCatalog catalog, string titleKey) where T : UIBase, new() =>
        catalog.RegisterTemplate(typeof(T).Name, parent => TitledScreenLayout.BuildPopup<T>(parent, titleKey), "screens");
}
