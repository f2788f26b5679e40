/*
 * Runs a purchase from request to confirmation with no real shop behind it. StartPurchase refuses
 * what cannot be bought, then asks the dialog; the choice becomes a record entry, and Deliver
 * hands a bought one to the listener. States move from Pending to Delivered to Confirmed, or from
 * Pending to Failed, and most changes are saved as they happen. Initialize must come first, since
 * it supplies the catalogue, the listener and the frame context that post uses to bring answers
 * back.
 */
using PawDojo.Runtime.Logging;

namespace PawDojo.Runtime.Services;

/// <summary>
/// The desktop's local test store: no money moves and no receipt is checked. A purchase asks the player through
/// <see cref="Dialog"/>; every transaction is recorded (written to disk) before the game is told of it, and one the
/// game answered "pending" stays "delivered" until confirmed, so the next start delivers it again.
/// </summary>
public sealed class LocalTestStore : IStoreBackend, IStoreController, IStoreExtensions
{
    private readonly StoreRecordFile record;
    private readonly Action<Action>? scriptedPost;
    private SynchronizationContext? frame;
    private readonly List<StoreProductDefinition> catalogue = new();
    private IStoreListener? listener;
    /// <summary>
    /// True from just before the dialog is asked until its first answer; blocks a second purchase
    /// of any product meanwhile.
    /// </summary>
    private bool dialogOpen;

    /// <param name="post">Runs an answer on a later frame; by default through the synchronization context of the
    /// thread that initialised the store (the frame thread).</param>
    public LocalTestStore(StoreRecordFile record, Action<Action>? post = null)
    {
        this.record = record;
        scriptedPost = post;
    }

    public StoreRecordFile Record => record;

    public ITestStoreDialog? Dialog { get; set; }

    /// <summary>When set, initialisation fails with "StoreUnavailable".</summary>
    public bool FailInitialization { get; set; }

    /// <summary>How long the store takes to note a confirmation, as a slow store would; until then the purchase stays "delivered".</summary>
    public TimeSpan ConfirmationDelay { get; set; }

    /// <summary>
    /// Rebuilt on every read, so HasReceipt follows the record's current state.
    /// </summary>
    public IReadOnlyList<StoreProduct> AllProducts => catalogue.Select(ToProduct).ToList();

    /// <summary>
    /// A snapshot: completing or failing an entry while looping over it leaves the list intact.
    /// </summary>
    public IEnumerable<StoreTransaction> PendingTransactions =>
        record.Transactions.Where(t => t.State == StoreTransactionState.Pending).ToList();

    public void Initialize(IReadOnlyList<StoreProductDefinition> products, IStoreListener storeListener)
    {
        // A repeated call replaces the earlier products instead of adding to them.
        catalogue.Clear();
        catalogue.AddRange(products);
        listener = storeListener;
        frame = SynchronizationContext.Current;
        post(() =>
        {
            if (FailInitialization)
            {
                storeListener.OnInitializeFailed(nameof(PurchaseFailureReason.StoreUnavailable));
                return;
            }
            // The listener gets its controller before any redelivery, because a game that answers
            // Pending needs it to confirm later.
            storeListener.OnInitialized(this, this);
            // A purchase left pending when the game closed completes now; then everything unconfirmed is delivered again.
            var changed = false;
            foreach (var waiting in record.Transactions.Where(t => t.State == StoreTransactionState.Pending))
            {
                waiting.State = StoreTransactionState.Delivered;
                changed = true;
            }
            if (changed) record.Save();
            // ToList is needed because Deliver runs game code, which may start a purchase that
            // adds to the record during the loop.
            foreach (var delivered in record.Transactions.Where(t => t.State == StoreTransactionState.Delivered).ToList())
            {
                Deliver(delivered);
            }
        });
    }

    public StoreProduct? Find(string productId)
    {
        var definition = catalogue.FirstOrDefault(p => p.Id == productId);
        return definition is null ? null : ToProduct(definition);
    }

    public void StartPurchase(string productId)
    {
        var product = Find(productId);
        // ToProduct marks everything available, so in practice this catches ids absent from the
        // catalogue.
        if (product is null || !product.IsAvailable)
        {
            Fail(productId, PurchaseFailureReason.ProductUnavailable);
            return;
        }
        // Ownership counts only for OneTime products; a Consumable can be bought again even while
        // an earlier purchase is still unconfirmed.
        if (product.Kind == StoreProductKind.OneTime && IsOwned(productId))
        {
            Fail(productId, PurchaseFailureReason.AlreadyOwned);
            return;
        }
        // An open dialog blocks every product, a Pending entry only its own: with A pending and no
        // dialog open, B can still be bought.
        if (dialogOpen || record.Transactions.Any(t => t.Product == productId && t.State == StoreTransactionState.Pending))
        {
            Fail(productId, PurchaseFailureReason.StillPending);
            return;
        }
        if (Dialog is not { } dialog)
        {
            Log.Error($"Test store: no purchase dialog is available; the purchase of '{productId}' is declined.");
            Fail(productId, PurchaseFailureReason.Declined);
            return;
        }
        // Set before Ask, because a dialog may answer inside the call; set afterwards, the flag
        // would stay true and block later purchases.
        dialogOpen = true;
        var answered = false;
        dialog.Ask(product, choice =>
        {
            // Only the first answer counts; a second Buy callback would otherwise record a second
            // transaction.
            if (answered) return;
            answered = true;
            dialogOpen = false;
            Answer(productId, choice);
        });
    }

    public void ConfirmPendingPurchase(string transactionId)
    {
        // A delay needs a route back to the frame. With neither a scripted post nor a captured
        // context, even a two-second delay is skipped and the confirmation happens at once.
        if (ConfirmationDelay > TimeSpan.Zero && (scriptedPost is not null || frame is not null))
        {
            _ = Task.Delay(ConfirmationDelay).ContinueWith(_ => post(() => Confirm(transactionId)), TaskScheduler.Default);
            return;
        }
        Confirm(transactionId);
    }

    private void Confirm(string transactionId)
    {
        var transaction = record.Transactions.FirstOrDefault(t => t.Id == transactionId);
        // Unknown ids and repeated confirmations end here without a save; a Pending or Failed
        // entry cannot jump to Confirmed.
        if (transaction is not { State: StoreTransactionState.Delivered }) return;
        transaction.State = StoreTransactionState.Confirmed;
        record.Save();
    }

    public void RestoreTransactions(Action<bool> done) => post(() => done(true));

    /// <summary>Completes a purchase the player left pending (the developer panel and tests).</summary>
    public void CompletePending(string transactionId)
    {
        var transaction = record.Transactions.FirstOrDefault(t => t.Id == transactionId && t.State == StoreTransactionState.Pending);
        if (transaction is null) return;
        // Saved as Delivered before the delivery is posted, so if the game closes in between, the
        // next Initialize delivers it again.
        transaction.State = StoreTransactionState.Delivered;
        record.Save();
        post(() => Deliver(transaction));
    }

    /// <summary>Fails a purchase the player left pending.</summary>
    public void FailPending(string transactionId)
    {
        var transaction = record.Transactions.FirstOrDefault(t => t.Id == transactionId && t.State == StoreTransactionState.Pending);
        if (transaction is null) return;
        // Failed counts neither as owned nor as pending, so the product can be bought again.
        transaction.State = StoreTransactionState.Failed;
        record.Save();
        Fail(transaction.Product, PurchaseFailureReason.Declined);
    }

    private void Answer(string productId, TestPurchaseChoice choice)
    {
        switch (choice)
        {
            case TestPurchaseChoice.Buy:
                var bought = Add(productId, StoreTransactionState.Delivered);
                post(() => Deliver(bought));
                break;
            case TestPurchaseChoice.Pending:
                // The listener hears nothing yet; CompletePending, FailPending or the next
                // Initialize settles the entry.
                Add(productId, StoreTransactionState.Pending);
                break;
            case TestPurchaseChoice.Fail:
                Fail(productId, PurchaseFailureReason.Declined);
                break;
            // Covers Cancel and any value not listed above.
            default:
                Fail(productId, PurchaseFailureReason.Cancelled);
                break;
        }
    }

    private StoreTransaction Add(string productId, StoreTransactionState state)
    {
        var transaction = new StoreTransaction
        {
            Id = Guid.NewGuid().ToString(),
            Product = productId,
            State = state,
            Time = DateTime.UtcNow,
        };
        // Save's result is not checked: after a failed write the entry still lives in memory and
        // the purchase goes on.
        record.Transactions.Add(transaction);
        record.Save();
        return transaction;
    }

    private void Deliver(StoreTransaction transaction)
    {
        // The state is checked again because this runs after a post, and the entry may have been
        // confirmed meanwhile.
        if (listener is null || transaction.State != StoreTransactionState.Delivered) return;
        if (listener.ProcessPurchase(transaction.Product, transaction.Id) == PurchaseProcessingResult.Complete)
        {
            ConfirmPendingPurchase(transaction.Id);
        }
    }

    private void Fail(string productId, PurchaseFailureReason reason) => post(() => listener?.OnPurchaseFailed(productId, reason));

    /// <summary>
    /// Delivered counts as owned, unlike for HasReceipt, so a OneTime product cannot be bought
    /// twice while its confirmation is outstanding.
    /// </summary>
    private bool IsOwned(string productId) => record.Transactions.Any(t => t.Product == productId
        && t.State is StoreTransactionState.Confirmed or StoreTransactionState.Delivered);

    private StoreProduct ToProduct(StoreProductDefinition definition) => new(definition.Id, definition.Kind,
        definition.PriceText, definition.PriceValue, IsAvailable: true,
        HasReceipt: definition.Kind == StoreProductKind.OneTime && record.Transactions.Any(t =>
            t.Product == definition.Id && t.State == StoreTransactionState.Confirmed));

    /// <summary>
    /// Prefers the scripted post, then the captured context. With neither, the action runs inside
    /// the caller, so listener callbacks can arrive before Initialize or StartPurchase returns.
    /// </summary>
    private void post(Action action)
    {
        if (scriptedPost is not null) scriptedPost(action);
        else if (frame is not null) frame.Post(_ => action(), null);
        else action();
    }
}
