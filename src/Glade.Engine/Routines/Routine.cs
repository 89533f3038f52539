using System.Collections;
using Glade.Engine.Nodes;
using Glade.Engine.Tweens;

namespace Glade.Engine.Routines;

/// <summary>
/// A running step-by-step routine. It stops by itself when it ends, when Stop is called, or, for a
/// routine owned by a node, when that node is destroyed or is inactive at the moment it would resume.
/// </summary>
public sealed class Routine
{
    private readonly Stack<IEnumerator> stack = new();
    private object? waitingOn;
    private float secondsLeft;
    private int framesLeft;

    internal Routine(IEnumerator body, Node? owner)
    {
        stack.Push(body);
        Owner = owner;
    }

    public Node? Owner { get; }

    public bool IsRunning { get; private set; } = true;

    internal long LastStepFrame { get; set; } = -1;

    internal bool WaitsForEndOfFrame => waitingOn is Wait.EndOfFrameMarker;

    public void Stop()
    {
        IsRunning = false;
        waitingOn = null;
        stack.Clear();
    }

    internal bool OwnerGone => Owner != null && (Owner.IsDestroyed || !Owner.ActiveInHierarchy);

    /// <summary>Counts the frame against the current wait; true when the routine may go on.</summary>
    internal bool Ready(float deltaTime)
    {
        switch (waitingOn)
        {
            case null:
                return true;
            case Wait.WaitSeconds:
                secondsLeft -= deltaTime;
                // Frames of 1/60 s add up to a little less than whole seconds: allow for the rounding.
                return secondsLeft <= 1e-5f;
            case Wait.WaitFrames:
                return --framesLeft <= 0;
            case Wait.WaitCondition c:
                return c.Done;
            case Tween t:
                return !t.IsActive;
            case Routine r:
                return !r.IsRunning;
            default:
                return true;
        }
    }

    /// <summary>Runs the routine up to its next wait.</summary>
    internal void Step()
    {
        while (IsRunning && stack.Count > 0)
        {
            var top = stack.Peek();
            if (!top.MoveNext())
            {
                stack.Pop();
                continue;
            }
            var yielded = top.Current;
            if (yielded is IEnumerator nested)
            {
                stack.Push(nested);
                continue;
            }
            if (!IsRunning) return;
            Begin(yielded);
            if (!ReadyAtOnce()) return;
        }
        IsRunning = false;
        waitingOn = null;
    }

    private void Begin(object? yielded)
    {
        waitingOn = yielded;
        switch (yielded)
        {
            case Wait.WaitSeconds s:
                secondsLeft = s.Seconds;
                break;
            case Wait.WaitFrames f:
                framesLeft = f.Frames;
                break;
        }
    }

    /// <summary>Waits that are over before they start (a finished tween, a zero wait) do not cost a frame.</summary>
    private bool ReadyAtOnce() => waitingOn switch
    {
        Tween t => !t.IsActive,
        Routine r => !r.IsRunning,
        Wait.WaitCondition c => c.Done,
        Wait.WaitSeconds => secondsLeft <= 0f,
        Wait.WaitFrames => framesLeft <= 0,
        _ => false,
    };
}
