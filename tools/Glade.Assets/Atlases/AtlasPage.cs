using System.Runtime.InteropServices;
using Glade.Engine.Assets;
using SkiaSharp;

namespace Glade.Assets.Atlases;

/// <summary>
/// An atlas page as the packs store it, the engine's <see cref="PixelFile"/> (premultiplied pixels the game
/// inflates instead of decoding a PNG), and back as a Skia bitmap for review sheets and checks.
/// </summary>
public static class AtlasPage
{
    public static string EntryPath(string atlas, int scale) => $"atlases/{atlas}@{scale}x{PixelFile.Extension}";

    public static byte[] Encode(uint[] premultipliedRgba, int width, int height) =>
        PixelFile.Encode(MemoryMarshal.AsBytes(premultipliedRgba.AsSpan()), width, height);

    public static SKBitmap Decode(byte[] file)
    {
        var pixels = PixelFile.Decode(file, out var width, out var height);
        var bitmap = new SKBitmap(new SKImageInfo(width, height, SKColorType.Rgba8888, SKAlphaType.Premul));
        Marshal.Copy(pixels, 0, bitmap.GetPixels(), pixels.Length);
        return bitmap;
    }
}
