using System.Numerics;
using Glade.Engine.Input;
using Glade.Engine.Nodes;

namespace Glade.Game.Widgets;

/// <summary>
/// A horizontal slider over its node's rectangle: a press puts the value where it lands, a drag carries it
/// along, the release reports the last value. The fill and the knob follow the value. The slider takes its
/// own clicks, so a row button it sits on does not flip when the slider is tapped, and its own drags, so a
/// scrolling list around it does not scroll.
/// </summary>
public sealed class NormalSlider : Component, IPointerDownHandler, IPointerUpHandler, IPointerClickHandler, IDragHandler
{
    private float value;

    /// <summary>Grows from the track's left edge to the value (its pivot on its left edge).</summary>
    public NormalProgressBar? fill;

    /// <summary>Rides on the track at the value.</summary>
    public Node? knob;

    /// <summary>Canvas units at each end of the track the knob's centre does not pass, so it stays on the track.</summary>
    public float endMargin;

    /// <summary>While the value moves under the finger, each change.</summary>
    public event Action<float>? ValueChanging;

    /// <summary>When the finger lets go (or the touch is cancelled, or the slider goes away under it), the value it left.</summary>
    public event Action<float>? ValueChanged;

    public bool IsHeld { get; private set; }

    /// <summary>0 ... 1. Setting it moves the look only; the events are for the player's input.</summary>
    public float Value
    {
        get => value;
        set
        {
            this.value = float.IsNaN(value) ? 0f : Math.Clamp(value, 0f, 1f);
            Apply();
        }
    }

    protected override void OnCreate()
    {
        if (Node.GetComponent<TouchArea>() == null) Node.AddComponent(new TouchArea { Padding = 16f });
        Apply();
    }

    public void OnPointerDown(in PointerEvent e)
    {
        IsHeld = true;
        MoveTo(e.CanvasPosition);
    }

    public void OnPointerUp(in PointerEvent e)
    {
        if (!IsHeld) return;
        IsHeld = false;
        ValueChanged?.Invoke(value);
    }

    // Taken so that the row under the slider is not clicked.
    public void OnPointerClick(in PointerEvent e)
    {
    }

    public void OnBeginDrag(in PointerEvent e, Vector2 pressPosition) => MoveTo(e.CanvasPosition);

    public void OnDrag(in PointerEvent e, Vector2 delta) => MoveTo(e.CanvasPosition);

    public void OnEndDrag(in PointerEvent e)
    {
    }

    // Closed under the finger: the value it moved to stands, as if let go.
    protected override void OnDisable()
    {
        if (!IsHeld) return;
        IsHeld = false;
        ValueChanged?.Invoke(value);
    }

    /// <summary>The value at a canvas point: where it falls along the track between the two end margins.</summary>
    public float ValueAt(Vector2 canvasPoint)
    {
        var local = Node.InverseTransformPoint(new Vector3(canvasPoint, 0f));
        var r = Node.LocalRect;
        var span = r.Width - (2f * endMargin);
        if (span <= 0f) return value;
        return Math.Clamp((local.X - r.X - endMargin) / span, 0f, 1f);
    }

    private void MoveTo(Vector2 canvasPoint)
    {
        var next = ValueAt(canvasPoint);
        if (next == value) return;
        Value = next;
        ValueChanging?.Invoke(value);
    }

    private void Apply()
    {
        if (Node == null) return;
        fill?.percent = value;
        if (knob == null) return;
        var r = Node.LocalRect;
        knob.LocalPosition = knob.LocalPosition with { X = r.X + endMargin + ((r.Width - (2f * endMargin)) * value) };
    }
}
