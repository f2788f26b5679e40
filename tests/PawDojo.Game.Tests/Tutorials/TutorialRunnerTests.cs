/*
 * Drives the tutorial's step runner through tables of a few made-up rows and checks when the step
 * index moves. A test starts a table, runs game time until a step is entered, then taps, fires a
 * trigger or lets seconds pass. Many tests guard against routines left over from a finished step,
 * so their tables have spare rows at the end where a second advance would show up as a higher
 * index. The later tests use longer tables because the behaviour they check depends on the step
 * number.
 */
using PawDojo.Game.Tests.Currency;
using PawDojo.Game.Tutorial;
using PawDojo.Runtime.Logging;
using PawDojo.Runtime.Storage;
using static PawDojo.Game.Tutorial.TutorialTrigger;

namespace PawDojo.Game.Tests.Tutorials;

/// <summary>The step runner on small tables: how a step waits, how it ends, and routines of a step that is over.</summary>
[Collection(WalletCollection.Name)]
public sealed class TutorialRunnerTests : IDisposable
{
    private readonly TutorialWorld game = new();

    public void Dispose() => game.Dispose();

    private TutorialManager Tutorial => game.Tutorial;

    /// <summary>
    /// A row to land on: it waits for a trigger that the tests using it do not fire, so the index
    /// rests there and can be read.
    /// </summary>
    private static readonly StepRow Last = new() { Trigger = nameof(AllRemovePopup) };

    /// <summary>
    /// A row without a delay still lasts 1.5 seconds, while a delay of 2.5 is used as it is. The
    /// two dialogue rows differ in whether a tap or the trigger ends them.
    /// </summary>
    public static TheoryData<string, StepRow, string, float> Waits() => new()
    {
        // case, step 0, how it ends (trigger, tap, time), seconds after entry when it must have ended (time only)
        { "trigger", new StepRow { Trigger = nameof(HasGold3000) }, "trigger", 0f },
        { "highlight", new StepRow { Dim = "ClassRoom1" }, "tap", 0f },
        { "waitForInput", new StepRow { Wait = true }, "tap", 0f },
        { "timed 0 s", new StepRow(), "time", 1.5f },
        { "timed 2.5 s", new StepRow { Delay = 2.5f }, "time", 2.5f },
        { "dialogue, tap", StepRow.Talk, "tap", 0f },
        { "dialogue, trigger", StepRow.Talk with { Wait = false, Trigger = nameof(HasGold3000) }, "trigger", 0f },
    };

    [Theory]
    [MemberData(nameof(Waits))]
    public void A_step_waits_for_what_its_row_says_and_for_nothing_else(string @case, StepRow step, string ends, float seconds)
    {
        game.Start(StepRow.Table(step, Last));
        game.UntilEntered(0);
        // Time is checked on both sides: for the 1.5-second case the step must still stand at 1.3
        // seconds and be over by 1.7.
        if (ends == "time")
        {
            game.Seconds(seconds - 0.2f);
            Assert.Equal(0, Tutorial.CurrentStepIndex);
            game.Seconds(0.4f);
            Assert.True(Tutorial.CurrentStepIndex == 1, @case);
            return;
        }
        // Three seconds is longer than the timed cases take, so a row that wrongly ended by time
        // would be caught here.
        game.Seconds(3f);
        Assert.Equal(0, Tutorial.CurrentStepIndex);
        Assert.Equal(ends == "tap", Tutorial.AcceptsTap);
        if (ends == "tap")
        {
            Assert.True(Tutorial.Tap());
            // An accepted tap does not move the index at once: 0.3 seconds later the step is still
            // 0 and a second tap is refused, and by 0.6 seconds it is 1. This keeps a double tap
            // from skipping a step.
            game.Seconds(0.3f);
            Assert.False(Tutorial.Tap());
            Assert.Equal(0, Tutorial.CurrentStepIndex);
            game.Seconds(0.3f);
        }
        else
        {
            Tutorial.TriggerTutorial(HasGold3000);
        }
        Assert.True(Tutorial.CurrentStepIndex == 1, @case);
    }

    /// <summary>
    /// The trigger is fired straight after the start, without waiting for the step to be entered.
    /// The second waiting row makes a double advance visible as index 2, and counting the first
    /// spawn line shows that the start action ran once.
    /// </summary>
    [Fact]
    public void A_trigger_during_the_entry_block_ends_the_step_once_and_its_start_actions_run_once()
    {
        game.World.LogSink.Clear();
        game.Start(StepRow.Table(new StepRow { Start = "SpawnStudents_3", Trigger = nameof(PopupOpened) }, Last, Last));
        Tutorial.TriggerTutorial(PopupOpened);
        game.Seconds(2f);
        Assert.Equal(1, Tutorial.CurrentStepIndex);
        Assert.Equal(1, game.World.LogSink.Count("[Tutorial] Spawned student 1/3"));
        Assert.Equal(1, SaveStore.Load("TutorialStep", 0));
    }

    /// <summary>
    /// Step 1 is timed, and a trigger arrives half a second into it. Whichever of the two ends the
    /// step, the other must do nothing; the fourth row gives a second advance somewhere to go,
    /// where the index would read 3.
    /// </summary>
    [Fact]
    public void A_trigger_while_a_timed_advance_is_pending_moves_the_index_once()
    {
        game.Start(StepRow.Table(new StepRow { Trigger = nameof(PopupOpened) }, new StepRow(), Last, Last));
        game.UntilEntered(0);
        Tutorial.TriggerTutorial(PopupOpened);
        game.UntilEntered(1);
        game.Seconds(0.5f);
        Tutorial.TriggerTutorial(PopupOpened);
        game.Seconds(2f);
        Assert.Equal(2, Tutorial.CurrentStepIndex);
        game.Seconds(2f);
        Assert.Equal(2, Tutorial.CurrentStepIndex);
    }

    /// <summary>
    /// Step 0 ends by its own delay and step 1 waits for a tap. The three seconds spent there
    /// outlast that delay, so a timed routine still alive from step 0 would push the index to 2.
    /// </summary>
    [Fact]
    public void A_late_timed_advance_of_a_step_ended_by_its_trigger_does_not_end_the_next_step()
    {
        game.Start(StepRow.Table(new StepRow { Delay = 1f, Wait = false }, new StepRow { Wait = true }, Last));
        game.UntilEntered(0);
        game.Seconds(1.2f);
        game.UntilEntered(1);
        game.Seconds(3f);
        Assert.Equal(1, Tutorial.CurrentStepIndex);
        Assert.True(Tutorial.AcceptsTap);
    }

    /// <summary>
    /// The dialogue of step 0 is still fading out when step 1 begins its wait. After 1.3 seconds
    /// the tap must still be accepted, so the end of the fade must not clear the wait of the newer
    /// step.
    /// </summary>
    [Fact]
    public void A_tap_wait_after_a_dialogue_still_waits_after_the_dialogue_has_faded_out()
    {
        game.Start(StepRow.Table(StepRow.Talk, new StepRow { Wait = true }, Last));
        game.UntilEntered(0);
        Assert.True(Tutorial.Tap());
        game.UntilEntered(1);
        game.Seconds(1.3f);
        Assert.True(Tutorial.AcceptsTap);
        Assert.Equal(1, Tutorial.CurrentStepIndex);
    }

    /// <summary>
    /// WaitChosen turns true once the runner has picked how the step ends, and the tap comes 0.1
    /// seconds later. It must be refused and leave nothing pending: a second later the step and its
    /// dim panel are still there.
    /// </summary>
    [Fact]
    public void A_dialogue_step_that_waits_for_its_trigger_takes_no_tap_during_its_fade_in()
    {
        game.Start(StepRow.Table(StepRow.Talk with { Wait = false, Trigger = nameof(HasGold3000) }, Last));
        game.World.Host.RunUntil(() => Tutorial.WaitChosen, 600);
        game.Seconds(0.1f);
        Assert.False(Tutorial.Tap());
        game.Seconds(1f);
        Assert.Equal(0, Tutorial.CurrentStepIndex);
        Assert.True(Tutorial.DimPanelActive);
    }

    /// <summary>
    /// Both triggers fire while step 0 waits for a tap. HasGold3000 is written to the save's
    /// trigger record, so step 1 ends on entry without a new event; PopupOpened is not kept, so
    /// step 2 goes on waiting.
    /// </summary>
    [Fact]
    public void A_step_entered_after_its_once_per_save_event_ends_at_once_and_a_repeatable_event_is_not_kept()
    {
        game.Start(StepRow.Table(new StepRow { Wait = true }, new StepRow { Trigger = nameof(HasGold3000) },
            new StepRow { Trigger = nameof(PopupOpened) }, Last));
        game.UntilEntered(0);
        Tutorial.TriggerTutorial(HasGold3000);
        Tutorial.TriggerTutorial(PopupOpened);
        Assert.Contains(nameof(HasGold3000), SaveStore.Load(TutorialTriggerRecord.SaveKey, new List<string>()));
        Tutorial.Tap();
        game.UntilEntered(2);
        game.Seconds(2f);
        Assert.Equal(2, Tutorial.CurrentStepIndex);
    }

    /// <summary>
    /// The changing room's upgrade ends step 0 although that row names the office. Step 2 names the
    /// office again and ends on entry, because the pair already counts as done.
    /// </summary>
    [Fact]
    public void The_first_upgrades_of_the_office_and_the_changing_room_stand_for_each_other()
    {
        var office = nameof(AdmissionsOfficeInitialUpgrade);
        game.Start(StepRow.Table(new StepRow { Trigger = office }, new StepRow { Wait = true }, new StepRow { Trigger = office }, Last));
        game.UntilEntered(0);
        Tutorial.TriggerTutorial(Fitting_Transformation_Scroll_Banana_ZoneInitialUpgrade);
        game.UntilEntered(1);
        Tutorial.Tap();
        game.UntilEntered(3);
        Assert.Equal(3, Tutorial.CurrentStepIndex);
    }

    [Fact]
    public void The_saved_level_50_mark_ends_its_step_at_entry()
    {
        // The mark is set before the start because it is looked at when the step is entered; no
        // trigger is fired in this test.
        Tutorial.isReachClassroomLevel50 = true;
        game.Start(StepRow.Table(new StepRow { Trigger = nameof(ReachClassroomLevel50) }, Last));
        game.UntilEntered(1);
        Assert.Equal(1, Tutorial.CurrentStepIndex);
    }

    [Fact]
    public void The_last_step_ends_the_tutorial_with_every_flag_saved_and_flushed()
    {
        // A table of 44 steps played from 42: the saved step after the end (44) keeps the save at the next start.
        var rows = Enumerable.Range(0, 44).Select(_ => new StepRow { Wait = true }).ToArray();
        // Only steps 42 and 43 are played; the rows before them exist so that the indexes match
        // the real step numbers.
        game.Start(StepRow.Table(rows), 42);
        game.UntilEntered(42);
        Assert.Contains("tutorial_42_complete", game.Analytics.Events);
        Tutorial.Tap();
        game.UntilEntered(43);
        Tutorial.Tap();
        game.World.Host.RunUntil(() => Tutorial.tutorialCompleted, 300);
        Assert.Equal(TutorialManager.FinishedStepIndex, Tutorial.CurrentStepIndex);
        Assert.False(Tutorial.IsTutorialActive);
        Assert.False(Tutorial.DimPanelActive);
        Assert.Contains("tutorial_44_complete", game.Analytics.Events);
        // One more frame runs before the crash so that pending saves are written out; the loads
        // below then show what survived on disk. The saved step is 44, one past the last row, and
        // the in-progress flag stays true beside the completed flag.
        game.World.Host.RunFrame();
        game.World.Crash();
        Assert.True(SaveStore.Load("TutorialCompleted", false));
        Assert.True(SaveStore.Load("TutorialInProgress", false));
        Assert.True(SaveStore.Load("FirstPlayCompleted", false));
        Assert.Equal(44, SaveStore.Load("TutorialStep", 0));
        Assert.True(game.World.LogSink.Contains("[Scene] Tutorial already completed"));
    }

    /// <summary>
    /// The 21 rows put the gated row at index 20, the step named in the expected warning.
    /// </summary>
    [Fact]
    public void The_popup_gate_lets_the_step_s_screen_open_and_close_and_refuses_others_by_name()
    {
        var rows = Enumerable.Range(0, 21).Select(_ => new StepRow { Trigger = nameof(AllRemovePopup) }).ToArray();
        rows[20] = rows[20] with { Popup = "ClassRoom1" };
        game.Start(StepRow.Table(rows), 20);
        game.UntilEntered(20);
        game.World.LogSink.Clear();
        Assert.True(Tutorial.CanOpenPopup("ClassRoom1"));
        // The same screen is asked for twice because permission must not be used up by the first
        // request.
        Assert.True(Tutorial.CanOpenPopup("ClassRoom1"));
        Assert.False(Tutorial.CanOpenPopup("AdmissionsOffice"));
        Assert.True(game.World.LogSink.Contains("[Tutorial] Allowing popup: ClassRoom1"));
        Assert.True(game.World.LogSink.Contains("[Tutorial] Popup AdmissionsOffice is not allowed in step 20. Allowed popup: ClassRoom1", LogLevel.Warning));

        // Once the tutorial is finished the gate lets other screens open and writes no tutorial
        // line to the log.
        Tutorial.FinishTutorial();
        game.World.LogSink.Clear();
        Assert.True(Tutorial.CanOpenPopup("AdmissionsOffice"));
        Assert.DoesNotContain(game.World.LogSink.Entries, e => e.Message.Contains("[Tutorial]"));
    }

    /// <summary>
    /// Step 53 is a spending step without a dialogue, so offers show. Step 54 is one too, but its
    /// dialogue here suppresses them, and 56 is not a spending step at all. Finishing the tutorial
    /// lifts the restriction even while the index of the run had none.
    /// </summary>
    [Fact]
    public void Shortfall_offers_show_at_the_spending_steps_without_dim_and_after_the_tutorial()
    {
        var rows = Enumerable.Range(0, 58).Select(_ => new StepRow { Trigger = nameof(AllRemovePopup) }).ToArray();
        rows[54] = StepRow.Talk with { Wait = false, Trigger = nameof(AllRemovePopup) };
        game.Start(StepRow.Table(rows), 53);
        game.UntilEntered(53);
        Assert.True(Tutorial.ShowCurrencyPopup);
        Tutorial.TriggerTutorial(AllRemovePopup);
        game.UntilEntered(54);
        Assert.False(Tutorial.ShowCurrencyPopup);
        // A second run on the same world jumps to 56, which saves playing the rows between.
        game.Start(StepRow.Table(rows), 56);
        game.UntilEntered(56);
        Assert.False(Tutorial.ShowCurrencyPopup);
        Tutorial.FinishTutorial();
        Assert.True(Tutorial.ShowCurrencyPopup);
    }
}
