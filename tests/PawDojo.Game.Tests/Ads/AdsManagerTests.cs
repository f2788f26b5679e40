/*
 * Drives the rewarded-ad service through a whole game world: a view is counted when it is shown,
 * paid once its countdown has run, and refused when no ad is loaded or the day's limit is reached.
 * The constructor gives the world a manual wall clock, so a test crosses local midnight by
 * advancing that clock, while ad loads and countdowns progress by running frames on world.Host.
 * The usual order is WaitForAd, ShowRewardedAd, WatchToTheEnd, because a show before the load has
 * finished returns false. Retries and refusals are checked through the log sink and the player's
 * load counter.
 */
using PawDojo.Game.Ads;
using PawDojo.Game.Database.Data;
using PawDojo.Game.Managers;
using PawDojo.Game.Tests.Currency;
using PawDojo.Game.Tests.Screens;
using PawDojo.Runtime.Logging;
using PawDojo.Runtime.Services;
using PawDojo.Runtime.Storage;
using PawDojo.Runtime.Timing;
using static PawDojo.Game.Units.Schools.EBuildingType;

namespace PawDojo.Game.Tests.Ads;

/// <summary>The rewarded-ad service on the whole game with the local test-ad player and a wall clock the test moves.</summary>
[Collection(WalletCollection.Name)]
public sealed class AdsManagerTests : IDisposable
{
    private readonly ManualWallClock clock;
    private readonly ClassRoomScreenWorld world;

    public AdsManagerTests() : this(TimeSpan.FromHours(9))
    {
    }

    /// <summary>
    /// The clock takes a UTC instant, so the offset is subtracted from the wanted local time: 23:59
    /// at +9 h is 14:59 UTC. One minute's advance then changes the local date but not the UTC date,
    /// which exposes a day roll-over based on UTC.
    /// </summary>
    private AdsManagerTests(TimeSpan localOffset)
    {
        // 23:59 local time.
        clock = new ManualWallClock(new DateTime(2026, 12, 27, 23, 59, 0, DateTimeKind.Utc) - localOffset, localOffset);
        world = new ClassRoomScreenWorld(clock: clock);
    }

    public void Dispose() => world.Dispose();

    /// <summary>
    /// Looked up on each use, so a test that restarts the world reads the current instance. It is
    /// the service under test, while world.Ads is the player that loads and shows the ads behind
    /// it.
    /// </summary>
    private static AdsManager Ads => AdsManager.Instance;

    private void WaitForAd() => world.Host.RunUntil(() => world.Ads.IsRewardedReady(Ads.rewardedAdUnitId), 120);

    private void WatchToTheEnd()
    {
        // Runs 0.2 s past the countdown, because a close before its end pays nothing.
        world.Host.RunSeconds(LocalRewardedAdPlayerSeconds + 0.2);
        world.Ads.Close();
        // Gives the close two frames to reach the reward callback before the caller asserts.
        world.Host.RunFrames(2);
    }

    private const double LocalRewardedAdPlayerSeconds = LocalRewardedAdPlayer.CountdownSeconds;

    [Fact]
    public void Every_placement_has_its_key_and_the_counts_start_at_zero()
    {
        // Two placements sharing one key would also share one daily count; a duplicate lowers the
        // distinct total.
        Assert.Equal(13, AdKeys.All.Distinct().Count());
        Assert.All(AdKeys.All, key => Assert.Equal(0, Ads.GetAdShownCount(key)));
    }

    [Fact]
    public void A_view_shown_before_midnight_and_rewarded_after_counts_for_the_old_day_and_the_counts_roll_over()
    {
        WaitForAd();
        var paid = 0;
        Assert.True(Ads.ShowRewardedAd(AdKeys.FreeGold, () => paid++));
        // The view is counted at the show, while the clock still reads 23:59.
        Assert.Equal(1, Ads.GetAdShownCount(AdKeys.FreeGold));
        // Moves the clock to 00:01 of the next day with the ad still on screen.
        clock.Advance(TimeSpan.FromMinutes(2));
        WatchToTheEnd();
        Assert.Equal(1, paid);
        // Zero shows both that the old day's count was dropped and that the late reward added
        // nothing to the new day.
        Assert.Equal(0, Ads.GetAdShownCount(AdKeys.FreeGold));
        Assert.Equal(clock.Now.Date, SaveStore.Load(AdsManager.LAST_AD_SHOW_DATE_SAVE, DateTime.MinValue));
    }

    [Fact]
    public void Counts_survive_a_restart_on_the_same_day_and_reset_on_the_next_local_day()
    {
        WaitForAd();
        Ads.ShowRewardedAd(AdKeys.FreeGem, () => { });
        WatchToTheEnd();
        // The clock stands still here, so the count of 1 can only come from the save.
        world.Restart();
        Assert.Equal(1, Ads.GetAdShownCount(AdKeys.FreeGem));
        // 23:59 plus one minute is exactly 00:00, the first instant of the next local day.
        world.Restart(() => clock.Advance(TimeSpan.FromMinutes(1)));
        Assert.Equal(0, Ads.GetAdShownCount(AdKeys.FreeGem));
        // Goes from 28 back to 25 December: a clock earlier than the last saved day must not bring
        // a count back.
        world.Restart(() => clock.Advance(TimeSpan.FromDays(-3)));
        Assert.Equal(0, Ads.GetAdShownCount(AdKeys.FreeGem));
    }

    [Fact]
    public void A_watched_ad_pays_once_and_reports_the_view_to_the_quests()
    {
        var reports = 0;
        // Adds 1 only for a ViewAds report with target 120002, so other quest progress cannot
        // disturb the total.
        QuestManager.Instance.ProgressReported += (step, target, _) => reports += step == (int)QuestStep.ViewAds && target == 120002 ? 1 : 0;
        WaitForAd();
        var paid = 0;
        Ads.ShowRewardedAd(AdKeys.MagicTree, () => paid++);
        world.Host.RunSeconds(2);
        Assert.Equal(0, paid);
        WatchToTheEnd();
        // The extra second would reveal a second payment or a second report.
        world.Host.RunSeconds(1);
        Assert.Equal((1, 1), (paid, reports));
    }

    [Fact]
    public void A_reward_delivered_after_the_close_still_pays_once()
    {
        world.Ads.RewardAfterHidden = true;
        WaitForAd();
        var paid = 0;
        Ads.ShowRewardedAd(AdKeys.FortuneCatBonus, () => paid++);
        WatchToTheEnd();
        world.Host.RunSeconds(1);
        Assert.Equal(1, paid);
    }

    [Fact]
    public void An_ad_closed_before_its_countdown_ends_pays_nothing_but_spends_the_view()
    {
        WaitForAd();
        var paid = 0;
        Ads.ShowRewardedAd(AdKeys.FreeScroll, () => paid++);
        // Three seconds end inside the countdown; the three after the close would reveal a late
        // payment.
        world.Host.RunSeconds(3);
        world.Ads.Close();
        world.Host.RunSeconds(3);
        Assert.Equal((0, 1), (paid, Ads.GetAdShownCount(AdKeys.FreeScroll)));
    }

    private void StartWithNoFill()
    {
        // The flag has to be set on the player before the game asks for its first ad, hence the
        // restart after registering it.
        world.ConfigureServices = services => ((LocalRewardedAdPlayer)services.Ads).NoFill = true;
        world.Restart();
    }

    private int LoadFailures => world.LogSink.Count("보상형 광고 로드 실패: No fill");

    [Fact]
    public void Load_failures_are_retried_after_two_four_and_eight_seconds_then_only_logged()
    {
        StartWithNoFill();
        var failedAt = new List<double>();
        var seen = LoadFailures;
        // Steps frame by frame to time each failure to within one frame. The waits total 2 + 4 + 8
        // = 14 s, so the rest of the 40 s would reveal a further retry.
        for (var t = 0.0; t < 40; t += world.Host.Step)
        {
            world.Host.RunFrame();
            if (LoadFailures > seen)
            {
                seen = LoadFailures;
                failedAt.Add(t);
            }
        }
        // Each retry waits 2, 4, 8 s, then its load answers after the player's latency.
        var latency = world.Ads.LoadLatencySeconds;
        // Pairs each failure time with the next one: the first load and three retries give four
        // times and so three gaps.
        var gaps = failedAt.Zip(failedAt.Skip(1), (a, b) => b - a).ToArray();
        Assert.Equal(3, gaps.Length);
        foreach (var (gap, wait) in gaps.Zip(new[] { 2.0, 4.0, 8.0 }))
        {
            Assert.InRange(gap, wait + latency - 0.05, wait + latency + 0.05);
        }
        Assert.Equal(1, world.LogSink.Count("보상형 광고 로드 최대 재시도 횟수에 도달했습니다."));
    }

    [Fact]
    public void No_fill_grants_nothing_and_the_show_starts_a_load()
    {
        StartWithNoFill();
        // Outlasts the 14 s of retry waits, so that the one extra load counted below comes from
        // the show itself.
        world.Host.RunSeconds(20);
        var loads = world.Ads.LoadRequests;
        var paid = 0;
        Assert.False(Ads.ShowRewardedAd(AdKeys.FreeGem, () => paid++));
        Assert.True(world.LogSink.Contains("Rewarded Ad not ready. Loading now...", LogLevel.Warning));
        Assert.Equal(loads + 1, world.Ads.LoadRequests);
        world.Host.RunSeconds(5);
        Assert.Equal((0, 0), (paid, Ads.GetAdShownCount(AdKeys.FreeGem)));
        Assert.False(world.Ads.IsShowing);
    }

    [Fact]
    public void With_the_ad_removal_the_reward_is_paid_inside_the_call_without_a_quest_report()
    {
        var reports = 0;
        QuestManager.Instance.ProgressReported += (step, _, _) => reports += step == (int)QuestStep.ViewAds ? 1 : 0;
        SaveStore.Save(AdsManager.AdRemovalKey, true);
        var paid = 0;
        // No frame runs between this call and the asserts, so the reward must be paid before it
        // returns.
        Assert.True(Ads.ShowRewardedAd(AdKeys.FreeGem, () => paid++));
        Assert.Equal((1, 1, 0), (paid, Ads.GetAdShownCount(AdKeys.FreeGem), reports));
        Assert.False(world.Ads.IsShowing);
    }

    [Fact]
    public void A_limit_of_its_own_refuses_the_third_show_of_the_day()
    {
        SaveStore.Save(AdsManager.AdRemovalKey, true);
        // With the ad removal saved, shows need no loaded ad, so three calls can follow each other
        // and only the limit of 2 can refuse one.
        Ads.adLimitConfigs.Add(new AdLimitConfig(AdKeys.MagicTree, 2));
        Assert.True(Ads.ShowRewardedAd(AdKeys.MagicTree, () => { }));
        Assert.True(Ads.ShowRewardedAd(AdKeys.MagicTree, () => { }));
        Assert.False(Ads.ShowRewardedAd(AdKeys.MagicTree, () => { }));
        Assert.True(world.LogSink.Contains("Ad limit reached for MagicTree. Daily limit: 2", LogLevel.Warning));
    }

    [Fact]
    public void The_test_ad_panel_is_drawn_above_the_school_and_takes_the_taps_meant_for_it()
    {
        world.Unlock(ClassRoom1);
        WaitForAd();
        Ads.ShowRewardedAd(AdKeys.FreeGold, () => { });
        world.Host.RunFrame();
        var panel = world.Host.Engine.Scenes.FindFirstObjectByType<Game.UI.TestAdPanel>()!;
        Assert.True(panel.panel!.ActiveInHierarchy);
        world.TapBuilding(ClassRoom1);
        Assert.False(world.School.ClassRoomController.classRoomPopup!.SceneObject.ActiveInHierarchy);
        WatchToTheEnd();
        Assert.False(panel.panel.ActiveInHierarchy);
        // Repeats the same tap with the panel gone; its success proves the earlier tap was blocked
        // and did not simply miss.
        world.TapBuilding(ClassRoom1);
        Assert.True(world.School.ClassRoomController.classRoomPopup!.SceneObject.ActiveInHierarchy);
    }
}
