/*
 * Reads a screen name from an environment variable at start and, in developer mode, brings the
 * running game into a state where that screen can be captured. Start offers the name to the
 * Open...Screen methods, then to its own switch, and at last treats it as a tab's type name. A
 * typical case starts a coroutine that waits for a popup to load, writes sample levels, unlocks
 * and currency into the shared tables and managers, and opens the screen through its controller.
 * The samples go in before the opening call and stay in those shared objects afterwards.
 */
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
/// Developer mode only, for screenshots of the interface: PAWDOJO_OPEN_SCREEN=&lt;name&gt; opens that screen, filled
/// with plausible state, once the main scene has started. The names are the cases below: a screen's own name, some
/// with a ":variant" (ClassRoomPopup:milestone, NinjaExamSuccessRatePopup:page2, ...), UnlockScroll (the camera on the
/// first scroll shown), and a tab screen's name (ShopUI, SealedRoomUI, SchoolOfficeUI, StudentRecordUI) opens that tab
/// through the navigation bar.
/// </summary>
public sealed partial class DeveloperScreenOpener : Component
{
    public const string ScreenVariable = "PAWDOJO_OPEN_SCREEN";

    /// <summary>
    /// With no current engine the comparison is null == true, which is false, so a missing engine
    /// counts as developer mode off.
    /// </summary>
    private static bool DeveloperMode => Engine.Current?.Options.DeveloperMode == true;

    protected override void Start()
    {
        if (!DeveloperMode)
        {
            return;
        }
        var screen = Environment.GetEnvironmentVariable(ScreenVariable);
        // The calls short-circuit: the first one to return true ends the search, and neither the
        // later ones nor the switch see the name. The value can still be null here, because the
        // unset variable is sorted out in the switch below.
        if (OpenSummonScreen(screen) || OpenContestScreen(screen) || OpenTutorialScreen(screen) || OpenSideActivityScreen(screen) || OpenEffectScreen(screen))
        {
            return;
        }
        switch (screen)
        {
            // An unset or empty variable opens nothing. This case has to stay ahead of the guarded
            // cases and the default, which would otherwise be handed a null or empty name.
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
                // The messages are added before the popup is opened, so they are already with the
                // manager when the evaluation tab is shown.
                AddSampleEvaluations();
                SchoolAdminManager.Instance.OpenSchoolAdminPopup(openClassRoomTab: false);
                break;
            case nameof(EvaluationImpactPopup):
                // The admin popup is requested first and the impact popup second, so keep this
                // order if the impact popup is to come on top of it.
                SchoolAdminManager.Instance.OpenSchoolAdminPopup(openClassRoomTab: false);
                UIManager.ShowAndForget<EvaluationImpactPopup>();
                break;
            case nameof(MilestonePopup):
                // Without loaded tables, or without a row for this student key, the case ends and
                // no popup is requested.
                if (SchoolTables.Loaded?.StudentsDatabase.GetDataById(StudentExpManager.CURRENT_STUDENT_KEY2) is { } record)
                {
                    UIManager.Get<MilestonePopup>(() =>
                    {
                        // The popup is fetched again inside the callback instead of being taken
                        // from the outer call's result. If it is still null nothing happens;
                        // otherwise it is activated first and given its student second.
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
                // The lambda runs one frame after the classroom popup has been opened, and a
                // missing button simply means no click.
                StartRoutine(OpenClassRoom(25, popup => popup.classInfoPopupButton?.Click()));
                break;
            case nameof(CurriculumInfoPopup):
                // An empty button list gives null from FirstOrDefault, so the classroom popup
                // stays open without the second screen.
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
            case nameof(DormitoriesPopup):
                StartRoutine(OpenDormitory(EBuildingType.Dormitory1_1));
                break;
            case nameof(DormitoriesPopup) + ":spa":
                StartRoutine(OpenDormitory(EBuildingType.Spa));
                break;
            case nameof(DormitoriesPopup) + ":restaurant":
                StartRoutine(OpenDormitory(EBuildingType.Restaurant));
                break;
            case nameof(NinjaExamPopup):
                StartRoutine(OpenNinjaExam(EBuildingType.ExamArea_Beginner));
                break;
            case nameof(NinjaExamPopup) + ":intermediate":
                StartRoutine(OpenNinjaExam(EBuildingType.ExamArea_Intermediate));
                break;
            case nameof(NinjaExamSuccessRatePopup):
                // OpenSuccessRate only builds a delegate here. Its sample data is written later,
                // when OpenNinjaExam calls it with the opened popup.
                StartRoutine(OpenNinjaExam(EBuildingType.ExamArea_Beginner, OpenSuccessRate(page2: false)));
                break;
            case nameof(NinjaExamSuccessRatePopup) + ":page2":
                StartRoutine(OpenNinjaExam(EBuildingType.ExamArea_Beginner, OpenSuccessRate(page2: true)));
                break;
            // These names share one opener, which receives the full text, variant suffix included,
            // and tells them apart itself.
            case nameof(RecruitStudentsPopup):
            case nameof(RecruitStudentsPopup) + ":promotion":
            case nameof(StudentRecordUI):
            case nameof(StudentUpgradePopup):
                StartRoutine(RecruitScreenOpeners.Open(screen));
                break;
            case nameof(SchoolOfficeUI):
                // A null position opens the tab and stops there; a number is a zero-based row of
                // the professor table whose info popup is opened as well.
                StartRoutine(OpenStaffRoom(null));
                break;
            case nameof(ProfessorInfoPopup):
                StartRoutine(OpenStaffRoom(0));
                break;
            case nameof(ProfessorInfoPopup) + ":unlock":
                // Row 1 is the professor to whom GrantSampleProfessors gives a single card, which
                // is what the unlock variant shows.
                StartRoutine(OpenStaffRoom(1));
                break;
            case nameof(UnlockScroll):
                // There is no waiting in this case: if no scroll is active or no main camera
                // exists at this moment, the view is left as it is.
                if (UnlockController.Current?.ActiveScrolls.Values.FirstOrDefault() is { } scroll && Camera2D.Main is { } camera)
                {
                    var at = scroll.Transform.Position;
                    // The camera goes 0.6 units below the scroll in Y and keeps its own Z. A
                    // scroll at Y 5 puts the camera at Y 4.4.
                    camera.Transform.Position = new Vector3(at.X, at.Y - 0.6f, camera.Transform.Position.Z);
                    camera.OrthographicSize = 3.2f;
                }
                break;
            case nameof(SealedRoomUI):
                // This runs at once, before the coroutine that clicks the tab is started, so the
                // cards already have their sample levels when the tab opens.
                SampleSealedRoom();
                StartRoutine(OpenTab(screen));
                break;
            case nameof(SealedRoomUI) + ":gem":
                SampleSealedRoom();
                StartRoutine(OpenSealedRoomGemPage());
                break;
            case nameof(OfflineRewardPopup) or nameof(OfflineRewardPopup) + ":over" or nameof(TestAdPanel) or nameof(ReviewPopup) or "FreeOffers":
                StartRoutine(DeveloperAdsScreens.Open(screen));
                break;
            // A var pattern matches any value, so the Handles guard alone decides, and the guards
            // are tried from top to bottom. Null was taken by the first case, which is why the
            // null-forgiving mark holds in these bodies.
            case var lucky when ToggleBarUI.LuckyCatScripts.LuckyCatScreenOpener.Handles(lucky):
                StartRoutine(ToggleBarUI.LuckyCatScripts.LuckyCatScreenOpener.Open(lucky!));
                break;
            case var quest when QuestScreenOpener.Handles(quest):
                StartRoutine(QuestScreenOpener.Open(quest!));
                break;
            case var dots when RedDotScreenOpener.Handles(dots):
                StartRoutine(RedDotScreenOpener.Open(dots!));
                break;
            case var store when StoreScreenOpener.Handles(store):
                StartRoutine(StoreScreenOpener.Open(store!));
                break;
            default:
                // Any other text is taken for the type name of a tab screen. A name that no tab
                // bears is looked for until the frame limit and then dropped without opening
                // anything.
                StartRoutine(OpenTab(screen));
                break;
        }
    }

    /// <summary>Opens the first classroom's screen once it is loaded, first raising the classroom to a sample level.</summary>
    private static IEnumerator OpenClassRoom(int level, Action<ClassRoomPopup>? then = null)
    {
        // The school is read once, before the wait. If it is null now, the condition below stays
        // true for the full frame limit and the routine then ends at the next check.
        var school = SceneManager.Instance.School;
        yield return WaitWhile(() => school?.ClassRoomController.classRoomPopup is null);
        // The wait may have ended by its limit, so building and record are both checked here. The
        // integer value of the building type doubles as the key of its table row.
        if (school?.AllBuildings.GetValueOrDefault(EBuildingType.ClassRoom1) is not Units.Schools.Buildings.InteractionBuilding building
            || SchoolTables.Loaded?.ClassRoomDatabase.GetDataById((int)EBuildingType.ClassRoom1) is not { } record)
        {
            yield break;
        }
        // The level climbs through the property one step at a time and is never lowered. A
        // classroom at level 1 asked for 19 takes 18 steps, while one already at 30 stays at 30.
        while (record.CurrentLevel < level)
        {
            record.CurrentLevel += 1;
        }
        Currency.CurrencyManager.Instance.TryUpdateCurrency(Currency.CurrencyType.Gold, 5000);
        school.ClassRoomController.OnClickClassRoom(building);
        if (then is not null && school.ClassRoomController.classRoomPopup is { } popup)
        {
            // One frame passes between the opening click and the follow-up, so the popup has had a
            // frame to set itself up before its buttons are pressed.
            yield return null;
            then(popup);
        }
    }

    /// <summary>Opens an entrance building's screen, the first classroom open, with desk 1 at level 12, desk 2 open at level 5 and desk 3 still closed.</summary>
    private static IEnumerator OpenAdmissions(EBuildingType type)
    {
        var school = SceneManager.Instance.School;
        yield return WaitWhile(() => school?.AdmissionsController.admissionsPopup is null);
        if (school?.AllBuildings.GetValueOrDefault(type) is not Units.Schools.Buildings.InteractionBuilding building
            || SchoolTables.Loaded?.AdmissionsDatabase.GetDataById((int)type) is not { } record)
        {
            yield break;
        }
        // The first classroom brings the entrance fee each admitted student pays.
        UnlockController.Current?.SetBuildingStatus(EBuildingType.ClassRoom1, EUnlockStatusType.Unlocked);
        // These values are absolute, so whatever levels the record had before are replaced.
        record.Upgrade1Level = 12;
        record.IsUnlocked2 = true;
        record.Upgrade2Level = 5;
        // Initialize comes after the record has been edited and before the click, so further
        // sample values for the desks belong above this call.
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
        yield return WaitWhile(() => school?.DormitoriesOfficeController.dormitoriesOfficePopup is null);
        // The routine needs the building, its table row and the unlock controller; if one is
        // missing it ends before any sample value is written.
        if (school?.AllBuildings.GetValueOrDefault(EBuildingType.DormitoryOffice1) is not Units.Schools.Buildings.InteractionBuilding building
            || SchoolTables.Loaded?.DormitoriesOfficeDatabase.GetDataById((int)EBuildingType.DormitoryOffice1) is not { } record
            || UnlockController.Current is not { } unlocks)
        {
            yield break;
        }
        // The office rows read these statuses when they are drawn: Unlocked shows name and income,
        // Locked shows the unlock button. The third dormitory is not touched and keeps the status
        // it has.
        unlocks.SetBuildingStatus(EBuildingType.Dormitory1_1, EUnlockStatusType.Unlocked);
        unlocks.SetBuildingStatus(EBuildingType.Dormitory1_2, EUnlockStatusType.Locked);
        record.Upgrade1Level = 6;
        // The income is computed after level 6 is set, just as the popup computes it again after
        // an upgrade. The dormitory's key comes first and the office's key second.
        school.DormitoriesOfficeController.CalculateTotalIncome((int)EBuildingType.Dormitory1_1, (int)EBuildingType.DormitoryOffice1);
        Currency.CurrencyManager.Instance.TryUpdateCurrency(Currency.CurrencyType.Gold, 50_000);
        school.DormitoriesOfficeController.OnClickDormitoriesOfficeButton(building);
    }

    /// <summary>Opens a dormitory-table building's screen once it is loaded, with its first props raised and some gold and prestige.</summary>
    private static IEnumerator OpenDormitory(EBuildingType type)
    {
        var school = SceneManager.Instance.School;
        yield return WaitWhile(() => school?.DormitoriesController.dormitoriesPopup is null);
        if (school?.AllBuildings.GetValueOrDefault(type) is not Units.Schools.Buildings.InteractionBuilding building
            || SchoolTables.Loaded?.DormitoriesDatabase.GetDataById((int)type) is not { } record)
        {
            yield break;
        }
        record.Prop1Level = 6;
        record.Prop2Level = 3;
        record.Prop3Level = 2;
        // The desk level is raised relative to its present value, unlike the three props above: a
        // desk at 4 becomes 5, while prop 1 ends at 6 from any start.
        record.DeskLevel += 1;
        // The list is refreshed once the prop levels are in place and before the popup is opened;
        // a prop level changed below this call would not be in it.
        record.UpdatePropLevelList();
        var wallet = Currency.CurrencyManager.Instance;
        wallet.TryUpdateCurrency(Currency.CurrencyType.Gold, 20_000);
        wallet.TryUpdateCurrency(Currency.CurrencyType.Prestige, 30);
        school.DormitoriesController.OnClickDormitories(building);
        // Index 1 is the second prop button, so the pattern asks for a length above 1. With fewer
        // buttons the popup keeps the selection it opened with.
        if (school.DormitoriesController.dormitoriesPopup is { propInfoButtons.Length: > 1 } popup)
        {
            popup.propInfoButtons[1].OnClickButton();
        }
    }

    /// <summary>Opens an exam area's screen (locked or not) once it is loaded, with gold for a few steps.</summary>
    private static IEnumerator OpenNinjaExam(EBuildingType area, Action<NinjaExamPopup>? then = null)
    {
        var school = SceneManager.Instance.School;
        yield return WaitWhile(() => school?.NinjaExamController.ninjaExamPopup is null);
        // The popup instance is taken here, before the click, and this same instance is passed to
        // the follow-up. The building's unlock status is not looked at.
        if (school?.AllBuildings.GetValueOrDefault(area) is not Units.Schools.Buildings.InteractionBuilding building
            || school.NinjaExamController.ninjaExamPopup is not { } popup)
        {
            yield break;
        }
        Currency.CurrencyManager.Instance.TryUpdateCurrency(Currency.CurrencyType.Gold, 50000);
        school.NinjaExamController.OnClickNinjaExam(building);
        if (then is not null)
        {
            yield return null;
            then(popup);
        }
    }

    /// <summary>
    /// The first two classrooms open (the first at level 45 with its professor owned, the second after a band that
    /// cost it success rate), then the first row's success-rate screen.
    /// </summary>
    private static Action<NinjaExamPopup> OpenSuccessRate(bool page2) => popup =>
    {
        // From here on the code runs inside the returned delegate, so the exam popup is already
        // open while the classrooms behind it are changed.
        if (SceneManager.Instance.School is { } school)
        {
            school.UnlockController.SetBuildingStatus(EBuildingType.ClassRoom1, EUnlockStatusType.Unlocked);
            school.UnlockController.SetBuildingStatus(EBuildingType.ClassRoom2, EUnlockStatusType.Unlocked);
        }
        if (SchoolTables.Loaded?.ClassRoomDatabase.GetDataById((int)EBuildingType.ClassRoom2) is { } second)
        {
            second.CurrentSuccessRate = 70;
        }
        if (SchoolTables.Loaded?.ClassRoomDatabase.GetDataById((int)EBuildingType.ClassRoom1) is { } record)
        {
            while (record.CurrentLevel < 45)
            {
                record.CurrentLevel += 1;
            }
            /// <summary>
            /// The professor is found through the key stored in the classroom's record. If there is
            /// no such entry, the classroom keeps its level and goes without an owned professor.
            /// </summary>
            if (ProfessorManager.Instance.Professors.GetValueOrDefault(record.ProfessorDataKey) is { } professor)
            {
                professor.IsUnlocked = true;
                // Max only lifts the level to at least 1: a professor at 0 becomes 1, and one at 5
                // stays at 5.
                professor.CurrentLevel = Math.Max(professor.CurrentLevel, 1);
            }
            /// <summary>
            /// The success rates are refreshed after both classrooms and the professor have been
            /// changed, and before the button below opens the screen that shows them.
            /// </summary>
            Currency.CurrencyManager.Instance.UpdateExamSuccessRateAll();
        }
        popup.examSections.FirstOrDefault()?.moreButton?.Click();
        if (page2)
        {
            // The page change waits for the popup through the callback, which fetches it again and
            // does nothing if it is null. It must follow the button click that opens the popup.
            UIManager.Get<NinjaExamSuccessRatePopup>(() => UIManager.Get<NinjaExamSuccessRatePopup>()?.OnClickPage2Button());
        }
    };

    /// <summary>Opens the staff-room tab after the sample professors, then the popup of the professor at a table position.</summary>
    private static IEnumerator OpenStaffRoom(int? professor)
    {
        var school = SceneManager.Instance.School;
        // A null school also fails the pattern, so this waits both for a school that is still
        // being initialized and, up to the limit, for one that is missing.
        yield return WaitWhile(() => school is not { Initialized: true });
        GrantSampleProfessors();
        // Yielding the inner routine holds this one until the tab has been clicked or its search
        // has run out, so the checks below see the final state.
        yield return OpenTab(nameof(SchoolOfficeUI));
        if (professor is not { } index || SchoolTables.Loaded?.ProfessorDatabase.DataList is not { } rows || index >= rows.Count
            || NavigationBar.Instance.tabMetas[(int)TabType.SchoolOffice].uiBase is not SchoolOfficeUI tab)
        {
            yield break;
        }
        // The index was checked against the table rows but is used on the cards, so the cards have
        // to be in the same order as the professor table.
        tab.professorCards[index].professorInfoShowButtonOnClick();
    }

    /// <summary>
    /// Classrooms 1 to 3 open; the first professor unlocked at level 3 with the cards of its next level and the dango
    /// short of it, the second with one card (ready to invite), the third with none; gold for the invitation.
    /// </summary>
    private static void GrantSampleProfessors()
    {
        // At least three rows are required although rows 0 and 1 alone are changed; the third
        // professor is left as it is to show the state without cards.
        if (UnlockController.Current is not { } unlocks || SchoolTables.Loaded?.ProfessorDatabase.DataList is not { Count: >= 3 } rows)
        {
            return;
        }
        foreach (var type in new[] { EBuildingType.ClassRoom1, EBuildingType.ClassRoom2, EBuildingType.ClassRoom3 })
        {
            unlocks.SetBuildingStatus(type, EUnlockStatusType.Unlocked);
        }
        var first = rows[0];
        // A professor who is already unlocked keeps the level reached, and no second instructor is
        // placed in the classroom.
        if (!first.IsUnlocked)
        {
            first.IsUnlocked = true;
            first.CurrentLevel = 3;
            (SceneManager.Instance.School?.AllBuildings.GetValueOrDefault((EBuildingType)first.ClassRoomKey) as Units.Schools.Buildings.ClassRoom)?.InstantiateInstructor();
        }
        // The first professor's count is set to 3 whatever it was, while the second gets one card
        // added through the manager, so a count of 2 there becomes 3.
        first.ProfessorCount = 3;
        ProfessorManager.Instance.AddProfessorCount(rows[1].Key, 1);
        var wallet = Currency.CurrencyManager.Instance;
        wallet.TryUpdateCurrency(Currency.CurrencyType.Gold, 20_000);
        wallet.TryUpdateCurrency(Currency.CurrencyType.NinjaDango, 12);
        // Tuition fee and combat power are refreshed last, once the classrooms and professors they
        // are to reflect have been changed.
        wallet.UpdateTuitionFee();
        wallet.UpdateTotalCombatPower();
    }

    /// <summary>Waits while the condition holds, for ten seconds of frames at most.</summary>
    private static IEnumerator WaitWhile(Func<bool> waiting)
    {
        // The condition is tested before the first yield, so nothing is delayed when it is already
        // met. 600 frames are ten seconds at 60 frames per second, but twenty at 30. Success and
        // running out look the same to the caller, which has to test again if it matters.
        for (var frames = 0; waiting() && frames < 600; frames++)
        {
            yield return null;
        }
    }

    /// <summary>
    /// Sends three messages through the manager's own dialog handler, with the first flag true,
    /// false and true and a different colour and grade for each, so the message list shows a
    /// mixture.
    /// </summary>
    private static void AddSampleEvaluations()
    {
        var manager = SchoolAdminManager.Instance;
        manager.HandlePopUpDialogText(true, ECatColorType.White, ECatGradeType.Grade_1, "2100009", "2115032");
        manager.HandlePopUpDialogText(false, ECatColorType.Black, ECatGradeType.Grade_2, "2100010", "2115001");
        manager.HandlePopUpDialogText(true, ECatColorType.Brown, ECatGradeType.Grade_3, "2100009", "2115032");
    }

    /// <summary>Cards in every state: raised, capped, affordable, too dear and sealed, with some stones and gems granted.</summary>
    private static void SampleSealedRoom()
    {
        // Without the card table the method ends before the currency grants too, so the balances
        // stay unchanged.
        if (SchoolTables.Loaded?.SealedRoomDatabase is not { } cards)
        {
            return;
        }
        foreach (var (key, level) in SealedRoomSample)
        {
            if (cards.IsDataExist(key))
            {
                // Several rows can share one card key, told apart by Level, and the row with Level
                // 0 carries the card's current level. For (1301001, 4) that row's CurrentLevel
                // becomes 4. First throws if a key exists without a Level 0 row.
                cards.GetDataListById(key).First(r => r.Level == 0).CurrentLevel = level;
            }
        }
        var wallet = Currency.CurrencyManager.Instance;
        wallet.TryUpdateCurrency(Currency.CurrencyType.NinjaStone, 300);
        wallet.TryUpdateCurrency(Currency.CurrencyType.Gem, 80);
    }

    /// <summary>
    /// Each pair is a card key and the current level it is given. Cards that are not listed keep
    /// their level, and listed keys absent from the table are skipped.
    /// </summary>
    private static readonly (int Key, int Level)[] SealedRoomSample =
    {
        (1301001, 4), (1301002, 10), (1302001, 3), (1302002, 10),
    };

    /// <summary>
    /// Unlike OpenTab, this waits until the sealed-room screen is also initialized, and it goes
    /// through the bar's own sealed-room method instead of a tab index.
    /// </summary>
    private static IEnumerator OpenSealedRoomGemPage()
    {
        var bar = NavigationBar.Instance;
        yield return WaitWhile(() => bar.SealedRoomUI is not { initialized: true });
        bar.OnTabSealedRoom(null);
    }

    /// <summary>Waits (up to ten seconds of frames) for the tab screen to exist, then clicks its tab.</summary>
    private static IEnumerator OpenTab(string screen)
    {
        var bar = NavigationBar.Instance;
        var index = TabIndex(bar, screen);
        // The lookup is repeated each frame because a tab's screen may be filled in late. An index
        // found before the loop means no frame is spent waiting.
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

    /// <summary>
    /// Compares the runtime type's short name, case included, and passes over tabs whose screen
    /// does not exist yet. The result is the first match, or -1 if there is none.
    /// </summary>
    private static int TabIndex(NavigationBar bar, string screen) =>
        Array.FindIndex(bar.tabMetas, m => m.uiBase is not null && m.uiBase.GetType().Name == screen);
}
