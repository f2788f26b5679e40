/*
 * Plays the contests from offer to claim: a test offers a contest through ContestWorld, taps the
 * contest button, clicks the buttons of the popup that opens and then checks gold, the contest
 * record, the cooldowns and the analytics events. xUnit builds a new instance for each test, so
 * each one starts from the income and wallet set in the constructor. Screens open and close over
 * frames, so tests run the host between a click and a check on what is open. EnterHonor, RunOut
 * and FinishedHonor carry the honor contest to its running, ended and result stages.
 */
using PawDojo.Game.Ads;
using PawDojo.Game.Currency;
using PawDojo.Game.Database;
using PawDojo.Game.Tests.Currency;
using PawDojo.Game.UI;
using PawDojo.Game.Utilities;
using PawDojo.Runtime.Services;
using PawDojo.Runtime.Storage;

namespace PawDojo.Game.Tests.Contest;

/// <summary>The honor, combat and support contests played through their screens on the whole game, crashes and restarts included.</summary>
[Collection(WalletCollection.Name)]
public sealed class ContestScreenTests : IDisposable
{
    /// <summary>
    /// The honor figures below follow from it: the fee is 2 x 500 = 1,000, a win pays 10 x 500 =
    /// 5,000 and a loss 3 x 500 = 1,500.
    /// </summary>
    private const long Income = 500;
    private readonly ContestWorld game = new();

    public ContestScreenTests()
    {
        game.SetIncome(Income);
        game.World.SetCurrency(CurrencyType.Prestige, 1_000);
        game.World.SetCurrency(CurrencyType.Gold, 100_000);
    }

    public void Dispose() => game.Dispose();

    /// <summary>
    /// Leaves the fee paid, gold at 99,000 and the popup open. An open popup opens the result by
    /// itself when the contest ends, so a test that wants to tap the complete face must close it
    /// first.
    /// </summary>
    private HonorContestPopup EnterHonor()
    {
        game.Offer(ContestScreens.HonorIndex);
        var popup = game.Tap<HonorContestPopup>(game.Toggle.OnClickTogglePop);
        popup._startButton!.Click();
        game.World.Host.RunFrame();
        return popup;
    }

    /// <summary>
    /// Cuts the countdown to one second and lets it expire in game time, so the contest ends
    /// through its own timer and not through a state set by the test. It needs a contest that is
    /// already running.
    /// </summary>
    private void RunOut()
    {
        game.Cooldowns.ToggleNeedClearTime = 1;
        game.Wait(2);
    }

    [Fact]
    public void The_honor_contest_takes_its_fee_pays_its_prize_once_and_starts_the_pop_cooldown()
    {
        var row = game.Cooldowns._contestTimeDataSO!;
        game.Offer(ContestScreens.HonorIndex);
        var popup = game.Tap<HonorContestPopup>(game.Toggle.OnClickTogglePop);
        Assert.Equal(1_000, popup._entryFee);
        Assert.Equal("<sprite=2>" + DatabaseManager.FormatNumber(1_000), popup._buttonText2!.Text);
        popup._startButton!.Click();
        Assert.Equal(99_000, game.Gold);
        Assert.True(game.Record.IsPlayingActive);
        // Either outcome is accepted, but the prize must already be fixed at entry and agree with
        // the recorded win or loss.
        Assert.Equal(game.Record.HonorContestWin ? 5_000 : 1_500, game.Record.GetableGold);
        Assert.Equal(row.NeedClearTime, game.Cooldowns.ToggleNeedClearTime);
        // Closing the popup must not end the contest. It also keeps the popup from opening the
        // result itself, so the result can be reached through the button below.
        popup._closeButton!.Click();
        game.World.Host.RunFrame();
        Assert.False(game.IsOpen<HonorContestPopup>());
        Assert.True(game.Record.IsPlayingActive);

        RunOut();
        Assert.True(game.Toggle._completeObject!.ActiveSelf);
        // Read before the claim, which sets GetableGold back to 0.
        var prize = game.Record.GetableGold;
        var result = game.Tap<HonorContestResult>(game.Toggle.OnClickToggleClaertCompletePop);
        Assert.Equal(game.Record.HonorContestWin, result._winObject!.ActiveSelf);
        Assert.Equal(2 * prize, result.RightGold);
        // Two clicks with no frame between them must pay once: gold ends at 99,000 plus one prize.
        result._getRewardButton!.Click();
        result._getRewardButton.Click();
        game.World.Host.RunFrames(2);
        Assert.Equal(99_000 + prize, game.Gold);
        Assert.False(game.IsOpen<HonorContestResult>());
        Assert.False(game.Record.IsClearActive || game.Record.IsPlayingActive);
        Assert.Equal(0, game.Record.GetableGold);
        // The frames run after the claim may already have counted one second off the cooldown.
        Assert.InRange(game.Cooldowns.TogglePopCooltime, row.PopCooltime - 1, row.PopCooltime);
        // The full ordered list is compared, so a second claim event from the double click would
        // fail here.
        Assert.Equal(new[] { "contents_battle_ranking_icon", "contents_battle_ranking_tap", "contents_battle_ranking_claim" },
            game.Analytics.Events.Where(e => e.StartsWith("contents_battle")).ToArray());
    }

    [Fact]
    public void An_open_contest_screen_opens_the_result_itself_when_the_contest_ends()
    {
        // The popup is left open on purpose, and nothing taps the button afterwards: the result
        // has to appear without input.
        EnterHonor();
        RunOut();
        game.World.Host.RunFrames(3);
        Assert.False(game.IsOpen<HonorContestPopup>());
        Assert.True(game.IsOpen<HonorContestResult>());
    }

    [Fact]
    public void A_short_gold_refuses_the_entry_and_changes_nothing()
    {
        // One gold short of the 1,000 fee, the closest amount that must be refused.
        game.World.SetCurrency(CurrencyType.Gold, 999);
        game.Offer(ContestScreens.HonorIndex);
        var popup = game.Tap<HonorContestPopup>(game.Toggle.OnClickTogglePop);
        popup._startButton!.Click();
        Assert.Equal(999, game.Gold);
        Assert.False(game.Record.IsPlayingActive);
        Assert.Same(popup._button_Off_Sprite, popup._startButton.SceneObject.GetComponent<Runtime.UI.Image>()!.Sprite);
    }

    [Fact]
    public void An_entry_after_its_window_closed_closes_the_screen_and_takes_no_fee()
    {
        game.Offer(ContestScreens.HonorIndex);
        var popup = game.Tap<HonorContestPopup>(game.Toggle.OnClickTogglePop);
        // The window closes while the popup is already on screen, so the start button must check
        // again at the click and not rely on the state it opened with.
        game.Cooldowns.ToggleInteractableTime = 1;
        game.Wait(2);
        Assert.False(game.Record.IsInteractableActive);
        popup._startButton!.Click();
        game.World.Host.RunFrame();
        Assert.Equal(100_000, game.Gold);
        Assert.False(game.Record.IsPlayingActive);
        Assert.False(game.IsOpen<HonorContestPopup>());
    }

    [Fact]
    public void A_crash_right_after_the_entry_keeps_the_paid_contest_running()
    {
        EnterHonor();
        game.Wait(3);
        // Both values are taken before the crash, to compare with what is loaded afterwards.
        var prize = game.Record.GetableGold;
        var clear = game.Cooldowns.ToggleNeedClearTime;
        game.World.Crash();
        game.World.Host.RunFrames(2);
        // The fee stays paid once: the restart neither gives it back nor takes it again.
        Assert.Equal(99_000, game.Gold);
        Assert.True(game.Record.IsPlayingActive);
        Assert.Equal(prize, game.Record.GetableGold);
        // The countdown may resume from a save older than the crash, so it can show more seconds
        // than before it, but not fewer and not more than a full run.
        Assert.InRange(game.Cooldowns.ToggleNeedClearTime, clear, game.Cooldowns._contestTimeDataSO!.NeedClearTime);
    }

    [Fact]
    public void A_crash_right_after_a_claim_neither_pays_again_nor_shows_the_result_again()
    {
        EnterHonor();
        RunOut();
        game.World.Host.RunFrames(3);
        var result = UIManager.GetOrFind<HonorContestResult>()!;
        // LeftGold is the plain, undoubled prize. The expected total is worked out before the
        // click, because the claim clears the record.
        var paid = 99_000 + result.LeftGold;
        result._getRewardButton!.Click();
        // Only one frame lies between the claim and the crash, so the payment and the cleared
        // record must both be saved by then.
        game.World.Host.RunFrame();
        game.World.Crash();
        game.World.Host.RunFrames(2);
        Assert.Equal(paid, game.Gold);
        Assert.False(game.Record.IsClearActive || game.Record.IsPlayingActive);
        Assert.False(game.Toggle._completeObject!.ActiveSelf);
    }

    [Fact]
    public void Reopening_the_combat_contest_while_it_runs_keeps_the_payout_of_the_entry()
    {
        game.Offer(ContestScreens.CombatIndex);
        var popup = game.Tap<CombatContestPopup>(game.Toggle.OnClickTogglePop);
        // Until a button is chosen GetableGold holds the rolled zone; the student entry then
        // replaces it with a share of that zone.
        var zone = game.Record.GetableGold;
        // The roll runs from 1 to 2 times the income, here 500 to 1,000. The added 0.1 keeps float
        // rounding from cutting the upper bound by one.
        Assert.InRange(zone, (long)(1f * Income), (long)(2f * Income + 0.1f));
        popup._studentButton!.Click();
        var payout = game.Record.GetableGold;
        Assert.Equal(Math.Min(zone, int.MaxValue), game.Record.RankOneGold);
        // The student share runs from 20 to 100 percent of the zone, so a zone of 700 pays about
        // 140 to 700.
        Assert.InRange(payout, (long)(0.2f * zone), (long)(1f * zone + 0.1f));
        popup._closeButton!.Click();
        game.World.Host.RunFrame();

        // A running contest is reopened through the clearing face, a different handler from the
        // one that opened it first.
        var again = game.Tap<CombatContestPopup>(game.Toggle.OnClickToggleClearingPop);
        Assert.Equal(payout, game.Record.GetableGold);
        Assert.True(again._playObject!.ActiveSelf);
        // A second entry click on a running contest must not draw a new payout.
        again._studentButton!.Click();
        Assert.Equal(payout, game.Record.GetableGold);

        again._closeButton!.Click();
        RunOut();
        var result = game.Tap<CombatContestResult>(game.Toggle.OnClickToggleClaertCompletePop);
        // The rank shown must come from the zone of the entry. A zone rolled again on reopening
        // would give the same payout another rank.
        Assert.Equal(RankTier.RankOf(payout, 1f, (int)zone)!.Value.ToString(), result._rankText!.Text);
        var gold = game.Gold;
        result._getRewardButton!.Click();
        Assert.Equal(gold + payout, game.Gold);
    }

    [Fact]
    public void The_principal_enters_after_an_ad_with_twice_the_zone_and_says_so_without_the_ad_icon_once_ads_are_removed()
    {
        // Saved before the popup opens, so the principal button enters at once and no ad has to be
        // played.
        SaveStore.Save(AdsManager.AdRemovalKey, true);
        game.Offer(ContestScreens.CombatIndex);
        var popup = game.Tap<CombatContestPopup>(game.Toggle.OnClickTogglePop);
        Assert.Equal("200%", popup._principalButtonText!.Text);
        var zone = game.Record.GetableGold;
        popup._principalButton!.Click();
        Assert.True(game.Record.IsPlayingActive);
        // The payout doubles but the rank-one figure stays at the zone, so a principal's payout is
        // twice the gold of first place.
        Assert.Equal(2 * zone, game.Record.GetableGold);
        Assert.Equal(zone, game.Record.RankOneGold);
    }

    [Fact]
    public void The_support_contest_pays_one_reward_and_ends_the_contest()
    {
        // Raised from 500 so that the reward is 30 x 1,000 = 30,000.
        game.SetIncome(1_000);
        game.Offer(ContestScreens.SupportIndex);
        var popup = game.Tap<SupportContestPopup>(game.Toggle.OnClickTogglePop);
        Assert.False(popup._overClassRoom50Level!.ActiveSelf);
        Assert.Equal(30_000, popup._goldCount);
        Assert.All(popup._goldCostText, label => Assert.Equal(DatabaseManager.FormatNumber(30_000), label!.Text));
        Assert.Equal(10, popup._gemCount);
        // The repeated click and the close all come before the next frame. Only the first may
        // count, so gold ends at 100,000 + 30,000.
        popup._getRewardGoldButton[0]!.Click();
        popup._getRewardGoldButton[0]!.Click();
        popup._closeButton!.Click();
        game.World.Host.RunFrames(2);
        Assert.Equal(130_000, game.Gold);
        Assert.False(game.IsOpen<SupportContestPopup>());
        Assert.False(game.Record.IsInteractableActive);
        Assert.Equal(game.Cooldowns._contestTimeDataSO!.PopCooltime, game.Cooldowns.TogglePopCooltime);
        Assert.Equal(new[] { "contents_council_tap", "contents_council_claim" }, game.Analytics.Events.Where(e => e.Contains("council")).ToArray());
    }

    [Fact]
    public void Giving_the_support_contest_up_pays_nothing_and_starts_the_pop_cooldown()
    {
        game.Offer(ContestScreens.SupportIndex);
        var popup = game.Tap<SupportContestPopup>(game.Toggle.OnClickTogglePop);
        // Closing this popup gives the contest up: the entry window ends and the full pop cooldown
        // starts, although no reward was taken.
        popup._closeButton!.Click();
        game.World.Host.RunFrames(2);
        Assert.Equal(100_000, game.Gold);
        Assert.False(game.Record.IsInteractableActive);
        Assert.Equal(game.Cooldowns._contestTimeDataSO!.PopCooltime, game.Cooldowns.TogglePopCooltime);
    }

    [Fact]
    public void With_ads_removed_the_support_gems_and_doubled_gold_pay_at_once()
    {
        SaveStore.Save(AdsManager.AdRemovalKey, true);
        game.SetIncome(1_000);
        // Selects the popup's over-50 layout directly, without raising any classroom level. It
        // must be set before the popup opens.
        game.Bar.IsClassroomLevelOver50 = true;
        game.Offer(ContestScreens.SupportIndex);
        var popup = game.Tap<SupportContestPopup>(game.Toggle.OnClickTogglePop);
        Assert.True(popup._overClassRoom50Level!.ActiveSelf);
        Assert.False(popup._notOverClassRoom50Level!.ActiveSelf);
        var gems = game.Wallet.GetCurrencyValue(CurrencyType.Gem);
        // The gem click uses up the single reward, so the doubled gold click right after it adds
        // nothing: gold stays at 100,000 and no 2x event is recorded.
        popup._getRewardGemButton[0]!.Click();
        popup._getRewardGoldDoubleButton[0]!.Click();
        game.World.Host.RunFrames(2);
        Assert.Equal(gems + 10, game.Wallet.GetCurrencyValue(CurrencyType.Gem));
        Assert.Equal(100_000, game.Gold);
        Assert.Contains("reward_council_gem", game.Analytics.Events);
        Assert.DoesNotContain("reward_council_2x", game.Analytics.Events);
    }

    /// <summary>
    /// Relies on the popup left open by EnterHonor to bring up the result; the three frames give it
    /// time to do so.
    /// </summary>
    private HonorContestResult FinishedHonor()
    {
        EnterHonor();
        RunOut();
        game.World.Host.RunFrames(3);
        return UIManager.GetOrFind<HonorContestResult>()!;
    }

    [Fact]
    public void A_watched_ad_pays_the_doubled_honor_prize_once()
    {
        var result = FinishedHonor();
        game.World.Host.RunSeconds(1);
        var gold = game.Gold;
        result._getRewardDoubleButton!.Click();
        Assert.True(game.World.Ads.IsShowing);
        // Starting the ad pays nothing yet; the gold arrives after the ad has run its countdown
        // and been closed.
        Assert.Equal(gold, game.Gold);
        game.World.Host.RunSeconds(LocalRewardedAdPlayer.CountdownSeconds + 0.5);
        game.World.Ads.Close();
        game.World.Host.RunFrames(3);
        Assert.Equal(gold + result.RightGold, game.Gold);
        Assert.Equal(1, AdsManager.Instance.GetAdShownCount(HonorContestResult.AD_KEY));
        Assert.Contains("reward_tournament_famous_2x", game.Analytics.Events);
        Assert.False(game.IsOpen<HonorContestResult>());
    }

    [Fact]
    public void An_ad_reward_arriving_after_the_plain_claim_pays_nothing_more()
    {
        var result = FinishedHonor();
        game.World.Host.RunSeconds(1);
        var gold = game.Gold;
        result._getRewardDoubleButton!.Click();
        // The plain claim lands while the ad is still showing. The later ad reward must find the
        // prize already taken, so only LeftGold is added.
        result._getRewardButton!.Click();
        game.World.Host.RunSeconds(LocalRewardedAdPlayer.CountdownSeconds + 0.5);
        game.World.Ads.Close();
        game.World.Host.RunFrames(3);
        Assert.Equal(gold + result.LeftGold, game.Gold);
        Assert.DoesNotContain("reward_tournament_famous_2x", game.Analytics.Events);
    }

    [Fact]
    public void A_principal_ad_that_ends_after_the_entry_window_closed_enters_nothing()
    {
        game.Offer(ContestScreens.CombatIndex);
        var popup = game.Tap<CombatContestPopup>(game.Toggle.OnClickTogglePop);
        game.World.Host.RunSeconds(1);
        popup._principalButton!.Click();
        Assert.True(game.World.Ads.IsShowing);
        // The entry window runs out during the ad, since the wait below outlasts both.
        game.Cooldowns.ToggleInteractableTime = 1;
        game.Wait(LocalRewardedAdPlayer.CountdownSeconds + 1);
        // Proves the reward was really earned, so the missing entry can only come from the closed
        // window and not from an ad cut short.
        Assert.True(game.World.Ads.RewardEarned);
        game.World.Ads.Close();
        game.World.Host.RunFrames(3);
        Assert.False(game.Record.IsPlayingActive);
        Assert.False(game.IsOpen<CombatContestPopup>());
        Assert.DoesNotContain("reward_tournament_combat", game.Analytics.Events);
    }
}
