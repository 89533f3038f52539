namespace Glade.Game.Platform;

public enum PurchaseProcessingResult
{
    /// <summary>The contents are granted and saved: the store may consume the purchase.</summary>
    Complete,

    /// <summary>Not granted (yet): the store keeps the purchase and hands it over again.</summary>
    Pending,
}
