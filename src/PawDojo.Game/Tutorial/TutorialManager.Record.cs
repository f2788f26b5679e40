/*
 * Keeps the names of one-time triggers in the save, so that an event which comes before its step
 * is not lost. TriggerTutorial records each event before it looks at the current step, and
 * ChooseWait later asks WasTriggerRecorded and completes the step at once if the answer is true.
 */
using PawDojo.Runtime.Storage;

namespace PawDojo.Game.Tutorial;

/// <summary>The triggers that happen once, recorded as they arrive before the tutorial is finished.</summary>
public sealed partial class TutorialManager
{
    private void RecordTrigger(TutorialTrigger trigger)
    {
        if (!TutorialTriggerRecord.OncePerSave.Contains(trigger))
        {
            return;
        }
        var saved = SavedTriggers();
        var name = trigger.ToString();
        if (!saved.Contains(name))
        {
            saved.Add(name);
            SaveStore.Save(TutorialTriggerRecord.SaveKey, saved);
        }
    }

    /// <summary>Whether the step's trigger is one that happens once and already happened.</summary>
    private bool WasTriggerRecorded(string condition)
    {
        // This trigger is answered from the flag that TriggerTutorial sets, not from the saved
        // list.
        if (condition == nameof(TutorialTrigger.ReachClassroomLevel50))
        {
            return isReachClassroomLevel50;
        }
        if (!Enum.TryParse<TutorialTrigger>(condition, ignoreCase: false, out var trigger))
        {
            return false;
        }
        if (!TutorialTriggerRecord.OncePerSave.Contains(trigger))
        {
            return false;
        }
        var saved = SavedTriggers();
        // A recorded partner counts as well, by the same pairing that Matches applies to live
        // events. Saved names that do not parse are passed over.
        return saved.Contains(condition)
            || saved.Any(name => Enum.TryParse<TutorialTrigger>(name, false, out var earlier) && TutorialTriggerRecord.ArePartners(earlier, trigger));
    }

    private static List<string> SavedTriggers()
    {
        try
        {
            return SaveStore.Load(TutorialTriggerRecord.SaveKey, new List<string>());
        }
        catch (InvalidCastException e)
        {
            return SaveStore.ReplaceUnusable(TutorialTriggerRecord.SaveKey, new List<string>(), e.Message);
        }
    }
}
