/*
 * Tests how a currency refills with time, both for time spent away and while the game runs.
 * Offline cases write an amount and a stamp to the save, move the world's clock and only then
 * start the wallet, which does the catching up at start. Running cases advance the host instead
 * and read the amount, the change events or the countdown. Only whole periods count, and refilling
 * stops at the maximum.
 */
using PawDojo.Game.Currency;
using PawDojo.Runtime.Storage;

namespace PawDojo.Game.Tests.Currency;

[Collection(WalletCollection.Name)]
public sealed class RegenerationTests
{
    /// <summary>
    /// Dango starts at 30, which is full under the default maximum, so tests that need room save a
    /// lower amount before the wallet starts.
    /// </summary>
    private static CurrencyInfo[] Dango(float regenTime = 300f, long max = 30) => new[]
    {
        WalletWorld.Plain(CurrencyType.Gold),
        WalletWorld.Regenerating(CurrencyType.NinjaDango, 30, max, regenTime),
    };

    /// <summary>
    /// With a period of 300 seconds, 900 seconds add 3 units to 10, and 899.9 add only 2. From 29,
    /// ten periods stop at 30, while a saved 45 is left as it is. A clock set back adds nothing.
    /// Changing the local offset by -14 or 5 hours has no effect either: 600 seconds still give 2
    /// units.
    /// </summary>
    [Theory]
    [InlineData(10, 900.0, 0, 13)]
    [InlineData(10, 899.9, 0, 12)]
    [InlineData(10, 299.0, 0, 10)]
    [InlineData(29, 3000.0, 0, 30)]
    [InlineData(45, 3000.0, 0, 45)]
    [InlineData(30, 3000.0, 0, 30)]
    [InlineData(10, -3600.0, 0, 10)]
    [InlineData(10, 600.0, -14, 12)]
    [InlineData(10, 600.0, 5, 12)]
    public void Time_away_becomes_whole_units_up_to_the_maximum_without_lowering_or_going_back(
        long saved, double secondsAway, int offsetChangeHours, long expected)
    {
        using var world = new WalletWorld(definitions: Dango());
        SaveStore.Save("Currency_NinjaDango", saved.ToString());
        SaveStore.Save("CurrencyLastRegen_NinjaDango", BinaryDateStamp.FromUtc(WalletWorld.Start));
        world.Clock.Advance(TimeSpan.FromSeconds(secondsAway));
        world.Clock.LocalOffset += TimeSpan.FromHours(offsetChangeHours);

        var wallet = world.StartWallet();

        Assert.Equal(expected, wallet.GetCurrencyValue(CurrencyType.NinjaDango));
    }

    /// <summary>
    /// Leaving the stamp alone after 299 seconds keeps that time for the next start; moving it
    /// without a grant would lose it. A clock that went back must not move it either.
    /// </summary>
    [Theory]
    [InlineData(299.0, false)]
    [InlineData(-10.0, false)]
    [InlineData(300.0, true)]
    public void The_stamp_moves_only_when_units_were_granted(double secondsAway, bool moved)
    {
        using var world = new WalletWorld(definitions: Dango());
        var stamp = BinaryDateStamp.FromUtc(WalletWorld.Start);
        SaveStore.Save("Currency_NinjaDango", "10");
        SaveStore.Save("CurrencyLastRegen_NinjaDango", stamp);
        world.Clock.Advance(TimeSpan.FromSeconds(secondsAway));

        world.StartWallet();

        Assert.Equal(moved, SaveStore.Load<long>("CurrencyLastRegen_NinjaDango") != stamp);
    }

    [Fact]
    public void Without_a_saved_stamp_there_is_no_offline_regeneration()
    {
        using var world = new WalletWorld(definitions: Dango());
        SaveStore.Save("Currency_NinjaDango", "10");
        // Three days are 864 periods, enough to fill the currency if the absence were counted.
        world.Clock.Advance(TimeSpan.FromDays(3));
        Assert.Equal(10, world.StartWallet().GetCurrencyValue(CurrencyType.NinjaDango));
    }

    [Fact]
    public void The_stamp_is_a_local_binary_date_holding_utc_ticks()
    {
        var stamp = BinaryDateStamp.FromUtc(WalletWorld.Start);
        // DateTime.ToBinary sets the top bit for a local time, which makes the number negative.
        // The mask removes the two kind bits and leaves the ticks, which are stored in UTC, so the
        // round trip gives the same moment in any time zone.
        Assert.True(stamp < 0);
        Assert.Equal(WalletWorld.Start.Ticks, stamp & 0x3FFF_FFFF_FFFF_FFFF);
        Assert.Equal(WalletWorld.Start, BinaryDateStamp.ToUtc(stamp));
        Assert.Equal(WalletWorld.Start, BinaryDateStamp.ToUtc(WalletWorld.Start.ToLocalTime().ToBinary()));
    }

    [Fact]
    public void While_running_whole_periods_of_game_time_add_units_and_a_fast_period_stops_at_the_maximum()
    {
        using var world = new WalletWorld(definitions: Dango(regenTime: 0.5f));
        SaveStore.Save("Currency_NinjaDango", "27");
        var wallet = world.StartWallet();
        var dango = wallet.GetCurrency(CurrencyType.NinjaDango)!;
        var amounts = new List<long>();
        dango.OnCurrencyChange += amounts.Add;

        world.Host.RunSeconds(1.05);

        // Two periods of 0.5 seconds arrive as one change from 27 to 29. The next second would
        // give 31 but stops at 30, and after that no further change is reported.
        Assert.Equal(new long[] { 29 }, amounts);
        world.Host.RunSeconds(1.0);
        Assert.Equal(new long[] { 29, 30 }, amounts);
        world.Host.RunSeconds(3.0);
        Assert.Equal(30, wallet.GetCurrencyValue(CurrencyType.NinjaDango));
        Assert.Equal(0f, dango.GetRemainingTimeUntilNextRegen());
    }

    [Fact]
    public void Periods_spent_at_the_maximum_are_granted_after_a_spend_at_the_next_step()
    {
        using var world = new WalletWorld(definitions: Dango(regenTime: 2f));
        var wallet = world.StartWallet();
        // Three periods of 2 seconds pass while the currency is full. The spend leaves 20, and the
        // next step adds the three stored units to make 23, although only about one second has
        // passed since the spend.
        world.Host.RunSeconds(6.1);
        wallet.TryUpdateCurrency(CurrencyType.NinjaDango, -10);
        world.Host.RunSeconds(1.05);
        Assert.Equal(23, wallet.GetCurrencyValue(CurrencyType.NinjaDango));
    }

    [Fact]
    public void The_countdown_is_the_rest_of_the_current_period()
    {
        using var world = new WalletWorld(definitions: Dango(regenTime: 300f));
        SaveStore.Save("Currency_NinjaDango", "12");
        var wallet = world.StartWallet();
        world.Host.RunSeconds(10);
        var remaining = wallet.GetCurrency(CurrencyType.NinjaDango)!.GetRemainingTimeUntilNextRegen();
        // 300 - 10 leaves 290 seconds; the margin allows for time advancing in whole frames.
        Assert.InRange(remaining, 289.9f, 290.1f);
    }
}
