using System.Collections;
using Glade.Engine.Logging;
using Glade.Engine.Nodes;
using Glade.Engine.Time;

namespace Glade.Engine.Routines;

/// <summary>
/// Runs a host's routines. A new routine runs at once up to its first wait; after that it resumes
/// in the host's routine phase, or at the end of the frame when it waits for it.
/// A routine is resumed at most once per frame.
/// </summary>
public sealed class RoutineRunner(IClock clock, Log log)
{
    private readonly List<Routine> routines = [];

    public int Count => routines.Count;

    public Routine Start(IEnumerator body, Node? owner = null)
    {
        ArgumentNullException.ThrowIfNull(body);
        var routine = new Routine(body, owner);
        if (owner is { ActiveInHierarchy: false } || owner?.IsDestroyed == true)
        {
            log.Warning("Routines", $"routine not started: '{owner.Name}' is inactive");
            routine.Stop();
            return routine;
        }
        routine.LastStepFrame = clock.FrameCount;
        routine.Step();
        if (routine.IsRunning) routines.Add(routine);
        return routine;
    }

    /// <summary>Running routines owned by the node or a node below it.</summary>
    public int CountOwnedBy(Node owner)
    {
        var n = 0;
        foreach (var r in routines)
        {
            if (r.IsRunning && r.Owner != null && r.Owner.IsDescendantOf(owner)) n++;
        }
        return n;
    }

    public void StopAll(Node owner)
    {
        foreach (var r in routines)
        {
            if (r.Owner != null && r.Owner.IsDescendantOf(owner)) r.Stop();
        }
    }

    internal void Resume(bool endOfFrame)
    {
        var frame = clock.FrameCount;
        var count = routines.Count;
        for (var i = 0; i < count; i++)
        {
            var r = routines[i];
            if (!r.IsRunning || r.WaitsForEndOfFrame != endOfFrame || (!endOfFrame && r.LastStepFrame == frame)) continue;
            if (r.OwnerGone)
            {
                r.Stop();
                continue;
            }
            if (!r.Ready(clock.DeltaTime)) continue;
            r.LastStepFrame = frame;
            r.Step();
        }
        routines.RemoveAll(static r => !r.IsRunning);
    }
}
