using System.Numerics;
using Glade.Engine.Nodes;

namespace Glade.Engine.Tweens;

/// <summary>Moves a node to a point in a number of hops that rise JumpPower above the straight line.</summary>
public sealed class JumpTween : Tween
{
    private readonly Vector3 end;
    private readonly bool local;
    private Vector3 start;

    internal JumpTween(Node node, Vector3 end, float jumpPower, int jumps, float duration, bool local)
    {
        Target = node;
        this.end = end;
        this.local = local;
        JumpPower = jumpPower;
        Jumps = Math.Max(1, jumps);
        Duration = duration;
    }

    public float JumpPower { get; }

    public int Jumps { get; }

    protected override void Begin() => start = local ? Target!.LocalPosition : Target!.Position;

    protected override void Render(float fraction, int loop)
    {
        var t = Eases.Evaluate(Ease, fraction);
        var p = Vector3.Lerp(start, end, t);
        // Each hop is a parabola over its share of the time; the hops meet the line at their ends.
        var hop = fraction * Jumps;
        var f = hop - MathF.Floor(hop);
        if (fraction >= 1f) f = 0f;
        p.Y += JumpPower * 4f * f * (1f - f);
        if (local) Target!.LocalPosition = p;
        else Target!.Position = p;
    }
}
