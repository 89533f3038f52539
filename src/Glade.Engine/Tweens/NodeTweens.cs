/*
 * Extension methods that build a tween for a node and add it to the tweens of the node's host,
 * returning it so that calls can be chained. Moves, scales, turns, fades and colours go through
 * Property, punches and shakes through Shake, while jumps and paths create their own tween type
 * directly. Starting a tween goes through RequireHost, so the node should already belong to a
 * host; KillTweens and IsTweening accept one that does not.
 */
using System.Numerics;
using Glade.Engine.Drawing;
using Glade.Engine.Nodes;

namespace Glade.Engine.Tweens;

/// <summary>
/// Tweens started on a node, played by the node's host: node.MoveTo(target, 0.3f).SetEase(Ease.OutBack).
/// Every tween takes its start value when it starts and is killed when the node is destroyed.
/// </summary>
public static class NodeTweens
{
    /// <summary>
    /// Property tweens carry their end value in a Vector4 whatever the property, so a position
    /// leaves W at 0.
    /// </summary>
    public static PropertyTween MoveTo(this Node node, Vector3 world, float duration) =>
        Property(node, NodeProperty.Position, new Vector4(world, 0f), duration);

    public static PropertyTween LocalMoveTo(this Node node, Vector3 local, float duration) =>
        Property(node, NodeProperty.LocalPosition, new Vector4(local, 0f), duration);

    /// <summary>
    /// Mask bit 0 selects X, so the zeros for the other axes are filler and not a target.
    /// </summary>
    public static PropertyTween MoveX(this Node node, float x, float duration) =>
        Property(node, NodeProperty.Position, new Vector4(x, 0f, 0f, 0f), duration, 0b0001);

    /// <summary>
    /// Mask bit 1 selects Y in the same way, which lets an X move and a Y move use different eases
    /// or durations.
    /// </summary>
    public static PropertyTween MoveY(this Node node, float y, float duration) =>
        Property(node, NodeProperty.Position, new Vector4(0f, y, 0f, 0f), duration, 0b0010);

    /// <summary>
    /// Like MoveX, but x is measured in the parent's space.
    /// </summary>
    public static PropertyTween LocalMoveX(this Node node, float x, float duration) =>
        Property(node, NodeProperty.LocalPosition, new Vector4(x, 0f, 0f, 0f), duration, 0b0001);

    public static PropertyTween LocalMoveY(this Node node, float y, float duration) =>
        Property(node, NodeProperty.LocalPosition, new Vector4(0f, y, 0f, 0f), duration, 0b0010);

    public static PropertyTween ScaleTo(this Node node, Vector3 scale, float duration) =>
        Property(node, NodeProperty.LocalScale, new Vector4(scale, 0f), duration);

    /// <summary>
    /// Scales Z along with X and Y.
    /// </summary>
    public static PropertyTween ScaleTo(this Node node, float scale, float duration) =>
        Property(node, NodeProperty.LocalScale, new Vector4(scale, scale, scale, 0f), duration);

    /// <summary>Turns the node's local Euler angles (degrees) to the given ones, each angle on its own.</summary>
    public static PropertyTween RotateTo(this Node node, Vector3 eulerDegrees, float duration) =>
        Property(node, NodeProperty.LocalEulerAngles, new Vector4(eulerDegrees, 0f), duration);

    /// <summary>
    /// A single value travels in the X component.
    /// </summary>
    public static PropertyTween FadeTo(this Node node, float alpha, float duration) =>
        Property(node, NodeProperty.Alpha, new Vector4(alpha, 0f, 0f, 0f), duration);

    /// <summary>
    /// Drives GroupAlpha, a separate property from the Alpha that FadeTo drives.
    /// </summary>
    public static PropertyTween GroupFadeTo(this Node node, float alpha, float duration) =>
        Property(node, NodeProperty.GroupAlpha, new Vector4(alpha, 0f, 0f, 0f), duration);

    /// <summary>
    /// Red, green, blue and alpha fill X to W, so the colour's alpha is tweened too.
    /// </summary>
    public static PropertyTween ColorTo(this Node node, Color4 color, float duration) =>
        Property(node, NodeProperty.Color, new Vector4(color.R, color.G, color.B, color.A), duration);

    /// <summary>
    /// A jump count below 1 is raised to 1 by JumpTween. The ease shapes the travel to the end
    /// point but not the hops, which follow plain time: with 2 jumps and a power of 3, the node is
    /// 3 above the line at a quarter of the duration and back on it at half.
    /// </summary>
    public static JumpTween Jump(this Node node, Vector3 world, float jumpPower, int jumps, float duration) =>
        node.RequireHost().Tweens.Add(new JumpTween(node, world, jumpPower, jumps, duration, local: false));

    /// <summary>
    /// The end point and the rise are both in the parent's space, so a turned parent tilts the
    /// hops.
    /// </summary>
    public static JumpTween LocalJump(this Node node, Vector3 local, float jumpPower, int jumps, float duration) =>
        node.RequireHost().Tweens.Add(new JumpTween(node, local, jumpPower, jumps, duration, local: true));

    /// <summary>
    /// The points leave out the node's own position, which PathTween puts in front when it begins.
    /// They are copied, so the caller may reuse its buffer; an empty span throws.
    /// </summary>
    public static PathTween Path(this Node node, ReadOnlySpan<Vector3> world, float duration, PathType type = PathType.Linear) =>
        node.RequireHost().Tweens.Add(new PathTween(node, world, duration, type, local: false));

    public static PathTween LocalPath(this Node node, ReadOnlySpan<Vector3> local, float duration, PathType type = PathType.Linear) =>
        node.RequireHost().Tweens.Add(new PathTween(node, local, duration, type, local: true));

    /// <summary>
    /// Acts on the local position, so the punch vector is in the parent's space.
    /// </summary>
    public static ShakeTween PunchPosition(this Node node, Vector3 punch, float duration, int vibrato = 10, float elasticity = 1f) =>
        Shake(node, NodeProperty.LocalPosition, punch, duration, vibrato, elasticity, punch: true);

    public static ShakeTween PunchScale(this Node node, Vector3 punch, float duration, int vibrato = 10, float elasticity = 1f) =>
        Shake(node, NodeProperty.LocalScale, punch, duration, vibrato, elasticity, punch: true);

    /// <summary>
    /// Acts on the local Euler angles, so the punch is in degrees.
    /// </summary>
    public static ShakeTween PunchRotation(this Node node, Vector3 punch, float duration, int vibrato = 10, float elasticity = 1f) =>
        Shake(node, NodeProperty.LocalEulerAngles, punch, duration, vibrato, elasticity, punch: true);

    /// <summary>
    /// Shakes pass a fixed 10 and 1, the same vibrato and elasticity that punches have by default;
    /// the punch flag tells the two apart.
    /// </summary>
    public static ShakeTween ShakePosition(this Node node, Vector3 strength, float duration) =>
        Shake(node, NodeProperty.LocalPosition, strength, duration, 10, 1f, punch: false);

    public static ShakeTween ShakeRotation(this Node node, Vector3 strength, float duration) =>
        Shake(node, NodeProperty.LocalEulerAngles, strength, duration, 10, 1f, punch: false);

    public static ShakeTween ShakeScale(this Node node, Vector3 strength, float duration) =>
        Shake(node, NodeProperty.LocalScale, strength, duration, 10, 1f, punch: false);

    /// <summary>Kills every tween on the node; with complete they jump to their end first.</summary>
    public static int KillTweens(this Node node, bool complete = false) => node.Host?.Tweens.Kill(node, complete) ?? 0;

    /// <summary>
    /// A node without a host has no tweens to ask about, so the answer is false.
    /// </summary>
    public static bool IsTweening(this Node node) => node.Host?.Tweens.IsTweening(node) ?? false;

    /// <summary>
    /// The default mask selects all four components; single-axis moves pass a narrower one.
    /// </summary>
    private static PropertyTween Property(Node node, NodeProperty property, Vector4 end, float duration, int mask = 0b1111) =>
        node.RequireHost().Tweens.Add(new PropertyTween(node, property, end, duration, mask));

    private static ShakeTween Shake(Node node, NodeProperty property, Vector3 strength, float duration, int vibrato,
        float elasticity, bool punch)
    {
        // Held in a local because it both supplies the random source and takes the finished tween,
        // so shakes on one host draw from the same source.
        var tweens = node.RequireHost().Tweens;
        return tweens.Add(new ShakeTween(node, property, strength, duration, vibrato, elasticity, punch, tweens.Random));
    }
}
