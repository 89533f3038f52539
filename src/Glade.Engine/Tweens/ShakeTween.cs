using System.Numerics;
using Glade.Engine.Nodes;

namespace Glade.Engine.Tweens;

/// <summary>
/// Punch (a spring that swings back and forth around the start value and dies down) or shake (random
/// offsets from the host's seeded random source that die down) on position, scale or rotation.
/// It always ends on the start value: a refused card shakes and comes to rest where it was.
/// </summary>
public sealed class ShakeTween : Tween
{
    private readonly NodeProperty property;
    private readonly Vector3 strength;
    private readonly int vibrato;
    private readonly float elasticity;
    private readonly bool punch;
    private readonly Random random;
    private Vector3 start;

    internal ShakeTween(Node node, NodeProperty property, Vector3 strength, float duration, int vibrato, float elasticity,
        bool punch, Random random)
    {
        Target = node;
        this.property = property;
        this.strength = strength;
        this.vibrato = Math.Max(1, vibrato);
        this.elasticity = Math.Clamp(elasticity, 0f, 1f);
        this.punch = punch;
        this.random = random;
        Duration = duration;
        Ease = Ease.Linear;
    }

    protected override void Begin() => start = Read();

    protected override void Render(float fraction, int loop)
    {
        Vector3 offset;
        if (fraction >= 1f) offset = Vector3.Zero;
        else if (punch)
        {
            // Swings of decreasing size; with low elasticity the backswings are smaller.
            var swing = MathF.Sin(fraction * vibrato * MathF.PI);
            if (swing < 0f) swing *= elasticity;
            offset = strength * swing * (1f - fraction);
        }
        else
        {
            var decay = 1f - Eases.Evaluate(Ease, fraction);
            offset = new Vector3(
                (random.NextSingle() * 2f - 1f) * strength.X,
                (random.NextSingle() * 2f - 1f) * strength.Y,
                (random.NextSingle() * 2f - 1f) * strength.Z) * decay;
        }
        PropertyTween.Write(Target!, property, new Vector4(start + offset, 0f));
    }

    private Vector3 Read()
    {
        var v = PropertyTween.Read(Target!, property);
        return new Vector3(v.X, v.Y, v.Z);
    }
}
