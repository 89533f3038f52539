using System.Numerics;
using Glade.Engine.Time;

namespace Glade.Engine.Gestures;

/// <summary>
/// A drag: Began once the touch moves past the threshold, Changed on every move after (Delta is the
/// move since the last report), Ended when it lifts.
/// </summary>
public sealed class PanRecognizer : GestureRecognizer
{
    private Vector2 reported;

    protected override void OnBegan(IClock clock) { }

    protected override void OnMoved(Vector2 delta, IClock clock)
    {
        if (State == GestureState.Possible)
        {
            if (!MovedPastThreshold) return;
            Delta = Position - StartPosition;
            reported = Position;
            Report(GestureState.Began);
            return;
        }
        if (State is not (GestureState.Began or GestureState.Changed)) return;
        Delta = Position - reported;
        reported = Position;
        Report(GestureState.Changed);
    }

    protected override void OnEnded(IClock clock)
    {
        if (State is not (GestureState.Began or GestureState.Changed)) return;
        Delta = Position - reported;
        Report(GestureState.Ended);
    }
}
