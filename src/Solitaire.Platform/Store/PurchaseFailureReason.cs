/*
 * Handed to IStoreListener.OnPurchaseFailed, with the product, to tell why buying failed.
 */
namespace Solitaire.Platform.Store;

public enum PurchaseFailureReason
{
    PurchasingUnavailable,
    ExistingPurchasePending,
    ProductUnavailable,
    UserCancelled,
    Unknown,
}
