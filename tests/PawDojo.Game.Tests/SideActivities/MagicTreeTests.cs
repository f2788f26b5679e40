/*
 * Tests the magic tree's cooldown and harvest popup in a whole game. Time inside the game passes
 * through Host.RunSeconds, while time away is made by advancing the manual clock between a pause
 * and a return or during a restart. Most harvest tests begin with OpenReadyTree, which sets the
 * cooldown to zero, taps the tree and waits for the popup; they then pick a box, take one or all,
 * and compare the balances and the restarted cooldown.
 */
using PawDojo.Game.Currency;
using PawDojo.Game.Managers;
using PawDojo.Game.Tests.Currency;
using PawDojo.Game.Tests.Screens;
using PawDojo.Game.Tutorial;
using PawDojo.Game.UI.ToggleBarUI.MagicTree;
using PawDojo.Game.Utilities;
using PawDojo.Runtime.Services;
using PawDojo.Runtime.Storage;
using PawDojo.Runtime.Timing;

namespace PawDojo.Game.Tests.SideActivities;

/// <summary>The magic tree on the whole game: its cooldown across pauses, quits and restarts, and the harvest screen.</summary>
[Collection(WalletCollection.Name)]
public sealed class MagicTreeTests : IDisposable
{
    private const int FullCooltime = 600;
    private static readonly DateTime Start = new(2026, 12, 27, 9, 0, 0, DateTimeKind.Utc);
    /// <summary>
    /// Field initializers run before the constructor body, so the clock exists when the constructor
    /// hands it to the world.
    /// </summary>
    private readonly ManualWallClock clock = new(Start, TimeSpan.FromHours(9));
    private readonly ClassRoomScreenWorld world;

    public MagicTreeTests() => world = new ClassRoomScreenWorld(clock: clock);

    public void Dispose() => world.Dispose();

    /// <summary>
    /// Asks for the instance on each use, so the tests read the manager of the current run after a
    /// restart or crash as well.
    /// </summary>
    private static GlobalCooltimeManager Cooldown => GlobalCooltimeManager.Instance;

    /// <summary>
    /// The default is a value no cooldown here takes, so a save that was never written cannot pass
    /// for a real one.
    /// </summary>
    private static int SavedCooltime => SaveStore.Load("MagicTree_1607001_Cooltime", int.MinValue);

    private long Gold => world.Wallet.GetCurrencyValue(CurrencyType.Gold);

    private long Gems => world.Wallet.GetCurrencyValue(CurrencyType.Gem);

    [Fact]
    public void A_first_start_stamps_the_clock_and_starts_a_full_cooldown_that_counts_once_a_second()
    {
        Assert.True(SaveStore.HasKey(GlobalCooltimeManager.LastSaveKey));
        var atStart = Cooldown.MagicTreeCooltime;
        // Starting up may already use a few seconds, so the start is a range and the count below
        // is measured from the value found.
        Assert.InRange(atStart, FullCooltime - 3, FullCooltime);
        // The extra 0.05 s carries the run safely past the tenth tick without reaching the
        // eleventh.
        world.Host.RunSeconds(10.05);
        Assert.Equal(atStart - 10, Cooldown.MagicTreeCooltime);
        Assert.True(GlobalCooltimeManager.Instance.MagicTreePunchEffect!.IsOut);
    }

    [Theory]
    [InlineData(400, 400)]
    [InlineData(-3600, 0)]
    [InlineData(5000, 5000)]
    public void A_return_takes_the_time_away_off_the_cooldown_but_a_clock_set_back_adds_nothing(int awaySeconds, int expectedDrop)
    {
        world.Host.Engine.Pause(true);
        var paused = Cooldown.MagicTreeCooltime;
        // The pause itself must write the cooldown, since the game may be closed without another
        // chance to save.
        Assert.Equal(paused, SavedCooltime);
        clock.Advance(TimeSpan.FromSeconds(awaySeconds));
        world.Host.Engine.Pause(false);
        Assert.Equal(paused - expectedDrop, Cooldown.MagicTreeCooltime);
    }

    [Theory]
    [InlineData(100, 100)]
    [InlineData(-86400, 0)]
    [InlineData(365 * 86400, FullCooltime)]
    public void A_restart_after_time_away_resumes_the_saved_cooldown_less_the_time_never_below_zero(int awaySeconds, int expectedDrop)
    {
        world.Host.RunSeconds(3.05);
        var left = Cooldown.MagicTreeCooltime;
        // The clock is moved in a callback so that the time passes while the game is closed, not
        // before it quits.
        world.Restart(() => clock.Advance(TimeSpan.FromSeconds(awaySeconds)));
        Assert.Equal(Math.Max(0, left - expectedDrop), Cooldown.MagicTreeCooltime);
    }

    [Fact]
    public void A_ready_tree_opens_its_three_boxes_and_a_tap_while_cooling_down_opens_nothing()
    {
        Cooldown.MagicTreePunchEffect!.OnClickTreeBtn();
        // A few frames give a popup opened by mistake the time to appear before its absence is
        // checked.
        world.Host.RunFrames(3);
        Assert.False(UIManager.IsOpened<MagicTreePopup>());

        var popup = OpenReadyTree();
        Assert.All(popup._magicTreeBoxes, box => Assert.NotNull(box));
        Assert.Contains("contents_mystictree_tap", Analytics.Events);
    }

    [Fact]
    public void The_side_label_counts_minutes_and_seconds_and_turns_to_its_take_look_when_ready()
    {
        var label = Cooldown.MagicTreePunchEffect!.GetComponent<WishTreeCooltimeFormatText>()!;
        // 125 s is 2 minutes and 5 seconds. The label is read with no frame in between, so setting
        // the cooldown must update it.
        Cooldown.MagicTreeCooltime = 125;
        Assert.Equal("2분 5초", label._cooltimeText!.Text);
        Assert.True(label._cooltimeObject!.ActiveSelf);
        Cooldown.MagicTreeCooltime = -40;
        Assert.False(label._cooltimeObject!.ActiveSelf);
        Assert.True(label._getObject!.ActiveSelf);
        world.Host.RunSeconds(1.05);
        Assert.False(Cooldown.MagicTreePunchEffect!.IsOut);
    }

    [Fact]
    public void The_tree_does_nothing_during_tutorial_step_68()
    {
        // The tree is made ready first, so that only the tutorial step can be what stops the tap.
        Cooldown.MagicTreeCooltime = 0;
        TutorialManager.Instance.StartTutorial(MagicTreePunchEffect.TutorialStepWithoutTree);
        Cooldown.MagicTreePunchEffect!.OnClickTreeBtn();
        world.Host.RunFrames(3);
        Assert.False(UIManager.IsOpened<MagicTreePopup>());
    }

    [Fact]
    public void Taking_the_picked_box_pays_it_once_restarts_the_cooldown_and_writes_it_with_the_stamp()
    {
        // Income is set before the popup opens, so that it is already in force when the boxes get
        // their amounts.
        world.Wallet.TotalIncomePerMinute = 1000;
        var popup = OpenReadyTree();
        // A box may hold gems or gold, so the test reads its kind and amount and expects only that
        // balance to grow.
        var gem = popup.IsGemBox(1);
        var amount = popup._magicTreeBoxes[1].rewardAmount;
        var (gold, gems) = (Gold, Gems);
        popup.OnBoxClick(gem ? CurrencyType.Gem : CurrencyType.Gold, 1);
        popup._oneGetBtn!.Click();
        // The second click and the direct call after it must both be refused: one pick pays once,
        // and GetOneReward reports false.
        popup._oneGetBtn!.Click();
        Assert.False(popup.GetOneReward(1));
        world.Host.RunFrames(2);

        Assert.Equal(gem ? (gold, gems + amount) : (gold + amount, gems), (Gold, Gems));
        Assert.Equal(FullCooltime, Cooldown.MagicTreeCooltime);
        Assert.False(UIManager.IsOpened<MagicTreePopup>());
        Assert.Single(Analytics.Events, e => e == "contents_mystictree_oneClaim");

        // Killed right after the take: the restart must not offer the same harvest again.
        world.Crash();
        Assert.InRange(Cooldown.MagicTreeCooltime, FullCooltime - 1, FullCooltime);
    }

    [Fact]
    public void A_take_with_the_tree_card_restarts_the_shortened_cooldown()
    {
        var popup = OpenReadyTree();
        // The card has to be in force before the take, because the take is what restarts the
        // cooldown.
        SchoolTables().SealedRoomDatabase.GetDataListById((int)SealedRoomType.MysteriousTreeTime)[0].CurrentLevel = 5;
        var card = world.Wallet.MysteriousTreeTime;
        Assert.True(card < 0);
        popup.OnBoxClick(CurrencyType.Gold, 0);
        popup.GetOneReward(0);
        // The card is a negative percentage: -50 would give (1 - 0.5) * 600 = 300 s. The cast
        // drops any fraction.
        Assert.Equal((int)((1f + card / 100f) * FullCooltime), Cooldown.MagicTreeCooltime);
        Assert.True(Cooldown.MagicTreeCooltime < FullCooltime);
    }

    [Fact]
    public void Repeated_restarts_keep_one_countdown()
    {
        Cooldown.ResetCooltimeMagicTree();
        Cooldown.ResetCooltimeMagicTree();
        Cooldown.ResetCooltimeMagicTree();
        world.Host.RunSeconds(5.05);
        // If each reset left its own countdown running, three of them would take 15 off in five
        // seconds instead of 5.
        Assert.Equal(FullCooltime - 5, Cooldown.MagicTreeCooltime);
    }

    [Fact]
    public void Taking_all_after_the_ad_pays_the_three_boxes_once_and_a_refused_ad_pays_nothing()
    {
        world.Wallet.TotalIncomePerMinute = 1000;
        var popup = OpenReadyTree();
        popup.OnBoxClick(CurrencyType.Gold, 2);
        var gold = Gold;
        // With no ad removal saved, the first click gets no ad reward: nothing is paid and the
        // popup stays open for another try.
        popup._allGetBtn!.Click();
        Assert.Equal(gold, Gold);
        Assert.True(UIManager.IsOpened<MagicTreePopup>());

        SaveStore.Save(Game.Ads.AdsManager.AdRemovalKey, true);
        long expectedGold = 0, expectedGems = 0;
        // The total is summed from the boxes on screen by kind, so the box picked earlier counts
        // once, like the other two.
        for (var i = 0; i < 3; i++)
        {
            if (popup.IsGemBox(i)) expectedGems += popup._magicTreeBoxes[i].rewardAmount;
            else expectedGold += popup._magicTreeBoxes[i].rewardAmount;
        }
        var gems = Gems;
        popup._allGetBtn!.Click();
        // A direct call after the paid click must add nothing to either balance.
        popup.AllGetReward();
        world.Host.RunFrames(2);
        Assert.Equal((gold + expectedGold, gems + expectedGems), (Gold, Gems));
        Assert.Equal(FullCooltime, Cooldown.MagicTreeCooltime);
        Assert.Contains("reward_mystictree_all", Analytics.Events);
    }

    [Fact]
    public void The_other_boxes_open_a_second_after_the_pick_and_a_closed_screen_is_left_alone()
    {
        var popup = OpenReadyTree();
        popup.OnBoxClick(CurrencyType.Gold, 0);
        world.Host.RunSeconds(0.5);
        Assert.True(popup._magicTreeBoxes[0]._animator!.Enabled);
        Assert.False(popup._magicTreeBoxes[1]._animator!.Enabled);
        // 0.5 + 0.7 = 1.2 s after the pick, just past the one-second delay of the other boxes.
        world.Host.RunSeconds(0.7);
        Assert.True(popup._magicTreeBoxes[2]._animator!.Enabled);

        var second = OpenReadyTree();
        second.OnBoxClick(CurrencyType.Gold, 1);
        second.XBtnClick();
        // Runs past the moment at which the other boxes would have opened, so a delayed step that
        // still touched the closed popup would leave an exception in the log.
        world.Host.RunSeconds(1.5);
        Assert.False(world.LogSink.Contains("Exception"));
        Assert.True(Cooldown.MagicTreeCooltime <= 0);
    }

    [Fact]
    public void Closing_pays_nothing_and_the_next_opening_draws_new_boxes()
    {
        var popup = OpenReadyTree();
        var gold = Gold;
        popup.XBtnClick();
        world.Host.RunFrames(2);
        Assert.Equal(gold, Gold);
        // Closing without a take leaves the tree ready, so the harvest is not lost.
        Assert.True(Cooldown.MagicTreeCooltime <= 0);
        var again = OpenReadyTree();
        Assert.NotSame(popup, again);

        // Hidden by a close of every popup: the next opening is a fresh screen too.
        UIManager.Instance.ClosePopup();
        world.Host.RunFrames(2);
        Assert.False(UIManager.IsOpened<MagicTreePopup>());
        Assert.NotSame(again, OpenReadyTree());
    }

    private static RecordingAnalytics Analytics => (RecordingAnalytics)PlatformServices.Current.Analytics;

    private MagicTreePopup OpenReadyTree()
    {
        Cooldown.MagicTreeCooltime = 0;
        Cooldown.MagicTreePunchEffect!.OnClickTreeBtn();
        // Waits for Initialized as well as for the opening, because callers read the boxes
        // straight away.
        world.Host.RunUntil(() => UIManager.IsOpened<MagicTreePopup>() && UIManager.Get<MagicTreePopup>()!.Initialized, 60);
        return UIManager.Get<MagicTreePopup>()!;
    }

    private static Game.Database.DatabaseLoader SchoolTables() => Game.Controllers.SchoolTables.Loaded!;
}
