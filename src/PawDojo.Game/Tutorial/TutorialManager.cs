using PawDojo.Game.Database;
using PawDojo.Game.Database.Data;
using PawDojo.Game.Managers;
using PawDojo.Game.Utilities;
using PawDojo.Runtime.Logging;
using PawDojo.Runtime.Scenes;
using PawDojo.Runtime.Storage;

namespace PawDojo.Game.Tutorial;

/// <summary>
/// The tutorial: plays the steps of the tutorial table one after another, saves the step to play next and resumes a
/// restarted game at a checkpoint. The other parts of the game report events to it and ask its popup gate and flags.
/// </summary>
public sealed partial class TutorialManager : SceneSingleton<TutorialManager>
{
    public const int FinishedStepIndex = 100;
    public const int SpawnerStep = 12;
    public const int QuestStep = 34;
    public const int MagicTreeStep = 41;
    public const int PromotionStep = 52;
    public const int NavigationBarStep = 57;
    public const int NoAdsStep = 78;
    public const int StudentRecordTabStep = 80;
    public const int SchoolOfficeTabStep = 98;
    public const int LuckyCatStep = 99;
    public const string FullScreenDim = "FULL";

    public const string InProgressKey = "TutorialInProgress";
    public const string StepKey = "TutorialStep";
    public const string CompletedKey = "TutorialCompleted";
    public const string FirstPlayCompletedKey = "FirstPlayCompleted";
    public const string ReachClassroomLevel50Key = "IsReachClassroomLevel50";

    private readonly List<TutorialStep> tutorialSteps = new();
    private TutorialPresentation? presentation;
    private string? currentOpenPopup;
    private bool isTutorialActive;

    /// <summary>The tutorial is finished; set from the save by the scene's composition root.</summary>
    public bool tutorialCompleted { get; set; }

    /// <summary>Students, sliders and the spawner wait while set.</summary>
    public bool IsPaused { get; set; }

    public int CurrentStepIndex { get; private set; }

    public bool IsTutorialActive => isTutorialActive;

    public bool DimPanelActive => dimPanelActive;

    /// <summary>Whether building screens open freely: the current step's value, kept after the last step.</summary>
    public bool ableToTouch { get; set; } = true;

    public bool AbleToTouch => ableToTouch;

    /// <summary>The steps of the current run (none before a start).</summary>
    public IReadOnlyList<TutorialStep> TutorialSteps => tutorialSteps;

    /// <summary>The side bar's contest toggle, shown by the quest manager.</summary>
    public SceneObject? ContestToggle { get; set; }

    /// <summary>The table the runner plays; the loaded tutorial table unless a test gives its own rows.</summary>
    public IReadOnlyList<TutorialData>? StepRows { get; set; }

    internal TutorialPresentation Presentation => presentation ??= new TutorialPresentation(this);

    /// <summary>Set when a classroom reached level 50 during the tutorial; shows the classroom's professor.</summary>
    public bool isReachClassroomLevel50
    {
        get => SaveStore.Load(ReachClassroomLevel50Key, false);
        set => SaveStore.Save(ReachClassroomLevel50Key, value);
    }

    /// <summary>Whether a currency-shortfall offer may show now: never under the dim, at the steps that spend, and after the tutorial.</summary>
    public bool ShowCurrencyPopup => !dimPanelActive && (CurrentStepIndex is 42 or 43 or 44 or 53 or 54 or 55 or 65 or 79 or 93 || tutorialCompleted);

    protected override bool RegisterInstance()
    {
        var registered = base.RegisterInstance();
        IsPaused = false;
        return registered;
    }

    protected override void UnregisterInstance()
    {
        // The tutorial keeps its registration on destruction (a destroyed instance counts as absent anyway), but lets
        // go of the scene objects and routines of its run.
        isTutorialActive = false;
        generation++;
        targetObjects.Clear();
        worldAreas.Clear();
        tutorialSteps.Clear();
        spawnedStudents = new();
    }

    /// <summary>The popup gate of the building screens while a step does not let them open freely.</summary>
    public bool CanOpenPopup(string popupName)
    {
        if (tutorialCompleted)
        {
            return true;
        }
        if (CurrentStepIndex < 0 || CurrentStepIndex >= tutorialSteps.Count)
        {
            Log.Warning("[Tutorial] No current step available. Blocking popup: " + popupName);
            return false;
        }
        var step = tutorialSteps[CurrentStepIndex];
        if (popupName == step.AllowedPopup)
        {
            if (currentOpenPopup is null || currentOpenPopup == popupName)
            {
                Log.Info("[Tutorial] Allowing popup: " + popupName);
                currentOpenPopup = popupName;
                return true;
            }
            Log.Warning("[Tutorial] Cannot open popup " + popupName + " because " + currentOpenPopup + " is already open");
            return false;
        }
        Log.Warning(string.Format("[Tutorial] Popup {0} is not allowed in step {1}. Allowed popup: {2}", popupName, CurrentStepIndex, step.AllowedPopup));
        return false;
    }

    /// <summary>A screen of that name closed: logged; the gate forgets it when it is the one it let open.</summary>
    public void OnPopupClosed(string popupName)
    {
        Log.Info("[Tutorial] Popup closed: " + popupName);
        if (currentOpenPopup == popupName)
        {
            currentOpenPopup = null;
        }
    }

    /// <summary>Marks the tutorial finished in memory (the scene start, when the save says it is).</summary>
    public void FinishTutorial()
    {
        dimPanelActive = false;
        CurrentStepIndex = FinishedStepIndex;
        tutorialCompleted = true;
    }

    public void HandleTutorialProgress()
    {
        var inProgress = SaveStore.Load(InProgressKey, false);
        var step = SaveStore.Load(StepKey, 0);
        Log.Info(string.Format("[Tutorial] Checking saved progress - Step: {0}, InProgress: {1}", step, inProgress));
        SetUpSubContent(step);
        if (!inProgress)
        {
            Log.Info("[Tutorial] No tutorial in progress - Starting new tutorial");
            StartTutorial(0);
            return;
        }
        if (step >= SchoolOfficeTabStep)
        {
            Log.Info("[Tutorial] Progress completed - Finishing tutorial");
            FinishTutorial();
            SaveStore.Save(CompletedKey, true);
            SaveStore.Save(FirstPlayCompletedKey, true);
            // Without the finished step the ladder of every later start would stop short of the last side buttons.
            SaveStore.Save(StepKey, FinishedStepIndex);
            return;
        }
        StartTutorial(CheckpointOf(step));
    }

    /// <summary>The step a saved tutorial resumes at (below 98; from 98 on the tutorial counts as finished).</summary>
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

    public void StartTutorial(int startStep)
    {
        Log.Info("[Tutorial] Starting new tutorial");
        BuildSteps();
        if (tutorialSteps.Count == 0)
        {
            Log.Error("[Tutorial] Tutorial steps not initialized!");
            return;
        }
        CurrentStepIndex = startStep;
        isTutorialActive = true;
        SaveStore.Save(InProgressKey, true);
        SaveStore.Save(StepKey, CurrentStepIndex);
        SaveStore.Flush();
        EnterStep();
    }

    /// <summary>Stops the run where it is and saves the step (for a host; the game does not call it).</summary>
    public void PauseTutorial()
    {
        isTutorialActive = false;
        SaveStore.Save(StepKey, CurrentStepIndex);
    }

    /// <summary>Resumes a run paused by a host at its saved step.</summary>
    public void ResumeTutorial()
    {
        Log.Info("[Tutorial] Resuming tutorial");
        BuildSteps();
        if (!SaveStore.HasKey(StepKey))
        {
            Log.Warning("[Tutorial] No tutorial progress found to resume");
            return;
        }
        CurrentStepIndex = SaveStore.Load(StepKey, 0);
        Log.Info(string.Format("[Tutorial] Resuming from step {0}", CurrentStepIndex));
        isTutorialActive = true;
        EnterStep();
    }

    private void EndTutorial()
    {
        Log.Info("[Tutorial] Tutorial completed");
        isTutorialActive = false;
        SaveStore.Save(CompletedKey, true);
        SaveStore.Save(InProgressKey, true);
        SaveStore.Save(FirstPlayCompletedKey, true);
        dimPanelActive = false;
        tutorialCompleted = true;
        SaveStore.Flush();
        Presentation.HideDialogue();
        CurrentStepIndex = FinishedStepIndex;
    }

    /// <summary>
    /// What a player's save holds once the last step has ended: every flag of a finished run and the step after the
    /// last one. A host that starts a school past the tutorial writes it before the game starts.
    /// </summary>
    public static void SaveFinishedRun(int stepCount)
    {
        SaveStore.Save(CompletedKey, true);
        SaveStore.Save(InProgressKey, true);
        SaveStore.Save(FirstPlayCompletedKey, true);
        SaveStore.Save(StepKey, stepCount);
        SaveStore.Flush();
    }

    private void BuildSteps()
    {
        InitializeTargetObjects();
        InitializeConditions();
        InitializeActions();
        tutorialSteps.Clear();
        var tables = DatabaseManager.isInstance ? DatabaseManager.Instance.Tables : null;
        var rows = (StepRows ?? tables?.TutorialDatabase?.DataList ?? (IReadOnlyList<TutorialData>)Array.Empty<TutorialData>())
            .OrderBy(static r => r.StepIndex).ToList();
        Log.Info(string.Format("[Tutorial] Loading {0} tutorial steps from database", rows.Count));
        foreach (var row in rows)
        {
            Log.Info(string.Format("[Tutorial] Creating step {0}: {1}", row.StepIndex, row.Dialogue));
            tutorialSteps.Add(new TutorialStep
            {
                StepIndex = row.StepIndex,
                DimTarget = row.DimTarget,
                FingerTarget = row.FingerTarget,
                CameraTarget = GetTargetObject(row.CameraTarget),
                DialogueText = row.Dialogue,
                DialoguePosition = row.DialoguePosition,
                Condition = GetCondition(row.Condition),
                CameraZoom = row.CameraZoom,
                WaitForInput = row.WaitForInput,
                OnStepStart = GetAction(row.OnStartAction),
                OnStepComplete = GetAction(row.OnCompleteAction),
                NextTriggerCondition = row.NextTriggerCondition,
                AbleToTouch = row.AbleToTouch,
                AllowedPopup = row.AllowedPopup,
            });
        }
        rowsByKey = rows.GroupBy(static r => r.Key).ToDictionary(static g => g.Key, static g => g.First());
    }

    private Dictionary<int, TutorialData> rowsByKey = new();
}
