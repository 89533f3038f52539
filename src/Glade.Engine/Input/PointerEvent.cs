using System.Numerics;

namespace Glade.Engine.Input;

/// <summary>
/// One step of a touch. The mouse is touch 0. Screen positions are window pixels (origin top left,
/// y down); canvas positions are UI canvas units (origin at the centre, y up).
/// </summary>
public readonly record struct PointerEvent(int PointerId, PointerPhase Phase, Vector2 ScreenPosition, Vector2 CanvasPosition);
