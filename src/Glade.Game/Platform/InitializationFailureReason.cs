/*
 * Passed to IStoreListener.OnInitializeFailed; the local store reports only PurchasingUnavailable.
 */
namespace Glade.Game.Platform;

public enum InitializationFailureReason
{
    PurchasingUnavailable,
    NoProductsAvailable,
}
