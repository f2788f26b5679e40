/*
 * Buys one product from the test store with a given confirmation delay and follows the
 * transaction's state in the record file. The store hands its answers to a queue, and they run on
 * the test's thread when Pump empties it. Buyer is both dialog and listener: it buys and completes
 * without waiting, which leaves the delay as the thing that holds back the confirmation.
 */
using System.Collections.Concurrent;
using PawDojo.Runtime.Services;

namespace PawDojo.Runtime.Tests.Services;

/// <summary>A slow test store: a confirmed purchase stays "delivered", also in the record file, until the delay has passed.</summary>
public sealed class LocalTestStoreConfirmationDelayTests : IDisposable
{
    private readonly string folder = Directory.CreateTempSubdirectory("store-delay-").FullName;
    /// <summary>
    /// A concurrent queue lets an answer be added from another thread while the test is emptying
    /// it.
    /// </summary>
    private readonly ConcurrentQueue<Action> answers = new();

    public void Dispose() => Directory.Delete(folder, recursive: true);

    private sealed class Buyer : IStoreListener, ITestStoreDialog
    {
        public void Ask(StoreProduct product, Action<TestPurchaseChoice> answer) => answer(TestPurchaseChoice.Buy);
        public void OnInitializeFailed(string reason) { }
        public void OnInitializeFailed(string reason, string message) { }
        public PurchaseProcessingResult ProcessPurchase(string productId, string transactionId) => PurchaseProcessingResult.Complete;
        public void OnPurchaseFailed(string productId, PurchaseFailureReason reason) { }
        public void OnInitialized(IStoreController controller, IStoreExtensions extensions) { }
    }

    /// <summary>
    /// Runs until the queue is empty, so an answer that queues a further answer has that one run
    /// too.
    /// </summary>
    private void Pump()
    {
        while (answers.TryDequeue(out var answer)) answer();
    }

    /// <summary>
    /// Loads the file anew on each call, so it sees what was saved and not what the store holds in
    /// memory. Single throws unless there is exactly one transaction.
    /// </summary>
    private StoreTransactionState Recorded() =>
        new StoreRecordFile(Path.Combine(folder, StoreRecordFile.FileName)).Transactions.Single().State;

    [Theory]
    [InlineData(0.0, StoreTransactionState.Confirmed)]
    [InlineData(0.4, StoreTransactionState.Delivered)]
    public void A_bought_product_is_noted_as_confirmed_only_after_the_delay(double delaySeconds, StoreTransactionState atOnce)
    {
        var buyer = new Buyer();
        var store = new LocalTestStore(new StoreRecordFile(Path.Combine(folder, StoreRecordFile.FileName)), answers.Enqueue)
        {
            Dialog = buyer,
            ConfirmationDelay = TimeSpan.FromSeconds(delaySeconds),
        };
        store.Initialize(new[] { new StoreProductDefinition("gem_300", StoreProductKind.Consumable, "$4.99", 4.99m) }, buyer);
        Pump();
        store.StartPurchase("gem_300");
        Pump();
        Assert.Equal(atOnce, Recorded());

        var deadline = DateTime.UtcNow.AddSeconds(10);
        // Pumping goes on while waiting, as the confirmation may come through the queue. After ten
        // seconds the loop gives up and the assertion below reports the state.
        while (Recorded() != StoreTransactionState.Confirmed && DateTime.UtcNow < deadline)
        {
            Thread.Sleep(20);
            Pump();
        }
        Assert.Equal(StoreTransactionState.Confirmed, Recorded());
    }
}
