/*
 * Checks the packer's contract: null when the set does not fit the limit, otherwise a page size
 * and one rectangle per input, in input order, with the padding kept free around each.
 */
using Glade.Assets.Atlases;

namespace Glade.Assets.Tests.Atlases;

public class SkylinePackerTests
{
    /// <summary>
    /// With padding 2, the first row needs 2 x 1026 = 2052 in height, the second 2045 + 4 = 2049 in
    /// width, and the third 40 cells of 5 x 5 where a 16 pixel page holds nine.
    /// </summary>
    [Theory]
    [InlineData(2048, 2, 2044, 1022)]
    [InlineData(2048, 2, 2045, 10)]
    [InlineData(16, 40, 1, 1)]
    public void ASetThatDoesNotFitTheLimitGivesNothing(int limit, int count, int width, int height)
    {
        var sizes = Enumerable.Repeat((width, height), count).ToList();
        Assert.Null(SkylinePacker.Pack(sizes, 2, limit));
    }

    [Fact]
    public void RectanglesNeverOverlapAndStayOnThePage()
    {
        // The fixed seed makes every run pack the same 300 sizes, from 1 to 119 pixels a side.
        var random = new Random(7);
        var sizes = Enumerable.Range(0, 300).Select(_ => (random.Next(1, 120), random.Next(1, 120))).ToList();
        var packed = SkylinePacker.Pack(sizes, 2, 2048);
        Assert.NotNull(packed);
        var (width, height, rects) = packed.Value;
        var used = sizes.Sum(s => (long)(s.Item1 + 4) * (s.Item2 + 4));
        Assert.True(width * (long)height < used * 1.5, $"{width}x{height} for {used} px");
        for (var i = 0; i < rects.Length; i++)
        {
            Assert.Equal(sizes[i], (rects[i].Width, rects[i].Height));
            Assert.True(rects[i].X >= 2 && rects[i].Y >= 2 && rects[i].X + rects[i].Width + 2 <= width && rects[i].Y + rects[i].Height + 2 <= height);
            for (var j = 0; j < i; j++)
            {
                var a = rects[i];
                var b = rects[j];
                // The gap is 4 because both neighbours keep their own padding of 2.
                Assert.True(a.X + a.Width + 4 <= b.X || b.X + b.Width + 4 <= a.X || a.Y + a.Height + 4 <= b.Y || b.Y + b.Height + 4 <= a.Y, $"{i} and {j} overlap");
            }
        }
    }

    [Fact]
    public void ExactlyFillingTheLimitFits()
    {
        var packed = SkylinePacker.Pack([(2044, 2044)], 2, 2048);
        Assert.NotNull(packed);
        Assert.Equal((2048, 2048), (packed.Value.Width, packed.Value.Height));
        Assert.Equal(new PackedRect(2, 2, 2044, 2044), packed.Value.Rects[0]);
    }
}
