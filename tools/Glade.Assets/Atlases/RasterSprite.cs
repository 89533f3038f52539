namespace Glade.Assets.Atlases;

/// <summary>A sprite rasterised at one scale: premultiplied RGBA pixels, row by row.</summary>
public sealed record RasterSprite(string Name, int Width, int Height, uint[] Pixels);
