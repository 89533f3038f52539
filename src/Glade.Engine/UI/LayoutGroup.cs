using System.Numerics;
using Glade.Engine.Nodes;

namespace Glade.Engine.UI;

/// <summary>
/// Lines up the active children of its node in a row (horizontal) or a column (vertical, from the top),
/// each by its own size, with padding and spacing. MainAlign places the whole line when it is shorter than
/// the node; CrossAlign places each child across. With FitContent the node takes the line's length
/// (a scroll view's content growing with its items).
/// </summary>
public abstract class LayoutGroup : Component, ILayoutController
{
    public float Spacing { get; set; }

    public float PaddingLeft { get; set; }

    public float PaddingRight { get; set; }

    public float PaddingTop { get; set; }

    public float PaddingBottom { get; set; }

    public LayoutAlign MainAlign { get; set; }

    public LayoutAlign CrossAlign { get; set; } = LayoutAlign.Center;

    public bool FitContent { get; set; }

    protected abstract bool Horizontal { get; }

    void ILayoutController.ApplyLayout()
    {
        var node = Node;
        var length = 0f;
        var count = 0;
        for (var i = 0; i < node.ChildCount; i++)
        {
            var child = node.GetChild(i);
            if (!child.Active || child.IsDestroyed) continue;
            child.GetComponent<RectAnchor>()?.ApplySizeOnly();
            length += Horizontal ? child.Size.X : child.Size.Y;
            count++;
        }
        if (count > 1) length += Spacing * (count - 1);
        var padMain = Horizontal ? PaddingLeft + PaddingRight : PaddingTop + PaddingBottom;
        if (FitContent)
        {
            node.Size = Horizontal ? node.Size with { X = length + padMain } : node.Size with { Y = length + padMain };
        }
        var r = node.LocalRect;
        var free = (Horizontal ? r.Width : r.Height) - padMain - length;
        var shift = MainAlign switch
        {
            LayoutAlign.Center => free * 0.5f,
            LayoutAlign.End => free,
            _ => 0f,
        };
        // The cursor walks right from the left edge, or down from the top edge.
        var cursor = Horizontal ? r.X + PaddingLeft + shift : r.Max.Y - PaddingTop - shift;
        for (var i = 0; i < node.ChildCount; i++)
        {
            var child = node.GetChild(i);
            if (!child.Active || child.IsDestroyed) continue;
            var size = child.Size;
            var pivot = child.Pivot;
            Vector2 at;
            if (Horizontal)
            {
                var y = Cross(r.Y + PaddingBottom, r.Max.Y - PaddingTop, size.Y, pivot.Y, reversed: true);
                at = new Vector2(cursor + pivot.X * size.X, y);
                cursor += size.X + Spacing;
            }
            else
            {
                var x = Cross(r.X + PaddingLeft, r.Max.X - PaddingRight, size.X, pivot.X, reversed: false);
                at = new Vector2(x, cursor - (1f - pivot.Y) * size.Y);
                cursor -= size.Y + Spacing;
            }
            child.LocalPosition = new Vector3(at, child.LocalPosition.Z);
        }
    }

    /// <summary>Where a child's pivot goes across the line; Start is the left (or, reversed, the top).</summary>
    private float Cross(float low, float high, float size, float pivot, bool reversed)
    {
        var align = CrossAlign;
        if (reversed && align != LayoutAlign.Center) align = align == LayoutAlign.Start ? LayoutAlign.End : LayoutAlign.Start;
        var start = align switch
        {
            LayoutAlign.Center => (low + high - size) * 0.5f,
            LayoutAlign.End => high - size,
            _ => low,
        };
        return start + pivot * size;
    }
}
