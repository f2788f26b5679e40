namespace PawDojo.Runtime.Services;

public interface IStoreController
{
    IReadOnlyList<StoreProduct> AllProducts { get; }

    /// <summary>The product with this id, or null when the store does not know it.</summary>
    StoreProduct? Find(string productId);

    void StartPurchase(string productId);

    /// <summary>Completes a purchase the game answered with <see cref="PurchaseProcessingResult.Pending"/>.</summary>
    void ConfirmPendingPurchase(string transactionId);
}
