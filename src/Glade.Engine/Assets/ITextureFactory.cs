using Glade.Engine.Drawing;

namespace Glade.Engine.Assets;

/// <summary>
/// Turns PNG files into textures in two steps, so that the slow part stays off the frame:
/// <see cref="Decode"/> runs on the loader's worker thread, <see cref="Create"/> on the main
/// thread, where the graphics device lives.
/// </summary>
public interface ITextureFactory
{
    object Decode(byte[] png);

    ITexture Create(string name, object decoded);
}
