/*
 * Moves a node along a chain of segments by distance covered. The constructor copies the waypoints
 * and leaves slot 0 free; Begin puts the node's current position there and measures the segments,
 * so it must run before Render, which eases the fraction and has PointAt find the place.
 */
using System.Numerics;
using Glade.Engine.Nodes;

namespace Glade.Engine.Tweens;

/// <summary>
/// Moves a node from where it is through a list of points at an even speed along the segments, either on
/// straight lines or on a Catmull-Rom curve through every point.
/// </summary>
public sealed class PathTween : Tween
{
    private readonly Vector3[] points;
    private readonly float[] lengths;
    private readonly bool local;
    private float total;

    internal PathTween(Node node, ReadOnlySpan<Vector3> waypoints, float duration, PathType type, bool local)
    {
        if (waypoints.Length == 0) throw new ArgumentException("a path needs at least one point", nameof(waypoints));
        Target = node;
        PathType = type;
        this.local = local;
        points = new Vector3[waypoints.Length + 1];
        waypoints.CopyTo(points.AsSpan(1));
        lengths = new float[waypoints.Length];
        Duration = duration;
    }

    public PathType PathType { get; }

    protected override void Begin()
    {
        points[0] = local ? Target!.LocalPosition : Target!.Position;
        total = 0f;
        for (var i = 0; i < lengths.Length; i++)
        {
            // Straight distances, for curved paths as well.
            lengths[i] = Vector3.Distance(points[i], points[i + 1]);
            total += lengths[i];
        }
    }

    protected override void Render(float fraction, int loop)
    {
        var p = PointAt(Eases.Evaluate(Ease, fraction));
        if (local) Target!.LocalPosition = p;
        else Target!.Position = p;
    }

    private Vector3 PointAt(float t)
    {
        // Covers a path of no length and eases that overshoot past 1.
        if (total <= 0f || t >= 1f) return points[^1];
        // Eases that dip below 0 hold at the start. With lengths 3 and 1, t = 0.875 gives 3.5: the
        // loop takes off 3 and lands halfway along the second segment.
        var distance = Math.Max(0f, t) * total;
        for (var i = 0; i < lengths.Length; i++)
        {
            if (distance > lengths[i] && i < lengths.Length - 1)
            {
                distance -= lengths[i];
                continue;
            }
            // A repeated point makes an empty segment, which must not be divided by.
            var u = lengths[i] > 0f ? Math.Min(1f, distance / lengths[i]) : 1f;
            if (PathType == PathType.Linear) return Vector3.Lerp(points[i], points[i + 1], u);
            // At either end of the path the missing neighbour is replaced by the end point itself.
            var p0 = points[Math.Max(0, i - 1)];
            var p3 = points[Math.Min(points.Length - 1, i + 2)];
            return CatmullRom(p0, points[i], points[i + 1], p3, u);
        }
        return points[^1];
    }

    /// <summary>
    /// Gives p1 at t = 0 and p2 at t = 1; p0 and p3 only bend the way between.
    /// </summary>
    private static Vector3 CatmullRom(Vector3 p0, Vector3 p1, Vector3 p2, Vector3 p3, float t)
    {
        var t2 = t * t;
        var t3 = t2 * t;
        return 0.5f * (2f * p1 + (p2 - p0) * t + (2f * p0 - 5f * p1 + 4f * p2 - p3) * t2 + (3f * p1 - p0 - 3f * p2 + p3) * t3);
    }
}
