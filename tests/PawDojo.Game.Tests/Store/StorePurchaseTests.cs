/*
 * These tests buy through the payment manager and follow each transaction from the store's
 * delivery to the wallet grant, the save file and the confirmation. The ids of granted
 * transactions are kept in the save, and this list is what stops a repeated delivery from paying
 * twice. The store may hear Complete only once the flushed file holds the id; until then the
 * answer is Pending. The scripted store chooses the dialog's answer and can cut a purchase short,
 * and restarting the world on the same folder shows what survives.
 */
using PawDojo.Game.Currency;
using PawDojo.Game.Managers;
using PawDojo.Game.Store;
using PawDojo.Game.Tests.Currency;
using PawDojo.Game.Tests.Screens;
using PawDojo.Game.UI;
using PawDojo.Game.Utilities;
using PawDojo.Runtime.Logging;
using PawDojo.Runtime.Services;
using PawDojo.Runtime.Storage;

namespace PawDojo.Game.Tests.Store;

/// <summary>Purchases on the whole game through the local test store: one grant per transaction, kills, restore.</summary>
[Collection(WalletCollection.Name)]
public sealed class StorePurchaseTests : IDisposable
{
    private readonly ClassRoomScreenWorld world = new();

    public void Dispose() => world.Dispose();

    private StorePaymentService Service => PaymentServiceFactory.GetPaymentService();

    private long Held(CurrencyType type) => world.Wallet.GetCurrencyValue(type);

    private void WaitForStore() => world.Host.RunUntil(() => Service.isInitialized, 120);

    /// <summary>
    /// Waits for the store first, then runs five frames so that the dialog's answer, the grant, the
    /// flush and the confirmation can all happen before the caller checks.
    /// </summary>
    private void Buy(string productId)
    {
        WaitForStore();
        SceneManager.Instance.PaymentManager!.BuyProduct(productId);
        world.Host.RunFrames(5);
    }

    /// <summary>
    /// Fails unless the store's record holds exactly one transaction for the product, so it can't
    /// be used for a product bought twice.
    /// </summary>
    private StoreTransaction Only(string productId) => Assert.Single(world.Store.Transactions, t => t.Product == productId);

    public static TheoryData<string, CurrencyType, long> Consumables => new()
    {
        { "gem_300", CurrencyType.Gem, 300 },
        { "dango_600", CurrencyType.NinjaDango, 600 },
        { "stone_500", CurrencyType.NinjaStone, 500 },
    };

    [Theory]
    [MemberData(nameof(Consumables))]
    public void A_purchase_delivered_twice_grants_once_and_is_confirmed_after_its_flush(string productId, CurrencyType type, long amount)
    {
        var before = Held(type);
        Buy(productId);
        var transaction = Only(productId);
        Assert.Equal(before + amount, Held(type));
        Assert.Equal(StoreTransactionState.Confirmed, transaction.State);

        // The store delivers the same transaction again, within one frame and on a later one.
        Assert.Equal(PurchaseProcessingResult.Complete, Service.ProcessPurchase(productId, transaction.Id));
        Service.ProcessPurchase(productId, transaction.Id);
        world.Host.RunFrames(2);
        Assert.Equal(before + amount, Held(type));
        // Read from the file itself, not from the values in memory, because only a written id
        // still prevents a second grant after a crash.
        Assert.Contains(transaction.Id, SaveStore.Current.LoadFromFile(PurchaseProcessor.GrantedTransactionsKey, ""));
        // The purchase shows one result popup, and the repeated deliveries must not add another.
        Assert.Single(world.Host.Engine.Scenes.FindObjectsByType<PurchaseStateCheck>());
    }

    [Fact]
    public void A_grant_waits_for_the_flush_that_holds_it_before_the_store_hears_complete()
    {
        WaitForStore();
        // The service is called directly with an invented id, so the answer can be seen before any
        // frame has run the flush.
        var result = Service.ProcessPurchase("gem_50", "scripted-1");
        Assert.Equal(PurchaseProcessingResult.Pending, result);
        Assert.Equal("", SaveStore.Current.LoadFromFile(PurchaseProcessor.GrantedTransactionsKey, ""));
        // A second delivery before the flush also waits; after the flush the id is in the file.
        Assert.Equal(PurchaseProcessingResult.Pending, Service.ProcessPurchase("gem_50", "scripted-1"));
        // A single frame is enough to flush the save.
        world.Host.RunFrame();
        // The whole value is compared, so the id must be listed once although it was delivered
        // twice.
        Assert.Equal("scripted-1", SaveStore.Current.LoadFromFile(PurchaseProcessor.GrantedTransactionsKey, ""));
    }

    // How often the game hears the delivery in both runs: a kill before the grant drops the first hearing.
    public static TheoryData<KillPoint, int> Kills => new()
    {
        { KillPoint.BeforeGrant, 1 },
        { KillPoint.BeforeConfirmation, 2 },
        { KillPoint.None, 1 },
    };

    /// <summary>
    /// With BeforeGrant the first delivery never reaches the game, so only the second run logs a
    /// success. With BeforeConfirmation the first run grants and saves, the transaction stays
    /// Delivered, and the second run hears it again: two log lines, but still 300 gems in all.
    /// </summary>
    [Theory]
    [MemberData(nameof(Kills))]
    public void A_process_killed_during_a_purchase_grants_exactly_once_after_the_restart(KillPoint kill, int deliveries)
    {
        var before = Held(CurrencyType.Gem);
        // Has to be set before the purchase, since the scripted store checks it when the delivery
        // and the confirmation pass through.
        world.Store.Kill = kill;
        Buy("gem_300");
        Assert.Equal(kill == KillPoint.None ? StoreTransactionState.Confirmed : StoreTransactionState.Delivered, Only("gem_300").State);

        world.Crash();
        world.Host.RunUntil(() => Service.isInitialized, 120);
        world.Host.RunFrames(3);

        Assert.Equal(before + 300, Held(CurrencyType.Gem));
        Assert.Equal(StoreTransactionState.Confirmed, Only("gem_300").State);
        Assert.Equal(deliveries, world.LogSink.Count("Purchase successful: gem_300"));
        // Granted ids are stored one per line, so a single line means the redelivery did not add
        // its id again.
        Assert.Single(SaveStore.Load(PurchaseProcessor.GrantedTransactionsKey, "").Split('\n'));
    }

    /// <summary>
    /// starter_1 gives 50 gems and 100 dango, starter_2 gives 300 of each, and whichever comes
    /// second adds 100 gems. Both orders therefore end at 450 gems and 400 dango; the bonus has no
    /// dango part.
    /// </summary>
    public static TheoryData<string[], long, long> StarterOrders => new()
    {
        { new[] { "starter_1" }, 50, 100 },
        { new[] { "starter_2", "starter_1" }, 300 + 50 + 100, 300 + 100 },
        { new[] { "starter_1", "starter_2" }, 50 + 300 + 100, 100 + 300 },
    };

    [Theory]
    [MemberData(nameof(StarterOrders))]
    public void The_starter_pack_bought_second_pays_the_bonus_for_owning_both(string[] order, long gems, long dango)
    {
        var gem = Held(CurrencyType.Gem);
        var food = Held(CurrencyType.NinjaDango);
        foreach (var product in order) Buy(product);
        Assert.Equal(gem + gems, Held(CurrencyType.Gem));
        Assert.Equal(food + dango, Held(CurrencyType.NinjaDango));
        Assert.All(order, p => Assert.True(SaveStore.Load(PurchaseFlags.ForProduct(p)!, false)));
        // A one-time product is not sold twice.
        Buy(order[0]);
        // The refusal is seen through its logged reason, and the unchanged gems below show that
        // nothing was paid again.
        Assert.Contains($"Reason: {PurchaseFailureReason.AlreadyOwned}", string.Join('\n', world.LogSink.Entries.Select(e => e.Message)));
        Assert.Equal(gem + gems, Held(CurrencyType.Gem));
    }

    [Fact]
    public void A_fresh_save_gets_the_one_time_products_back_from_the_store_and_no_consumables()
    {
        var gems = Held(CurrencyType.Gem);
        Buy("remove_ads");
        Buy("starter_1");
        Buy("gem_700");
        // The game is quit and its host disposed before the files are deleted, so the save is no
        // longer in use. The pattern also takes files whose names extend save.db, while the
        // store's record in the same folder has to survive.
        world.Host.Engine.Quit();
        world.Host.Dispose();
        foreach (var file in Directory.GetFiles(world.Folder, "save.db*")) File.Delete(file);

        world.Crash();
        world.Host.RunUntil(() => Service.isInitialized, 120);
        world.Host.RunFrames(3);

        Assert.True(SaveStore.Load(PurchaseFlags.REMOVE_AD_PURCHASED, false));
        Assert.True(SaveStore.Load(PurchaseFlags.STARTER_PACK_ONE_PURCHASED, false));
        Assert.False(SaveStore.Load(PurchaseFlags.STARTER_PACK_TWO_PURCHASED, false));
        // The balance equals that of a new save: restoring brings back ownership only, neither the
        // 50 gems of starter_1 nor the 700 of the consumable.
        Assert.Equal(gems, Held(CurrencyType.Gem));
        Assert.Empty(world.Host.Engine.Scenes.FindObjectsByType<PurchaseStateCheck>());

        // The settings screen's restore brings them back as well, and writes them to the file.
        SaveStore.DeleteKey(PurchaseFlags.REMOVE_AD_PURCHASED);
        // Lets the deletion be flushed, so the flag found in the file below can only come from the
        // restore.
        world.Host.RunFrame();
        SceneManager.Instance.PaymentManager!.RestorePurchases();
        world.Host.RunFrames(3);
        Assert.True(SaveStore.Current.LoadFromFile(PurchaseFlags.REMOVE_AD_PURCHASED, false));
        Assert.Equal(gems, Held(CurrencyType.Gem));
        Assert.Empty(world.Host.Engine.Scenes.FindObjectsByType<PurchaseStateCheck>());
    }

    public static TheoryData<TestPurchaseChoice, PurchaseFailureReason> Refusals => new()
    {
        { TestPurchaseChoice.Cancel, PurchaseFailureReason.Cancelled },
        { TestPurchaseChoice.Fail, PurchaseFailureReason.Declined },
    };

    [Theory]
    [MemberData(nameof(Refusals))]
    public void A_refused_purchase_grants_nothing_and_shows_the_failure(TestPurchaseChoice choice, PurchaseFailureReason reason)
    {
        var gems = Held(CurrencyType.Gem);
        world.Store.Choice = choice;
        Buy("gem_50");
        Assert.Equal(gems, Held(CurrencyType.Gem));
        Assert.Contains($"Purchase failed: gem_50, Reason: {reason}", world.LogSink.Entries.Select(e => e.Message));
        var popup = Assert.Single(world.Host.Engine.Scenes.FindObjectsByType<PurchaseStateCheck>());
        Assert.False(popup.Success);
        // A cancelled or failed purchase leaves no transaction in the record, so there is nothing
        // to deliver later.
        Assert.Empty(world.Store.Transactions);
    }

    /// <summary>
    /// The pending answer records a transaction without granting it. Completing it later goes
    /// straight to the inner store, and the delivery then takes the usual path to grant and
    /// confirmation without a new BuyProduct call.
    /// </summary>
    [Fact]
    public void A_pending_purchase_completed_later_is_granted_once_whatever_screens_exist()
    {
        var gems = Held(CurrencyType.Gem);
        world.Store.Choice = TestPurchaseChoice.Pending;
        Buy("gem_50");
        Assert.Equal(gems, Held(CurrencyType.Gem));
        world.Store.Inner.CompletePending(Only("gem_50").Id);
        world.Host.RunFrames(3);
        Assert.Equal(gems + 50, Held(CurrencyType.Gem));
        Assert.Equal(StoreTransactionState.Confirmed, Only("gem_50").State);
    }
}
