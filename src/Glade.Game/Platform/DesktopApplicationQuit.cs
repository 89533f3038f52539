namespace Glade.Game.Platform;

/// <summary>Quitting asks the host to close the window after the frame.</summary>
public sealed class DesktopApplicationQuit(Action quitHost) : IApplicationQuit
{
    public void Quit() => quitHost();
}
