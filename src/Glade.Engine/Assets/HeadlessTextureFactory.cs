using Glade.Engine.Drawing;

namespace Glade.Engine.Assets;

/// <summary>Reads only the width and height of each PNG and makes size-only textures.</summary>
public sealed class HeadlessTextureFactory : ITextureFactory
{
    public object Decode(byte[] png) =>
        PngInfo.TryReadSize(png, out var w, out var h) ? (w, h) : throw new InvalidDataException("not a PNG image");

    public ITexture Create(string name, object decoded)
    {
        var (w, h) = ((int, int))decoded;
        return new HeadlessTexture(name, w, h);
    }
}
