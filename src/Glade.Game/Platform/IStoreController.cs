namespace Glade.Game.Platform;

/// <summary>The reached store: its products and the start of a purchase.</summary>
public interface IStoreController
{
    /// <summary>The product of that identifier, or null when the store has none.</summary>
    StoreProduct? GetProduct(string productID);

    void InitiatePurchase(StoreProduct product);

    /// <summary>Completes a purchase that <see cref="IStoreListener.ProcessPurchase"/> left pending.</summary>
    void ConfirmPendingPurchase(StoreProduct product, string transactionID);
}
