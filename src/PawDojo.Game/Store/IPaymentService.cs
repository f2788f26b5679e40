namespace PawDojo.Game.Store;

public interface IPaymentService
{
    /// <summary>A purchase was delivered (product id).</summary>
    event Action<string>? onPurchaseSuccess;

    /// <summary>A purchase failed (product id, reason).</summary>
    event Action<string, string>? onPurchaseFailed;

    void Initialize();

    void PurchaseProduct(string productId);

    void RestorePurchases();
}
