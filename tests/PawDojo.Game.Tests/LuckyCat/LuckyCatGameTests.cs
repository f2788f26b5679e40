/*
 * Plays the card game through its popup, manager and board, then follows the clear, fail and
 * give-up panels to the wallet. A test opens the popup on a seeded generator, may replace the deck
 * and the bomb chance, taps cards through their buttons and runs game time so the board's pause
 * can end. Tests of the panels skip the tapping: they add totals with AddItem and switch a panel
 * on directly. Payment is read as the change in the wallet, and the plays left, five at the start,
 * show whether the round was used up.
 */
using PawDojo.Game.Ads;
using PawDojo.Game.Currency;
using PawDojo.Game.Managers;
using PawDojo.Game.Tests.Currency;
using PawDojo.Game.UI.ToggleBarUI.LuckyCatScripts;
using PawDojo.Game.Utilities;
using PawDojo.Runtime.Scenes;
using PawDojo.Runtime.Storage;
using PawDojo.Runtime.Timing;
using static PawDojo.Game.UI.ToggleBarUI.LuckyCatScripts.ResourceType;

namespace PawDojo.Game.Tests.LuckyCat;

/// <summary>The lucky-cat card game and its end panels on the running game, with a seeded generator.</summary>
[Collection(WalletCollection.Name)]
public sealed class LuckyCatGameTests : IDisposable
{
    private readonly LuckyCatWorld game = new(new DateTime(2026, 12, 27, 12, 0, 0));

    public void Dispose() => game.Dispose();

    private LuckyCatGamePopup Open(int seed = 7)
    {
        // The seed must be set before the popup opens, because building the deck already draws
        // from the generator.
        GameRandom.Seed(seed);
        return game.OpenGame();
    }

    private static LuckyCatCardGameManager Manager(LuckyCatGamePopup popup) => popup._luckyCatCardGameManager!;

    private static LuckyCatBoard Board(LuckyCatGamePopup popup) => Manager(popup)._luckyCatBoard!;

    /// <summary>Taps the first card not yet turned and lets the board's pause run out.</summary>
    private void Tap(LuckyCatGamePopup popup)
    {
        var board = Board(popup);
        // Index 0 is a fresh card at each call, because a turned card leaves the list.
        board._luckyCatCards[0].GetButton()!.Click();
        // Slightly over a second outlasts the pause in which the board takes no taps; a shorter
        // wait would lose the next one.
        game.World.Host.RunSeconds(1.05);
    }

    private static void SetDeck(LuckyCatGamePopup popup, params ResourceType[] deck)
    {
        // Refills the manager's own list in place. The board keeps its cards, so the deck may be
        // shorter than the row of cards.
        var list = Manager(popup).ResourceList;
        list.Clear();
        list.AddRange(deck);
    }

    [Fact]
    public void The_deck_holds_the_table_counts_and_its_two_shuffles_take_two_draws_per_card_but_one()
    {
        var popup = Open(seed: 11);
        var deck = Manager(popup).ResourceList;
        // The counts add up to 4 + 3 + 3 + 2 + 3 = 15, one deck entry for each card on the board.
        Assert.Equal(new[] { 4, 3, 3, 2, 3 }, new[] { Coin, Gem, NinjaStone, NinjaDango, Bomb }.Select(f => deck.Count(d => d == f)));
        Assert.Equal(3, Manager(popup).BombCount);
        Assert.Equal("X 3", popup._bombCountText!.Text);
        Assert.Equal(15, Board(popup)._luckyCatCards.Count);

        var expected = new Random(11);
        // Two shuffles of 15 entries take 2 × 14 = 28 draws. A second generator with the same seed
        // is moved on by as many, and the next number of both must agree; one draw more or less
        // would put them out of step. The range used here does not matter, since a draw advances
        // the generator by one step.
        for (var i = 0; i < 2 * (deck.Count - 1); i++)
        {
            expected.Next(0, 2);
        }
        Assert.Equal(expected.Next(0, 1000), GameRandom.Range(0, 1000));
    }

    [Fact]
    public void Five_safe_taps_never_turn_a_bomb_and_the_fifth_pays_the_high_rank()
    {
        var popup = Open();
        // At 1 a bomb is certain wherever one is allowed, so five safe taps prove that the chance
        // is not consulted yet.
        Manager(popup).BombPercentage = 1f;
        SetDeck(popup, Bomb, Gem, Bomb, Gem, Gem, Gem, Gem, NinjaStone, Bomb);
        var gems = new List<long>();
        // The event reports running totals, not payments. The payments are recovered as
        // differences from the total before, starting at 0: totals 2, 3, 5 mean payments of 2, 1
        // and 2.
        Manager(popup).OnAmountChanged += (face, total) => gems.Add(total);
        for (var i = 0; i < 5; i++)
        {
            Tap(popup);
        }
        Assert.False(Manager(popup).IsFailed);
        Assert.Equal(5, Manager(popup).CardCount);
        // gem rows: low rank 1..3 (pays 1 or 2), high rank 3..5 (pays 3 or 4)
        var paid = gems.Zip(gems.Prepend(0)).Select(p => p.First - p.Second).ToList();
        Assert.All(paid.Take(4), amount => Assert.InRange(amount, 1, 2));
        // The fifth tap is paid by the high rank, so it brings at least 3 where the four before it
        // bring at most 2.
        Assert.InRange(paid[4], 3, 4);
    }

    [Theory]
    [InlineData(1f, true)]
    [InlineData(0f, false)]
    public void The_sixth_tap_turns_a_bomb_by_the_chance(float chance, bool bomb)
    {
        var popup = Open();
        Manager(popup).BombPercentage = chance;
        // Ten gems against one bomb keep the deck from running out of safe entries within six
        // taps, which would clear the game early.
        SetDeck(popup, Gem, Gem, Gem, Gem, Gem, Bomb, Gem, Gem, Gem, Gem, Gem);
        for (var i = 0; i < 6; i++)
        {
            Tap(popup);
        }
        Assert.Equal(bomb, Manager(popup).IsFailed);
        // a bomb tap leaves the count of taps as it was
        Assert.Equal(bomb ? 5 : 6, Manager(popup).CardCount);
        // the table's three bombs, one fewer after a bomb
        Assert.Equal(bomb ? 2 : 3, Manager(popup).BombCount);
    }

    [Fact]
    public void After_a_bomb_the_board_stays_locked_until_a_continue_and_the_next_tap_is_never_a_bomb()
    {
        var popup = Open();
        var manager = Manager(popup);
        manager.BombPercentage = 1f;
        // Five gems cover the safe taps, and the second bomb stays in the deck so that the tap
        // after the continue could still turn one.
        SetDeck(popup, Gem, Gem, Gem, Gem, Gem, Bomb, Bomb, Gem, Gem, Gem, Gem);
        for (var i = 0; i < 6; i++)
        {
            Tap(popup);
        }
        Assert.True(manager.IsFailed);
        // The fail panel opens after a delay of its own, so more time has to run than the pause
        // inside Tap.
        game.World.Host.RunSeconds(1.1);
        Assert.True(manager._failStep!.SceneObject.ActiveSelf);
        Assert.All(Board(popup)._luckyCatCards, card => Assert.False(card.GetButton()!.Interactable));

        // Unlocks the board and closes the panel by hand, without an ad or gems, so the test
        // depends on the board and manager alone.
        Board(popup).EnableAllCards();
        manager._failStep.SceneObject.SetActive(false);
        Tap(popup);
        // The chance is still 1 and a bomb is left in the deck, so a safe result shows that the
        // tap after a continue is protected.
        Assert.False(manager.IsFailed);
        Assert.Equal(2, manager.BombCount);
        // the pause after this tap gave the cards back
        Assert.All(Board(popup)._luckyCatCards, card => Assert.True(card.GetButton()!.Interactable));
    }

    [Fact]
    public void The_tenth_counted_tap_clears_and_no_card_takes_a_tap_afterwards()
    {
        var popup = Open();
        // With the chance at 0, ten taps draw from the 12 safe entries among the 15, so the game
        // ends by the count and not by an empty deck.
        Manager(popup).BombPercentage = 0f;
        for (var i = 0; i < 10; i++)
        {
            Tap(popup);
        }
        Assert.True(Manager(popup).IsCleared);
        Assert.True(Manager(popup)._clearStep!.SceneObject.ActiveSelf);
        Assert.All(Board(popup)._luckyCatCards, card => Assert.False(card.GetButton()!.Interactable));
        var totals = Manager(popup).GemAmount;
        // A click on a locked card must change neither the count nor the totals.
        Board(popup)._luckyCatCards[0].GetButton()!.Click();
        Assert.Equal(10, Manager(popup).CardCount);
        Assert.Equal(totals, Manager(popup).GemAmount);
    }

    [Fact]
    public void A_deck_with_only_bombs_left_clears_once_and_an_empty_draw_pays_nothing()
    {
        var popup = Open();
        var manager = Manager(popup);
        manager.BombPercentage = 0f;
        // After six gems just the bomb is left, so the game clears at six taps instead of ten.
        SetDeck(popup, Gem, Gem, Gem, Gem, Gem, Gem, Bomb);
        for (var i = 0; i < 6; i++)
        {
            Tap(popup);
        }
        Assert.True(manager.IsCleared);
        // With no safe entry to hand out, the draw answers None.
        Assert.Equal(ResourceType.None, manager.GetSafetyResourceType());
    }

    [Fact]
    public void Gold_bounds_stop_at_the_32_bit_maximum()
    {
        // 3 × 9e12 is 2.7e13, far above the largest int of 2,147,483,647, so the result stops
        // there instead of wrapping. Fractions are cut off, 2.9 to 2, and a value that is not a
        // number becomes 0.
        Assert.Equal(int.MaxValue, LuckyCatBoard.TruncateToInt(3f * 9e12f));
        Assert.Equal(2, LuckyCatBoard.TruncateToInt(2.9f));
        Assert.Equal(0, LuckyCatBoard.TruncateToInt(float.NaN));
    }

    [Fact]
    public void The_plain_claim_pays_the_totals_once_uses_one_play_and_closes_the_game()
    {
        var popup = Open();
        var manager = Manager(popup);
        // Puts totals in directly, so the amounts to be paid are known without playing a round.
        manager.AddItem(Coin, 7);
        manager.AddItem(Gem, 3);
        var gems = game.World.Wallet.GetCurrencyValue(CurrencyType.Gem);
        var gold = game.World.Wallet.GetCurrencyValue(CurrencyType.Gold);
        manager._clearStep!.SceneObject.SetActive(true);

        manager._clearStep._rewardGetButton!.Click();
        // Calls the handler again after the click, before any frame has run. The checks below
        // expect one payment, one play used and one analytics event, so the second call must do
        // nothing.
        manager._clearStep.OnRewardGetButtonClick();
        game.World.Host.RunFrames(2);

        Assert.Equal(gold + 7, game.World.Wallet.GetCurrencyValue(CurrencyType.Gold));
        Assert.Equal(gems + 3, game.World.Wallet.GetCurrencyValue(CurrencyType.Gem));
        Assert.Equal(4, LuckyCatWorld.Bar.FortuneCatRemainingCount);
        Assert.False(popup.SceneObject.IsAlive());
        Assert.Single(game.Analytics.Events, e => e == "contents_luckycat_claim");
    }

    [Fact]
    public void With_ad_removal_the_doubled_claim_pays_twice_at_once_and_its_caption_has_no_ad_icon()
    {
        // Saved before the popup opens, so the panel already finds ad removal when its caption is
        // made.
        SaveStore.Save(AdsManager.AdRemovalKey, true);
        var popup = Open();
        var manager = Manager(popup);
        manager.AddItem(Gem, 3);
        var gems = game.World.Wallet.GetCurrencyValue(CurrencyType.Gem);
        manager._clearStep!.SceneObject.SetActive(true);
        Assert.DoesNotContain("<sprite=72>", manager._clearStep._clearDoubleButtonText!.Text);

        manager._clearStep._doubleRewardGetButton!.Click();
        game.World.Host.RunFrames(2);

        // Twice the total of 3 gives 6, and no ad has to run first.
        Assert.Equal(gems + 6, game.World.Wallet.GetCurrencyValue(CurrencyType.Gem));
        Assert.Equal(4, LuckyCatWorld.Bar.FortuneCatRemainingCount);
        Assert.Contains("reward_luckycat_2x", game.Analytics.Events);
    }

    [Fact]
    public void A_refused_ad_leaves_the_clear_panel_open_with_nothing_paid_and_no_play_used()
    {
        var popup = Open();
        var manager = Manager(popup);
        manager.AddItem(Gem, 3);
        var gems = game.World.Wallet.GetCurrencyValue(CurrencyType.Gem);
        manager._clearStep!.SceneObject.SetActive(true);
        Assert.StartsWith("<sprite=72>", manager._clearStep._clearDoubleButtonText!.Text);
        // no ad has loaded yet in the first frames of the game
        manager._clearStep._doubleRewardGetButton!.Click();
        game.World.Host.RunFrames(2);

        Assert.Equal(gems, game.World.Wallet.GetCurrencyValue(CurrencyType.Gem));
        Assert.True(popup.SceneObject.IsAlive());
        // A refused ad leaves the round open: the popup lives on and the play count is still five,
        // so the player can claim another way.
        Assert.Equal(5, LuckyCatWorld.Bar.FortuneCatRemainingCount);
    }

    [Fact]
    public void The_first_continue_is_by_ad_the_second_costs_ten_gems_and_nine_gems_open_the_offer()
    {
        // With ad removal the first continue succeeds without an ad to wait for, though it is
        // still reported as the ad variant.
        SaveStore.Save(AdsManager.AdRemovalKey, true);
        var popup = Open();
        var fail = Manager(popup)._failStep!;
        fail.SceneObject.SetActive(true);
        Assert.Equal(1, fail._failCount);
        fail._retryButton!.Click();
        Assert.False(fail.SceneObject.ActiveSelf);
        Assert.Contains("reward_luckycat_continue_ver_ads", game.Analytics.Events);

        // Opening the panel a second time moves the continue from the ad to the price of ten gems,
        // as the caption shows.
        fail.SceneObject.SetActive(true);
        Assert.StartsWith("<color=red>-10</color>  <sprite=3>\n", fail._retryButtonText!.Text);
        // One gem short of the price: the panel must stay open and the nine gems must remain.
        game.World.SetCurrency(CurrencyType.Gem, 9);
        fail._retryButton.Click();
        Assert.True(fail.SceneObject.ActiveSelf);
        Assert.Equal(9, game.World.Wallet.GetCurrencyValue(CurrencyType.Gem));

        game.World.SetCurrency(CurrencyType.Gem, 12);
        fail._retryButton.Click();
        Assert.False(fail.SceneObject.ActiveSelf);
        // 12 - 10 = 2 gems are left. Neither continue uses up a play, since the same round goes
        // on.
        Assert.Equal(2, game.World.Wallet.GetCurrencyValue(CurrencyType.Gem));
        Assert.Contains("reward_luckycat_continue_ver_gem", game.Analytics.Events);
        Assert.Equal(5, LuckyCatWorld.Bar.FortuneCatRemainingCount);
    }

    [Fact]
    public void Ending_after_a_bomb_pays_nothing_and_uses_one_play()
    {
        var popup = Open();
        var manager = Manager(popup);
        manager.AddItem(Gem, 3);
        var gems = game.World.Wallet.GetCurrencyValue(CurrencyType.Gem);
        manager._failStep!.SceneObject.SetActive(true);
        manager._failStep._failButton!.Click();
        // The repeated call must not use a second play: the count goes from 5 to 4 and stays
        // there.
        manager._failStep.OnFailButtonClick();
        game.World.Host.RunFrames(2);
        Assert.Equal(gems, game.World.Wallet.GetCurrencyValue(CurrencyType.Gem));
        Assert.Equal(4, LuckyCatWorld.Bar.FortuneCatRemainingCount);
        // The fallback of -1 makes sure that the 4 was really saved and not just held by the
        // toggle bar.
        Assert.Equal(4, SaveStore.Load(ToggleBarManager.FortuneCatRemainingCountKey, -1));
    }

    [Fact]
    public void Giving_up_pays_half_of_each_total_as_the_half_labels_show()
    {
        var popup = Open();
        var manager = Manager(popup);
        manager.AddItem(Coin, 7);
        manager.AddItem(Gem, 3);
        manager.AddItem(NinjaStone, 1);
        // The same four currencies in the same order are read again afterwards, because the two
        // arrays are paired by position.
        var before = new[] { CurrencyType.Gold, CurrencyType.Gem, CurrencyType.NinjaStone, CurrencyType.NinjaDango }
            .Select(game.World.Wallet.GetCurrencyValue).ToArray();
        popup._giveupButton!.Click();
        game.World.Host.RunFrames(2);
        var halves = popup._giveupStep!.GetComponentsInChildren<LuckyCurrentRewardItemHalfCount>()
            .Select(h => h._texts[1].Text).ToArray();
        // Halves are rounded down: 7 gives 3, 3 gives 1, and 1 gives 0. The wallet must then grow
        // by exactly these amounts.
        Assert.Equal(new[] { "3", "1", "0", "0" }, halves);

        popup._giveupStep.GetComponent<LuckyCatGiveupStep>()!._giveupButton!.Click();
        game.World.Host.RunFrames(2);
        var after = new[] { CurrencyType.Gold, CurrencyType.Gem, CurrencyType.NinjaStone, CurrencyType.NinjaDango }
            .Select(game.World.Wallet.GetCurrencyValue).ToArray();
        Assert.Equal(new long[] { 3, 1, 0, 0 }, after.Zip(before).Select(p => p.First - p.Second));
        Assert.Equal(4, LuckyCatWorld.Bar.FortuneCatRemainingCount);
    }

    [Fact]
    public void Staying_closes_the_give_up_panel_and_uses_no_play()
    {
        var popup = Open();
        popup._giveupButton!.Click();
        popup._giveupStep!.GetComponent<LuckyCatGiveupStep>()!._stayButton!.Click();
        Assert.False(popup._giveupStep.ActiveSelf);
        Assert.True(popup.SceneObject.IsAlive());
        // The popup is still alive and the count still five, so the round can go on as if the
        // panel had not been opened.
        Assert.Equal(5, LuckyCatWorld.Bar.FortuneCatRemainingCount);
    }

    [Fact]
    public void The_entry_screen_shows_the_plays_left_and_its_start_opens_a_game()
    {
        // Two finished games take the plays from 5 to 3, which the start button shows as "3 / 5".
        LuckyCatWorld.Bar.ReceiverGaemComplete();
        LuckyCatWorld.Bar.ReceiverGaemComplete();
        LuckyCatPopup? entry = null;
        // The popup may still have to load, so it is fetched, activated and initialized inside the
        // callback, and the test runs frames until that has happened.
        UIManager.Get<LuckyCatPopup>(() =>
        {
            entry = UIManager.Get<LuckyCatPopup>();
            entry!.SetActive(true);
            entry.Initialize();
        });
        game.World.Host.RunUntil(() => entry is not null, 120);
        Assert.Equal("3 / 5", entry!._startButtonText2!.Text);
        Assert.StartsWith("<sprite=0>", entry._warningText!.Text);

        entry._startButton!.Click();
        game.World.Host.RunUntil(() => UIManager.IsOpened<LuckyCatGamePopup>(), 120);
        game.World.Host.RunFrames(2);
        // Starting a game also destroys the entry screen, which is checked after two more frames.
        Assert.False(entry.SceneObject.IsAlive());
    }

    [Fact]
    public void An_ad_reward_arriving_after_the_plain_claim_pays_nothing_more()
    {
        var popup = Open();
        var manager = Manager(popup);
        manager.AddItem(Gem, 3);
        var gems = game.World.Wallet.GetCurrencyValue(CurrencyType.Gem);
        manager._clearStep!.SceneObject.SetActive(true);
        // Ads need time to load after the game starts; without this wait the request would be
        // refused and no reward could arrive late.
        game.World.Host.RunUntil(() => game.World.Ads.IsRewardedReady(AdsManager.Instance.rewardedAdUnitId), 600);

        manager._clearStep.OnDoubleRewardGetButtonClick();
        Assert.Equal(1, AdsManager.Instance.GetAdShownCount(LuckyCatClearStep.AD_KEY));
        // The plain claim is made while the ad is still showing, so the total of 3 is already paid
        // when the ad ends.
        manager._clearStep.OnRewardGetButtonClick();
        // Runs just past the countdown so that the ad counts as watched; closing it then delivers
        // the reward.
        game.World.Host.RunSeconds(Runtime.Services.LocalRewardedAdPlayer.CountdownSeconds + 0.2);
        game.World.Ads.Close();
        game.World.Host.RunFrames(3);

        // The late reward must add nothing: the wallet grows by 3, one play is used and the
        // doubled claim is not reported.
        Assert.Equal(gems + 3, game.World.Wallet.GetCurrencyValue(CurrencyType.Gem));
        Assert.Equal(4, LuckyCatWorld.Bar.FortuneCatRemainingCount);
        Assert.DoesNotContain("reward_luckycat_2x", game.Analytics.Events);
    }
}
