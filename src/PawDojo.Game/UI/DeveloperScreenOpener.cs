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
/// CurriculumInfoPopup over it at level 25), MilestonePopup an evolution reveal, UnlockScroll points the camera at
/// the first scroll shown, and the name of a tab screen (ShopUI, SealedRoomUI, SchoolOfficeUI) opens
/// that tab through the navigation bar; RecruitStudentsPopup (RecruitStudentsPopup:promotion with a promotion running), StudentRecordUI and
/// StudentUpgradePopup open with sample state
/// (<see cref="RecruitScreenOpeners"/>).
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
            case nameof(RecruitStudentsPopup):
            case nameof(RecruitStudentsPopup) + ":promotion":
            case nameof(StudentRecordUI):
            case nameof(StudentUpgradePopup):
                StartRoutine(RecruitScreenOpeners.Open(screen));
                break;
            case nameof(UnlockScroll):
                if (UnlockController.Current?.ActiveScrolls.Values.FirstOrDefault() is { } scroll && Camera2D.Main is { } camera)
                {
                    var at = scroll.Transform.Position;
                    camera.Transform.Position = new Vector3(at.X, at.Y - 0.6f, camera.Transform.Position.Z);
                    camera.OrthographicSize = 3.2f;
                }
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
