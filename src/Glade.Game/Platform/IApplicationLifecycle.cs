namespace Glade.Game.Platform;

/// <summary>The application going to the background and returning from it, and the player looking away.</summary>
public interface IApplicationLifecycle
{
    event Action? WentToBackground;

    event Action? ReturnedFromBackground;

    /// <summary>In the background or without the focus: the music makes way for what the player turned to.</summary>
    bool IsAway { get; }
}
