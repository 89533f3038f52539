using System.Diagnostics;

namespace Glade.Engine.MonoGame.Window;

/// <summary>
/// Holds the frames to about 60 a second with one sleep per frame. MonoGame's own fixed step waits in
/// 1 ms naps (a thousand wake-ups a second, a tenth of a core when nothing is drawn); here a frame
/// that drew and was held by the display's vertical sync has already waited and sleeps no more.
/// </summary>
internal sealed class FramePacer
{
    // A little short of the period, so a frame paced by vertical sync never misses its refresh.
    private static readonly double Slack = 0.001;

    private readonly double period;
    private long lastStart = Stopwatch.GetTimestamp();

    public FramePacer(double framesPerSecond) => period = 1d / framesPerSecond;

    /// <summary>Sleeps what is left of the frame since the last call returned.</summary>
    public void WaitForNextFrame()
    {
        var left = period - Slack - Stopwatch.GetElapsedTime(lastStart).TotalSeconds;
        if (left > 0) Thread.Sleep(TimeSpan.FromSeconds(left));
        lastStart = Stopwatch.GetTimestamp();
    }
}
