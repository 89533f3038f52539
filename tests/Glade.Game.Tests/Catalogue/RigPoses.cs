using System.Numerics;
using Glade.Engine.Drawing;
using Glade.Engine.Hosting;
using Glade.Engine.Nodes;
using Glade.Engine.Skeleton;

namespace Glade.Game.Tests.Catalogue;

/// <summary>
/// Plays a shipped rig on the engine's own skeleton player and reads the parts' poses, so that the
/// ends of animations can be held against the pose the next one starts from.
/// </summary>
public sealed class RigPoses
{
    private readonly HeadlessHost host = new(step: 1f / 120f);
    private readonly SkeletonAnimation animation;

    public RigPoses(SkeletonData data, ISpriteLookup sprites)
    {
        var node = new Node(data.Name);
        host.Root.AddChild(node);
        animation = node.AddComponent(new SkeletonAnimation { Sprites = sprites, Data = data });
    }

    public IReadOnlyList<Node> Parts => animation.Parts;

    public Part[] Start(string name)
    {
        animation.Play(name, loop: false);
        return Read();
    }

    /// <summary>The pose a one-shot run of the animation ends on.</summary>
    public Part[] End(string name)
    {
        animation.Play(name, loop: false);
        host.RunUntil(() => animation.IsComplete, 120 * 60, $"{name} to end");
        return Read();
    }

    /// <summary>Parts that differ between two poses, ignoring parts hidden in both (a jump nobody sees).</summary>
    public static List<string> Jumps(Part[] from, Part[] to)
    {
        var jumps = new List<string>();
        for (var i = 0; i < from.Length; i++)
        {
            var (a, b) = (from[i], to[i]);
            if (a.Alpha < 0.01f && b.Alpha < 0.01f) continue;
            var turn = MathF.Abs(a.Rotation - b.Rotation) % 360f;
            turn = MathF.Min(turn, 360f - turn);
            if (Vector3.Distance(a.Position, b.Position) > 0.05f || turn > 0.05f || Vector3.Distance(a.Scale, b.Scale) > 0.002f
                || MathF.Abs(a.Alpha - b.Alpha) > 0.01f)
                jumps.Add($"{a.Name}: {a} then {b}");
        }
        return jumps;
    }

    private Part[] Read() => [.. animation.Parts.Select(p =>
        new Part(p.Name, p.LocalPosition, p.LocalEulerAngles.Z, p.LocalScale, p.GetComponent<Sprite>()!.Tint.A))];

    public readonly record struct Part(string Name, Vector3 Position, float Rotation, Vector3 Scale, float Alpha);
}
