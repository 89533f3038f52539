using System.Numerics;
using Glade.Engine.Cameras;
using Glade.Engine.Nodes;

namespace Glade.Engine.Input;

/// <summary>
/// Sends pointer events to the UI. A press goes to the topmost live touch area under it (reverse draw
/// order: the last in tree order of the highest canvas); the down, up, click and drag handlers are the
/// nearest components on that node or above it that take them. The touched node stays the target until
/// the touch ends, wherever the finger goes.
/// </summary>
public sealed class UIEventSystem
{
    private readonly Dictionary<int, Press> presses = [];
    private readonly Func<IReadOnlyList<View>> views;

    internal UIEventSystem(Func<IReadOnlyList<View>> views) => this.views = views;

    /// <summary>Canvas units a press moves before it becomes a drag.</summary>
    public float DragThreshold { get; set; } = 10f;

    /// <summary>The topmost touch area at a canvas point, or null.</summary>
    public TouchArea? HitTest(Vector2 canvasPoint)
    {
        var list = views();
        for (var i = list.Count - 1; i >= 0; i--)
        {
            if (list[i] is not Canvas canvas) continue;
            TouchArea? hit = null;
            HitTest(canvas.Node, canvasPoint, ref hit);
            if (hit != null) return hit;
        }
        return null;
    }

    public bool IsPointerOverUI(Vector2 canvasPoint) => HitTest(canvasPoint) != null;

    /// <summary>True while the touch is held on a UI target.</summary>
    public bool IsHeld(int pointerId) => presses.ContainsKey(pointerId);

    private static void HitTest(Node node, Vector2 point, ref TouchArea? hit)
    {
        if (!node.ActiveInHierarchy || node.IsDestroyed) return;
        var area = node.GetComponent<TouchArea>();
        if (area is { IsLive: true } && node.GroupAlpha > 0f && area.Contains(point)) hit = area;
        if (node.ClipsChildren && !ContainsRect(node, point)) return;
        for (var i = 0; i < node.ChildCount; i++) HitTest(node.GetChild(i), point, ref hit);
    }

    private static bool ContainsRect(Node node, Vector2 point)
    {
        var local = node.InverseTransformPoint(new Vector3(point, 0f));
        return node.LocalRect.Contains(new Vector2(local.X, local.Y));
    }

    internal void Dispatch(in PointerEvent e)
    {
        switch (e.Phase)
        {
            case PointerPhase.Began:
                Begin(e);
                break;
            case PointerPhase.Moved:
                if (presses.TryGetValue(e.PointerId, out var p)) Move(p, e);
                break;
            default:
                if (presses.Remove(e.PointerId, out var q)) End(q, e);
                break;
        }
    }

    private void Begin(in PointerEvent e)
    {
        if (presses.Remove(e.PointerId, out var old)) End(old, e with { Phase = PointerPhase.Cancelled });
        var hit = HitTest(e.CanvasPosition);
        if (hit == null) return;
        var press = new Press(hit.Node, e.CanvasPosition)
        {
            Down = Find<IPointerDownHandler>(hit.Node),
            Up = Find<IPointerUpHandler>(hit.Node),
            Click = Find<IPointerClickHandler>(hit.Node),
            Drag = Find<IDragHandler>(hit.Node),
        };
        presses[e.PointerId] = press;
        press.Down?.OnPointerDown(e);
    }

    private void Move(Press p, in PointerEvent e)
    {
        if (!p.Dragging)
        {
            if (p.Drag == null || Vector2.Distance(e.CanvasPosition, p.Start) < DragThreshold) return;
            p.Dragging = true;
            p.Last = p.Start;
            p.Drag.OnBeginDrag(e, p.Start);
        }
        var delta = e.CanvasPosition - p.Last;
        p.Last = e.CanvasPosition;
        p.Drag!.OnDrag(e, delta);
    }

    private void End(Press p, in PointerEvent e)
    {
        p.Up?.OnPointerUp(e);
        if (p.Dragging)
        {
            p.Drag!.OnEndDrag(e);
            return;
        }
        if (e.Phase != PointerPhase.Ended || p.Click == null) return;
        // Released over the pressed target (or something inside it) counts as a click.
        var over = HitTest(e.CanvasPosition);
        if (over != null && over.Node.IsDescendantOf(((Component)p.Click).Node) && p.Target.ActiveInHierarchy) p.Click.OnPointerClick(e);
    }

    private static T? Find<T>(Node node) where T : class
    {
        for (var n = node; n != null; n = n.Parent)
        {
            foreach (var c in n.Components)
            {
                if (c is T t && c.IsLive) return t;
            }
        }
        return null;
    }

    private sealed class Press(Node target, Vector2 start)
    {
        public Node Target { get; } = target;
        public Vector2 Start { get; } = start;
        public Vector2 Last { get; set; }
        public bool Dragging { get; set; }
        public IPointerDownHandler? Down { get; init; }
        public IPointerUpHandler? Up { get; init; }
        public IPointerClickHandler? Click { get; init; }
        public IDragHandler? Drag { get; init; }
    }
}
