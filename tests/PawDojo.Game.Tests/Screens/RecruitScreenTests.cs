/*
 * Drives the recruiting popup by its buttons and checks what reaches the wallet, the spawner, the
 * quests, the tutorial triggers and the save store. A typical test opens the popup through
 * world.OpenRecruiting, sets the gold just before a purchase so the remainder is exact, clicks,
 * and then reads both the spawner's state and the popup's labels. Costs and durations come from
 * the game's tables rather than from fixed numbers. Level, promotion and spawn rate live in the
 * spawner, and the popup shows them. Each test case gets its own world, and the wallet collection
 * keeps tests on the shared singletons from running side by side.
 */
using PawDojo.Game.Controllers;
using PawDojo.Game.Currency;
using PawDojo.Game.Database;
using PawDojo.Game.Database.Data;
using PawDojo.Game.Managers;
using PawDojo.Game.Store;
using PawDojo.Game.Tests.Currency;
using PawDojo.Game.Tutorial;
using PawDojo.Game.UI;
using PawDojo.Game.Units.Schools;
using PawDojo.Game.Utilities;
using PawDojo.Runtime.Storage;

namespace PawDojo.Game.Tests.Screens;

/// <summary>The recruiting screen on the whole game from a fresh school: recruiter level, evaluation line, promotions, restart.</summary>
[Collection(WalletCollection.Name)]
public sealed class RecruitScreenTests : IDisposable
{
    private readonly ClassRoomScreenWorld world = new();

    public void Dispose() => world.Dispose();

    /// <summary>
    /// Read from the wallet at each use, so a check after a click sees the new amount.
    /// </summary>
    private long Gold => world.Wallet.GetCurrencyValue(CurrencyType.Gold);

    [Fact]
    public void A_tap_on_the_recruiter_shows_its_screen_as_the_current_popup_and_its_close_hides_it()
    {
        var popup = world.OpenRecruiting();

        Assert.True(popup.SceneObject.ActiveInHierarchy);
        Assert.Same(popup, UIManager.Instance.currentPopup);
        Assert.Equal("Lv : 1", popup.levelText!.Text);
        Assert.Equal(TutorialTrigger.PopupOpened, TutorialManager.Instance.LastTrigger);

        popup.closeButton!.Click();

        Assert.False(popup.SceneObject.ActiveInHierarchy);
        Assert.Null(UIManager.Instance.currentPopup);
        Assert.Equal(TutorialTrigger.PopupClosed, TutorialManager.Instance.LastTrigger);
    }

    [Fact]
    public void The_recruiter_by_the_gate_is_the_way_to_the_screen()
    {
        var recruiter = world.School.Recruiter!;
        // The popup has to be loaded before the tap, or there would be nothing to show.
        world.Host.RunUntil(() => world.Spawner._recruitStudentsPopup is not null, 300);
        var corners = new System.Numerics.Vector3[4];
        ((PawDojo.Runtime.UI.RectTransform)recruiter._recruitStudentsButton!.Transform).GetWorldCorners(corners);
        // Corners 0 and 2 lie diagonally opposite, so their mean is the centre of the button.
        var middle = (corners[0] + corners[2]) / 2f;
        var camera = PawDojo.Runtime.Rendering.Camera2D.Main!;
        // The camera moves in X and Y but keeps its Z. The frame after it lets the move take
        // effect before the button's position is turned into a screen point.
        camera.Transform.Position = new System.Numerics.Vector3(middle.X, middle.Y, camera.Transform.Position.Z);
        world.Host.RunFrame();

        world.Press(camera.WorldToScreen(middle), 0f);
        world.Host.RunFrame();

        Assert.True(world.Spawner._recruitStudentsPopup!.SceneObject.ActiveInHierarchy);
    }

    [Fact]
    public void The_evaluation_button_opens_the_administration_screen_over_the_recruiting_screen()
    {
        // The administration screen is opened first and then hidden, so the button must both show
        // it again and lift it above the recruiting screen that was opened later.
        SchoolAdminManager.Instance.OpenSchoolAdminPopup();
        world.Host.RunUntil(() => UIManager.Get<SchoolAdminPopup>() is not null, 300);
        var admin = UIManager.Get<SchoolAdminPopup>()!;
        admin.SetActive(false);
        var popup = world.OpenRecruiting();

        popup.evaluateStudentsButton!.Click();
        world.Host.RunFrame();

        Assert.True(admin.SceneObject.ActiveInHierarchy);
        // Sibling indexes can be compared only under the same parent, so this check has to hold
        // for the next one to mean anything.
        Assert.Same(popup.SceneObject.Parent, admin.SceneObject.Parent);
        Assert.True(admin.SceneObject.GetSiblingIndex() > popup.SceneObject.GetSiblingIndex());
    }

    [Theory]
    [InlineData(45, false)]
    [InlineData(46, true)]
    public void Before_tutorial_step_46_the_screen_closes_itself_when_shown(int step, bool shown)
    {
        // The popup is opened and closed once so that it exists before the tutorial step is set.
        // The second opening then goes through the spawner's own click handler.
        var popup = world.OpenRecruiting();
        popup.OnClose();
        TutorialManager.Instance.StartTutorial(step);

        world.Spawner.OnClickRecruitStudents();
        world.Host.RunFrame();

        Assert.Equal(shown, popup.SceneObject.ActiveInHierarchy);
    }

    /// <summary>
    /// The fill is level / 20, so level 10 gives 0.5 and level 19 gives 0.95. At 20 the bar is full
    /// and the maximum marker replaces the upgrade button.
    /// </summary>
    [Theory]
    [InlineData(1, 0.05f, true)]
    [InlineData(10, 0.5f, true)]
    [InlineData(19, 0.95f, true)]
    [InlineData(20, 1f, false)]
    public void The_level_bar_is_level_over_20_and_the_last_level_hides_the_upgrade_button(int level, float fill, bool buttonShown)
    {
        // Upgrades go straight to the spawner, past the popup and its payment. The loop ends only
        // because each call raises the level.
        while (world.Spawner.GetCurrentLevel() < level)
        {
            world.Spawner.UpgradeRecruitStudents();
        }
        var popup = world.OpenRecruiting();

        Assert.Equal(fill, popup.levelSlider!.FillAmount, 4);
        Assert.Equal(buttonShown, popup.upgradeButton!.SceneObject.ActiveSelf);
        Assert.Equal(!buttonShown, popup.upgradeMaxObject!.ActiveSelf);
        Assert.Equal($"Lv : {level}", popup.levelText!.Text);
    }

    [Fact]
    public void A_level_up_takes_exactly_its_gold_raises_the_rate_and_fires_its_trigger_only_the_first_time()
    {
        var popup = world.OpenRecruiting();
        var rows = SchoolTables.Loaded!.RecruitStudentsDatabase;
        var first = rows.GetDataById(RecruitStudentsData.KEY, 1)!;
        var second = rows.GetDataById(RecruitStudentsData.KEY, 2)!;
        // The gold covers the first two upgrades and 7 more, so a remainder of 7 shows that each
        // row's own cost was taken.
        world.SetCurrency(CurrencyType.Gold, first.UpgradeCost + second.UpgradeCost + 7);

        popup.upgradeButton!.Click();
        popup.upgradeButton.Click();

        Assert.Equal(3, world.Spawner.GetCurrentLevel());
        Assert.Equal(7, Gold);
        Assert.Equal("Lv : 3", popup.levelText!.Text);
        // The number is formatted with the invariant culture, so the check does not depend on the
        // decimal sign of the machine.
        Assert.Contains(world.Spawner.CurrentSpawnRate.ToString(System.Globalization.CultureInfo.InvariantCulture), popup.recruitSpeedText!.Text);
        // Two upgrades leave one trigger in the log. The flag that stops the second one is also
        // saved, which the next line checks.
        Assert.Equal(1, world.LogSink.Count("Received trigger: RecruitStudentsUpgrade"));
        Assert.True(SaveStore.Load(RecruitStudentsPopup.InitRecruitStudentsUpgradeKey, false));
        // Quest progress is the level reached, 3, and not the number of upgrades, 2.
        Assert.Equal(3f, QuestManager.Instance.LatestProgress[((int)QuestStep.Level, (int)QuestTarget.RecruitStudents)]);
    }

    [Fact]
    public void A_level_up_the_wallet_refuses_spends_nothing_and_asks_for_the_gold_offer()
    {
        var popup = world.OpenRecruiting();
        var cost = SchoolTables.Loaded!.RecruitStudentsDatabase.GetDataById(RecruitStudentsData.KEY, 1)!.UpgradeCost;
        // One gold short of the price is the closest amount that must still be refused.
        world.SetCurrency(CurrencyType.Gold, cost - 1);
        // The offer count is taken beforehand and compared as a difference, so offers made earlier
        // do not matter.
        var offers = NotEnoughCurrencyManager.Instance.OfferCount(CurrencyType.Gold);

        popup.upgradeButton!.Click();

        Assert.Equal(1, world.Spawner.GetCurrentLevel());
        Assert.Equal(cost - 1, Gold);
        Assert.Equal(offers + 1, NotEnoughCurrencyManager.Instance.OfferCount(CurrencyType.Gold));
        Assert.Contains("<color=#E04F4F>", popup.upgradeCostText!.Text);
        Assert.Equal(0, world.LogSink.Count("Received trigger: RecruitStudentsUpgrade"));
    }

    /// <summary>
    /// Zero stays empty. Other values are limited to 0 to 1 and mapped to 0.1 + 0.9 * progress:
    /// 0.01 gives 0.109, 0.5 gives 0.55 and 2 gives 1. A negative value is not zero, so it ends at
    /// 0.1.
    /// </summary>
    [Theory]
    [InlineData(0f, 0f)]
    [InlineData(0.01f, 0.109f)]
    [InlineData(0.5f, 0.55f)]
    [InlineData(2f, 1f)]
    [InlineData(-1f, 0.1f)]
    public void The_promotion_bar_starts_at_a_tenth_once_a_promotion_moves(float progress, float fill)
    {
        var popup = world.OpenRecruiting();

        popup.UpdatePromotionSlider(progress);

        Assert.Equal(fill, popup.PromotionSliderValue, 4);
    }

    /// <summary>
    /// A positive rate gets a plus sign and a negative one keeps its own minus. A rate of 0 hides
    /// the line, so no texts are expected for it.
    /// </summary>
    [Theory]
    [InlineData(12.5f, true, "<color=#2096E0>+12.5%</color>", RecruitStudentsPopup.TEXT_GOOD_EVALUATION)]
    [InlineData(-3f, true, "<color=#E04F4F>-3%</color>", RecruitStudentsPopup.TEXT_BAD_EVALUATION)]
    [InlineData(0f, false, null, null)]
    public void The_evaluation_line_follows_the_spawner_rate_the_moment_it_changes(float rate, bool shown, string? rateText, string? textKey)
    {
        var popup = world.OpenRecruiting();

        // No frame runs between this call and the checks, so the popup has to react within the
        // call itself.
        world.Spawner.SetEvaluationSpawnRate(rate);

        Assert.Equal(shown, popup._recruitmentRateObj!.ActiveSelf);
        if (shown)
        {
            Assert.Equal(rateText, popup._recruitmentRateText!.Text);
            Assert.Contains(Localization.LocalizationManager.Instance.GetLocalizedText(textKey!), popup.studentEvaluationText!.Text);
        }
    }

    /// <summary>
    /// Promotions are numbered from 1 but the button list from 0, hence index - 1 below. Number 1
    /// is left out because it is started by an ad, as the ad tests show.
    /// </summary>
    [Theory]
    [InlineData(2)]
    [InlineData(3)]
    [InlineData(4)]
    [InlineData(5)]
    public void A_gold_promotion_costs_minutes_of_income_and_once_started_locks_every_choice(int index)
    {
        world.Wallet.UpdateBuildingIncome(EBuildingType.ClassRoom1, 500);
        var popup = world.OpenRecruiting();
        popup.promotionButtons[index - 1].Click();
        var row = world.Spawner.GetPromotionDataByIndex(index)!;
        // The price is the income of 500 times the row's PromotionCost, so a row with 10 would
        // cost 5,000. The long factor keeps the product from overflowing an int.
        var cost = 500L * row.PromotionCost;
        world.SetCurrency(CurrencyType.Gold, cost + 11);

        Assert.Equal("<sprite=2>" + DatabaseManager.FormatNumber(cost), popup.costPromotionButtonText!.Text);
        popup.costPromotionButton!.Click();

        Assert.Equal(11, Gold);
        Assert.True(world.Spawner.IsPromotionActive);
        Assert.Equal(row.EvaluationRate, world.Spawner.PromotionSpawnRate);
        // Once a promotion runs, no other can be picked, and both start buttons are hidden below.
        Assert.All(popup.promotionButtons, b => Assert.False(b.Interactable));
        Assert.True(popup.promotionText!.ActiveSelf);
        Assert.Contains(world.Spawner.CurrentSpawnRate.ToString(System.Globalization.CultureInfo.InvariantCulture) + "/", popup.recruitSpeedText!.Text);
        Assert.False(popup.costPromotionButton.SceneObject.ActiveSelf);
        Assert.False(popup.adsPromotionButton!.SceneObject.ActiveSelf);
    }

    [Fact]
    public void A_promotion_that_ends_gives_back_the_choice_and_the_rate_without_it()
    {
        var clock = new PawDojo.Runtime.Timing.ManualWallClock(new DateTime(2026, 12, 1, 12, 0, 0, DateTimeKind.Utc));
        var previous = PawDojo.Runtime.Timing.WallClock.Current;
        // The clock is shared by the whole process, so it is put back in the finally block even
        // when a check fails. It is replaced before the popup opens so that the promotion starts
        // on manual time.
        PawDojo.Runtime.Timing.WallClock.Current = clock;
        try
        {
            var popup = world.OpenRecruiting();
            popup.promotionButtons[3].Click();
            popup.costPromotionButton!.Click();
            // The row is read while the promotion is running, because its duration is needed for
            // the jump below.
            var row = world.Spawner.CurrentPromotion!;
            Assert.True(world.Spawner.IsPromotionActive);

            clock.Advance(TimeSpan.FromMinutes(row.Duration));
            // Moving the clock does not run the game, so a second of frames lets it notice that
            // the time is up.
            world.Host.RunSeconds(1f);

            Assert.False(world.Spawner.IsPromotionActive);
            Assert.Contains(world.Spawner.CurrentSpawnRate.ToString(System.Globalization.CultureInfo.InvariantCulture) + "/", popup.recruitSpeedText!.Text);
            Assert.False(popup.promotionText!.ActiveSelf);
            Assert.True(popup.costPromotionButton.SceneObject.ActiveSelf);
            Assert.Contains(popup.promotionButtons, b => b.Interactable);
            Assert.Equal(0f, popup.PromotionSliderValue);
        }
        finally
        {
            PawDojo.Runtime.Timing.WallClock.Current = previous;
        }
    }

    [Fact]
    public void A_gold_promotion_the_wallet_refuses_starts_nothing()
    {
        world.Wallet.UpdateBuildingIncome(EBuildingType.ClassRoom1, 500);
        var popup = world.OpenRecruiting();
        popup.promotionButtons[2].Click();
        // With an income of 500, a gold of 10 is below the price, so the click must leave it
        // untouched.
        world.SetCurrency(CurrencyType.Gold, 10);

        popup.costPromotionButton!.Click();

        Assert.Equal(10, Gold);
        Assert.False(world.Spawner.IsPromotionActive);
        Assert.Contains("<color=#E04F4F>", popup.costPromotionButtonText!.Text);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_watched_test_ad_counts_for_its_quest_and_starts_the_promotion_one_closed_early_nothing(bool watched)
    {
        var popup = world.OpenRecruiting();
        popup.promotionButtons[0].Click();
        // The ad button can be used only once a rewarded ad has loaded, which takes some running
        // time.
        world.Host.RunUntil(() => world.Ads.IsRewardedReady(Game.Ads.AdsManager.Instance.rewardedAdUnitId), 120);
        Assert.True(popup.adsPromotionButton!.Interactable);

        popup.adsPromotionButton.Click();
        Assert.True(world.Ads.IsShowing);
        // The ad is closed after 5.2 seconds in the watched case and after 1 second in the other.
        // The second is too short to earn the reward.
        world.Host.RunSeconds(watched ? 5.2 : 1);
        world.Ads.Close();
        world.Host.RunFrames(3);

        Assert.Equal(watched, world.Spawner.IsPromotionActive);
        // For an ad closed early there must be no entry with a count of 1, so a missing entry
        // gives false and matches.
        Assert.Equal(watched, QuestManager.Instance.LatestProgress.TryGetValue(((int)QuestStep.UseNinsta, (int)QuestTarget.RecruitStudents), out var count) && count == 1f);
    }

    [Fact]
    public void An_ad_that_does_not_come_grants_nothing()
    {
        // Set before the popup opens, so no ad can be loaded in the meantime.
        world.Ads.NoFill = true;
        var popup = world.OpenRecruiting();
        popup.promotionButtons[0].Click();

        // The handler is called directly, so the case is covered whether or not the button can be
        // clicked without an ad.
        popup.OnAdsPromotionButtonClicked();
        world.Host.RunSeconds(6);

        Assert.False(world.Ads.IsShowing);
        Assert.False(world.Spawner.IsPromotionActive);
        Assert.False(QuestManager.Instance.LatestProgress.ContainsKey(((int)QuestStep.UseNinsta, (int)QuestTarget.RecruitStudents)));
    }

    [Fact]
    public void A_restart_reads_back_the_level_the_first_upgrade_flag_and_the_running_promotion()
    {
        world.Wallet.UpdateBuildingIncome(EBuildingType.ClassRoom1, 500);
        var popup = world.OpenRecruiting();
        world.SetCurrency(CurrencyType.Gold, 1_000_000);
        popup.upgradeButton!.Click();
        popup.upgradeButton.Click();
        popup.promotionButtons[2].Click();
        popup.costPromotionButton!.Click();
        // Keep the key and not the row, because the restart reads the data again and the
        // promotions are compared by key.
        var running = world.Spawner.CurrentPromotion!.Key;

        world.Restart();
        // The popup from before the restart no longer belongs to the running game, so the variable
        // is set again.
        popup = world.OpenRecruiting();

        Assert.Equal(3, world.Spawner.GetCurrentLevel());
        Assert.Equal("Lv : 3", popup.levelText!.Text);
        Assert.True(popup.initRecruitStudentsUpgrade);
        Assert.True(world.Spawner.IsPromotionActive);
        Assert.Equal(running, world.Spawner.SelectedPromotion!.Key);
        Assert.True(popup.promotionText!.ActiveSelf);
        Assert.All(popup.promotionButtons, b => Assert.False(b.Interactable));

        world.SetCurrency(CurrencyType.Gold, 1_000_000);
        popup.upgradeButton!.Click();
        Assert.Equal(4, world.Spawner.GetCurrentLevel());
        // The count stays at 1 from the first upgrade: the flag read back from the save keeps the
        // upgrade after the restart from firing the trigger again.
        Assert.Equal(1, world.LogSink.Count("Received trigger: RecruitStudentsUpgrade"));
    }
}
