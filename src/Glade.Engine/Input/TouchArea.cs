using Glade.Engine.Nodes;

namespace Glade.Engine.Input;

/// <summary>
/// Makes a UI node's rectangle touchable. The topmost touch area under a press takes it, whether or not
/// anything handles it, so a popup's backdrop blocks what lies below.
/// </summary>
public sealed class TouchArea : Component
{
    /// <summary>Extra margin around the node's rectangle, in canvas units, for small buttons.</summary>
    public float Padding { get; set; }

    public bool Contains(System.Numerics.Vector2 canvasPoint)
    {
        var local = Node.InverseTransformPoint(new System.Numerics.Vector3(canvasPoint, 0f));
        var r = Node.LocalRect;
        var p = Padding;
        return new Rect(r.X - p, r.Y - p, r.Width + 2f * p, r.Height + 2f * p).Contains(new System.Numerics.Vector2(local.X, local.Y));
    }
}
