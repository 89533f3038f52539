using Glade.Engine.Assets;
using Microsoft.Xna.Framework.Graphics;
using StbImageSharp;

namespace Glade.Engine.MonoGame.Graphics;

/// <summary>Decodes atlas pictures (pixel files, PNGs) on worker threads and uploads them on the main thread.</summary>
public sealed class MonoGameTextureFactory : ITextureFactory
{
    private readonly Func<GraphicsDevice> device;

    public MonoGameTextureFactory(GraphicsDevice device) => this.device = () => device;

    /// <summary>A factory that decodes before the device exists (pictures read while the window opens) and uploads once it does.</summary>
    public MonoGameTextureFactory(Func<GraphicsDevice> device) => this.device = device;

    public object Decode(byte[] image)
    {
        if (!PixelFile.IsPixelFile(image)) return DecodePng(image);
        var pixels = PixelFile.Decode(image, out var width, out var height);
        return new DecodedImage(width, height, pixels);
    }

    public object Upload(string name, object decoded)
    {
        var image = (DecodedImage)decoded;
        var graphics = device();
        var texture = new Texture2D(graphics, image.Width, image.Height, false, SurfaceFormat.Color) { Name = name };
        texture.SetData(image.Pixels);
        // SetData binds the texture behind the device's back: the next draw would otherwise take the
        // new picture for whatever the device thinks is still bound (a frame of the wrong picture).
        graphics.Textures[0] = null;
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
