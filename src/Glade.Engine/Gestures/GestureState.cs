namespace Glade.Engine.Gestures;

public enum GestureState
{
    /// <summary>Waiting for a touch, or watching one that has not been recognised yet.</summary>
    Possible,
    Began,
    Changed,
    Ended,
    Failed,
    Cancelled,
}
