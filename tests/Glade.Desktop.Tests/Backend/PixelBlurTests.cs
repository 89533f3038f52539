/*
 * Checks the blur that also shrinks an RGBA picture by a whole factor, on grey pictures generated
 * from a function of the pixel position. A flat picture shows the output size and that edges do
 * not darken; a hard black-to-white edge shows how far the blur spreads.
 */
using Glade.Engine.MonoGame.Graphics;

namespace Glade.Desktop.Tests.Backend;

public class PixelBlurTests
{
    private static byte[] Picture(int w, int h, Func<int, int, byte> value)
    {
        var rgba = new byte[w * h * 4];
        for (var y = 0; y < h; y++)
        {
            for (var x = 0; x < w; x++)
            {
                var i = (y * w + x) * 4;
                rgba[i] = rgba[i + 1] = rgba[i + 2] = value(x, y);
                rgba[i + 3] = 255;
            }
        }
        return rgba;
    }

    /// <summary>
    /// The expected sizes round down but stop at one pixel: 1666 / 4 gives 416, 10 / 4 gives 2, and
    /// 3 / 4 gives 1 instead of 0.
    /// </summary>
    [Theory]
    [InlineData(768, 1666, 4, 192, 416)]
    [InlineData(10, 3, 4, 2, 1)]
    [InlineData(3, 3, 4, 1, 1)]
    public void TheCopyIsSmallerByTheFactorAndAnEvenPictureStaysEvenToItsEdges(int w, int h, int factor, int outW, int outH)
    {
        var blurred = PixelBlur.Blur(Picture(w, h, (_, _) => 180), w, h, factor, 4, out var bw, out var bh);

        Assert.Equal((outW, outH), (bw, bh));
        Assert.Equal(outW * outH * 4, blurred.Length);
        Assert.All(blurred, b => Assert.True(b is 180 or 255, $"{b}"));
    }

    [Fact]
    public void AHardEdgeBecomesASoftRampThatKeepsItsEnds()
    {
        var blurred = PixelBlur.Blur(Picture(400, 8, (x, _) => x < 200 ? (byte)0 : (byte)255), 400, 8, 4, 4, out var w, out _);

        var row = Enumerable.Range(0, w).Select(x => blurred[x * 4]).ToArray();
        Assert.Equal(0, row[0]);
        Assert.Equal(255, row[^1]);
        for (var x = 1; x < w; x++) Assert.True(row[x] >= row[x - 1], $"the ramp falls at {x}");
        // The 400 columns shrink to 100. An edge left sharp gives fewer than 8 in-between values,
        // and one smeared too widely gives more than 30.
        var soft = row.Count(v => v is > 10 and < 245);
        Assert.InRange(soft, 8, 30);
    }
}
