using Glade.Engine.Nodes;

namespace Glade.Engine.UI;

/// <summary>Clips the node's children to its rectangle, for drawing and for touches (a scroll view's viewport).</summary>
public sealed class RectMask : Component
{
    protected internal override void OnEnable() => Node.ClipsChildren = true;

    protected internal override void OnDisable() => Node.ClipsChildren = false;
}
