namespace Glade.Engine.Assets;

/// <summary>One row of an atlas frame table: texture pixels (y down) and the pivot as a fraction of the frame.</summary>
public sealed record AtlasFrame(string Name, int X, int Y, int W, int H, float PivotX, float PivotY);
