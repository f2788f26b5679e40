/*
 * Maps action names to delegates and turns the action text of a row into a single delegate.
 * InitializeActions fills the table and has to run before GetAction, which copies the delegates it
 * finds into its result. The school, camera, popups and side buttons are looked up when an action
 * runs, so a row can be resolved before those objects exist. The spawn actions start a routine
 * that fills spawnedStudents, and the follow, emoji and dialog actions then work on the first
 * student in that list.
 */
using System.Collections;
using PawDojo.Game.Controllers;
using PawDojo.Game.Managers;
using PawDojo.Game.UI;
using PawDojo.Game.Units.Creatures;
using PawDojo.Game.Units.Schools;
using PawDojo.Game.Utilities;
using PawDojo.Runtime.Logging;
using PawDojo.Runtime.Timing;

namespace PawDojo.Game.Tutorial;

/// <summary>The 47 named actions the rows run when a step starts or completes, and the tutorial students they spawn.</summary>
public sealed partial class TutorialManager
{
    public const int TutorialProfessorKey = 401000;
    public const float SpawnSpacingSeconds = 0.5f;

    private readonly Dictionary<string, Action> actions = new();
    private List<Student> spawnedStudents = new();

    public IReadOnlyDictionary<string, Action> Actions => actions;

    /// <summary>The students of the last spawn action; the first is the tutorial student.</summary>
    public IReadOnlyList<Student> SpawnedStudents => spawnedStudents;

    /// <summary>Set by "DelayGame", cleared by "DelayResumeGame"; nothing reads it.</summary>
    public bool IsDelayed { get; private set; }

    /// <summary>
    /// Null while there is no scene manager, so actions that go through School or Camera do nothing
    /// then, while those that use SceneManager.Instance directly have no such guard.
    /// </summary>
    private static Units.Schools.School? School => SceneManager.isInstance ? SceneManager.Instance.School : null;

    private static Modules.CameraController? Camera => SceneManager.isInstance ? SceneManager.Instance.CameraController : null;

    /// <summary>
    /// Only the first student counts: once it is destroyed this is null, even if later ones from
    /// the same spawn are still alive.
    /// </summary>
    private Student? TutorialStudent => spawnedStudents.Count > 0 && !spawnedStudents[0].IsDestroyed ? spawnedStudents[0] : null;

    private void InitializeActions()
    {
        actions.Clear();
        actions["ShowNavigationBar"] = static () => SceneManager.Instance.ShowNavigationBar();
        actions["ZoomToAdmissionsOffice"] = static () => Focus(EBuildingType.AdmissionsOffice);
        actions["ZoomToClassRoom2"] = static () => Focus(EBuildingType.ClassRoom2);
        actions["StartFollowStudent"] = () =>
        {
            if (TutorialStudent is { } student)
            {
                Camera?.RegisterTargetTransform(student.SceneObject);
            }
        };
        actions["StopFollowStudent"] = static () => Camera?.UnregisterTargetTransform();
        actions["ZoomToClassRoom1"] = static () => Focus(EBuildingType.ClassRoom1);
        actions["ZoomToExamArea_Beginner"] = static () => Focus(EBuildingType.ExamArea_Beginner);
        actions["ZoomToRecruitStudents"] = () =>
        {
            // An object set on the manager wins over the school's own spawner; with neither, the
            // camera stays where it is.
            if ((spawnerTransform ?? School?.Spawner?.SceneObject) is { } spawner)
            {
                Camera?.OnZoomToTarget?.Invoke(spawner.Transform.Position);
            }
        };
        actions["ZoomToNinjaStatue"] = () =>
        {
            if (ninjaStatueTransform is { } statue)
            {
                Camera?.OnZoomToTarget?.Invoke(statue.Transform.Position);
            }
        };
        actions["PauseGame"] = () => IsPaused = true;
        actions["ResumeGame"] = () => IsPaused = false;
        actions["DelayGame"] = () => IsDelayed = true;
        actions["DelayResumeGame"] = () => IsDelayed = false;
        actions["PauseDrag"] = static () => SetDragPaused(true);
        actions["ResumeDrag"] = static () => SetDragPaused(false);
        actions["SpawnStudents_3"] = () => SpawnStudents(3);
        actions["SpawnStudents_6"] = () => SpawnStudents(6);
        // The argument means "stop", so SpawnStart passes false.
        actions["SpawnStop"] = static () => School?.StopStudentSpawner(true);
        actions["SpawnStart"] = static () => School?.StopStudentSpawner(false);
        actions["ShowEmoji"] = () =>
        {
            if (TutorialStudent is { } student)
            {
                School?.PopUpTutorialEmotionPanel(student);
            }
        };
        actions["ShowDialog"] = () =>
        {
            if (TutorialStudent is { } student)
            {
                School?.PopUpTutorialDialogPanel(student);
            }
        };
        actions["ShowReviewPopup"] = static () => Fetch<ReviewPopup>(static popup =>
        {
            popup.Initialize();
            popup.SetActive(true);
        });
        // These two names do nothing but are still known: a row that holds only one of them gets a
        // delegate from GetAction, not null.
        actions["StartMagicTreeCooldown"] = static () => { };
        actions["ShowAdmissionPopup"] = static () => { };
        actions["ClosePopup"] = static () => UIManager.Instance.ClosePopup();
        actions["CloseUI"] = static () => UIManager.Instance.CloseUI();
        actions["HideAdmissionPopup"] = static () => UIManager.Instance.HidePopup<AdmissionsPopup>();
        actions["ShowClassRoomPopup1"] = static () => Fetch<ClassRoomPopup>(static popup =>
        {
            // The building is looked up once the popup is there; if it is not found, the popup is
            // neither filled nor shown.
            if (School?.FindInteractionBuilding(EBuildingType.ClassRoom1) is { } building)
            {
                popup.SetPopup(building);
                popup.SetActive(true);
            }
        });
        actions["ShowProfessor"] = static () => Fetch<ClassRoomPopup>(static popup => popup.ShowProfessor());
        actions["HideDim"] = () => Presentation.HideDim();
        actions["HideFinger"] = () => Presentation.RemoveFingers();
        actions["ShowRemoveAdsPopup"] = static () => Fetch<AdRemovalPackagePopup>(static popup => popup.SetActive(true));
        actions["ClassRoom1ProfessorOnePayment"] = static () => GrantTutorialProfessorCard();
        actions["TutorialStart"] = HideSideContent;
        actions["ActiveShopAndSealedRoomTutorial"] = static () => UI.NavigationBar.Instance.ActiveShopAndSealedRoomTutorial();
        actions["ActiveSchoolOfficeTutorial"] = static () => UI.NavigationBar.Instance.ActiveSchoolOfficeTutorial();
        actions["ActiveStudentRecordTutorial"] = static () => UI.NavigationBar.Instance.ActiveStudentRecordTutorial();
        // The lambda reads the property on each run, so a button set after InitializeActions is
        // still found, and SetShown skips one that is missing or destroyed.
        actions["ActiveQuest"] = () => SetShown(QuestButton, true);
        actions["ActiveMagicTree"] = () => SetShown(magicTreeButton, true);
        actions["ActiveMonsterCombat"] = () => SetShown(MonsterCombat, true);
        actions["ActiveLuckyCat"] = () => SetShown(luckyCatButton, true);
        // The purchase is checked when the action runs, so for a player who has already bought ad
        // removal this hides the button.
        actions["ActiveNoADSIcon"] = () => SetShown(noADSButton, !AdRemovalPurchased);
        actions["ActiveStarterPackIcon"] = () => SetShown(starterPackButton, !StarterPacksPurchased);
        actions["ActiveNinjaStatueOnField"] = () =>
        {
            SetShown(NinjaStatueOnField, true);
            FillStatueStock();
        };
        actions["NinjaFileMaxStack"] = FillStatueStock;
        actions["ActiveUnlockScrollFOrDormitory_1_1"] = static () => School?.OnActivateUnlockScrollForDormitory_1_1?.Invoke();
        actions["ActiveProMotionAndController"] = () =>
        {
            SetShown(promotionButton, true);
            SetShown(schoolControllerButton, true);
        };
    }

    /// <summary>The actions a row names, split at ";" and trimmed, combined in order; unknown names are skipped.</summary>
    public Action? GetAction(string actionName)
    {
        // An empty text and "0" both mean that the row names no action.
        if (string.IsNullOrEmpty(actionName) || actionName == "0")
        {
            return null;
        }
        // Names match by exact case. For example "HideDim; Foo;SpawnStop;" splits into four parts;
        // "Foo" and the empty last part are no keys, which leaves HideDim and SpawnStop in that
        // order. A name given twice runs twice.
        var found = actionName.Split(';').Select(static n => n.Trim()).Where(actions.ContainsKey).Select(n => actions[n]).ToList();
        if (found.Count == 0)
        {
            return null;
        }
        // The actions run one after another in the same call, so an exception in one keeps the
        // rest from running.
        return () =>
        {
            foreach (var action in found)
            {
                action();
            }
        };
    }

    private static void Focus(EBuildingType building) => School?.OnCameraFocusOnTargetIndex?.Invoke((int)building);

    private static void SetDragPaused(bool paused)
    {
        if (Camera is { } camera)
        {
            camera.PauseDrag = paused;
        }
    }

    /// <summary>Asks the screen manager for the screen every time (a destroyed one is made again) and acts once it is there.</summary>
    private static void Fetch<T>(Action<T> then) where T : UIBase
    {
        // There are two ways to reach the screen: one returned at once is used here, while the
        // callback asks again by type and acts only if it gets one. The work may therefore happen
        // after later actions of the same row.
        if (UIManager.Get<T>(() =>
            {
                if (UIManager.Get<T>() is { } loaded)
                {
                    then(loaded);
                }
            }) is { } screen)
        {
            then(screen);
        }
    }

    /// <summary>Gives the tutorial's professor its first card; cards already held stay.</summary>
    private static void GrantTutorialProfessorCard()
    {
        if (SchoolTables.Loaded?.ProfessorDatabase.GetDataById(TutorialProfessorKey) is { } professor)
        {
            // Max makes a count of 0 into 1 and leaves 3 at 3, so running the step again adds no
            // further card.
            professor.ProfessorCount = Math.Max(professor.ProfessorCount, 1);
        }
    }

    /// <summary>
    /// Returns without waiting for the students; the step goes on while they appear.
    /// </summary>
    public void SpawnStudents(int count) => StartRoutine(SpawnStudentsRoutine(count));

    private IEnumerator SpawnStudentsRoutine(int count)
    {
        var spawned = new List<Student>();
        // The list is published before it is filled, so the first student can be used as soon as
        // it spawns, and a failed spawn leaves no old students behind. A routine still running
        // from an earlier call keeps adding to its own list, not to this one.
        spawnedStudents = spawned;
        if (School is not { } school || !school.AllBuildings.ContainsKey(EBuildingType.StudentSpawner) || school.Spawner is null)
        {
            Log.Error("[Tutorial] StudentSpawner not found!");
            yield break;
        }
        for (var i = 1; i <= count; i++)
        {
            // A spawn that returns null is skipped without a wait or another try, so count is an
            // upper limit.
            if (school.SpawnStudent(ECatColorType.White, ECatGradeType.Grade_1) is { } student)
            {
                spawned.Add(student);
                Log.Info(string.Format("[Tutorial] Spawned student {0}/{1}: {2}", i, count, student.SceneObject.Name));
                // The wait follows the last student too: with 3 spawned, the code below runs about
                // 1.5 seconds after the first.
                yield return new WaitForSeconds(SpawnSpacingSeconds);
            }
        }
        if (spawned.Count > 0)
        {
            // Marked only after the loop, so the first student is already reachable through
            // TutorialStudent for a while before it carries this flag.
            spawned[0].IsTutorialStudent = true;
        }
    }
}
