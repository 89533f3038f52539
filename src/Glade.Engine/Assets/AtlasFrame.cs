using System.Numerics;

namespace Glade.Engine.Assets;

/// <summary>
/// One row of an atlas frame table: texture pixels (y down), the pivot as a fraction of the frame, and the 9-slice
/// borders in texture pixels as a frame keeps them (left, bottom, right, top; zero for a frame that is not sliced).
/// </summary>
public sealed record AtlasFrame(string Name, int X, int Y, int W, int H, float PivotX, float PivotY, Vector4 Border = default);
