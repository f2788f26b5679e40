/*
 * Tests the rules by which quest lines advance: a report raises or replaces the progress of a
 * line's current step, reaching the target completes it, and a claim pays the reward and moves the
 * line to its next step. Most tests put a line on a chosen step with Place, report through
 * UpdateQuestProgress, claim through the world and read the line object back. The effects on the
 * save, analytics, red dots, toggle bar and tutorial are checked along the way. Restart and Crash
 * then show what survives in the save.
 */
using PawDojo.Game.Currency;
using PawDojo.Game.Database.Data;
using PawDojo.Game.Managers;
using PawDojo.Game.Modules;
using PawDojo.Game.Tutorial;
using PawDojo.Game.Units.Schools;
using PawDojo.Runtime.Scenes;
using PawDojo.Runtime.Storage;
using static PawDojo.Game.Database.Data.QuestType;

namespace PawDojo.Game.Tests.Quests;

/// <summary>
/// xUnit does not run tests of one collection in parallel with each other. That matters here
/// because the tests read and change shared singletons such as TutorialManager and
/// ToggleBarManager.
/// </summary>
[Collection(nameof(LogCaptureCollection))]
public sealed class QuestManagerTests : IDisposable
{
    /// <summary>
    /// xUnit builds a new instance of the class for each test, so lines, wallet and save start
    /// fresh every time.
    /// </summary>
    private readonly QuestWorld world = new();

    public void Dispose() => world.Dispose();

    /// <summary>
    /// Completing is separate from moving on: the saved index is still 1 after the step completes,
    /// and it takes a claim to change it. The red dot total is compared with its earlier value, so
    /// dots from other sources do not disturb the check.
    /// </summary>
    [Fact]
    public void The_list_starts_the_first_line_and_unlocking_the_first_classroom_completes_its_first_step()
    {
        Assert.Equal(1, world.Line(MainQuest_1).CurrentQuestIndex);
        Assert.Equal(0, world.Line(MainQuest_2).CurrentQuestIndex);
        var dots = RedDotManager.Instance.UpdateCount((int)ERedDotType.Quest);

        world.Game.Unlock(EBuildingType.ClassRoom1);

        var line = world.Line(MainQuest_1);
        Assert.True(line.IsCompleted);
        Assert.Equal(1f, line.CurrentProgress);
        Assert.True(SaveStore.Load("Quest_1901000_Completed", false));
        Assert.Equal(1, SaveStore.Load("Quest_1901000_QuestIndex", 0));
        Assert.Contains("mission_low_1_complete", world.Analytics);
        Assert.True(RedDotManager.Instance.UpdateCount((int)ERedDotType.Quest) > dots);
        Assert.True(ToggleBarManager.Instance.ClearQuestButtonActive);
        Assert.Equal(1, ToggleBarManager.Instance.ClearedQuestCount);
        Assert.True(world.Quests.HasAnyCompletedPopupQuest());
    }

    /// <summary>
    /// The second claim finds the line on step 2, not yet complete, and so pays nothing; the gems
    /// rise by the reward of step 1 alone. Step 2 waits for the classroom's level, and its progress
    /// starts at the level the classroom already has, not at zero.
    /// </summary>
    [Fact]
    public void A_claim_pays_once_moves_the_line_on_and_seeds_the_next_step_from_its_getter()
    {
        world.Game.Unlock(EBuildingType.ClassRoom1);
        var gems = world.Gems;

        world.Claim(MainQuest_1);
        world.Claim(MainQuest_1);

        var line = world.Line(MainQuest_1);
        Assert.Equal(gems + world.Row(MainQuest_1, 1).RewardAmount, world.Gems);
        Assert.Equal(2, line.CurrentQuestIndex);
        Assert.Equal((float)world.Game.Record(EBuildingType.ClassRoom1).CurrentLevel, line.CurrentProgress);
        Assert.False(line.IsCompleted);
        Assert.False(line.IsRewarded);
        Assert.True(SaveStore.Load("QuestFirstClear", false));
        Assert.Equal(TutorialTrigger.QuestFirstClear, TutorialManager.Instance.LastTrigger);
        Assert.False(ToggleBarManager.Instance.ClearQuestButtonActive);
    }

    [Fact]
    public void A_step_whose_getter_already_meets_the_target_completes_at_the_claim()
    {
        world.Game.Unlock(EBuildingType.ClassRoom1);
        var level = world.Row(MainQuest_1, 2).TargetValue;
        // Registered after the unlock and before the claim, so that this getter is the one asked
        // when step 2 begins. It returns exactly the target, so the step completes without any
        // report.
        world.Quests.RegisterQuestValueGetter(QuestStep.Level, QuestTarget.ClassRoom1, () => level);

        world.Claim(MainQuest_1);

        Assert.True(world.Line(MainQuest_1).IsCompleted);
        Assert.Contains("mission_low_2_complete", world.Analytics);
    }

    [Fact]
    public void Reports_count_only_for_the_current_step_adding_where_the_step_accumulates_and_replacing_elsewhere()
    {
        // Line 1: step 2 waits for the first classroom's level, step 8 for gold earned.
        var line = world.Place(MainQuest_1, 2);
        world.Quests.UpdateQuestProgress(QuestStep.Level, QuestTarget.ClassRoom1, 3);
        // A level report replaces the earlier one, so 3 followed by 2 leaves 2 and not 5.
        world.Quests.UpdateQuestProgress(QuestStep.Level, QuestTarget.ClassRoom1, 2);
        Assert.Equal(2f, line.CurrentProgress);

        // Neither report fits step 2: the first has another kind of step, the second another
        // classroom. Both the line and its saved progress must stay at 2.
        world.Quests.UpdateQuestProgress(QuestStep.SaveGold, QuestTarget.None, 5000);
        world.Quests.UpdateQuestProgress(QuestStep.Level, QuestTarget.ClassRoom2, 50);
        Assert.Equal(2f, line.CurrentProgress);
        Assert.Equal(2f, QuestWorld.Saved("Quest_{0}_Progress", 1901000));

        // Place changes the line object already held, so the variable from above now shows step 8.
        // Gold adds up here: 5000 and 6000 make 11000, still short of the target, and a further
        // report of the full target completes the step.
        world.Place(MainQuest_1, 8);
        world.Quests.UpdateQuestProgress(QuestStep.SaveGold, QuestTarget.None, 5000);
        world.Quests.UpdateQuestProgress(QuestStep.SaveGold, QuestTarget.None, 6000);
        Assert.Equal(11000f, line.CurrentProgress);
        Assert.False(line.IsCompleted);
        world.Quests.UpdateQuestProgress(QuestStep.SaveGold, QuestTarget.None, world.Row(MainQuest_1, 8).TargetValue);
        Assert.True(line.IsCompleted);
    }

    /// <summary>
    /// Time steps run the other way round: less is better, and a step completes once the time is at
    /// or below its target. The target of step 7 lies below 5 and not below 4.3, so 5 fails while
    /// 4.3 and 3.9 pass.
    /// </summary>
    [Theory]
    [InlineData(5f, false)]
    [InlineData(4.3f, true)]
    [InlineData(3.9f, true)]
    public void A_time_step_completes_when_the_time_comes_down_to_its_target(float time, bool complete)
    {
        var line = world.Place(MainQuest_1, 7);
        Assert.Equal(QuestStep.Time, world.Row(MainQuest_1, 7).QuestStep);

        world.Quests.UpdateQuestProgress(QuestStep.Time, QuestTarget.ClassRoom1, time);

        Assert.Equal(complete, line.IsCompleted);
    }

    /// <summary>
    /// Progress is not cut off at the target, so it ends at target + 10. The second report must not
    /// complete the step again, which the single analytics event proves.
    /// </summary>
    [Fact]
    public void A_completed_step_keeps_counting_but_completes_once()
    {
        var line = world.Place(MainQuest_1, 8);
        var target = world.Row(MainQuest_1, 8).TargetValue;

        world.Quests.UpdateQuestProgress(QuestStep.SaveGold, QuestTarget.None, target);
        world.Quests.UpdateQuestProgress(QuestStep.SaveGold, QuestTarget.None, 10);

        Assert.Equal(target + 10, line.CurrentProgress);
        Assert.Single(world.Analytics, e => e == "mission_low_8_complete");
    }

    /// <summary>
    /// The first claim meets an incomplete step and pays nothing, so the gems differ by the reward
    /// of MainQuest_3 step 10 alone. That claim moves the line to index 11, for which there is no
    /// row: the current quest info is null, and a further claim has nothing to pay.
    /// </summary>
    [Fact]
    public void Claiming_a_step_that_is_not_complete_or_a_finished_line_does_nothing()
    {
        var gems = world.Gems;
        world.Claim(MainQuest_1);
        var last = world.Place(MainQuest_3, 10, 1f, completed: true);
        world.Claim(MainQuest_3);
        var gemsAfterLast = world.Gems;
        world.Claim(MainQuest_3);

        Assert.Equal(gems + world.Row(MainQuest_3, 10).RewardAmount, gemsAfterLast);
        Assert.Equal(gemsAfterLast, world.Gems);
        Assert.Equal(11, last.CurrentQuestIndex);
        Assert.Null(world.Quests.GetCurrentQuestInfo(MainQuest_3));
        Assert.Equal(0f, last.CurrentProgress);
        Assert.Equal(1, world.Line(MainQuest_1).CurrentQuestIndex);
    }

    /// <summary>
    /// A following line stays at index 0 until the line it follows reaches its start point; one
    /// step short leaves it there.
    /// </summary>
    [Fact]
    public void A_following_line_starts_at_its_start_point_once_a_run()
    {
        var second = world.Line(MainQuest_2);
        world.Place(MainQuest_1, second.QuestStartPoint - 1);
        world.Quests.CheckAndActivateFollowQuest(MainQuest_2);
        Assert.Equal(0, second.CurrentQuestIndex);
        Assert.Contains(world.Game.LogSink.Entries, e => e.Message == "[Quest] Deactivate Quest Slot: MainQuest_2");

        world.Place(MainQuest_1, second.QuestStartPoint);
        world.Quests.CheckAndActivateFollowQuest(MainQuest_2);
        Assert.Equal(1, second.CurrentQuestIndex);
        Assert.Contains(MainQuest_2, world.Quests.ActivatedQuests);
        Assert.Contains(world.Game.LogSink.Entries, e => e.Message ==
            $"[Quest] Activate Follow Quest: Current Quest(MainQuest_2) Index(0) -> Follow Quest(MainQuest_1) StartPoint({world.Line(MainQuest_1).QuestStartPoint})");

        // Putting the index back to 0 by hand shows that the start happens once a run: the line is
        // already in ActivatedQuests, so the second check leaves it at 0.
        second.CurrentQuestIndex = 0;
        world.Quests.CheckAndActivateFollowQuest(MainQuest_2);
        Assert.Equal(0, second.CurrentQuestIndex);
    }

    /// <summary>
    /// The first line is placed on the second line's start point, which is step 5. Index, progress,
    /// completed and rewarded are compared together as one tuple. The second line must keep step 6
    /// and still be listed in ActivatedQuests, instead of starting over at step 1.
    /// </summary>
    [Fact]
    public void A_restart_keeps_every_line_where_it_stood_and_starts_the_followed_lines_again()
    {
        world.Place(MainQuest_1, world.Line(MainQuest_2).QuestStartPoint, 3f, completed: true);
        world.Place(MainQuest_2, 6, 3f);

        world.Restart();

        Assert.Equal((5, 3f, true, false), Shape(world.Line(MainQuest_1)));
        Assert.Equal((6, 3f, false, false), Shape(world.Line(MainQuest_2)));
        Assert.Contains(MainQuest_2, world.Quests.ActivatedQuests);
        Assert.Equal(1, ToggleBarManager.Instance.ClearedQuestCount);

        static (int, float, bool, bool) Shape(QuestData line) => (line.CurrentQuestIndex, line.CurrentProgress, line.IsCompleted, line.IsRewarded);
    }

    /// <summary>
    /// One frame runs between the claim and the crash, and that has to be enough for the save. If
    /// only one half were written, the player would either lose the gems or be able to claim them
    /// again.
    /// </summary>
    [Fact]
    public void A_crash_right_after_a_claim_finds_both_the_reward_and_the_next_step_in_the_save()
    {
        world.Game.Unlock(EBuildingType.ClassRoom1);
        world.Claim(MainQuest_1);
        var gems = world.Gems;
        world.Game.Host.RunFrame();

        world.Crash();

        Assert.Equal(2, world.Line(MainQuest_1).CurrentQuestIndex);
        Assert.False(world.Line(MainQuest_1).IsCompleted);
        Assert.Equal(gems, world.Gems);
    }

    /// <summary>
    /// Each report is far above its target and reaches a different line, gold the first and fame
    /// the second, so the button has to count lines and not reports.
    /// </summary>
    [Fact]
    public void Two_completed_lines_show_the_cleared_quest_button_with_two()
    {
        world.Place(MainQuest_1, 8, 0f);
        world.Place(MainQuest_2, 2, 0f);
        world.Quests.UpdateQuestProgress(QuestStep.SaveGold, QuestTarget.None, 1e6f);
        world.Quests.UpdateQuestProgress(QuestStep.Fame, QuestTarget.Fame, 1e6f);

        Assert.True(world.Quests.HasAnyCompletedPopupQuest());
        Assert.Equal(2, ToggleBarManager.Instance.ClearedQuestCount);
        Assert.True(ToggleBarManager.Instance.ClearQuestButtonActive);
    }

    /// <summary>
    /// Claiming step 2 brings the line to step 3 and the toggle stays hidden; claiming step 3
    /// brings it to step 4 and the toggle appears. Placed back on step 3, it is hidden again by
    /// InitializeQuestPopup, so its state follows the line's step and not its earlier state.
    /// </summary>
    [Fact]
    public void The_contest_toggle_appears_when_the_second_line_passes_its_third_step()
    {
        var toggle = new SceneObject("ContestToggle");
        toggle.SetActive(false);
        TutorialManager.Instance.ContestToggle = toggle;

        world.Place(MainQuest_2, 2, 1e6f, completed: true);
        world.Claim(MainQuest_2);
        Assert.False(toggle.ActiveSelf);

        world.Place(MainQuest_2, 3, 1e6f, completed: true);
        world.Claim(MainQuest_2);
        Assert.True(toggle.ActiveSelf);

        world.Place(MainQuest_2, 3);
        world.Quests.InitializeQuestPopup();
        Assert.False(toggle.ActiveSelf);
    }

    /// <summary>
    /// The word goes into analytics event names such as mission_low_1_complete, so a changed word
    /// would change the names of the events. A key without a line of its own gives "unknown".
    /// </summary>
    [Theory]
    [InlineData(1901000, "low")]
    [InlineData(1902000, "middle")]
    [InlineData(1903000, "hight")]
    [InlineData(1904000, "unknown")]
    public void Each_line_has_its_analytics_word(int key, string word) => Assert.Equal(word, QuestManager.GetMissionType(key));
}
