using System.Numerics;
using PawDojo.Game.Currency;
using PawDojo.Game.UI;
using PawDojo.Runtime.Logging;
using PawDojo.Runtime.Services;
using PawDojo.Runtime.Storage;

namespace PawDojo.Game.Store;

/// <summary>
/// Grants each delivered purchase once per transaction id, whichever screens exist. The goods, the flags and the id
/// reach the save file in one flush; only after that flush is the transaction confirmed to the store, so a purchase
/// interrupted in between is delivered again at the next start and then only confirmed.
/// </summary>
public sealed class PurchaseProcessor : IDisposable
{
    public const string GrantedTransactionsKey = "Store_GrantedTransactions";

    private readonly StorePaymentService service;
    private readonly HashSet<string> granted = new(StringComparer.Ordinal);
    private readonly HashSet<string> notYetCommitted = new(StringComparer.Ordinal);
    private readonly List<string> awaitingConfirmation = new();
    private readonly Action onCommitted;
    private readonly SaveStoreFile store;

    public PurchaseProcessor(StorePaymentService service)
    {
        this.service = service;
        var saved = SaveStore.Load(GrantedTransactionsKey, "", SaveSettings.Default);
        foreach (var id in saved.Split('\n', StringSplitOptions.RemoveEmptyEntries)) granted.Add(id);
        onCommitted = ConfirmCommitted;
        // The store file of this run: a later run in the same process has its own file and its own processor.
        store = SaveStore.Current;
        store.Committed += onCommitted;
    }

    /// <summary>A purchase was granted (product id); buttons and labels refresh on it.</summary>
    public event Action<string>? Granted;

    /// <summary>Where the purchase was started from: coins fly from there while it is set.</summary>
    public Vector3? FlyFrom { get; set; }

    public IReadOnlyCollection<string> GrantedTransactions => granted;

    public PurchaseProcessingResult Deliver(string productId, string transactionId)
    {
        if (granted.Contains(transactionId))
        {
            return Await(transactionId);
        }
        if (ProductCatalog.Find(productId) is not { } product)
        {
            Log.Error($"Purchase of unknown product '{productId}' (transaction {transactionId}) grants nothing; it is confirmed.");
            return PurchaseProcessingResult.Complete;
        }
        PurchaseGoods.Grant(product, FlyFrom);
        granted.Add(transactionId);
        notYetCommitted.Add(transactionId);
        SaveStore.Save(GrantedTransactionsKey, string.Join('\n', granted), SaveSettings.Default);
        var result = Await(transactionId);
        PurchaseStateCheck.ShowResult(true);
        if (PurchaseGoods.AnalyticsName(productId) is { } name)
        {
            PlatformServices.Current.Analytics.LogEvent(name);
        }
        if (product.Kind == StoreProductKind.OneTime)
        {
            RefreshOwnedProductScreens();
        }
        Granted?.Invoke(productId);
        return result;
    }

    /// <summary>Refreshes the shop after a one-time product is owned.</summary>
    public static void RefreshOwnedProductScreens()
    {
        if (NavigationBar.isInstance) NavigationBar.Instance.ReInitializeShop();
    }

    public void Dispose() => store.Committed -= onCommitted;

    /// <summary>An id already committed is confirmed at once; one still waiting for its flush is confirmed after it.</summary>
    private PurchaseProcessingResult Await(string transactionId)
    {
        if (!notYetCommitted.Contains(transactionId))
        {
            return PurchaseProcessingResult.Complete;
        }
        if (!awaitingConfirmation.Contains(transactionId)) awaitingConfirmation.Add(transactionId);
        SaveStore.Flush();
        return PurchaseProcessingResult.Pending;
    }

    private void ConfirmCommitted()
    {
        notYetCommitted.Clear();
        if (awaitingConfirmation.Count == 0) return;
        var confirmed = awaitingConfirmation.ToArray();
        awaitingConfirmation.Clear();
        foreach (var id in confirmed)
        {
            service.storeController?.ConfirmPendingPurchase(id);
        }
    }
}
