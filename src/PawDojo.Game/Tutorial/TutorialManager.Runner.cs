using System.Collections;
using PawDojo.Game.Utilities;
using PawDojo.Runtime.Logging;
using PawDojo.Runtime.Services;
using PawDojo.Runtime.Storage;
using PawDojo.Runtime.Timing;

namespace PawDojo.Game.Tutorial;

/// <summary>
/// Entering a step, choosing its wait and ending it. Every entry starts a new generation: a timed advance, a tap
/// routine or a dialogue fade of an earlier step acts only while its own generation is current, and a step
/// completes at most once. A matching trigger that arrives before the entry has chosen its wait is held and
/// applied right after, so a step's start actions always run exactly once.
/// </summary>
public sealed partial class TutorialManager
{
    public const float EntryBlockSeconds = 0.1f;
    public const float TapDelaySeconds = 0.5f;
    public const float DefaultDelaySeconds = 1.5f;

    private int generation;
    private int completedGeneration = -1;
    private bool waitChosen;
    private bool triggerHeld;
    private bool waitingForTap;
    private bool canReceiveInput = true;

    /// <summary>Whether the current step takes a tap now.</summary>
    public bool AcceptsTap => waitingForTap && canReceiveInput;

    /// <summary>The last trigger reported, finished tutorial or not.</summary>
    public TutorialTrigger LastTrigger { get; private set; }

    /// <summary>Whether the current step has chosen its wait (its entry is over).</summary>
    public bool WaitChosen => waitChosen;

    /// <summary>The generation of the step entered last; a test can tell an entry from the next.</summary>
    public int StepGeneration => generation;

    private void EnterStep()
    {
        generation++;
        waitChosen = false;
        triggerHeld = false;
        waitingForTap = false;
        canReceiveInput = true;
        StartRoutine(ProcessCurrentStep(generation));
    }

    private IEnumerator ProcessCurrentStep(int entry)
    {
        Presentation.ShowFullScreenBlock();
        yield return new WaitForSeconds(EntryBlockSeconds);
        if (entry != generation)
        {
            yield break;
        }
        Presentation.HideDim();
        SendStepEventOnce(CurrentStepIndex);
        if (CurrentStepIndex >= tutorialSteps.Count)
        {
            Log.Info(string.Format("[Tutorial] End tutorial at step {0}", CurrentStepIndex));
            EndTutorial();
            yield break;
        }
        currentOpenPopup = null;
        var step = tutorialSteps[CurrentStepIndex];
        Log.Info(string.Format("[Tutorial] Processing step {0}: {1} (Allowed popup: {2})", CurrentStepIndex, step.DialogueText, step.AllowedPopup));
        step.OnStepStart?.Invoke();
        ableToTouch = step.AbleToTouch;
        UpdateCamera(step);
        if (step.HasHighlight)
        {
            // A map highlight (a building or an unlock scroll) is made and registered here, before the dim asks for it.
            ResolveHighlight(DimTargetMarks.Parse(step.DimTarget).Id);
        }
        if (step.DimTarget is not ("" or "0") || step.FingerTarget is not ("" or "0"))
        {
            yield return Presentation.ShowDim(step.DimTarget, step.FingerTarget);
            if (entry != generation)
            {
                yield break;
            }
        }
        ChooseWait(step, entry);
    }

    private void ChooseWait(TutorialStep step, int entry)
    {
        if (!step.HasDialogue)
        {
            Presentation.HideDialogue();
            dimPanelActive = false;
            if (step.HasTrigger)
            {
                Log.Info("[Tutorial] Waiting for trigger: " + step.NextTriggerCondition);
                if (WasTriggerRecorded(step.NextTriggerCondition))
                {
                    triggerHeld = true;
                }
            }
            else if (step.HasHighlight || step.WaitForInput)
            {
                waitingForTap = true;
            }
            else
            {
                StartTimedAdvance(step, entry);
            }
        }
        else
        {
            dimPanelActive = true;
            // A dialogue step that waits for its trigger takes no tap, not even during the fade-in.
            waitingForTap = step.WaitForInput;
            Presentation.ShowDialogue(step.DialogueText, step.DialoguePosition, step.WaitForInput);
            if (step.HasTrigger && WasTriggerRecorded(step.NextTriggerCondition))
            {
                triggerHeld = true;
            }
        }
        waitChosen = true;
        if (triggerHeld)
        {
            CompleteCurrentStep();
        }
    }

    private void StartTimedAdvance(TutorialStep step, int entry)
    {
        float delay;
        if (rowsByKey.TryGetValue(step.StepIndex + 1, out var row))
        {
            delay = row.DelayTime > 0f ? row.DelayTime : DefaultDelaySeconds;
        }
        else
        {
            Log.Warning(string.Format("[Tutorial] No row keyed {0}; step {1} advances after {2} seconds", step.StepIndex + 1, step.StepIndex, DefaultDelaySeconds));
            delay = DefaultDelaySeconds;
        }
        StartRoutine(AdvanceAfter(delay, entry));
    }

    private IEnumerator AdvanceAfter(float seconds, int entry)
    {
        Log.Info(string.Format("[Tutorial] Auto progressing after {0} seconds", seconds));
        yield return new WaitForSeconds(seconds);
        if (entry == generation)
        {
            CompleteCurrentStep();
        }
    }

    /// <summary>Reports a game event; completes the current step when it waits for exactly this event.</summary>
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
        RecordTrigger(trigger);
        if (tutorialSteps.Count == 0)
        {
            Log.Warning("[Tutorial] Tutorial steps not initialized!");
            return;
        }
        if (!isTutorialActive || CurrentStepIndex >= tutorialSteps.Count)
        {
            return;
        }
        if (!Matches(tutorialSteps[CurrentStepIndex].NextTriggerCondition, trigger))
        {
            return;
        }
        if (!waitChosen)
        {
            triggerHeld = true;
            return;
        }
        CompleteCurrentStep();
    }

    private static bool Matches(string condition, TutorialTrigger trigger)
    {
        if (condition is "" or "0" || !Enum.TryParse<TutorialTrigger>(condition, ignoreCase: false, out var wanted))
        {
            return false;
        }
        return wanted == trigger || TutorialTriggerRecord.ArePartners(wanted, trigger);
    }

    private void CompleteCurrentStep()
    {
        if (CurrentStepIndex >= tutorialSteps.Count || completedGeneration == generation)
        {
            return;
        }
        completedGeneration = generation;
        tutorialSteps[CurrentStepIndex].OnStepComplete?.Invoke();
        Presentation.HideDialogue();
        Presentation.RemoveFingers();
        CurrentStepIndex++;
        SaveStore.Save(StepKey, CurrentStepIndex);
        if (CurrentStepIndex < tutorialSteps.Count)
        {
            EnterStep();
        }
        else
        {
            EndTutorial();
        }
    }

    protected override void Update() => Tick();

    /// <summary>Per frame: a tap on a step that waits for one (not on the dim's dark panels) ends it half a second later.</summary>
    public void Tick()
    {
        var input = Runtime.Input.GameInput.Current;
        if (Runtime.Hosting.Engine.Current is { Options.DeveloperMode: true } && input.IsKeyDown(Runtime.Input.Key.A))
        {
            UIManager.Instance.ClosePopup();
            UIManager.Instance.CloseUI();
            FillStatueStock();
        }
        if (!waitingForTap || !canReceiveInput || !input.PointerDown || Presentation.IsDimAt(input.PointerPosition))
        {
            return;
        }
        canReceiveInput = false;
        StartRoutine(ProcessInputWithDelay(generation));
    }

    /// <summary>Taps the waiting step as a tap beside the dark panels does (the headless player's tap).</summary>
    public bool Tap()
    {
        if (!waitingForTap || !canReceiveInput)
        {
            return false;
        }
        canReceiveInput = false;
        StartRoutine(ProcessInputWithDelay(generation));
        return true;
    }

    private IEnumerator ProcessInputWithDelay(int entry)
    {
        Presentation.HideContinueIcon();
        yield return new WaitForSeconds(TapDelaySeconds);
        if (entry != generation || completedGeneration == generation)
        {
            yield break;
        }
        completedGeneration = generation;
        waitingForTap = false;
        canReceiveInput = true;
        tutorialSteps[CurrentStepIndex].OnStepComplete?.Invoke();
        CurrentStepIndex++;
        SaveStore.Save(StepKey, CurrentStepIndex);
        EnterStep();
    }

    private static void SendStepEventOnce(int index)
    {
        var name = string.Format("tutorial_{0}_complete", index);
        if (PreferenceStore.GetInt(name, 0) != 0)
        {
            return;
        }
        PlatformServices.Current.Analytics.LogEvent(name);
        PreferenceStore.SetInt(name, 1);
        PreferenceStore.Save();
    }

    // One line per trigger, made once: the school sends some triggers with every interaction.
    private static readonly System.Collections.Concurrent.ConcurrentDictionary<TutorialTrigger, string> receivedLines = new();

    private static string ReceivedLine(TutorialTrigger trigger) =>
        receivedLines.GetOrAdd(trigger, static t => string.Format("[Tutorial] Received trigger: {0}", t));
}
