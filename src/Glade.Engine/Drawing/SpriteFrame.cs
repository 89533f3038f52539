namespace Glade.Engine.Drawing;

/// <summary>
/// One named picture inside an atlas texture. X, Y, Width and Height are texture pixels;
/// the pivot is a fraction of the frame (0.5, 0.5 is the centre, y grows downwards in the
/// texture); PixelsPerUnit converts pixels to the node's units (canvas or world), so the same
/// sprite can come from a 1x or a 2x atlas and keep its size on screen. Border holds the 9-slice
/// borders in texture pixels (left, bottom, right, top) for panels and buttons that stretch.
/// When its atlas changes scale (the window crossed the line between the sets), the frame moves to the
/// other set in place: every node showing it shows the new picture with nothing to update.
/// </summary>
public sealed record SpriteFrame(
    string Name,
    ITexture Texture,
    int X,
    int Y,
    int Width,
    int Height,
    float PivotX = 0.5f,
    float PivotY = 0.5f,
    float PixelsPerUnit = 1f,
    System.Numerics.Vector4 Border = default)
{
    public ITexture Texture { get; internal set; } = Texture;

    public int X { get; internal set; } = X;

    public int Y { get; internal set; } = Y;

    public int Width { get; internal set; } = Width;

    public int Height { get; internal set; } = Height;

    public float PixelsPerUnit { get; internal set; } = PixelsPerUnit;

    /// <summary>Size in the node's units.</summary>
    public System.Numerics.Vector2 UnitSize => new(Width / PixelsPerUnit, Height / PixelsPerUnit);
}
