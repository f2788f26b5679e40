/*
 * Checks what the offline earnings popup offers and pays after time away, running against a
 * complete game world whose wall clock the tests move by hand. An absence is made in one of two
 * ways: ComeBackAfter restarts the game with the clock moved, and MinimiseFor pauses and resumes
 * the running engine. ShownPopup then runs frames so the popup can open, and the tests compare its
 * time and gold with OfflineEarnings.Gold and with the wallet. The clock is shared between a test
 * and its world, so moving it changes what the game reads as now.
 */
using Microsoft.Data.Sqlite;
using PawDojo.Game.Currency;
using PawDojo.Game.Managers;
using PawDojo.Game.Offline;
using PawDojo.Game.Tests.Currency;
using PawDojo.Game.Tests.Screens;
using PawDojo.Game.UI;
using PawDojo.Game.Utilities;
using PawDojo.Runtime.Logging;
using PawDojo.Runtime.Scenes;
using PawDojo.Runtime.Services;
using PawDojo.Runtime.Storage;
using PawDojo.Runtime.Timing;
using static PawDojo.Game.Units.Schools.EBuildingType;

namespace PawDojo.Game.Tests.Offline;

/// <summary>
/// The offline earnings popup on the whole game: a player past the tutorial with one classroom earning, who closes
/// the game (or minimises it) and comes back after a while, with the wall clock moved by the test.
/// </summary>
[Collection(WalletCollection.Name)]
public sealed class OfflineRewardScreenTests : IDisposable
{
    private static readonly DateTime Start = new(2026, 12, 27, 9, 0, 0, DateTimeKind.Utc);
    /// <summary>
    /// The game world is built on this same instance, so Advance moves the time that the game
    /// compares with its saved stamps.
    /// </summary>
    private readonly ManualWallClock clock = new(Start, TimeSpan.FromHours(9));
    private readonly ClassRoomScreenWorld world;

    public OfflineRewardScreenTests()
    {
        // The unlocked classroom gives the wallet an income per minute above zero. Without it the
        // expected gold would be computed from no income, and the payment checks would prove
        // little.
        world = new ClassRoomScreenWorld(clock: clock);
        world.Unlock(ClassRoom1);
    }

    public void Dispose() => world.Dispose();

    private long Gold => world.Wallet.GetCurrencyValue(CurrencyType.Gold);

    private long Income => world.Wallet.TotalIncomePerMinute;

    /// <summary>
    /// Searches the scenes anew at each read and includes inactive objects. A null therefore means
    /// that the popup is gone, not merely hidden.
    /// </summary>
    private OfflineRewardPopup? Popup => world.Host.Engine.Scenes.FindFirstObjectByType<OfflineRewardPopup>(includeInactive: true);

    /// <summary>
    /// Runs ten frames first, because the popup opens during frames rather than inside the restart
    /// or resume call. Returns null both when there is no popup and when one exists but is inactive
    /// in the hierarchy.
    /// </summary>
    private OfflineRewardPopup? ShownPopup()
    {
        world.Host.RunFrames(10);
        return Popup is { } popup && popup.SceneObject.ActiveInHierarchy ? popup : null;
    }

    /// <summary>
    /// Every gold credit from now on, by its size. The school keeps earning while an ad shows (the students restored
    /// at the restart pay their fees), so the popup's payment is told apart by its amount.
    /// </summary>
    private List<long> GoldCredits()
    {
        var credits = new List<long>();
        // The event carries the new balance, not the change, so the last balance is kept to work
        // out the difference. With 100 known, a report of 150 records 50; a later 120 records
        // nothing but becomes the new base, so a following 130 records 10.
        var last = Gold;
        world.Wallet.OnCurrencyChanged += (type, amount) =>
        {
            if (type != CurrencyType.Gold)
            {
                return;
            }
            if (amount > last)
            {
                credits.Add(amount - last);
            }
            last = amount;
        };
        return credits;
    }

    /// <summary>
    /// The clock moves in the callback handed to Restart, so the time away falls inside the restart
    /// and not into play before or after it.
    /// </summary>
    private void ComeBackAfter(TimeSpan away) => world.Restart(() => clock.Advance(away));

    /// <summary>The window minimised for a while and brought back, the game still running.</summary>
    private void MinimiseFor(TimeSpan away)
    {
        // The order matters: the clock has to move between the pause and the resume for the game
        // to see the gap as time away.
        world.Host.Engine.Pause(true);
        clock.Advance(away);
        world.Host.Engine.Pause(false);
    }

    /// <summary>
    /// Seconds away against the seconds paid, where null means no popup. The lower bound is
    /// inclusive, so 179 gives nothing and 180 pays 180. The upper bound is 7200, so five hours
    /// (18000) and a whole year both pay 7200. A negative absence stands for a clock set back.
    /// </summary>
    public static TheoryData<double, int?> TimesAway => new()
    {
        { 179, null },
        { 180, 180 },
        { 600, 600 },
        { 7200, 7200 },
        { 5 * 3600, 7200 },
        { 365.0 * 86400, 7200 },
        { -3600, null },
    };

    [Theory]
    [MemberData(nameof(TimesAway))]
    public void At_start_the_popup_offers_the_gold_of_the_capped_time_away(double secondsAway, int? paidSeconds)
    {
        ComeBackAfter(TimeSpan.FromSeconds(secondsAway));
        var popup = ShownPopup();
        if (paidSeconds is null)
        {
            Assert.Null(popup);
            return;
        }
        Assert.NotNull(popup);
        Assert.True(Income > 0);
        var expected = OfflineEarnings.Gold(Income, paidSeconds.Value, 0);
        Assert.Equal(paidSeconds, popup!._offlineTime);
        Assert.Equal(expected, (popup.BaseGold, popup.AdGold));
        // Read just before the click, since the balance can have moved during the frames run so
        // far. The difference afterwards is then the claim alone.
        var before = Gold;
        popup._closeButton!.Click();
        world.Host.RunFrames(2);
        Assert.Equal(before + expected.Base, Gold);
        Assert.Null(Popup);
    }

    /// <summary>
    /// Two ways of paying twice are covered. The second click on the close button must add nothing
    /// to the first, and the later restart after 30 seconds must find a renewed stamp; had the old
    /// one stayed, the year would be offered again.
    /// </summary>
    [Fact]
    public void A_year_away_pays_the_cap_once_and_the_next_start_offers_nothing()
    {
        ComeBackAfter(TimeSpan.FromDays(365));
        var popup = ShownPopup()!;
        Assert.True(popup._isTimeOver);
        var before = Gold;
        popup._closeButton!.Click();
        popup._closeButton.Click();
        world.Host.RunFrames(2);
        Assert.Equal(before + OfflineEarnings.Gold(Income, 7200, 0).Base, Gold);
        ComeBackAfter(TimeSpan.FromSeconds(30));
        Assert.Null(ShownPopup());
    }

    /// <summary>
    /// The first return happens near 08:00, an hour before the 09:00 start, and must leave a new
    /// stamp there. Ten minutes later that stamp gives 600 seconds, whereas a kept 09:00 stamp
    /// would still lie in the future and give nothing.
    /// </summary>
    [Fact]
    public void A_clock_set_back_pays_nothing_and_the_next_return_counts_from_the_new_stamp()
    {
        var gold = Gold;
        ComeBackAfter(TimeSpan.FromHours(-1));
        Assert.Null(ShownPopup());
        Assert.Equal(gold, Gold);
        ComeBackAfter(TimeSpan.FromMinutes(10));
        Assert.Equal(600, ShownPopup()!._offlineTime);
    }

    /// <summary>
    /// Three hours away would normally fill the cap, so the missing popup can be put down to the
    /// damaged stamps.
    /// </summary>
    [Fact]
    public void An_unreadable_last_seen_stamp_is_named_in_the_log_and_pays_nothing()
    {
        var gold = Gold;
        world.Restart(() =>
        {
            clock.Advance(TimeSpan.FromHours(3));
            // Pooling is off so that disposing the connection really closes the database file
            // before the game opens its save again.
            using var connection = new SqliteConnection($"Data Source={Path.Combine(world.Folder, "save.db")};Pooling=False");
            connection.Open();
            using var command = connection.CreateCommand();
            command.CommandText = "UPDATE entries SET value = 'not a time' WHERE key = 'GlobalCooltimeLastSave'; UPDATE entries SET value = 'never' WHERE key = 'LastExitTime';";
            // The count is the sum over both updates. Two changed rows prove that both keys were
            // in the save, so the test cannot pass by damaging nothing.
            Assert.Equal(2, command.ExecuteNonQuery());
        });
        Assert.Null(ShownPopup());
        Assert.Equal(gold, Gold);
        Assert.Contains(world.LogSink.Entries, e => e.Level >= LogLevel.Warning && e.Message.Contains("GlobalCooltimeLastSave", StringComparison.Ordinal));
    }

    [Fact]
    public void A_window_minimised_for_hours_counts_the_whole_time_away_up_to_the_cap()
    {
        // Five hours are 18000 seconds, which the popup cuts to 7200, the same cap as after a
        // restart.
        MinimiseFor(TimeSpan.FromHours(5));
        var popup = ShownPopup()!;
        Assert.Equal(7200, popup._offlineTime);
        Assert.Equal(OfflineEarnings.Gold(Income, 7200, 0).Base, popup.BaseGold);
    }

    [Fact]
    public void A_return_under_three_minutes_opens_nothing()
    {
        MinimiseFor(TimeSpan.FromSeconds(179));
        Assert.Null(ShownPopup());
    }

    /// <summary>
    /// The popup has to pay by the income at the moment of return. The income is changed after the
    /// resume but before ShownPopup runs the frames, so a popup that read the wallet only when
    /// shown would come out with a larger sum than the 1800 seconds at the earlier rate.
    /// </summary>
    [Fact]
    public void An_upgrade_tapped_before_the_popup_is_shown_does_not_change_what_it_pays()
    {
        var incomeAtReturn = Income;
        MinimiseFor(TimeSpan.FromMinutes(30));
        // What the classroom controller reports after an upgrade bought in that frame.
        world.Wallet.UpdateBuildingIncome(ClassRoom2, 5000);
        Assert.NotEqual(incomeAtReturn, Income);
        var popup = ShownPopup()!;
        Assert.Equal(OfflineEarnings.Gold(incomeAtReturn, 1800, 0).Base, popup.BaseGold);
    }

    /// <summary>
    /// The second absence of 300 seconds is long enough to count by itself and joins the 600
    /// already offered, giving 900. It must extend the same popup object, not open another, or the
    /// two claims could be made separately.
    /// </summary>
    [Fact]
    public void A_second_return_while_the_popup_is_open_adds_its_time_and_one_claim_pays_once()
    {
        MinimiseFor(TimeSpan.FromMinutes(10));
        var popup = ShownPopup()!;
        MinimiseFor(TimeSpan.FromMinutes(5));
        Assert.Same(popup, ShownPopup());
        Assert.Equal(900, popup._offlineTime);
        var before = Gold;
        popup._closeButton!.Click();
        world.Host.RunFrames(2);
        Assert.Equal(before + OfflineEarnings.Gold(Income, 900, 0).Base, Gold);
    }

    [Fact]
    public void The_claimed_coins_fly_from_the_claim_button_as_the_player_sees_it()
    {
        MinimiseFor(TimeSpan.FromMinutes(10));
        var popup = ShownPopup()!;
        var button = (Runtime.UI.RectTransform)popup._closeButton!.Transform;
        // Taken before the click, because the claim removes the popup and its button with it.
        var seen = button.WorldPosition;

        popup._closeButton.Click();

        // Not from the button's canvas coordinates, which stand far off the map.
        var flights = world.Host.Engine.Scenes.FindObjectsByType<CoinParticleSystem>(includeInactive: false);
        Assert.Contains(flights, flight => flight.startTransform!.Transform.Position == seen);
    }

    [Fact]
    public void The_five_fold_claim_pays_only_after_the_test_ad_is_watched_to_its_end()
    {
        ComeBackAfter(TimeSpan.FromMinutes(20));
        var popup = ShownPopup()!;
        world.Host.RunUntil(() => world.Ads.IsRewardedReady(Game.Ads.AdsManager.Instance.rewardedAdUnitId), 120);
        var reward = OfflineEarnings.Gold(Income, 1200, 0);
        // Recording starts before the ad so that a payment made too early would be caught as well.
        var credits = GoldCredits();
        popup._rewardButton!.Click();
        Assert.True(world.Ads.IsShowing);
        world.Host.RunSeconds(2);
        Assert.DoesNotContain(credits, c => c == reward.Base || c == reward.WithAd);
        // Together with the two seconds above, the ad has run for 5.2 seconds when it is closed,
        // which counts as watched to its end. Two seconds in, neither amount may have been paid.
        world.Host.RunSeconds(3.2);
        world.Ads.Close();
        world.Host.RunFrames(3);
        Assert.Equal(1, credits.Count(c => c == reward.WithAd));
        Assert.DoesNotContain(reward.Base, credits);
        Assert.Null(Popup);
        Assert.Contains("reward_offline_5x", ((RecordingAnalytics)world.Host.Engine.Services.Analytics).Events);
    }

    /// <summary>
    /// Two failures follow each other: an ad closed after one second, then a click when no ad could
    /// be loaded. NoFill is set before Close because closing starts the next load. The popup must
    /// survive both so that the player can still claim.
    /// </summary>
    [Fact]
    public void An_ad_closed_early_or_not_filled_pays_nothing_and_the_popup_stays()
    {
        ComeBackAfter(TimeSpan.FromMinutes(20));
        var popup = ShownPopup()!;
        world.Host.RunUntil(() => world.Ads.IsRewardedReady(Game.Ads.AdsManager.Instance.rewardedAdUnitId), 120);
        var reward = OfflineEarnings.Gold(Income, 1200, 0);
        var credits = GoldCredits();
        popup._rewardButton!.Click();
        world.Host.RunSeconds(1);
        // The reload after this ad finds no fill.
        world.Ads.NoFill = true;
        world.Ads.Close();
        world.Host.RunSeconds(6);
        Assert.DoesNotContain(credits, c => c == reward.Base || c == reward.WithAd);
        popup._rewardButton.Click();
        world.Host.RunSeconds(6);
        Assert.False(world.Ads.IsShowing);
        Assert.DoesNotContain(credits, c => c == reward.Base || c == reward.WithAd);
        Assert.True(popup.SceneObject.ActiveInHierarchy);
    }

    /// <summary>
    /// An hour away is well above the 180 second minimum, so only the tutorial flag keeps the
    /// reward back. The check reads Popup and not ShownPopup, since a popup that is merely hidden
    /// would not do.
    /// </summary>
    [Fact]
    public void Before_the_tutorial_is_over_the_popup_removes_itself_and_pays_nothing()
    {
        var gold = Gold;
        Tutorial.TutorialManager.Instance.tutorialCompleted = false;
        MinimiseFor(TimeSpan.FromHours(1));
        world.Host.RunFrames(10);
        Assert.Null(Popup);
        Assert.Equal(gold, Gold);
    }

    [Fact]
    public void The_package_banner_opens_the_offline_pack_in_front_of_the_popup_which_stays_open_to_claim()
    {
        ComeBackAfter(TimeSpan.FromMinutes(20));
        var popup = ShownPopup()!;
        popup._openPakageButton!.Click();
        world.Host.RunFrames(3);
        var package = popup._offlinePackagesPopup;
        Assert.NotNull(package);
        Assert.True(package!.SceneObject.ActiveInHierarchy);
        var layer = popup.SceneObject.Parent!;
        // Sibling order decides what is drawn in front only among children of one parent, so the
        // shared parent is checked before the indices are compared.
        Assert.Same(layer, package.SceneObject.Parent);
        Assert.True(package.SceneObject.GetSiblingIndex() > popup.SceneObject.GetSiblingIndex(), "The package popup is drawn behind the offline popup.");
        package.ClosePopup();
        // Opening the pack a second time has to bring it in front again, not just the first time
        // when it is added to the layer.
        popup._openPakageButton.Click();
        world.Host.RunFrames(3);
        Assert.True(package.SceneObject.ActiveInHierarchy);
        Assert.True(package.SceneObject.GetSiblingIndex() > popup.SceneObject.GetSiblingIndex());
        Assert.True(popup.SceneObject.ActiveInHierarchy);
    }
}
