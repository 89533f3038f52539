/*
 * Passed to IStoreListener.OnPurchaseFailed; the local store uses Unknown when its record cannot
 * be saved.
 */
namespace Glade.Game.Platform;

public enum PurchaseFailureReason
{
    PurchasingUnavailable,
    ExistingPurchasePending,
    ProductUnavailable,
    UserCancelled,
    PaymentDeclined,
    Unknown,
}
