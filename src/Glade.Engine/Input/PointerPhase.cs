/*
 * Tells input state and UI dispatch how a touch progresses.
 */
namespace Glade.Engine.Input;

public enum PointerPhase
{
    Began,
    Moved,
    Ended,
    /// <summary>
    /// Ends the touch as Ended does, but without a click.
    /// </summary>
    Cancelled,
}
