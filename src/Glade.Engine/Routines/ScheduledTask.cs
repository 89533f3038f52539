namespace Glade.Engine.Routines;

/// <summary>A timer of the scheduler; Cancel stops it before it fires (again).</summary>
public sealed class ScheduledTask
{
    internal ScheduledTask(float delay, float interval, Action action)
    {
        Remaining = delay;
        Interval = interval;
        Action = action;
    }

    internal float Remaining { get; set; }

    /// <summary>0 for a one-shot timer.</summary>
    public float Interval { get; }

    internal Action Action { get; }

    public bool IsCancelled { get; private set; }

    public bool IsDone { get; internal set; }

    public bool IsPending => !IsCancelled && !IsDone;

    public void Cancel() => IsCancelled = true;
}
