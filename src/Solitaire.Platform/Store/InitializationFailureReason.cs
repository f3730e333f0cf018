/*
 * Handed to IStoreListener.OnInitializeFailed to tell why the store did not come up.
 */
namespace Solitaire.Platform.Store;

public enum InitializationFailureReason
{
    PurchasingUnavailable,
    NoProductsAvailable,
    AppNotKnown,
}
