/*
 * Connects the game to the platform store. The factory calls Initialize after adding the
 * component; the backend answers through OnInitialized, which supplies the controller, and until
 * then purchases and restores only log an error. Delivered purchases arrive in ProcessPurchase and
 * go to the processor, whose result tells the store whether the transaction is complete or
 * pending. Restoring takes a separate path that sets flags from receipts.
 */
using PawDojo.Game.UI;
using PawDojo.Runtime.Logging;
using PawDojo.Runtime.Scenes;
using PawDojo.Runtime.Services;
using PawDojo.Runtime.Storage;

namespace PawDojo.Game.Store;

/// <summary>
/// The payment service over the platform store: registers the products, starts purchases, restores one-time
/// products into their flags, and hands every delivered purchase to its <see cref="PurchaseProcessor"/>.
/// </summary>
public sealed class StorePaymentService : Component, IPaymentService, IStoreListener
{
    public event Action<string>? onPurchaseSuccess;

    public event Action<string, string>? onPurchaseFailed;

    public IStoreController? storeController { get; private set; }

    public IStoreExtensions? storeExtensionProvider { get; private set; }

    /// <summary>
    /// Turns true at the end of the first receipt check, not when the controller arrives.
    /// </summary>
    public bool isInitialized { get; private set; }

    public bool isRestore { get; private set; }

    public PurchaseProcessor Processor { get; private set; } = null!;

    public IStoreBackend? Backend { get; private set; }

    public IStoreController? GetStoreController() => storeController;

    public void Initialize()
    {
        // The processor must exist before the backend gets this listener, because ProcessPurchase
        // uses it without a null check. A repeated call keeps the same processor, and with it the
        // single subscription to the save file.
        Processor ??= new PurchaseProcessor(this);
        Backend = PlatformServices.Current.Store;
        // Matches only a test store that has no dialog yet, so one set beforehand is kept.
        if (Backend is LocalTestStore { Dialog: null } testStore)
        {
            testStore.Dialog = new TestStoreDialogOpener();
        }
        Backend.Initialize(ProductCatalog.Definitions(), this);
    }

    public void PurchaseProduct(string productId)
    {
        if (storeController is null)
        {
            Log.Error("Purchase failed: IAP not initialized.");
            return;
        }
        storeController.StartPurchase(productId);
    }

    /// <summary>
    /// Asks the store to restore, then sets the owned products' flags again and refreshes what shows them.
    /// No goods are granted and no popup is shown.
    /// </summary>
    public void RestorePurchases()
    {
        if (storeExtensionProvider is null)
        {
            Log.Error("Restore failed: IAP not initialized.");
            return;
        }
        // The callback's argument is ignored, so receipts are checked again whatever the store
        // reports. The flags are saved before the refresh because the shop's one-time buttons read
        // them.
        storeExtensionProvider.RestoreTransactions(_ =>
        {
            CheckPermanentPurchases();
            SaveStore.Flush();
            PurchaseProcessor.RefreshOwnedProductScreens();
        });
    }

    public void OnInitialized(IStoreController controller, IStoreExtensions extensions)
    {
        storeController = controller;
        storeExtensionProvider = extensions;
        Log.Info("IAP Initialization successful.");
        CheckPermanentPurchases();
    }

    public void OnInitializeFailed(string reason) => Log.Error($"IAP Initialization failed: {reason}");

    public void OnInitializeFailed(string reason, string message) => Log.Error($"IAP Initialization failed: {reason}, {message}");

    public PurchaseProcessingResult ProcessPurchase(string productId, string transactionId)
    {
        Log.Info("Purchase successful: " + productId);
        // Delivery comes before the event, so subscribers run after the goods and flags are in
        // place. A pending result means the processor confirms the transaction itself once the
        // save is committed.
        var result = Processor.Deliver(productId, transactionId);
        onPurchaseSuccess?.Invoke(productId);
        return result;
    }

    public void OnPurchaseFailed(string productId, PurchaseFailureReason reason)
    {
        Log.Error($"Purchase failed: {productId}, Reason: {reason}");
        onPurchaseFailed?.Invoke(productId, reason.ToString());
        // A failure before the first receipt check has finished, or during a later one, is logged
        // and raised but shows no popup.
        if (isInitialized && !isRestore)
        {
            PurchaseStateCheck.ShowResult(false);
        }
    }

    private void CheckPermanentPurchases()
    {
        if (storeController is null)
        {
            Log.Error("StoreController is not initialized; cannot check permanent purchases.");
            return;
        }
        isRestore = true;
        foreach (var product in storeController.AllProducts)
        {
            // Only an owned one-time product passes: a consumable is skipped even with a receipt,
            // and so is a package that was never bought.
            if (product.Kind != StoreProductKind.OneTime || !product.HasReceipt) continue;
            Log.Info("Permanent product restored: " + product.Id);
            if (PurchaseFlags.ForProduct(product.Id) is { } flag)
            {
                SaveStore.Save(flag, true, SaveSettings.Default);
            }
            else
            {
                Log.Warning("Unknown product id: " + product.Id);
            }
        }
        isInitialized = true;
        isRestore = false;
    }

    /// <summary>
    /// The null check covers a component destroyed before Initialize ran; disposing stops the
    /// processor from reacting to further commits of the save file.
    /// </summary>
    protected override void OnDestroy() => Processor?.Dispose();
}
