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

    internal abstract void Emit(DrawBuilder builder, float groupAlpha);
}
