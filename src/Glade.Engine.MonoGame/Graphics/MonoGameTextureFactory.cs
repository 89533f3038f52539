using Glade.Engine.Assets;
using Glade.Engine.Drawing;
using Microsoft.Xna.Framework.Graphics;
using StbImageSharp;

namespace Glade.Engine.MonoGame.Graphics;

/// <summary>Decodes PNGs on the loader's worker thread and uploads them on the main thread.</summary>
public sealed class MonoGameTextureFactory : ITextureFactory
{
    private readonly GraphicsDevice device;

    public MonoGameTextureFactory(GraphicsDevice device) => this.device = device;

    public object Decode(byte[] png) => DecodePng(png);

    public ITexture Create(string name, object decoded)
    {
        var image = (DecodedImage)decoded;
        var texture = new Texture2D(device, image.Width, image.Height, false, SurfaceFormat.Color) { Name = name };
        texture.SetData(image.Pixels);
        var grey = new Texture2D(device, image.Width, image.Height, false, SurfaceFormat.Color) { Name = name + " (grey)" };
        grey.SetData(image.GreyPixels);
        return new MonoGameTexture(name, texture, grey);
    }

    public static DecodedImage DecodePng(byte[] png)
    {
        ImageResult result;
        try
        {
            result = ImageResult.FromMemory(png, ColorComponents.RedGreenBlueAlpha);
        }
        catch (Exception e) when (e is not OutOfMemoryException)
        {
            throw new InvalidDataException("not a readable PNG image: " + e.Message, e);
        }
        ImagePixels.Premultiply(result.Data);
        return new DecodedImage(result.Width, result.Height, result.Data, ImagePixels.Greyscale(result.Data));
    }
}
