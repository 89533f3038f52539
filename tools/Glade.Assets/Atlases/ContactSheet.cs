/*
 * Draws a PNG review sheet for atlases already packed. WriteAll picks the 2x frame tables out of
 * each pack's entries, pairs each table with its page image and passes both to Render. Render
 * decodes the page through ReadPage, sizes a grid from the frame count, draws the sprites and
 * returns encoded bytes, which WriteAll saves under the atlas name. Nothing is kept between calls.
 * A font that won't load or an unreadable page ends the run with an AssetBuildException.
 */
using Glade.Assets.Packing;
using Glade.Engine.Persistence;
using SkiaSharp;

namespace Glade.Assets.Atlases;

/// <summary>
/// A review sheet for one atlas: every sprite on a checkerboard (so transparency shows) with its
/// name and size underneath, lettered with the bundled font.
/// </summary>
public static class ContactSheet
{
    private const int Cell = 200;
    /// <summary>
    /// Room under each cell for the two text lines, whose baselines sit 16 and 30 pixels below it.
    /// </summary>
    private const int Label = 34;
    private const int Margin = 12;
    private const int Columns = 6;

    public static byte[] Render(FrameTable table, byte[] pageFile, string fontPath)
    {
        using var bitmap = ReadPage(table, pageFile);
        using var page = SKImage.FromBitmap(bitmap);
        using var typeface = SKTypeface.FromFile(fontPath) ?? throw new AssetBuildException($"cannot load font {fontPath}");
        using var font = new SKFont(typeface, 15);
        using var small = new SKFont(typeface, 12);
        // Eight frames give 6 columns and 2 rows, three give 3 columns and 1 row. An empty table
        // still gets one column, so the row division never meets a zero and the sheet is just the
        // title strip.
        var columns = Math.Min(Columns, Math.Max(1, table.Frames.Count));
        var rows = (table.Frames.Count + columns - 1) / columns;
        var width = columns * (Cell + Margin) + Margin;
        // The extra 40 pixels hold the title. The y of each cell starts from the same 40, so the
        // two must change together.
        var height = rows * (Cell + Label + Margin) + Margin + 40;

        using var surface = SKSurface.Create(new SKImageInfo(width, height, SKColorType.Rgba8888, SKAlphaType.Premul));
        var canvas = surface.Canvas;
        canvas.Clear(new SKColor(0x2B, 0x2F, 0x36));
        using var text = new SKPaint { Color = SKColors.White, IsAntialias = true };
        using var dim = new SKPaint { Color = new SKColor(0xB8, 0xC0, 0xCC), IsAntialias = true };
        using var light = new SKPaint { Color = new SKColor(0xE6, 0xE6, 0xE6) };
        using var darker = new SKPaint { Color = new SKColor(0xC4, 0xC4, 0xC4) };
        using var outline = new SKPaint { Color = new SKColor(0xFF, 0x5A, 0x36, 0x90), Style = SKPaintStyle.Stroke, StrokeWidth = 1 };
        canvas.DrawText($"{table.Atlas}  ({table.Frames.Count} sprites, page {table.Width}x{table.Height} at {table.Scale}x)", Margin, 28, SKTextAlign.Left, font, text);

        for (var i = 0; i < table.Frames.Count; i++)
        {
            var frame = table.Frames[i];
            var x = Margin + i % columns * (Cell + Margin);
            // With 6 columns, frame 7 lands in column 1, row 1: x = 12 + 212 = 224 and y = 52 +
            // 246 = 298.
            var y = 40 + Margin + i / columns * (Cell + Label + Margin);
            // Cell has to stay a multiple of the 10-pixel square, or the last squares would spill
            // into the margin.
            for (var cy = 0; cy < Cell; cy += 10)
            {
                for (var cx = 0; cx < Cell; cx += 10)
                    canvas.DrawRect(x + cx, y + cy, 10, 10, (cx / 10 + cy / 10) % 2 == 0 ? light : darker);
            }
            // Shrinks large sprites to leave 4 pixels free on each side, but never enlarges small
            // ones. A 384x96 frame gets min(1, 0.5, 2) = 0.5 and is drawn at 192x48.
            var fit = Math.Min(1f, Math.Min((Cell - 8f) / frame.W, (Cell - 8f) / frame.H));
            var w = frame.W * fit;
            var h = frame.H * fit;
            var destination = SKRect.Create(x + (Cell - w) / 2, y + (Cell - h) / 2, w, h);
            canvas.DrawImage(page, SKRect.Create(frame.X, frame.Y, frame.W, frame.H), destination, new SKSamplingOptions(SKFilterMode.Linear, SKMipmapMode.Linear));
            canvas.DrawRect(destination, outline);
            canvas.DrawText(Fit(frame.Name, font, Cell), x + Cell / 2f, y + Cell + 16, SKTextAlign.Center, font, text);
            // Frame sizes are in page pixels; dividing by the scale gives canvas units, so 75
            // pixels at 2x reads 37.5.
            canvas.DrawText($"{frame.W / (float)table.Scale:0.#} x {frame.H / (float)table.Scale:0.#}", x + Cell / 2f, y + Cell + 30, SKTextAlign.Center, small, dim);
        }
        using var image = surface.Snapshot();
        using var data = image.Encode(SKEncodedImageFormat.Png, 100);
        return data.ToArray();
    }

    public static IReadOnlyList<string> WriteAll(IReadOnlyDictionary<string, PackContent> packs, string fontPath, string outDirectory)
    {
        Directory.CreateDirectory(outDirectory);
        var written = new List<string>();
        foreach (var pack in packs.Values)
        {
            // One sheet per atlas, made from its 2x table; tables at other scales are passed over.
            foreach (var json in pack.Entries.Where(e => e.Path.StartsWith("atlases/", StringComparison.Ordinal) && e.Path.EndsWith("@2x.json", StringComparison.Ordinal)))
            {
                var table = FrameTable.Parse(json.Data);
                // Single makes a missing or duplicated page entry throw instead of drawing from
                // the wrong image.
                var page = pack.Entries.Single(e => e.Path == AtlasPage.EntryPath(table.Atlas, table.Scale));
                var path = Path.Combine(outDirectory, $"{table.Atlas}.png");
                AtomicFile.WriteShared(path, Render(table, page.Data, fontPath)).ThrowIfFailed(path);
                written.Add(path);
            }
        }
        return written;
    }

    private static SKBitmap ReadPage(FrameTable table, byte[] pageFile)
    {
        try
        {
            return AtlasPage.Decode(pageFile);
        }
        catch (InvalidDataException e)
        {
            // Rewraps the decoder's error so that the message names the atlas; other exception
            // types pass through unchanged.
            throw new AssetBuildException($"atlas \"{table.Atlas}\": unreadable page ({e.Message})");
        }
    }

    private static string Fit(string name, SKFont font, float width)
    {
        if (font.MeasureText(name) <= width - 4)
            return name;
        var cut = name;
        // Measures again with the ellipsis after each dropped character, as letter widths differ.
        // It stops at one character, so the result is never a bare ellipsis, even if it is still
        // too wide.
        while (cut.Length > 1 && font.MeasureText(cut + "…") > width - 4)
            cut = cut[..^1];
        return cut + "…";
    }
}
