using Glade.Engine.Assets;
using Microsoft.Xna.Framework.Graphics;
using StbImageSharp;

namespace Glade.Engine.MonoGame.Graphics;

/// <summary>Decodes PNGs on worker threads and uploads them on the main thread.</summary>
public sealed class MonoGameTextureFactory : ITextureFactory
{
    private readonly GraphicsDevice device;

    public MonoGameTextureFactory(GraphicsDevice device) => this.device = device;

    public object Decode(byte[] png) => DecodePng(png);

    public object Upload(string name, object decoded)
    {
        var image = (DecodedImage)decoded;
        var texture = new Texture2D(device, image.Width, image.Height, false, SurfaceFormat.Color) { Name = name };
        texture.SetData(image.Pixels);
        // SetData binds the texture behind the device's back: the next draw would otherwise take the
        // new picture for whatever the device thinks is still bound (a frame of the wrong picture).
        device.Textures[0] = null;
        return new MonoGameTexture(name, texture);
    }

    public void Release(object uploaded) => ((MonoGameTexture)uploaded).Dispose();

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
        return new DecodedImage(result.Width, result.Height, result.Data);
    }
}
