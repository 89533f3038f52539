using System.Numerics;
using Glade.Engine.Drawing;
using Glade.Engine.Nodes;

namespace Glade.Engine.Tweens;

/// <summary>
/// Tweens one property of a node to an end value, component by component (Euler angles too, so a turn
/// from 180 to 360 degrees goes the long way round, as written). A mask limits it to some components
/// (MoveX changes only x).
/// </summary>
public sealed class PropertyTween : Tween
{
    private readonly Vector4 end;
    private readonly int mask;
    private Vector4 start;

    internal PropertyTween(Node node, NodeProperty property, Vector4 end, float duration, int mask = 0b1111)
    {
        Target = node;
        Property = property;
        this.end = end;
        this.mask = mask;
        Duration = duration;
    }

    public NodeProperty Property { get; }

    public Vector4 StartValue => start;

    public Vector4 EndValue => end;

    protected override void Begin() => start = Read(Target!, Property);

    protected override void Render(float fraction, int loop)
    {
        var t = Eases.Evaluate(Ease, fraction);
        if (LoopType == LoopType.Incremental) t += loop;
        var node = Target!;
        // The last step lands exactly on the end value, whatever the rounding of the interpolation.
        var value = t == 1f ? end : start + (end - start) * t;
        if (mask != 0b1111) value = Blend(Read(node, Property), value, mask);
        Write(node, Property, value);
    }

    private static Vector4 Blend(Vector4 current, Vector4 value, int mask) => new(
        (mask & 1) != 0 ? value.X : current.X,
        (mask & 2) != 0 ? value.Y : current.Y,
        (mask & 4) != 0 ? value.Z : current.Z,
        (mask & 8) != 0 ? value.W : current.W);

    internal static Vector4 Read(Node node, NodeProperty property) => property switch
    {
        NodeProperty.Position => new Vector4(node.Position, 0f),
        NodeProperty.LocalPosition => new Vector4(node.LocalPosition, 0f),
        NodeProperty.LocalScale => new Vector4(node.LocalScale, 0f),
        NodeProperty.LocalEulerAngles => new Vector4(node.LocalEulerAngles, 0f),
        NodeProperty.Alpha => new Vector4(node.Alpha, 0f, 0f, 0f),
        NodeProperty.GroupAlpha => new Vector4(node.GroupAlpha, 0f, 0f, 0f),
        _ => new Vector4(node.Color.R, node.Color.G, node.Color.B, node.Color.A),
    };

    internal static void Write(Node node, NodeProperty property, Vector4 v)
    {
        switch (property)
        {
            case NodeProperty.Position: node.Position = new Vector3(v.X, v.Y, v.Z); break;
            case NodeProperty.LocalPosition: node.LocalPosition = new Vector3(v.X, v.Y, v.Z); break;
            case NodeProperty.LocalScale: node.LocalScale = new Vector3(v.X, v.Y, v.Z); break;
            case NodeProperty.LocalEulerAngles: node.LocalEulerAngles = new Vector3(v.X, v.Y, v.Z); break;
            case NodeProperty.Alpha: node.Alpha = v.X; break;
            case NodeProperty.GroupAlpha: node.GroupAlpha = v.X; break;
            default: node.Color = new Color4(v.X, v.Y, v.Z, v.W); break;
        }
    }
}
