namespace Glade.Engine.Input;

// Components on a touched node, or on its ancestors, receive the UI pointer events through these.

public interface IPointerDownHandler
{
    void OnPointerDown(in PointerEvent e);
}

public interface IPointerUpHandler
{
    void OnPointerUp(in PointerEvent e);
}

/// <summary>A press and a release on the same target without a drag in between.</summary>
public interface IPointerClickHandler
{
    void OnPointerClick(in PointerEvent e);
}

/// <summary>A press that moved past the drag threshold; the press then no longer clicks.</summary>
public interface IDragHandler
{
    void OnBeginDrag(in PointerEvent e, System.Numerics.Vector2 pressPosition);

    void OnDrag(in PointerEvent e, System.Numerics.Vector2 delta);

    void OnEndDrag(in PointerEvent e);
}
