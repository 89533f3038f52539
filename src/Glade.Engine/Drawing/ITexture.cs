namespace Glade.Engine.Drawing;

/// <summary>
/// A picture the backend can draw. Headless hosts use textures that only know their size;
/// the window backend uploads pixels to the graphics device.
/// </summary>
public interface ITexture
{
    string Name { get; }
    int Width { get; }
    int Height { get; }
}
