namespace Glade.Assets.Atlases;

/// <summary>One frame of a frame table; x, y, w, h in texture pixels, slice (l, t, r, b) in texture pixels when set.</summary>
public sealed record AtlasFrame(string Name, int X, int Y, int W, int H, float PivotX, float PivotY, int[]? Slice = null);
