/*
 * Searches page widths and rectangle orders for the smallest page. Pack runs TryPack once for each
 * pair of width and order. TryPack keeps a skyline, the lower edge of what is placed so far, asks
 * RestingHeight where a rectangle would sit, and has Place update the skyline after each choice.
 * The skyline lives for one attempt, and y grows downwards from the top of the page.
 */
namespace Glade.Assets.Atlases;

/// <summary>
/// Packs rectangles into one page by the skyline bottom-left rule: each rectangle in turn goes
/// where its top edge ends lowest. Every power-of-two width up to the limit and a few orders
/// (tallest, widest, largest first) are tried; the height is what the packing used (rounded up
/// to 4), and the smallest page is kept.
/// </summary>
public static class SkylinePacker
{
    /// <summary>
    /// One flat run of the skyline, with Y as its first free row. The list is kept sorted by X and
    /// covers the page width without gaps or overlaps; the search and Place both rely on that.
    /// </summary>
    private record struct Segment(int X, int Y, int Width);

    /// <summary>
    /// Returns null when no combination fits within maxSize. Rects follow the order of sizes, not
    /// the packing order.
    /// </summary>
    public static (int Width, int Height, PackedRect[] Rects)? Pack(IReadOnlyList<(int Width, int Height)> sizes, int padding, int maxSize)
    {
        (int Width, int Height, PackedRect[] Rects)? best = null;
        // The orders don't depend on page width, so they are worked out once and reused.
        var orders = new[]
        {
            Order(sizes, s => s.Height, s => s.Width),
            Order(sizes, s => s.Width, s => s.Height),
            Order(sizes, s => s.Width * s.Height, s => s.Height),
        };
        for (var width = 16; width <= maxSize; width *= 2)
        {
            foreach (var order in orders)
            {
                var rects = TryPack(sizes, order, padding, width, maxSize, out var usedHeight);
                if (rects is null)
                    continue;
                // Integer division rounds up to a multiple of 4: 70 becomes 72, while 68 stays 68.
                var height = (usedHeight + 3) / 4 * 4;
                var area = (long)width * height;
                var bestArea = best is null ? long.MaxValue : (long)best.Value.Width * best.Value.Height;
                // Equal areas: the squarer page wins.
                if (area < bestArea || (area == bestArea && Math.Abs(width - height) < Math.Abs(best!.Value.Width - best.Value.Height)))
                    best = (width, height, rects);
            }
        }
        return best;
    }

    /// <summary>
    /// Returns indexes into sizes, not sizes, so that positions can be stored under the input
    /// index. The index as last key settles equal rectangles.
    /// </summary>
    private static int[] Order(IReadOnlyList<(int Width, int Height)> sizes, Func<(int Width, int Height), long> first, Func<(int Width, int Height), long> second) =>
        Enumerable.Range(0, sizes.Count).OrderByDescending(i => first(sizes[i])).ThenByDescending(i => second(sizes[i])).ThenBy(i => i).ToArray();

    private static PackedRect[]? TryPack(IReadOnlyList<(int Width, int Height)> sizes, int[] order, int padding, int pageWidth, int maxHeight, out int usedHeight)
    {
        usedHeight = 0;
        var skyline = new List<Segment> { new(0, 0, pageWidth) };
        var rects = new PackedRect[sizes.Count];
        foreach (var i in order)
        {
            var w = sizes[i].Width + 2 * padding;
            var h = sizes[i].Height + 2 * padding;
            int bestIndex = -1, bestX = 0, bestY = int.MaxValue;
            for (var s = 0; s < skyline.Count; s++)
            {
                var x = skyline[s].X;
                // Segments run left to right, so once one starts too far right the later ones do
                // too.
                if (x + w > pageWidth)
                    break;
                var y = RestingHeight(skyline, s, w);
                // The height is the same for each candidate, so the lowest y also gives the lowest
                // end. The strict comparison keeps the leftmost of equal spots.
                if (y + h <= maxHeight && y < bestY)
                    (bestIndex, bestX, bestY) = (s, x, y);
            }
            // A single rectangle that fits nowhere fails the whole attempt.
            if (bestIndex < 0)
                return null;
            rects[i] = new PackedRect(bestX + padding, bestY + padding, sizes[i].Width, sizes[i].Height);
            Place(skyline, bestIndex, bestX, bestY + h, w);
            usedHeight = Math.Max(usedHeight, bestY + h);
        }
        return rects;
    }

    // The height a rectangle of this width rests at when its left edge is at segment s.
    private static int RestingHeight(List<Segment> skyline, int s, int width)
    {
        var y = 0;
        var right = skyline[s].X + width;
        // The rectangle rests on the furthest-down segment it spans. With runs at Y 10 (X 0 to 20)
        // and Y 30 (X 20 to 30), a width of 25 from X 0 rests at 30, and the gap under the first
        // run is lost.
        for (var k = s; k < skyline.Count && skyline[k].X < right; k++)
            y = Math.Max(y, skyline[k].Y);
        return y;
    }

    /// <summary>
    /// Raises the skyline over a placed cell. On a flat run of 100, a cell 30 wide and 20 high
    /// leaves (0, 20, 30) and (30, 0, 70).
    /// </summary>
    private static void Place(List<Segment> skyline, int index, int x, int top, int width)
    {
        var right = x + width;
        skyline.Insert(index, new Segment(x, top, width));
        var k = index + 1;
        while (k < skyline.Count && skyline[k].X < right)
        {
            var segment = skyline[k];
            var end = segment.X + segment.Width;
            if (end <= right)
            {
                // Fully covered, so it goes. k stays put because the next segment slides into its
                // place.
                skyline.RemoveAt(k);
                continue;
            }
            // Partly covered: the part to the right of the cell remains, and nothing beyond it can
            // be touched.
            skyline[k] = new Segment(right, segment.Y, end - right);
            break;
        }
        // Joins neighbours at equal height to keep the list short. Going backwards means a removal
        // doesn't shift the indexes still to be visited.
        for (var m = skyline.Count - 1; m > 0; m--)
        {
            if (skyline[m - 1].Y == skyline[m].Y)
            {
                skyline[m - 1] = skyline[m - 1] with { Width = skyline[m - 1].Width + skyline[m].Width };
                skyline.RemoveAt(m);
            }
        }
    }
}
