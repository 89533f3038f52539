namespace Glade.Game.Platform;

/// <summary>A purchase the store confirmed: the product and the store's identifier of that one purchase.</summary>
public sealed record PurchaseEvent(StoreProduct PurchasedProduct, string TransactionID);
