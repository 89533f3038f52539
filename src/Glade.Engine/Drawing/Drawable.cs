using Glade.Engine.Nodes;

namespace Glade.Engine.Drawing;

/// <summary>
/// A component that adds commands to the draw list. Under a world camera drawables are ordered by
/// SortingLayer, then SortingOrder, then tree order; on the UI canvas by tree order alone.
/// </summary>
public abstract class Drawable : Component
{
    public int SortingLayer { get; set; }

    public int SortingOrder { get; set; }

    /// <summary>
    /// Every pixel of its picture is opaque (a full-bleed backdrop): when it covers the whole screen, what
    /// lies under it is not drawn at all.
    /// </summary>
    public bool Opaque { get; set; }

    internal abstract void Emit(DrawBuilder builder, float groupAlpha);
}
