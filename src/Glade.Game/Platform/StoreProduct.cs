namespace Glade.Game.Platform;

/// <summary>A product as the store offers it.</summary>
/// <param name="LocalizedPrice">The price as the store shows it; empty when the store names none.</param>
public sealed record StoreProduct(string Id, ProductType Type, bool AvailableToPurchase, string LocalizedPrice = "");
