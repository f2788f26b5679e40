using PawDojo.Game.Utilities;
using PawDojo.Runtime.Assets;

namespace PawDojo.Game.UI;

/// <summary>Registers the screens of the framework and the titled stand-ins of later screens under their addresses.</summary>
public static class ScreenTemplates
{
    public static void Register(AssetCatalog catalog)
    {
        catalog.RegisterTemplate(nameof(AssetAddress.SettingPopup), SettingPopup.BuildTemplate, "screens");
        catalog.RegisterTemplate(nameof(AssetAddress.SealedRoomUI), SealedRoomUI.BuildTemplate, "screens");
        catalog.RegisterTemplate(nameof(AssetAddress.ClassRoomPopup), ClassRoomPopup.BuildTemplate, "screens");
        catalog.RegisterTemplate(nameof(AssetAddress.ClassInfoPopup), ClassInfoPopup.BuildTemplate, "screens");
        catalog.RegisterTemplate(nameof(AssetAddress.CurriculumInfoPopup), CurriculumInfoPopup.BuildTemplate, "screens");
        catalog.RegisterTemplate(nameof(AssetAddress.DormitoriesPopup), DormitoriesPopup.BuildTemplate, "screens");
        catalog.RegisterTemplate(nameof(AssetAddress.AdmissionsPopup), AdmissionsPopup.BuildTemplate, "screens");
        catalog.RegisterTemplate(nameof(AssetAddress.DormitoriesOfficePopup), DormitoriesOfficePopup.BuildTemplate, "screens");
        RegisterStaffRoom(catalog);
        catalog.RegisterTemplate(nameof(AssetAddress.RecruitStudentsPopup), RecruitStudentsPopup.BuildTemplate, "screens");
        catalog.RegisterTemplate(nameof(AssetAddress.StudentRecordUI), StudentRecordUI.BuildTemplate, "screens");
        catalog.RegisterTemplate(nameof(AssetAddress.StudentUpgradePopup), StudentUpgradePopup.BuildTemplate, "screens");
        Popup<QuestPopup>(catalog, "2100912");
        AdsScreens(catalog);
        catalog.RegisterTemplate(nameof(AssetAddress.NinjaExamPopup), NinjaExamPopup.BuildTemplate, "screens");
        catalog.RegisterTemplate(nameof(AssetAddress.NinjaExamSuccessRatePopup), NinjaExamSuccessRatePopup.BuildTemplate, "screens");
        catalog.RegisterTemplate(nameof(AssetAddress.QuestProgressPopup),
            parent => TitledScreenLayout.BuildPopup<QuestProgressPopup>(parent, "2100912", eUIPosition.HalfPopup), "screens");
        StoreScreenTemplates.Register(catalog);
        GuideScreenTemplates.Register(catalog);
    }

    /// <summary>The screens of the ads, offline earnings and review prompt.</summary>
    private static void AdsScreens(AssetCatalog catalog)
    {
        catalog.RegisterTemplate(nameof(AssetAddress.OfflineRewardPopup), OfflineRewardPopup.BuildTemplate, "screens");
        catalog.RegisterTemplate(nameof(AssetAddress.ReviewPopup), ReviewPopup.BuildTemplate, "screens");
    }

    /// <summary>The staff-room tab and the professor popup it opens.</summary>
    private static void RegisterStaffRoom(AssetCatalog catalog)
    {
        catalog.RegisterTemplate(nameof(AssetAddress.SchoolOfficeUI), SchoolOfficeUI.BuildTemplate, "screens");
        catalog.RegisterTemplate(nameof(AssetAddress.ProfessorInfoPopup), ProfessorInfoPopup.BuildTemplate, "screens");
    }

    private static void Popup<T>(AssetCatalog catalog, string titleKey) where T : UIBase, new() =>
        catalog.RegisterTemplate(typeof(T).Name, parent => TitledScreenLayout.BuildPopup<T>(parent, titleKey), "screens");
}
