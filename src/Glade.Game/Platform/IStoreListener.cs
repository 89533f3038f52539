namespace Glade.Game.Platform;

/// <summary>What the store tells the game; every call comes on the main thread.</summary>
public interface IStoreListener
{
    void OnInitialized(IStoreController controller);

    void OnInitializeFailed(InitializationFailureReason error);

    /// <summary>
    /// A purchase the store has confirmed. <see cref="PurchaseProcessingResult.Complete"/> lets the store consume
    /// it; <see cref="PurchaseProcessingResult.Pending"/> keeps it with the store, which hands it over again.
    /// </summary>
    PurchaseProcessingResult ProcessPurchase(PurchaseEvent purchaseEvent);

    void OnPurchaseFailed(StoreProduct product, PurchaseFailureReason failureReason);
}
