/*
 * Reasons passed to OnPurchaseFailed, except StoreUnavailable, whose name goes to
 * OnInitializeFailed.
 */
namespace PawDojo.Runtime.Services;

public enum PurchaseFailureReason
{
    ProductUnavailable,
    AlreadyOwned,
    StillPending,
    Cancelled,
    Declined,
    StoreUnavailable,
}
