namespace Glade.Game.Platform;

/// <summary>A purchase the local store confirmed and still holds.</summary>
public sealed class LocalStorePurchase
{
    public string transactionID = "";
    public string productID = "";
}
