using System.Numerics;

namespace Glade.Engine.Skeleton;

/// <summary>
/// The keyframes of one bone in one animation. Rotation (degrees) and offset add to the rest pose,
/// scale multiplies it, alpha replaces it. A channel without keys leaves the rest pose.
/// </summary>
public sealed class BoneTimeline(int bone, Keyframe[] rotation, Keyframe[] offset, Keyframe[] scale, Keyframe[] alpha)
{
    public int Bone { get; } = bone;

    public IReadOnlyList<Keyframe> Rotation => rotation;

    public IReadOnlyList<Keyframe> Offset => offset;

    public IReadOnlyList<Keyframe> Scale => scale;

    public IReadOnlyList<Keyframe> Alpha => alpha;

    public float SampleRotation(float time) => Sample(rotation, time, Vector2.Zero).X;

    public Vector2 SampleOffset(float time) => Sample(offset, time, Vector2.Zero);

    public Vector2 SampleScale(float time) => Sample(scale, time, Vector2.One);

    public float SampleAlpha(float time) => Sample(alpha, time, Vector2.One).X;

    private static Vector2 Sample(Keyframe[] keys, float time, Vector2 none)
    {
        if (keys.Length == 0) return none;
        if (time <= keys[0].Time) return new Vector2(keys[0].X, keys[0].Y);
        for (var i = 0; i < keys.Length - 1; i++)
        {
            var a = keys[i];
            var b = keys[i + 1];
            if (time >= b.Time) continue;
            var u = b.Time > a.Time ? (time - a.Time) / (b.Time - a.Time) : 1f;
            var e = Tweens.Eases.Evaluate(a.Ease, u);
            return new Vector2(a.X + (b.X - a.X) * e, a.Y + (b.Y - a.Y) * e);
        }
        var last = keys[^1];
        return new Vector2(last.X, last.Y);
    }
}
