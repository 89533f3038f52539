using System.Numerics;

namespace Glade.Engine.Input;

/// <summary>
/// Where the backend (or a test) puts raw input; the host takes it all at the start of each frame.
/// Pushing is safe from another thread, since some window libraries report input from their own.
/// </summary>
public sealed class InputQueue
{
    private readonly object gate = new();
    private readonly List<RawInput> pending = [];

    public void PushPointer(int pointerId, PointerPhase phase, Vector2 screenPosition)
    {
        lock (gate) pending.Add(new RawInput(false, pointerId, phase, screenPosition, Key.None, false));
    }

    public void PushKey(Key key, bool down)
    {
        lock (gate) pending.Add(new RawInput(true, 0, default, default, key, down));
    }

    /// <summary>The mouse moved with no button down (null: it left the window). Not a touch: only tooltips read it.</summary>
    public void PushHover(Vector2? screenPosition)
    {
        lock (gate) pending.Add(new RawInput(false, 0, default, screenPosition ?? default, Key.None, false, Hover: screenPosition == null ? HoverKind.Left : HoverKind.Over));
    }

    internal void DrainInto(List<RawInput> target)
    {
        lock (gate)
        {
            target.AddRange(pending);
            pending.Clear();
        }
    }

    internal readonly record struct RawInput(bool IsKey, int PointerId, PointerPhase Phase, Vector2 Screen, Key Key, bool Down, HoverKind Hover = HoverKind.None);

    internal enum HoverKind
    {
        None,
        Over,
        Left,
    }
}
