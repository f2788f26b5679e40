using PawDojo.Game.Controllers;
using PawDojo.Game.Tests.Screens;
using PawDojo.Game.Tutorial;
using PawDojo.Game.UI;
using PawDojo.Game.Utilities;
using PawDojo.Runtime.Storage;

namespace PawDojo.Game.Tests.Tutorials;

/// <summary>
/// Quits the running game in the middle of its tutorial (a closed window or a killed process), starts it again on the
/// same save and checks what the player finds: the school as it was saved, the tutorial at its checkpoint and that
/// step shown as it is meant to be.
/// </summary>
public static class CheckpointRestart
{
    public static void QuitAndResume(ClassRoomScreenWorld world, TutorialQuit quit)
    {
        Assert.Equal(quit.AtStep, TutorialManager.Instance.CurrentStepIndex);
        var kept = SchoolSnapshot.Take(world);
        var amounts = SchoolSnapshot.Amounts(world);
        var logged = world.LogSink.Entries.Count;
        // A killed process leaves what was flushed before it; a closed window saves the step it was at.
        var savedStep = quit.ByCrash ? SaveStore.Current.LoadFromFile(TutorialManager.StepKey, -1) : quit.AtStep;
        if (quit.ByCrash)
        {
            world.Crash();
        }
        else
        {
            world.Restart();
        }
        var where = $"after a {(quit.ByCrash ? "crash" : "quit")} at step {quit.AtStep}";
        var startLines = world.LogSink.Entries.Skip(logged).Select(e => e.Message).ToList();
        Assert.Contains($"[Tutorial] Checking saved progress - Step: {savedStep}, InProgress: True", startLines);
        Assert.False(startLines.Any(l => l.Contains("Save discarded", StringComparison.Ordinal)), where);
        AssertSchoolKept(world, kept, amounts, where);
        AssertResumed(world, quit, logged, startLines, where);
        var shown = SideContent.Shown();
        Assert.True(shown == quit.Shown, $"{where} the side content shown is \"{shown}\", not \"{quit.Shown}\"");
    }

    private static void AssertSchoolKept(ClassRoomScreenWorld world, List<string> kept, long[] amounts, string where)
    {
        var now = SchoolSnapshot.Take(world);
        var lost = kept.Except(now).ToList();
        Assert.True(lost.Count == 0, $"{where} the school lost: {string.Join("; ", lost)}; it has {string.Join("; ", now.Except(kept))}");
        // Students re-seated in their slots may finish and pay in the first frames; nothing is spent before the step.
        var after = SchoolSnapshot.Amounts(world);
        for (var i = 0; i < after.Length; i++)
        {
            Assert.True(after[i] >= amounts[i], $"{where} {SchoolSnapshot.Wallet[i]} went from {amounts[i]} to {after[i]}");
        }
    }

    /// <summary>The tutorial resumed at the quit's checkpoint (or finished), and that step shows as its row says.</summary>
    private static void AssertResumed(ClassRoomScreenWorld world, TutorialQuit quit, int logged, List<string> startLines, string where)
    {
        var tutorial = TutorialManager.Instance;
        if (quit.ResumesAt >= TutorialManager.FinishedStepIndex)
        {
            Assert.True(tutorial.tutorialCompleted, where);
            Assert.False(tutorial.IsTutorialActive, where);
            Assert.Equal(TutorialManager.FinishedStepIndex, tutorial.CurrentStepIndex);
            Assert.Equal(TutorialManager.FinishedStepIndex, SaveStore.Load(TutorialManager.StepKey, 0));
            Assert.DoesNotContain(startLines, l => l.StartsWith("[Tutorial] Processing step", StringComparison.Ordinal));
        }
        else
        {
            world.Host.RunUntil(() => tutorial.WaitChosen || tutorial.CurrentStepIndex != quit.ResumesAt, 120);
            var resumed = world.LogSink.Entries.Skip(logged).Select(e => e.Message)
                .FirstOrDefault(l => l.StartsWith("[Tutorial] Processing step", StringComparison.Ordinal));
            Assert.True(resumed?.StartsWith($"[Tutorial] Processing step {quit.ResumesAt}:", StringComparison.Ordinal) == true,
                $"{where} the tutorial resumed with \"{resumed}\", not at step {quit.ResumesAt}");
            var row = tutorial.TutorialSteps[quit.ResumesAt];
            if (tutorial.CurrentStepIndex == quit.ResumesAt)
            {
                Assert.Equal(quit.ResumesAt, SaveStore.Load(TutorialManager.StepKey, 0));
                AssertShownAsRow(world, tutorial, where);
            }
            else
            {
                // The resumed step waits for an event this school had before the quit: it ends at once.
                Assert.True(EventAlreadyHappened(row.NextTriggerCondition),
                    $"{where} step {quit.ResumesAt} ended at once without its event {row.NextTriggerCondition}");
            }
        }
    }

    /// <summary>A step that has chosen its wait shows its dialogue and its highlight on the registered control.</summary>
    public static void AssertStepShown(TutorialManager tutorial, string where)
    {
        var step = tutorial.TutorialSteps[tutorial.CurrentStepIndex];
        var dialogue = tutorial.tutorialDialogue!;
        if (step.HasDialogue)
        {
            Assert.True(dialogue.IsShown && dialogue.CurrentKey == step.DialogueText,
                $"{where} shows dialogue {(dialogue.IsShown ? dialogue.CurrentKey : "none")}, not {step.DialogueText}");
        }
        if (step.HasHighlight)
        {
            var id = DimTargetMarks.Parse(step.DimTarget).Id;
            var target = tutorial.FindDimTarget(id);
            Assert.True(target is not null && tutorial.dimEffectController!.IsShown && tutorial.dimEffectController.currentTarget == target,
                $"{where} does not highlight {id} (registered {target is not null})");
        }
    }

    /// <summary>The resumed step shows its own dialogue (or none), no highlight left from before the quit, and opens the screens its row asks for.</summary>
    private static void AssertShownAsRow(ClassRoomScreenWorld world, TutorialManager tutorial, string where)
    {
        var step = tutorial.TutorialSteps[tutorial.CurrentStepIndex];
        AssertStepShown(tutorial, where);
        Assert.Equal(step.HasDialogue, tutorial.tutorialDialogue!.IsShown);
        Assert.Equal(step.HasHighlight, tutorial.dimEffectController!.IsShown);
        Assert.Equal(step.AbleToTouch, tutorial.AbleToTouch);
        var row = SchoolTables.Loaded!.TutorialDatabase.DataList.Single(r => r.StepIndex == step.StepIndex);
        Assert.Equal(row.OnStartAction.Split(';').Contains("PauseGame"), tutorial.IsPaused);
        // The screens a player had open are gone with the quit; a step may open its own ("ShowClassRoomPopup1").
        world.Host.RunFrames(2);
        var open = UIManager.Instance.UIList.Where(s => s.SceneObject.ActiveInHierarchy).Select(s => s.GetType().Name);
        Assert.Equal(row.OnStartAction.Contains("ShowClassRoomPopup1", StringComparison.Ordinal) ? new[] { nameof(ClassRoomPopup) } : Array.Empty<string>(), open);
    }

    /// <summary>Whether the event a step waits for happens once per save and already happened in this one.</summary>
    public static bool EventAlreadyHappened(string condition)
    {
        if (condition == nameof(TutorialTrigger.ReachClassroomLevel50))
        {
            return SaveStore.Load(TutorialManager.ReachClassroomLevel50Key, false);
        }
        if (!Enum.TryParse<TutorialTrigger>(condition, false, out var wanted) || !TutorialTriggerRecord.OncePerSave.Contains(wanted))
        {
            return false;
        }
        return SaveStore.Load(TutorialTriggerRecord.SaveKey, new List<string>())
            .Any(name => Enum.TryParse<TutorialTrigger>(name, false, out var seen) && (seen == wanted || TutorialTriggerRecord.ArePartners(seen, wanted)));
    }
}
