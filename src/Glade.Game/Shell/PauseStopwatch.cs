using Glade.Engine.Time;

namespace Glade.Game.Shell;

/// <summary>A stopwatch on a game clock rather than real time, so tests can move it by hand.</summary>
public sealed class PauseStopwatch(IClock clock)
{
    private double startedAt;
    private double stoppedElapsed;

    public bool IsRunning { get; private set; }

    public TimeSpan Elapsed => TimeSpan.FromSeconds(IsRunning ? stoppedElapsed + clock.Time - startedAt : stoppedElapsed);

    public void Start()
    {
        if (IsRunning) return;
        startedAt = clock.Time;
        IsRunning = true;
    }

    public void Stop()
    {
        if (!IsRunning) return;
        stoppedElapsed += clock.Time - startedAt;
        IsRunning = false;
    }

    public void Reset()
    {
        IsRunning = false;
        stoppedElapsed = 0;
    }

    public void Restart()
    {
        Reset();
        Start();
    }
}
