using System.Numerics;
using Glade.Engine.Input;
using Glade.Engine.Time;

namespace Glade.Engine.Gestures;

/// <summary>
/// Watches one touch at a time (the first that begins) and reports through Updated whenever its State
/// changes. Every recogniser of a host sees every touch, so several may recognise the same one at once
/// (the card table uses tap, pan and long press together). Distances are canvas units.
/// </summary>
public abstract class GestureRecognizer
{
    private const int NoTouch = int.MinValue;

    public bool Enabled { get; set; } = true;

    /// <summary>Leaves alone touches that begin on a UI touch area (a button or a popup over the table).</summary>
    public bool IgnoreTouchesOnUI { get; set; }

    /// <summary>Canvas units a touch may move and still be a tap or a long press; a pan starts past it.</summary>
    public float MoveThreshold { get; set; } = 10f;

    public GestureState State { get; private set; }

    public int PointerId { get; private set; } = NoTouch;

    public bool IsTracking => PointerId != NoTouch;

    public Vector2 StartPosition { get; private set; }

    public Vector2 Position { get; private set; }

    public Vector2 ScreenPosition { get; private set; }

    public Vector2 StartScreenPosition { get; private set; }

    /// <summary>Movement since the last report, canvas units.</summary>
    public Vector2 Delta { get; protected set; }

    public double StartTime { get; private set; }

    /// <summary>Called on every change of State.</summary>
    public event Action<GestureRecognizer>? Updated;

    protected bool MovedPastThreshold => Vector2.Distance(Position, StartPosition) > MoveThreshold;

    internal void Handle(in PointerEvent e, IClock clock)
    {
        if (!Enabled) return;
        if (e.Phase == PointerPhase.Began)
        {
            if (IsTracking) return;
            PointerId = e.PointerId;
            StartPosition = Position = e.CanvasPosition;
            StartScreenPosition = ScreenPosition = e.ScreenPosition;
            StartTime = clock.Time;
            Delta = Vector2.Zero;
            State = GestureState.Possible;
            OnBegan(clock);
            return;
        }
        if (e.PointerId != PointerId) return;
        var last = Position;
        Position = e.CanvasPosition;
        ScreenPosition = e.ScreenPosition;
        switch (e.Phase)
        {
            case PointerPhase.Moved:
                OnMoved(Position - last, clock);
                break;
            case PointerPhase.Ended:
                OnEnded(clock);
                PointerId = NoTouch;
                break;
            default:
                if (State is GestureState.Possible or GestureState.Began or GestureState.Changed) Report(GestureState.Cancelled);
                PointerId = NoTouch;
                break;
        }
    }

    internal void Tick(IClock clock)
    {
        if (Enabled && IsTracking) OnTick(clock);
    }

    protected void Report(GestureState state)
    {
        State = state;
        Updated?.Invoke(this);
    }

    protected abstract void OnBegan(IClock clock);

    protected abstract void OnMoved(Vector2 delta, IClock clock);

    protected abstract void OnEnded(IClock clock);

    protected virtual void OnTick(IClock clock) { }
}
