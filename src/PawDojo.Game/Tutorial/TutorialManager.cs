using PawDojo.Game.Managers;
using PawDojo.Game.Utilities;
using PawDojo.Runtime.Logging;
using PawDojo.Runtime.Storage;

namespace PawDojo.Game.Tutorial;

/// <summary>
/// The tutorial's step index, pause flag and start-up resume. The step runner itself (dim, dialogues, fingers)
/// arrives with the tutorial; until then steps advance only by index.
/// </summary>
public sealed class TutorialManager : SceneSingleton<TutorialManager>
{
    public const int FinishedStepIndex = 100;

    public bool tutorialCompleted { get; set; }

    public bool IsPaused { get; set; }

    public int CurrentStepIndex { get; private set; }

    public TutorialTrigger LastTrigger { get; private set; }

    public bool DimActive { get; private set; }

    /// <summary>Whether the step rows are loaded; the runner sets it when it has its steps.</summary>
    public bool StepsInitialized { get; set; }

    public int SetUpSubContentCalls { get; private set; }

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
        StartTutorial(inProgress ? CheckpointOf(step) : 0);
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

    /// <summary>Hides the side content, then shows again what the saved step has reached. Safe to run twice.</summary>
    public void SetUpSubContent(int savedStep)
    {
        SetUpSubContentCalls++;
        SceneManager.Instance.HideNavigationBar();
        SceneManager.Instance.School?.StopStudentSpawner(true);
        if (savedStep >= 42 || tutorialCompleted)
        {
            SceneManager.Instance.ShowNavigationBar();
        }
        if (savedStep >= 1 || tutorialCompleted)
        {
            SceneManager.Instance.School?.StopStudentSpawner(false);
        }
    }

    public void TriggerTutorial(TutorialTrigger trigger)
    {
        Log.Info(string.Format("[Tutorial] Received trigger: {0}", trigger));
        LastTrigger = trigger;
        if (tutorialCompleted)
        {
            return;
        }
        if (trigger == TutorialTrigger.ReachClassroomLevel50)
        {
            SaveStore.Save("IsReachClassroomLevel50", true);
        }
        if (!StepsInitialized)
        {
            Log.Warning("[Tutorial] Tutorial steps not initialized!");
        }
    }
}
