/*
 * Turns the SVG sources of one atlas into pack entries. Build checks the settings against the
 * sprite names, then for each scale rasterises the sprites and hands them to BuildPage, which
 * packs, copies and extrudes them and describes each in the frame table. ReadSources supplies the
 * list that Build takes. EncodePng stands outside that path and serves callers that want
 * premultiplied pixels as a PNG.
 */
using System.Runtime.InteropServices;
using Glade.Assets.Packing;
using SkiaSharp;

namespace Glade.Assets.Atlases;

/// <summary>
/// Builds one atlas from a folder of SVGs: rasterised at 1x and 2x, each packed into one page
/// with a padding border filled by edge extrusion (so bilinear filtering never samples a
/// neighbour), stored as the engine's pixel file with its frame table.
/// </summary>
public static class AtlasBuilder
{
    /// <summary>
    /// AtlasCache derives the files it expects from this list too, so a scale added here changes
    /// both what is built and what counts as a cache hit.
    /// </summary>
    public static readonly int[] Scales = [1, 2];

    /// <summary>
    /// Sorted by ordinal path because the file system promises no order, and both the packer's
    /// input and the cache key follow the order of this list.
    /// </summary>
    public static IReadOnlyList<SvgSource> ReadSources(string atlasDirectory)
    {
        return Directory.GetFiles(atlasDirectory, "*.svg")
            .Order(StringComparer.Ordinal)
            .Select(path => new SvgSource(Path.GetFileNameWithoutExtension(path), path, File.ReadAllText(path)))
            .ToList();
    }

    public static AtlasResult Build(string atlasName, IReadOnlyList<SvgSource> sources, AtlasSettings settings)
    {
        if (sources.Count == 0)
            throw new AssetBuildException($"atlas \"{atlasName}\" has no SVG files");
        // BuildPage looks pivots and slices up by sprite name and would pass over an entry that
        // matches none, so a misspelt name is stopped here.
        foreach (var name in settings.Pivots.Keys.Concat(settings.Slices.Keys))
        {
            if (!sources.Any(s => s.Name == name))
                throw new AssetBuildException($"atlas \"{atlasName}\": {AtlasSettings.FileName} names sprite \"{name}\" but there is no {name}.svg");
        }

        var entries = new List<PackEntry>();
        foreach (var scale in Scales)
        {
            var sprites = new RasterSprite[sources.Count];
            // Each iteration writes only its own slot, so no lock is needed and the sprites keep
            // the order of the sources whichever finishes first.
            Parallelism.For(sources.Count, i => sprites[i] = SvgRasterizer.Rasterise(sources[i], scale));
            var (image, table) = BuildPage(atlasName, scale, sprites, settings);
            entries.Add(new PackEntry(AtlasPage.EntryPath(atlasName, scale), image));
            entries.Add(new PackEntry($"atlases/{atlasName}@{scale}x.json", table.ToJson()));
        }
        return new AtlasResult(atlasName, settings.Pack, entries);
    }

    public static (byte[] Image, FrameTable Table) BuildPage(string atlasName, int scale, IReadOnlyList<RasterSprite> sprites, AtlasSettings settings)
    {
        var limit = settings.MaxPageSize;
        // The rectangles match the sprites by index, and null means they do not fit one page.
        // Extrude writes the padding around each rectangle without a bounds check, so the packer
        // must leave that border free on all four sides.
        var packed = SkylinePacker.Pack(sprites.Select(s => (s.Width, s.Height)).ToList(), settings.Padding, limit)
            ?? throw new AssetBuildException(
                $"atlas \"{atlasName}\" does not fit one {limit}x{limit} page at {scale}x ({sprites.Count} sprites, largest {sprites.Max(s => s.Width)}x{sprites.Max(s => s.Height)} px); "
                + $"split it into more atlases, make the sprites smaller, or (for full-screen backdrops) set \"maxPageSize\": {AtlasSettings.LargestPageSize} in its {AtlasSettings.FileName}");
        var (width, height, rects) = packed;
        var page = new uint[width * height];
        var frames = new List<AtlasFrame>();
        for (var i = 0; i < sprites.Count; i++)
        {
            // Blit has to come first: Extrude reads the edge pixels back from the page, not from
            // the sprite.
            Blit(page, width, sprites[i], rects[i]);
            Extrude(page, width, rects[i], settings.Padding);
            var pivot = settings.Pivots.TryGetValue(sprites[i].Name, out var p) ? p : (0.5f, 0.5f);
            // Slices grow with the scale while pivots are passed on unchanged. Math.Round takes
            // halves to the even number: a slice of 2.5 gives 2 at 1x and 5 at 2x.
            int[]? slice = settings.Slices.TryGetValue(sprites[i].Name, out var s)
                ? s.Select(v => (int)Math.Round(v * scale)).ToArray()
                : null;
            frames.Add(new AtlasFrame(sprites[i].Name, rects[i].X, rects[i].Y, rects[i].Width, rects[i].Height, pivot.Item1, pivot.Item2, slice));
        }
        frames.Sort((a, b) => string.CompareOrdinal(a.Name, b.Name));
        return (AtlasPage.Encode(page, width, height), new FrameTable(atlasName, scale, width, height, frames));
    }

    public static byte[] EncodePng(uint[] pixels, int width, int height)
    {
        var info = new SKImageInfo(width, height, SKColorType.Rgba8888, SKAlphaType.Premul);
        // The pixmap holds only a raw address, so the array must stay pinned until encoding ends;
        // both Skia objects are disposed before the finally block frees the handle.
        var handle = GCHandle.Alloc(pixels, GCHandleType.Pinned);
        try
        {
            using var pixmap = new SKPixmap(info, handle.AddrOfPinnedObject(), info.RowBytes);
            using var data = pixmap.Encode(SKEncodedImageFormat.Png, 100)
                ?? throw new AssetBuildException("PNG encoding failed");
            return data.ToArray();
        }
        finally
        {
            handle.Free();
        }
    }

    private static void Blit(uint[] page, int pageWidth, RasterSprite sprite, PackedRect rect)
    {
        // Copies row by row, as the page is wider than the sprite: at (10, 20) on a page 256 wide,
        // the first row starts at index 20 * 256 + 10 = 5130.
        for (var y = 0; y < sprite.Height; y++)
            Array.Copy(sprite.Pixels, y * sprite.Width, page, (rect.Y + y) * pageWidth + rect.X, sprite.Width);
    }

    // Repeats the sprite's outermost pixels into its padding border (corners take the corner pixel).
    private static void Extrude(uint[] page, int pageWidth, PackedRect rect, int border)
    {
        if (border == 0)
            return;
        var left = rect.X;
        var right = rect.X + rect.Width - 1;
        for (var y = rect.Y; y < rect.Y + rect.Height; y++)
        {
            var row = y * pageWidth;
            for (var k = 1; k <= border; k++)
            {
                page[row + left - k] = page[row + left];
                page[row + right + k] = page[row + right];
            }
        }
        var top = rect.Y * pageWidth;
        var bottom = (rect.Y + rect.Height - 1) * pageWidth;
        // These spans include the side borders filled above, which is how the corners get their
        // pixels, so the side loop must run first. With X 2, width 4 and border 2, the sides fill
        // columns 0-1 and 6-7, and each span covers columns 0 to 7.
        var spanStart = rect.X - border;
        var spanLength = rect.Width + 2 * border;
        for (var k = 1; k <= border; k++)
        {
            Array.Copy(page, top + spanStart, page, top - k * pageWidth + spanStart, spanLength);
            Array.Copy(page, bottom + spanStart, page, bottom + k * pageWidth + spanStart, spanLength);
        }
    }
}
