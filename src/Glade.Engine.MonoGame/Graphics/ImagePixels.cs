namespace Glade.Engine.MonoGame.Graphics;

/// <summary>Pixel conversions done once at upload time, on RGBA bytes with straight alpha.</summary>
public static class ImagePixels
{
    /// <summary>Multiplies colour by alpha in place: the blend state draws premultiplied colours.</summary>
    public static void Premultiply(Span<byte> rgba)
    {
        for (var i = 0; i + 3 < rgba.Length; i += 4)
        {
            var a = rgba[i + 3];
            if (a == 255) continue;
            rgba[i] = (byte)((rgba[i] * a + 127) / 255);
            rgba[i + 1] = (byte)((rgba[i + 1] * a + 127) / 255);
            rgba[i + 2] = (byte)((rgba[i + 2] * a + 127) / 255);
        }
    }

    /// <summary>
    /// A grey copy (Rec. 601 luma in every channel, alpha kept): the look of the greyed material,
    /// since effects cannot be compiled here. Works on straight or premultiplied data alike.
    /// </summary>
    public static byte[] Greyscale(ReadOnlySpan<byte> rgba)
    {
        var grey = new byte[rgba.Length];
        for (var i = 0; i + 3 < rgba.Length; i += 4)
        {
            var y = (byte)((rgba[i] * 299 + rgba[i + 1] * 587 + rgba[i + 2] * 114 + 500) / 1000);
            grey[i] = grey[i + 1] = grey[i + 2] = y;
            grey[i + 3] = rgba[i + 3];
        }
        return grey;
    }
}
