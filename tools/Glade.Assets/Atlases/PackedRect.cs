namespace Glade.Assets.Atlases;

/// <summary>Where a sprite's pixels sit in the page (its padding border lies around this rectangle).</summary>
public readonly record struct PackedRect(int X, int Y, int Width, int Height);
