namespace Glade.Game.Platform;

/// <summary>Remembers the requested rate; the window backend reads it for its frame timing.</summary>
public sealed class DesktopFrameRate : IFrameRate
{
    public int FramesPerSecond { get; private set; } = 60;

    public event Action<int>? Changed;

    public void RequestFrameRate(int framesPerSecond)
    {
        if (framesPerSecond <= 0) return;
        FramesPerSecond = framesPerSecond;
        Changed?.Invoke(framesPerSecond);
    }
}
