namespace Glade.Engine.Time;

/// <summary>A clock for tests and the headless host: every frame lasts exactly Step seconds.</summary>
public sealed class ManualClock : IAdvancingClock
{
    public ManualClock(float step = 1f / 60f)
    {
        if (step <= 0f) throw new ArgumentOutOfRangeException(nameof(step), "a frame must last some time");
        Step = step;
    }

    public float Step { get; }

    public double Time { get; private set; }

    public float DeltaTime { get; private set; }

    public long FrameCount { get; private set; }

    /// <summary>Ignores the real time it is given: a test frame always lasts Step.</summary>
    public void Advance(double seconds) => Advance();

    public void Advance()
    {
        DeltaTime = Step;
        Time += Step;
        FrameCount++;
    }
}
