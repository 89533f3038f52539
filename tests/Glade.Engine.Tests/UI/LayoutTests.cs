/*
 * Checks where anchors and layout groups put nodes, by building a small tree under the host's
 * canvas, stepping once and comparing rectangles. Layout is worked out during the step, so sizes
 * and positions are read only after it. Canvas coordinates have their origin at the centre with Y
 * upwards, and a rectangle is given by its left and bottom edges plus its size. With a screen 768
 * wide, the canvas runs from -384 to 384 across and from minus to plus half the screen height.
 */
using System.Numerics;
using Glade.Engine.Hosting;
using Glade.Engine.Nodes;
using Glade.Engine.UI;

namespace Glade.Engine.Tests.UI;

public class LayoutTests
{
    private static HeadlessHost Host(float screenHeight)
    {
        // 768 pixels wide, so the canvas is as many units tall as the screen is pixels.
        return new HeadlessHost { ScreenSize = new Vector2(768, screenHeight) };
    }

    /// <summary>
    /// Adds the node and its anchor, then lets the caller place it, so each test states only the
    /// placement.
    /// </summary>
    private static Node Anchored(Node parent, string name, Action<RectAnchor> setup)
    {
        var n = new Node(name);
        parent.AddChild(n);
        setup(n.AddComponent<RectAnchor>());
        return n;
    }

    /// <summary>The node's rectangle in canvas units.</summary>
    private static Rect CanvasRect(Node n)
    {
        // Only two opposite corners are transformed, which gives the true rectangle as long as the
        // node is not rotated.
        var r = n.LocalRect;
        var min = n.TransformPoint(new Vector3(r.Min, 0));
        var max = n.TransformPoint(new Vector3(r.Max, 0));
        return Rect.FromMinMax(new Vector2(min.X, min.Y), new Vector2(max.X, max.Y));
    }

    [Theory]
    [InlineData(1280)]
    [InlineData(1666)]
    [InlineData(2048)]
    public void BarsStickToTheirEdgesAndPopupsStayCentredAtAnyHeight(float height)
    {
        var host = Host(height);
        var canvas = host.Canvas.Node;
        // The bar is tied by its own top edge to the canvas top, so it hangs down from there; the
        // bottom bar mirrors this with a lift of 10.
        var top = Anchored(canvas, "TopBar", a => a.AnchorTo(new(0.5f, 1f), new(0.5f, 1f), Vector2.Zero, new(768, 120)));
        var bottom = Anchored(canvas, "BottomBar", a => a.AnchorTo(new(0.5f, 0f), new(0.5f, 0f), new(0, 10), new(768, 150)));
        var popup = Anchored(canvas, "Panel", a => a.AnchorTo(new(0.5f, 0.5f), new(0.5f, 0.5f), Vector2.Zero, new(600, 800)));
        var full = Anchored(canvas, "Mask", a => a.Stretch());

        host.Step();

        // At height 1280, half is 640: the top bar covers 520 to 640 and the bottom bar -630 to
        // -480, while the popup does not depend on the height.
        var half = height / 2f;
        Assert.Equal(new Rect(-384, half - 120, 768, 120), CanvasRect(top));
        Assert.Equal(new Rect(-384, -half + 10, 768, 150), CanvasRect(bottom));
        Assert.Equal(new Rect(-300, -400, 600, 800), CanvasRect(popup));
        Assert.Equal(new Rect(-384, -half, 768, height), CanvasRect(full));
    }

    [Fact]
    public void StretchingWithMarginsInsetsEveryEdge()
    {
        var host = Host(1280);
        var panel = Anchored(host.Canvas.Node, "Panel", a => a.AnchorTo(new(0.5f, 0.5f), new(0.5f, 0.5f), new(100, 0), new(400, 300)));
        var inner = Anchored(panel, "Inner", a => a.Stretch(left: 10, bottom: 20, right: 30, top: 40));

        host.Step();

        // The panel, 400 x 300 around (100, 0), has its left bottom corner at (-100, -150). Left
        // and bottom margins move the corner; both margins of an axis shrink the size, giving
        // (-90, -130, 360, 240).
        Assert.Equal(new Rect(-100 + 10, -150 + 20, 400 - 40, 300 - 60), CanvasRect(inner));
    }

    [Fact]
    public void NestedAnchorsFollowAParentThatResizes()
    {
        var host = Host(1280);
        var panel = Anchored(host.Canvas.Node, "Panel", a => a.Stretch());
        var corner = Anchored(panel, "Close", a => a.AnchorTo(new(1, 1), new(1, 1), new(-10, -10), new(50, 50)));
        host.Step();
        // The panel fills the canvas, so its top right corner is (384, 640). An offset of 10 plus
        // the size of 50 puts the left and bottom edges 60 inside it.
        Assert.Equal(new Rect(384 - 60, 640 - 60, 50, 50), CanvasRect(corner));

        // Only the screen changes here; a single step must resize the panel and move the corner
        // node with it, to a top edge at 1000.
        host.ScreenSize = new Vector2(768, 2000);
        host.Step();

        Assert.Equal(new Rect(384 - 60, 1000 - 60, 50, 50), CanvasRect(corner));
    }

    [Theory]
    [InlineData(LayoutAlign.Start, -200f)]
    [InlineData(LayoutAlign.Center, -125f)]
    [InlineData(LayoutAlign.End, -50f)]
    public void AHorizontalGroupLinesChildrenUpFromItsAlignment(LayoutAlign align, float firstLeft)
    {
        // The children take 50 + 80 + 100 plus two gaps of 10, 250 in all. The bar covers -200 to
        // 200, leaving 150 free: none of it goes before the first child for Start, 75 for Center
        // and 150 for End.
        var host = Host(1280);
        var bar = new Node("Bar") { Size = new Vector2(400, 100) };
        host.Canvas.Node.AddChild(bar);
        var group = bar.AddComponent<HorizontalLayoutGroup>();
        group.Spacing = 10;
        group.PaddingLeft = 0;
        group.MainAlign = align;
        var sizes = new[] { 50f, 80f, 100f };
        var items = sizes.Select(w =>
        {
            var n = new Node { Size = new Vector2(w, 40) };
            bar.AddChild(n);
            return n;
        }).ToArray();
        // An inactive child must take neither room nor a gap; counted in, its 500 would shift the
        // Center and End cases.
        var hidden = new Node { Size = new Vector2(500, 40), Active = false };
        bar.AddChild(hidden);

        host.Step();

        var lefts = items.Select(i => CanvasRect(i).X).ToArray();
        // The second child follows after 50 + 10, the third after a further 80 + 10.
        Assert.Equal([firstLeft, firstLeft + 60, firstLeft + 150], lefts);
        Assert.All(items, i => Assert.Equal(0f, CanvasRect(i).Center.Y)); // centred across
    }

    [Fact]
    public void AVerticalGroupStacksDownFromTheTopAndCanFitItsContent()
    {
        var host = Host(1280);
        // With the pivot on the top edge, fitting the height makes the list grow downwards while
        // its top stays at 0.
        var list = new Node("Content") { Size = new Vector2(300, 0), Pivot = new Vector2(0.5f, 1f) };
        host.Canvas.Node.AddChild(list);
        var group = list.AddComponent<VerticalLayoutGroup>();
        group.PaddingTop = 5;
        group.PaddingBottom = 5;
        group.Spacing = 2;
        group.CrossAlign = LayoutAlign.Start;
        group.FitContent = true;
        for (var i = 0; i < 3; i++)
        {
            var n = new Node($"row{i}") { Size = new Vector2(100, 20) };
            list.AddChild(n);
        }

        host.Step();

        Assert.Equal(5 + 3 * 20 + 2 * 2 + 5, list.Size.Y);
        // Below the padding of 5, the first row's bottom edge is at -25; the gap of 2 and another
        // 20 put the second at -47. Start across means the left edge, -150.
        Assert.Equal(new Rect(-150, -25, 100, 20), CanvasRect(list.GetChild(0)));
        Assert.Equal(new Rect(-150, -47, 100, 20), CanvasRect(list.GetChild(1)));
    }

    [Theory]
    [InlineData(7, 3, 3)]
    [InlineData(2, 3, 1)]
    [InlineData(3, 3, 1)]
    [InlineData(4, 1, 4)]
    public void AGridFillsRowsFromTheTopLeftCentresThemAndGrowsWithItsRows(int count, int columns, int rows)
    {
        var host = Host(1280);
        var grid = new Node("Grid") { Size = new Vector2(400, 0), Pivot = new Vector2(0.5f, 1f) };
        host.Canvas.Node.AddChild(grid);
        grid.AddComponent(new GridLayoutGroup { CellSize = new Vector2(100, 80), Spacing = new Vector2(10, 6), Columns = columns, FitContent = true });
        for (var i = 0; i < count; i++)
        {
            var cell = new Node($"item{i}");
            grid.AddChild(cell);
            // A cell's own anchor gives way to the grid.
            cell.AddComponent<RectAnchor>().AnchorTo(new(0f, 0f), new(0.5f, 0.5f), new(999, 999), new(5, 5));
        }
        // Were this inactive child counted, three cells in three columns would need a second row
        // and the height check would fail.
        grid.AddChild(new Node("hidden") { Active = false });

        host.Step();

        // Gaps lie only between rows: three rows give 3 * 80 + 2 * 6 = 252.
        Assert.Equal(rows * 80 + (rows - 1) * 6, grid.Size.Y);
        // The widest row sets the width, and a gap follows each cell but the last. Two cells in
        // three columns give 2 * 110 - 10 = 210, so the row starts at -105.
        var rowWidth = Math.Min(count, columns) * 110 - 10;
        for (var i = 0; i < count; i++)
        {
            var (column, row) = (i % columns, i / columns);
            // A part-filled last row keeps to the left of the block: with 7 cells in 3 columns,
            // index 6 is column 0 of row 2, at left -160 and bottom -3 * 80 - 2 * 6 = -252.
            Assert.Equal(new Rect(-rowWidth / 2f + column * 110, -(row + 1) * 80 - row * 6, 100, 80), CanvasRect(grid.GetChild(i)));
        }
    }
}
