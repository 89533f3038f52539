/*
 * Finds a small power-of-two page for a set of rectangles. Pack tries each page width in turn and
 * lets TryPack lay out the shelves, then rounds the used height up and compares areas. Results are
 * returned in input order, whatever order the packing used.
 */
namespace Glade.Assets.Atlases;

/// <summary>
/// Packs rectangles into one power-of-two page on shelves, tallest first. Tries every page size
/// up to the limit and keeps the smallest area, so small atlases get small pages.
/// </summary>
public static class ShelfPacker
{
    /// <summary>
    /// Returns null when no width up to maxSize holds everything. An empty list gives a 16x16 page.
    /// </summary>
    public static (int Width, int Height, PackedRect[] Rects)? Pack(IReadOnlyList<(int Width, int Height)> sizes, int padding, int maxSize)
    {
        (int, int, PackedRect[])? best = null;
        long bestArea = long.MaxValue;
        for (var width = 16; width <= maxSize; width *= 2)
        {
            var rects = TryPack(sizes, padding, width, maxSize, out var usedHeight);
            if (rects is null)
                continue;
            // A used height of 70 becomes 128. The result stays within maxSize when that limit is
            // itself a power of two.
            var height = 16;
            while (height < usedHeight)
                height *= 2;
            var area = (long)width * height;
            // On equal areas the squarer page wins: 128x128 replaces 64x256. A full tie keeps the
            // earlier, narrower page.
            if (area < bestArea || (area == bestArea && Math.Abs(width - height) < Math.Abs(best!.Value.Item1 - best.Value.Item2)))
            {
                best = (width, height, rects);
                bestArea = area;
            }
        }
        return best;
    }

    private static PackedRect[]? TryPack(IReadOnlyList<(int Width, int Height)> sizes, int padding, int pageWidth, int maxHeight, out int usedHeight)
    {
        usedHeight = 0;
        // Tallest first means the first rectangle on a shelf sets its height and later ones waste
        // little of it.
        var order = Enumerable.Range(0, sizes.Count)
            .OrderByDescending(i => sizes[i].Height).ThenByDescending(i => sizes[i].Width).ThenBy(i => i)
            .ToArray();
        var rects = new PackedRect[sizes.Count];
        int shelfY = 0, shelfHeight = 0, x = 0;
        foreach (var i in order)
        {
            var cellWidth = sizes[i].Width + 2 * padding;
            var cellHeight = sizes[i].Height + 2 * padding;
            if (cellWidth > pageWidth)
                return null;
            // The row is full, so the next shelf starts below the tallest cell of this one.
            if (x + cellWidth > pageWidth)
            {
                shelfY += shelfHeight;
                x = 0;
                shelfHeight = 0;
            }
            if (shelfY + cellHeight > maxHeight)
                return null;
            // Stored under the input index; the offset leaves the padding border outside the
            // rectangle.
            rects[i] = new PackedRect(x + padding, shelfY + padding, sizes[i].Width, sizes[i].Height);
            x += cellWidth;
            shelfHeight = Math.Max(shelfHeight, cellHeight);
        }
        usedHeight = shelfY + shelfHeight;
        return rects;
    }
}
