using System.Numerics;
using Glade.Engine.Time;

namespace Glade.Engine.Gestures;

/// <summary>
/// Reports Began as soon as a touch starts (the table picks a card up then), Ended when it lifts within
/// MaxDuration without moving past the threshold (the tap), and Failed otherwise.
/// </summary>
public sealed class TapRecognizer : GestureRecognizer
{
    /// <summary>Longest tap, in seconds; 0 for no limit.</summary>
    public float MaxDuration { get; set; } = 0.5f;

    protected override void OnBegan(IClock clock) => Report(GestureState.Began);

    protected override void OnMoved(Vector2 delta, IClock clock)
    {
        if (State == GestureState.Began && MovedPastThreshold) Report(GestureState.Failed);
    }

    protected override void OnEnded(IClock clock)
    {
        if (State != GestureState.Began) return;
        var inTime = MaxDuration <= 0f || clock.Time - StartTime <= MaxDuration + 1e-6;
        Report(inTime && !MovedPastThreshold ? GestureState.Ended : GestureState.Failed);
    }
}
