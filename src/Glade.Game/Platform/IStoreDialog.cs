namespace Glade.Game.Platform;

/// <summary>The local store's own screen: it asks the player to confirm a purchase.</summary>
public interface IStoreDialog
{
    /// <summary>Puts up the question; exactly one of the two actions runs, once.</summary>
    void Ask(StoreProduct product, Action confirmed, Action cancelled);
}
