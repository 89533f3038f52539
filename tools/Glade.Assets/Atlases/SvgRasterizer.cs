/*
 * Turns SVG text into a block of premultiplied pixels at a chosen scale. ReadSize takes the size
 * from the root element, with ReadLength checking each attribute, and can be used without drawing.
 * Rasterise starts from that size, allocates the pixel array and lets Skia draw the picture
 * straight into it. Bad input is reported as an AssetBuildException that names the source path.
 */
using System.Globalization;
using System.Runtime.InteropServices;
using System.Xml.Linq;
using Glade.Assets.Packing;
using SkiaSharp;
using Svg.Skia;

namespace Glade.Assets.Atlases;

/// <summary>Rasterises an SVG whose width and height attributes give its size in canvas units at 1x.</summary>
public static class SvgRasterizer
{
    public static (float Width, float Height) ReadSize(SvgSource source)
    {
        XElement root;
        try
        {
            root = XElement.Parse(source.Text);
        }
        catch (System.Xml.XmlException e)
        {
            throw new AssetBuildException($"{source.Path}: not valid XML: {e.Message}");
        }
        return (ReadLength(root, "width", source), ReadLength(root, "height", source));
    }

    public static RasterSprite Rasterise(SvgSource source, int scale)
    {
        var (width, height) = ReadSize(source);
        // Rounds up so that a fractional edge isn't cut off, while the 0.001 absorbs float noise:
        // 48.0008 gives 48, not 49, yet 10.5 gives 11. Tiny sizes still get one pixel.
        var pixelWidth = Math.Max(1, (int)Math.Ceiling(width * scale - 0.001));
        var pixelHeight = Math.Max(1, (int)Math.Ceiling(height * scale - 0.001));

        using var svg = SKSvg.CreateFromSvg(source.Text);
        var picture = svg.Picture ?? throw new AssetBuildException($"{source.Path}: the SVG draws nothing");

        var info = new SKImageInfo(pixelWidth, pixelHeight, SKColorType.Rgba8888, SKAlphaType.Premul);
        var pixels = new uint[pixelWidth * pixelHeight];
        // Skia writes through a raw address, so the garbage collector must not move the array
        // until drawing ends.
        var handle = GCHandle.Alloc(pixels, GCHandleType.Pinned);
        try
        {
            // Declared inside the try so that the surface is disposed before the finally block
            // unpins its memory.
            using var surface = SKSurface.Create(info, handle.AddrOfPinnedObject(), info.RowBytes)
                ?? throw new AssetBuildException($"{source.Path}: cannot make a {pixelWidth}x{pixelHeight} surface");
            var canvas = surface.Canvas;
            canvas.Clear(SKColors.Transparent);
            var cull = picture.CullRect;
            // The picture is laid out in the SVG's own units (its viewBox already mapped to width x height).
            var sx = cull.Width > 0 ? width / cull.Width : 1f;
            var sy = cull.Height > 0 ? height / cull.Height : 1f;
            // Calls on the canvas apply to the picture in reverse: the translate first moves its
            // corner to the origin, then this scales it. A 32-unit-wide picture with width 64 at
            // 2x is scaled by 4.
            canvas.Scale(scale * sx, scale * sy);
            canvas.Translate(-cull.Left, -cull.Top);
            canvas.DrawPicture(picture);
            canvas.Flush();
        }
        finally
        {
            handle.Free();
        }
        return new RasterSprite(source.Name, pixelWidth, pixelHeight, pixels);
    }

    private static float ReadLength(XElement root, string attribute, SvgSource source)
    {
        var text = root.Attribute(attribute)?.Value.Trim();
        if (string.IsNullOrEmpty(text))
            throw new AssetBuildException($"{source.Path}: the <svg> element needs a {attribute} attribute (its size in canvas units)");
        // Accepts "64" and "64px"; other units, such as "2em" or "100%", fail to parse below.
        if (text.EndsWith("px", StringComparison.Ordinal))
            text = text[..^2];
        // The invariant culture keeps "1.5" from being read differently on machines with a decimal
        // comma.
        if (!float.TryParse(text, NumberStyles.Float, CultureInfo.InvariantCulture, out var value) || value <= 0 || value > 4096)
            throw new AssetBuildException($"{source.Path}: {attribute} \"{root.Attribute(attribute)!.Value}\" is not a plain positive length");
        return value;
    }
}
