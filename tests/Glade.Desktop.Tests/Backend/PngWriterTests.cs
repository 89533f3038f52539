/*
 * Checks the PNG writer by reading its output back with StbImageSharp, and the texture factory by
 * decoding small PNG and pixel files to premultiplied RGBA.
 */
using Glade.Engine.Assets;
using Glade.Engine.MonoGame.Graphics;
using StbImageSharp;

namespace Glade.Desktop.Tests.Backend;

public class PngWriterTests
{
    [Theory]
    [InlineData(1, 1)]
    [InlineData(3, 2)]
    [InlineData(64, 17)]
    public void AWrittenImageReadsBackPixelForPixel(int w, int h)
    {
        var rgba = new byte[w * h * 4];
        // Seeding from the size gives each case the same noise on every run, so a failure can be
        // repeated.
        new Random(w * 31 + h).NextBytes(rgba);

        var png = PngWriter.Encode(w, h, rgba);
        var back = ImageResult.FromMemory(png, ColorComponents.RedGreenBlueAlpha);

        Assert.Equal((w, h), (back.Width, back.Height));
        Assert.Equal(rgba, back.Data);
    }

    [Fact]
    public void RefusesPixelsThatDoNotFillTheSize()
    {
        // A 2 x 2 RGBA picture needs 16 bytes, so this is one short.
        Assert.Throws<ArgumentException>(() => PngWriter.Encode(2, 2, new byte[15]));
    }

    [Fact]
    public void TheTextureFactoryDecodesToPremultipliedPixels()
    {
        var png = PngWriter.Encode(2, 1, [255, 0, 0, 255, 0, 255, 0, 128]);

        var image = MonoGameTextureFactory.DecodePng(png);

        Assert.Equal((2, 1), (image.Width, image.Height));
        // The opaque red pixel is unchanged; the green one at alpha 128 becomes 255 * 128 / 255 =
        // 128.
        Assert.Equal([255, 0, 0, 255, 0, 128, 0, 128], image.Pixels);
    }

    [Fact]
    public void APixelFileDecodesToThePixelsItHoldsAsThePngOfThemDoes()
    {
        var png = PngWriter.Encode(2, 1, [255, 0, 0, 255, 0, 255, 0, 128]);
        // The device callback throws, so the test fails if decoding ever asks for a graphics
        // device.
        var factory = new MonoGameTextureFactory(() => throw new InvalidOperationException("decoding needs no device"));
        var premultiplied = (DecodedImage)factory.Decode(png);

        // These pixels are already premultiplied; multiplying them again would turn the green 128
        // into 64.
        var fromFile = (DecodedImage)factory.Decode(PixelFile.Encode(premultiplied.Pixels, 2, 1));

        Assert.Equal((2, 1), (fromFile.Width, fromFile.Height));
        Assert.Equal(premultiplied.Pixels, fromFile.Pixels);
    }

    [Fact]
    public void TheTextureFactoryRefusesWhatIsNotAnImage()
    {
        Assert.Throws<InvalidDataException>(() => MonoGameTextureFactory.DecodePng([1, 2, 3, 4]));
    }
}
