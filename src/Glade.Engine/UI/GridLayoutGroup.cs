using System.Numerics;
using Glade.Engine.Nodes;

namespace Glade.Engine.UI;

/// <summary>
/// Places the active children of its node in a grid of equal cells, row by row from the top left, a fixed
/// number of columns wide; the rows are centred across the node. Each child takes the cell's size and sits
/// in the cell by its pivot. With FitContent the node takes the height of its rows (a scroll view's content
/// growing with the items of a shop).
/// </summary>
public sealed class GridLayoutGroup : Component, ILayoutController
{
    public Vector2 CellSize { get; set; } = new(100f, 100f);

    /// <summary>Space between columns (x) and between rows (y).</summary>
    public Vector2 Spacing { get; set; }

    public int Columns { get; set; } = 1;

    public float PaddingTop { get; set; }

    public float PaddingBottom { get; set; }

    public bool FitContent { get; set; }

    /// <summary>The cell of the index-th active child: column and row.</summary>
    public (int Column, int Row) CellOf(int index)
    {
        var columns = Math.Max(1, Columns);
        return (index % columns, index / columns);
    }

    void ILayoutController.ApplyLayout()
    {
        var node = Node;
        var count = 0;
        for (var i = 0; i < node.ChildCount; i++)
        {
            var child = node.GetChild(i);
            if (child.Active && !child.IsDestroyed) count++;
        }
        var columns = Math.Max(1, Columns);
        var rows = (count + columns - 1) / columns;
        if (FitContent)
            node.Size = node.Size with { Y = PaddingTop + PaddingBottom + rows * CellSize.Y + Math.Max(0, rows - 1) * Spacing.Y };
        var r = node.LocalRect;
        var used = Math.Min(count, columns);
        var rowWidth = used * CellSize.X + Math.Max(0, used - 1) * Spacing.X;
        var left = r.X + (r.Width - rowWidth) * 0.5f;
        var top = r.Max.Y - PaddingTop;
        var k = 0;
        for (var i = 0; i < node.ChildCount; i++)
        {
            var child = node.GetChild(i);
            if (!child.Active || child.IsDestroyed) continue;
            var (column, row) = CellOf(k++);
            child.Size = CellSize;
            var x = left + column * (CellSize.X + Spacing.X) + child.Pivot.X * CellSize.X;
            var y = top - row * (CellSize.Y + Spacing.Y) - (1f - child.Pivot.Y) * CellSize.Y;
            child.LocalPosition = new Vector3(x, y, child.LocalPosition.Z);
        }
    }
}
