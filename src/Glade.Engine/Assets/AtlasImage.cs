namespace Glade.Engine.Assets;

/// <summary>An atlas's picture in a pack: a <see cref="PixelFile"/>, as the asset build writes them, or a PNG.</summary>
public static class AtlasImage
{
    public static readonly IReadOnlyList<string> Extensions = [PixelFile.Extension, ".png"];

    public static bool TryReadSize(ReadOnlySpan<byte> image, out int width, out int height) =>
        PixelFile.TryReadSize(image, out width, out height) || PngInfo.TryReadSize(image, out width, out height);
}
