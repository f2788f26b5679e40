/*
 * Fetches the shared payment service when the scene starts and listens to its purchase failures
 * until the component is destroyed, so each failure the service raises is written to the log.
 * Buying and restoring pass straight to the service; a call made before Start has run gets it from
 * the factory instead.
 */
using PawDojo.Runtime.Logging;
using PawDojo.Runtime.Scenes;

namespace PawDojo.Game.Store;

/// <summary>The main scene's payment manager: logs failed purchases and forwards the settings screen's restore.</summary>
public sealed class PaymentManager : Component
{
    public IPaymentService? paymentService { get; private set; }

    public int RestoreRequests { get; private set; }

    protected override void Start()
    {
        paymentService = PaymentServiceFactory.GetPaymentService();
        paymentService.onPurchaseFailed += HandlePurchaseFailed;
    }

    protected override void OnDestroy()
    {
        // The service outlives a scene load, so a handler left on it would still be called on this
        // destroyed component.
        if (paymentService is not null) paymentService.onPurchaseFailed -= HandlePurchaseFailed;
    }

    public void HandlePurchaseFailed(string productId, string reason)
    {
        Log.Info("Product: " + productId + ", " + "구매 실패: " + reason);
        Log.Info("purchase failed: ");
    }

    public void BuyProduct(string productId) => (paymentService ?? PaymentServiceFactory.GetPaymentService()).PurchaseProduct(productId);

    public void RestorePurchases()
    {
        RestoreRequests++;
        (paymentService ?? PaymentServiceFactory.GetPaymentService()).RestorePurchases();
    }

    public void ShowAlert(string title, string message)
    {
    }
}
