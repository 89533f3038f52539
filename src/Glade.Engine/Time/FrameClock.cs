namespace Glade.Engine.Time;

/// <summary>
/// Fed by the window backend with the real time a frame took. A step is clamped to MaxStep,
/// so after a stall (a dragged window, a debugger) tweens and timers go on from where they were
/// instead of jumping to their end.
/// </summary>
public sealed class FrameClock : IAdvancingClock
{
    public double Time { get; private set; }

    public float DeltaTime { get; private set; }

    public long FrameCount { get; private set; }

    public float MaxStep { get; set; } = 0.1f;

    public void Advance(double seconds)
    {
        DeltaTime = (float)Math.Clamp(seconds, 0d, MaxStep);
        Time += DeltaTime;
        FrameCount++;
    }
}
