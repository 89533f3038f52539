namespace Glade.Engine.Assets;

/// <summary>Reads only the width and height of each picture: what headless hosts draw with.</summary>
public sealed class HeadlessTextureFactory : ITextureFactory
{
    public object Decode(byte[] image) =>
        AtlasImage.TryReadSize(image, out var w, out var h) ? (w, h) : throw new InvalidDataException("not a picture (a pixel file or a PNG)");

    public object Upload(string name, object decoded)
    {
        var (w, h) = ((int, int))decoded;
        return new HeadlessTexture(name, w, h);
    }

    public void Release(object uploaded) { }

    public bool IsImmediate => true;
}
