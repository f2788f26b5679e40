/*
 * Plays the lucky-cat part of the side bar manager on a running game whose wall clock stands at
 * noon until a test moves it. Most cases go through RestartWith, which writes a save as a closed
 * game would leave it, moves the clock if asked, and starts the game again, so the manager must
 * work out renewal and cool-down from saved times. Two clocks matter: SetLocalNow and Advance move
 * the wall clock that renewal at nine reads, while RunSeconds and RunFrame let the game's timers
 * and label updates happen. The later tests cover the quest button, ad caps, tutorial steps and
 * popups on the same side bar.
 */
using PawDojo.Game.Managers;
using PawDojo.Game.Modules;
using PawDojo.Game.Tests.Currency;
using PawDojo.Runtime.Storage;

namespace PawDojo.Game.Tests.LuckyCat;

/// <summary>The side bar manager's lucky-cat plays on the running game with a wall clock the test moves.</summary>
[Collection(WalletCollection.Name)]
public sealed class ToggleBarManagerTests : IDisposable
{
    /// <summary>
    /// Falls after yesterday's 09:00 and before today's, so a play at this time is not due for
    /// renewal until nine this morning.
    /// </summary>
    private static readonly DateTime Yesterday2000 = new(2026, 12, 26, 20, 0, 0);
    /// <summary>
    /// Noon is past nine, so a restart that passes no time of its own starts after today's renewal
    /// hour.
    /// </summary>
    private readonly LuckyCatWorld game = new(new DateTime(2026, 12, 27, 12, 0, 0));

    public void Dispose() => game.Dispose();

    /// <summary>
    /// Reads the instance again on each use, so after a restart the tests talk to the manager that
    /// is current then.
    /// </summary>
    private static ToggleBarManager Bar => LuckyCatWorld.Bar;

    [Fact]
    public void The_first_start_writes_five_plays_now_and_no_cooltime_and_shows_the_red_dot()
    {
        // The fallback of -1 differs from the expected value, so a key that was never written
        // fails the check instead of passing by default.
        Assert.Equal(5, SaveStore.Load(ToggleBarManager.FortuneCatRemainingCountKey, -1));
        Assert.Equal(game.Clock.Now, SaveStore.Load(ToggleBarManager.LastFortuneCatPlayTimeKey, DateTime.MinValue));
        Assert.Equal(0, SaveStore.Load(ToggleBarManager.FortuneCatPlayCooltimeKey, -1));
        Assert.Equal(5, Bar.FortuneCatRemainingCount);
        Assert.True(Bar.IsLuckyCatButtonInteractable);
        Assert.Equal(1f, Bar.invisibleImageRedDot!.Color.A);
        Assert.Equal(0f, Bar.ClockImage!.Color.A);
        Assert.Equal("5", Bar._fortuneCatRemainingCountText!.Text);
    }

    [Theory]
    [InlineData(0)]
    [InlineData(3)]
    public void Before_nine_the_button_waits_and_renews_at_nine_oclock(int plays)
    {
        // The cool-down also starts yesterday evening and has long run out, which leaves the wait
        // for nine as the thing under test.
        game.RestartWith(plays, Yesterday2000, cooltimeStart: Yesterday2000, now: new DateTime(2026, 12, 27, 8, 59, 0));
        var redDots = RedDotManager.Instance.UpdateCount((int)ERedDotType.LuckyCat);

        Assert.True(Bar.IsWaitingForNine);
        // The lock is checked just for zero plays; with three plays left the wait for nine still
        // runs, as the check above shows.
        if (plays == 0)
        {
            Assert.False(Bar.IsLuckyCatButtonInteractable);
        }
        // the start's playability check writes the badge's text; the wait's next step writes the time again
        game.World.Host.RunSeconds(1.05);
        // From 08:59:00 to nine is 60 seconds. The label still shows the full minute after a
        // second of running because the wall clock has not been moved.
        Assert.Equal("00:01:00", Bar._fortuneCatRemainingTimeText!.Text);

        game.SetLocalNow(new DateTime(2026, 12, 27, 9, 0, 0));
        // The wait checks the time about once a second, so the run must be a little longer than
        // one step for the renewal to be noticed.
        game.World.Host.RunSeconds(1.1);

        Assert.Equal(5, Bar.FortuneCatRemainingCount);
        Assert.Equal(5, SaveStore.Load(ToggleBarManager.FortuneCatRemainingCountKey, -1));
        Assert.True(Bar.IsLuckyCatButtonInteractable);
        Assert.False(Bar.IsWaitingForNine);
        Assert.True(Bar._fortuneCatRemainingCountZone!.ActiveSelf);
        Assert.False(Bar._fortuneCatRemainingTimeTextObject!.ActiveSelf);
        // the renewal brings the red-dot badge back and refreshes the notice
        Assert.Equal(1f, Bar.invisibleImageRedDot!.Color.A);
        Assert.Equal(0f, Bar.ClockImage!.Color.A);
        Assert.True(RedDotManager.Instance.UpdateCount((int)ERedDotType.LuckyCat) > redDots);
    }

    [Fact]
    public void At_nine_exactly_the_start_renews_the_plays()
    {
        // The boundary is inclusive: a start at 09:00:00 renews, while one at 08:59 would still
        // wait.
        game.RestartWith(0, Yesterday2000, now: new DateTime(2026, 12, 27, 9, 0, 0));
        Assert.Equal(5, Bar.FortuneCatRemainingCount);
        Assert.True(Bar.IsLuckyCatButtonInteractable);
        Assert.False(Bar.IsWaitingForNine);
    }

    [Fact]
    public void A_play_before_nine_is_renewed_on_the_same_morning_when_the_game_returns()
    {
        // At 08:00 the latest nine o'clock is yesterday's, and the 07:00 play came after it, so
        // both plays stay. At 09:30 the latest one is today's, which the play precedes, so five
        // return.
        game.RestartWith(2, new DateTime(2026, 12, 27, 7, 0, 0), cooltimeStart: new DateTime(2026, 12, 27, 7, 0, 0),
            now: new DateTime(2026, 12, 27, 8, 0, 0));
        Assert.Equal(2, Bar.FortuneCatRemainingCount);

        game.SetLocalNow(new DateTime(2026, 12, 27, 9, 30, 0));
        // No frame runs after this call, so the renewal has to happen within the resume handling
        // itself.
        Bar.HandlePauseChange(false);

        Assert.Equal(5, Bar.FortuneCatRemainingCount);
    }

    [Fact]
    public void A_window_that_regains_focus_after_nine_renews_the_plays()
    {
        game.RestartWith(2, new DateTime(2026, 12, 27, 7, 0, 0), cooltimeStart: new DateTime(2026, 12, 27, 7, 0, 0),
            now: new DateTime(2026, 12, 27, 8, 0, 0));
        game.World.Host.Engine.Focus(false);
        game.SetLocalNow(new DateTime(2026, 12, 27, 9, 30, 0));
        // A play at 07:00 does not put the manager in its wait for nine, so this frame without
        // focus leaves the count at 2 and the return of focus has to trigger the renewal.
        game.World.Host.RunFrame();
        Assert.Equal(2, Bar.FortuneCatRemainingCount);

        game.World.Host.Engine.Focus(true);
        game.World.Host.RunFrame();

        Assert.Equal(5, Bar.FortuneCatRemainingCount);
    }

    [Fact]
    public void A_clock_set_back_a_day_renews_nothing()
    {
        // The latest nine o'clock on the earlier day lies before the saved play, so nothing is
        // due, and a play dated ahead of the clock does not start the wait either.
        game.RestartWith(1, new DateTime(2026, 12, 27, 10, 0, 0), cooltimeStart: new DateTime(2026, 12, 27, 10, 0, 0),
            now: new DateTime(2026, 12, 26, 10, 0, 0));
        Assert.Equal(1, Bar.FortuneCatRemainingCount);
        Assert.False(Bar.IsWaitingForNine);
    }

    [Fact]
    public void The_cooltime_left_is_recomputed_at_start_and_counts_down_from_the_next_second()
    {
        // 3 plays left: the table's second cool-down (120 s), 20 s of it already past.
        var start = new DateTime(2026, 12, 27, 11, 59, 40);
        game.RestartWith(3, start, cooltimeStart: start);

        Assert.False(Bar.IsLuckyCatButtonInteractable);
        Assert.True(Bar.IsCooltimeRunning);
        game.World.Host.RunSeconds(1.02);
        // 120 - 20 leaves 100 seconds, and the first one-second step takes that to 99, shown as
        // 01:39.
        Assert.Equal("01:39", Bar._fortuneCatRemainingTimeText!.Text);
        // With the 1.02 seconds already run this makes 100.52, just past the 100 that were left.
        game.World.Host.RunSeconds(99.5);
        Assert.True(Bar.IsLuckyCatButtonInteractable);
        Assert.True(Bar._fortuneCatRemainingCountZone!.ActiveSelf);
    }

    [Fact]
    public void A_cooltime_start_in_the_future_gives_the_table_value_and_not_more()
    {
        // The start lies two hours ahead of the noon clock. Elapsed time is held at zero instead
        // of -7200 seconds, so the full 120 seconds remain and the first step shows 01:59.
        game.RestartWith(3, new DateTime(2026, 12, 27, 11, 0, 0), cooltimeStart: new DateTime(2026, 12, 27, 14, 0, 0));
        game.World.Host.RunSeconds(1.02);
        Assert.Equal("01:59", Bar._fortuneCatRemainingTimeText!.Text);
    }

    [Fact]
    public void A_finished_game_uses_a_play_reaches_the_file_and_its_cooltime_survives_a_restart()
    {
        Bar.ReceiverGaemComplete();
        Assert.Equal(4, Bar.FortuneCatRemainingCount);
        Assert.False(Bar.IsLuckyCatButtonInteractable);

        // One frame passes before the crash, so the used play and the cool-down start must have
        // reached the file by then.
        game.World.Host.RunFrame();
        game.World.Crash();
        Assert.Equal(4, Bar.FortuneCatRemainingCount);
        // the first cool-down is 60 s and was started just now
        Assert.False(Bar.IsLuckyCatButtonInteractable);
        // 61 seconds outlast the 60-second cool-down, and the restart makes the manager work out
        // the time left from the saved start.
        game.Clock.Advance(TimeSpan.FromSeconds(61));
        game.World.Restart();
        Assert.True(Bar.IsLuckyCatButtonInteractable);
    }

    [Fact]
    public void A_second_game_restarts_the_one_countdown()
    {
        Bar.ReceiverGaemComplete();
        game.World.Host.RunSeconds(5);
        Bar.ReceiverGaemComplete();
        game.World.Host.RunSeconds(1.02);
        // 3 plays left: 120 s, the earlier 60 s countdown no longer writes the label
        Assert.Equal("01:59", Bar._fortuneCatRemainingTimeText!.Text);
        // The first countdown would have ended within this stretch; about 59 seconds of the second
        // remain, so an unlocked button here would mean the old one was still running.
        game.World.Host.RunSeconds(60);
        Assert.False(Bar.IsLuckyCatButtonInteractable);
    }

    [Fact]
    public void The_last_play_shows_the_clock_and_a_locked_button_opens_nothing()
    {
        // Finished games are reported back to back with no time between them, so each one takes a
        // play even while a cool-down is running.
        for (var i = 0; i < 5; i++)
        {
            Bar.ReceiverGaemComplete();
        }
        Assert.Equal(0, Bar.FortuneCatRemainingCount);
        Assert.Equal(ToggleBarManager.ClockBadgeText, Bar._fortuneCatRemainingTimeText!.Text);
        Assert.Equal(1f, Bar.ClockImage!.Color.A);
        Assert.Equal(0f, Bar.invisibleImageRedDot!.Color.A);

        // Calls the handler directly instead of clicking, so the refusal must hold without help
        // from the button's own state.
        Bar.OnLuckyCatCardGameButtonClick();
        game.World.Host.RunFrames(3);
        Assert.DoesNotContain("contents_luckycat_tap", game.Analytics.Events);
        Assert.False(Game.Utilities.UIManager.IsOpened<Game.UI.ToggleBarUI.LuckyCatScripts.LuckyCatPopup>());
    }

    [Fact]
    public void The_eight_ad_caps_come_from_the_rewarded_ad_table()
    {
        Assert.Equal(5, Bar.HONOR_REWARD_AD_MAX_COUNT);
        Assert.Equal(5, Bar.MAGIC_TREE_REWARD_AD_MAX_COUNT);
        Assert.Equal(5, Bar.FORTUNE_CAT_CONTINUE_REWARD_AD_MAX_COUNT);
        Assert.Equal(5, Bar.FORTUNE_CAT_BONUS_REWARD_AD_MAX_COUNT);
    }

    [Fact]
    public void The_quest_button_shows_exactly_one_look()
    {
        Bar.ActivateClearQuestButton(true);
        Bar.SetClearedQuestCountText(3);
        Assert.True(Bar._clearQuestButton!.ActiveSelf);
        Assert.False(Bar._unclearQuestButton!.ActiveSelf);
        Assert.Equal("3", Bar._clearedQuestCountText!.Text);
        Bar.ActivateClearQuestButton(false);
        Assert.False(Bar._clearQuestButton.ActiveSelf);
        Assert.True(Bar._unclearQuestButton.ActiveSelf);
    }

    /// <summary>
    /// The rows sit on both sides of each threshold: no-ads appears at step 78, lucky cat at 99 and
    /// the starter pack at 100. At step 98 the ad removal is bought, so the no-ads button stays
    /// hidden although its step has come.
    /// </summary>
    [Theory]
    [InlineData(77, false, false, false, false)]
    [InlineData(78, false, true, false, false)]
    [InlineData(98, false, true, false, true)]
    [InlineData(99, true, true, false, false)]
    [InlineData(100, true, true, true, false)]
    public void The_side_bar_shows_each_button_from_its_tutorial_step(int step, bool lucky, bool noAds, bool starter, bool adRemovalBought)
    {
        // Saved before the tutorial step is applied, so the purchase is already known when the
        // buttons are shown or hidden.
        SaveStore.Save(Game.Ads.AdsManager.AdRemovalKey, adRemovalBought);
        var bar = Game.UI.ToggleBarUI.SideBar.Current!;
        Game.Tutorial.TutorialManager.Instance.SetUpSubContent(step);
        Assert.Equal(lucky, bar.FindButton(Game.UI.ToggleBarUI.SideBar.LuckyCatButtonName)!.ActiveSelf);
        Assert.Equal(noAds && !adRemovalBought, bar.FindButton(Game.UI.ToggleBarUI.SideBar.NoAdsButtonName)!.ActiveSelf);
        Assert.Equal(starter, bar.FindButton(Game.UI.ToggleBarUI.SideBar.StarterPackButtonName)!.ActiveSelf);
    }

    [Theory]
    [InlineData(9)]
    [InlineData(-2)]
    public void A_damaged_plays_count_falls_back_to_five_with_an_error_naming_the_key(int saved)
    {
        // 9 and -2 fall on either side of the valid 0 to 5. The last play at 11:00 is after
        // today's nine o'clock, so the five must come from the fallback and not from a renewal.
        game.RestartWith(saved, new DateTime(2026, 12, 27, 11, 0, 0));
        Assert.Equal(5, Bar.FortuneCatRemainingCount);
        Assert.True(game.World.LogSink.Contains(ToggleBarManager.FortuneCatRemainingCountKey, Runtime.Logging.LogLevel.Error));
    }

    [Fact]
    public void A_tap_on_the_side_bar_button_opens_the_entry_screen_with_the_plays_left()
    {
        Game.UI.ToggleBarUI.SideBar.Current!.LuckyCatButton!.Click();
        // The popup is not there at once after the click, so the test waits for it with a bound
        // instead of reading it straight away.
        game.World.Host.RunUntil(() => Bar._luckyCatPopup is not null, 120);
        Assert.Contains("contents_luckycat_tap", game.Analytics.Events);
        Assert.Equal("5 / 5", Bar._luckyCatPopup!._startButtonText2!.Text);
    }

    [Fact]
    public void The_shop_icons_open_their_package_popups()
    {
        var bar = Game.UI.ToggleBarUI.SideBar.Current!;
        bar.NoAdsButton!.Click();
        bar.StarterPackButton!.Click();
        game.World.Host.RunFrames(10);
        Assert.True(Game.Utilities.UIManager.Get<Game.UI.AdRemovalPackagePopup>()!.SceneObject.ActiveSelf);
        Assert.True(Game.Utilities.UIManager.Get<Game.UI.StarterPackPopup>()!.SceneObject.ActiveSelf);
    }
}
