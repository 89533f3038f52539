namespace Glade.Engine.MonoGame.Graphics;

/// <summary>
/// A soft blur on RGBA bytes: the picture is first averaged down by a whole factor (which blurs and keeps
/// the copy small), then three box passes each way approach a Gaussian of the given radius.
/// </summary>
public static class PixelBlur
{
    public const int Passes = 3;

    public static byte[] Blur(ReadOnlySpan<byte> rgba, int width, int height, int downscale, int radius, out int outWidth, out int outHeight)
    {
        ArgumentOutOfRangeException.ThrowIfLessThan(downscale, 1);
        if (rgba.Length < width * height * 4) throw new ArgumentException("fewer pixels than the size says", nameof(rgba));
        outWidth = Math.Max(1, width / downscale);
        outHeight = Math.Max(1, height / downscale);
        var small = Downscale(rgba, width, height, outWidth, outHeight);
        if (radius <= 0) return small;
        var scratch = new byte[small.Length];
        for (var pass = 0; pass < Passes; pass++)
        {
            BoxPass(small, scratch, outWidth, outHeight, radius, horizontal: true);
            BoxPass(scratch, small, outWidth, outHeight, radius, horizontal: false);
        }
        return small;
    }

    /// <summary>Each output pixel is the mean of the block of input pixels it covers.</summary>
    private static byte[] Downscale(ReadOnlySpan<byte> rgba, int width, int height, int w, int h)
    {
        var result = new byte[w * h * 4];
        Span<int> sum = stackalloc int[4];
        for (var y = 0; y < h; y++)
        {
            var y0 = y * height / h;
            var y1 = Math.Max(y0 + 1, (y + 1) * height / h);
            for (var x = 0; x < w; x++)
            {
                var x0 = x * width / w;
                var x1 = Math.Max(x0 + 1, (x + 1) * width / w);
                sum.Clear();
                for (var sy = y0; sy < y1; sy++)
                {
                    for (var sx = x0; sx < x1; sx++)
                    {
                        var i = (sy * width + sx) * 4;
                        for (var c = 0; c < 4; c++) sum[c] += rgba[i + c];
                    }
                }
                var count = (x1 - x0) * (y1 - y0);
                var o = (y * w + x) * 4;
                for (var c = 0; c < 4; c++) result[o + c] = (byte)((sum[c] + count / 2) / count);
            }
        }
        return result;
    }

    // A running sum along one axis; the edge pixel repeats beyond the border, so edges do not darken.
    private static void BoxPass(byte[] from, byte[] to, int w, int h, int r, bool horizontal)
    {
        var lines = horizontal ? h : w;
        var length = horizontal ? w : h;
        var step = horizontal ? 4 : w * 4;
        var span = 2 * r + 1;
        Span<int> sum = stackalloc int[4];
        for (var line = 0; line < lines; line++)
        {
            var start = horizontal ? line * w * 4 : line * 4;
            sum.Clear();
            for (var k = -r; k <= r; k++)
            {
                var i = start + Math.Clamp(k, 0, length - 1) * step;
                for (var c = 0; c < 4; c++) sum[c] += from[i + c];
            }
            for (var p = 0; p < length; p++)
            {
                var o = start + p * step;
                for (var c = 0; c < 4; c++) to[o + c] = (byte)((sum[c] + span / 2) / span);
                var leave = start + Math.Clamp(p - r, 0, length - 1) * step;
                var enter = start + Math.Clamp(p + r + 1, 0, length - 1) * step;
                for (var c = 0; c < 4; c++) sum[c] += from[enter + c] - from[leave + c];
            }
        }
    }
}
