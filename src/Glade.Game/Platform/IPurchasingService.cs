namespace Glade.Game.Platform;

/// <summary>
/// The store that sells the game's consumable products. It is started once with the products and a listener;
/// the listener hears, on the main thread, whether the store could be reached and how each purchase ended.
/// A purchase the store confirmed stays with the store until the listener reports it complete, so one
/// confirmed while the game was ending is handed over again after the next start.
/// </summary>
public interface IPurchasingService
{
    void Initialize(IReadOnlyList<ProductDefinition> products, IStoreListener listener);

    /// <summary>Whether a purchase takes the player out of the game to the store's own screen (and back).</summary>
    bool LeavesApplication { get; }
}
