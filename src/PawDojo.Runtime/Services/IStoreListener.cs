namespace PawDojo.Runtime.Services;

/// <summary>What the store reports to the game; every call arrives on the frame thread, never inside a store call.</summary>
public interface IStoreListener
{
    void OnInitializeFailed(string reason);

    void OnInitializeFailed(string reason, string message);

    PurchaseProcessingResult ProcessPurchase(string productId, string transactionId);

    void OnPurchaseFailed(string productId, PurchaseFailureReason reason);

    void OnInitialized(IStoreController controller, IStoreExtensions extensions);
}
