using System.Collections.Concurrent;
using PawDojo.Game.Managers;
using PawDojo.Game.Utilities;
using PawDojo.Runtime.Logging;
using PawDojo.Runtime.Scenes;
using PawDojo.Runtime.Storage;

namespace PawDojo.Game.Tutorial;

/// <summary>
/// The tutorial's step index, pause flag and start-up resume. The step runner itself (dim, dialogues, fingers)
/// arrives with the tutorial; until then steps advance only by index.
/// </summary>
public sealed class TutorialManager : SceneSingleton<TutorialManager>
{
    public const int FinishedStepIndex = 100;
    public const int SpawnerStep = 12;
    public const int NavigationBarStep = 57;
    public const int StudentRecordTabStep = 80;
    public const int SchoolOfficeTabStep = 98;

    public bool tutorialCompleted { get; set; }

    public bool IsPaused { get; set; }

    public int CurrentStepIndex { get; private set; }

    public TutorialTrigger LastTrigger { get; private set; }

    public bool DimActive { get; private set; }

    /// <summary>Whether a tutorial is running: started and not yet finished.</summary>
    public bool IsTutorialActive => DimActive && !tutorialCompleted;

    /// <summary>Whether a currency-shortfall offer may show now: never under the dim, at the steps that spend, and after the tutorial.</summary>
    public bool ShowCurrencyPopup => !DimActive && (CurrentStepIndex is 42 or 43 or 44 or 53 or 54 or 55 or 65 or 79 or 93 || tutorialCompleted);

    /// <summary>Whether the step rows are loaded; the runner sets it when it has its steps.</summary>
    public bool StepsInitialized { get; set; }

    public int SetUpSubContentCalls { get; private set; }

    /// <summary>Whether building screens open freely; true until a step says otherwise.</summary>
    public bool ableToTouch { get; set; } = true;

    /// <summary>The screens' highlight targets by id, for the dim of the step that names them.</summary>
    public IReadOnlyDictionary<string, SceneObject> TutorialDims => tutorialDims;

    /// <summary>Set when the classroom level 50 was reached during the tutorial; shows the classroom's professor.</summary>
    public bool isReachClassroomLevel50
    {
        get => SaveStore.Load(ReachClassroomLevel50Key, false);
        set => SaveStore.Save(ReachClassroomLevel50Key, value);
    }

    public const string ReachClassroomLevel50Key = "IsReachClassroomLevel50";

    private readonly Dictionary<string, SceneObject> tutorialDims = new();

    public void AddTutorialDim(string id, SceneObject? target)
    {
        if (target is not null)
        {
            tutorialDims[id] = target;
        }
    }

    /// <summary>The popup gate of building screens: open once the tutorial is over; the steps name the one allowed.</summary>
    public bool CanOpenPopup(string popupName)
    {
        if (tutorialCompleted)
        {
            return true;
        }
        Log.Warning("[Tutorial] No current step available. Blocking popup: " + popupName);
        return false;
    }

    protected override void UnregisterInstance()
    {
        // The tutorial keeps its registration on destruction; a destroyed instance counts as absent anyway.
    }

    public void FinishTutorial()
    {
        DimActive = false;
        CurrentStepIndex = FinishedStepIndex;
        tutorialCompleted = true;
    }

    public void HandleTutorialProgress()
    {
        var inProgress = SaveStore.Load("TutorialInProgress", false);
        var step = SaveStore.Load("TutorialStep", 0);
        Log.Info(string.Format("[Tutorial] Checking saved progress - Step: {0}, InProgress: {1}", step, inProgress));
        SetUpSubContent(step);
        if (step >= 98)
        {
            FinishTutorial();
            SaveStore.Save("TutorialCompleted", true);
            SaveStore.Save("FirstPlayCompleted", true);
            return;
        }
        if (!StepsInitialized)
        {
            // Without a step runner nothing would ever advance: the tutorial ends as a finished run ends, saved,
            // so a new school opens and runs and the early-save discard keeps it at the next start.
            Log.Warning("[Tutorial] Tutorial steps not initialized!");
            FinishTutorial();
            SaveFinishedRun();
            return;
        }
        StartTutorial(inProgress ? CheckpointOf(step) : 0);
    }

    private void SaveFinishedRun() => SaveFinishedRun(CurrentStepIndex);

    /// <summary>
    /// What a player's save holds once the last step has ended: every flag of a finished run and the step after the
    /// last one. The end of the tutorial writes it; a host that starts a school past the tutorial writes it before start.
    /// </summary>
    public static void SaveFinishedRun(int stepCount)
    {
        SaveStore.Save("TutorialCompleted", true);
        SaveStore.Save("TutorialInProgress", true);
        SaveStore.Save("FirstPlayCompleted", true);
        SaveStore.Save("TutorialStep", stepCount);
        SaveStore.Flush();
    }

    /// <summary>The step a saved tutorial resumes at.</summary>
    public static int CheckpointOf(int savedStep) => savedStep switch
    {
        <= 41 => 0,
        <= 44 => 44,
        <= 48 => 45,
        <= 55 => 55,
        <= 59 => 56,
        <= 64 => 60,
        65 => 65,
        <= 78 => 66,
        79 => 79,
        <= 92 => 80,
        93 => 93,
        _ => 94,
    };

    public void StartTutorial(int stepIndex)
    {
        CurrentStepIndex = stepIndex;
        DimActive = true;
    }

    /// <summary>
    /// The side-content ladder: hides the side content and stops the spawner, then shows again what the step has
    /// reached. A finished tutorial counts as past every step. Safe to run twice.
    /// </summary>
    public void SetUpSubContent(int savedStep)
    {
        SetUpSubContentCalls++;
        var step = tutorialCompleted ? Math.Max(savedStep, FinishedStepIndex) : savedStep;
        var scene = SceneManager.Instance;
        scene.NavigationBar?.TutorialStart();
        scene.School?.StopStudentSpawner(true);
        scene.HideNavigationBar();
        if (step >= SpawnerStep)
        {
            scene.School?.StopStudentSpawner(false);
        }
        if (step >= NavigationBarStep)
        {
            scene.ShowNavigationBar();
            scene.NavigationBar?.ActiveShopAndSealedRoomTutorial();
        }
        if (step >= StudentRecordTabStep)
        {
            scene.NavigationBar?.ActiveStudentRecordTutorial();
        }
        if (step >= SchoolOfficeTabStep)
        {
            scene.NavigationBar?.ActiveSchoolOfficeTutorial();
        }
    }

    // One line per trigger, made once: the school sends some triggers with every interaction.
    private static readonly ConcurrentDictionary<TutorialTrigger, string> receivedLines = new();

    private static string ReceivedLine(TutorialTrigger trigger) =>
        receivedLines.GetOrAdd(trigger, static t => string.Format("[Tutorial] Received trigger: {0}", t));

    public void TriggerTutorial(TutorialTrigger trigger)
    {
        Log.Info(ReceivedLine(trigger));
        LastTrigger = trigger;
        if (tutorialCompleted)
        {
            return;
        }
        if (trigger == TutorialTrigger.ReachClassroomLevel50)
        {
            isReachClassroomLevel50 = true;
        }
        if (!StepsInitialized)
        {
            Log.Warning("[Tutorial] Tutorial steps not initialized!");
        }
    }
}
