/*
 * Checks two conversions of RGBA bytes: Premultiply changes the given array in place, while
 * Greyscale returns its result.
 */
using Glade.Engine.MonoGame.Graphics;

namespace Glade.Desktop.Tests.Backend;

public class ImagePixelsTests
{
    /// <summary>
    /// Alpha is out of 255 and stays as it is: 255 at alpha 51 becomes 255 * 51 / 255 = 51.
    /// </summary>
    [Theory]
    [InlineData(new byte[] { 200, 100, 50, 255 }, new byte[] { 200, 100, 50, 255 })]
    [InlineData(new byte[] { 255, 255, 255, 128 }, new byte[] { 128, 128, 128, 128 })]
    [InlineData(new byte[] { 200, 100, 50, 0 }, new byte[] { 0, 0, 0, 0 })]
    [InlineData(new byte[] { 10, 20, 30, 255, 255, 0, 0, 51 }, new byte[] { 10, 20, 30, 255, 51, 0, 0, 51 })]
    public void PremultiplyingScalesColourByAlpha(byte[] rgba, byte[] expected)
    {
        ImagePixels.Premultiply(rgba);

        Assert.Equal(expected, rgba);
    }

    /// <summary>
    /// Full green shows that the result is rounded: 0.587 * 255 = 149.7 gives 150.
    /// </summary>
    [Theory]
    [InlineData(255, 0, 0, 76)]
    [InlineData(0, 255, 0, 150)]
    [InlineData(0, 0, 255, 29)]
    [InlineData(255, 255, 255, 255)]
    [InlineData(0, 0, 0, 0)]
    public void TheGreyCopyIsTheLumaOfEachPixelWithItsAlphaKept(byte r, byte g, byte b, byte luma)
    {
        var grey = ImagePixels.Greyscale([r, g, b, 77]);

        Assert.Equal([luma, luma, luma, 77], grey);
    }
}
