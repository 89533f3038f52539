namespace Glade.Game.Platform;

/// <summary>How the desktop's local store behaves: for play, and to try the game's answers to a store that fails.</summary>
public enum LocalStoreMode
{
    /// <summary>Reached after a moment; every confirmed purchase goes through.</summary>
    Normal,

    /// <summary>Reached, but every confirmed purchase fails (the payment is declined).</summary>
    Fail,

    /// <summary>Never reached: starting it fails, and so does every retry.</summary>
    Unavailable,
}
