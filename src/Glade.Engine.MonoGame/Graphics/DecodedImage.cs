namespace Glade.Engine.MonoGame.Graphics;

/// <summary>An atlas image decoded off the main thread: premultiplied RGBA.</summary>
public sealed record DecodedImage(int Width, int Height, byte[] Pixels);
