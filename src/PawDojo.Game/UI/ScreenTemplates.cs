/*
 * Fills the catalog with pairs of address name and BuildTemplate method. Register adds many
 * screens itself and passes the same catalog on to two private helpers and to the Register methods
 * of other template classes, which add their own groups. The methods are passed as delegates, not
 * called, so these lines build no scene objects themselves.
 */
using PawDojo.Game.Utilities;
using PawDojo.Runtime.Assets;

namespace PawDojo.Game.UI;

/// <summary>Registers every screen template under its address.</summary>
public static class ScreenTemplates
{
    public static void Register(AssetCatalog catalog)
    {
        // The key is the member's name as text, here "SettingPopup", so a lookup has to use
        // exactly that string. Adding a screen takes the same three arguments: its address name,
        // its builder and "screens".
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
        // Delegates a whole group; screens of such a group are added in their own class, not in
        // this list.
        QuestScreenTemplates.Register(catalog);
        AdsScreens(catalog);
        catalog.RegisterTemplate(nameof(AssetAddress.NinjaExamPopup), NinjaExamPopup.BuildTemplate, "screens");
        catalog.RegisterTemplate(nameof(AssetAddress.NinjaExamSuccessRatePopup), NinjaExamSuccessRatePopup.BuildTemplate, "screens");
        StoreScreenTemplates.Register(catalog);
        // Written with its qualifier because the using directives above do not bring the class in.
        ToggleBarUI.LuckyCatScripts.LuckyCatScreenTemplates.Register(catalog);
        ContestScreenTemplates.Register(catalog);
        GuideScreenTemplates.Register(catalog);
        SideActivityScreenTemplates.Register(catalog);
    }

    /// <summary>The screens of the ads, offline earnings and review prompt.</summary>
    private static void AdsScreens(AssetCatalog catalog)
    {
        // Reached only through Register, so these two screens enter the catalog in the same pass
        // as the rest.
        catalog.RegisterTemplate(nameof(AssetAddress.OfflineRewardPopup), OfflineRewardPopup.BuildTemplate, "screens");
        catalog.RegisterTemplate(nameof(AssetAddress.ReviewPopup), ReviewPopup.BuildTemplate, "screens");
    }

    /// <summary>The staff-room tab and the professor popup it opens.</summary>
    private static void RegisterStaffRoom(AssetCatalog catalog)
    {
        // Registered as a pair because SchoolOfficeUI asks UIManager for ProfessorInfoPopup while
        // it initializes; a tab registered without its popup would have nothing to open.
        catalog.RegisterTemplate(nameof(AssetAddress.SchoolOfficeUI), SchoolOfficeUI.BuildTemplate, "screens");
        catalog.RegisterTemplate(nameof(AssetAddress.ProfessorInfoPopup), ProfessorInfoPopup.BuildTemplate, "screens");
    }
}
