using System.Numerics;
using Glade.Engine.Time;

namespace Glade.Engine.Gestures;

/// <summary>
/// Began once a touch has been held MinDuration seconds without moving past the threshold, Ended when
/// it then lifts; Failed when it moves too far or lifts early.
/// </summary>
public sealed class LongPressRecognizer : GestureRecognizer
{
    public float MinDuration { get; set; } = 0.5f;

    protected override void OnBegan(IClock clock) { }

    protected override void OnMoved(Vector2 delta, IClock clock)
    {
        if (State == GestureState.Possible && MovedPastThreshold) Report(GestureState.Failed);
    }

    protected override void OnTick(IClock clock)
    {
        if (State == GestureState.Possible && clock.Time - StartTime >= MinDuration - 1e-6) Report(GestureState.Began);
    }

    protected override void OnEnded(IClock clock)
    {
        if (State == GestureState.Failed) return;
        if (State == GestureState.Possible) OnTick(clock);
        Report(State == GestureState.Began ? GestureState.Ended : GestureState.Failed);
    }
}
