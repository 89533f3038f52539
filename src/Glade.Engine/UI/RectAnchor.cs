using System.Numerics;
using Glade.Engine.Nodes;

namespace Glade.Engine.UI;

/// <summary>
/// Places a UI node against its parent's rectangle in the layout phase. AnchorMin and AnchorMax are
/// fractions of the parent's rectangle (0, 0 bottom left; 1, 1 top right). Where they are equal on an axis
/// the node keeps SizeDelta as its size and sits AnchoredPosition away from that anchor point; where they
/// differ it stretches between them, SizeDelta adding to the stretched size. The node's Pivot is the point
/// that AnchoredPosition places. So a top bar anchors to (0.5, 1), a bottom bar to (0.5, 0), a popup to the centre.
/// Inside a layout group only the size is taken; the group places the node. Inside a grid the grid does both.
/// </summary>
public sealed class RectAnchor : Component, ILayoutController
{
    public Vector2 AnchorMin { get; set; } = new(0.5f, 0.5f);

    public Vector2 AnchorMax { get; set; } = new(0.5f, 0.5f);

    public Vector2 AnchoredPosition { get; set; }

    public Vector2 SizeDelta { get; set; }

    public RectAnchor SetAnchors(Vector2 min, Vector2 max)
    {
        AnchorMin = min;
        AnchorMax = max;
        return this;
    }

    /// <summary>Anchors to one point of the parent (both anchors equal) and keeps a fixed size.</summary>
    public RectAnchor AnchorTo(Vector2 point, Vector2 pivot, Vector2 position, Vector2 size)
    {
        AnchorMin = AnchorMax = point;
        Node.Pivot = pivot;
        AnchoredPosition = position;
        SizeDelta = size;
        return this;
    }

    /// <summary>Fills the parent, inset by the margins (left, bottom, right, top).</summary>
    public RectAnchor Stretch(float left = 0f, float bottom = 0f, float right = 0f, float top = 0f)
    {
        AnchorMin = Vector2.Zero;
        AnchorMax = Vector2.One;
        Node.Pivot = new Vector2(0.5f, 0.5f);
        SizeDelta = new Vector2(-(left + right), -(bottom + top));
        AnchoredPosition = new Vector2((left - right) * 0.5f, (bottom - top) * 0.5f);
        return this;
    }

    void ILayoutController.ApplyLayout()
    {
        var parent = Node.Parent;
        // A grid gives its cells their place and size.
        if (parent == null || parent.GetComponent<GridLayoutGroup>() is { IsLive: true }) return;
        var pr = parent.LocalRect;
        var min = pr.Min + pr.Size * AnchorMin;
        var max = pr.Min + pr.Size * AnchorMax;
        Node.Size = Vector2.Max(Vector2.Zero, max - min + SizeDelta);
        if (parent.GetComponent<LayoutGroup>() is { IsLive: true }) return;
        var at = min + (max - min) * Node.Pivot + AnchoredPosition;
        Node.LocalPosition = new Vector3(at, Node.LocalPosition.Z);
    }

    internal void ApplySizeOnly()
    {
        var parent = Node.Parent;
        if (parent == null) return;
        var pr = parent.LocalRect;
        Node.Size = Vector2.Max(Vector2.Zero, pr.Size * (AnchorMax - AnchorMin) + SizeDelta);
    }
}
