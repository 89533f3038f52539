/*
 * Lets game code request a frame rate without knowing what applies it.
 */
namespace Glade.Game.Platform;

public interface IFrameRate
{
    void RequestFrameRate(int framesPerSecond);
}
