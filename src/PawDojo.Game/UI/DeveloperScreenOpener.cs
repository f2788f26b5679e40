using System.Collections;
using System.Numerics;
using PawDojo.Game.Controllers;
using PawDojo.Game.Managers;
using PawDojo.Game.Units.Schools;
using PawDojo.Game.Units.Unlocks;
using PawDojo.Game.Utilities;
using PawDojo.Runtime.Hosting;
using PawDojo.Runtime.Rendering;
using PawDojo.Runtime.Scenes;

namespace PawDojo.Game.UI;

/// <summary>
/// Developer mode only, for screenshots of the interface: PAWDOJO_OPEN_SCREEN=SettingPopup opens the settings popup
/// once the main scene has started, SchoolAdminPopup (or SchoolAdminPopup:evaluation) the school admin screen on its
/// classroom (or evaluation) tab, SchoolAdminPopup:messages the evaluation tab after a few sample evaluations,
/// EvaluationImpactPopup the band list over it, ClassRoomPopup the first classroom's screen (ClassRoomPopup:milestone at level 19; ClassInfoPopup and
/// CurriculumInfoPopup over it at level 25), AdmissionsPopup (AdmissionsPopup:changing) the admissions office's (changing room's)
/// screen with two desks open, DormitoriesOfficePopup the first office's screen with one dormitory open, MilestonePopup an evolution reveal, UnlockScroll points the camera at
/// the first scroll shown, and the name of a tab screen (ShopUI, SealedRoomUI, SchoolOfficeUI, StudentRecordUI) opens
/// that tab through the navigation bar.
/// </summary>
public sealed class DeveloperScreenOpener : Component
{
    public const string ScreenVariable = "PAWDOJO_OPEN_SCREEN";

    private static bool DeveloperMode => Engine.Current?.Options.DeveloperMode == true;

    protected override void Start()
    {
        if (!DeveloperMode)
        {
            return;
        }
        var screen = Environment.GetEnvironmentVariable(ScreenVariable);
        switch (screen)
        {
            case null or "":
                break;
            case nameof(SettingPopup):
                UIManager.ShowAndForget<SettingPopup>();
                break;
            case nameof(SchoolAdminPopup):
                SchoolAdminManager.Instance.OpenSchoolAdminPopup();
                break;
            case nameof(SchoolAdminPopup) + ":evaluation":
                SchoolAdminManager.Instance.OpenSchoolAdminPopup(openClassRoomTab: false);
                break;
            case nameof(SchoolAdminPopup) + ":messages":
                AddSampleEvaluations();
                SchoolAdminManager.Instance.OpenSchoolAdminPopup(openClassRoomTab: false);
                break;
            case nameof(EvaluationImpactPopup):
                SchoolAdminManager.Instance.OpenSchoolAdminPopup(openClassRoomTab: false);
                UIManager.ShowAndForget<EvaluationImpactPopup>();
                break;
            case nameof(MilestonePopup):
                if (SchoolTables.Loaded?.StudentsDatabase.GetDataById(StudentExpManager.CURRENT_STUDENT_KEY2) is { } record)
                {
                    UIManager.Get<MilestonePopup>(() =>
                    {
                        if (UIManager.Get<MilestonePopup>() is { } popup)
                        {
                            popup.SetActive(true);
                            popup.SetEvolutionStudent(record);
                        }
                    });
                }
                break;
            case nameof(ClassRoomPopup):
                StartRoutine(OpenClassRoom(0));
                break;
            case nameof(ClassRoomPopup) + ":milestone":
                StartRoutine(OpenClassRoom(19));
                break;
            case nameof(ClassInfoPopup):
                StartRoutine(OpenClassRoom(25, popup => popup.classInfoPopupButton?.Click()));
                break;
            case nameof(CurriculumInfoPopup):
                StartRoutine(OpenClassRoom(25, popup => popup.CurriculumButtons.FirstOrDefault()?.Click()));
                break;
            case nameof(AdmissionsPopup):
                StartRoutine(OpenAdmissions(EBuildingType.AdmissionsOffice));
                break;
            case nameof(AdmissionsPopup) + ":changing":
                StartRoutine(OpenAdmissions(EBuildingType.Fitting_Transformation_Scroll_Banana_Zone));
                break;
            case nameof(DormitoriesOfficePopup):
                StartRoutine(OpenDormitoriesOffice());
                break;
            case nameof(UnlockScroll):
                if (UnlockController.Current?.ActiveScrolls.Values.FirstOrDefault() is { } scroll && Camera2D.Main is { } camera)
                {
                    var at = scroll.Transform.Position;
                    camera.Transform.Position = new Vector3(at.X, at.Y - 0.6f, camera.Transform.Position.Z);
                    camera.OrthographicSize = 3.2f;
                }
                break;
            case var store when StoreScreenOpener.Handles(store):
                StartRoutine(StoreScreenOpener.Open(store!));
                break;
            default:
                StartRoutine(OpenTab(screen));
                break;
        }
    }

    /// <summary>Opens the first classroom's screen once it is loaded, first raising the classroom to a sample level.</summary>
    private static IEnumerator OpenClassRoom(int level, Action<ClassRoomPopup>? then = null)
    {
        var school = SceneManager.Instance.School;
        for (var frames = 0; school?.ClassRoomController.classRoomPopup is null && frames < 600; frames++)
        {
            yield return null;
        }
        if (school?.AllBuildings.GetValueOrDefault(EBuildingType.ClassRoom1) is not Units.Schools.Buildings.InteractionBuilding building
            || SchoolTables.Loaded?.ClassRoomDatabase.GetDataById((int)EBuildingType.ClassRoom1) is not { } record)
        {
            yield break;
        }
        while (record.CurrentLevel < level)
        {
            record.CurrentLevel += 1;
        }
        Currency.CurrencyManager.Instance.TryUpdateCurrency(Currency.CurrencyType.Gold, 5000);
        school.ClassRoomController.OnClickClassRoom(building);
        if (then is not null && school.ClassRoomController.classRoomPopup is { } popup)
        {
            yield return null;
            then(popup);
        }
    }

    /// <summary>Opens an entrance building's screen, the first classroom open, with desk 1 at level 12, desk 2 open at level 5 and desk 3 still closed.</summary>
    private static IEnumerator OpenAdmissions(EBuildingType type)
    {
        var school = SceneManager.Instance.School;
        for (var frames = 0; school?.AdmissionsController.admissionsPopup is null && frames < 600; frames++)
        {
            yield return null;
        }
        if (school?.AllBuildings.GetValueOrDefault(type) is not Units.Schools.Buildings.InteractionBuilding building
            || SchoolTables.Loaded?.AdmissionsDatabase.GetDataById((int)type) is not { } record)
        {
            yield break;
        }
        // The first classroom brings the entrance fee each admitted student pays.
        UnlockController.Current?.SetBuildingStatus(EBuildingType.ClassRoom1, EUnlockStatusType.Unlocked);
        record.Upgrade1Level = 12;
        record.IsUnlocked2 = true;
        record.Upgrade2Level = 5;
        school.AdmissionsController.Initialize(school.SectionController.InteractionBuildings);
        var wallet = Currency.CurrencyManager.Instance;
        wallet.TryUpdateCurrency(Currency.CurrencyType.Gold, 2000);
        wallet.TryUpdateCurrency(Currency.CurrencyType.Prestige, 15);
        school.AdmissionsController.OnClickAdmissions(building);
    }

    /// <summary>Opens the first office's screen at level 6 with its first dormitory open, the second locked and the third hidden.</summary>
    private static IEnumerator OpenDormitoriesOffice()
    {
        var school = SceneManager.Instance.School;
        for (var frames = 0; school?.DormitoriesOfficeController.dormitoriesOfficePopup is null && frames < 600; frames++)
        {
            yield return null;
        }
        if (school?.AllBuildings.GetValueOrDefault(EBuildingType.DormitoryOffice1) is not Units.Schools.Buildings.InteractionBuilding building
            || SchoolTables.Loaded?.DormitoriesOfficeDatabase.GetDataById((int)EBuildingType.DormitoryOffice1) is not { } record
            || UnlockController.Current is not { } unlocks)
        {
            yield break;
        }
        unlocks.SetBuildingStatus(EBuildingType.Dormitory1_1, EUnlockStatusType.Unlocked);
        unlocks.SetBuildingStatus(EBuildingType.Dormitory1_2, EUnlockStatusType.Locked);
        record.Upgrade1Level = 6;
        school.DormitoriesOfficeController.CalculateTotalIncome((int)EBuildingType.Dormitory1_1, (int)EBuildingType.DormitoryOffice1);
        Currency.CurrencyManager.Instance.TryUpdateCurrency(Currency.CurrencyType.Gold, 50_000);
        school.DormitoriesOfficeController.OnClickDormitoriesOfficeButton(building);
    }

    private static void AddSampleEvaluations()
    {
        var manager = SchoolAdminManager.Instance;
        manager.HandlePopUpDialogText(true, ECatColorType.White, ECatGradeType.Grade_1, "2100009", "2115032");
        manager.HandlePopUpDialogText(false, ECatColorType.Black, ECatGradeType.Grade_2, "2100010", "2115001");
        manager.HandlePopUpDialogText(true, ECatColorType.Brown, ECatGradeType.Grade_3, "2100009", "2115032");
    }

    /// <summary>Waits (up to ten seconds of frames) for the tab screen to exist, then clicks its tab.</summary>
    private static IEnumerator OpenTab(string screen)
    {
        var bar = NavigationBar.Instance;
        var index = TabIndex(bar, screen);
        for (var frames = 0; index < 0 && frames < 600; frames++)
        {
            yield return null;
            index = TabIndex(bar, screen);
        }
        if (index >= 0)
        {
            bar.OnTabButtonClick(index);
        }
    }

    private static int TabIndex(NavigationBar bar, string screen) =>
        Array.FindIndex(bar.tabMetas, m => m.uiBase is not null && m.uiBase.GetType().Name == screen);
}
