/*
 * Lets game code end the application without depending on a platform.
 */
namespace Glade.Game.Platform;

public interface IApplicationQuit
{
    void Quit();
}
