namespace Glade.Engine.Drawing;

public enum FillMethod
{
    None,

    /// <summary>From the left edge (from the right with FillReverse).</summary>
    Horizontal,

    /// <summary>From the bottom edge (from the top with FillReverse).</summary>
    Vertical,

    /// <summary>Clockwise from twelve o'clock (anticlockwise with FillReverse).</summary>
    Radial360,
}
