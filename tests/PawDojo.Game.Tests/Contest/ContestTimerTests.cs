/*
 * Drives the contest button's timers in game time and checks the seconds left, the face shown and
 * the button's position. EnterPhase brings a new game to one of four phases, and the restart test
 * then moves the wall clock while restarting and expects the saved state back. The other tests
 * cover a first start, the entry bar's colours, a pause, a double reset and the duration cards.
 * Position is compared with the button's home and out positions to tell whether it is in view.
 */
using PawDojo.Game.Tests.Currency;
using PawDojo.Game.UI;
using PawDojo.Game.Utilities;

namespace PawDojo.Game.Tests.Contest;

/// <summary>
/// The contest button's three timers on the whole game: the pop cooldown, the entry window and the clear countdown,
/// across a pause, a quit and a restart after time away (the clock set back an hour, moved ten minutes or a year).
/// </summary>
[Collection(WalletCollection.Name)]
public sealed class ContestTimerTests : IDisposable
{
    private readonly ContestWorld game = new();

    public void Dispose() => game.Dispose();

    [Fact]
    public void A_first_start_waits_out_of_view_then_offers_a_contest_for_a_minute_then_waits_the_pop_cooldown()
    {
        var row = game.Cooldowns._contestTimeDataSO!;
        Assert.Equal(row.OfflinePopCoolTime, game.Cooldowns.TogglePopCooltime);
        Assert.Equal(game.Toggle.OutPosition, Position());
        Assert.False(game.Record.IsInteractableActive);

        game.Wait(row.OfflinePopCoolTime);
        // The button needs the slide time to arrive, so its position is compared only after that.
        game.World.Host.RunSeconds(TogglePopPunchEffect.SlideSeconds);
        Assert.True(game.Record.IsInteractableActive);
        Assert.InRange(game.Bar.PopupIndex, 0, 2);
        Assert.Equal(game.Bar.PopupIndex, game.Record.PopIndex);
        Assert.Equal(game.Toggle.HomePosition, Position());
        Assert.True(game.Toggle._interactableObject!.ActiveSelf);

        game.Wait(row.InteractableTime);
        Assert.False(game.Record.IsInteractableActive);
        Assert.Equal(game.Toggle.OutPosition, Position());
        // The cooldown started when the window closed, and the frames run since then may have
        // taken up to two seconds off it.
        Assert.InRange(game.Cooldowns.TogglePopCooltime, row.PopCooltime - 2, row.PopCooltime);
    }

    [Fact]
    public void The_entry_bar_is_green_above_half_a_minute_and_red_from_thirty_seconds()
    {
        game.Offer(ContestScreens.HonorIndex);
        game.Cooldowns.ToggleInteractableTime = 31;
        Assert.Equal(TogglePopPunchEffect.BarGreen, game.Toggle._interactableProgressImage!.Color);
        game.Cooldowns.ToggleInteractableTime = 30;
        Assert.Equal(TogglePopPunchEffect.BarRed, game.Toggle._interactableProgressImage.Color);
        // The bar is a share of the 60 second window: 30 / 60 = 0.5.
        Assert.Equal(0.5f, game.Toggle._interactableProgressImage.FillAmount);
    }

    /// <summary>
    /// The restart data takes in each value here. A new phase also needs its own branch in
    /// EnterPhase and a case in the restart test's switch, which would otherwise check nothing for
    /// it.
    /// </summary>
    public enum Phase
    {
        PopCooldown,
        EntryWindow,
        Running,
        ResultReady,
    }

    public static TheoryData<Phase, double> Restarts()
    {
        var data = new TheoryData<Phase, double>();
        foreach (var phase in Enum.GetValues<Phase>())
        {
            // An hour back, ten minutes forward (1/6 hour) and a year forward. With four phases
            // this makes twelve cases.
            foreach (var hours in new[] { -1.0, 1.0 / 6, 365 * 24.0 })
            {
                data.Add(phase, hours);
            }
        }
        return data;
    }

    [Theory]
    [MemberData(nameof(Restarts))]
    public void A_restart_resumes_every_phase_at_its_saved_seconds_whatever_the_time_away(Phase phase, double hoursAway)
    {
        var row = game.Cooldowns._contestTimeDataSO!;
        EnterPhase(phase);
        // Taken before the restart as the values the loaded game must show again.
        var entry = game.Cooldowns.ToggleInteractableTime;
        var clear = game.Cooldowns.ToggleNeedClearTime;
        var prize = game.Record.GetableGold;

        game.World.Restart(() => game.Clock.Advance(TimeSpan.FromHours(hoursAway)));
        game.World.Host.RunFrames(5);

        // The order is entry, running, result; at most one face may be active.
        var faces = (game.Toggle._interactableObject!.ActiveSelf, game.Toggle._clearingObject!.ActiveSelf, game.Toggle._completeObject!.ActiveSelf);
        switch (phase)
        {
            case Phase.PopCooldown:
                Assert.False(game.Record.IsInteractableActive || game.Record.IsPlayingActive || game.Record.IsClearActive);
                // This phase does not resume: the five seconds already waited are dropped and the
                // start cooldown runs from its full length.
                Assert.Equal(row.OfflinePopCoolTime, game.Cooldowns.TogglePopCooltime);
                Assert.Equal(game.Toggle.OutPosition, Position());
                break;
            case Phase.EntryWindow:
                Assert.True(game.Record.IsInteractableActive);
                Assert.Equal(entry, game.Cooldowns.ToggleInteractableTime);
                Assert.Equal((true, false, false), faces);
                Assert.Equal(game.Toggle.HomePosition, Position());
                // Equal seconds after loading could also mean a stuck timer, so two more seconds
                // must count down.
                game.Wait(2);
                Assert.Equal(entry - 2, game.Cooldowns.ToggleInteractableTime);
                break;
            case Phase.Running:
                Assert.True(game.Record.IsPlayingActive);
                Assert.Equal(clear, game.Cooldowns.ToggleNeedClearTime);
                Assert.Equal(prize, game.Record.GetableGold);
                Assert.Equal((false, true, false), faces);
                game.Wait(2);
                Assert.Equal(clear - 2, game.Cooldowns.ToggleNeedClearTime);
                break;
            case Phase.ResultReady:
                Assert.True(game.Record.IsClearActive);
                Assert.Equal(prize, game.Record.GetableGold);
                Assert.Equal((false, false, true), faces);
                Assert.Equal(game.Toggle.HomePosition, Position());
                // No cooldown may run while a prize is waiting; it starts only after the claim.
                Assert.Equal(0, game.Cooldowns.TogglePopCooltime);
                break;
        }
    }

    [Fact]
    public void A_pause_holds_the_contest_timers_however_long_the_clock_runs_meanwhile()
    {
        game.Offer(ContestScreens.HonorIndex);
        game.Wait(10);
        var entry = game.Cooldowns.ToggleInteractableTime;
        game.World.Host.Engine.Pause(true);
        // Two hours pass on the wall clock but no game time, so a timer that compared clock times
        // would have run out.
        game.Clock.Advance(TimeSpan.FromHours(2));
        game.World.Host.Engine.Pause(false);
        game.World.Host.RunFrames(2);
        Assert.Equal(entry, game.Cooldowns.ToggleInteractableTime);
        game.Wait(5);
        Assert.Equal(entry - 5, game.Cooldowns.ToggleInteractableTime);
    }

    [Fact]
    public void Two_resets_in_a_row_leave_the_button_out_of_view_and_a_full_cooldown_brings_it_back()
    {
        game.Offer(ContestScreens.SupportIndex);
        game.Wait(1);
        game.Bar.ResetContest();
        // The second reset comes before any frame has run, while the button has not yet left. It
        // must still end exactly at the out position and not be moved twice.
        game.Bar.ResetContest();
        game.Wait(1);
        Assert.Equal(game.Toggle.OutPosition, Position());
        // Waits for whatever is left of the cooldown, since a second of it has already gone.
        game.Wait(game.Cooldowns.TogglePopCooltime);
        game.World.Host.RunSeconds(TogglePopPunchEffect.SlideSeconds);
        Assert.True(game.Record.IsInteractableActive);
        Assert.Equal(game.Toggle.HomePosition, Position());
    }

    /// <summary>
    /// Level 5 takes 15 percent off: 300 x 85 / 100 = 255. A level on the other contest's card
    /// leaves 300, and the support contest ignores both cards.
    /// </summary>
    [Theory]
    [InlineData(ContestScreens.CombatIndex, 5, 0, 255)]
    [InlineData(ContestScreens.CombatIndex, 0, 5, 300)]
    [InlineData(ContestScreens.HonorIndex, 0, 5, 255)]
    [InlineData(ContestScreens.HonorIndex, 10, 0, 300)]
    [InlineData(ContestScreens.SupportIndex, 10, 10, 300)]
    public void A_contest_duration_card_shortens_only_its_own_contest(int contest, int martialLevel, int fameLevel, int clearSeconds)
    {
        // The levels must be set before Offer, which resets the clear time for the offered contest
        // and so takes in the card.
        SetCardLevel(1301010, martialLevel);
        SetCardLevel(1301009, fameLevel);
        game.Offer(contest);
        Assert.Equal(clearSeconds, game.Cooldowns.ToggleNeedClearTime);
    }

    /// <summary>
    /// The level in use is kept on the card's Level 0 row; First throws if the key has no such row.
    /// </summary>
    private static void SetCardLevel(int key, int level) =>
        Game.Controllers.SchoolTables.Loaded!.SealedRoomDatabase.GetDataListById(key).First(r => r.Level == 0).CurrentLevel = level;

    private System.Numerics.Vector2 Position() => ((Runtime.UI.RectTransform)game.Toggle.Transform).AnchoredPosition;

    /// <summary>
    /// The phases build on each other and return early. Each waits some seconds so that the timer
    /// no longer stands at its full value, and a restart that merely reset it would be noticed.
    /// </summary>
    private void EnterPhase(Phase phase)
    {
        if (phase == Phase.PopCooldown)
        {
            game.Wait(5);
            return;
        }
        game.SetIncome(1_000);
        game.Offer(ContestScreens.HonorIndex);
        if (phase == Phase.EntryWindow)
        {
            game.Wait(5);
            return;
        }
        // Covers the entry fee, which at an income of 1,000 is 2 x 1,000 = 2,000.
        game.World.SetCurrency(Game.Currency.CurrencyType.Gold, 1_000_000);
        var popup = game.Tap<HonorContestPopup>(game.Toggle.OnClickTogglePop);
        popup._startButton!.Click();
        Assert.True(game.Record.IsPlayingActive);
        game.Wait(5);
        if (phase == Phase.ResultReady)
        {
            game.Cooldowns.ToggleNeedClearTime = 1;
            game.Wait(2);
            Assert.True(game.Record.IsClearActive);
            game.World.Host.RunFrames(5);
            if (UIManager.GetOrFind<HonorContestResult>() is { } result)
            {
                // The open popup opened the result itself; leaving it unclaimed keeps the prize waiting.
                UIManager.Destroy<HonorContestResult>();
                Runtime.Scenes.SceneObject.Destroy(result.SceneObject);
            }
        }
    }
}
