namespace Glade.Engine.Routines;

/// <summary>One-line timers: host.Scheduler.After(2f, Close). Timers fire in the host's timer phase.</summary>
public sealed class Scheduler
{
    private readonly List<ScheduledTask> tasks = [];

    public int PendingCount => tasks.Count;

    public ScheduledTask After(float seconds, Action action) => Add(new ScheduledTask(seconds, 0f, action));

    /// <summary>Fires every <paramref name="interval"/> seconds, the first time after one interval.</summary>
    public ScheduledTask Every(float interval, Action action)
    {
        if (interval <= 0f) throw new ArgumentOutOfRangeException(nameof(interval), "a repeating timer needs an interval above 0");
        return Add(new ScheduledTask(interval, interval, action));
    }

    private ScheduledTask Add(ScheduledTask task)
    {
        ArgumentNullException.ThrowIfNull(task.Action);
        tasks.Add(task);
        return task;
    }

    internal void Update(float deltaTime)
    {
        // Timers added by a firing action wait for the next frame.
        var count = tasks.Count;
        for (var i = 0; i < count; i++)
        {
            var t = tasks[i];
            if (!t.IsPending) continue;
            t.Remaining -= deltaTime;
            if (t.Remaining > 1e-5f) continue;
            if (t.Interval > 0f) t.Remaining += t.Interval;
            else t.IsDone = true;
            t.Action();
        }
        tasks.RemoveAll(static t => !t.IsPending);
    }
}
