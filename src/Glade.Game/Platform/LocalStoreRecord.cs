namespace Glade.Game.Platform;

/// <summary>
/// What the local store keeps on the device: the number of its next purchase (so a purchase's identifier is
/// never used twice) and the purchases it confirmed that the game has not reported complete.
/// </summary>
public sealed class LocalStoreRecord
{
    public int nextTransaction = 1;
    public List<LocalStorePurchase> pending = [];
}
