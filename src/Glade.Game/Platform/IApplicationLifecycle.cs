namespace Glade.Game.Platform;

/// <summary>The application going to the background and returning from it.</summary>
public interface IApplicationLifecycle
{
    event Action? WentToBackground;

    event Action? ReturnedFromBackground;
}
