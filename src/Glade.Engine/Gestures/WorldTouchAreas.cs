using System.Numerics;
using Glade.Engine.Nodes;

namespace Glade.Engine.Gestures;

/// <summary>
/// The live world touch areas of a host, in the order they became live. Tests write their results into
/// a buffer the caller keeps, so they allocate nothing; at most the buffer's length are returned.
/// </summary>
public sealed class WorldTouchAreas
{
    private readonly List<TouchArea2D> areas = [];

    public int Count => areas.Count;

    internal void Add(TouchArea2D area) => areas.Add(area);

    internal void Remove(TouchArea2D area) => areas.Remove(area);

    /// <summary>Areas containing a world point (x, y), optionally only those below <paramref name="within"/>.</summary>
    public int HitTest(Vector2 worldPoint, Span<TouchArea2D> results, Node? within = null)
    {
        var n = 0;
        foreach (var a in areas)
        {
            if (n == results.Length) break;
            if (a.Node.IsDestroyed || (within != null && !a.Node.IsDescendantOf(within))) continue;
            if (a.WorldBounds.Contains(worldPoint)) results[n++] = a;
        }
        return n;
    }

    /// <summary>Areas whose world rectangle overlaps the given area's, the area itself left out.</summary>
    public int Overlap(TouchArea2D area, Span<TouchArea2D> results, Node? within = null)
    {
        var bounds = area.WorldBounds;
        var n = 0;
        foreach (var a in areas)
        {
            if (n == results.Length) break;
            if (a == area || a.Node.IsDestroyed || (within != null && !a.Node.IsDescendantOf(within))) continue;
            if (a.WorldBounds.Overlaps(bounds)) results[n++] = a;
        }
        return n;
    }
}
