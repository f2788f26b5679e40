/*
 * Covers what happens around a currency change: whether it is accepted, what is saved, which
 * sound, events and quest reports follow, and which offer a refusal opens. Each test gets its own
 * WalletWorld, starts the wallet, subscribes to the events it cares about and then calls
 * TryUpdateCurrency. Effects outside the wallet are read from singletons such as
 * NotEnoughCurrencyManager, QuestManager and GuideManager, so these tests must not run in parallel
 * with others that use them.
 */
using PawDojo.Game.Currency;
using WalletCurrency = PawDojo.Game.Currency.Currency;
using PawDojo.Game.Managers;
using PawDojo.Game.Store;
using PawDojo.Game.Tutorial;
using PawDojo.Runtime.Storage;

namespace PawDojo.Game.Tests.Currency;

[Collection(WalletCollection.Name)]
public sealed class WalletSpendTests : IDisposable
{
    private readonly WalletWorld world = new();

    public void Dispose() => world.Dispose();

    /// <summary>
    /// The offers column holds the expected offer count for a refusal. Prestige is the special
    /// case: its row says 0, but the flag adds 1, and the refusal must also request the FameGuide
    /// page.
    /// </summary>
    [Theory]
    [InlineData(CurrencyType.Gold, 1, false)]
    [InlineData(CurrencyType.Gem, 1, false)]
    [InlineData(CurrencyType.NinjaStone, 1, false)]
    [InlineData(CurrencyType.Prestige, 0, true)]
    [InlineData(CurrencyType.NinjaDango, 0, false)]
    [InlineData(CurrencyType.BasicTicket, 0, false)]
    [InlineData(CurrencyType.AdvancedTicket, 0, false)]
    public void Spending_exactly_the_amount_leaves_zero_and_one_more_is_refused_without_save_sound_or_event(
        CurrencyType type, int offers, bool fameGuide)
    {
        var wallet = world.StartWallet();
        var held = wallet.GetCurrencyValue(type);
        // Initial amounts may differ by currency, so the balance is first brought to 250 whatever
        // was held.
        Assert.True(wallet.TryUpdateCurrency(type, 250 - held));
        Assert.True(wallet.TryUpdateCurrency(type, -250));
        Assert.Equal(0, wallet.GetCurrencyValue(type));
        // Baselines are taken after the accepted changes, and the handlers are attached only now,
        // so whatever is counted later comes from the refused spend.
        var soundsBefore = world.Played(WalletCurrency.GainSound);
        var writesBefore = world.Store.WriteCount;
        var events = 0;
        wallet.OnCurrencyChanged += (_, _) => events++;
        wallet.OnChangeCurrency += _ => events++;
        wallet.GetCurrency(type)!.OnCurrencyChange += _ => events++;

        Assert.False(wallet.TryUpdateCurrency(type, -1));

        Assert.Equal(0, wallet.GetCurrencyValue(type));
        Assert.Equal(soundsBefore, world.Played(WalletCurrency.GainSound));
        Assert.Equal(writesBefore, world.Store.WriteCount);
        Assert.Equal(0, events);
        Assert.Equal(offers + (fameGuide ? 1 : 0), NotEnoughCurrencyManager.Instance.OfferCount(type));
        Assert.Equal(fameGuide, GuideManager.Instance.RequestedPage == GuideType.FameGuide);
    }

    [Fact]
    public void A_refused_spend_asks_for_the_shortfall_offer()
    {
        var wallet = world.StartWallet();
        wallet.TryUpdateCurrency(CurrencyType.Gem, 40);
        // A spend is all or nothing: 41 against 40 is refused and leaves the full 40, not 0.
        Assert.False(wallet.TryUpdateCurrency(CurrencyType.Gem, -41));
        Assert.Equal(1, NotEnoughCurrencyManager.Instance.OfferCount(CurrencyType.Gem));
        Assert.Equal(40, wallet.GetCurrencyValue(CurrencyType.Gem));
    }

    [Fact]
    public void A_zero_change_is_accepted_with_sound_save_and_events_but_no_quest_report()
    {
        var wallet = world.StartWallet();
        var order = new List<string>();
        wallet.OnCurrencyChanged += (t, a) => order.Add($"changed {t} {a}");
        wallet.OnChangeCurrency += t => order.Add($"change {t}");
        var writes = world.Store.WriteCount;

        Assert.True(wallet.TryUpdateCurrency(CurrencyType.Gold, 0));

        // The list fixes the order as well as the content: OnCurrencyChanged with the amount comes
        // first, then OnChangeCurrency with the type alone.
        Assert.Equal(new[] { "changed Gold 0", "change Gold" }, order);
        // One accepted change costs two store writes, even when the amount stays the same.
        Assert.Equal(writes + 2, world.Store.WriteCount);
        Assert.Equal("0", SaveStore.Load<string>("Currency_Gold"));
        Assert.Equal(1, world.Played(WalletCurrency.GainSound));
        Assert.Empty(QuestManager.Instance.LatestProgress);
    }

    [Fact]
    public void Every_accepted_change_is_saved_with_its_stamp_and_flushed_before_the_events()
    {
        var wallet = world.StartWallet();
        string? savedAtEvent = null;
        var flushRequestedAtEvent = false;
        wallet.OnCurrencyChanged += (_, _) =>
        {
            // The save is read inside the handler, because a check after the call would also pass
            // if the wallet raised its events first and saved later.
            savedAtEvent = SaveStore.Load<string>("Currency_Gem");
            flushRequestedAtEvent = world.Store.IsFlushRequested;
        };
        wallet.TryUpdateCurrency(CurrencyType.Gem, 75);
        Assert.Equal("75", savedAtEvent);
        Assert.True(flushRequestedAtEvent);
        // The stamp comes from the wall clock, which the world replaces with a manual one still
        // standing at Start.
        Assert.Equal(BinaryDateStamp.FromUtc(WalletWorld.Start), SaveStore.Load<long>("CurrencyLastRegen_Gem"));
    }

    /// <summary>
    /// With 1000 already held, a gain of 500 gives progress 500 for gold but 1000 + 500 = 1500 for
    /// prestige.
    /// </summary>
    [Theory]
    [InlineData(CurrencyType.Gold, 500, 19, 120002, 500f)]
    [InlineData(CurrencyType.Prestige, 500, 20, 120001, 1500f)]
    public void A_gain_reports_to_the_quests_gold_by_the_gain_and_prestige_by_the_new_total(
        CurrencyType type, long gain, int step, int target, float progress)
    {
        var wallet = world.StartWallet();
        // This gain happens before the subscription, so it is not in the reports; the later spend
        // of 100 must not add one either.
        wallet.TryUpdateCurrency(type, 1000);
        var reports = new List<(int, int, float)>();
        QuestManager.Instance.ProgressReported += (s, t, p) => reports.Add((s, t, p));
        wallet.TryUpdateCurrency(type, gain);
        wallet.TryUpdateCurrency(type, -100);
        Assert.Equal(new[] { (step, target, progress) }, reports);
    }

    [Theory]
    [InlineData(CurrencyType.Gem)]
    [InlineData(CurrencyType.NinjaStone)]
    [InlineData(CurrencyType.BasicTicket)]
    public void Gains_of_other_currencies_report_nothing(CurrencyType type)
    {
        var wallet = world.StartWallet();
        wallet.TryUpdateCurrency(type, 50);
        Assert.Empty(QuestManager.Instance.LatestProgress);
    }

    [Fact]
    public void Gold_reaching_3000_fires_the_tutorial_trigger_once_ever()
    {
        // One below the threshold and saved before the wallet starts, so the next gain crosses it:
        // 2999 + 2 = 3001.
        SaveStore.Save("Currency_Gold", "2999");
        var wallet = world.StartWallet();

        wallet.TryUpdateCurrency(CurrencyType.Gold, 2);
        Assert.True(SaveStore.Load("HasGold3000", false));
        Assert.Equal(1, world.LogSink.Count("[Tutorial] Received trigger: HasGold3000"));

        // The balance drops to 0 and then climbs past 3000 again; the count staying at 1 shows
        // that the saved flag, not the crossing alone, decides.
        wallet.TryUpdateCurrency(CurrencyType.Gold, -3001);
        wallet.TryUpdateCurrency(CurrencyType.Gold, 5000);
        Assert.Equal(1, world.LogSink.Count("[Tutorial] Received trigger: HasGold3000"));
        Assert.Equal(TutorialTrigger.HasGold3000, TutorialManager.Instance.LastTrigger);
    }

    [Fact]
    public void A_ticket_gain_with_a_position_is_applied_sounded_and_saved_without_an_effect()
    {
        var wallet = world.StartWallet();
        Assert.True(wallet.TryUpdateCurrency(CurrencyType.IntermediateTicket, 3, new System.Numerics.Vector3(1, 2, 0)));
        Assert.Equal(3, wallet.GetCurrencyValue(CurrencyType.IntermediateTicket));
        Assert.Equal("3", SaveStore.Load<string>("Currency_IntermediateTicket"));
        Assert.Equal(1, world.Played(WalletCurrency.GainSound));
        // Only active and enabled coin systems count here, so a dormant one would not fail the
        // test.
        Assert.DoesNotContain(world.Host.Engine.Scenes.FindObjectsByType<CoinParticleSystem>(), c => c.IsActiveAndEnabled);
    }

    [Fact]
    public void The_id_overload_applies_the_change_without_wallet_events_or_offers()
    {
        var wallet = world.StartWallet();
        var events = 0;
        wallet.OnCurrencyChanged += (_, _) => events++;
        var id = wallet.GetCurrency(CurrencyType.Gem)!.info.id;
        // The cast to long picks the overload that takes a definition id instead of a
        // CurrencyType. It keeps the balance rule, refusing -10 against 9, but leaves the wallet
        // event and the offer to the other overload.
        Assert.True(wallet.TryUpdateCurrency((long)id, 9));
        Assert.False(wallet.TryUpdateCurrency((long)id, -10));
        Assert.Equal(9, wallet.GetCurrencyValue((long)id));
        Assert.Equal(0, events);
        Assert.Equal(0, NotEnoughCurrencyManager.Instance.OfferCount(CurrencyType.Gem));
    }

    [Fact]
    public void Gem_and_ninja_stone_changes_refresh_the_sealed_room_red_dots()
    {
        var wallet = world.StartWallet();
        wallet.RegisterReference();
        wallet.TryUpdateCurrency(CurrencyType.Gem, 1);
        wallet.TryUpdateCurrency(CurrencyType.NinjaStone, 1);
        wallet.TryUpdateCurrency(CurrencyType.Gold, 1);
        // After three changes each counter stands at 1, so no dot is refreshed by two of them.
        Assert.Equal(1, RedDotManager.Instance.UpdateCount(6));
        Assert.Equal(1, RedDotManager.Instance.UpdateCount(7));
        Assert.True(wallet.IsInitialized);
    }
}
